using SkiaSharp;

namespace QuillmoorFactory.UI;

/// <summary>An invisible graphic on a form's node: a pointer target only for overlay forms, so they swallow clicks.</summary>
public partial class UIFormGraphic : Graphic, IPointerClickHandler
{
    public event Action? onClicked;

    private UIForm? Form => GetComponent<UIForm>();

    public override bool RaycastTarget
    {
        get => Form is { type: EFormType.Overlay };
        // Whether it catches the pointer follows the form's type alone.
        set { }
    }

    protected override void Paint(UiPaintContext context, SKRect rect) { }

    /// <summary>
    /// An overlay catches the pointer over the whole window, not only over its own box: a form laid out in a frame
    /// narrower or shorter than the window still lets nothing beside it be pressed.
    /// </summary>
    public override bool HitTest(Vector2 local) => true;

    public void OnPointerClick(PointerEventData data)
    {
        if (Form is { type: EFormType.Overlay } form && form.IsVisible())
            onClicked?.Invoke();
    }
}
