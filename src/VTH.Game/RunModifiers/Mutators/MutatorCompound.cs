namespace VTH.RunModifiers;

/// <summary>Several mutators offered, applied and removed as one.</summary>
public partial class MutatorCompound : MutatorData
{
    public bool BuildDescriptionFromSubData;
    public MutatorData? PullDescriptionFromMutator;
    public MutatorData[] SubData = [];

    public override List<MutatorData> GetExcludeOthers() => throw new NotImplementedException("TODO");

    public override string GetDescription() => throw new NotImplementedException("TODO");

    public override void Apply(RunSettingsManager runSettingsManager, Mutators mutators) =>
        throw new NotImplementedException("TODO");

    public override void Remove(RunSettingsManager runSettingsManager, Mutators mutators) =>
        throw new NotImplementedException("TODO");
}
