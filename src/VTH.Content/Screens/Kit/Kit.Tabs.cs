/*
 * Builds a row of tabs, one for each caption in the order given, joined by a ToggleGroup on the
 * row's own node. Each tab is fully assembled and put in the group before KitTabs receives it;
 * only after the loop is the first one switched on and the tabs restyled.
 */
namespace VTH.Content.Screens;

public static partial class Kit
{
    private const float UnderlineHeight = 4f;

    /// <summary>A tab row, its first tab open; it fills its parent's width and is a tab high.</summary>
    public static KitTabs Tabs(RectTransform parent, params string[] captions)
    {
        var t = Theme;
        var rect = Box(parent, "Tabs");
        var row = Stack<HorizontalLayoutGroup>(rect, t.SmallGap, default);
        row.ChildAlignment = ChildAlignment.MiddleLeft;
        var tabs = rect.Node.AddComponent<KitTabs>();
        var group = rect.Node.AddComponent<ToggleGroup>();
        tabs.Group = group;
        foreach (var caption in captions)
        {
            var tabRect = Box(rect, caption);
            var plate = tabRect.Node.AddComponent(
                new Shape
                {
                    Color = t.Plate,
                    EdgeColor = t.Edge,
                    EdgeWidth = t.EdgeWidth,
                    Cut = new Corners(t.SmallCut, t.SmallCut, 0, 0),
                }
            );
            var tab = tabRect.Node.AddComponent<KitTab>();
            tab.Transition = SelectableTransition.None;
            tab.TargetGraphic = plate;
            tab.Plate = plate;
            var underline = Box(tabRect, "Underline")
                .Node.AddComponent(new Shape { Color = t.Accent, RaycastTarget = false });
            underline.RectTransform.AnchorMin = Vector2.Zero;
            underline.RectTransform.AnchorMax = new Vector2(1, 0);
            underline.RectTransform.Pivot = new Vector2(0.5f, 0);
            // Narrower by an edge width on each side and raised by one, the underline lies inside
            // the plate's edge instead of over it.
            underline.RectTransform.SizeDelta = new Vector2(-2 * t.EdgeWidth, UnderlineHeight);
            underline.RectTransform.AnchoredPosition = new Vector2(0, t.EdgeWidth);
            tab.Underline = underline;
            var label = Text(tabRect, "Caption", caption, t.Label, t.Muted);
            label.Alignment = HorizontalAlign.Center;
            label.VerticalAlignment = VerticalAlign.Middle;
            label.RectTransform.Fill(t.Pad, t.Pad, 0, UnderlineHeight);
            tab.Caption = label;
            // Rounding up keeps a fractional text width from being cut short. A caption 71.3 wide,
            // with a pad of 16 and a gap of 12, gives 72 + 32 + 24 = 128.
            tabRect.Sized(MathF.Ceiling(label.PreferredWidth) + 2 * t.Pad + 2 * t.Gap, t.TabHeight);
            tab.Group = group;
            tabs.Add(tab);
        }
        // With no captions the row is simply left empty.
        if (tabs.Tabs.Count > 0)
            tabs.Tabs[0].IsOn = true;
        // Restyling waits until the on state is settled and covers the tabs that were never
        // switched on too.
        foreach (var tab in tabs.Tabs)
            tab.Restyle();
        rect.Sized(0, t.TabHeight, stretchWidth: true);
        return tabs;
    }
}
