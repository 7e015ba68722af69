namespace VTH.UI;

/// <summary>Keeps the pad-selected widget inside a scroll view.</summary>
public partial class UIAutoScrollRect : Component
{
    public float scrollSpeed = 10f;
    public ScrollView scrollRect;
    public RectTransform viewport;
    public RectTransform contentRect;
    public bool disableOnInputTouch;
    public bool horizontal;

    /// <summary>Its top and bottom are kept free around the selected widget.</summary>
    public Padding scrollTargetPadding;
    protected InputHandler inputHandler;

    [Inject]
    public void Inject(InputHandler inputHandler) => this.inputHandler = inputHandler;

    protected override void OnUpdate() => UpdateScrollToSelected();

    public void UpdateScrollToSelected() => throw new NotImplementedException("TODO");

    public bool IsChildOfContent(Node node) => throw new NotImplementedException("TODO");

    public void GetWorldTopAndBottom(RectTransform rect, out float top, out float bottom) =>
        throw new NotImplementedException("TODO");

    public void AdjustScrollPosition(float delta) => throw new NotImplementedException("TODO");
}
