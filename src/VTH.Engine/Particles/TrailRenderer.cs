namespace VTH.Engine;

/// <summary>
/// A ribbon that follows its node: a point is left behind whenever the node has moved the minimum distance, and
/// each point fades out after <see cref="Time"/> seconds of scaled time. Width and colour run from the head (0) to
/// the tail (1).
/// </summary>
public sealed class TrailRenderer : EffectComponent
{
    /// <summary>Seconds a point stays.</summary>
    public float Time = 0.5f;

    /// <summary>Width along the trail, head to tail, times <see cref="WidthMultiplier"/>; null is a constant 1.</summary>
    public Curve? WidthCurve;

    public float WidthMultiplier = 0.2f;

    /// <summary>sRGB colour along the trail, head to tail; null is white.</summary>
    public Gradient? ColorGradient;

    /// <summary>World units the node must move before a new point is left.</summary>
    public float MinVertexDistance = 0.1f;

    /// <summary>When off, no new points are left; the old ones still fade.</summary>
    public bool Emitting = true;

    public RenderMaterial? Material;

    /// <summary>Points kept at most; the oldest go first.</summary>
    public int MaxPoints = 64;

    /// <summary>
    /// The kept points, a ring from <see cref="_first"/>. Its room grows by doubling as the trail needs it, up to
    /// <see cref="MaxPoints"/>: a short streak behind a shot holds a dozen points, and every shot has its own trail.
    /// </summary>
    [NonSerialized]
    private Vector3[] _points = [];

    /// <summary>The <see cref="MaxPoints"/> the ring was made for; a change makes it anew, empty.</summary>
    [NonSerialized]
    private int _madeFor;

    /// <summary>The ring's room when it is first made.</summary>
    private const int FirstRoom = 8;

    [NonSerialized]
    private float[] _born = [];

    /// <summary>Index of the oldest point in the ring, and how many there are.</summary>
    [NonSerialized]
    private int _first,
        _count;

    [NonSerialized]
    private float _clock;

    [NonSerialized]
    private LineStrip? _strip;

    /// <summary>Where the last point was left, kept after it fades so that a trail at rest stays empty.</summary>
    [NonSerialized]
    private Vector3? _lastLeft;

    public int PositionCount => _count;

    /// <summary>A kept point, 0 the oldest.</summary>
    public Vector3 GetPosition(int index) => _points[(_first + index) % _points.Length];

    /// <summary>Drops every point; the trail starts again from where the node stands.</summary>
    public void Clear()
    {
        _count = 0;
        _first = 0;
        _lastLeft = null;
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        if (_strip != null)
            RenderWorld.Add(_strip);
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        if (_strip != null)
            RenderWorld.Remove(_strip);
    }

    internal override void StepEffect(float dt)
    {
        var capacity = Math.Max(2, MaxPoints);
        if (_madeFor != capacity)
        {
            _madeFor = capacity;
            _points = new Vector3[Math.Min(capacity, FirstRoom)];
            _born = new float[_points.Length];
            Clear();
        }
        _clock += dt;
        while (_count > 0 && _clock - _born[_first] >= Time)
        {
            _first = (_first + 1) % _points.Length;
            _count--;
        }
        if (!Emitting)
            return;
        var here = Transform.Position;
        if (_lastLeft is { } last && Vector3.DistanceSquared(last, here) < MinVertexDistance * MinVertexDistance)
            return;
        _lastLeft = here;
        if (_count == _points.Length && _count < capacity)
            GrowRing(Math.Min(capacity, _count * 2));
        if (_count == _points.Length)
        {
            _first = (_first + 1) % _points.Length;
            _count--;
        }
        var at = (_first + _count) % _points.Length;
        _points[at] = here;
        _born[at] = _clock;
        _count++;
    }

    /// <summary>Moves the kept points, oldest first, into a bigger ring.</summary>
    private void GrowRing(int room)
    {
        var points = new Vector3[room];
        var born = new float[room];
        for (var i = 0; i < _count; i++)
        {
            var k = (_first + i) % _points.Length;
            points[i] = _points[k];
            born[i] = _born[k];
        }
        _points = points;
        _born = born;
        _first = 0;
    }

    internal override void DrawEffect()
    {
        if (Material == null)
            return;
        if (_strip == null)
        {
            _strip = new LineStrip(Material, _points.Length + 1);
            _strip.UsePerPointValues();
            RenderWorld.Add(_strip);
        }
        else
            _strip.EnsureCapacity(_points.Length + 1);
        var strip = _strip;
        strip.Material = Material;
        strip.Count = 0;
        if (_count == 0)
            return;
        var widths = strip.PointWidths!;
        var colors = strip.PointColors!;
        // The head is where the node stands now, then the kept points from newest to oldest.
        var head = Transform.Position;
        var newest = _points[(_first + _count - 1) % _points.Length];
        var withHead = Emitting && Vector3.DistanceSquared(head, newest) > 1e-8f;
        var n = 0;
        if (withHead)
            Put(head, 0f);
        for (var i = _count - 1; i >= 0; i--)
        {
            var k = (_first + i) % _points.Length;
            Put(_points[k], Time > 0f ? MathX.Clamp01((_clock - _born[k]) / Time) : 1f);
        }
        strip.Count = n;

        // Width and colour go by a point's age, so the tail thins and fades the same whatever the speed.
        void Put(Vector3 p, float age)
        {
            strip.Points[n] = p;
            widths[n] = (WidthCurve?.Evaluate(age) ?? 1f) * WidthMultiplier;
            colors[n] = ParticleWorld.ToLinear(ColorGradient?.Evaluate(age) ?? Color.White);
            n++;
        }
    }
}
