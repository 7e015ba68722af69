namespace VTH.Effects;

/// <summary>
/// Draws the deforming objects from the deform camera into the deform texture, then restores the camera. Each
/// deformer is drawn as a soft disc of its bounds' width, its centre's height in the alpha; the grass reads it.
/// </summary>
public partial class GrassDeformPass
{
    /// <summary>The pipeline's "before opaques" event.</summary>
    public const int PassEvent = 250;
    public const string ShaderTag = "SRPDefaultUnlit";

    protected Texture2D? m_OutputHandle;
    protected List<string> m_ShaderTagIdList = [ShaderTag];
    protected FilteringSettings m_filteringSettings;
    public string profilingName;

    public GrassDeformPass(string passTag, FilteringSettings filteringSettings, Texture2D? outputHandle)
    {
        profilingName = passTag;
        m_filteringSettings = filteringSettings;
        m_OutputHandle = outputHandle;
    }

    /// <summary>
    /// One camera's pass data: the deform camera's matrices, the rendering camera's to put back, and the renderers of
    /// the rendering camera's culling that the filter keeps. None without an output or a deform camera.
    /// </summary>
    public PassData? RecordRenderGraph(Camera camera, IReadOnlyList<MeshRenderer> culled)
    {
        if (m_OutputHandle == null || GrassDeformMatrixProvider.Instance is not { } deform)
            return null;
        var list = new List<MeshRenderer>();
        foreach (var renderer in culled)
            if (Passes(renderer))
                list.Add(renderer);
        return new PassData
        {
            rendererList = list,
            viewMatrix = deform.ViewMatrix,
            projectionMatrix = deform.ProjectionMatrix,
            restoreViewMatrix = camera.ViewMatrix,
            restoreProjectionMatrix = camera.ProjectionMatrix,
        };
    }

    /// <summary>Clears the target to transparent black and draws the list through the deform camera's matrices.</summary>
    public void Render(PassData data)
    {
        if (m_OutputHandle is not { } target)
            return;
        target.Fill(Vector4.Zero);
        if (data.rendererList is not List<MeshRenderer> renderers)
            return;
        var viewProjection = data.viewMatrix * data.projectionMatrix;
        foreach (var renderer in renderers)
            DrawDisc(target, renderer, viewProjection);
    }

    /// <summary>Transparent materials only, on the filter's layers and rendering layers.</summary>
    private bool Passes(MeshRenderer renderer)
    {
        if (!renderer.Enabled || renderer.Material is not { } material || renderer.Mesh == null)
            return false;
        var transparent = material.Blend != BlendMode.Opaque;
        if (transparent != m_filteringSettings.TransparentQueue)
            return false;
        return (m_filteringSettings.LayerMask & (1 << renderer.Node.Layer)) != 0
            && (m_filteringSettings.RenderingLayerMask & renderer.RenderingLayerMask) != 0;
    }

    private static void DrawDisc(Texture2D target, MeshRenderer renderer, Matrix4x4 viewProjection)
    {
        var bounds = RenderWorld.TransformBox(renderer.Mesh!.Bounds, renderer.Transform.LocalToWorld);
        var centre = ToPixels(target, bounds.Center, viewProjection);
        var edge = ToPixels(target, bounds.Center + new Vector3(bounds.Extents.X, 0f, 0f), viewProjection);
        if (centre == null || edge == null)
            return;
        var c = centre.Value;
        var radius = MathF.Max(1f, Vector2.Distance(c, edge.Value));
        var height = MathX.Clamp01(bounds.Center.Y / 4f);
        var x0 = Math.Max(0, (int)(c.X - radius));
        var x1 = Math.Min(target.Width - 1, (int)(c.X + radius));
        var y0 = Math.Max(0, (int)(c.Y - radius));
        var y1 = Math.Min(target.Height - 1, (int)(c.Y + radius));
        for (var y = y0; y <= y1; y++)
        for (var x = x0; x <= x1; x++)
        {
            var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), c) / radius;
            if (d >= 1f)
                continue;
            var push = 1f - d;
            var existing = target.GetPixel(x, y);
            if (push > existing.X)
                target.SetPixel(x, y, new Vector4(push, push, push, 1f - height));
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
