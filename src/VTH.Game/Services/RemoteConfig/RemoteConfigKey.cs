namespace VTH.Services;

/// <summary>The remote configuration keys the game knows by name.</summary>
public enum RemoteConfigKey
{
    ConfigRatingConditions,
    DevicesForceOpenGL,
    DevicesVFXIncompatible,
    ConfigDiscordNLConditions,
}
