namespace VTH.Options;

/// <summary>One graphics quality: render scale, frame-rate cap, anti-aliasing, bloom, effects and texture size.</summary>
public partial class GraphicsProfile
{
    /// <summary>The frame-rate caps a profile may use, in this order.</summary>
    public static readonly int[] AllowedMaxFps = [30, 40, 60, 90, 120];
    public const float MinRenderScale = 0.5f;
    public const float MaxRenderScale = 1.0f;

    public float RenderScale = 1.0f;
    public int MaxFps = 60;
    public PostAntiAliasing AntiAliasing = PostAntiAliasing.Off;
    public BloomLevel Bloom = BloomLevel.High;
    public VfxLevel Vfx = VfxLevel.Full;
    public bool HalfResTextures;

    public GraphicsProfile Clone() => (GraphicsProfile)MemberwiseClone();
}
