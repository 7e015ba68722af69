namespace VTH.Core;

/// <summary>A pool that takes back components that know it.</summary>
public partial interface IMonoPool
{
    void Despawn(MonoPoolable poolable);
}

/// <summary>A pool that takes back plain objects that know it.</summary>
public partial interface IPool
{
    void Despawn(Poolable poolable);
}

/// <summary>Base of pooled components: they know their pool and can return themselves.</summary>
public partial class MonoPoolable : Component
{
    public bool isInPool;
    public IMonoPool? Pool;

    public virtual void OnCreate() => isInPool = true;

    public virtual void OnSpawn() => isInPool = false;

    public virtual void OnDespawn() => isInPool = true;

    /// <summary>Returns to the pool unless already there, so returning twice is harmless.</summary>
    public void Despawn()
    {
        if (Pool != null && !isInPool)
            Pool.Despawn(this);
    }
}

/// <summary>Base of pooled plain objects.</summary>
public partial class Poolable
{
    public bool isInPool;
    public IPool? Pool;

    public virtual void OnCreate() => isInPool = true;

    public virtual void OnSpawn() => isInPool = false;

    public virtual void OnDespawn() => isInPool = true;

    public void Despawn()
    {
        if (Pool != null && !isInPool)
            Pool.Despawn(this);
    }
}

/// <summary>A pool of components on copies of one template, keeping up to 10000 idle.</summary>
public partial class MonoPool<T> : IMonoPool
    where T : MonoPoolable
{
    private const int MaxIdle = 10000;

    private readonly ObjectPool<T> pool;

    /// <summary>Authoring only.</summary>
    public Transform? editorParent;

    public MonoPool(T template, int size, bool toggleObject, bool prewarm)
    {
        pool = new ObjectPool<T>(
            () =>
            {
                var item = Node.Instantiate(template);
                item.Pool = this;
                item.OnCreate();
                return item;
            },
            item =>
            {
                if (toggleObject)
                    item.Node.SetActive(true);
                item.OnSpawn();
            },
            item =>
            {
                item.OnDespawn();
                if (toggleObject)
                    item.Node.SetActive(false);
            },
            null,
            collectionCheck: false,
            defaultCapacity: size,
            maxSize: MaxIdle
        );
        if (prewarm)
            Prewarm(pool, size);
    }

    public int NumActive => pool.CountActive;
    public int NumInactive => pool.CountInactive;
    public int NumTotal => pool.CountAll;

    public T Spawn() => pool.Get();

    public void Despawn(T item) => pool.Release(item);

    void IMonoPool.Despawn(MonoPoolable poolable) => Despawn((T)poolable);

    /// <summary>Takes the given number of objects, then returns them all in the order taken.</summary>
    internal static void Prewarm<TItem>(ObjectPool<TItem> target, int count)
        where TItem : class
    {
        var taken = new List<TItem>(count);
        for (var i = 0; i < count; i++)
            taken.Add(target.Get());
        foreach (var item in taken)
            target.Release(item);
    }
}

/// <summary>A pool of plain objects made like a given one.</summary>
public partial class Pool<T> : IPool
    where T : Poolable
{
    private readonly ObjectPool<T> pool;

    /// <summary>Each new object is a fresh instance of the given object's own type.</summary>
    public Pool(T poolObject, int size, bool prewarm)
    {
        var type = poolObject.GetType();
        pool = new ObjectPool<T>(
            () =>
            {
                var item = (T)Activator.CreateInstance(type)!;
                item.OnCreate();
                item.Pool = this;
                return item;
            },
            item => item.OnSpawn(),
            item => item.OnDespawn(),
            null,
            collectionCheck: false,
            defaultCapacity: size,
            maxSize: 10000
        );
        if (prewarm)
            MonoPool<MonoPoolable>.Prewarm(pool, size);
    }

    public int NumActive => pool.CountActive;
    public int NumInactive => pool.CountInactive;
    public int NumTotal => pool.CountAll;

    public T Spawn() => pool.Get();

    public void Despawn(T item) => pool.Release(item);

    void IPool.Despawn(Poolable poolable) => Despawn((T)poolable);
}

/// <summary>Look-ups across every scene container; nothing in the game calls them.</summary>
public static partial class ContainerResolveUtility
{
    /// <summary>The first instance a scene container resolves, scenes in load order; none before the project exists.</summary>
    public static object? ResolveFirst(Type type)
    {
        foreach (var container in SceneContainers())
            try
            {
                return container.Resolve(type);
            }
            catch (InjectionException)
            {
                // This scene's container has none; the next may.
            }
        return null;
    }

    public static T? ResolveFirst<T>()
        where T : class
    {
        foreach (var container in SceneContainers())
            if (container.TryResolve<T>() is { } found)
                return found;
        return null;
    }

    public static List<T> ResolveAll<T>()
        where T : class
    {
        var all = new List<T>();
        foreach (var container in SceneContainers())
            if (container.TryResolve<T>() is { } found)
                all.Add(found);
        return all;
    }

    public static T? ResolveFirstUnder<T>(Scene scene)
        where T : class => Scopes.HasProject && scene.IsLoaded ? Scopes.ForScene(scene)?.TryResolve<T>() : null;

    private static List<Container> SceneContainers()
    {
        var containers = new List<Container>();
        if (!Scopes.HasProject)
            return containers;
        foreach (var scene in Scenes.Loaded)
            if (Scopes.ForScene(scene) is { } container)
                containers.Add(container);
        return containers;
    }
}
