namespace VTH.Core;

/// <summary>Modifier group of a stat modifier; no member has 6 to 9.</summary>
public enum EModGroupType
{
    FLAT = -1,
    SKILL = 0,
    META = 1,
    ARTIFACT = 2,
    OVERCLOCK = 3,
    PICKUP = 4,
    MUTATOR = 5,
    OVERRIDE = 10,
}
