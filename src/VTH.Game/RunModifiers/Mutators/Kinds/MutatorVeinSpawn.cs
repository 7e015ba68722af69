namespace VTH.RunModifiers;

/// <summary>Places extra mineral veins.</summary>
public partial class MutatorVeinSpawn : MutatorData
{
    public VeinSpawnData[] AddVeins = [];

    public override void Apply(RunSettingsManager runSettingsManager, Mutators mutators) =>
        throw new NotImplementedException("TODO");

    public override void Remove(RunSettingsManager runSettingsManager, Mutators mutators) =>
        throw new NotImplementedException("TODO");
}
