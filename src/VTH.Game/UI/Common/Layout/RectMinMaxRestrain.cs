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

    protected override void OnUpdate() => throw new NotImplementedException("TODO");
}
