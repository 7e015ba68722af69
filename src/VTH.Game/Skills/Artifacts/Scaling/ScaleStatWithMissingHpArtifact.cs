/*
 * Keeps a stat bonus in step with how much health the dwarf is missing. Setup subscribes to heals,
 * hits and maximum-health changes and counts once; each of those events then leads to Recount,
 * which works out the stacks from current health and applies the change from the previous count.
 * The stacks are not saved, since a restore can recount them.
 */
using VTH.Core;
using VTH.Players;
using VTH.Stats;

namespace VTH.Skills;

/// <summary>Stat bonus per so many percentage points of missing health.</summary>
public partial class ScaleStatWithMissingHpArtifactData : TriggerArtifactData
{
    public StatMod[] StatModPrHp = [];

    /// <summary>Percentage points of missing health per stack.</summary>
    public int HpCount = 1;

    public override Component? AddHandler(Node go, Player player)
    {
        var trigger = go.AddComponent<ScaleStatWithMissingHpArtifact>();
        trigger.Init(this, player);
        return trigger;
    }

    public override string GetDescription(ERarity rarity)
    {
        LocDescription.SetVariable("stats", ArtifactText.StatList(StatModPrHp) + "\n");
        LocDescription.SetVariable("hpCount", HpCount);
        return base.GetDescription(rarity);
    }
}

/// <summary>Recounts on every heal, hit and change of maximum health.</summary>
public partial class ScaleStatWithMissingHpArtifact : ArtifactTrigger<ScaleStatWithMissingHpArtifactData>
{
    /// <summary>
    /// The count last applied to the stats and the starting point for the next change, so it must
    /// only move together with them.
    /// </summary>
    public int currentStacks;

    public override void Setup()
    {
        CoreGameEvents.OnPlayerHeal += OnPlayerHeal;
        CoreGameEvents.OnPlayerDamageTaken += OnPlayerDamageTaken;
        player.maxHp.OnStatChanged += OnMaxHpChanged;
        Recount();
    }

    public override void CleanUp()
    {
        base.CleanUp();
        CoreGameEvents.OnPlayerHeal -= OnPlayerHeal;
        CoreGameEvents.OnPlayerDamageTaken -= OnPlayerDamageTaken;
        // This event belongs to the player's own stat, unlike the static ones above, so it is only
        // touched while the player still exists.
        if (!IsGone(player))
            player.maxHp.OnStatChanged -= OnMaxHpChanged;
    }

    public override void RestoreValuesFromMidRunState(Dictionary<string, object?> values) => Recount();

    /// <summary>⌈missing share × 100 ÷ points per stack⌉: full health gives none, any missing health at least one.</summary>
    private void Recount()
    {
        var max = player.maxHp.LongValue;
        // A maximum of zero or less counts as nothing missing, which avoids dividing by zero.
        var missing = max > 0 ? (float)((double)(max - player.CurrentHP) / max) : 0f;
        // With HpCount 10, 150 of 200 health is 25 points missing, and 2.5 rounds up to 3 stacks.
        var stacks = (int)MathF.Ceiling(missing * 100f / data.HpCount);
        currentStacks = StackScaling.ApplyChange(player.Stats, data.StatModPrHp, currentStacks, stacks);
    }

    private void OnPlayerHeal(PlayerHealArgs args) => Recount();

    private void OnPlayerDamageTaken(PlayerDamageTakenArgs args) => Recount();

    private void OnMaxHpChanged(Stat stat, double change) => Recount();
}
