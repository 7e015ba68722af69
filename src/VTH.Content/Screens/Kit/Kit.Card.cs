/*
 * Builds a card as a tree of boxes, shapes and labels under a parent and hands back its KitCard,
 * which keeps references to the parts. One rarity number sets the plate's edge, the strip, the
 * rarity word and, for plain icons, the icon. Parts are placed by fixed depths from the top edge,
 * each worked out from the one above, so a change of height high up moves what follows; only the
 * body takes whatever height is left.
 */
namespace VTH.Content.Screens;

/// <summary>What a card shows. Plain icons take the rarity colour; tinted icons keep their own.</summary>
public sealed record CardContent(string Title, Sprite Icon, int Rarity, string Body, string? Badge = null);

public static partial class Kit
{
    private const float StripHeight = 8f;
    private const float CardIconWell = 112f;

    /// <summary>A card of the theme's card size (a layout group may size it otherwise).</summary>
    public static KitCard Card(RectTransform parent, CardContent content)
    {
        var t = Theme;
        var rarity = t.Rarity(content.Rarity);
        var rect = Box(parent, content.Title);
        var plate = rect.Node.AddComponent(
            new Shape
            {
                Color = t.Plate,
                EdgeColor = rarity,
                EdgeWidth = t.EdgeWidth,
                Cut = Corners.Diagonal(t.Cut),
            }
        );
        var card = rect.Node.AddComponent<KitCard>();
        card.Transition = SelectableTransition.None;
        card.TargetGraphic = plate;
        card.Plate = plate;
        card.Rarity = content.Rarity;

        var strip = Box(rect, "Strip")
            .Node.AddComponent(
                new Shape
                {
                    Color = rarity,
                    Cut = new Corners(0, StripHeight, 0, 0),
                    RaycastTarget = false,
                }
            );
        strip.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -t.Pad), new Vector2(0, StripHeight));
        // Anchoring to both top corners makes the width relative to the card, so the zero width
        // given to Place is replaced below by a negative one: the strip ends up narrower than the
        // card by twice the cut plus twice the pad.
        strip.RectTransform.AnchorMin = new Vector2(0, 1);
        strip.RectTransform.AnchorMax = new Vector2(1, 1);
        strip.RectTransform.SizeDelta = new Vector2(-2 * t.Cut - 2 * t.Pad, StripHeight);
        card.Strip = strip;

        var well = Panel(rect, "Icon well", t.PlateSunk, t.Edge, t.SmallCut);
        well.RaycastTarget = false;
        var wellTop = t.Pad + StripHeight + t.Gap;
        well.RectTransform.At(new Vector2(0.5f, 1), new Vector2(0, -wellTop), new Vector2(CardIconWell, CardIconWell));
        // A sprite with a path is tinted with the rarity colour; one without is multiplied by
        // white, which leaves its own colours alone.
        var plain = content.Icon.Path != null;
        var icon = Icon(well.RectTransform, "Icon", content.Icon, plain ? rarity : Color.White);
        icon.RectTransform.Fill(t.Gap, t.Gap, t.Gap, t.Gap);
        card.IconImage = icon;

        if (content.Badge != null)
        {
            var badge = Badge(rect, content.Badge, BadgeKind.Level);
            badge.RectTransform.At(new Vector2(1, 1), new Vector2(-t.Pad, -(t.Pad + StripHeight + t.Gap)), badge.Size);
            card.Badge = badge;
        }

        // Running depth of the next part. With a pad of 16 and a gap of 12, the well starts at 36,
        // the title at 160, the rarity word at 200, and the body at 232 plus the small gap.
        var y = wellTop + CardIconWell + t.Gap;
        var title = Text(
            rect,
            "Title",
            content.Title,
            t.Heading with
            {
                AutoSize = true,
                MinFontSize = t.LabelSize,
            },
            t.Text
        );
        // A long title shrinks from the heading size down to the label size to stay in its 40-high
        // line.
        title.MaxFontSize = t.HeadingSize;
        title.Alignment = HorizontalAlign.Center;
        StretchAcross(title.RectTransform, t.Pad, y, 40);
        card.Title = title;
        y += 40;

        var word = Text(
            rect,
            "Rarity",
            t.RarityName(content.Rarity),
            t.Caption with
            {
                UpperCase = true,
                CharacterSpacing = t.LabelSpacing,
            },
            rarity
        );
        word.Alignment = HorizontalAlign.Center;
        StretchAcross(word.RectTransform, t.Pad, y, 32);
        card.RarityLabel = word;
        y += 32 + t.SmallGap;

        var body = Text(rect, "Body", content.Body, t.Body with { Overflow = TextOverflow.Ellipsis }, t.Muted);
        body.Alignment = HorizontalAlign.Center;
        body.RectTransform.Fill(t.Pad, t.Pad, y, t.Pad);
        card.Body = body;

        // The first call answers a layout group; the second sizes the card where no group does.
        rect.Sized(t.CardWidth, t.CardHeight);
        card.RectTransform.SetSize(new Vector2(t.CardWidth, t.CardHeight));
        return card;
    }

    /// <summary>Spans a child across its parent's width, less a margin each side, at a depth from the top.</summary>
    private static void StretchAcross(RectTransform rect, float margin, float top, float height)
    {
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        // Across stretched anchors the width is an offset from the parent's: a margin of 16 gives
        // -32, so a 300-wide parent leaves 268, centred by the pivot.
        rect.SizeDelta = new Vector2(-2 * margin, height);
        rect.AnchoredPosition = new Vector2(0, -top);
    }
}
