namespace VTH.Core;

/// <summary>Turns its object about an axis in its own space, in scaled time.</summary>
public partial class Rotator : Component
{
    public Vector3 axis;

    /// <summary>Degrees per second.</summary>
    public float speed;

    // Scaled time, so it stands still while the game is paused.
    protected override void OnUpdate()
    {
        if (axis == Vector3.Zero)
            return;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), speed * Time.DeltaTime * (MathF.PI / 180f));
        Transform.LocalRotation = Transform.LocalRotation * turn;
    }
}
