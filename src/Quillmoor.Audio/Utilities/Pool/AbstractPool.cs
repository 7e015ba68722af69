namespace QuillmoorGames.Audio.Utilities;

/// <summary>
/// The base of the library's pools: an active list in hand-out order and an idle list whose last element goes out
/// next. Pools grow by one instance whenever none is idle and never shrink or destroy an instance.
/// </summary>
public abstract partial class AbstractPool<T>
{
    /// <summary>Raised after an instance is returned by <see cref="Despawn"/>.</summary>
    public event Action<T>? onDespawned;

    protected readonly List<T> active;
    protected readonly List<T> inactive;

    /// <summary>Prewarms max(initialSize, 1) instances.</summary>
    protected AbstractPool(int initialSize)
    {
        int n = Math.Max(initialSize, 1);
        active = new List<T>(n);
        inactive = new List<T>(n);
        for (int i = 0; i < n; i++)
            AddInstance();
    }

    /// <summary>The instances handed out, in the order they were handed out.</summary>
    public IReadOnlyList<T> Active => active;

    protected abstract T CreateNewInstance();

    protected virtual void OnCreated(T t) { }

    protected virtual void OnDespawned(T t) { }

    public T Get() => throw new NotImplementedException("TODO");

    public void Despawn(T t) => throw new NotImplementedException("TODO");

    public void DespawnAll() => throw new NotImplementedException("TODO");

    public void Remove(T t)
    {
        active.Remove(t);
        inactive.Remove(t);
    }

    protected void AddInstance()
    {
        var t = CreateNewInstance();
        inactive.Add(t);
        OnCreated(t);
    }

    protected void RaiseDespawned(T t) => onDespawned?.Invoke(t);
}
