/*
 * Gathers a node's children, measures them and places them, one axis at a time. LayoutGroup keeps
 * the child list and the totals per axis, which it reports as its own sizes so that groups can
 * nest. LinearLayoutGroup fills in the measure and set steps for a single line of children, and
 * its two subclasses only choose the direction. The horizontal measure must come first, since it
 * rebuilds the list the other three steps use, and each set step relies on the totals from the
 * measure of the same axis.
 */
namespace VTH.Engine;

/// <summary>Base of the layout groups: padding, alignment, the list of laid-out children, and the sizes it reports.</summary>
public abstract class LayoutGroup : Component, ILayoutElement, ILayoutController
{
    /// <summary>
    /// Rebuilt only by CalculateLayoutInputHorizontal; the other passes reuse it, so they see the
    /// children as they were at that moment.
    /// </summary>
    private readonly List<RectTransform> _children = new();
    private Padding _padding;
    /// <summary>
    /// AlignmentOnAxis relies on the enum's order, three per row: MiddleRight is 5, so 5 % 3 * 0.5
    /// = 1 across and 5 / 3 * 0.5 = 0.5 down.
    /// </summary>
    private ChildAlignment _alignment = ChildAlignment.UpperLeft;
    private bool _reverse;
    /// <summary>
    /// In the three totals, X belongs to the horizontal axis and Y to the vertical, padding
    /// included for minimum and preferred.
    /// </summary>
    private Vector2 _totalMin;
    private Vector2 _totalPreferred;
    private Vector2 _totalFlexible;

    public Padding Padding
    {
        get => _padding;
        set => Set(ref _padding, value);
    }

    public ChildAlignment ChildAlignment
    {
        get => _alignment;
        set => Set(ref _alignment, value);
    }

    /// <summary>Lays the children out last to first.</summary>
    public bool ReverseArrangement
    {
        get => _reverse;
        set => Set(ref _reverse, value);
    }

    public RectTransform RectTransform => RectTransform.Of(Node);

    /// <summary>The active children that take part, in layout order.</summary>
    protected List<RectTransform> Children => _children;

    public float MinWidth => _totalMin.X;
    public float PreferredWidth => _totalPreferred.X;
    public float FlexibleWidth => _totalFlexible.X;
    public float MinHeight => _totalMin.Y;
    public float PreferredHeight => _totalPreferred.Y;
    public float FlexibleHeight => _totalFlexible.Y;
    /// <summary>
    /// Lower than LayoutElement's default of 1, so an element on the same node can override the
    /// measured sizes.
    /// </summary>
    public int LayoutPriority => 0;

    /// <summary>
    /// Overrides must call this before using Children, or they would work on the list from the last
    /// rebuild.
    /// </summary>
    public virtual void CalculateLayoutInputHorizontal()
    {
        _children.Clear();
        var list = Node.Transform.ChildList;
        for (var k = 0; k < list.Count; k++)
        {
            // Reversal happens only here, so the later passes need no special case: with 4
            // children, k = 0 reads index 3.
            var t = list[_reverse ? list.Count - 1 - k : k];
            // Skipped children take neither a cell nor a spacing, so they leave no gap.
            if (!t.Node.ActiveSelf)
                continue;
            var r = t.Node.GetComponent<RectTransform>();
            if (r == null || LayoutUtility.IsIgnored(r))
                continue;
            _children.Add(r);
        }
    }

    public abstract void CalculateLayoutInputVertical();

    public abstract void SetLayoutHorizontal();

    public abstract void SetLayoutVertical();

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, Axis axis)
    {
        // Writes one axis only; the vertical measure must leave the horizontal totals intact.
        if (axis == Axis.Horizontal)
        {
            _totalMin.X = min;
            _totalPreferred.X = preferred;
            _totalFlexible.X = flexible;
        }
        else
        {
            _totalMin.Y = min;
            _totalPreferred.Y = preferred;
            _totalFlexible.Y = flexible;
        }
    }

    protected float TotalMin(Axis axis) => axis == Axis.Horizontal ? _totalMin.X : _totalMin.Y;

    protected float TotalPreferred(Axis axis) => axis == Axis.Horizontal ? _totalPreferred.X : _totalPreferred.Y;

    protected float TotalFlexible(Axis axis) => axis == Axis.Horizontal ? _totalFlexible.X : _totalFlexible.Y;

    /// <summary>Fraction of the free space put before the children on an axis (0 start, 1 end; y counts down).</summary>
    protected float AlignmentOnAxis(Axis axis) =>
        axis == Axis.Horizontal ? (int)_alignment % 3 * 0.5f : (int)_alignment / 3 * 0.5f;

    /// <summary>Where content of a given size starts on an axis, padding and alignment applied.</summary>
    protected float GetStartOffset(Axis axis, float requiredSpaceWithoutPadding)
    {
        // Surplus is the space left after content and padding. Width 300, padding 10 on each side
        // and content 200 leave 80; centred, the content starts at 10 + 40 = 50. Content that is
        // too large makes the surplus negative, so centred content overhangs both sides and
        // end-aligned content overhangs the start.
        var padding = axis == Axis.Horizontal ? _padding.Horizontal : _padding.Vertical;
        var available = axis == Axis.Horizontal ? RectTransform.Width : RectTransform.Height;
        var surplus = available - (requiredSpaceWithoutPadding + padding);
        var start = axis == Axis.Horizontal ? _padding.Left : _padding.Top;
        return start + surplus * AlignmentOnAxis(axis);
    }

    /// <summary>Places a child from the parent's top left corner (y measured down), optionally sizing it.</summary>
    protected static void SetChildAlongAxis(RectTransform child, Axis axis, float position, float? size = null)
    {
        // Both anchors go to the parent's top left corner, so SizeDelta can serve as the child's
        // size and AnchoredPosition as its offset from that corner.
        var anchor = new Vector2(0, 1);
        if (child.AnchorMin != anchor)
            child.AnchorMin = anchor;
        if (child.AnchorMax != anchor)
            child.AnchorMax = anchor;
        var sizeDelta = child.SizeDelta;
        var a = child.AnchoredPosition;
        if (axis == Axis.Horizontal)
        {
            var s = size ?? sizeDelta.X;
            sizeDelta.X = s;
            // The position is the left edge, but AnchoredPosition refers to the pivot: edge 20,
            // width 100 and pivot 0.5 give 70.
            a.X = position + s * child.Pivot.X;
        }
        else
        {
            var s = size ?? sizeDelta.Y;
            sizeDelta.Y = s;
            // Anchored y grows upward while position counts down, hence the negation; the pivot's
            // distance from the top is 1 - Pivot.Y. Top 20, height 40 and pivot 0.5 give -40.
            a.Y = -position - s * (1f - child.Pivot.Y);
        }
        child.SizeDelta = sizeDelta;
        child.AnchoredPosition = a;
    }

    /// <summary>
    /// Stores a changed value and queues a rebuild once the group has a node. MarkDirty ignores
    /// requests made while a rebuild is running, so a change made then is stored but not queued.
    /// </summary>
    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        if (Node != null)
            LayoutRebuilder.MarkDirty(RectTransform);
    }

    protected internal override void OnEnabled() => LayoutRebuilder.MarkDirty(RectTransform);

    protected internal override void OnDisabled() => LayoutRebuilder.MarkDirty(RectTransform);
}

/// <summary>Lays children out in a row or a column.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    private float _spacing;
    private bool _controlWidth;
    private bool _controlHeight;
    /// <summary>
    /// Expansion works without size control too: the child's slot grows, while the child keeps its
    /// size and is aligned within the slot.
    /// </summary>
    private bool _expandWidth = true;
    private bool _expandHeight = true;

    /// <summary>Gap between children; negative overlaps them. Animatable.</summary>
    public float Spacing
    {
        get => _spacing;
        set => Set(ref _spacing, value);
    }

    /// <summary>Children get their width from the layout (else they keep their own).</summary>
    public bool ControlChildWidth
    {
        get => _controlWidth;
        set => Set(ref _controlWidth, value);
    }

    public bool ControlChildHeight
    {
        get => _controlHeight;
        set => Set(ref _controlHeight, value);
    }

    /// <summary>Children share leftover width as if each were flexible.</summary>
    public bool ForceExpandWidth
    {
        get => _expandWidth;
        set => Set(ref _expandWidth, value);
    }

    public bool ForceExpandHeight
    {
        get => _expandHeight;
        set => Set(ref _expandHeight, value);
    }

    /// <summary>
    /// Decides which axis children are stacked along; the other axis is handled as across.
    /// </summary>
    protected abstract bool IsVertical { get; }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        CalculateAlongAxis(Axis.Horizontal);
    }

    public override void CalculateLayoutInputVertical() => CalculateAlongAxis(Axis.Vertical);

    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(Axis.Horizontal);

    public override void SetLayoutVertical() => SetChildrenAlongAxis(Axis.Vertical);

    private bool Controls(Axis axis) => axis == Axis.Horizontal ? _controlWidth : _controlHeight;

    private bool Expands(Axis axis) => axis == Axis.Horizontal ? _expandWidth : _expandHeight;

    /// <summary>
    /// Used by both the measure and the set pass, so the sizes placed follow the same rules as the
    /// totals.
    /// </summary>
    private void ChildSizes(RectTransform child, Axis axis, out float min, out float preferred, out float flexible)
    {
        if (Controls(axis))
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            // The child's current size is both minimum and preferred, so it never shrinks.
            // Placement leaves that size alone, so reading it again later gives the same result.
            min = axis == Axis.Horizontal ? child.SizeDelta.X : child.SizeDelta.Y;
            preferred = min;
            flexible = 0;
        }
        // Gives each child at least one share of the surplus, while a larger flexible value keeps
        // its larger share.
        if (Expands(axis))
            flexible = MathF.Max(flexible, 1);
    }

    private void CalculateAlongAxis(Axis axis)
    {
        var padding = axis == Axis.Horizontal ? Padding.Horizontal : Padding.Vertical;
        // True for the axis the children are not stacked along: a vertical group gives true for
        // Horizontal and false for Vertical.
        var across = IsVertical ^ (axis == Axis.Vertical);
        var totalMin = padding;
        var totalPreferred = padding;
        var totalFlexible = 0f;
        foreach (var child in Children)
        {
            ChildSizes(child, axis, out var min, out var preferred, out var flexible);
            if (across)
            {
                // Across the stack children lie side by side in the same band, so the largest one
                // sets the size instead of the sum.
                totalMin = MathF.Max(min + padding, totalMin);
                totalPreferred = MathF.Max(preferred + padding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + _spacing;
                totalPreferred += preferred + _spacing;
                totalFlexible += flexible;
            }
        }
        // The loop added a spacing after each child, including the last. An empty group added
        // none, so nothing is taken off.
        if (!across && Children.Count > 0)
        {
            totalMin -= _spacing;
            totalPreferred -= _spacing;
        }
        // Keeps preferred minus minimum from being negative, as SetChildrenAlongAxis divides by
        // that difference when it is not zero.
        totalPreferred = MathF.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    /// <summary>
    /// Across the stack each child is sized and aligned alone; along it, children share the size
    /// and follow one another.
    /// </summary>
    private void SetChildrenAlongAxis(Axis axis)
    {
        var size = axis == Axis.Horizontal ? RectTransform.Width : RectTransform.Height;
        var across = IsVertical ^ (axis == Axis.Vertical);
        var padding = axis == Axis.Horizontal ? Padding.Horizontal : Padding.Vertical;
        var alignment = AlignmentOnAxis(axis);
        if (across)
        {
            var inner = size - padding;
            foreach (var child in Children)
            {
                // A flexible child fills the inner size, others take their preferred size up to
                // it. With inner 180 and preferred 120, the slot is 120, or 180 when flexible; a
                // minimum of 200 wins in both cases.
                ChildSizes(child, axis, out var min, out var preferred, out var flexible);
                // Never below the child's minimum, even when the group is smaller (a clamp would reject the bounds).
                var required = MathF.Max(min, MathF.Min(inner, flexible > 0 ? size : preferred));
                var start = GetStartOffset(axis, required);
                if (Controls(axis))
                {
                    SetChildAlongAxis(child, axis, start, required);
                }
                else
                {
                    var own = axis == Axis.Horizontal ? child.SizeDelta.X : child.SizeDelta.Y;
                    // The child keeps its size and is aligned in its slot: slot 180, own 100 and
                    // centre alignment shift it by 40.
                    SetChildAlongAxis(child, axis, start + (required - own) * alignment);
                }
            }
            return;
        }
        var pos = axis == Axis.Horizontal ? Padding.Left : Padding.Top;
        var flexMultiplier = 0f;
        var surplus = size - TotalPreferred(axis);
        // Surplus goes either before the children, by alignment, or into them, by flexible share:
        // 90 spare over a total flexibility of 3 gives 30 per unit. Padding is subtracted from the
        // total because GetStartOffset adds it again.
        if (surplus > 0)
        {
            if (TotalFlexible(axis) == 0)
                pos = GetStartOffset(axis, TotalPreferred(axis) - padding);
            else
                flexMultiplier = surplus / TotalFlexible(axis);
        }
        var minMaxLerp = 0f;
        // Places the group between its minimum (0) and preferred (1) size: minimum 100, preferred
        // 300 and size 200 give 0.5. Below the minimum it stays 0, so children overflow instead of
        // shrinking further. Equal totals are skipped to avoid dividing by zero.
        if (TotalMin(axis) != TotalPreferred(axis))
            minMaxLerp = Math.Clamp((size - TotalMin(axis)) / (TotalPreferred(axis) - TotalMin(axis)), 0f, 1f);
        foreach (var child in Children)
        {
            ChildSizes(child, axis, out var min, out var preferred, out var flexible);
            // Shrinking and growing do not mix: with a surplus the first part equals the preferred
            // size, and without one flexMultiplier is 0. A minimum of 50 and preferred 150 at 0.5
            // give 100.
            var childSize = min + (preferred - min) * minMaxLerp + flexible * flexMultiplier;
            if (Controls(axis))
            {
                SetChildAlongAxis(child, axis, pos, childSize);
            }
            else
            {
                var own = axis == Axis.Horizontal ? child.SizeDelta.X : child.SizeDelta.Y;
                SetChildAlongAxis(child, axis, pos + (childSize - own) * alignment);
            }
            // Advances by the slot, not the child's own size, so an uncontrolled child smaller
            // than its slot keeps the space around it.
            pos += childSize + _spacing;
        }
    }
}

/// <summary>Lays children out left to right.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    /// <summary>
    /// Makes width the shared axis and height the across axis.
    /// </summary>
    protected override bool IsVertical => false;
}

/// <summary>Lays children out top to bottom.</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    /// <summary>
    /// Makes height the shared axis, while each child's width is set alone.
    /// </summary>
    protected override bool IsVertical => true;
}
