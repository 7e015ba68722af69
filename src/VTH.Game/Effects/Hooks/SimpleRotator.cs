namespace VTH.Effects;

/// <summary>Turns its object at a constant rate.</summary>
public partial class SimpleRotator : Component
{
    /// <summary>Degrees per second about each axis.</summary>
    public Vector3 angularVelocity;
    public ERotationSpace space = ERotationSpace.Self;

    /// <summary>The frame the rotation is applied in.</summary>
    public enum ERotationSpace
    {
        World = 0,
        Self = 1,
    }

    protected override void OnUpdate()
    {
        var step = angularVelocity * Time.DeltaTime;
        if (space == ERotationSpace.Self)
            Transform.Rotate(step);
        else
            Transform.Rotation = Rotations.Euler(step) * Transform.Rotation;
    }
}
