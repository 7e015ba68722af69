namespace QuillmoorGames.PlatformService;

/// <summary>The development implementation: initialises at once and offers no features.</summary>
public class DummyServiceManager : IPlatformServiceManager
{
    private PlatformServiceSettings? settings;

    public bool IsInitialized { get; private set; }

    public string? MyID => IsInitialized ? "DUMMY USER" : null;

    public Platform Platform => Platform.Dummy;

    public Task<bool> Initialize(PlatformServiceSettings settings)
    {
        if (IsInitialized)
            return Task.FromResult(false);
        this.settings = settings;
        IsInitialized = true;
        return Task.FromResult(true);
    }

    public PlatformServiceSettings? Settings => settings;

    public void Tick() { }

    public T? GetFeature<T>()
        where T : class, IPlatformServiceFeature => null;

    public bool TryGetFeature<T>(out T? feature)
        where T : class, IPlatformServiceFeature
    {
        feature = null;
        return false;
    }

    public void Dispose() { }
}
