namespace VTH.Effects;

/// <summary>Turns its object about an axis after the frame's updates, from its original rotation.</summary>
public partial class LateRotator : Component
{
    public Vector3 axis;

    /// <summary>Degrees per second.</summary>
    public float speed;
    protected Quaternion originalRotation;

    /// <summary>Degrees.</summary>
    protected float currentAngle;

    protected override void OnStart() => throw new NotImplementedException("TODO");

    protected override void OnLateUpdate() => throw new NotImplementedException("TODO");
}
