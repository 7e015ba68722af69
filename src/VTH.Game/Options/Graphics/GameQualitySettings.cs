using VTH.Core;

namespace VTH.Options;

/// <summary>The graphics presets, the automatic levels and how the automatic quality measures.</summary>
public partial class GameQualitySettings : DataAsset
{
    public string[] LowQualityIOSDevices = [];
    public string[] LowQualityAndroidDevices = [];
    public GraphicsProfileAsset? Low;
    public GraphicsProfileAsset? Medium;
    public GraphicsProfileAsset? High;
    public GraphicsProfileAsset? Ultra;

    /// <summary>The automatic levels, lowest first.</summary>
    public GraphicsProfileAsset[] MobileAutoLevels = [];
    public int LowDeviceMaxAutoLevel;

    /// <summary>Share of the target frame rate below which a window counts as too slow.</summary>
    public float AutoFpsRatio = 0.8f;
    public float AutoTimeBelowSeconds = 5f;
    public float AutoCooldownSeconds = 10f;
    public float AutoWarmupSeconds = 3f;
    public GraphicsProfileAsset[] PS5AutoLevels = [];
    public GraphicsProfileAsset[] Switch1AutoLevels = [];
    public GraphicsProfileAsset[] Switch2AutoLevels = [];

    public GraphicsProfile? Get(GraphicsPreset preset) =>
        (
            preset switch
            {
                GraphicsPreset.Ultra => Ultra,
                GraphicsPreset.Medium => Medium,
                GraphicsPreset.Low => Low,
                _ => High,
            }
        )?.Profile;

    public GraphicsProfileAsset[] AutoLevels =>
        PlatformUtils.IS_PS5 ? PS5AutoLevels
        : PlatformUtils.IS_SWITCH1 ? Switch1AutoLevels
        : PlatformUtils.IS_SWITCH2 ? Switch2AutoLevels
        : MobileAutoLevels;
}

/// <summary>One graphics profile kept as an asset.</summary>
public partial class GraphicsProfileAsset : DataAsset
{
    public GraphicsProfile Profile = new();
}
