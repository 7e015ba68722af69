namespace VTH.Engine;

/// <summary>Cubic Bézier formulas over four control points.</summary>
public static class Bezier
{
    public static Vector3 Point(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float t)
    {
        var u = 1f - t;
        return u * u * u * a + 3f * u * u * t * b + 3f * u * t * t * c + t * t * t * d;
    }

    /// <summary>The derivative with respect to t (not normalised).</summary>
    public static Vector3 Tangent(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float t)
    {
        var u = 1f - t;
        return 3f * u * u * (b - a) + 6f * u * t * (c - b) + 3f * t * t * (d - c);
    }
}

/// <summary>A knot of a <see cref="BezierSpline"/>: a position, and tangents in the knot's own rotated frame.</summary>
public record struct BezierKnot(Vector3 Position, Vector3 TangentIn, Vector3 TangentOut, Quaternion Rotation)
{
    public BezierKnot(Vector3 position)
        : this(position, Vector3.Zero, Vector3.Zero, Quaternion.Identity) { }
}

/// <summary>
/// A chain of cubic Bézier segments through knots. The parameter t in [0, 1] is spread evenly over the segments
/// (not over arc length); <see cref="EvaluateAtDistance"/> walks by arc length through a cached table.
/// </summary>
public sealed class BezierSpline
{
    /// <summary>Samples per segment in the arc-length table.</summary>
    private const int LengthSamples = 32;

    private readonly List<BezierKnot> _knots = new();
    private float[] _lengths = [];
    private bool _lengthsDirty = true;

    public BezierSpline() { }

    public BezierSpline(params BezierKnot[] knots)
    {
        _knots.AddRange(knots);
    }

    public int Count => _knots.Count;

    public BezierKnot this[int index]
    {
        get => _knots[index];
        set
        {
            _knots[index] = value;
            _lengthsDirty = true;
        }
    }

    public void Add(BezierKnot knot)
    {
        _knots.Add(knot);
        _lengthsDirty = true;
    }

    public void Clear()
    {
        _knots.Clear();
        _lengthsDirty = true;
    }

    public void SetPosition(int index, Vector3 position) => this[index] = _knots[index] with { Position = position };

    public void SetRotation(int index, Quaternion rotation) => this[index] = _knots[index] with { Rotation = rotation };

    public Vector3 EvaluatePosition(float t)
    {
        if (_knots.Count == 0)
            return Vector3.Zero;
        if (_knots.Count == 1)
            return _knots[0].Position;
        var segment = Locate(t, out var local);
        Controls(segment, out var a, out var b, out var c, out var d);
        return Bezier.Point(a, b, c, d, local);
    }

    /// <summary>Derivative with respect to the spline's own t.</summary>
    public Vector3 EvaluateTangent(float t)
    {
        if (_knots.Count < 2)
            return Vector3.Zero;
        var segment = Locate(t, out var local);
        Controls(segment, out var a, out var b, out var c, out var d);
        return Bezier.Tangent(a, b, c, d, local) * (_knots.Count - 1);
    }

    /// <summary>Position and tangent at once, with a single segment lookup.</summary>
    public void Evaluate(float t, out Vector3 position, out Vector3 tangent)
    {
        if (_knots.Count < 2)
        {
            position = _knots.Count == 1 ? _knots[0].Position : Vector3.Zero;
            tangent = Vector3.Zero;
            return;
        }
        var segment = Locate(t, out var local);
        Controls(segment, out var a, out var b, out var c, out var d);
        position = Bezier.Point(a, b, c, d, local);
        tangent = Bezier.Tangent(a, b, c, d, local) * (_knots.Count - 1);
    }

    /// <summary>Approximate arc length.</summary>
    public float Length
    {
        get
        {
            EnsureLengths();
            return _lengths.Length == 0 ? 0f : _lengths[^1];
        }
    }

    /// <summary>The t at a distance along the curve from the first knot (clamped to the ends).</summary>
    public float DistanceToT(float distance)
    {
        EnsureLengths();
        if (_lengths.Length < 2 || distance <= 0f)
            return 0f;
        var total = _lengths[^1];
        if (distance >= total)
            return 1f;
        var lo = 0;
        var hi = _lengths.Length - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) / 2;
            if (_lengths[mid] < distance)
                lo = mid;
            else
                hi = mid;
        }
        var span = _lengths[hi] - _lengths[lo];
        var f = span <= 0f ? 0f : (distance - _lengths[lo]) / span;
        return (lo + f) / (_lengths.Length - 1);
    }

    public Vector3 EvaluateAtDistance(float distance) => EvaluatePosition(DistanceToT(distance));

    /// <summary>Fills the array with positions at evenly spaced t, first knot to last.</summary>
    public void Sample(Vector3[] points, int count)
    {
        for (var i = 0; i < count; i++)
            points[i] = EvaluatePosition(count == 1 ? 0f : i / (float)(count - 1));
    }

    private int Locate(float t, out float local)
    {
        var segments = _knots.Count - 1;
        var scaled = MathX.Clamp01(t) * segments;
        var segment = Math.Min((int)scaled, segments - 1);
        local = scaled - segment;
        return segment;
    }

    private void Controls(int segment, out Vector3 a, out Vector3 b, out Vector3 c, out Vector3 d)
    {
        var k0 = _knots[segment];
        var k1 = _knots[segment + 1];
        a = k0.Position;
        b = k0.Position + Vector3.Transform(k0.TangentOut, k0.Rotation);
        c = k1.Position + Vector3.Transform(k1.TangentIn, k1.Rotation);
        d = k1.Position;
    }

    private void EnsureLengths()
    {
        if (!_lengthsDirty)
            return;
        _lengthsDirty = false;
        if (_knots.Count < 2)
        {
            _lengths = [];
            return;
        }
        var samples = (_knots.Count - 1) * LengthSamples + 1;
        if (_lengths.Length != samples)
            _lengths = new float[samples];
        var previous = EvaluatePosition(0f);
        _lengths[0] = 0f;
        for (var i = 1; i < samples; i++)
        {
            var p = EvaluatePosition(i / (float)(samples - 1));
            _lengths[i] = _lengths[i - 1] + Vector3.Distance(previous, p);
            previous = p;
        }
    }
}
