namespace QuillmoorGames.PlatformService;

/// <summary>The facade that holds the one platform implementation; features are asked for by interface.</summary>
public static class PlatformServiceManager
{
    static PlatformServiceManager() => Statics.Register("PlatformServiceManager", Reset);

    /// <summary>Raised once when the implementation has finished initialising, with its result.</summary>
    public static Action<bool>? OnPostInitialize;
    public static Action? OnUserAccept;

    private static IPlatformServiceManager? manager;

    public static bool IsInitialized => manager != null && manager.IsInitialized;

    public static string? MyID => IsInitialized ? manager!.MyID : null;

    public static Platform Platform => IsInitialized ? manager!.Platform : Platform.None;

    /// <summary>Puts a new implementation in place and starts its initialisation; nobody waits for it.</summary>
    public static void Initialize<T>(PlatformServiceSettings settings)
        where T : IPlatformServiceManager, new()
    {
        // The old implementation is replaced without disposal.
        var created = new T();
        manager = created;
        _ = InitializeAsync(created, settings);
    }

    private static async Task InitializeAsync(IPlatformServiceManager created, PlatformServiceSettings settings)
    {
        var result = await created.Initialize(settings);
        OnPostInitialize?.Invoke(result);
    }

    public static T? GetFeature<T>()
        where T : class, IPlatformServiceFeature => manager?.GetFeature<T>();

    public static bool TryGetFeature<T>(out T? feature)
        where T : class, IPlatformServiceFeature
    {
        feature = null;
        return manager != null && manager.TryGetFeature(out feature);
    }

    public static void Tick()
    {
        if (IsInitialized)
            manager!.Tick();
    }

    public static void UserAccept() => OnUserAccept?.Invoke();

    public static void Dispose()
    {
        if (IsInitialized)
            manager!.Dispose();
        manager = null;
    }

    public static IPlatformServiceManager? GetManager() => manager;

    private static void Reset()
    {
        manager = null;
        OnPostInitialize = null;
        OnUserAccept = null;
    }
}
