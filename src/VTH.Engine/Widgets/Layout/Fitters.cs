/*
 * Sizes a node from its own content or from a width-to-height ratio, as part of the layout pass.
 * Changing a setting or enabling the component only marks the rectangle dirty through
 * LayoutRebuilder; the size itself is written when SetLayoutHorizontal and SetLayoutVertical are
 * called. ContentSizeFitter handles each axis on its own, while AspectRatioFitter derives one axis
 * from the other or both from the parent.
 */
namespace VTH.Engine;

public enum FitMode
{
    Unconstrained,
    MinSize,
    PreferredSize,
}

/// <summary>Sizes its own node to the minimum or preferred size of what is on it (a text, a layout group).</summary>
public class ContentSizeFitter : Component, ILayoutSelfController
{
    private FitMode _horizontal;
    private FitMode _vertical;

    public FitMode HorizontalFit
    {
        get => _horizontal;
        set
        {
            _horizontal = value;
            MarkDirty();
        }
    }

    public FitMode VerticalFit
    {
        get => _vertical;
        set
        {
            _vertical = value;
            MarkDirty();
        }
    }

    public RectTransform RectTransform => RectTransform.Of(Node);

    public void SetLayoutHorizontal() => Fit(Axis.Horizontal, _horizontal);

    public void SetLayoutVertical() => Fit(Axis.Vertical, _vertical);

    /// <summary>
    /// An unconstrained axis returns before anything is written, so its size stays as set
    /// elsewhere. Otherwise LayoutUtility measures the node and the result passes through Limit
    /// before it is applied.
    /// </summary>
    private void Fit(Axis axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained)
            return;
        var rect = RectTransform;
        var size =
            mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        rect.SetSize(axis, Limit(axis, size));
    }

    /// <summary>A chance for a subclass to clamp the fitted size.</summary>
    protected virtual float Limit(Axis axis, float size) => size;

    private void MarkDirty()
    {
        // Properties may be set in an initialiser, before the component has a node; OnEnabled
        // marks the layout then.
        if (Node != null)
            LayoutRebuilder.MarkDirty(RectTransform);
    }

    protected internal override void OnEnabled() => MarkDirty();
}

public enum AspectMode
{
    None,
    WidthControlsHeight,
    HeightControlsWidth,
    FitInParent,
    EnvelopeParent,
}

/// <summary>Keeps its node at a width-to-height ratio, from its own width or height or from the parent's rectangle.</summary>
public sealed class AspectRatioFitter : Component, ILayoutSelfController
{
    private AspectMode _mode;
    private float _ratio = 1f;

    public AspectMode Mode
    {
        get => _mode;
        set
        {
            _mode = value;
            MarkDirty();
        }
    }

    /// <summary>Width divided by height.</summary>
    public float AspectRatio
    {
        get => _ratio;
        set
        {
            // The floor keeps the ratio positive, since the height is found by dividing by it;
            // zero or a negative value becomes 0.001.
            _ratio = Math.Max(0.001f, value);
            MarkDirty();
        }
    }

    public RectTransform RectTransform => RectTransform.Of(Node);

    public void SetLayoutHorizontal()
    {
        var rect = RectTransform;
        switch (_mode)
        {
            // Only the driven axis is written, in its own pass, from the other axis as it stands
            // at that moment.
            case AspectMode.HeightControlsWidth:
                rect.SetSize(Axis.Horizontal, rect.Height * _ratio);
                break;
            case AspectMode.FitInParent:
            case AspectMode.EnvelopeParent:
                FitParent(rect);
                break;
        }
    }

    public void SetLayoutVertical()
    {
        var rect = RectTransform;
        switch (_mode)
        {
            case AspectMode.WidthControlsHeight:
                rect.SetSize(Axis.Vertical, rect.Width / _ratio);
                break;
            case AspectMode.FitInParent:
            case AspectMode.EnvelopeParent:
                FitParent(rect);
                break;
        }
    }

    private void FitParent(RectTransform rect)
    {
        var parent = rect.ParentRect().Size;
        if (parent.X <= 0 || parent.Y <= 0)
            return;
        var parentRatio = parent.X / parent.Y;
        // With ratio 2 in a 300 by 200 parent (ratio 1.5), fitting takes the full width and gives
        // 300 by 150; enveloping takes the full height and gives 400 by 200.
        var byWidth = _mode == AspectMode.FitInParent ? parentRatio < _ratio : parentRatio > _ratio;
        var size = byWidth ? new Vector2(parent.X, parent.X / _ratio) : new Vector2(parent.Y * _ratio, parent.Y);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.AnchoredPosition = Vector2.Zero;
        // With anchors stretched to the parent's corners, SizeDelta is the difference from the
        // parent's size: (0, -50) or (100, 0) in that example.
        rect.SizeDelta = size - parent;
    }

    private void MarkDirty()
    {
        if (Node != null)
            LayoutRebuilder.MarkDirty(RectTransform);
    }

    protected internal override void OnEnabled() => MarkDirty();
}
