using VTH.Content.Screens;
using VTH.Content.Screens.FrontEnd;

namespace VTH.Tests.Content.Screens;

public class CarouselRowFitTests
{
    /// <summary>
    /// Cards 240 wide and 16 apart in a row from x 120, 800 wide; the arrows, 64 wide, stand at 44 and 928 and keep
    /// 12 from the cards. Cards that fit stand centred with the arrows beside them; four do not fit, and slide with
    /// the bar between their first card at the left end and their last at the right end, the arrows at home.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2 }, 0f, 152f, 196f, 780f)]
    [InlineData(new[] { 1 }, 0f, 280f, 324f, 652f)]
    [InlineData(new[] { 3 }, 0.5f, 24f, 68f, 908f)]
    [InlineData(new[] { 4 }, 0f, 0f, 44f, 928f)]
    [InlineData(new[] { 4 }, 1f, -208f, 44f, 928f)]
    [InlineData(new[] { 4 }, 0.5f, -104f, 44f, 928f)]
    [InlineData(new[] { 4, 2 }, 1f, 152f, 196f, 780f)]
    [InlineData(new[] { 2, 4 }, 1f, -208f, 44f, 928f)]
    public void A_short_row_stands_centred_between_its_arrows_and_a_long_one_slides_with_the_bar(
        int[] shownInTurn,
        float barValue,
        float content,
        float previous,
        float next
    )
    {
        using var ui = new KitFixture();
        var page = Kit.Box(ui.Root, "Page").AtTopLeft(0, 0, 1920, 1080);
        var row = Kit.Box(page, "Carousel").AtTopLeft(120, 248, 800, 600);
        var slide = Kit.Box(row, "Content");
        var gridRect = Kit.Box(slide, "Grid").AtTopLeft(0, 0, 240, 520);
        var grid = gridRect.Node.AddComponent<GridLayoutGroup>();
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.CellSize = new Vector2(240, 520);
        grid.Spacing = new Vector2(16, 0);
        var cards = new RectTransform[4];
        for (var i = 0; i < cards.Length; i++)
            cards[i] = Kit.Box(gridRect, "Card " + i);
        var bar = Kit.Box(row, "Bar").AtTopLeft(0, 576, 800, 8).Node.AddComponent<Scrollbar>();
        var back = Kit.Box(page, "Previous").AtTopLeft(44, 516, 64, 64);
        var forth = Kit.Box(page, "Next").AtTopLeft(928, 516, 64, 64);
        row.Node.AddComponent(
            new CarouselRowFit
            {
                row = row,
                content = slide,
                grid = grid,
                bar = bar,
                previous = back,
                next = forth,
                gap = 12,
            }
        );
        bar.Value = barValue;
        foreach (var shown in shownInTurn)
        {
            for (var i = 0; i < cards.Length; i++)
                cards[i].Node.SetActive(i < shown);
            grid.ConstraintCount = shown;
            ui.Host.Step();
        }

        Assert.Equal(content, slide.AnchoredPosition.X, 0.5f);
        Assert.Equal(previous, back.AnchoredPosition.X, 0.5f);
        Assert.Equal(next, forth.AnchoredPosition.X, 0.5f);
        // The cards painted: each shown card's left edge in the page, a gap inside the arrows when the row fits.
        ui.Host.Step();
        var firstLeft = page.InverseTransformPoint(cards[0].TransformPoint(new Vector2(cards[0].Rect.XMin, 0))).X;
        Assert.Equal(120 + content, firstLeft, 0.5f);
    }
}
