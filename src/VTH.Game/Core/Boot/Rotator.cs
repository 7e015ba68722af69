namespace VTH.Core;

/// <summary>Turns its object about an axis in its own space, in scaled time.</summary>
public partial class Rotator : Component
{
    public Vector3 axis;

    /// <summary>Degrees per second.</summary>
    public float speed;

    protected override void OnUpdate() => throw new NotImplementedException("TODO");
}
