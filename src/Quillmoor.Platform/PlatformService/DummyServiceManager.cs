namespace QuillmoorGames.PlatformService;

/// <summary>
/// The development implementation: initialises at once and offers only the content-pack feature, with every pack
/// shipped in the build.
/// </summary>
public class DummyServiceManager : IPlatformServiceManager
{
    private PlatformServiceSettings? settings;
    private readonly BundledDLCFeature dlc = new();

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
        where T : class, IPlatformServiceFeature => dlc as T;

    public bool TryGetFeature<T>(out T? feature)
        where T : class, IPlatformServiceFeature
    {
        feature = dlc as T;
        return feature != null;
    }

    public void Dispose() { }
}
