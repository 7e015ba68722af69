/*
 * Heals the dwarf by a share of maximum health whenever the level-gain event fires, for as long as
 * the trigger component exists.
 */
using VTH.Core;
using VTH.Players;

namespace VTH.Skills;

/// <summary>Heals a share of maximum health at every level-up.</summary>
public partial class HealOnLevelUpArtifactData : TriggerArtifactData
{
    public float HealPercent = 0.05f;

    public override Component? AddHandler(Node go, Player player)
    {
        var trigger = go.AddComponent<HealOnLevelUpArtifact>();
        trigger.Init(this, player);
        return trigger;
    }
}

/// <summary>Heals at the moment of each level-up.</summary>
public partial class HealOnLevelUpArtifact : ArtifactTrigger<HealOnLevelUpArtifactData>
{
    public override void Setup() => CoreGameEvents.OnPrePlayerLevelGain += OnPrePlayerLevelGain;

    public override void CleanUp()
    {
        base.CleanUp();
        CoreGameEvents.OnPrePlayerLevelGain -= OnPrePlayerLevelGain;
    }

    private void OnPrePlayerLevelGain(PlayerLevelGainArgs args)
    {
        // Maximum health is read at each event, so earlier increases count. With 250 health, a
        // share of 0.05 and a modifier of 1, the product is 12.5, which the next line rounds away
        // from zero to 13.
        var amount = player.maxHp.Value * data.HealPercent * player.RunSettingsManager.RunMods.HealOnLevelUpMod;
        player.Heal((long)Math.Round(amount, MidpointRounding.AwayFromZero), EHealType.HEAL);
    }
}
