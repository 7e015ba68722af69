namespace QuillmoorFactory.UI;

/// <summary>A component with one instance per process, made on first use and kept across scene loads.</summary>
public abstract partial class UISingleton<T> : Component
    where T : UISingleton<T>, new()
{
    protected static bool isDestroyed;
    private static T? _instance;

    static UISingleton() => Statics.Register($"UISingleton<{typeof(T).Name}>", ResetStatics);

    public static T? Instance
    {
        get
        {
            if (_instance == null && !isDestroyed)
                new Node(typeof(T).Name).AddComponent(new T());
            return _instance;
        }
    }

    /// <summary>The instance if there is one, without making it.</summary>
    protected static T? Existing => _instance;

    protected override void OnWake()
    {
        if (_instance != null && _instance != this)
        {
            Destroy(this);
            return;
        }
        Scenes.KeepAcrossLoads(Node);
        _instance = (T)this;
    }

    protected override void OnDestroyed()
    {
        if (_instance != this)
            return;
        _instance = null;
        // No new instance while the application shuts down.
        isDestroyed = true;
    }

    protected static void ResetStatics()
    {
        _instance = null;
        isDestroyed = false;
    }
}
