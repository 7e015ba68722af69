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
        for (var i = 0; i < culled.Count; i++)
            if (Passes(culled[i]))
                _list.Add(culled[i]);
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
            foreach (var renderer in renderers!)
                DrawDisc(target, renderer, viewProjection);
        }
        _clearedEmpty = empty ? target : null;
        target.Apply();
    }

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

    private static void DrawDisc(Texture2D target, MeshRenderer renderer, Matrix4x4 viewProjection)
    {
        var bounds = renderer.WorldBounds;
        var centre = ToPixels(target, bounds.Center, viewProjection);
        var edge = ToPixels(target, bounds.Center + new Vector3(bounds.Extents.X, 0f, 0f), viewProjection);
        if (centre == null || edge == null)
            return;
        var c = centre.Value;
        var radius = MathF.Max(1f, Vector2.Distance(c, edge.Value));
        var low = 1f - MathX.Clamp01(bounds.Min.Y / FadeHeight);
        if (low <= 0f)
            return;
        var x0 = Math.Max(0, (int)(c.X - radius));
        var x1 = Math.Min(target.Width - 1, (int)(c.X + radius));
        var y0 = Math.Max(0, (int)(c.Y - radius));
        var y1 = Math.Min(target.Height - 1, (int)(c.Y + radius));
        for (var y = y0; y <= y1; y++)
        for (var x = x0; x <= x1; x++)
        {
            var offset = new Vector2(x + 0.5f, y + 0.5f) - c;
            var d = offset.Length() / radius;
            if (d >= 1f)
                continue;
            var push = 1f - d * d;
            // The strongest push wins where two discs meet.
            var there = target.GetPixel(x, y);
            if (push * low <= there.Z * there.W)
                continue;
            var away = d > 1e-4f ? offset / (d * radius) : Vector2.Zero;
            target.SetPixel(x, y, new Vector4(away.X * 0.5f + 0.5f, away.Y * 0.5f + 0.5f, push, low));
        }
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
