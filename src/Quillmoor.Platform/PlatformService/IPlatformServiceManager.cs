namespace QuillmoorGames.PlatformService;

/// <summary>One platform implementation behind the facade.</summary>
public interface IPlatformServiceManager : IDisposable
{
    string? MyID { get; }
    bool IsInitialized { get; }
    Platform Platform { get; }

    /// <summary>Yields true when it did initialise; a second call yields false and changes nothing.</summary>
    Task<bool> Initialize(PlatformServiceSettings settings);

    void Tick();

    T? GetFeature<T>()
        where T : class, IPlatformServiceFeature;

    bool TryGetFeature<T>(out T? feature)
        where T : class, IPlatformServiceFeature;
}

/// <summary>An optional feature of a platform.</summary>
public interface IPlatformServiceFeature : IDisposable
{
    void Initialize();
}
