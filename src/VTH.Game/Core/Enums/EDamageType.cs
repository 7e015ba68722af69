namespace VTH.Core;

/// <summary>Element of a hit.</summary>
public enum EDamageType
{
    KINETIC = 0,
    CRYO = 1,
    FIRE = 2,
    ACID = 3,
    PLASMA = 4,
    ELECTRICAL = 5,
}
