namespace QuillmoorGames.Audio.Utilities;

/// <summary>A pool of components on persistent nodes under one root; its hooks set the instance's node inactive, active and inactive.</summary>
public abstract partial class MonoPool<T> : AbstractPool<T>, IPool<T>
    where T : Component, new()
{
    protected MonoPool(int initialSize)
        : base(initialSize) { }

    public event Action<T>? onSpawned;

    protected void RaiseSpawned(T t) => onSpawned?.Invoke(t);

    /// <summary>The persistent root node's transform; null until the first instance is made.</summary>
    protected Transform? rootTransform;

    protected override T CreateNewInstance() => MonoPoolNodes.NewInstance<T>(ref rootTransform);

    protected override void OnCreated(T t) => t.Node.SetActive(false);

    protected override void OnDespawned(T t) => t.Node.SetActive(false);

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
public abstract partial class MonoPool<T, A1> : AbstractPool<T>, IPool<T, A1>
    where T : Component, new()
{
    protected MonoPool(int initialSize)
        : base(initialSize) { }

    public event Action<T>? onSpawned;

    protected void RaiseSpawned(T t) => onSpawned?.Invoke(t);

    /// <summary>The persistent root node's transform; null until the first instance is made.</summary>
    protected Transform? rootTransform;

    protected override T CreateNewInstance() => MonoPoolNodes.NewInstance<T>(ref rootTransform);

    protected override void OnCreated(T t) => t.Node.SetActive(false);

    protected override void OnDespawned(T t) => t.Node.SetActive(false);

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
public abstract partial class MonoPool<T, A1, A2> : AbstractPool<T>, IPool<T, A1, A2>
    where T : Component, new()
{
    protected MonoPool(int initialSize)
        : base(initialSize) { }

    public event Action<T>? onSpawned;

    protected void RaiseSpawned(T t) => onSpawned?.Invoke(t);

    /// <summary>The persistent root node's transform; null until the first instance is made.</summary>
    protected Transform? rootTransform;

    protected override T CreateNewInstance() => MonoPoolNodes.NewInstance<T>(ref rootTransform);

    protected override void OnCreated(T t) => t.Node.SetActive(false);

    protected override void OnDespawned(T t) => t.Node.SetActive(false);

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
public abstract partial class MonoPool<T, A1, A2, A3> : AbstractPool<T>, IPool<T, A1, A2, A3>
    where T : Component, new()
{
    protected MonoPool(int initialSize)
        : base(initialSize) { }

    public event Action<T>? onSpawned;

    protected void RaiseSpawned(T t) => onSpawned?.Invoke(t);

    /// <summary>The persistent root node's transform; null until the first instance is made.</summary>
    protected Transform? rootTransform;

    protected override T CreateNewInstance() => MonoPoolNodes.NewInstance<T>(ref rootTransform);

    protected override void OnCreated(T t) => t.Node.SetActive(false);

    protected override void OnDespawned(T t) => t.Node.SetActive(false);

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
public abstract partial class MonoPool<T, A1, A2, A3, A4> : AbstractPool<T>, IPool<T, A1, A2, A3, A4>
    where T : Component, new()
{
    protected MonoPool(int initialSize)
        : base(initialSize) { }

    public event Action<T>? onSpawned;

    protected void RaiseSpawned(T t) => onSpawned?.Invoke(t);

    /// <summary>The persistent root node's transform; null until the first instance is made.</summary>
    protected Transform? rootTransform;

    protected override T CreateNewInstance() => MonoPoolNodes.NewInstance<T>(ref rootTransform);

    protected override void OnCreated(T t) => t.Node.SetActive(false);

    protected override void OnDespawned(T t) => t.Node.SetActive(false);

    public T Spawn(A1 a1, A2 a2, A3 a3, A4 a4)
    {
        var t = Get();
        OnSpawned(t, a1, a2, a3, a4);
        RaiseSpawned(t);
        return t;
    }

    public virtual void OnSpawned(T t, A1 a1, A2 a2, A3 a3, A4 a4) => t.Node.SetActive(true);
}

/// <summary>A pool of components on persistent nodes under one root; its hooks nothing beyond the base.</summary>
public abstract partial class MonoPool<T, A1, A2, A3, A4, A5> : AbstractPool<T>, IPool<T, A1, A2, A3, A4, A5>
    where T : Component, new()
{
    protected MonoPool(int initialSize)
        : base(initialSize) { }

    public event Action<T>? onSpawned;

    protected void RaiseSpawned(T t) => onSpawned?.Invoke(t);

    /// <summary>The persistent root node's transform; null until the first instance is made.</summary>
    protected Transform? rootTransform;

    protected override T CreateNewInstance() => MonoPoolNodes.NewInstance<T>(ref rootTransform);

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

/// <summary>The persistent root every component pool hangs its instances under.</summary>
internal static class MonoPoolNodes
{
    public static T NewInstance<T>(ref Transform? root)
        where T : Component, new()
    {
        if (root == null || Node.IsGone(root.Node))
        {
            var rootNode = new Node($"Pool {typeof(T).Name}");
            Scenes.KeepAcrossLoads(rootNode);
            root = rootNode.Transform;
        }
        var node = new Node(typeof(T).Name);
        node.Transform.SetParent(root, false);
        return node.AddComponent<T>();
    }
}
