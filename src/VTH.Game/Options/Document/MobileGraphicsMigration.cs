namespace VTH.Options;

/// <summary>Moves the old quality members of a video section onto a graphics preset, once.</summary>
public static partial class MobileGraphicsMigration
{
    public const int CurrentVersion = 1;

    public static void Run(GameOptionsVideo? video)
    {
        if (video != null && video.MobileGfxVersion < CurrentVersion)
            MigrateFromLegacy(video);
    }

    /// <summary>Adaptive quality becomes the automatic preset, a fixed tier its preset, and anything else the player's own.</summary>
    public static void MigrateFromLegacy(GameOptionsVideo video)
    {
        if (video.AdaptiveQuality)
            video.Preset = GraphicsPreset.Auto;
        else if (video.UseAutomaticRenderScale)
            video.Preset = (GraphicsPreset)((int)video.GameQualityLevel + 1);
        else
        {
            video.Preset = GraphicsPreset.Custom;
            video.CustomProfile = new GraphicsProfile
            {
                RenderScale = video.RenderScale,
                MaxFps = LegacyTierFps(video.GameQualityLevel),
            };
        }
        video.MobileGfxVersion = CurrentVersion;
    }

    public static int LegacyTierFps(LegacyQualityLevel tier) =>
        tier switch
        {
            LegacyQualityLevel.Low => 30,
            LegacyQualityLevel.Ultra => 120,
            _ => 60,
        };
}
