using VTH.Core;
using VTH.Players;
using VTH.Stats;

namespace VTH.Skills;

/// <summary>A bonus added at every life crystal picked up; it only grows.</summary>
public partial class LifeCrystalPickupStatModArtifactData : TriggerArtifactData
{
    public StatMod[] StatModsOnLifeCrystalPickup = [];

    public override Component? AddHandler(Node go, Player player)
    {
        var trigger = go.AddComponent<LifeCrystalPickupStatModArtifact>();
        trigger.Init(this, player);
        return trigger;
    }

    public override string GetDescription(ERarity rarity)
    {
        LocDescription.SetVariable("stats", ArtifactText.StatList(StatModsOnLifeCrystalPickup) + "\n");
        return base.GetDescription(rarity);
    }
}

/// <summary>Counts life crystal pickups and keeps the count in the mid-run snapshot.</summary>
public partial class LifeCrystalPickupStatModArtifact : ArtifactTrigger<LifeCrystalPickupStatModArtifactData>
{
    public int currentStacks;

    public override void Setup() => CoreGameEvents.OnPlayerLifeCrystalPickup += OnPickup;

    public override void CleanUp()
    {
        base.CleanUp();
        CoreGameEvents.OnPlayerLifeCrystalPickup -= OnPickup;
    }

    /// <summary>The asset's own modifiers, once per pickup; the bonus only grows.</summary>
    private void OnPickup(PlayerLifeCrystalPickupArgs args)
    {
        currentStacks++;
        player.Stats.AddMods(data.StatModsOnLifeCrystalPickup);
    }

    public override void SaveValuesToMidRunState(Dictionary<string, object?> values) =>
        values["currentStacks"] = currentStacks;

    public override void RestoreValuesFromMidRunState(Dictionary<string, object?> values)
    {
        if (!StackScaling.TryReadInt(values, "currentStacks", out var saved))
            return;
        currentStacks = saved;
        StackScaling.AddScaled(player.Stats, data.StatModsOnLifeCrystalPickup, currentStacks);
    }
}
