namespace VTH.Effects;

/// <summary>
/// The render feature that draws grass-bending objects into the deform texture before the opaque pass. The world's
/// renderer has no pass list of its own, so the feature is asked per camera with the renderers that camera's culling
/// kept, and draws at once.
/// </summary>
public partial class GrassDeformFeature : DataAsset
{
    public const string MissingTextureError = "{0}: outputTexture is not assigned! The pass will not be created.";

    protected GrassDeformPass? m_DrawObjectsPass;
    protected Texture2D? m_OutputRTHandle;

    /// <summary>The layers whose objects deform grass.</summary>
    public int layerMask;
    public Texture2D? outputTexture;

    public GrassDeformPass? Pass => m_DrawObjectsPass;

    public void Create()
    {
        if (outputTexture == null)
        {
            Log.Error(string.Format(MissingTextureError, Id));
            m_DrawObjectsPass = null;
            return;
        }
        var filtering = new GrassDeformPass.FilteringSettings
        {
            LayerMask = layerMask,
            RenderingLayerMask = uint.MaxValue,
            TransparentQueue = true,
            ExcludeMotionVectorObjects = false,
        };
        m_OutputRTHandle = outputTexture;
        m_DrawObjectsPass = new GrassDeformPass(Id, filtering, m_OutputRTHandle);
    }

    /// <summary>Runs the pass for a camera, unless it is a preview camera or renders an off-screen depth texture.</summary>
    public void AddRenderPasses(Camera camera, IReadOnlyList<MeshRenderer> culled, bool isPreview, bool offscreenDepth)
    {
        if (m_DrawObjectsPass == null || isPreview || offscreenDepth)
            return;
        if (m_DrawObjectsPass.RecordRenderGraph(camera, culled) is { } data)
            m_DrawObjectsPass.Render(data);
    }

    /// <summary>Drops the handle and the pass; the texture is an asset and stays.</summary>
    public void Dispose(bool disposing)
    {
        m_OutputRTHandle = null;
        m_DrawObjectsPass = null;
    }
}
