namespace VTH.Equipment;

/// <summary>Widens the skills the run may offer by tags.</summary>
public partial class QuirkAccessTags : QuirkData
{
    public RarityValues[] Rarities = [];

    public override QuirkHandler? Apply(RunSettingsManager runSettingsManager, Quirks quirks, ERarity rarity) =>
        throw new NotImplementedException("TODO");

    public override bool HasRarity(ERarity rarity) => throw new NotImplementedException("TODO");

    public override string GetDescription(ERarity rarity) => throw new NotImplementedException("TODO");

    [Serializable]
    public partial class RarityValues
    {
        public ERarity Rarity;
        public Tag[] AccessTags = [];
    }
}
