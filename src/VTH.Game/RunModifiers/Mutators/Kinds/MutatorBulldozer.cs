namespace VTH.RunModifiers;

/// <summary>Tank controls for the dwarf, with stat modifiers.</summary>
public partial class MutatorBulldozer : MutatorData
{
    public StatMod[] StatMods = [];

    public override void Apply(RunSettingsManager runSettingsManager, Mutators mutators) =>
        throw new NotImplementedException("TODO");

    public override void Remove(RunSettingsManager runSettingsManager, Mutators mutators) =>
        throw new NotImplementedException("TODO");
}
