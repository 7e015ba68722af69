// The private state below is read and written by the bodies still marked TODO.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.Equipment;

/// <summary>Each upgrade of a stat adds a stack of the quirk's modifiers.</summary>
public partial class QuirkUpgradeStatMod : AQuirkStatMod
{
    public EStatType TriggerStatType;

    public override QuirkHandler? Apply(RunSettingsManager runSettingsManager, Quirks quirks, ERarity rarity) =>
        throw new NotImplementedException("TODO");

    public override string GetDescription(ERarity rarity) => throw new NotImplementedException("TODO");
}

/// <summary>Adds a stack of the quirk's modifiers whenever an upgrade of the trigger stat is taken.</summary>
public partial class AQHandlerUpgradeStatMod : AQHandlerStatMod
{
    private int currentStacks;

    public AQHandlerUpgradeStatMod(QuirkUpgradeStatMod data, ERarity rarity)
        : base(data, rarity) => throw new NotImplementedException("TODO");

    public override void Dispose() => throw new NotImplementedException("TODO");

    public override void SaveValuesToMidRunSave(Dictionary<string, object?> values) =>
        throw new NotImplementedException("TODO");

    public override void RestoreValuesFromMidRunSave(Dictionary<string, object?> values) =>
        throw new NotImplementedException("TODO");
}
