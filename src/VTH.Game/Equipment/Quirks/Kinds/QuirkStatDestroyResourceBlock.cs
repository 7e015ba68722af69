// The private state below is read and written by the bodies still marked TODO.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.Equipment;

/// <summary>Each mined material block adds a stack of modifiers for the run.</summary>
public partial class QuirkStatDestroyResourceBlock : AQuirkStatMod
{
    public bool CraftingMaterialOnly;

    public override QuirkHandler? Apply(RunSettingsManager runSettingsManager, Quirks quirks, ERarity rarity) =>
        throw new NotImplementedException("TODO");
}

/// <summary>Adds a stack of the quirk's modifiers at every qualifying mined block.</summary>
public partial class QHandlerStatDestroyResourceBlock : AQHandlerStatMod
{
    private QuirkStatDestroyResourceBlock destroyResourceBlockData;
    private int currentStacks;

    public QHandlerStatDestroyResourceBlock(QuirkStatDestroyResourceBlock data, ERarity rarity)
        : base(data, rarity) => throw new NotImplementedException("TODO");

    public override void Dispose() => throw new NotImplementedException("TODO");

    public override void SaveValuesToMidRunSave(Dictionary<string, object?> values) =>
        throw new NotImplementedException("TODO");

    public override void RestoreValuesFromMidRunSave(Dictionary<string, object?> values) =>
        throw new NotImplementedException("TODO");
}
