using VTH.Core;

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
    public readonly bool IsInside(Vector3 point, Vector3 origin, Vector3 forwardDirection)
    {
        var v = point - origin;
        var length = v.Length();
        // The unit direction with its height dropped afterwards, not normalised again.
        var d = length > 1e-5f ? new Vector3(v.X / length, 0f, v.Z / length) : Vector3.Zero;
        var f = new Vector3(forwardDirection.X, 0f, forwardDirection.Z);
        var norms = Math.Sqrt((double)d.LengthSquared() * f.LengthSquared());
        var degrees =
            norms < 1e-15 ? 0.0 : Math.Acos(Math.Clamp(Vector3.Dot(d, f) / norms, -1.0, 1.0)) * (180.0 / Math.PI);
        if (degrees > Angle / 2f)
            return false;
        return length <= Radius;
    }

    /// <summary>The distance between the cone's two edge vectors: 2 × radius × sin(angle / 2) for a flat unit forward.</summary>
    public readonly float GetMaxWidth(Vector3 forwardDirection)
    {
        var e = forwardDirection * Radius;
        var half = Angle / 2f * (MathF.PI / 180f);
        var left = Vector3.Transform(e, Quaternion.CreateFromAxisAngle(Vector3.UnitY, half));
        var right = Vector3.Transform(e, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -half));
        return Vector3.Distance(left, right);
    }

    /// <summary>Where debug lines go; none outside the developer tools, and then nothing is drawn.</summary>
    public static IDebugDraw? DebugDraw;

    /// <summary>The colour debug lines are drawn in when a caller sets none.</summary>
    public static Color DebugColor = new(1f, 1f, 1f, 1f);

    static ShapeFrontalCone() =>
        Statics.Register(
            "ShapeFrontalCone",
            () =>
            {
                DebugDraw = null;
                DebugColor = new Color(1f, 1f, 1f, 1f);
            }
        );

    /// <summary>
    /// A debug drawing aid: the forward (unscaled) and the two edges, red when newColor, else blue; the current colour
    /// is restored afterwards.
    /// </summary>
    public readonly void Draw(Vector3 origin, Vector3 forwardDirection, bool newColor)
    {
        var previous = DebugColor;
        DebugColor = newColor ? new Color(1f, 0f, 0f, 1f) : new Color(0f, 0f, 1f, 1f);
        var e = forwardDirection * Radius;
        var half = Angle / 2f * (MathF.PI / 180f);
        var left = Vector3.Transform(e, Quaternion.CreateFromAxisAngle(Vector3.UnitY, half));
        var right = Vector3.Transform(e, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -half));
        DebugDraw?.Line(origin, origin + forwardDirection, DebugColor);
        DebugDraw?.Line(origin, origin + left, DebugColor);
        DebugDraw?.Line(origin, origin + right, DebugColor);
        DebugColor = previous;
    }
}
