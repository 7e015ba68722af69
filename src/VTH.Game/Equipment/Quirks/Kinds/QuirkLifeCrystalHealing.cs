namespace VTH.Equipment;

/// <summary>Life crystals heal more.</summary>
public partial class QuirkLifeCrystalHealing : AQuirkFloat
{
    public override QuirkHandler? Apply(RunSettingsManager runSettingsManager, Quirks quirks, ERarity rarity) =>
        throw new NotImplementedException("TODO");
}
