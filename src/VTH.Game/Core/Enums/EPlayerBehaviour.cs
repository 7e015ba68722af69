namespace VTH.Core;

/// <summary>How a class moves: on foot or in a vehicle.</summary>
public enum EPlayerBehaviour
{
    WALK = 0,
    DRIVER = 1,
}
