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

    protected override void OnStart() => originalRotation = Transform.Rotation;

    /// <summary>Overrides any rotation set earlier in the frame.</summary>
    protected override void OnLateUpdate()
    {
        var worldAxis = Transform.TransformDirection(axis);
        currentAngle = (currentAngle + speed * Time.DeltaTime) % 360f;
        if (currentAngle < 0f)
            currentAngle += 360f;
        Transform.Rotation = Rotations.AngleAxis(currentAngle, worldAxis) * originalRotation;
    }

    /// <summary>Degrees, in [0, 360).</summary>
    public float CurrentAngle => currentAngle;
}
