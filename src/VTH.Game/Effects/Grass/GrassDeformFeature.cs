namespace VTH.Effects;

/// <summary>The render feature that draws grass-bending objects into the deform texture before the opaque pass.</summary>
public partial class GrassDeformFeature : DataAsset
{
    public const string MissingTextureError = "{0}: outputTexture is not assigned! The pass will not be created.";

    protected GrassDeformPass? m_DrawObjectsPass;
    protected Texture2D? m_OutputRTHandle;

    /// <summary>The layers whose objects deform grass.</summary>
    public int layerMask;
    public Texture2D? outputTexture;

    public void Create() => throw new NotImplementedException("TODO");

    public void AddRenderPasses(object renderer, object renderingData) => throw new NotImplementedException("TODO");

    public void Dispose(bool disposing) => throw new NotImplementedException("TODO");
}
