namespace VTH.Core;

/// <summary>Owns one reference to a configuration asset: loads it at start-up and releases it on disposal.</summary>
public partial class ConfigLoader<T> : IInitializable, IDisposable
    where T : class
{
    private readonly AssetRef<T> configReference;

    public ConfigLoader(AssetRef<T> configReference) => this.configReference = configReference;

    /// <summary>Null until loading has finished, and after disposal.</summary>
    public T? Config { get; private set; }

    /// <summary>Starts the load unless the asset is loaded already; nobody waits for it.</summary>
    public void Initialize()
    {
        // An empty reference names nothing to load; the installer has said so.
        if (configReference.IsLoaded || configReference.Address.Length == 0)
            return;
        _ = LoadAsync();
    }

    public void Dispose()
    {
        if (!configReference.IsLoaded)
            return;
        configReference.Release();
        Config = null;
    }

    // A failed load is logged and leaves the config empty.
    private async Task LoadAsync()
    {
        try
        {
            Config = await configReference.LoadObjectAsync() as T;
        }
        catch (Exception e)
        {
            Utility.LogException(e);
        }
    }
}
