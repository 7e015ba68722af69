/*
 * Computes closest points, contacts, ray hits and overlaps for segments, boxes, triangles and
 * spheres, keeping no state between calls. Most box work moves the input into the box's local
 * frame, where clamping and slab tests are simple, and rotates results back. SegmentBox and
 * SegmentTriangle fill a ShapeContact in two ways: closest points when apart, or a push-out normal
 * with a negative distance when penetrating. The triangle case gathers its candidates from the
 * closest-point helpers through Consider. Overlap tests search for a separating axis and count
 * touching as overlap.
 */
namespace VTH.Engine;

/// <summary>Where a segment (a capsule's spine, or a point) comes closest to a shape, and how far apart they are.</summary>
internal struct ShapeContact
{
    /// <summary>
    /// Up to rounding, OnShape equals OnSegment - Normal * Distance, for separated and penetrating
    /// contacts alike; code that fills a contact must keep the three consistent.
    /// </summary>
    public Vector3 OnShape;
    public Vector3 OnSegment;

    /// <summary>Unit vector from the shape towards the segment; the way to push the segment out.</summary>
    public Vector3 Normal;

    /// <summary>Separation between the segment and the shape's surface; negative when the segment is inside.</summary>
    public float Distance;

    /// <summary>Triangle or cell index for compound shapes, else -1.</summary>
    public int Part;
}

/// <summary>An oriented box in world space.</summary>
internal readonly record struct OrientedBox(Vector3 Center, Vector3 HalfExtents, Quaternion Rotation)
{
    public Vector3 AxisX => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 AxisY => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 AxisZ => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>
    /// The conjugate undoes the rotation only while the quaternion has unit length.
    /// </summary>
    public Vector3 ToLocal(Vector3 world) => Vector3.Transform(world - Center, Quaternion.Conjugate(Rotation));

    public Vector3 ToWorld(Vector3 local) => Center + Vector3.Transform(local, Rotation);

    public BoundingBox Bounds
    {
        get
        {
            var ax = Vector3.Abs(AxisX) * HalfExtents.X;
            var ay = Vector3.Abs(AxisY) * HalfExtents.Y;
            var az = Vector3.Abs(AxisZ) * HalfExtents.Z;
            // Summing absolute axis contributions encloses every corner: half extents of 1 turned
            // 45 degrees about Y reach 0.707 + 0.707 = 1.414 along X.
            var e = ax + ay + az;
            return new BoundingBox(Center - e, Center + e);
        }
    }
}

/// <summary>The shape maths shared by colliders, queries and bodies. Everything is in world space.</summary>
internal static class Geometry
{
    /// <summary>
    /// SafeNormalize compares this with a length, but the segment methods compare it with squared
    /// lengths, so there a segment of up to about 0.001 counts as a point.
    /// </summary>
    public const float Epsilon = 1e-6f;

    public static Vector3 SafeNormalize(Vector3 v, Vector3 fallback)
    {
        var len = v.Length();
        // The fallback is returned as given, not normalised; Collider.Raycast passes zero to
        // detect a missing direction.
        return len > Epsilon ? v / len : fallback;
    }

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p, out float t)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        // Projects p on the line and clamps to the ends; a point-like segment gives t = 0. From
        // (0, 0, 0) to (4, 0, 0) with p = (1, 3, 0), t is 4 / 16 = 0.25.
        t = len2 > Epsilon ? Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
        return a + ab * t;
    }

    /// <summary>Closest points of two segments (p1-q1 and p2-q2).</summary>
    public static void ClosestSegmentSegment(
        Vector3 p1,
        Vector3 q1,
        Vector3 p2,
        Vector3 q2,
        out Vector3 c1,
        out Vector3 c2
    )
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s,
            t;
        // Both segments are points, so the divisions by a and e below must be skipped.
        if (a <= Epsilon && e <= Epsilon)
        {
            c1 = p1;
            c2 = p2;
            return;
        }
        if (a <= Epsilon)
        {
            s = 0;
            // With the first segment a point, this projects it onto the second.
            t = Math.Clamp(f / e, 0, 1);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0;
                // With the second segment a point, this projects it onto the first.
                s = Math.Clamp(-c / a, 0, 1);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                // denom nears zero for parallel segments, where many pairs are equally close; s
                // starts at 0 and the clamping of t below corrects it if needed.
                s = denom > Epsilon ? Math.Clamp((b * f - c * e) / denom, 0, 1) : 0;
                t = (b * s + f) / e;
                // A t outside 0..1 is clamped to that end, and s must then be solved again for the
                // fixed end point. For (0, 0, 0)-(4, 0, 0) and (1, 1, 0)-(1, 3, 0), t comes out as
                // -0.5, becomes 0, and s is 4 / 16 = 0.25.
                if (t < 0)
                {
                    t = 0;
                    s = Math.Clamp(-c / a, 0, 1);
                }
                else if (t > 1)
                {
                    t = 1;
                    s = Math.Clamp((b - c) / a, 0, 1);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    public static Vector3 ClosestOnBox(in OrientedBox box, Vector3 p)
    {
        var local = box.ToLocal(p);
        // A point inside the box is unchanged by the clamp, so it comes back as its own closest
        // point.
        var clamped = Vector3.Clamp(local, -box.HalfExtents, box.HalfExtents);
        return box.ToWorld(clamped);
    }

    /// <summary>Segment against an oriented box; inside, the contact pushes out through the nearest face.</summary>
    public static void SegmentBox(Vector3 a, Vector3 b, in OrientedBox box, out ShapeContact contact)
    {
        var la = box.ToLocal(a);
        var lb = box.ToLocal(b);
        var h = box.HalfExtents;
        // Distance to a box is convex along a line, so a ternary search finds the closest segment point.
        float lo = 0,
            hi = 1;
        // Each pass keeps two thirds of the span, so 28 passes narrow it to about 0.00001 of the
        // segment's length.
        for (var i = 0; i < 28; i++)
        {
            var m1 = lo + (hi - lo) / 3f;
            var m2 = hi - (hi - lo) / 3f;
            if (LocalBoxDistanceSq(Vector3.Lerp(la, lb, m1), h) <= LocalBoxDistanceSq(Vector3.Lerp(la, lb, m2), h))
                hi = m2;
            else
                lo = m1;
        }
        var ls = Vector3.Lerp(la, lb, (lo + hi) * 0.5f);
        var lc = Vector3.Clamp(ls, -h, h);
        var dist = Vector3.Distance(ls, lc);
        contact.Part = -1;
        // Below this gap the difference is too short to give a reliable normal, so touching is
        // handled as penetration.
        if (dist > 1e-5f)
        {
            contact.OnSegment = box.ToWorld(ls);
            contact.OnShape = box.ToWorld(lc);
            contact.Normal = Vector3.Transform((ls - lc) / dist, box.Rotation);
            contact.Distance = dist;
            return;
        }
        // The segment enters the box: push it out along the face axis that needs the least travel.
        var best = float.MaxValue;
        var axis = Vector3.UnitY;
        for (var k = 0; k < 3; k++)
        {
            var ca = Component(la, k);
            var cb = Component(lb, k);
            var hk = Component(h, k);
            // pushPos moves the lowest end up to the positive face, pushNeg the highest end down
            // to the negative one. With half extent 1 and ends at 0.5 and 2, they are 0.5 and 3,
            // so the positive face wins. Strict comparisons let the earlier axis keep a tie.
            var pushPos = hk - Math.Min(ca, cb);
            var pushNeg = Math.Max(ca, cb) + hk;
            if (pushPos < best)
            {
                best = pushPos;
                axis = Unit(k);
            }
            if (pushNeg < best)
            {
                best = pushNeg;
                axis = -Unit(k);
            }
        }
        // The end lying furthest back against the push axis needs the full travel, so it becomes
        // the contact point; moving it by best lands it on the face plane.
        var deep = Vector3.Dot(la, axis) < Vector3.Dot(lb, axis) ? la : lb;
        contact.OnSegment = box.ToWorld(deep);
        contact.OnShape = box.ToWorld(deep + axis * best);
        contact.Normal = Vector3.Transform(axis, box.Rotation);
        contact.Distance = -best;
    }

    /// <summary>
    /// Squared distance orders points as distance does and spares the search a square root; it is
    /// zero inside the box.
    /// </summary>
    private static float LocalBoxDistanceSq(Vector3 p, Vector3 h) =>
        Vector3.DistanceSquared(p, Vector3.Clamp(p, -h, h));

    private static float Component(Vector3 v, int k) =>
        k switch
        {
            0 => v.X,
            1 => v.Y,
            _ => v.Z,
        };

    private static Vector3 Unit(int k) =>
        k switch
        {
            0 => Vector3.UnitX,
            1 => Vector3.UnitY,
            _ => Vector3.UnitZ,
        };

    public static Vector3 ClosestOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var ab = b - a;
        var ac = c - a;
        var ap = p - a;
        var d1 = Vector3.Dot(ab, ap);
        var d2 = Vector3.Dot(ac, ap);
        // The d values project p, seen from each corner, onto ab and ac. Corners and edges are
        // ruled out in turn, so the later formulas rely on these early returns.
        if (d1 <= 0 && d2 <= 0)
            return a;
        var bp = p - b;
        var d3 = Vector3.Dot(ab, bp);
        var d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0 && d4 <= d3)
            return b;
        // vc is proportional to c's weight; zero or less puts p on or beyond edge ab. Since d1 -
        // d3 is the squared length of ab, the quotient is the fraction along it: d1 = 4 and d3 =
        // -12 give 0.25.
        var vc = d1 * d4 - d3 * d2;
        if (vc <= 0 && d1 >= 0 && d3 <= 0)
            return a + ab * (d1 / (d1 - d3));
        var cp = p - c;
        var d5 = Vector3.Dot(ab, cp);
        var d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0 && d5 <= d6)
            return c;
        var vb = d5 * d2 - d1 * d6;
        if (vb <= 0 && d2 >= 0 && d6 <= 0)
            return a + ac * (d2 / (d2 - d6));
        var va = d3 * d6 - d5 * d4;
        // d4 - d3 and d5 - d6 measure p along edge bc from b and from c, so both being
        // non-negative puts it between the two ends.
        if (va <= 0 && d4 - d3 >= 0 && d5 - d6 >= 0)
            return b + (c - b) * ((d4 - d3) / (d4 - d3 + (d5 - d6)));
        // Dividing by the sum turns the three values into weights that add up to 1; a's share is
        // implied by starting from a.
        var denom = 1f / (va + vb + vc);
        return a + ab * (vb * denom) + ac * (vc * denom);
    }

    /// <summary>Two-sided ray against a triangle; returns the distance along the unit direction.</summary>
    public static bool RayTriangle(Vector3 o, Vector3 d, Vector3 a, Vector3 b, Vector3 c, out float t)
    {
        t = 0;
        var e1 = b - a;
        var e2 = c - a;
        var p = Vector3.Cross(d, e2);
        var det = Vector3.Dot(e1, p);
        // A tiny determinant means the ray runs parallel to the plane or the triangle has almost
        // no area. Using its absolute value lets rays hit from either side.
        if (MathF.Abs(det) < 1e-9f)
            return false;
        var inv = 1f / det;
        var s = o - a;
        var u = Vector3.Dot(s, p) * inv;
        // u is the weight of b and v that of c; a negative one, or a sum above 1, puts the
        // crossing outside an edge.
        if (u < 0 || u > 1)
            return false;
        var q = Vector3.Cross(s, e1);
        var v = Vector3.Dot(d, q) * inv;
        if (v < 0 || u + v > 1)
            return false;
        t = Vector3.Dot(e2, q) * inv;
        // Hits behind the origin are refused, though t then holds the negative value, so callers
        // must check the result first.
        return t >= 0;
    }

    /// <summary>
    /// Segment against one triangle. Triangles are one-sided for pushing: a segment that crosses the plane is pushed
    /// out along the face normal, which is how walkable ground keeps bodies on top.
    /// </summary>
    public static void SegmentTriangle(
        Vector3 s0,
        Vector3 s1,
        Vector3 a,
        Vector3 b,
        Vector3 c,
        out ShapeContact contact
    )
    {
        contact = default;
        contact.Part = -1;
        // The winding a, b, c decides which side is out, so reversing a triangle reverses the
        // push. One without area falls back to up.
        var n = SafeNormalize(Vector3.Cross(b - a, c - a), Vector3.UnitY);
        var h0 = Vector3.Dot(s0 - a, n);
        var h1 = Vector3.Dot(s1 - a, n);
        // Entered when either endpoint lies on or behind the plane, including a segment wholly
        // behind it.
        if (h0 * h1 <= 0 || MathF.Min(h0, h1) < 0)
        {
            // The deepest endpoint below the plane: is it over the triangle?
            var deep = h0 < h1 ? s0 : s1;
            var depth = MathF.Min(h0, h1);
            var projected = deep - n * depth;
            // The projection is over the triangle if its closest point is itself, within 0.0001.
            // With heights 2 and -0.5 the second endpoint is used and the push is 0.5 along n; a
            // miss falls through to plain distances.
            if (depth <= 0 && Vector3.DistanceSquared(ClosestOnTriangle(projected, a, b, c), projected) < 1e-8f)
            {
                contact.OnSegment = deep;
                contact.OnShape = projected;
                contact.Normal = n;
                contact.Distance = depth;
                return;
            }
        }
        // Apart (or crossing beside the face): the closest pair among endpoints and edges.
        var best = float.MaxValue;
        contact.OnSegment = s0;
        contact.OnShape = a;
        // For a segment clear of the face, the closest pair includes an endpoint or a triangle
        // edge, so two endpoint and three edge candidates suffice.
        Consider(s0, ClosestOnTriangle(s0, a, b, c), ref best, ref contact);
        Consider(s1, ClosestOnTriangle(s1, a, b, c), ref best, ref contact);
        ClosestSegmentSegment(s0, s1, a, b, out var p, out var q);
        Consider(p, q, ref best, ref contact);
        ClosestSegmentSegment(s0, s1, b, c, out p, out q);
        Consider(p, q, ref best, ref contact);
        ClosestSegmentSegment(s0, s1, c, a, out p, out q);
        Consider(p, q, ref best, ref contact);
        var dist = MathF.Sqrt(best);
        contact.Distance = dist;
        // Points that coincide give no direction, so the face normal takes over.
        contact.Normal = dist > 1e-5f ? (contact.OnSegment - contact.OnShape) / dist : n;
    }

    private static void Consider(Vector3 onSegment, Vector3 onShape, ref float best, ref ShapeContact contact)
    {
        var d = Vector3.DistanceSquared(onSegment, onShape);
        // Ties keep the earlier candidate, so the order of calls matters: endpoints win over
        // edges.
        if (d >= best)
            return;
        best = d;
        contact.OnSegment = onSegment;
        contact.OnShape = onShape;
    }

    public static bool RaySphere(Vector3 o, Vector3 d, Vector3 center, float radius, out float t)
    {
        t = 0;
        var m = o - center;
        var b = Vector3.Dot(m, d);
        var c = m.LengthSquared() - radius * radius;
        // Outside the sphere and heading away, the ray cannot hit.
        if (c > 0 && b > 0)
            return false;
        var disc = b * b - c;
        if (disc < 0)
            return false;
        // The smaller root is the entry point, given a unit direction; from inside it is negative.
        // From (-5, 0, 0) along X to a unit sphere at zero, b = -5 and c = 24, so t = 5 - 1 = 4.
        t = -b - MathF.Sqrt(disc);
        // Starting inside is not a hit, as for every shape.
        return t >= 0;
    }

    /// <summary>
    /// Narrows a ray's span from <paramref name="t0"/> to <paramref name="t1"/> to where it lies between two planes
    /// across one axis; false once nothing of it is left. A ray parallel to the planes keeps its span if it runs
    /// between them.
    /// </summary>
    public static bool ClipToSlab(float o, float d, float min, float max, ref float t0, ref float t1)
    {
        // Dividing by a near-zero direction would be unstable, so a parallel ray is judged by its
        // position alone.
        if (MathF.Abs(d) < 1e-9f)
            return o >= min && o <= max;
        var a = (min - o) / d;
        var b = (max - o) / d;
        // A negative direction meets the max plane first. With o = 5, d = -1 and planes 0 and 2,
        // the crossings 5 and 3 swap, and a span of 0..10 narrows to 3..5.
        if (a > b)
            (a, b) = (b, a);
        t0 = MathF.Max(t0, a);
        t1 = MathF.Min(t1, b);
        return t0 <= t1;
    }

    /// <summary>Ray against an oriented box by slabs; a ray that starts inside does not hit.</summary>
    public static bool RayBox(Vector3 o, Vector3 d, in OrientedBox box, out float t, out Vector3 normal)
    {
        // Rotation keeps lengths, so a t found in the box's frame also holds in world space.
        var inv = Quaternion.Conjugate(box.Rotation);
        var lo = Vector3.Transform(o - box.Center, inv);
        var ld = Vector3.Transform(d, inv);
        var tMin = float.NegativeInfinity;
        var tMax = float.PositiveInfinity;
        var axis = 0;
        var sign = 1f;
        for (var k = 0; k < 3; k++)
        {
            var ok = Component(lo, k);
            var dk = Component(ld, k);
            var hk = Component(box.HalfExtents, k);
            // A ray parallel to this pair of faces either misses outright or is not limited by
            // them.
            if (MathF.Abs(dk) < 1e-9f)
            {
                if (ok < -hk || ok > hk)
                {
                    t = 0;
                    normal = default;
                    return false;
                }
                continue;
            }
            var t1 = (-hk - ok) / dk;
            var t2 = (hk - ok) / dk;
            // Travelling in the positive direction enters through the negative face, hence -1; the
            // swap below marks the opposite case.
            var s = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                s = 1f;
            }
            // The ray is inside only after its last entry, so the largest t1 gives both hit and
            // normal. Entries at 2 on X and 3 on Y with exits at 5 and 6 hit at 3 on a Y face.
            if (t1 > tMin)
            {
                tMin = t1;
                axis = k;
                sign = s;
            }
            tMax = MathF.Min(tMax, t2);
        }
        t = tMin;
        normal = Vector3.Transform(Unit(axis) * sign, box.Rotation);
        // A negative tMin means the ray starts inside or the box lies behind. A zero direction
        // leaves tMin at negative infinity and fails too. t and normal are set even on a miss.
        return tMin <= tMax && tMin >= 0;
    }

    /// <summary>Separating-axis test of two oriented boxes.</summary>
    public static bool BoxBox(in OrientedBox a, in OrientedBox b)
    {
        Span<Vector3> axesA = [a.AxisX, a.AxisY, a.AxisZ];
        Span<Vector3> axesB = [b.AxisX, b.AxisY, b.AxisZ];
        var t = b.Center - a.Center;
        // Six face axes and up to nine edge cross products are tried; a single gap proves the
        // boxes apart, so the first one found ends the test.
        for (var i = 0; i < 3; i++)
            if (Separated(axesA[i], t, a, axesA, b, axesB))
                return false;
        for (var i = 0; i < 3; i++)
            if (Separated(axesB[i], t, a, axesA, b, axesB))
                return false;
        for (var i = 0; i < 3; i++)
        for (var j = 0; j < 3; j++)
        {
            var axis = Vector3.Cross(axesA[i], axesB[j]);
            // Nearly parallel edges give a cross product close to zero, which is no usable axis.
            if (axis.LengthSquared() > 1e-8f && Separated(axis, t, a, axesA, b, axesB))
                return false;
        }
        return true;
    }

    private static bool Separated(
        Vector3 axis,
        Vector3 t,
        in OrientedBox a,
        ReadOnlySpan<Vector3> axesA,
        in OrientedBox b,
        ReadOnlySpan<Vector3> axesB
    )
    {
        // ra and rb are each box's reach along the axis. The axis need not have unit length,
        // because both sides of the comparison scale with it.
        var ra =
            a.HalfExtents.X * MathF.Abs(Vector3.Dot(axesA[0], axis))
            + a.HalfExtents.Y * MathF.Abs(Vector3.Dot(axesA[1], axis))
            + a.HalfExtents.Z * MathF.Abs(Vector3.Dot(axesA[2], axis));
        var rb =
            b.HalfExtents.X * MathF.Abs(Vector3.Dot(axesB[0], axis))
            + b.HalfExtents.Y * MathF.Abs(Vector3.Dot(axesB[1], axis))
            + b.HalfExtents.Z * MathF.Abs(Vector3.Dot(axesB[2], axis));
        // The strict comparison makes touching count as overlap: centres 2 apart with reaches 1
        // and 1 are not separated.
        return MathF.Abs(Vector3.Dot(t, axis)) > ra + rb;
    }

    /// <summary>Separating-axis test of an oriented box and a triangle.</summary>
    public static bool BoxTriangle(in OrientedBox box, Vector3 a, Vector3 b, Vector3 c)
    {
        // In the box's frame its centre is the origin and its axes are the unit vectors, which
        // simplifies every projection below.
        var v0 = box.ToLocal(a);
        var v1 = box.ToLocal(b);
        var v2 = box.ToLocal(c);
        var h = box.HalfExtents;
        Span<Vector3> edges = [v1 - v0, v2 - v1, v0 - v2];
        for (var k = 0; k < 3; k++)
        {
            var u = Unit(k);
            if (SeparatedTri(u, v0, v1, v2, h))
                return false;
            for (var e = 0; e < 3; e++)
            {
                var axis = Vector3.Cross(u, edges[e]);
                if (axis.LengthSquared() > 1e-10f && SeparatedTri(axis, v0, v1, v2, h))
                    return false;
            }
        }
        var n = Vector3.Cross(edges[0], edges[1]);
        // A triangle without area has no usable normal, so the plane test is skipped and the
        // earlier axes decide.
        return n.LengthSquared() <= 1e-12f || !SeparatedTri(n, v0, v1, v2, h);
    }

    private static bool SeparatedTri(Vector3 axis, Vector3 v0, Vector3 v1, Vector3 v2, Vector3 h)
    {
        var p0 = Vector3.Dot(v0, axis);
        var p1 = Vector3.Dot(v1, axis);
        var p2 = Vector3.Dot(v2, axis);
        var r = h.X * MathF.Abs(axis.X) + h.Y * MathF.Abs(axis.Y) + h.Z * MathF.Abs(axis.Z);
        // The box spans -r..r, and the triangle must lie wholly beyond one end: projections 3, 4
        // and 5 against r = 2 are separated.
        return MathF.Max(p0, MathF.Max(p1, p2)) < -r || MathF.Min(p0, MathF.Min(p1, p2)) > r;
    }

    /// <summary>Smallest distance between a segment and an oriented box (zero when they touch).</summary>
    public static float SegmentBoxDistance(Vector3 a, Vector3 b, in OrientedBox box)
    {
        SegmentBox(a, b, box, out var c);
        // Penetration depth is flattened to zero, so a capsule whose spine enters the box passes
        // its radius check.
        return MathF.Max(0, c.Distance);
    }

    public static BoundingBox SegmentBounds(Vector3 a, Vector3 b, float radius)
    {
        var r = new Vector3(radius);
        // Taking the minimum and maximum makes the order of the ends irrelevant: X from 0 to 2
        // with radius 0.5 spans -0.5 to 2.5.
        return new BoundingBox(Vector3.Min(a, b) - r, Vector3.Max(a, b) + r);
    }
}
