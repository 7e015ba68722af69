namespace VTH.Content.Screens.FrontEnd;

/// <summary>
/// Lays a carousel's cards along its row. Cards that fit the row stand centred in it, with the arrows a gap outside
/// the first and the last card, so a short row neither hugs one end nor leaves an arrow standing alone. A row too long
/// for it slides with the carousel's bar (0 shows its first card at the left end, 1 its last at the right end), the
/// arrows at the row's two ends; the card in front is always whole.
/// </summary>
public sealed class CarouselRowFit : Component
{
    /// <summary>The carousel's own rectangle, which clips the cards; the arrows stand beside it on the same page.</summary>
    public RectTransform row = null!;

    /// <summary>What slides along the row: the grid of cards stands at its left.</summary>
    public RectTransform content = null!;

    public GridLayoutGroup grid = null!;
    public Scrollbar bar = null!;

    /// <summary>The arrows, on the row's page; a carousel turned only by keys and swipes has none.</summary>
    public RectTransform? previous;

    public RectTransform? next;

    /// <summary>Canvas units between an arrow and the card beside it.</summary>
    public float gap;

    private float previousHome;
    private float nextHome;

    protected override void OnWake()
    {
        previousHome = previous?.AnchoredPosition.X ?? 0f;
        nextHome = next?.AnchoredPosition.X ?? 0f;
    }

    protected override void OnLateUpdate()
    {
        var count = 0;
        var cards = grid.Node.Transform;
        for (var i = 0; i < cards.ChildCount; i++)
            if (cards.GetChild(i).Node.ActiveSelf)
                count++;
        if (count == 0)
            return;
        var width = count * grid.CellSize.X + (count - 1) * grid.Spacing.X;
        var view = row.Rect.Width;
        float offset,
            previousX,
            nextX;
        if (width <= view + 0.5f)
        {
            offset = (view - width) / 2;
            var left = row.AnchoredPosition.X + offset;
            previousX = left - gap - (previous?.Rect.Width ?? 0f);
            nextX = left + width + gap;
        }
        else
        {
            offset = -Math.Clamp(bar.Value, 0f, 1f) * (width - view);
            previousX = previousHome;
            nextX = nextHome;
        }
        SetX(content, offset);
        SetX(previous, previousX);
        SetX(next, nextX);
    }

    private static void SetX(RectTransform? rect, float x)
    {
        if (rect != null && MathF.Abs(rect.AnchoredPosition.X - x) > 0.01f)
            rect.AnchoredPosition = rect.AnchoredPosition with { X = x };
    }
}
