/*
 * Stands in for a real platform by completing every step synchronously: Initialize stores the
 * settings, initialises the feature list and then sets IsInitialized, which in turn makes MyID
 * available.
 */
namespace QuillmoorGames.PlatformService;

/// <summary>The development implementation: initialises at once and registers no features.</summary>
public class DummyServiceManager : IPlatformServiceManager
{
    private PlatformServiceSettings? settings;
    private readonly PlatformFeatureList features = new();

    public bool IsInitialized { get; private set; }

    /// <summary>
    /// Null until Initialize has run. LocalPrefsSettingsVTNH.UserFolder would turn this id into
    /// "DUMMY_USER", since a space is not allowed there.
    /// </summary>
    public string? MyID => IsInitialized ? "DUMMY USER" : null;

    public Platform Platform => Platform.Dummy;

    public PlatformServiceSettings? Settings => settings;

    public Task<bool> Initialize(PlatformServiceSettings settings)
    {
        // A repeated call answers false and keeps the first settings, so false here does not mean
        // that start-up failed.
        if (IsInitialized)
            return Task.FromResult(false);
        this.settings = settings;
        features.InitializeAll();
        IsInitialized = true;
        Log.Info("[DUMMY] Initialized");
        return Task.FromResult(true);
    }

    public void Tick() { }

    public T? GetFeature<T>()
        where T : class, IPlatformServiceFeature => features.Get<T>();

    public bool TryGetFeature<T>(out T? feature)
        where T : class, IPlatformServiceFeature => features.TryGet(out feature);

    public void Dispose()
    {
        Log.Info("[DUMMY] Shutdown");
        features.DisposeAll();
    }
}
