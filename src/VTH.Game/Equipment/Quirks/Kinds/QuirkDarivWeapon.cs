namespace VTH.Equipment;

/// <summary>The companion drone flies with other weapons.</summary>
public partial class QuirkDarivWeapon : QuirkData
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
        public WeaponSkillData[] WeaponSkills = [];
    }
}
