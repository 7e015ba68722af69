using VTH.Core;
using VTH.Weapons;

namespace VTH.Skills;

/// <summary>An offer: a skill at a rarity. Made per offer and dropped with it.</summary>
public partial class SkillRaritySet
{
    public ASkillData SkillData;
    public ERarity Rarity;

    public SkillRaritySet() { }

    public SkillRaritySet(ASkillData skillData, ERarity rarity)
    {
        SkillData = skillData;
        Rarity = rarity;
    }
}

/// <summary>An offer that targets one weapon: a weapon upgrade or an overclock.</summary>
public partial class WeaponSkillRaritySet : SkillRaritySet
{
    public WeaponHandler WeaponHandler;

    public WeaponSkillRaritySet(ASkillData skillData, ERarity rarity, WeaponHandler weaponHandler)
        : base(skillData, rarity) => WeaponHandler = weaponHandler;
}

/// <summary>One (upgrade, weapon) candidate while offers are drawn.</summary>
public partial class WeaponUpgradeSkillDataSet
{
    public WeaponUpgradeSkillData _skillData;
    public WeaponHandler _weaponHandler;

    public WeaponUpgradeSkillDataSet(WeaponUpgradeSkillData skillData, WeaponHandler weaponHandler)
    {
        _skillData = skillData;
        _weaponHandler = weaponHandler;
    }

    public WeaponUpgradeSkillData skillData => _skillData;

    public WeaponHandler weaponHandler => _weaponHandler;
}
