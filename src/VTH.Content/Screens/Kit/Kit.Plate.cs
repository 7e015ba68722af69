namespace VTH.Content.Screens;

/// <summary>The kinds of plate a screen is built on.</summary>
public enum PlateKind
{
    /// <summary>A dark plate with the thin edge: panels, cards, popups.</summary>
    Raised,

    /// <summary>A sunk well darker than the plate: bar backs, lists, counters.</summary>
    Well,

    /// <summary>A plate whose edge is the accent: the panel that holds the main action.</summary>
    Marked,
}

public static partial class Kit
{
    /// <summary>A plate: dark, cut at two corners, with a thin edge.</summary>
    public static Shape Plate(RectTransform parent, string name, PlateKind kind = PlateKind.Raised)
    {
        var t = Theme;
        return kind switch
        {
            PlateKind.Well => Panel(parent, name, t.PlateSunk, t.Edge, t.SmallCut),
            PlateKind.Marked => Panel(parent, name, t.Plate, t.Accent, t.Cut),
            _ => Panel(parent, name, t.Plate, t.Edge, t.Cut),
        };
    }

    /// <summary>
    /// The backdrop menus stand on: a cave wall in the background colour, lit from above, with faceted slabs of rock
    /// at the sides. It fills its parent and takes no pointer.
    /// </summary>
    public static RectTransform Backdrop(RectTransform parent)
    {
        var t = Theme;
        var root = Box(parent, "Backdrop");
        root.Node.AddComponent(
            new Shape
            {
                Color = Color.Lerp(t.Background, t.Plate, 0.55f),
                GradientTo = t.Background,
                RaycastTarget = false,
            }
        );
        // Slabs: anchored to the edges so they frame any aspect; positions are shares of the parent.
        Slab(root, 0.00f, 0.58f, 0.20f, 0.42f, 0.10f, 96);
        Slab(root, 0.06f, 0.00f, 0.24f, 0.30f, 0.07f, 72);
        Slab(root, 0.80f, 0.00f, 0.20f, 0.55f, 0.09f, 112);
        Slab(root, 0.72f, 0.78f, 0.28f, 0.22f, 0.06f, 64);
        Slab(root, 0.36f, 0.00f, 0.30f, 0.10f, 0.05f, 48);
        return root;
    }

    private static void Slab(RectTransform parent, float x, float y, float w, float h, float light, float cut)
    {
        var t = Theme;
        var rect = Box(parent, "Slab");
        rect.AnchorMin = new Vector2(x, y);
        rect.AnchorMax = new Vector2(x + w, y + h);
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        rect.Node.AddComponent(
            new Shape
            {
                Color = Color.Lerp(t.Background, t.Edge, light * 3f),
                GradientTo = t.Background,
                Cut = new Corners(cut, cut * 0.5f, cut, cut * 0.25f),
                EdgeWidth = 1f,
                EdgeColor = Color.Lerp(t.Background, t.Edge, light * 5f),
                RaycastTarget = false,
            }
        );
    }
}
