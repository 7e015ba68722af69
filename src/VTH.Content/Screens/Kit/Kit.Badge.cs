/*
 * Builds a small plate with a centred text, coloured and styled by the badge's kind, and hands
 * both to a KitBadge component that fits them together.
 */
namespace VTH.Content.Screens;

public static partial class Kit
{
    /// <summary>A badge with a short text ("3", "×12", "New"); place it by its <see cref="KitBadge.Size"/>.</summary>
    public static KitBadge Badge(RectTransform parent, string text, BadgeKind kind = BadgeKind.Count)
    {
        var t = Theme;
        // Level and New use one colour for fill and edge, so no separate border shows; every other
        // kind, Count included, gets the sunk plate with a lit edge.
        var (fill, edge, ink) = kind switch
        {
            BadgeKind.Level => (t.Accent, t.Accent, t.OnAccent),
            BadgeKind.New => (t.Good, t.Good, t.OnAccent),
            _ => (t.PlateSunk, t.EdgeLit, t.Text),
        };
        var rect = Box(parent, "Badge");
        var plate = rect.Node.AddComponent(
            new Shape
            {
                Color = fill,
                EdgeColor = edge,
                EdgeWidth = t.EdgeWidth,
                Cut = Corners.Diagonal(t.SmallCut * 0.75f),
                RaycastTarget = false,
            }
        );
        // Only New is set in spaced capitals, so "New" is drawn as "NEW".
        var style = t.Figure with
        {
            FontSize = t.CaptionSize,
            Weight = FontWeight.Bold,
            UpperCase = kind == BadgeKind.New,
            CharacterSpacing = kind == BadgeKind.New ? t.LabelSpacing : 0,
        };
        var label = Text(rect, "Text", text, style, ink);
        label.Alignment = HorizontalAlign.Center;
        label.VerticalAlignment = VerticalAlign.Middle;
        var badge = rect.Node.AddComponent<KitBadge>();
        badge.Kind = kind;
        badge.Plate = plate;
        badge.Label = label;
        // Comes last, after the kind, plate and label have been assigned.
        badge.Fit();
        return badge;
    }
}
