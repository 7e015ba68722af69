/*
 * Assembles an empty vertical list: a sunk plate holds a masked viewport and, beside it, a thin
 * scrollbar, and the viewport holds the content column that rows go into. The column's fitter
 * gives the content its height, the scroll rect moves it within the viewport, and KitList keeps
 * the handles to all three. The scrollbar builder is public and can serve another scrolled box,
 * but leaves joining the bar to a scroll rect to its caller.
 */
using QuillmoorFactory.UI;

namespace VTH.Content.Screens;

public static partial class Kit
{
    private const float ScrollbarWidth = 8f;

    /// <summary>An empty scrolling list filling its parent; add rows with <see cref="KitList.AddRow"/>.</summary>
    public static KitList List(RectTransform parent, string name)
    {
        var t = Theme;
        var rect = Box(parent, name);
        rect.Node.AddComponent(
            new Shape
            {
                Color = t.PlateSunk,
                EdgeColor = t.Edge,
                EdgeWidth = t.EdgeWidth,
                Cut = Corners.Diagonal(t.SmallCut),
            }
        );
        var viewport = Box(rect, "Viewport");
        // The right inset leaves a lane for the bar: with a small gap of 8 it is 24, the bar's 8
        // with a gap on either side.
        viewport.Fill(t.SmallGap, t.SmallGap * 2 + ScrollbarWidth, t.SmallGap, t.SmallGap);
        viewport.Node.AddComponent(new Image { Color = Color.Clear });
        viewport.Node.AddComponent<Mask>();

        var content = Box(viewport, "Content");
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        // Pinned by its top edge, the content grows downwards as rows are added, so the first row
        // stays at the top.
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        var column = Stack<VerticalLayoutGroup>(content, t.SmallGap * 0.5f, default);
        column.ForceExpandWidth = true;
        // The height starts at zero and comes from the rows through this fitter; without it there
        // would be nothing to scroll.
        content.Node.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });

        // The bar is a child of the plate, not of the viewport, so the mask does not clip it.
        var bar = Scrollbar(rect);
        // The view glides to whatever the keyboard or a pad selects inside it, a row or a tile of a grid.
        var scroll = rect.Node.AddComponent<UIScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovement.Clamped;
        scroll.VerticalScrollbar = bar;

        var list = rect.Node.AddComponent<KitList>();
        list.Scroll = scroll;
        list.Content = content;
        list.Bar = bar;
        return list;
    }

    /// <summary>A thin vertical scrollbar down the right edge of a scrolled box, kept clear of its cut corners.</summary>
    public static Scrollbar Scrollbar(RectTransform rect)
    {
        var t = Theme;
        var track = Box(rect, "Scrollbar");
        track.AnchorMin = new Vector2(1, 0);
        track.AnchorMax = new Vector2(1, 1);
        track.Pivot = new Vector2(1, 0.5f);
        track.SizeDelta = new Vector2(ScrollbarWidth, -2 * t.SmallGap - 2 * t.SmallCut);
        track.AnchoredPosition = new Vector2(-t.SmallGap, 0);
        track.Node.AddComponent(new Shape { Color = t.Plate });
        var slide = Box(track, "Slide");
        var handle = Box(slide, "Handle");
        handle.Node.AddComponent(new Shape { Color = t.EdgeLit });
        var bar = track.Node.AddComponent<Scrollbar>();
        bar.HandleRect = handle;
        bar.Direction = SlideDirection.BottomToTop;
        // Keys and pads pass the bar by, so selection stays among the rows.
        bar.Navigation = new SelectableNavigation(NavigationMode.None);
        return bar;
    }
}
