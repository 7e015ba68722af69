namespace VTH.Equipment;

/// <summary>No experience duds spawn.</summary>
public partial class QuirkNoXpDuds : QuirkData
{
    public RarityValue[] Rarities = [];

    public override QuirkHandler? Apply(RunSettingsManager runSettingsManager, Quirks quirks, ERarity rarity) =>
        throw new NotImplementedException("TODO");

    public override bool HasRarity(ERarity rarity) => throw new NotImplementedException("TODO");

    [Serializable]
    public partial class RarityValue
    {
        public ERarity Rarity;
        public bool Bool;
    }
}
