namespace QuillmoorGames.Audio.Utilities;

/// <summary>
/// What every arity of <see cref="MonoPool{T}"/> shares: the spawn notification, the persistent root the instances
/// hang under, and hooks that set an instance's node inactive when made and when returned.
/// </summary>
public abstract partial class MonoPoolBase<T> : AbstractPool<T>
    where T : Component, new()
{
    protected MonoPoolBase(int initialSize)
        : base(initialSize) { }

    public event Action<T>? onSpawned;

    protected void RaiseSpawned(T t) => onSpawned?.Invoke(t);

    /// <summary>The persistent root node's transform; null until the first instance is made.</summary>
    protected Transform? rootTransform;

    protected override T CreateNewInstance()
    {
        if (rootTransform == null || Node.IsGone(rootTransform.Node))
        {
            var rootNode = new Node($"Pool {typeof(T).Name}");
            Scenes.KeepAcrossLoads(rootNode);
            rootTransform = rootNode.Transform;
        }
        var node = new Node(typeof(T).Name);
        node.Transform.SetParent(rootTransform, false);
        return node.AddComponent<T>();
    }

    protected override void OnCreated(T t) => t.Node.SetActive(false);

    protected override void OnDespawned(T t) => t.Node.SetActive(false);
}

/// <summary>A pool of components on persistent nodes under one root; its hooks set the instance's node inactive, active and inactive.</summary>
public abstract partial class MonoPool<T> : MonoPoolBase<T>, IPool<T>
    where T : Component, new()
{
    protected MonoPool(int initialSize)
        : base(initialSize) { }

    public T Spawn()
    {
        var t = Get();
        OnSpawned(t);
        RaiseSpawned(t);
        return t;
    }

    public virtual void OnSpawned(T t) => t.Node.SetActive(true);
}

/// <summary>A pool of components on persistent nodes under one root; its hooks set the instance's node inactive, active and inactive.</summary>
public abstract partial class MonoPool<T, A1> : MonoPoolBase<T>, IPool<T, A1>
    where T : Component, new()
{
    protected MonoPool(int initialSize)
        : base(initialSize) { }

    public T Spawn(A1 a1)
    {
        var t = Get();
        OnSpawned(t, a1);
        RaiseSpawned(t);
        return t;
    }

    public virtual void OnSpawned(T t, A1 a1) => t.Node.SetActive(true);
}

/// <summary>A pool of components on persistent nodes under one root; its hooks set the instance's node inactive, active and inactive.</summary>
public abstract partial class MonoPool<T, A1, A2> : MonoPoolBase<T>, IPool<T, A1, A2>
    where T : Component, new()
{
    protected MonoPool(int initialSize)
        : base(initialSize) { }

    public T Spawn(A1 a1, A2 a2)
    {
        var t = Get();
        OnSpawned(t, a1, a2);
        RaiseSpawned(t);
        return t;
    }

    public virtual void OnSpawned(T t, A1 a1, A2 a2) => t.Node.SetActive(true);
}

/// <summary>A pool of components on persistent nodes under one root; its hooks set the instance's node inactive, active and inactive.</summary>
public abstract partial class MonoPool<T, A1, A2, A3> : MonoPoolBase<T>, IPool<T, A1, A2, A3>
    where T : Component, new()
{
    protected MonoPool(int initialSize)
        : base(initialSize) { }

    public T Spawn(A1 a1, A2 a2, A3 a3)
    {
        var t = Get();
        OnSpawned(t, a1, a2, a3);
        RaiseSpawned(t);
        return t;
    }

    public virtual void OnSpawned(T t, A1 a1, A2 a2, A3 a3) => t.Node.SetActive(true);
}

/// <summary>A pool of components on persistent nodes under one root; its hooks set the instance's node inactive, active and inactive.</summary>
public abstract partial class MonoPool<T, A1, A2, A3, A4> : MonoPoolBase<T>, IPool<T, A1, A2, A3, A4>
    where T : Component, new()
{
    protected MonoPool(int initialSize)
        : base(initialSize) { }

    public T Spawn(A1 a1, A2 a2, A3 a3, A4 a4)
    {
        var t = Get();
        OnSpawned(t, a1, a2, a3, a4);
        RaiseSpawned(t);
        return t;
    }

    public virtual void OnSpawned(T t, A1 a1, A2 a2, A3 a3, A4 a4) => t.Node.SetActive(true);
}

/// <summary>A pool of components on persistent nodes under one root; its hooks leave the node to the derived pool.</summary>
public abstract partial class MonoPool<T, A1, A2, A3, A4, A5> : MonoPoolBase<T>, IPool<T, A1, A2, A3, A4, A5>
    where T : Component, new()
{
    protected MonoPool(int initialSize)
        : base(initialSize) { }

    protected override void OnCreated(T t) { }

    protected override void OnDespawned(T t) { }

    public T Spawn(A1 a1, A2 a2, A3 a3, A4 a4, A5 a5)
    {
        var t = Get();
        OnSpawned(t, a1, a2, a3, a4, a5);
        RaiseSpawned(t);
        return t;
    }

    public virtual void OnSpawned(T t, A1 a1, A2 a2, A3 a3, A4 a4, A5 a5) { }
}
