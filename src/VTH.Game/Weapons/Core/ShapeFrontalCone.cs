namespace VTH.Weapons;

/// <summary>A cone on the ground plane in front of an origin: full opening angle in degrees and reach.</summary>
public partial struct ShapeFrontalCone
{
    public float Angle;
    public float Radius;

    public ShapeFrontalCone(float angle, float radius)
    {
        Angle = angle;
        Radius = radius;
    }

    /// <summary>Within half the angle of the forward in the ground plane, and no farther than the radius.</summary>
    public readonly bool IsInside(Vector3 point, Vector3 origin, Vector3 forwardDirection) =>
        throw new NotImplementedException("TODO");

    /// <summary>Width at the far end: 2 × radius × sin(angle / 2).</summary>
    public readonly float GetMaxWidth(Vector3 forwardDirection) => throw new NotImplementedException("TODO");

    /// <summary>A debug drawing aid: three lines.</summary>
    public readonly void Draw(Vector3 origin, Vector3 forwardDirection, bool newColor) =>
        throw new NotImplementedException("TODO");
}
