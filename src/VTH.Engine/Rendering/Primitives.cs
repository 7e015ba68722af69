namespace VTH.Engine;

/// <summary>How a quad batch faces.</summary>
public enum QuadFacing
{
    /// <summary>Turned to face the camera.</summary>
    Billboard,

    /// <summary>Stretched along its velocity, facing the camera across it.</summary>
    Stretched,

    /// <summary>Lying flat on the ground (decals, markers, warnings).</summary>
    Ground,
}

/// <summary>One quad of a batch.</summary>
public struct Quad
{
    public Vector3 Position;

    /// <summary>Width and height in world units.</summary>
    public Vector2 Size;

    /// <summary>Turn about the facing axis, radians.</summary>
    public float Rotation;

    /// <summary>Linear-light colour with alpha; the batch's material colour multiplies it.</summary>
    public Vector4 Color;

    /// <summary>Only read for stretched quads: direction and length of the stretch.</summary>
    public Vector3 Velocity;

    /// <summary>A free value for the material's shader (a particle's custom float).</summary>
    public float Custom;
}

/// <summary>Camera-facing or ground-lying quads that their owner fills each frame; one draw per batch.</summary>
public sealed class QuadBatch(RenderMaterial material, int capacity, QuadFacing facing = QuadFacing.Billboard)
{
    public RenderMaterial Material { get; set; } = material;
    public QuadFacing Facing { get; set; } = facing;
    public Quad[] Quads { get; } = new Quad[capacity];
    public int Capacity => Quads.Length;

    private int _count;

    public int Count
    {
        get => _count;
        set => _count = Math.Clamp(value, 0, Quads.Length);
    }

    public bool Visible { get; set; } = true;

    /// <summary>The page of its material that the particles' runs go into now (a system may keep only that one).</summary>
    internal bool Filling;

    /// <summary>Appends a quad; false when the batch is full.</summary>
    public bool Add(in Quad quad)
    {
        if (_count == Quads.Length)
            return false;
        Quads[_count++] = quad;
        return true;
    }
}

/// <summary>A ribbon through points that turns to face the camera: beams, tethers, trails.</summary>
public sealed class LineStrip(RenderMaterial material, int capacity)
{
    public RenderMaterial Material { get; set; } = material;
    public Vector3[] Points { get; private set; } = new Vector3[capacity];
    public int Capacity => Points.Length;

    /// <summary>Makes room for at least this many points, keeping those set (and their widths and colours).</summary>
    public void EnsureCapacity(int capacity)
    {
        if (capacity <= Points.Length)
            return;
        var points = Points;
        Array.Resize(ref points, capacity);
        Points = points;
        if (PointWidths != null)
        {
            var widths = PointWidths;
            Array.Resize(ref widths, capacity);
            PointWidths = widths;
        }
        if (PointColors != null)
        {
            var colors = PointColors;
            Array.Resize(ref colors, capacity);
            PointColors = colors;
        }
    }

    private int _count;

    public int Count
    {
        get => _count;
        set => _count = Math.Clamp(value, 0, Points.Length);
    }

    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public Vector4 StartColor { get; set; } = Vector4.One;
    public Vector4 EndColor { get; set; } = Vector4.One;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    /// <summary>
    /// World units along the line per repeat of its material's texture; 0 stretches the texture once over the whole
    /// line.
    /// </summary>
    public float TileLength { get; set; }

    /// <summary>Lies flat, facing up, rather than turned to the camera: a mark on the ground.</summary>
    public bool Flat { get; set; }

    /// <summary>Optional width per point; when set it replaces the start-to-end width.</summary>
    public float[]? PointWidths { get; private set; }

    /// <summary>Optional linear colour per point; when set it replaces the start-to-end colour.</summary>
    public Vector4[]? PointColors { get; private set; }

    /// <summary>Gives every point its own width and colour (trails, curved lines).</summary>
    public void UsePerPointValues()
    {
        PointWidths ??= new float[Points.Length];
        PointColors ??= new Vector4[Points.Length];
    }

    public bool Visible { get; set; } = true;

    public bool Add(Vector3 point)
    {
        if (_count == Points.Length)
            return false;
        Points[_count++] = point;
        return true;
    }
}
