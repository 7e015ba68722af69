namespace VTH.Effects;

/// <summary>
/// The render feature that draws grass-bending objects into the deform texture before the opaque pass, once for each
/// camera the renderer draws through.
/// </summary>
public partial class GrassDeformFeature : RenderFeature
{
    public const string MissingTextureError = "{0}: outputTexture is not assigned! The pass will not be created.";

    /// <summary>The feature asset's name: the pass is named after it.</summary>
    public string name = "GrassDeformFeature";

    protected GrassDeformPass? m_DrawObjectsPass;
    protected Texture2D? m_OutputRTHandle;

    /// <summary>The layers whose objects deform grass.</summary>
    public int layerMask;
    public Texture2D? outputTexture;

    public GrassDeformPass? Pass => m_DrawObjectsPass;

    public override void Create()
    {
        if (outputTexture == null)
        {
            Log.Error(string.Format(MissingTextureError, name));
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
        m_DrawObjectsPass = new GrassDeformPass(name, filtering, m_OutputRTHandle);
    }

    /// <summary>Our renderer draws through the main camera, which is never a preview or an off-screen depth camera.</summary>
    public override void AddRenderPasses(RenderFrame frame) =>
        AddRenderPasses(frame, isPreview: false, offscreenDepth: false);

    /// <summary>Enqueues the pass for this camera, unless it is a preview camera or renders an off-screen depth texture.</summary>
    public void AddRenderPasses(RenderFrame frame, bool isPreview, bool offscreenDepth)
    {
        if (m_DrawObjectsPass == null || isPreview || offscreenDepth)
            return;
        frame.EnqueuePass(m_DrawObjectsPass);
    }

    /// <summary>Drops the handle and the pass; the texture is an asset and stays.</summary>
    public void Dispose(bool disposing)
    {
        m_OutputRTHandle = null;
        m_DrawObjectsPass = null;
    }
}
