/*
 * Keeps a node's rectangle as large as its label's text wants to be. Each update compares the
 * label's preferred size with the cached pair and, on a difference, SetHeight copies the new size
 * to the rectangle and marks the layout dirty. Enabling and starting run SetHeight without
 * comparing. The sizing paths go through FindParts first, which fills the shared references.
 */
namespace VTH.UI;

/// <summary>Sizes its rectangle to the preferred size of the first text among its children.</summary>
public partial class TextContainerFitter : Component
{
    protected Label? text;
    protected RectTransform? textRect;
    protected RectTransform? rectTransform;
    protected float preferredHeight;
    protected float preferredWidth;
    private bool _found;

    public float PreferredHeight => preferredHeight;
    public float PreferredWidth => preferredWidth;

    public virtual void SetHeight()
    {
        if (!FindParts())
            return;
        preferredHeight = text!.PreferredHeight;
        preferredWidth = text.PreferredWidth;
        rectTransform!.SizeDelta = new Vector2(preferredWidth, preferredHeight);
        SetDirty();
    }

    /// <summary>The text and the rectangles, looked up on first use.</summary>
    private bool FindParts()
    {
        if (!_found)
        {
            // Set before the search, so a node without a label is searched only once and a label
            // added later is not picked up.
            _found = true;
            rectTransform = RectTransform.Of(Node);
            text = Node.GetComponentInChildren<Label>(includeInactive: true);
            textRect = text == null ? null : RectTransform.Of(text.Node);
        }
        return text != null;
    }

    protected override void OnEnabled() => SetHeight();

    protected override void OnStart() => SetHeight();

    protected override void OnUpdate()
    {
        if (!FindParts())
            return;
        // Exact float comparison works here because the cached values are plain copies of the
        // label's own.
        if (text!.PreferredHeight != preferredHeight || text.PreferredWidth != preferredWidth)
            SetHeight();
    }

    public virtual bool IsActive() => IsActiveAndEnabled;

    protected virtual void OnRectTransformDimensionsChange() => SetDirty();

    public void SetDirty()
    {
        if (!IsActive() || !Enabled)
            return;
        // A dimension change can arrive before FindParts has run, so the field may still be null.
        LayoutRebuilder.MarkDirty(rectTransform ?? RectTransform.Of(Node));
    }
}
