using QuillmoorGames.PlatformService;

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

    protected override void OnWake() => _rectTransform = HandheldSwap.FindRect(Node);

    protected override void OnStart() =>
        UpdateVisuals(HandheldSwap.Register(UpdateVisuals, ref _registredForHandheldUpdates, ref _allowUiScaling));

    protected override void OnDestroyed() => HandheldSwap.Unregister(UpdateVisuals, ref _registredForHandheldUpdates);

    public void UpdateVisuals(bool isHandheld)
    {
        if (_rectTransform == null)
            return;
        var r = isHandheld && _allowUiScaling ? handheldRect : defaultRect;
        _rectTransform.AnchoredPosition = new Vector2(r.X, r.Y);
        _rectTransform.SizeDelta = new Vector2(r.Width, r.Height);
    }
}

/// <summary>Switches a rectangle between its default and its handheld scale.</summary>
public partial class HandheldUIScaleSwapper : Component
{
    protected RectTransform? _rectTransform;
    protected bool _registredForHandheldUpdates;
    protected bool _allowUiScaling;
    public Vector3 defaultScale = Vector3.One;
    public Vector3 handheldScale = Vector3.One;

    protected override void OnWake() => _rectTransform = HandheldSwap.FindRect(Node);

    protected override void OnStart() =>
        UpdateVisuals(HandheldSwap.Register(UpdateVisuals, ref _registredForHandheldUpdates, ref _allowUiScaling));

    protected override void OnDestroyed() => HandheldSwap.Unregister(UpdateVisuals, ref _registredForHandheldUpdates);

    public void UpdateVisuals(bool isHandheld)
    {
        if (_rectTransform == null)
            return;
        _rectTransform.Transform.LocalScale = isHandheld && _allowUiScaling ? handheldScale : defaultScale;
    }
}

/// <summary>What both swappers share: the rectangle and the device's handheld notice.</summary>
internal static class HandheldSwap
{
    public const string NoRectError = "Could not locate RectTransform";

    public static RectTransform? FindRect(Node node)
    {
        var rect = node.GetComponent<RectTransform>();
        if (rect == null)
            Log.Error($"{node.Name}: {NoRectError}");
        return rect;
    }

    /// <summary>Subscribes to the device's notice and says whether it is a handheld now; without the feature, no.</summary>
    public static bool Register(Action<bool> update, ref bool registered, ref bool allowUiScaling)
    {
        if (!PlatformServiceManager.TryGetFeature<IPlatformServiceDeviceInfoFeature>(out var device))
            return false;
        device!.OnHandheldUpdated += update;
        registered = true;
        allowUiScaling = device.AllowUIScaling;
        return device.IsHandheld;
    }

    public static void Unregister(Action<bool> update, ref bool registered)
    {
        if (registered && PlatformServiceManager.TryGetFeature<IPlatformServiceDeviceInfoFeature>(out var device))
            device!.OnHandheldUpdated -= update;
        registered = false;
    }
}
