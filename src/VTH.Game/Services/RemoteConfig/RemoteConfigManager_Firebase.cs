/*
 * Fetches configuration values through the backend of FirebaseInitializer and serves them by enum
 * key or by raw string. Initialize starts the first fetch and RefreshConfigs later ones; both run
 * FetchRemoteConfigs, which ends in OnFetchDone. IsReady is false while a fetch runs, and lookups
 * are refused then, so callers wait for it first. Only fetches after the first raise
 * OnConfigUpdate.
 */
namespace VTH.Services;

/// <summary>Remote configuration over the main service provider: built-in defaults, overlaid by fetched values.</summary>
public partial class RemoteConfigManager_Firebase : IRemoteConfigManager, IInitializable
{
    /// <summary>
    /// An enum member without an entry here cannot be looked up: TryGetConfig logs it as unknown
    /// and returns false.
    /// </summary>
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

    /// <summary>
    /// Not raised by the first fetch, so a subscriber must do its own first load, as
    /// RemoteDifficultyManager does; raised after a failed refresh too.
    /// </summary>
    public event Action? OnConfigUpdate;

    [Inject]
    public void Inject(FirebaseInitializer initializer) => _initializer = initializer;

    private const string Name = "RemoteConfigManager_Firebase";

    public void Initialize()
    {
        Log.Info("[RemoteConfigManager_Firebase] Begin initialization...");
        _initializationStartTimestamp = (float)Time.UnscaledElapsed;
        _ = FetchRemoteConfigs();
    }

    public void RefreshConfigs()
    {
        // Refusing while not ready keeps a refresh from overlapping a fetch still under way.
        if (!IsReady)
        {
            Log.Error("[RemoteConfigManager_Firebase.RefreshConfigs] Called before Ready");
            return;
        }
        _ = FetchRemoteConfigs();
    }

    /// <summary>
    /// The rating and Discord conditions get no default here, so their readers must cope with a
    /// failed lookup.
    /// </summary>
    public static Dictionary<string, string> GetDefaultConfigs() =>
        new() { [Keys[RemoteConfigKey.DevicesForceOpenGL]] = "", [Keys[RemoteConfigKey.DevicesVFXIncompatible]] = "" };

    /// <summary>Ready after every fetch, whatever its result; a failed one leaves the values that were in force.</summary>
    public async Task FetchRemoteConfigs()
    {
        // Read before the flag is set; it decides whether OnFetchDone logs the start-up time or
        // raises the update event.
        var first = !everFetched;
        everFetched = true;
        // Runs before the first await, so IsReady is already false when the call returns to a
        // caller that would poll it.
        IsReady = false;
        var ok = false;
        try
        {
            // The backend is read only after initialisation has finished.
            await _initializer.InitializeTask;
            var backend = _initializer.Backend;
            await backend.SetDefaultsAsync(GetDefaultConfigs());
            var status = await backend.FetchAsync();
            // Throwing skips ActivateAsync, which is how a failed fetch leaves the current values
            // alone.
            if (status != "Success")
                throw new InvalidOperationException(
                    string.Format("[{0}.{1}] {2}: {3}", Name, "FetchRemoteConfigs", "LastFetchStatus", status)
                );
            await backend.ActivateAsync();
            ok = true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Info("[RemoteConfigManager_Firebase.FetchRemoteConfigs] Failed: " + e.Message);
        }
        // Stands after the catch so that a failed fetch also restores readiness; otherwise loops
        // waiting on IsReady would not end.
        OnFetchDone(ok, first);
    }

    private bool everFetched;

    private void OnFetchDone(bool success, bool first)
    {
        if (first)
        {
            var seconds = (float)Time.UnscaledElapsed - _initializationStartTimestamp;
            Log.Info(
                "[RemoteConfigManager_Firebase] Initialization done in "
                    + seconds.ToString("0", System.Globalization.CultureInfo.InvariantCulture)
                    + " seconds - Result: "
                    + (success ? "Success" : "Failure")
            );
            IsReady = true;
            return;
        }
        // Must precede the event, because handlers may call TryGetConfig, which refuses while this
        // is false.
        IsReady = true;
        RaiseConfigUpdate();
    }

    public bool TryGetConfig(RemoteConfigKey key, out string value)
    {
        value = "";
        if (!IsReady)
        {
            Log.Error("[RemoteConfigManager_Firebase.TryGetConfig] Called before Ready - Await IsReady");
            return false;
        }
        if (!Keys.TryGetValue(key, out var text))
        {
            Log.Error(string.Format("[{0}.{1}] Unknown {2}: {3}", Name, "TryGetConfig", "RemoteConfigKey", key));
            return false;
        }
        if (_initializer.Backend.AllValues.TryGetValue(text, out var found))
        {
            value = found;
            return true;
        }
        Log.Error(
            string.Format(
                "[{0}.{1}(String)] No remote config entry for key '{2}': {3}",
                Name,
                "TryGetConfig",
                text,
                key
            )
        );
        return false;
    }

    /// <summary>
    /// Takes the backend's own key without going through Keys, which suits keys built at run time
    /// such as "difficulty_anvil".
    /// </summary>
    public bool TryGetConfig(string key, out string value)
    {
        value = "";
        if (!IsReady)
        {
            Log.Error("[RemoteConfigManager_Firebase.TryGetConfig(String)] Called before Ready - Await IsReady");
            return false;
        }
        if (_initializer.Backend.AllValues.TryGetValue(key, out var found))
        {
            value = found;
            return true;
        }
        Log.Error("[RemoteConfigManager_Firebase.TryGetConfig(String)] No remote config entry for key '" + key + "'");
        return false;
    }

    protected void RaiseConfigUpdate() => OnConfigUpdate?.Invoke();
}
