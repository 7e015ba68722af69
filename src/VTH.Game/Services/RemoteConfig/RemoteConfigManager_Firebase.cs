namespace VTH.Services;

/// <summary>Remote configuration over the main service provider: built-in defaults, overlaid by fetched values.</summary>
public partial class RemoteConfigManager_Firebase : IRemoteConfigManager, IInitializable
{
    public static readonly IReadOnlyDictionary<RemoteConfigKey, string> Keys = new Dictionary<RemoteConfigKey, string>
    {
        [RemoteConfigKey.ConfigRatingConditions] = "config_ratingConditions",
        [RemoteConfigKey.DevicesForceOpenGL] = "device_forceOpenGL",
        [RemoteConfigKey.DevicesVFXIncompatible] = "device_vfxIncompatible",
        [RemoteConfigKey.ConfigDiscordNLConditions] = "config_discordNLConditions",
    };

    protected FirebaseInitializer _initializer;
    protected float _initializationStartTimestamp;

    public bool IsReady { get; protected set; }

    public event Action? OnConfigUpdate;

    [Inject]
    public void Inject(FirebaseInitializer initializer) => _initializer = initializer;

    public void Initialize() => throw new NotImplementedException("TODO");

    public void RefreshConfigs() => throw new NotImplementedException("TODO");

    public bool TryGetConfig(RemoteConfigKey key, out string value) => throw new NotImplementedException("TODO");

    public bool TryGetConfig(string key, out string value) => throw new NotImplementedException("TODO");

    protected void RaiseConfigUpdate() => OnConfigUpdate?.Invoke();
}
