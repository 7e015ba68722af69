using VTH.Core;
using VTH.Players;
using VTH.Stats;
using VTH.Weapons;

namespace VTH.Skills;

/// <summary>A bonus per overclock held on the dwarf's own weapons.</summary>
public partial class OverOverclockArtifactData : TriggerArtifactData
{
    public StatMod[] StatModPrOC = [];

    public override Component? AddHandler(Node go, Player player)
    {
        var trigger = go.AddComponent<OverOverclockArtifact>();
        trigger.Init(this, player);
        return trigger;
    }

    public override string GetDescription(ERarity rarity)
    {
        if (!HasDescription)
            return "";
        LocDescription.SetVariable("stats", ArtifactText.StatList(StatModPrOC) + "\n");
        return LocDescription.GetLocalizedString();
    }
}

/// <summary>Recounts the held overclocks whenever one is equipped; salvaged placeholders do not count.</summary>
public partial class OverOverclockArtifact : ArtifactTrigger<OverOverclockArtifactData>
{
    public int currentOverclockCount;

    public override void Setup()
    {
        Recount();
        CoreGameEvents.OnPlayerEquipOverclock += OnPlayerEquipOverclock;
    }

    public override void CleanUp()
    {
        base.CleanUp();
        CoreGameEvents.OnPlayerEquipOverclock -= OnPlayerEquipOverclock;
    }

    public override void RestoreValuesFromMidRunState(Dictionary<string, object?> values) => Recount();

    private void OnPlayerEquipOverclock(PlayerEquippedOverclockArgs args) => Recount();

    /// <summary>Every overclock on the dwarf's own weapons except the placeholders of salvaged ones.</summary>
    private void Recount()
    {
        var count = 0;
        foreach (var weapon in player.Weapons)
        foreach (var overclock in weapon.allOverclocks)
            if (overclock is not DummySalvagedOverclock)
                count++;
        currentOverclockCount = StackScaling.ApplyChange(player.Stats, data.StatModPrOC, currentOverclockCount, count);
    }
}
