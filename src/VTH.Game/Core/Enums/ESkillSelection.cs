namespace VTH.Core;

/// <summary>Which offer list a level-up choice shows.</summary>
public enum ESkillSelection
{
    BASIC = 0,
    WEAPONS = 1,
    ARTIFACT = 2,
    OVERCLOCK = 3,
    SPECIFIC_WEAPON_UPGRADE = 4,
    DUVOV = 5,
    LOOT_CRATE = 6,
    CURRENCY_CACHE = 7,
}
