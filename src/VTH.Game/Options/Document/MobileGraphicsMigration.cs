namespace VTH.Options;

/// <summary>Moves the old quality members of a video section onto a graphics preset, once.</summary>
public static partial class MobileGraphicsMigration
{
    public const int CurrentVersion = 1;

    public static void Run(GameOptionsVideo? video) => throw new NotImplementedException("TODO");

    public static void MigrateFromLegacy(GameOptionsVideo video) => throw new NotImplementedException("TODO");

    public static int LegacyTierFps(LegacyQualityLevel tier) =>
        tier switch
        {
            LegacyQualityLevel.Low => 30,
            LegacyQualityLevel.Ultra => 120,
            _ => 60,
        };
}
