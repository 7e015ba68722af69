namespace VTH.UI;

/// <summary>
/// The root of one additive UI scene: registers with the UI manager, finds the scene's forms by their interface and
/// sizes the scene's safe-area rectangle.
/// </summary>
public abstract partial class UISceneBase : Component
{
    public Canvas[] canvases = [];
    public RectTransform? safeRect;
    public Node[] _rootObjects = [];
    protected UIManager? uiManager;

    [Inject]
    public void Inject(UIManager uiManager) => this.uiManager = uiManager;

    protected override void OnWake()
    {
        // Canvases paint in screen space here, so there is no UI camera to point them at.
        UIManager.OnSafeRectUpdated += OnSafeRectUpdated;
    }

    protected override void OnDestroyed()
    {
        UIManager.OnSafeRectUpdated -= OnSafeRectUpdated;
        uiManager = null;
    }

    /// <summary>The first T under the root objects, inactive ones included; logs and gives null when none has one.</summary>
    public T? GetReference<T>()
        where T : class
    {
        if (_rootObjects.Length == 0)
        {
            Log.Error("[UISceneShared] " + Node.Name + " - RootObjects not set up");
            return null;
        }
        foreach (var root in _rootObjects)
            if (root.GetComponentInChildren<T>(includeInactive: true) is { } found)
                return found;
        Log.Error("Failed to find component: " + typeof(T).Name);
        return null;
    }

    public void OnSafeRectUpdated(Vector2 size)
    {
        if (safeRect != null)
            safeRect.SizeDelta = size;
    }

    /// <summary>Clears the manager's slot for this root, unless the manager has gone first.</summary>
    protected void ReleaseSlot(Action<UIManager> clear)
    {
        if (uiManager != null && !Component.IsGone(uiManager))
            clear(uiManager);
    }
}
