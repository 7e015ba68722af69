namespace VTH.Core;

/// <summary>Kind of an offered skill.</summary>
public enum ESkillType
{
    SUPPORT = 0,
    WEAPON_SKILL = 1,
    ARTIFACT = 2,
    WEAPON_UPGRADE = 3,
    TAG_UPGRADE = 4,
    OVERCLOCK = 5,
    CURRENCY_CACHE = 6,
}
