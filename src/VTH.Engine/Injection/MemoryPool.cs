namespace VTH.Engine;

/// <summary>What the counters and the container see of any memory pool.</summary>
public interface IMemoryPool
{
    Type ItemType { get; }

    /// <summary>Items handed out and not yet returned.</summary>
    int NumActive { get; }

    /// <summary>Idle items ready to spawn.</summary>
    int NumInactive { get; }

    int NumTotal { get; }

    /// <summary>Items made afresh from the binding's source since the pool was bound; those taken back from its parking are not counted.</summary>
    long NumMade { get; }

    void Clear();
}

internal interface IMemoryPoolSetup
{
    void Setup(Container container, PoolSettings settings);
}

/// <summary>
/// A pool of items made by a container: the initial size is made at once; when empty it grows by one, or doubles
/// when bound with <c>ExpandByDoubling</c>; an item returned while the pool already holds its maximum of idle items is
/// destroyed. Component items are parented under the pool's node and switched off while idle. Derive to add the
/// hooks: <see cref="OnCreated"/> once per item, <see cref="OnSpawned"/> and the <c>Reinitialize</c> of the typed
/// pools when it is taken, <see cref="OnDespawned"/> when it comes back, <see cref="OnDestroyed"/> when it is dropped,
/// <see cref="OnDisposed"/> when the pool's container is disposed.
/// A pool may carry <c>[Inject]</c> members of its own; they are filled before its first item is made.
/// </summary>
public abstract class MemoryPoolBase<TItem> : IMemoryPool, IMemoryPoolSetup, IDisposable
    where TItem : class
{
    private readonly Stack<TItem> _idle = new();
    private readonly HashSet<TItem> _active = new(ReferenceEqualityComparer.Instance);
    private Container? _container;
    private PoolSettings _settings = new();
    private Node? _parent;

    public Type ItemType => typeof(TItem);

    public int NumActive => _active.Count;

    public int NumInactive => _idle.Count;

    public int NumTotal => _active.Count + _idle.Count;

    public long NumMade { get; private set; }

    /// <summary>The items handed out, in no particular order.</summary>
    public IReadOnlyCollection<TItem> ActiveItems => _active;

    /// <summary>The container that makes the items; set when the pool is bound.</summary>
    protected Container Container => _container ?? throw new InjectionException($"{GetType().Name} is not bound");

    void IMemoryPoolSetup.Setup(Container container, PoolSettings settings)
    {
        _container = container;
        _settings = settings;
        MemoryPools.Add(this);
        ExpandBy(settings.InitialSize);
    }

    /// <summary>Returns an item; returning one that is not out of this pool is an error.</summary>
    public void Despawn(TItem item)
    {
        if (!_active.Remove(item))
            throw new InvalidOperationException(
                $"{GetType().Name}: despawned a {typeof(TItem).Name} that is not out of this pool"
            );
        OnDespawned(item);
        if (item is Component c && !Component.IsGone(c))
            c.Node.SetActive(false);
        if (_idle.Count >= _settings.MaxSize)
        {
            if (!Park(item))
                Drop(item);
            return;
        }
        _idle.Push(item);
    }

    /// <summary>
    /// Items let go beyond the idle maximum that this pool parks, switched off and out of its counts, to make its next
    /// new items from instead of new copies; 0 (the default) destroys them. Only a pool whose spawn steps set every
    /// field an item's use changes should park: a parked item comes back as it was let go.
    /// </summary>
    protected virtual int ParkingRoom => 0;

    /// <summary>Items let go and parked, waiting to be made anew.</summary>
    public int NumParked => _parked?.Count ?? 0;

    private Stack<TItem>? _parked;

    private bool Park(TItem item)
    {
        if (ParkingRoom <= 0 || item is Component c && Component.IsGone(c))
            return false;
        _parked ??= new Stack<TItem>(ParkingRoom);
        if (_parked.Count >= ParkingRoom)
            return false;
        _parked.Push(item);
        return true;
    }

    /// <summary>
    /// Makes items straight into the parking, up to its room, out of the counts: a pool that will grow in a fight
    /// makes them while a stage loads, and its growth then takes them instead of making copies in the fight's frames.
    /// The pool's sizes, counts and growth are as before. Returns how many were made.
    /// </summary>
    public int ParkAhead()
    {
        var made = 0;
        _parked ??= new Stack<TItem>(ParkingRoom);
        while (_parked.Count < ParkingRoom)
        {
            _parked.Push(Make());
            made++;
        }
        return made;
    }

    /// <summary>A parked item that is still whole, or none.</summary>
    private TItem? Unpark()
    {
        while (_parked is { Count: > 0 })
        {
            var item = _parked.Pop();
            if (item is Component c && Component.IsGone(c))
                continue;
            return item;
        }
        return null;
    }

    /// <summary>Makes this many more idle items.</summary>
    public void ExpandBy(int count)
    {
        for (var i = 0; i < count; i++)
            _idle.Push(Create());
    }

    /// <summary>Grows or shrinks the idle items to the given number.</summary>
    public void Resize(int idleCount)
    {
        while (_idle.Count > idleCount)
            Drop(_idle.Pop());
        ExpandBy(idleCount - _idle.Count);
    }

    /// <summary>Drops every idle and parked item; items that are out stay out and may still be returned.</summary>
    public void Clear()
    {
        while (_idle.Count > 0)
            Drop(_idle.Pop());
        while (Unpark() is { } parked)
            Drop(parked);
    }

    /// <summary>Drops the idle items and runs <see cref="OnDisposed"/>; the container calls it when its scope ends.</summary>
    public void Dispose()
    {
        Clear();
        MemoryPools.Remove(this);
        OnDisposed();
    }

    /// <summary>Takes an idle item (growing the pool when none is left) and runs the spawn hook.</summary>
    protected TItem Take()
    {
        if (_idle.Count == 0)
            ExpandBy(_settings.ExpandByDoubling ? Math.Max(1, NumTotal) : 1);
        var item = _idle.Pop();
        _active.Add(item);
        if (item is Component c)
            c.Node.SetActive(true);
        OnSpawned(item);
        return item;
    }

    protected virtual void OnCreated(TItem item) { }

    protected virtual void OnSpawned(TItem item) { }

    protected virtual void OnDespawned(TItem item) { }

    protected virtual void OnDestroyed(TItem item) { }

    protected virtual void OnDisposed() { }

    private TItem Create()
    {
        if (Unpark() is { } parked)
        {
            // Made anew from one let go before: under the pool's node again, and through the creation step again.
            if (parked is Component pc && ParentTransform() is { } under && pc.Transform.Parent != under)
                pc.Transform.SetParent(under, keepWorldPose: false);
            OnCreated(parked);
            return parked;
        }
        return Make();
    }

    /// <summary>A new item from the binding's source, switched off, through the creation step.</summary>
    private TItem Make()
    {
        NumMade++;
        var container = Container;
        TItem item;
        switch (_settings.ItemSource)
        {
            case BindingSource.ComponentInNewTemplate:
            {
                var copy = container.InstantiateTemplate(_settings.Template!, ParentTransform());
                item =
                    Container.FindComponent(copy, typeof(TItem)) as TItem
                    ?? throw new InjectionException(
                        $"The pool template {_settings.Template!.Name} has no {typeof(TItem).Name}"
                    );
                break;
            }
            case BindingSource.NewComponentOnNewNode:
            {
                var node = new Node(typeof(TItem).Name, ParentNode());
                item = (TItem)(object)container.InstantiateComponent(typeof(TItem), node);
                break;
            }
            default:
                item = (TItem)container.Instantiate(typeof(TItem));
                break;
        }
        if (item is Component c)
            c.Node.SetActive(false);
        OnCreated(item);
        return item;
    }

    private void Drop(TItem item)
    {
        OnDestroyed(item);
        if (item is Component c && !Component.IsGone(c))
            Node.Destroy(c.Node);
    }

    private Transform? ParentTransform() => ParentNode()?.Transform;

    private Node? ParentNode()
    {
        if (_parent != null && !Node.IsGone(_parent))
            return _parent;
        _parent = new Node(_settings.ParentName ?? $"Pool {typeof(TItem).Name}");
        if (_container!.KeepNodesAcrossLoads)
            Scenes.KeepAcrossLoads(_parent);
        return _parent;
    }
}

/// <summary>A memory pool whose items take no spawn arguments.</summary>
public class MemoryPool<TItem> : MemoryPoolBase<TItem>
    where TItem : class
{
    public TItem Spawn()
    {
        var item = Take();
        Reinitialize(item);
        return item;
    }

    /// <summary>Called on every spawn, after the spawn hook.</summary>
    protected virtual void Reinitialize(TItem item) { }
}

/// <summary>A memory pool whose items are reset with one spawn argument.</summary>
public class MemoryPool<T1, TItem> : MemoryPoolBase<TItem>
    where TItem : class
{
    public TItem Spawn(T1 a)
    {
        var item = Take();
        Reinitialize(a, item);
        return item;
    }

    protected virtual void Reinitialize(T1 a, TItem item) { }
}

/// <summary>A memory pool whose items are reset with two spawn arguments.</summary>
public class MemoryPool<T1, T2, TItem> : MemoryPoolBase<TItem>
    where TItem : class
{
    public TItem Spawn(T1 a, T2 b)
    {
        var item = Take();
        Reinitialize(a, b, item);
        return item;
    }

    protected virtual void Reinitialize(T1 a, T2 b, TItem item) { }
}

/// <summary>A memory pool whose items are reset with three spawn arguments.</summary>
public class MemoryPool<T1, T2, T3, TItem> : MemoryPoolBase<TItem>
    where TItem : class
{
    public TItem Spawn(T1 a, T2 b, T3 c)
    {
        var item = Take();
        Reinitialize(a, b, c, item);
        return item;
    }

    protected virtual void Reinitialize(T1 a, T2 b, T3 c, TItem item) { }
}

/// <summary>A memory pool whose items are reset with four spawn arguments.</summary>
public class MemoryPool<T1, T2, T3, T4, TItem> : MemoryPoolBase<TItem>
    where TItem : class
{
    public TItem Spawn(T1 a, T2 b, T3 c, T4 d)
    {
        var item = Take();
        Reinitialize(a, b, c, d, item);
        return item;
    }

    protected virtual void Reinitialize(T1 a, T2 b, T3 c, T4 d, TItem item) { }
}

/// <summary>Every live memory pool, for the developer counters.</summary>
public static class MemoryPools
{
    private static readonly List<IMemoryPool> LiveList = new();

    static MemoryPools() => Statics.Register("MemoryPools", LiveList.Clear);

    public static IReadOnlyList<IMemoryPool> Live => LiveList;

    internal static void Add(IMemoryPool pool) => LiveList.Add(pool);

    internal static void Remove(IMemoryPool pool) => LiveList.Remove(pool);
}
