namespace VTH.RunModifiers;

/// <summary>Adds stat modifiers to the dwarf.</summary>
public partial class MutatorPlayerStatMod : MutatorData
{
    public StatMod[] StatMods = [];
    public TagStatMod[] TagStatMods = [];

    public override void Apply(RunSettingsManager runSettingsManager, Mutators mutators) =>
        throw new NotImplementedException("TODO");

    public override void Remove(RunSettingsManager runSettingsManager, Mutators mutators) =>
        throw new NotImplementedException("TODO");

    public override string GetDescription() => throw new NotImplementedException("TODO");
}
