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

    /// <summary>The most recently returned idle instance, or a new one when none is idle; now active.</summary>
    public T Get()
    {
        if (inactive.Count == 0)
            AddInstance();
        var t = inactive[^1];
        inactive.RemoveAt(inactive.Count - 1);
        active.Add(t);
        return t;
    }

    /// <summary>Returns an active instance to the idle list; anything not active is ignored.</summary>
    public void Despawn(T t)
    {
        if (t is null || !active.Remove(t))
            return;
        inactive.Add(t);
        OnDespawned(t);
        onDespawned?.Invoke(t);
    }

    /// <summary>Returns every active instance, last first, without raising the notification.</summary>
    public void DespawnAll()
    {
        for (int i = active.Count - 1; i >= 0; i--)
        {
            var t = active[i];
            if (t is null)
                continue;
            inactive.Add(t);
            OnDespawned(t);
        }
        active.Clear();
    }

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
}
