namespace VTH.UI;

/// <summary>Switches a rectangle between its default and its handheld position and size.</summary>
public partial class HandheldUIRectSwapper : Component
{
    protected RectTransform? _rectTransform;
    protected bool _registredForHandheldUpdates;
    protected bool _allowUiScaling;

    /// <summary>x and y are the anchored position, width and height the size delta.</summary>
    public Rect defaultRect;
    public Rect handheldRect;

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnStart() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    public void UpdateVisuals(bool isHandheld) => throw new NotImplementedException("TODO");
}

/// <summary>Switches a rectangle between its default and its handheld scale.</summary>
public partial class HandheldUIScaleSwapper : Component
{
    protected RectTransform? _rectTransform;
    protected bool _registredForHandheldUpdates;
    protected bool _allowUiScaling;
    public Vector3 defaultScale = Vector3.One;
    public Vector3 handheldScale = Vector3.One;

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnStart() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    public void UpdateVisuals(bool isHandheld) => throw new NotImplementedException("TODO");
}
