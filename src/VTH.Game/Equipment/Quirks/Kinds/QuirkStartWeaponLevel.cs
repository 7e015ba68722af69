// The private state below is read and written by the bodies still marked TODO.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.Equipment;

/// <summary>Every weapon equipped in the run starts some levels higher.</summary>
public partial class QuirkStartWeaponLevel : AQuirkFloat
{
    public override QuirkHandler? Apply(RunSettingsManager runSettingsManager, Quirks quirks, ERarity rarity) =>
        throw new NotImplementedException("TODO");
}

/// <summary>Levels up every weapon the dwarf equips during the run.</summary>
public partial class QHandlerStartWeaponLevel : AQHandlerFloat
{
    private RunSettingsManager? runSettingsManager;

    public QHandlerStartWeaponLevel(QuirkStartWeaponLevel data, ERarity rarity)
        : base(data, rarity) => throw new NotImplementedException("TODO");

    [Inject]
    public void Inject(RunSettingsManager runSettingsManager) => throw new NotImplementedException("TODO");

    public override void Dispose() => throw new NotImplementedException("TODO");
}
