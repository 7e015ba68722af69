namespace VTH.Content.Screens;

public static partial class Kit
{
    /// <summary>Keys and pads see where they stand by the frame alone: clear at rest, full when selected.</summary>
    private static readonly ColorBlock DropdownItemTints = new(
        Color.Clear,
        new Color(1f, 1f, 1f, 0.5f),
        Color.White,
        Color.White,
        Color.Clear
    );

    /// <summary>
    /// Gives a dropdown's opened list the theme's look: each entry a sunk plate with its name, and an accent frame
    /// inside the entry where the pointer, keys or pad stand, so that the entry a key press would take can be seen.
    /// </summary>
    public static void ThemeDropdownItems(Dropdown dropdown) => dropdown.Node.AddComponent<KitDropdownItems>();

    internal static Button DropdownItem(Dropdown owner, int index, Node item)
    {
        var t = Theme;
        var rect = RectTransform.Of(item);
        // The plate takes the pointer, so a press anywhere on the entry chooses it.
        item.AddComponent(new Image { Color = t.PlateSunk });
        var frame = Panel(rect, "Focus", Color.Clear, t.Accent, t.SmallCut * 0.5f);
        frame.RectTransform.Fill(3, 3, 3, 3);
        frame.EdgeWidth = 3f;
        frame.RaycastTarget = false;
        var button = item.AddComponent<Button>();
        button.TargetGraphic = frame;
        button.Colors = DropdownItemTints;
        var label = Text(rect, "Text", owner.Options[index].Text, t.Label, t.Text);
        label.VerticalAlignment = VerticalAlign.Middle;
        label.Wrap = false;
        label.Overflow = TextOverflow.Ellipsis;
        label.RaycastTarget = false;
        label.RectTransform.Fill(t.Pad, t.Pad, 0, 0);
        return button;
    }
}

/// <summary>
/// Hands its dropdown the theme's entry builder when a copy wakes: a copied screen makes its delegates afresh, so
/// the builder cannot be set on the template alone.
/// </summary>
public sealed class KitDropdownItems : Component
{
    protected override void OnWake()
    {
        if (Node.GetComponent<Dropdown>() is { } dropdown)
            dropdown.ItemBuilder = Kit.DropdownItem;
    }
}
