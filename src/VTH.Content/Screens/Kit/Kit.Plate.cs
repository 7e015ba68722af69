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
    /// The backdrop menus stand on: the cave of <see cref="CavePicture"/>, whose own gradient fills it edge to edge. It
    /// covers the whole window, whatever box it stands in, and takes no pointer.
    /// </summary>
    public static RectTransform Backdrop(RectTransform parent)
    {
        var root = Box(parent, "Backdrop").CoverScreen();
        // The cave is stretched to the parent, so it frames any aspect from 4:3 to 21:9.
        var cave = Box(root, "Cave");
        // Its first glow fills the picture edge to edge, so nothing under it shows.
        cave.Node.AddComponent(
            new Image
            {
                Sprite = CavePicture(),
                RaycastTarget = false,
                Opaque = true,
            }
        );
        return root;
    }
}
