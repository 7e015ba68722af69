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

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    /// <summary>The first T under the root objects, inactive ones included; logs and gives null when none has one.</summary>
    public T? GetReference<T>()
        where T : class => throw new NotImplementedException("TODO");

    public void OnSafeRectUpdated(Vector2 size) => throw new NotImplementedException("TODO");
}
