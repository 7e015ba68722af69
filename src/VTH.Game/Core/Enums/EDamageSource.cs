namespace VTH.Core;

/// <summary>What dealt a hit, carried in the damage events.</summary>
public enum EDamageSource
{
    PROJECTILE = 0,
    STATUSEFFECT = 1,
    EXPLOSION = 2,
    GROUNDZONE = 3,
    DD_REDVINE = 4,
    TOXIC_FUMES = 5,
    ZO_HOTROCK = 6,
    MUTATOR = 7,
    RA_FALLINGICICLE = 8,
}
