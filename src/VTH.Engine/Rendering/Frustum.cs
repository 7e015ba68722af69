namespace VTH.Engine;

/// <summary>Six inward-facing planes of a view volume, for box tests.</summary>
public struct Frustum
{
    private Plane _left,
        _right,
        _bottom,
        _top,
        _near,
        _far;

    /// <summary>Planes of a combined view-projection matrix (row vectors, clip z in 0..1).</summary>
    public static Frustum FromViewProjection(Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum
        {
            _left = Make(c4 + c1),
            _right = Make(c4 - c1),
            _bottom = Make(c4 + c2),
            _top = Make(c4 - c2),
            _near = Make(c3),
            _far = Make(c4 - c3),
        };
    }

    private static Plane Make(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));

    /// <summary>False only when the box lies wholly outside one plane (may keep a few boxes near corners).</summary>
    public readonly bool Intersects(in BoundingBox box)
    {
        var c = box.Center;
        var e = box.Extents;
        return Inside(_left, c, e)
            && Inside(_right, c, e)
            && Inside(_bottom, c, e)
            && Inside(_top, c, e)
            && Inside(_near, c, e)
            && Inside(_far, c, e);
    }

    /// <summary>Whether the box lies wholly inside every plane, so that nothing within it needs a test of its own.</summary>
    public readonly bool ContainsBox(in BoundingBox box)
    {
        var c = box.Center;
        var e = box.Extents;
        return Within(_left, c, e)
            && Within(_right, c, e)
            && Within(_bottom, c, e)
            && Within(_top, c, e)
            && Within(_near, c, e)
            && Within(_far, c, e);
    }

    private static bool Within(in Plane p, Vector3 c, Vector3 e)
    {
        var r = e.X * MathF.Abs(p.Normal.X) + e.Y * MathF.Abs(p.Normal.Y) + e.Z * MathF.Abs(p.Normal.Z);
        return Vector3.Dot(p.Normal, c) + p.D >= r;
    }

    public readonly bool Contains(Vector3 p) => Intersects(new BoundingBox(p, p));

    private static bool Inside(in Plane p, Vector3 c, Vector3 e)
    {
        var r = e.X * MathF.Abs(p.Normal.X) + e.Y * MathF.Abs(p.Normal.Y) + e.Z * MathF.Abs(p.Normal.Z);
        return Vector3.Dot(p.Normal, c) + p.D >= -r;
    }
}
