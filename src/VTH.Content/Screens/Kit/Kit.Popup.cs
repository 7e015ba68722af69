namespace VTH.Content.Screens;

public static partial class Kit
{
    private const float PopupWidth = 90 * Theme.Unit;

    /// <summary>How many orders above its screen a popup paints and takes the pointer.</summary>
    public const int PopupLayer = 1;

    /// <summary>
    /// Lifts a rectangle onto its screen's popup layer: a canvas of its own, sorted just above the screen it stands
    /// on, so that nothing the screen holds (a part added to it later included) paints over its veil or takes its
    /// presses, while the screens above that one still cover it.
    /// </summary>
    public static Canvas OverScreen(RectTransform rect) =>
        rect.Node.AddComponent(
            new Canvas
            {
                OverrideSorting = true,
                SortAboveParent = true,
                SortOrder = PopupLayer,
            }
        );

    /// <summary>
    /// A popup covering the window, hidden until shown. The buttons only raise their clicks: the screen decides
    /// what they do and when the popup hides.
    /// </summary>
    public static KitPopup Popup(RectTransform parent, string title, string body, string confirm, string cancel)
    {
        var t = Theme;
        // The veil covers the window, and the panel stands in its middle.
        var root = Box(parent, "Popup").CoverScreen();
        OverScreen(root);
        root.Node.AddComponent(new Image { Color = t.Veil });
        var panel = Plate(root, "Panel", PlateKind.Marked);
        var column = Stack<VerticalLayoutGroup>(panel.RectTransform, t.Gap, Padding.All(t.Pad + t.SmallGap));
        column.ForceExpandWidth = true;
        column.ChildAlignment = ChildAlignment.UpperCenter;
        panel.RectTransform.Node.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        panel.RectTransform.At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(PopupWidth, 0));
        panel.RectTransform.Pivot = new Vector2(0.5f, 0.5f);

        var heading = Text(panel.RectTransform, "Title", title, t.Heading, t.Text);
        heading.RectTransform.Sized(0, 48, stretchWidth: true);
        var rule = Box(panel.RectTransform, "Rule").Node.AddComponent(new Shape { Color = t.Accent });
        rule.RectTransform.Sized(0, 2, stretchWidth: true);
        var text = Text(panel.RectTransform, "Body", body, t.Body, t.Muted);
        text.Overflow = TextOverflow.Overflow;

        var actions = Box(panel.RectTransform, "Actions");
        var row = Stack<HorizontalLayoutGroup>(actions, t.Gap, Padding.All(0) with { Top = t.SmallGap });
        row.ChildAlignment = ChildAlignment.MiddleRight;
        row.ForceExpandWidth = true;
        actions.Sized(0, t.ButtonHeight + t.SmallGap, stretchWidth: true);
        var no = Button(actions, cancel);
        var yes = Button(actions, confirm, ButtonKind.Primary);
        no.Navigation = yes.Navigation = new SelectableNavigation(NavigationMode.Horizontal);
        // Back on either button means the secondary action: the way out is always the same key. A popup form leaves
        // that to its own cancel, which the back press reaches through the UI manager.
        no.CancelTarget = yes.CancelTarget = no;

        var popup = root.Node.AddComponent<KitPopup>();
        popup.Title = heading;
        popup.Body = text;
        popup.Confirm = yes;
        popup.Cancel = no;
        root.Node.SetActive(false);
        return popup;
    }
}
