namespace VTH.UI;

/// <summary>Base of list views whose rows are made from one template and reused instead of destroyed.</summary>
public abstract partial class UIAbstractPooledView<T> : Component
    where T : Component
{
    /// <summary>A released-row count below one means this many.</summary>
    public const int DefaultMaxPoolSize = 10000;

    public T template;
    public RectTransform container;
    public int initialPoolSize;
    public int maxPoolSize;
    protected UIObjectPool<T>? pool;
    protected bool isPrewarmed;
    protected List<T> activeElements = new();

    protected override void OnWake() => Prewarm();

    protected override void OnDestroyed() => pool?.Dispose();

    /// <summary>Makes the pool once; no row is made in advance.</summary>
    public void Prewarm()
    {
        if (isPrewarmed)
            return;
        isPrewarmed = true;
        pool = new UIObjectPool<T>(
            () =>
                Node.Instantiate(template.Node, Vector3.Zero, Quaternion.Identity, container.Transform)
                    .GetComponent<T>()!,
            row => row.Node.SetActive(true),
            row => row.Node.SetActive(false),
            initialPoolSize,
            maxPoolSize < 1 ? DefaultMaxPoolSize : maxPoolSize
        );
        activeElements = new List<T>();
    }

    /// <summary>Row i when it is in use, else the next row; callers ask for 0, 1, 2 … in order.</summary>
    public T Get(int i)
    {
        if (i < activeElements.Count)
            return activeElements[i];
        var row = pool!.Get();
        activeElements.Add(row);
        return row;
    }

    public void Remove(T element)
    {
        pool!.Release(element);
        activeElements.Remove(element);
    }

    public void Remove(int i)
    {
        pool!.Release(activeElements[i]);
        activeElements.RemoveAt(i);
    }
}
