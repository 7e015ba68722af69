namespace VTH.Options;

/// <summary>Video settings: gamma, screen, frame-rate cap and the graphics preset; some members only feed the migration.</summary>
public partial class GameOptionsVideo
{
    public float Gamma = 0.3f;
    public bool Vsync;
    public int AntiAliasing = 4;
    public int TargetFramerate = 60;
    public bool UseAutomaticRenderScale = true;
    public float RenderScale = 1.0f;
    public bool AdaptiveQuality = true;
    public LegacyQualityLevel GameQualityLevel = LegacyQualityLevel.High;

    /// <summary>Spelt so in stored documents.</summary>
    public bool TargetFreamerateEnabled = true;
    public string DisplayInfoName = "";
    public int DisplayInfoIndex;

    /// <summary>0 portrait, 1 landscape left, 2 landscape right.</summary>
    public int ScreenOrientationIndex;
    public ScreenResolution Resolution;
    public FullScreenMode FullScreenMode = FullScreenMode.FullScreenWindow;
    public int MobileGfxVersion;
    public GraphicsPreset Preset = GraphicsPreset.Auto;
    public GraphicsProfile? CustomProfile;
}
