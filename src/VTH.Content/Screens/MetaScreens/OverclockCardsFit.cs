namespace VTH.Content.Screens.MetaScreens;

/// <summary>
/// Sizes the weapon inspector's overclock cards to the longest words among them (never shorter than a slot), all
/// three of one height, and closes the weapon's plate up a pad under them.
/// </summary>
public sealed class OverclockCardsFit : Component
{
    public RectTransform[] cards = [];

    /// <summary>The texts that stand in the cards, each placed from its card's top.</summary>
    public Label[] texts = [];
    public float minHeight;

    /// <summary>Room left under the longest words in a card.</summary>
    public float cardPad;

    /// <summary>Room left under the cards in the plate.</summary>
    public float platePad;
    public RectTransform plate = null!;

    protected override void OnLateUpdate()
    {
        var height = minHeight;
        foreach (var label in texts)
        {
            if (!label.Node.ActiveInHierarchy || label.Text.Trim().Length == 0)
                continue;
            var top = -label.RectTransform.AnchoredPosition.Y;
            height = MathF.Max(height, MathF.Ceiling(top + label.PreferredHeight + cardPad));
        }
        foreach (var card in cards)
            if (MathF.Abs(card.SizeDelta.Y - height) > 0.5f)
                card.SizeDelta = card.SizeDelta with { Y = height };
        if (cards.Length == 0)
            return;
        var plateHeight = -cards[0].AnchoredPosition.Y + height + platePad;
        if (MathF.Abs(plate.SizeDelta.Y - plateHeight) > 0.5f)
            plate.SizeDelta = plate.SizeDelta with { Y = plateHeight };
    }
}
