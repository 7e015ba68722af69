// The private state below is read and written by the bodies still marked TODO.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.Equipment;

/// <summary>Each pickup of the listed materials adds a stack of modifiers.</summary>
public partial class QuirkStatPerMaterialCollected : AQuirkStatMod
{
    public ECurrency[] ScalingMaterials = [];

    public override QuirkHandler? Apply(RunSettingsManager runSettingsManager, Quirks quirks, ERarity rarity) =>
        throw new NotImplementedException("TODO");
}

/// <summary>Adds a stack of the quirk's modifiers per qualifying pickup.</summary>
public partial class QHandlerStatPerMaterialCollected : AQHandlerStatMod
{
    private bool isLifeCrystal;
    private int currentStacks;

    public QHandlerStatPerMaterialCollected(QuirkStatPerMaterialCollected data, ERarity rarity)
        : base(data, rarity) => throw new NotImplementedException("TODO");

    public override void Dispose() => throw new NotImplementedException("TODO");

    public override void SaveValuesToMidRunSave(Dictionary<string, object?> values) =>
        throw new NotImplementedException("TODO");

    public override void RestoreValuesFromMidRunSave(Dictionary<string, object?> values) =>
        throw new NotImplementedException("TODO");
}
