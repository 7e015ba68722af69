namespace VTH.Core;

/// <summary>Flight path of a projectile weapon's shots.</summary>
public enum EProjectileFlightType
{
    STRAIGHT = 0,
    SEEKING = 1,
    BALLISTIC = 2,
}
