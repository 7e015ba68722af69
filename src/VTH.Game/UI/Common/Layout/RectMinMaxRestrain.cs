/*
 * Copies the width and height of the parent or canvas onto its own rect at each update, clamped to
 * limits. The axes are independent: one whose mode is None, or whose source is missing, keeps its
 * present size.
 */
namespace VTH.UI;

/// <summary>Takes its width or height from the parent or the canvas, held within limits.</summary>
public partial class RectMinMaxRestrain : Component
{
    public enum ConstrainModes
    {
        None = 0,
        Parent = 1,
        Canvas = 2,
    }

    public ConstrainModes widthConstrainMode = ConstrainModes.None;
    public ConstrainModes heightConstrainMode = ConstrainModes.None;

    /// <summary>x is the minimum, y the maximum.</summary>
    public Vector2 widthMinMax;
    public Vector2 heightMinMax;
    public Canvas? canvas;
    protected RectTransform rectTransform;

    protected override void OnWake() => rectTransform = RectTransform.Of(Node);

    protected override void OnUpdate()
    {
        if (Source(widthConstrainMode) is { } widthFrom)
        {
            // Math.Clamp throws if the maximum is below the minimum, so the larger of the two
            // serves as the upper bound. Limits of (300, 800) cut a source width of 1000 to 800,
            // and (300, 0) hold it at 300.
            var w = Math.Clamp(widthFrom.Rect.Width, widthMinMax.X, Math.Max(widthMinMax.X, widthMinMax.Y));
            rectTransform.SizeDelta = new Vector2(w, rectTransform.SizeDelta.Y);
        }
        if (Source(heightConstrainMode) is { } heightFrom)
        {
            var h = Math.Clamp(heightFrom.Rect.Height, heightMinMax.X, Math.Max(heightMinMax.X, heightMinMax.Y));
            rectTransform.SizeDelta = new Vector2(rectTransform.SizeDelta.X, h);
        }
        LayoutRebuilder.MarkDirty(rectTransform);
    }

    private RectTransform? Source(ConstrainModes mode) =>
        mode switch
        {
            ConstrainModes.Canvas => canvas?.RectTransform,
            ConstrainModes.Parent => rectTransform.Parent,
            _ => null,
        };
}
