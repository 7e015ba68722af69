/*
 * Listens to the UI manager's size event from wake until destruction and copies the announced size
 * to the rectangle.
 */
namespace VTH.UI;

/// <summary>Resizes its rectangle to the UI reference size that the UI manager announces.</summary>
public partial class UISafeRect : Component
{
    public bool adjustHorizontal = true;
    public bool adjustVertical = true;
    protected RectTransform? rectTransform;

    protected override void OnWake()
    {
        rectTransform = RectTransform.Of(Node);
        UIManager.OnSafeRectUpdated += OnSafeRectUpdated;
    }

    /// <summary>
    /// Without this the event would keep calling a destroyed component.
    /// </summary>
    protected override void OnDestroyed() => UIManager.OnSafeRectUpdated -= OnSafeRectUpdated;

    private void OnSafeRectUpdated(Vector2 size)
    {
        if (rectTransform == null)
            return;
        var current = rectTransform.SizeDelta;
        // An axis switched off keeps its current size.
        rectTransform.SizeDelta = new Vector2(
            adjustHorizontal ? size.X : current.X,
            adjustVertical ? size.Y : current.Y
        );
    }
}
