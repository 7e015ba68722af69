/*
 * Builds a health or experience bar as layers: a well, an inset box holding a trail and a fill,
 * and optional figures on top. The parts are handed to a KitBar component, whose Show is called
 * once they are all in place.
 */
namespace VTH.Content.Screens;

public static partial class Kit
{
    /// <summary>Inset of a bar's fill inside its well, in canvas units.</summary>
    private const float BarInset = 4f;

    /// <summary>A bar filling its parent's width at the theme's bar height; figures are shown when asked.</summary>
    public static KitBar Bar(RectTransform parent, BarKind kind, bool figures = true)
    {
        var t = Theme;
        var rect = Box(parent, kind == BarKind.Health ? "Health bar" : "Experience bar");
        var well = rect.Node.AddComponent(
            new Shape
            {
                Color = t.PlateSunk,
                EdgeColor = t.Edge,
                EdgeWidth = t.EdgeWidth,
                Cut = Corners.Diagonal(t.SmallCut),
                RaycastTarget = false,
            }
        );
        // Trail and fill live in this inset box, which keeps them 4 units clear of the well's
        // outer edge on each side.
        var inner = Box(rect, "Inner");
        inner.Fill(BarInset, BarInset, BarInset, BarInset);
        // Added before the fill so that it lies underneath and shows only where it reaches past
        // the fill.
        var trail = Box(inner, "Trail")
            .Node.AddComponent(
                new Shape
                {
                    Color = t.Danger,
                    Cut = new Corners(0, 0, t.SmallCut * 0.5f, 0),
                    RaycastTarget = false,
                }
            );
        // Health takes the theme's good colour and any other kind the colour of rarity 2, each
        // shading to 0.7 of itself.
        var fill = Box(inner, "Fill")
            .Node.AddComponent(
                new Shape
                {
                    Color = kind == BarKind.Health ? t.Good : t.Rarity(2),
                    GradientTo = kind == BarKind.Health ? t.Good.Shade(0.7f) : t.Rarity(2).Shade(0.7f),
                    Cut = new Corners(t.SmallCut * 0.5f, 0, 0, 0),
                    RaycastTarget = false,
                }
            );
        var bar = rect.Node.AddComponent<KitBar>();
        bar.Kind = kind;
        bar.Well = well;
        bar.Fill = fill;
        bar.Trail = trail;
        // Without figures no label is made and bar.Figures stays unset, so code using it must
        // allow for that.
        if (figures)
        {
            var label = Text(rect, "Figures", "", t.Figure with { FontSize = t.CaptionSize }, t.Text);
            label.Alignment = HorizontalAlign.Center;
            label.VerticalAlignment = VerticalAlign.Middle;
            // One material serves the figures of every bar, so altering it changes them all.
            label.Material = Outlined;
            bar.Figures = label;
        }
        rect.Sized(40 * Theme.Unit, t.BarHeight, stretchWidth: true);
        // Must follow the assignments above, since the bar's parts and kind are set only there.
        bar.Show();
        return bar;
    }

    /// <summary>Figures over a bar get a dark outline so they read on any fill.</summary>
    private static readonly UiMaterial Outlined = new("Outlined figures")
    {
        OutlineWidth = 1.5f,
        OutlineColor = new Color(0.05f, 0.06f, 0.08f, 1f),
    };
}
