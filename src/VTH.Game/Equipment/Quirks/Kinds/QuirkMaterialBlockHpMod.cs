namespace VTH.Equipment;

/// <summary>Material blocks break sooner.</summary>
public partial class QuirkMaterialBlockHpMod : AQuirkFloat
{
    public override QuirkHandler? Apply(RunSettingsManager runSettingsManager, Quirks quirks, ERarity rarity) =>
        throw new NotImplementedException("TODO");
}
