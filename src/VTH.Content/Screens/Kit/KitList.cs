using QuillmoorFactory.UI;

namespace VTH.Content.Screens;

/// <summary>
/// A scrolling list of row buttons in a sunk well. Dragging, the wheel and the scrollbar move it; a row reached by
/// the keyboard or a pad, or a tile of a grid among them, glides into view.
/// </summary>
public sealed class KitList : Component
{
    private readonly List<KitButton> _rows = new();
    private float _shownContentHeight = -1f;
    private float _shownViewHeight = -1f;
    private float _shownScroll = float.NaN;

    public UIScrollRect Scroll { get; internal set; } = null!;

    public RectTransform Content { get; internal set; } = null!;

    public Scrollbar Bar { get; internal set; } = null!;

    public IReadOnlyList<KitButton> Rows => _rows;

    public RectTransform RectTransform => RectTransform.Of(Node);

    /// <summary>Adds a row: an icon, a caption and an optional figure at its right end.</summary>
    public KitButton AddRow(string caption, Sprite? icon = null, string? figure = null, Sprite? figureIcon = null)
    {
        var row = Kit.Button(Content, caption, ButtonKind.Row, icon, figureIcon, figure);
        row.List = this;
        _rows.Add(row);
        _shownScroll = float.NaN;
        return row;
    }

    /// <summary>The row before (-1) or after (+1) one of this list's rows, or null past either end.</summary>
    public KitButton? Neighbour(KitButton row, int step)
    {
        var i = _rows.IndexOf(row);
        var j = i + step;
        return i < 0 || j < 0 || j >= _rows.Count ? null : _rows[j];
    }

    /// <summary>
    /// Once the rows are laid out, and whenever the list scrolls or changes length: the scrollbar learns the visible
    /// share and stands only while the list scrolls, and rows scrolled wholly out of view drop out of navigation, so a move from elsewhere on the screen
    /// lands on a row the player can see. Rows still step to their hidden neighbours, which scrolls those in.
    /// </summary>
    protected override void OnLateUpdate()
    {
        var content = Content.Height;
        var view = Scroll.ViewBounds.Height;
        var scroll = Content.AnchoredPosition.Y;
        if (content == _shownContentHeight && view == _shownViewHeight && scroll == _shownScroll)
            return;
        _shownContentHeight = content;
        _shownViewHeight = view;
        _shownScroll = scroll;
        Bar.Size = content > 0 ? Math.Clamp(view / content, 0f, 1f) : 1f;
        Bar.SetValueWithoutNotify(Scroll.VerticalNormalizedPosition);
        // The track shows only while there is more than the view holds, so a short or empty list wears no bar.
        var scrolls = content > view + 0.5f;
        if (Bar.Node.ActiveSelf != scrolls)
            Bar.Node.SetActive(scrolls);
        var viewport = Scroll.Viewport!;
        var shown = viewport.Rect;
        foreach (var row in _rows)
        {
            var visible = viewport.BoundsOf(row.RectTransform).Overlaps(shown);
            var mode = visible ? NavigationMode.Automatic : NavigationMode.None;
            if (row.Navigation.Mode != mode)
                row.Navigation = new SelectableNavigation(mode);
        }
    }
}
