namespace VTH.Core;

/// <summary>Owns one reference to a configuration asset: loads it at start-up and releases it on disposal.</summary>
public partial class ConfigLoader<T> : IInitializable, IDisposable
    where T : class
{
    private readonly AssetRef<T> configReference;

    public ConfigLoader(AssetRef<T> configReference) => this.configReference = configReference;

    /// <summary>Null until loading has finished, and after disposal.</summary>
    public T? Config { get; private set; }

    public void Initialize() => throw new NotImplementedException("TODO");

    public void Dispose() => throw new NotImplementedException("TODO");
}
