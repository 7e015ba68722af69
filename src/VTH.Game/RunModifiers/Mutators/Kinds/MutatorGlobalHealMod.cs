namespace VTH.RunModifiers;

/// <summary>Changes every heal of the dwarf.</summary>
public partial class MutatorGlobalHealMod : MutatorData
{
    public float HealMod = 0.8f;

    public override void Apply(RunSettingsManager runSettingsManager, Mutators mutators) =>
        throw new NotImplementedException("TODO");

    public override void Remove(RunSettingsManager runSettingsManager, Mutators mutators) =>
        throw new NotImplementedException("TODO");

    public override string GetDescription() => throw new NotImplementedException("TODO");
}
