using VTH.UI;

namespace VTH.Content.Screens.RunForms;

/// <summary>
/// Sizes a row of offer cards to what they say, so that no description loses its end: the cards are as wide as the
/// row has room for the number shown (between their built width and a widest), as tall as the longest words among
/// them need (between their built height and a tallest), all of one size; the chosen card grows only as far as the
/// row's room allows, and its neighbours keep clear of it. A card's words stop above its mastery bonus while that shows.
/// </summary>
public sealed class OfferCardsFit : Component
{
    public UISkillButton[] cards = [];
    public HorizontalLayoutGroup stack = null!;

    /// <summary>The row's width, in canvas units.</summary>
    public float rowWidth;

    /// <summary>The least room between the chosen card, grown, and a neighbour, shrunk.</summary>
    public float gap;
    public float minWidth;
    public float maxWidth;
    public float minHeight;
    public float maxHeight;

    /// <summary>The height the chosen card may stand at, grown, before it meets what stands over or under the row.</summary>
    public float roomHeight;

    /// <summary>The chosen card's scale while the row has room for it, and the others' scale.</summary>
    public float grown;
    public float shrunk;

    /// <summary>
    /// Sizes and depths under a card's top, as the card is built: its name's box, two lines tall, and one line's height; its
    /// kind line; and its words. While every name of the row keeps to one line, the kind line and the words move up
    /// into the second line's room.
    /// </summary>
    public float nameLines;
    public float nameLine;
    public float kindTop;
    public float wordsTop;

    /// <summary>Room under a card's words, over its level pips, and over its mastery bonus while that shows.</summary>
    public float wordsBottom;
    public float masteryBottom;

    /// <summary>The words' inset from each side of the card.</summary>
    public float inset;

    private const float Grid = Theme.Unit;

    protected override void OnLateUpdate()
    {
        var shown = 0;
        foreach (var card in cards)
            if (card.Node.ActiveSelf)
                shown++;
        if (shown == 0)
            return;

        // Sized for the chosen card at its full growth first; where the words make the cards too tall for that, the
        // chosen card grows less, and the cards take the width its smaller reach leaves them.
        var width = Width(shown, grown);
        var (lift, height) = Height(width);
        var scale = Math.Max(1f, Math.Min(grown, roomHeight / height));
        if (scale < grown)
        {
            width = Width(shown, scale);
            (lift, height) = Height(width);
        }
        var spacing = MathF.Ceiling(width * Reach(scale) + gap);
        if (MathF.Abs(stack.Spacing - spacing) > 0.5f)
            stack.Spacing = spacing;
        foreach (var card in cards)
            Place(card, lift);

        foreach (var card in cards)
        {
            var rect = RectTransform.Of(card.Node);
            var element = card.GetComponent<LayoutElement>()!;
            if (MathF.Abs(element.PreferredWidth - width) > 0.5f || MathF.Abs(element.PreferredHeight - height) > 0.5f)
            {
                element.PreferredWidth = width;
                element.PreferredHeight = height;
                element.MinHeight = height;
                rect.SetSize(new Vector2(width, height));
            }
            card.maximizedScale = new Vector2(scale, scale);
        }
    }

    /// <summary>How far a grown card reaches out to each side, and a shrunk neighbour draws in, as shares of the width.</summary>
    private float Reach(float scale) => (scale - shrunk) / 2f;

    /// <summary>The widest cards the row holds, this many, with the chosen one at this scale.</summary>
    private float Width(int shown, float scale)
    {
        var fit = (rowWidth - (shown - 1) * gap) / (shown + (shown - 1) * Reach(scale));
        return Math.Clamp(MathF.Floor(fit / Grid) * Grid, minWidth, maxWidth);
    }

    /// <summary>At this width: the room the row's names leave under them, and the height the longest words need.</summary>
    private (float Lift, float Height) Height(float width)
    {
        var words = width - 2 * inset;
        var name = nameLine;
        foreach (var card in cards)
            if (card.Node.ActiveSelf && card.isCardAvailable)
                name = MathF.Max(name, card.nameText.GetPreferredHeight(words));
        var lift = nameLines - Math.Min(nameLines, MathF.Ceiling(name));
        var height = minHeight;
        foreach (var card in cards)
            if (card.Node.ActiveSelf && card.isCardAvailable)
                height = MathF.Max(height, Needed(card, words, lift));
        return (lift, Math.Min(MathF.Ceiling(height / Grid) * Grid, maxHeight));
    }

    private static RectTransform Body(UISkillButton card) =>
        RectTransform.Of(card.descriptionText.Node.Transform.Parent!.Node);

    /// <summary>Sets the card's name box, kind line and words for the room the row's names leave.</summary>
    private void Place(UISkillButton card, float lift)
    {
        var name = card.nameText.RectTransform;
        if (MathF.Abs(name.SizeDelta.Y - (nameLines - lift)) > 0.5f)
            name.SizeDelta = name.SizeDelta with { Y = nameLines - lift };
        foreach (var kind in (ReadOnlySpan<Label>)[card.rarityText, card.typeText])
            if (MathF.Abs(kind.RectTransform.AnchoredPosition.Y + kindTop - lift) > 0.5f)
                kind.RectTransform.AnchoredPosition = kind.RectTransform.AnchoredPosition with { Y = lift - kindTop };
        var body = Body(card);
        var bottom = card.masteryBonusBox.Node.ActiveSelf ? masteryBottom : wordsBottom;
        if (MathF.Abs(body.OffsetMin.Y - bottom) > 0.5f)
            body.OffsetMin = body.OffsetMin with { Y = bottom };
        if (MathF.Abs(body.OffsetMax.Y + wordsTop - lift) > 0.5f)
            body.OffsetMax = body.OffsetMax with { Y = lift - wordsTop };
    }

    /// <summary>The card's height with its words whole at this width: the words' top, what they are, and the room under them.</summary>
    private float Needed(UISkillButton card, float words, float lift)
    {
        var body = Body(card);
        var group = body.Node.GetComponent<VerticalLayoutGroup>()!;
        var content = 0f;
        var parts = 0;
        var transform = body.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var part = transform.GetChild(i).Node;
            if (!part.ActiveSelf || part.GetComponent<Label>() is not { } label)
                continue;
            var fixedHeight = part.GetComponent<LayoutElement>()?.PreferredHeight ?? 0f;
            content += fixedHeight > 0f ? fixedHeight : label.GetLeastHeight(words);
            parts++;
        }
        content += Math.Max(0, parts - 1) * group.Spacing;
        var bottom = card.masteryBonusBox.Node.ActiveSelf ? masteryBottom : wordsBottom;
        return wordsTop - lift + content + bottom;
    }
}
