namespace VTH.UI;

public partial class UIManager
{
    /// <summary>One back press, handed to the back subscribers in turn until one consumes it.</summary>
    public partial class BackEvent
    {
        public bool IsConsumed { get; private set; }

        public void Consume() => IsConsumed = true;
    }

    /// <summary>Names of the four additive UI scenes, before the phone suffix.</summary>
    public static partial class UISceneNames
    {
        public const string SPLASH = "UI_Splash";
        public const string SHARED = "UI_Shared";
        public const string MENU = "UI_Menu";
        public const string CORE = "UI_Core";
    }

    public static event Action<BackEvent>? OnBack;
    public static event Action? OnUpdateFontSettings;
    public static event Action<bool>? OnTooltipAvailable;
    public static event Action<int, int>? OnScreenResolutionChanged;
    public static event Action<Vector2>? OnSafeRectUpdated;
    public static event Action<string, Action?>? OnGenericPopupRequested;

    public static void TriggerUpdateFontSettings() => OnUpdateFontSettings?.Invoke();

    public static void TriggerTooltipAvailable(bool hasTooltip) => OnTooltipAvailable?.Invoke(hasTooltip);

    public static void TriggerScreenResolutionChanged(int width, int height) =>
        OnScreenResolutionChanged?.Invoke(width, height);

    public static void TriggerSafeRectUpdated(Vector2 safeRect) => OnSafeRectUpdated?.Invoke(safeRect);

    public static void TriggerGenericPopupRequested(string desc, Action? callback) =>
        OnGenericPopupRequested?.Invoke(desc, callback);

    public static void UpdateFontScale() => TriggerUpdateFontSettings();

    /// <summary>Drops every subscriber of the six events, so that rebuilt scenes subscribe afresh.</summary>
    public static void Clear()
    {
        OnBack = null;
        OnUpdateFontSettings = null;
        OnTooltipAvailable = null;
        OnScreenResolutionChanged = null;
        OnSafeRectUpdated = null;
        OnGenericPopupRequested = null;
    }

    /// <summary>Calls the back subscribers earliest first, stopping after the first that consumes the press.</summary>
    public static void InvokeConsumableBackAction()
    {
        if (OnBack == null)
            return;
        var backEvent = new BackEvent();
        foreach (var subscriber in OnBack.GetInvocationList())
        {
            ((Action<BackEvent>)subscriber).Invoke(backEvent);
            if (backEvent.IsConsumed)
                return;
        }
    }
}
