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

    protected override T CreateNewInstance() => throw new NotImplementedException("TODO");

    protected override void OnCreated(T t) => throw new NotImplementedException("TODO");

    protected override void OnDespawned(T t) => throw new NotImplementedException("TODO");

    public T Spawn() => throw new NotImplementedException("TODO");

    public virtual void OnSpawned(T t) => throw new NotImplementedException("TODO");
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

    protected override T CreateNewInstance() => throw new NotImplementedException("TODO");

    protected override void OnCreated(T t) => throw new NotImplementedException("TODO");

    protected override void OnDespawned(T t) => throw new NotImplementedException("TODO");

    public T Spawn(A1 a1) => throw new NotImplementedException("TODO");

    public virtual void OnSpawned(T t, A1 a1) => throw new NotImplementedException("TODO");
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

    protected override T CreateNewInstance() => throw new NotImplementedException("TODO");

    protected override void OnCreated(T t) => throw new NotImplementedException("TODO");

    protected override void OnDespawned(T t) => throw new NotImplementedException("TODO");

    public T Spawn(A1 a1, A2 a2) => throw new NotImplementedException("TODO");

    public virtual void OnSpawned(T t, A1 a1, A2 a2) => throw new NotImplementedException("TODO");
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

    protected override T CreateNewInstance() => throw new NotImplementedException("TODO");

    protected override void OnCreated(T t) => throw new NotImplementedException("TODO");

    protected override void OnDespawned(T t) => throw new NotImplementedException("TODO");

    public T Spawn(A1 a1, A2 a2, A3 a3) => throw new NotImplementedException("TODO");

    public virtual void OnSpawned(T t, A1 a1, A2 a2, A3 a3) => throw new NotImplementedException("TODO");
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

    protected override T CreateNewInstance() => throw new NotImplementedException("TODO");

    protected override void OnCreated(T t) => throw new NotImplementedException("TODO");

    protected override void OnDespawned(T t) => throw new NotImplementedException("TODO");

    public T Spawn(A1 a1, A2 a2, A3 a3, A4 a4) => throw new NotImplementedException("TODO");

    public virtual void OnSpawned(T t, A1 a1, A2 a2, A3 a3, A4 a4) => throw new NotImplementedException("TODO");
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

    protected override T CreateNewInstance() => throw new NotImplementedException("TODO");

    protected override void OnCreated(T t) => throw new NotImplementedException("TODO");

    protected override void OnDespawned(T t) => throw new NotImplementedException("TODO");

    public T Spawn(A1 a1, A2 a2, A3 a3, A4 a4, A5 a5) => throw new NotImplementedException("TODO");

    public virtual void OnSpawned(T t, A1 a1, A2 a2, A3 a3, A4 a4, A5 a5) => throw new NotImplementedException("TODO");
}
