namespace VTH.Skills;

/// <summary>A bonus added at every life crystal picked up; it only grows.</summary>
public partial class LifeCrystalPickupStatModArtifactData : TriggerArtifactData
{
    public StatMod[] StatModsOnLifeCrystalPickup = [];

    public override Component? AddHandler(Node go, Player player) => throw new NotImplementedException("TODO");

    public override string GetDescription(ERarity rarity) => throw new NotImplementedException("TODO");
}

/// <summary>Counts life crystal pickups and keeps the count in the mid-run snapshot.</summary>
public partial class LifeCrystalPickupStatModArtifact : ArtifactTrigger<LifeCrystalPickupStatModArtifactData>
{
    public int currentStacks;

    public override void Setup() => throw new NotImplementedException("TODO");

    public override void CleanUp() => throw new NotImplementedException("TODO");

    public override void SaveValuesToMidRunState(Dictionary<string, object> values) =>
        throw new NotImplementedException("TODO");

    public override void RestoreValuesFromMidRunState(Dictionary<string, object> values) =>
        throw new NotImplementedException("TODO");
}
