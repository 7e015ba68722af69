namespace VTH.Weapons;

/// <summary>One drone of a handler and its slot on the ring.</summary>
public partial class DronePosition
{
    public Drone Drone;

    /// <summary>The slot node, a child of the ring pivot.</summary>
    public Transform Anchor;

    /// <summary>Degrees.</summary>
    public float Angle;

    /// <summary>Unit direction of the slot seen from the pivot.</summary>
    public Vector3 localDir;

    public DronePosition(Drone drone, Transform anchor)
    {
        Drone = drone;
        Anchor = anchor;
    }

    /// <summary>Puts the slot at that angle on a circle of that radius.</summary>
    public void SetAngle(float angle, float range)
    {
        Angle = angle;
        var radians = angle * MathX.Deg2Rad;
        var local = new Vector3(MathF.Cos(radians) * range, 0f, MathF.Sin(radians) * range);
        Anchor.LocalPosition = local;
        var length = local.Length();
        localDir = length > 1e-5f ? local / length : Vector3.Zero;
    }
}
