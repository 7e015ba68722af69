namespace VTH.Content.Screens;

/// <summary>
/// A scrolling list of row buttons in a sunk well. Dragging, the wheel and the scrollbar move it; a row reached by
/// the keyboard or a pad is scrolled into view.
/// </summary>
public sealed class KitList : Component
{
    private readonly List<KitButton> _rows = new();
    private Action<Node?, Node?>? _onSelection;
    private float _shownContentHeight = -1f;
    private float _shownViewHeight = -1f;

    public ScrollView Scroll { get; internal set; } = null!;

    public RectTransform Content { get; internal set; } = null!;

    public Scrollbar Bar { get; internal set; } = null!;

    public IReadOnlyList<KitButton> Rows => _rows;

    public RectTransform RectTransform => RectTransform.Of(Node);

    /// <summary>Adds a row: an icon, a caption and an optional figure at its right end.</summary>
    public KitButton AddRow(string caption, Sprite? icon = null, string? figure = null, Sprite? figureIcon = null)
    {
        var row = Kit.Button(Content, caption, ButtonKind.Row, icon, figureIcon, figure);
        row.Navigation = new SelectableNavigation(NavigationMode.Vertical);
        _rows.Add(row);
        return row;
    }

    /// <summary>Moves the content the least that shows a row whole.</summary>
    public void ScrollIntoView(RectTransform row)
    {
        LayoutRebuilder.RebuildDirty();
        var view = Scroll.ViewBounds;
        var bounds = Scroll.Viewport!.BoundsOf(row);
        var shift = 0f;
        if (bounds.YMax > view.YMax)
            shift = view.YMax - bounds.YMax;
        else if (bounds.YMin < view.YMin)
            shift = view.YMin - bounds.YMin;
        if (shift == 0f)
            return;
        Scroll.StopMovement();
        var p = Content.AnchoredPosition;
        Content.AnchoredPosition = p with { Y = p.Y + shift };
    }

    protected override void OnEnabled()
    {
        _onSelection ??= OnSelectionChanged;
        EventSystem.SelectionChanged += _onSelection;
    }

    protected override void OnDisabled()
    {
        if (_onSelection != null)
            EventSystem.SelectionChanged -= _onSelection;
    }

    /// <summary>The scrollbar learns the list's length once rows are laid out, and again when it changes.</summary>
    protected override void OnLateUpdate()
    {
        var content = Content.Height;
        var view = Scroll.ViewBounds.Height;
        if (content == _shownContentHeight && view == _shownViewHeight)
            return;
        _shownContentHeight = content;
        _shownViewHeight = view;
        Bar.Size = content > 0 ? Math.Clamp(view / content, 0f, 1f) : 1f;
        Bar.SetValueWithoutNotify(Scroll.VerticalNormalizedPosition);
    }

    private void OnSelectionChanged(Node? from, Node? to)
    {
        if (to == null)
            return;
        foreach (var row in _rows)
            if (row.Node == to)
            {
                ScrollIntoView(row.RectTransform);
                return;
            }
    }
}
