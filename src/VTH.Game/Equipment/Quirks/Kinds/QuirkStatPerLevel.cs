// The private state below is read and written by the bodies still marked TODO.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.Equipment;

/// <summary>Each level gained adds a stack of modifiers.</summary>
public partial class QuirkStatPerLevel : AQuirkStatMod
{
    public override QuirkHandler? Apply(RunSettingsManager runSettingsManager, Quirks quirks, ERarity rarity) =>
        throw new NotImplementedException("TODO");
}

/// <summary>Adds a stack of the quirk's modifiers per level gained.</summary>
public partial class QHandlerStatPerLevel : AQHandlerStatMod
{
    private int currentStacks;

    public QHandlerStatPerLevel(QuirkStatPerLevel data, ERarity rarity)
        : base(data, rarity) => throw new NotImplementedException("TODO");

    public override void Dispose() => throw new NotImplementedException("TODO");

    public override void SaveValuesToMidRunSave(Dictionary<string, object?> values) =>
        throw new NotImplementedException("TODO");

    public override void RestoreValuesFromMidRunSave(Dictionary<string, object?> values) =>
        throw new NotImplementedException("TODO");
}
