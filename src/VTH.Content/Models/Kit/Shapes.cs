namespace VTH.Content.Models;

/// <summary>The modelling kit's primitives; each returns a builder to shape further, never a bare placeholder.</summary>
public static class Shapes
{
    /// <summary>
    /// Bevels narrower than this, in world units, are under a pixel at the game's camera: such a box is left sharp,
    /// 12 triangles instead of 44, which matters for a swarm's legs.
    /// </summary>
    public const float MinBevel = 0.015f;

    /// <summary>A box of the given size centred on the origin, its edges cut by <paramref name="bevel"/> (0 for sharp).</summary>
    public static ModelBuilder Box(Vector3 size, Color color, float bevel = 0f)
    {
        var b = new ModelBuilder();
        var h = size * 0.5f;
        if (bevel < MinBevel)
        {
            BoxFaces(b, -h, h, color);
            return b;
        }
        bevel = MathF.Min(bevel, MathF.Min(h.X, MathF.Min(h.Y, h.Z)) * 0.9f);
        // A bevelled box is the hull of three boxes, each shrunk on two axes; faces come from the 26 directions.
        var corners = new Vector3[8];
        for (var i = 0; i < 8; i++)
            corners[i] = new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
        Vector3 P(Vector3 sign, Vector3 inset) => sign * (h - inset);
        var ix = new Vector3(bevel, 0, 0);
        var iy = new Vector3(0, bevel, 0);
        var iz = new Vector3(0, 0, bevel);
        // Main faces, inset on their two in-plane axes.
        Face(b, Vector3.UnitX, h, bevel, color);
        Face(b, -Vector3.UnitX, h, bevel, color);
        Face(b, Vector3.UnitY, h, bevel, color);
        Face(b, -Vector3.UnitY, h, bevel, color);
        Face(b, Vector3.UnitZ, h, bevel, color);
        Face(b, -Vector3.UnitZ, h, bevel, color);
        // Edge strips and corner triangles.
        foreach (var s in corners)
        {
            var cx = P(s, iy + iz);
            var cy = P(s, ix + iz);
            var cz = P(s, ix + iy);
            OrientedTriangle(b, cx, cy, cz, s, color);
        }
        for (var axis = 0; axis < 3; axis++)
        for (var sa = -1; sa <= 1; sa += 2)
        for (var sb = -1; sb <= 1; sb += 2)
        {
            // The edge runs along `axis`; its two neighbours carry the signs sa and sb.
            var (a1, a2) = axis switch
            {
                0 => (1, 2),
                1 => (0, 2),
                _ => (0, 1),
            };
            Vector3 Sign(int along)
            {
                var v = Vector3.Zero;
                v = Set(v, axis, along);
                v = Set(v, a1, sa);
                v = Set(v, a2, sb);
                return v;
            }
            var inA = Set(Vector3.Zero, a2, bevel) + Set(Vector3.Zero, axis, bevel);
            var inB = Set(Vector3.Zero, a1, bevel) + Set(Vector3.Zero, axis, bevel);
            var p0 = P(Sign(-1), inA);
            var p1 = P(Sign(1), inA);
            var p2 = P(Sign(1), inB);
            var p3 = P(Sign(-1), inB);
            var outward = Set(Set(Vector3.Zero, a1, sa), a2, sb);
            OrientedQuad(b, p0, p1, p2, p3, outward, color);
        }
        return b;
    }

    /// <summary>
    /// Turns a profile of (radius, height) points about the y axis. Radii of 0 close the ends with a point.
    /// </summary>
    public static ModelBuilder Lathe(ReadOnlySpan<Vector2> profile, int segments, Color color, float twist = 0f)
    {
        var b = new ModelBuilder();
        for (var i = 0; i + 1 < profile.Length; i++)
        {
            var p0 = profile[i];
            var p1 = profile[i + 1];
            for (var s = 0; s < segments; s++)
            {
                var a0 = (s + twist * i) / segments * MathF.Tau;
                var a1 = (s + 1 + twist * i) / segments * MathF.Tau;
                var b0 = (s + twist * (i + 1)) / segments * MathF.Tau;
                var b1 = (s + 1 + twist * (i + 1)) / segments * MathF.Tau;
                var v00 = Ring(p0, a0);
                var v01 = Ring(p0, a1);
                var v10 = Ring(p1, b0);
                var v11 = Ring(p1, b1);
                var mid = new Vector3(0, (p0.Y + p1.Y) * 0.5f, 0);
                var outward = (v00 + v01 + v10 + v11) * 0.25f - mid;
                if (p0.X > 1e-5f)
                    OrientedTriangle(b, v00, v01, v11, outward, color);
                if (p1.X > 1e-5f)
                    OrientedTriangle(b, v00, v11, v10, outward, color);
            }
        }
        return b;
    }

    /// <summary>Extrudes a convex or star-shaped outline in the xz plane from y = 0 to y = height, capped.</summary>
    public static ModelBuilder Extrude(ReadOnlySpan<Vector2> outline, float height, Color color, float topScale = 1f)
    {
        var b = new ModelBuilder();
        var centre = Vector2.Zero;
        foreach (var p in outline)
            centre += p;
        centre /= outline.Length;
        var top = new Vector3(centre.X * topScale, height, centre.Y * topScale);
        var bottom = new Vector3(centre.X, 0, centre.Y);
        for (var i = 0; i < outline.Length; i++)
        {
            var p = outline[i];
            var q = outline[(i + 1) % outline.Length];
            var pb = new Vector3(p.X, 0, p.Y);
            var qb = new Vector3(q.X, 0, q.Y);
            var pt = new Vector3(p.X * topScale, height, p.Y * topScale);
            var qt = new Vector3(q.X * topScale, height, q.Y * topScale);
            var side = new Vector3((p.X + q.X) * 0.5f - centre.X, 0, (p.Y + q.Y) * 0.5f - centre.Y);
            OrientedQuad(b, pb, qb, qt, pt, side, color);
            OrientedTriangle(b, top, pt, qt, Vector3.UnitY, color);
            OrientedTriangle(b, bottom, pb, qb, -Vector3.UnitY, color);
        }
        return b;
    }

    /// <summary>A low-poly lump: an icosahedron, optionally split once, squashed by <paramref name="scale"/>.</summary>
    public static ModelBuilder Lump(Vector3 scale, Color color, int subdivisions = 0)
    {
        var t = (1f + MathF.Sqrt(5f)) / 2f;
        var v = new List<Vector3>
        {
            new(-1, t, 0),
            new(1, t, 0),
            new(-1, -t, 0),
            new(1, -t, 0),
            new(0, -1, t),
            new(0, 1, t),
            new(0, -1, -t),
            new(0, 1, -t),
            new(t, 0, -1),
            new(t, 0, 1),
            new(-t, 0, -1),
            new(-t, 0, 1),
        };
        for (var i = 0; i < v.Count; i++)
            v[i] = Vector3.Normalize(v[i]);
        var faces = new List<(int, int, int)>
        {
            (0, 11, 5),
            (0, 5, 1),
            (0, 1, 7),
            (0, 7, 10),
            (0, 10, 11),
            (1, 5, 9),
            (5, 11, 4),
            (11, 10, 2),
            (10, 7, 6),
            (7, 1, 8),
            (3, 9, 4),
            (3, 4, 2),
            (3, 2, 6),
            (3, 6, 8),
            (3, 8, 9),
            (4, 9, 5),
            (2, 4, 11),
            (6, 2, 10),
            (8, 6, 7),
            (9, 8, 1),
        };
        for (var s = 0; s < subdivisions; s++)
        {
            var next = new List<(int, int, int)>();
            var cache = new Dictionary<(int, int), int>();
            int Mid(int a, int c)
            {
                var key = a < c ? (a, c) : (c, a);
                if (cache.TryGetValue(key, out var m))
                    return m;
                v.Add(Vector3.Normalize((v[a] + v[c]) * 0.5f));
                return cache[key] = v.Count - 1;
            }
            foreach (var (a, c, d) in faces)
            {
                var ab = Mid(a, c);
                var bc = Mid(c, d);
                var ca = Mid(d, a);
                next.Add((a, ab, ca));
                next.Add((c, bc, ab));
                next.Add((d, ca, bc));
                next.Add((ab, bc, ca));
            }
            faces = next;
        }
        var b = new ModelBuilder();
        foreach (var (a, c, d) in faces)
        {
            var pa = v[a] * scale;
            var pc = v[c] * scale;
            var pd = v[d] * scale;
            OrientedTriangle(b, pa, pc, pd, (pa + pc + pd) / 3f, color);
        }
        return b;
    }

    /// <summary>A pointed crystal: a hexagonal prism with a faceted tip, standing on the origin along +y.</summary>
    public static ModelBuilder Crystal(float radius, float height, Color color, int sides = 6)
    {
        var body = height * 0.7f;
        Span<Vector2> profile =
        [
            new(0, 0),
            new(radius * 0.8f, 0),
            new(radius, body * 0.3f),
            new(radius, body),
            new(0, height),
        ];
        return Lathe(profile, sides, color);
    }

    /// <summary>A cylinder along +y from 0 to height, capped.</summary>
    public static ModelBuilder Cylinder(
        float radius,
        float height,
        Color color,
        int segments = 8,
        float topRadius = -1f
    )
    {
        var top = topRadius < 0 ? radius : topRadius;
        Span<Vector2> profile = [new(0, 0), new(radius, 0), new(top, height), new(0, height)];
        return Lathe(profile, segments, color);
    }

    /// <summary>A cone along +y from a base of the given radius to a point.</summary>
    public static ModelBuilder Cone(float radius, float height, Color color, int segments = 6)
    {
        Span<Vector2> profile = [new(0, 0), new(radius, 0), new(0, height)];
        return Lathe(profile, segments, color);
    }

    /// <summary>A flat quad on the ground plane facing up, centred on the origin.</summary>
    public static ModelBuilder Plane(float width, float depth, Color color)
    {
        var b = new ModelBuilder();
        var x = width * 0.5f;
        var z = depth * 0.5f;
        OrientedQuad(b, new(-x, 0, -z), new(x, 0, -z), new(x, 0, z), new(-x, 0, z), Vector3.UnitY, color);
        return b;
    }

    /// <summary>Adds a triangle, flipping its winding when needed so that its face points along <paramref name="outward"/>.</summary>
    public static void OrientedTriangle(
        ModelBuilder b,
        Vector3 p0,
        Vector3 p1,
        Vector3 p2,
        Vector3 outward,
        Color color
    )
    {
        var n = Vector3.Cross(p1 - p0, p2 - p0);
        if (Vector3.Dot(n, outward) < 0)
            b.Triangle(p0, p2, p1, color);
        else
            b.Triangle(p0, p1, p2, color);
    }

    public static void OrientedQuad(
        ModelBuilder b,
        Vector3 p0,
        Vector3 p1,
        Vector3 p2,
        Vector3 p3,
        Vector3 outward,
        Color color
    )
    {
        OrientedTriangle(b, p0, p1, p2, outward, color);
        OrientedTriangle(b, p0, p2, p3, outward, color);
    }

    private static Vector3 Ring(Vector2 p, float angle) => new(MathF.Sin(angle) * p.X, p.Y, MathF.Cos(angle) * p.X);

    private static void BoxFaces(ModelBuilder b, Vector3 min, Vector3 max, Color color)
    {
        Vector3 C(int x, int y, int z) => new(x == 0 ? min.X : max.X, y == 0 ? min.Y : max.Y, z == 0 ? min.Z : max.Z);
        OrientedQuad(b, C(1, 0, 0), C(1, 1, 0), C(1, 1, 1), C(1, 0, 1), Vector3.UnitX, color);
        OrientedQuad(b, C(0, 0, 0), C(0, 1, 0), C(0, 1, 1), C(0, 0, 1), -Vector3.UnitX, color);
        OrientedQuad(b, C(0, 1, 0), C(1, 1, 0), C(1, 1, 1), C(0, 1, 1), Vector3.UnitY, color);
        OrientedQuad(b, C(0, 0, 0), C(1, 0, 0), C(1, 0, 1), C(0, 0, 1), -Vector3.UnitY, color);
        OrientedQuad(b, C(0, 0, 1), C(1, 0, 1), C(1, 1, 1), C(0, 1, 1), Vector3.UnitZ, color);
        OrientedQuad(b, C(0, 0, 0), C(1, 0, 0), C(1, 1, 0), C(0, 1, 0), -Vector3.UnitZ, color);
    }

    private static void Face(ModelBuilder b, Vector3 normal, Vector3 h, float bevel, Color color)
    {
        // The face lies at the box's half-extent along its normal and is inset by the bevel on the other two axes.
        var axis =
            MathF.Abs(normal.X) > 0 ? 0
            : MathF.Abs(normal.Y) > 0 ? 1
            : 2;
        var (u, w) = axis switch
        {
            0 => (1, 2),
            1 => (0, 2),
            _ => (0, 1),
        };
        var c = normal * Get(h, axis);
        var du = Set(Vector3.Zero, u, Get(h, u) - bevel);
        var dw = Set(Vector3.Zero, w, Get(h, w) - bevel);
        OrientedQuad(b, c - du - dw, c + du - dw, c + du + dw, c - du + dw, normal, color);
    }

    private static float Get(Vector3 v, int axis) =>
        axis switch
        {
            0 => v.X,
            1 => v.Y,
            _ => v.Z,
        };

    private static Vector3 Set(Vector3 v, int axis, float value) =>
        axis switch
        {
            0 => v with { X = value },
            1 => v with { Y = value },
            _ => v with { Z = value },
        };
}
