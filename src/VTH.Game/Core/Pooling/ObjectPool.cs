namespace VTH.Core;

/// <summary>
/// A pool of objects made by a create function: taking reuses an idle object or makes one, returning keeps it idle
/// unless the idle limit is reached, when it goes to the destroy hook and is no longer counted.
/// </summary>
public partial class ObjectPool<T>
    where T : class
{
    private readonly Func<T> createFunc;
    private readonly Action<T>? actionOnGet;
    private readonly Action<T>? actionOnRelease;
    private readonly Action<T>? actionOnDestroy;
    private readonly bool collectionCheck;
    private readonly Stack<T> idle;

    public ObjectPool(
        Func<T> createFunc,
        Action<T>? actionOnGet = null,
        Action<T>? actionOnRelease = null,
        Action<T>? actionOnDestroy = null,
        bool collectionCheck = true,
        int defaultCapacity = 10,
        int maxSize = 10000
    )
    {
        this.createFunc = createFunc;
        this.actionOnGet = actionOnGet;
        this.actionOnRelease = actionOnRelease;
        this.actionOnDestroy = actionOnDestroy;
        this.collectionCheck = collectionCheck;
        DefaultCapacity = defaultCapacity;
        MaxSize = maxSize;
        idle = new Stack<T>(defaultCapacity);
    }

    public int DefaultCapacity { get; }

    /// <summary>The most idle objects kept.</summary>
    public int MaxSize { get; }

    /// <summary>Every object made and still owned.</summary>
    public int CountAll { get; private set; }
    public int CountInactive => idle.Count;
    public int CountActive => CountAll - CountInactive;

    public T Get()
    {
        T item;
        if (idle.Count > 0)
            item = idle.Pop();
        else
        {
            item = createFunc();
            CountAll++;
        }
        actionOnGet?.Invoke(item);
        return item;
    }

    public void Release(T item)
    {
        if (collectionCheck && idle.Contains(item))
        {
            Log.Error($"Trying to release {item} to a pool that already holds it");
            return;
        }
        actionOnRelease?.Invoke(item);
        if (idle.Count < MaxSize)
        {
            idle.Push(item);
            return;
        }
        CountAll--;
        actionOnDestroy?.Invoke(item);
    }

    /// <summary>Destroys every idle object.</summary>
    public void Clear()
    {
        while (idle.Count > 0)
        {
            actionOnDestroy?.Invoke(idle.Pop());
            CountAll--;
        }
    }
}
