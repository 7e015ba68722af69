namespace VTH.UI;

/// <summary>Keeps another rectangle pinned to a chosen point of a text's rendered bounds.</summary>
public partial class TextSticker : Component
{
    public Label tmpText;
    public RectTransform target;

    /// <summary>Per axis, 0 is the minimum and 1 the maximum of the text's bounds.</summary>
    public Vector2 anchor;
    protected bool isDirty = true;

    protected override void OnEnabled() => tmpText.TextChanged += OnTextChanged;

    protected override void OnDisabled() => tmpText.TextChanged -= OnTextChanged;

    // Measured only after its own text changed, never every frame.
    protected override void OnLateUpdate()
    {
        if (!isDirty)
            return;
        var text = RectTransform.Of(tmpText.Node);
        var bounds = tmpText.TextBounds;
        var min = text.TransformPoint(new Vector2(bounds.XMin, bounds.YMin));
        var max = text.TransformPoint(new Vector2(bounds.XMax, bounds.YMax));
        var a = Vector2.Clamp(anchor, Vector2.Zero, Vector2.One);
        var world = new Vector2(min.X + (max.X - min.X) * a.X, min.Y + (max.Y - min.Y) * a.Y);
        var parent = target.Parent;
        var local = parent == null ? world : parent.InverseTransformPoint(world);
        target.AnchoredPosition += local - LocalPivot(target);
        isDirty = false;
    }

    /// <summary>Where the target's pivot sits in its parent's space.</summary>
    private static Vector2 LocalPivot(RectTransform rect) =>
        rect.Parent == null ? rect.WorldPosition : rect.Parent.InverseTransformPoint(rect.WorldPosition);

    public void OnTextChanged(object obj)
    {
        if (obj == tmpText)
            isDirty = true;
    }
}
