namespace VTH.Weapons;

/// <summary>How fast drones turn and fly.</summary>
public partial class DroneMovementSettings
{
    /// <summary>Radians per second of the heading.</summary>
    public float RotationSpeed;

    /// <summary>Units per second.</summary>
    public float MoveSpeed;
}
