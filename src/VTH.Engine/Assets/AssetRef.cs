namespace VTH.Engine;

/// <summary>
/// A reference to something loadable by address: a content asset (by id) or an object registered with
/// <see cref="Assets.RegisterAddress"/>, such as a template. Loading is instant, but goes through a task because
/// callers await it. <see cref="IsValid"/> is true once a load was asked for, <see cref="IsDone"/> once it finished,
/// <see cref="IsLoaded"/> while the object is held; <see cref="Release"/> lets go of it.
/// </summary>
public class AssetRef
{
    private Task<object?>? _load;

    public AssetRef() { }

    public AssetRef(string address) => Address = address;

    public string Address { get; set; } = "";

    /// <summary>The reference names something that exists.</summary>
    public bool HasValidAddress => Address.Length > 0 && Assets.Exists(Address);

    /// <summary>A load has been asked for and not released.</summary>
    public bool IsValid => _load != null;

    public bool IsDone => _load is { IsCompleted: true };

    public bool IsLoaded => LoadedObject != null;

    /// <summary>The loaded object, or null before loading and after release.</summary>
    public object? LoadedObject { get; private set; }

    public Task<object?> LoadObjectAsync()
    {
        if (_load != null)
            return _load;
        try
        {
            LoadedObject = Assets.Acquire(Address);
            _load = Task.FromResult<object?>(LoadedObject);
        }
        catch (Exception e)
        {
            _load = Task.FromException<object?>(e);
        }
        return _load;
    }

    /// <summary>Lets go of the loaded object; releasing what is not loaded does nothing.</summary>
    public void Release()
    {
        if (_load == null)
            return;
        if (LoadedObject != null)
            Assets.ReleaseAddress(Address);
        LoadedObject = null;
        _load = null;
    }

    public override string ToString() => Address;
}

/// <summary>
/// A typed reference. For a component type the asset is that component on the loaded template's root or children.
/// </summary>
public class AssetRef<T> : AssetRef
    where T : class
{
    public AssetRef() { }

    public AssetRef(string address)
        : base(address) { }

    /// <summary>The loaded asset as T, or null when not loaded or of another kind.</summary>
    public T? Asset => As(LoadedObject);

    public async Task<T?> LoadAsync() => As(await LoadObjectAsync());

    private static T? As(object? loaded) =>
        loaded switch
        {
            T t => t,
            Node node when typeof(Component).IsAssignableFrom(typeof(T)) => Container.FindComponent(node, typeof(T))
                as T,
            _ => null,
        };
}

/// <summary>A high- and a low-quality variant of one asset; <see cref="Current"/> follows the quality switch.</summary>
public class AssetRefPair<T>
    where T : class
{
    public AssetRef<T> Hq = new();
    public AssetRef<T> Lq = new();

    public AssetRef<T> Current => AssetRefPairSettings.UseLowQuality ? Lq : Hq;
}

/// <summary>The quality switch shared by every <see cref="AssetRefPair{T}"/>.</summary>
public static class AssetRefPairSettings
{
    static AssetRefPairSettings() => Statics.Register("AssetRefPairSettings", () => UseLowQuality = false);

    /// <summary>Process-wide: every pair loads its low-quality variant while set.</summary>
    public static bool UseLowQuality { get; set; }
}
