namespace VTH.Engine;

/// <summary>A camera-facing ribbon through points given in world space or in the node's space.</summary>
public sealed class LineRenderer : EffectComponent
{
    public bool UseWorldSpace = true;

    public bool Loop;

    /// <summary>
    /// World units along the line per repeat of the material's texture (which should repeat); 0 stretches the
    /// texture once over the whole line.
    /// </summary>
    public float TileLength;

    /// <summary>Lies flat on the ground, facing up, rather than turned to the camera.</summary>
    public bool Flat;

    public float StartWidth = 0.1f;
    public float EndWidth = 0.1f;

    /// <summary>Width along the line (0 first point, 1 last), times <see cref="WidthMultiplier"/>; replaces the start and end widths.</summary>
    public Curve? WidthCurve;

    public float WidthMultiplier = 1f;

    /// <summary>sRGB.</summary>
    public Color StartColor = Color.White;

    public Color EndColor = Color.White;

    /// <summary>sRGB colour along the line; replaces the start and end colours.</summary>
    public Gradient? ColorGradient;

    public RenderMaterial? Material;

    public Vector3[] Positions = [Vector3.Zero, Vector3.UnitZ];

    private int _positionCount = 2;

    [NonSerialized]
    private LineStrip? _strip;

    public int PositionCount
    {
        get => _positionCount;
        set
        {
            value = Math.Max(0, value);
            if (value > Positions.Length)
                Array.Resize(ref Positions, Math.Max(value, Positions.Length * 2));
            _positionCount = value;
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)_positionCount)
            throw new ArgumentOutOfRangeException(nameof(index), $"line has {_positionCount} points");
        Positions[index] = position;
    }

    public Vector3 GetPosition(int index) =>
        (uint)index < (uint)_positionCount
            ? Positions[index]
            : throw new ArgumentOutOfRangeException(nameof(index), $"line has {_positionCount} points");

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(Positions);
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

    internal override void DrawEffect()
    {
        if (Material == null)
            return;
        var n = _positionCount;
        if (_strip == null || _strip.Capacity < n)
        {
            if (_strip != null)
                RenderWorld.Remove(_strip);
            _strip = new LineStrip(Material, Math.Max(n, 2));
            _strip.UsePerPointValues();
            RenderWorld.Add(_strip);
        }
        var strip = _strip;
        strip.Material = Material;
        strip.Loop = Loop;
        strip.TileLength = TileLength;
        strip.Flat = Flat;
        var l2w = Transform.LocalToWorld;
        var widths = strip.PointWidths!;
        var colors = strip.PointColors!;
        for (var i = 0; i < n; i++)
        {
            var t = n > 1 ? i / (float)(n - 1) : 0f;
            strip.Points[i] = UseWorldSpace ? Positions[i] : Vector3.Transform(Positions[i], l2w);
            widths[i] =
                WidthCurve != null ? WidthCurve.Evaluate(t) * WidthMultiplier : float.Lerp(StartWidth, EndWidth, t);
            colors[i] = ParticleWorld.ToLinear(
                ColorGradient?.Evaluate(t) ?? Color.LerpUnclamped(StartColor, EndColor, t)
            );
        }
        strip.Count = n;
    }
}
