namespace VTH.UI;

/// <summary>A store of released objects with create, take and release actions, keeping at most a set number.</summary>
public sealed partial class UIObjectPool<T> : IDisposable
    where T : class
{
    private readonly Stack<T> store;
    private readonly Func<T> create;
    private readonly Action<T>? onTake;
    private readonly Action<T>? onRelease;
    private readonly int maxSize;

    public UIObjectPool(Func<T> create, Action<T>? onTake, Action<T>? onRelease, int initialCapacity, int maxSize)
    {
        store = new Stack<T>(Math.Max(0, initialCapacity));
        this.create = create;
        this.onTake = onTake;
        this.onRelease = onRelease;
        this.maxSize = maxSize;
    }

    public int CountInactive => store.Count;

    /// <summary>A released object when there is one, else a new one.</summary>
    public T Get()
    {
        var item = store.Count > 0 ? store.Pop() : create();
        onTake?.Invoke(item);
        return item;
    }

    /// <summary>Keeps the object for reuse while the store is below its maximum; beyond that it is only released.</summary>
    public void Release(T item)
    {
        onRelease?.Invoke(item);
        if (store.Count < maxSize)
            store.Push(item);
    }

    /// <summary>Drops the stored objects from the pool; they themselves are left alone.</summary>
    public void Dispose() => store.Clear();
}
