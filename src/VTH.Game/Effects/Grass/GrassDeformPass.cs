using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace VTH.Effects;

/// <summary>
/// Draws the deforming objects from the deform camera into the deform texture, then restores the camera. Each
/// deformer is drawn as a soft disc of its bounds' width: red and green the way out from its centre (0.5 none), blue
/// the push, alpha how near the ground it is. The grass reads it.
/// </summary>
public partial class GrassDeformPass : RenderPass
{
    /// <summary>The pipeline's "before opaques" event.</summary>
    public const int PassEvent = (int)RenderPassEvent.BeforeRenderingOpaques;
    public const string ShaderTag = "SRPDefaultUnlit";

    /// <summary>Height above the ground at which a deformer no longer presses the grass, world units.</summary>
    public const float FadeHeight = 4f;

    protected Texture2D? m_OutputHandle;
    protected List<string> m_ShaderTagIdList = [ShaderTag];
    protected FilteringSettings m_filteringSettings;
    public string profilingName;

    // One frame's data and the culled list, reused so that a frame allocates nothing.
    private readonly PassData _data = new();
    private readonly List<MeshRenderer> _culled = new();
    private readonly List<MeshRenderer> _list = new();
    private Texture2D? _clearedEmpty;

    public GrassDeformPass(string passTag, FilteringSettings filteringSettings, Texture2D? outputHandle)
    {
        profilingName = passTag;
        m_filteringSettings = filteringSettings;
        m_OutputHandle = outputHandle;
        renderPassEvent = RenderPassEvent.BeforeRenderingOpaques;
    }

    /// <summary>Records the pass for the main camera from its culling results, and renders it.</summary>
    public override void Execute(RenderCommandBuffer cmd)
    {
        // Without a deform camera the culling results are not even gathered.
        if (Camera.Main is not { } camera || GrassDeformMatrixProvider.Instance == null)
            return;
        _culled.Clear();
        RenderWorld.GetVisibleRenderers(m_filteringSettings.LayerMask, _culled);
        if (RecordRenderGraph(camera, _culled) is { } data)
            Render(data);
    }

    /// <summary>
    /// One camera's pass data: the deform camera's matrices, the rendering camera's to put back, and the renderers of
    /// the rendering camera's culling that the filter keeps. None without an output or a deform camera.
    /// </summary>
    public PassData? RecordRenderGraph(Camera camera, IReadOnlyList<MeshRenderer> culled)
    {
        if (m_OutputHandle == null || GrassDeformMatrixProvider.Instance is not { } deform)
            return null;
        _list.Clear();
        // By index: the culling's list comes as an interface, and a frame should box no enumerator.
        var count = culled.Count;
        for (var i = 0; i < count; i++)
        {
            // The renderers and their nodes lie scattered: fetch a few ahead while this one is tested.
            if (i + 6 < count)
                Prefetch.Object(culled[i + 6], 2);
            if (i + 3 < count)
                Prefetch.Object(culled[i + 3].Node);
            if (Passes(culled[i]))
                _list.Add(culled[i]);
        }
        _data.rendererList = _list;
        _data.viewMatrix = deform.ViewMatrix;
        _data.projectionMatrix = deform.ProjectionMatrix;
        _data.restoreViewMatrix = camera.ViewMatrix;
        _data.restoreProjectionMatrix = camera.ProjectionMatrix;
        return _data;
    }

    /// <summary>
    /// Clears the target to transparent black and draws the list through the deform camera's matrices; the rendering
    /// camera's stand untouched, as nothing here changes them.
    /// </summary>
    public void Render(PassData data)
    {
        if (m_OutputHandle is not { } target)
            return;
        var renderers = data.rendererList as List<MeshRenderer>;
        var empty = renderers == null || renderers.Count == 0;
        // A map cleared last frame with nothing to draw now is already as it should be.
        if (empty && _clearedEmpty == target)
            return;
        target.Fill(Vector4.Zero);
        if (!empty)
        {
            var viewProjection = data.viewMatrix * data.projectionMatrix;
            _discs.Clear();
            var texels = 0;
            var count = renderers!.Count;
            for (var i = 0; i < count; i++)
            {
                if (i + 6 < count)
                    Prefetch.Object(renderers[i + 6], 2);
                if (Measure(target, renderers[i], viewProjection, out var disc))
                {
                    _discs.Add(disc);
                    texels += (disc.X1 - disc.X0 + 1) * (disc.Y1 - disc.Y0 + 1);
                }
            }
            _painting = target;
            // Each texel takes the discs over it in list order whichever band it lies in, so bands of rows painted
            // side by side give the map that one pass over the list gives.
            if (texels >= ParallelTexels)
                Jobs.ForRange(target.Height, this, static (y0, y1, pass) => pass.Paint(y0, y1), BandRows);
            else
                Paint(0, target.Height);
            _painting = null;
        }
        _clearedEmpty = empty ? target : null;
        target.Apply();
    }

    /// <summary>Rows of the map a worker paints at a time.</summary>
    private const int BandRows = 16;

    /// <summary>From this many texels under the discs' squares on, the bands of rows are painted in parallel.</summary>
    private const int ParallelTexels = 4096;

    /// <summary>The discs of the frame being painted, in list order.</summary>
    private readonly List<Disc> _discs = new(1024);
    private Texture2D? _painting;

    /// <summary>A texel's byte as the unit value it stands for, as the texture unpacks it.</summary>
    private static readonly float[] ByteUnit = BuildByteUnits();

    private static float[] BuildByteUnits()
    {
        var units = new float[256];
        for (var i = 0; i < units.Length; i++)
            units[i] = i / 255f;
        return units;
    }

    /// <summary>One deformer's disc on the map: its centre and radius in texels, how low it is, its square.</summary>
    private struct Disc
    {
        public Vector2 Centre;
        public float Radius;
        public float Low;
        public int X0,
            X1,
            Y0,
            Y1;
    }

    /// <summary>
    /// The texture's packing of a texel whose values are finite, as every disc's are: the four bytes rounded in one
    /// conversion, where the texture's own converts each to an unsigned integer in turn.
    /// </summary>
    private static uint PackUnit(Vector4 c)
    {
        var v = Vector4.Clamp(c, Vector4.Zero, Vector4.One) * 255f + new Vector4(0.5f);
        var bytes = Vector128.ConvertToInt32(v.AsVector128());
        return (uint)bytes[0] | (uint)bytes[1] << 8 | (uint)bytes[2] << 16 | (uint)bytes[3] << 24;
    }

    private static bool Measure(Texture2D target, MeshRenderer renderer, Matrix4x4 viewProjection, out Disc disc)
    {
        disc = default;
        var bounds = renderer.WorldBounds;
        var centre = ToPixels(target, bounds.Center, viewProjection);
        var edge = ToPixels(target, bounds.Center + new Vector3(bounds.Extents.X, 0f, 0f), viewProjection);
        if (centre == null || edge == null)
            return false;
        var c = centre.Value;
        var radius = MathF.Max(1f, Vector2.Distance(c, edge.Value));
        var low = 1f - MathX.Clamp01(bounds.Min.Y / FadeHeight);
        if (low <= 0f)
            return false;
        disc = new Disc
        {
            Centre = c,
            Radius = radius,
            Low = low,
            X0 = Math.Max(0, (int)(c.X - radius)),
            X1 = Math.Min(target.Width - 1, (int)(c.X + radius)),
            Y0 = Math.Max(0, (int)(c.Y - radius)),
            Y1 = Math.Min(target.Height - 1, (int)(c.Y + radius)),
        };
        return disc.X0 <= disc.X1 && disc.Y0 <= disc.Y1;
    }

    /// <summary>Whether the rows are painted a machine vector of texels at a time where the machine has one.</summary>
    internal static bool WideRows = true;

    /// <summary>Paints every disc's texels in the rows [rowStart, rowEnd), the discs in list order.</summary>
    private void Paint(int rowStart, int rowEnd)
    {
        var target = _painting!;
        var pixels = target.Pixels;
        var width = target.Width;
        var wide = WideRows && Vector.IsHardwareAccelerated;
        foreach (var disc in CollectionsMarshal.AsSpan(_discs))
        {
            var y0 = Math.Max(disc.Y0, rowStart);
            var y1 = Math.Min(disc.Y1, rowEnd - 1);
            for (var y = y0; y <= y1; y++)
            {
                if (wide)
                    PaintRowWide(pixels, y * width, y, disc);
                else
                    PaintRow(pixels, y * width, y, disc);
            }
        }
    }

    /// <summary>One row of a disc's square, texel by texel.</summary>
    private static void PaintRow(uint[] pixels, int row, int y, in Disc disc)
    {
        var units = ByteUnit;
        var c = disc.Centre;
        var radius = disc.Radius;
        var low = disc.Low;
        for (var x = disc.X0; x <= disc.X1; x++)
        {
            var offset = new Vector2(x + 0.5f, y + 0.5f) - c;
            var d = offset.Length() / radius;
            if (d >= 1f)
                continue;
            var push = 1f - d * d;
            // The strongest push wins where two discs meet.
            var there = pixels[row + x];
            if (push * low <= units[(there >> 16) & 0xFF] * units[there >> 24])
                continue;
            var away = d > 1e-4f ? offset / (d * radius) : Vector2.Zero;
            pixels[row + x] = PackUnit(new Vector4(away.X * 0.5f + 0.5f, away.Y * 0.5f + 0.5f, push, low));
        }
    }

    /// <summary>
    /// The same row a machine vector of texels at a time. Each texel of a row is its own, so the lanes are the
    /// texel-by-texel rule side by side: every step is the same rounded operation (square roots and quotients round
    /// alike in a lane), and a texel changes only where the rule writes it. No texel past the square's end is
    /// read or written.
    /// </summary>
    private static void PaintRowWide(uint[] pixels, int row, int y, in Disc disc)
    {
        var width = Vector<float>.Count;
        var c = disc.Centre;
        var cx = new Vector<float>(c.X);
        var oy = new Vector<float>((y + 0.5f) - c.Y);
        var oy2 = oy * oy;
        var radius = new Vector<float>(disc.Radius);
        var low = new Vector<float>(disc.Low);
        var one = Vector<float>.One;
        var half = new Vector<float>(0.5f);
        var scale = new Vector<float>(255f);
        var lanes = Vector<float>.Indices;
        var laneIndex = Vector<int>.Indices;
        var byteMask = new Vector<uint>(0xFFu);
        Span<uint> partial = stackalloc uint[width];
        for (var x = disc.X0; x <= disc.X1; x += width)
        {
            var n = Math.Min(width, disc.X1 - x + 1);
            var ox = (new Vector<float>(x) + lanes + half) - cx;
            var d = Vector.SquareRoot(ox * ox + oy2) / radius;
            var inside = Vector.LessThan(d, one) & Vector.LessThan(laneIndex, new Vector<int>(n));
            if (inside == Vector<int>.Zero)
                continue;
            var push = one - d * d;
            var at = row + x;
            Vector<uint> there;
            if (n == width)
                there = new Vector<uint>(pixels, at);
            else
            {
                partial.Clear();
                pixels.AsSpan(at, n).CopyTo(partial);
                there = new Vector<uint>(partial);
            }
            var pressed = Vector.ConvertToSingle(Vector.AsVectorInt32(Vector.ShiftRightLogical(there, 16) & byteMask));
            var lowThere = Vector.ConvertToSingle(Vector.AsVectorInt32(Vector.ShiftRightLogical(there, 24)));
            // The strongest push wins where two discs meet.
            var wins = inside & Vector.GreaterThan(push * low, (pressed / scale) * (lowThere / scale));
            if (wins == Vector<int>.Zero)
                continue;
            var reach = d * radius;
            var away = Vector.GreaterThan(d, new Vector<float>(1e-4f));
            var ax = Vector.ConditionalSelect(away, ox / reach, Vector<float>.Zero);
            var ay = Vector.ConditionalSelect(away, oy / reach, Vector<float>.Zero);
            var packed =
                PackLane(ax * half + half, scale, half)
                | Vector.ShiftLeft(PackLane(ay * half + half, scale, half), 8)
                | Vector.ShiftLeft(PackLane(push, scale, half), 16)
                | Vector.ShiftLeft(PackLane(low, scale, half), 24);
            var written = Vector.ConditionalSelect(Vector.AsVectorUInt32(wins), packed, there);
            if (n == width)
                written.CopyTo(pixels, at);
            else
            {
                written.CopyTo(partial);
                partial[..n].CopyTo(pixels.AsSpan(at, n));
            }
        }
    }

    /// <summary>One channel of a vector of texels as <see cref="PackUnit"/> rounds it.</summary>
    private static Vector<uint> PackLane(Vector<float> v, Vector<float> scale, Vector<float> half) =>
        Vector.AsVectorUInt32(
            Vector.ConvertToInt32(Vector.Min(Vector.Max(v, Vector<float>.Zero), Vector<float>.One) * scale + half)
        );

    /// <summary>The transparent range only, on the filter's layers and rendering layers.</summary>
    private bool Passes(MeshRenderer renderer)
    {
        if (!renderer.Enabled || renderer.Material is not { } material || renderer.Mesh == null)
            return false;
        var transparent = material.Blend != BlendMode.Opaque;
        if (transparent != m_filteringSettings.TransparentQueue)
            return false;
        return (m_filteringSettings.LayerMask & (1 << (renderer.Node.Layer & 31))) != 0
            && (m_filteringSettings.RenderingLayerMask & renderer.RenderingLayerMask) != 0;
    }

    private static Vector2? ToPixels(Texture2D target, Vector3 world, Matrix4x4 viewProjection)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), viewProjection);
        if (clip.W <= 0f)
            return null;
        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        return new Vector2((ndc.X * 0.5f + 0.5f) * target.Width, (ndc.Y * 0.5f + 0.5f) * target.Height);
    }

    /// <summary>What the pass draws.</summary>
    public partial struct FilteringSettings
    {
        public int LayerMask;
        public uint RenderingLayerMask;
        public bool TransparentQueue;
        public bool ExcludeMotionVectorObjects;
    }

    /// <summary>One frame's data for the render function.</summary>
    public partial class PassData
    {
        public object? rendererList;
        public Matrix4x4 viewMatrix;
        public Matrix4x4 projectionMatrix;
        public Matrix4x4 restoreViewMatrix;
        public Matrix4x4 restoreProjectionMatrix;
    }
}
