namespace VTH.Services;

/// <summary>Values that the live service may change without an update, each with a built-in default.</summary>
public partial interface IRemoteConfigManager
{
    /// <summary>The first fetch has finished, successfully or not.</summary>
    bool IsReady { get; }

    event Action? OnConfigUpdate;

    void Initialize();

    void RefreshConfigs();

    bool TryGetConfig(RemoteConfigKey key, out string value);

    bool TryGetConfig(string key, out string value);
}
