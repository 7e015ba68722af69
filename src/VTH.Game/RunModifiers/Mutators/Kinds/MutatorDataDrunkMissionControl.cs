namespace VTH.RunModifiers;

/// <summary>Mission control has had a few.</summary>
public partial class MutatorDataDrunkMissionControl : MutatorData
{
    public override void Apply(RunSettingsManager runSettingsManager, Mutators mutators) =>
        throw new NotImplementedException("TODO");

    public override void Remove(RunSettingsManager runSettingsManager, Mutators mutators) =>
        throw new NotImplementedException("TODO");
}
