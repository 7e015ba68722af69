namespace VTH.Core;

/// <summary>Ground under the player, a vehicle or an enemy.</summary>
public enum EGroundSurface
{
    NORMAL = 0,
    HOT_ROCK = 1,
    SMOOTH_ICE = 2,
}
