namespace VTH.Effects;

/// <summary>Draws the deforming objects from the deform camera into the deform texture, then restores the camera.</summary>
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

    public void RecordRenderGraph(object renderGraph, object frameData) => throw new NotImplementedException("TODO");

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
