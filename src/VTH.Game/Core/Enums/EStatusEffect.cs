namespace VTH.Core;

/// <summary>Status effects on enemies.</summary>
public enum EStatusEffect
{
    NONE = -1,
    SLOW = 0,
    STUN = 1,
    BURN = 2,
    ELECTROCUTE = 3,
    CORRODE = 4,
    FROZEN = 5,
}
