namespace VTH.Equipment;

/// <summary>The run starts with some of a currency.</summary>
public partial class QuirkStartingCurrency : AQuirkFloat
{
    public ECurrency Currency;

    public override QuirkHandler? Apply(RunSettingsManager runSettingsManager, Quirks quirks, ERarity rarity) =>
        throw new NotImplementedException("TODO");

    public override string GetDescription(ERarity rarity) => throw new NotImplementedException("TODO");
}
