/*
 * Hands out objects of class T through four variants that differ in how many arguments Spawn
 * takes, from none to three. Each Spawn obtains an instance from the inherited Get, passes it with
 * the arguments to the virtual OnSpawned, raises the onSpawned event and returns the instance. The
 * arguments are not stored by these classes, so a subclass that needs them must use them in its
 * OnSpawned override.
 */
namespace QuillmoorGames.Audio.Utilities;

/// <summary>A pool of plain objects made by their parameterless constructor.</summary>
public partial class Pool<T> : AbstractPool<T>, IPool<T>
    where T : class, new()
{
    public Pool(int initialSize)
        : base(initialSize) { }

    public event Action<T>? onSpawned;

    protected override T CreateNewInstance() => new();

    public T Spawn()
    {
        var t = Get();
        // The hook runs before the event, so subscribers see the instance after a subclass has
        // prepared it.
        OnSpawned(t);
        onSpawned?.Invoke(t);
        return t;
    }

    public virtual void OnSpawned(T t) { }
}

/// <summary>A pool of plain objects made by their parameterless constructor.</summary>
public partial class Pool<T, A1> : AbstractPool<T>, IPool<T, A1>
    where T : class, new()
{
    public Pool(int initialSize)
        : base(initialSize) { }

    public event Action<T>? onSpawned;

    protected override T CreateNewInstance() => new();

    public T Spawn(A1 a1)
    {
        var t = Get();
        OnSpawned(t, a1);
        // Subscribers receive the instance alone; a1 goes just to the hook above.
        onSpawned?.Invoke(t);
        return t;
    }

    public virtual void OnSpawned(T t, A1 a1) { }
}

/// <summary>A pool of plain objects made by their parameterless constructor.</summary>
public partial class Pool<T, A1, A2> : AbstractPool<T>, IPool<T, A1, A2>
    where T : class, new()
{
    public Pool(int initialSize)
        : base(initialSize) { }

    public event Action<T>? onSpawned;

    protected override T CreateNewInstance() => new();

    public T Spawn(A1 a1, A2 a2)
    {
        var t = Get();
        OnSpawned(t, a1, a2);
        onSpawned?.Invoke(t);
        return t;
    }

    public virtual void OnSpawned(T t, A1 a1, A2 a2) { }
}

/// <summary>A pool of plain objects made by their parameterless constructor.</summary>
public partial class Pool<T, A1, A2, A3> : AbstractPool<T>, IPool<T, A1, A2, A3>
    where T : class, new()
{
    public Pool(int initialSize)
        : base(initialSize) { }

    public event Action<T>? onSpawned;

    /// <summary>
    /// T is constructed without arguments, so a1 to a3 can take effect only later, in OnSpawned.
    /// </summary>
    protected override T CreateNewInstance() => new();

    public T Spawn(A1 a1, A2 a2, A3 a3)
    {
        var t = Get();
        OnSpawned(t, a1, a2, a3);
        onSpawned?.Invoke(t);
        return t;
    }

    public virtual void OnSpawned(T t, A1 a1, A2 a2, A3 a3) { }
}
