namespace VTH.Equipment;

/// <summary>Supply pod zones take a different time to activate.</summary>
public partial class QuirkSupplyPodTimer : AQuirkFloat
{
    public override QuirkHandler? Apply(RunSettingsManager runSettingsManager, Quirks quirks, ERarity rarity) =>
        throw new NotImplementedException("TODO");
}
