/*
 * Holds layout sizes set by hand for one node and offers them through ILayoutElement.
 * LayoutUtility weighs them by priority against the node's other elements and skips negative
 * values, so each size can be overridden alone. Property changes that alter a value, and enabling
 * or disabling the component, queue a rebuild through LayoutRebuilder.MarkDirty, which climbs to
 * the outermost enclosing layout.
 */
namespace VTH.Engine;

/// <summary>Overrides the sizes a layout group reads for its node, or takes the node out of the layout.</summary>
public sealed class LayoutElement : Component, ILayoutElement, ILayoutIgnorer
{
    /// <summary>
    /// All sizes start at -1, which LayoutUtility skips, so another element on the node still
    /// decides. Zero is a real value and does override.
    /// </summary>
    private float _minWidth = -1;
    private float _minHeight = -1;
    private float _preferredWidth = -1;
    private float _preferredHeight = -1;
    private float _flexibleWidth = -1;
    private float _flexibleHeight = -1;
    private bool _ignoreLayout;
    /// <summary>
    /// Higher than the 0 a LayoutGroup reports, so by default these values win over a group on the
    /// same node. At equal priority the larger value wins.
    /// </summary>
    private int _priority = 1;

    /// <summary>
    /// Read through LayoutUtility.IsIgnored when the parent's group collects its children, and only
    /// while this component is enabled.
    /// </summary>
    public bool IgnoreLayout
    {
        get => _ignoreLayout;
        set => Set(ref _ignoreLayout, value);
    }

    /// <summary>Negative: unset.</summary>
    public float MinWidth
    {
        get => _minWidth;
        set => Set(ref _minWidth, value);
    }

    public float MinHeight
    {
        get => _minHeight;
        set => Set(ref _minHeight, value);
    }

    public float PreferredWidth
    {
        get => _preferredWidth;
        set => Set(ref _preferredWidth, value);
    }

    /// <summary>Animatable: each change rebuilds the layout before the next paint.</summary>
    public float PreferredHeight
    {
        get => _preferredHeight;
        set => Set(ref _preferredHeight, value);
    }

    public float FlexibleWidth
    {
        get => _flexibleWidth;
        set => Set(ref _flexibleWidth, value);
    }

    public float FlexibleHeight
    {
        get => _flexibleHeight;
        set => Set(ref _flexibleHeight, value);
    }

    public int LayoutPriority
    {
        get => _priority;
        set => Set(ref _priority, value);
    }

    /// <summary>
    /// Both measure steps are empty because the sizes are stored values and depend on neither
    /// children nor width.
    /// </summary>
    public void CalculateLayoutInputHorizontal() { }

    public void CalculateLayoutInputVertical() { }

    private void Set<T>(ref T field, T value)
    {
        // Assigning an equal value stops here, so repeated assignments cost no rebuild.
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        // Without a node there is no layout to mark, so the value is only stored.
        if (Node != null)
            LayoutRebuilder.MarkDirty(RectTransform.Of(Node));
    }

    /// <summary>
    /// Enabling or disabling changes which elements LayoutUtility counts, so the surrounding layout
    /// must be measured again even though no value changed.
    /// </summary>
    protected internal override void OnEnabled() => LayoutRebuilder.MarkDirty(RectTransform.Of(Node));

    protected internal override void OnDisabled() => LayoutRebuilder.MarkDirty(RectTransform.Of(Node));
}
