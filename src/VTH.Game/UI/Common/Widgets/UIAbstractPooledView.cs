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

    public void Prewarm() => throw new NotImplementedException("TODO");

    public T Get(int i) => throw new NotImplementedException("TODO");

    public void Remove(T element) => throw new NotImplementedException("TODO");

    public void Remove(int i) => throw new NotImplementedException("TODO");
}
