/*
 * Builds the features that the settings switch on and hands them out by interface. Initialize
 * fills the feature list first and starts the features afterwards, so lookups find nothing until
 * it has run. The user feature reaches the store through the manager it was built with, which
 * passes on the shared static client.
 */
namespace QuillmoorGames.PlatformService.GooglePlay;

/// <summary>The store platform's implementation: sign-in, user profile, achievements and the after-install pack.</summary>
public class GooglePlayServiceManager : IPlatformServiceManager
{
    static GooglePlayServiceManager() => Statics.Register("GooglePlayServiceManager", () => Client = null);

    /// <summary>The store client; the offline client when the host sets none.</summary>
    public static IGooglePlayClient? Client { get; set; }

    private PlatformServiceSettings? settings;
    private readonly PlatformFeatureList features = new();

    public bool IsInitialized { get; private set; }

    public string? MyID => ActiveClient.UserId;

    public Platform Platform => Platform.GooglePlay;

    /// <summary>
    /// The first read with no client set stores the offline one in Client, so later reads share it
    /// until Client is assigned again or reset.
    /// </summary>
    internal IGooglePlayClient ActiveClient => Client ??= new OfflineGooglePlayClient();

    public PlatformServiceSettings? Settings => settings;

    /// <summary>Counts as initialised at once; sign-in completes later through the user feature.</summary>
    public Task<bool> Initialize(PlatformServiceSettings settings)
    {
        // A repeated call keeps the first settings, so no feature is registered twice.
        if (IsInitialized)
            return Task.FromResult(false);
        Log.Info($"Active Graphics API: {Host.Device.GraphicsApi}");
        this.settings = settings;
        if (settings.enableDLC)
            features.Add(new GooglePlayFeatureDLC(this));
        if (settings.enableUserProfile)
            features.Add(new GooglePlayFeatureUser(this));
        if (settings.enableAchievements)
            features.Add(new GooglePlayFeatureAchievements(this));
        // With the offline client the sign-in callback runs inside this call, before IsInitialized
        // turns true.
        features.InitializeAll();
        IsInitialized = true;
        Log.Info("[Google Play] Initialized");
        return Task.FromResult(true);
    }

    public void Tick() { }

    public T? GetFeature<T>()
        where T : class, IPlatformServiceFeature => features.Get<T>();

    public bool TryGetFeature<T>(out T? feature)
        where T : class, IPlatformServiceFeature => features.TryGet(out feature);

    public void Dispose()
    {
        Log.Info("[Google Play] Shutdown");
        features.DisposeAll();
    }
}
