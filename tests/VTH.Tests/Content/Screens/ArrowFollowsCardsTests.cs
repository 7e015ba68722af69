using VTH.Content.Screens;
using VTH.Content.Screens.FrontEnd;

namespace VTH.Tests.Content.Screens;

public class ArrowFollowsCardsTests
{
    /// <summary>
    /// Four cards 240 wide, 16 apart, from x 120; the arrow's home is at 928. The arrow stands 12 after the last card
    /// shown, but never past its home, and goes back out when more cards show again.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2 }, 120 + 256 + 240 + 12)]
    [InlineData(new[] { 1 }, 120 + 240 + 12)]
    [InlineData(new[] { 4 }, 928)]
    [InlineData(new[] { 0 }, 928)]
    [InlineData(new[] { 1, 4 }, 928)]
    [InlineData(new[] { 4, 3 }, 120 + 512 + 240 + 12)]
    public void The_right_arrow_follows_the_last_card_shown_up_to_its_home(int[] shownInTurn, float left)
    {
        using var ui = new KitFixture();
        var page = Kit.Box(ui.Root, "Page").AtTopLeft(0, 0, 1920, 1080);
        var grid = Kit.Box(page, "Grid").AtTopLeft(120, 248, 240, 400);
        var cards = new RectTransform[4];
        for (var i = 0; i < cards.Length; i++)
            cards[i] = Kit.Box(grid, "Card " + i).AtTopLeft(i * 256, 0, 240, 400);
        var arrow = Kit.Box(page, "Next").AtTopLeft(928, 400, 64, 64);
        arrow.Node.AddComponent(
            new ArrowFollowsCards
            {
                grid = grid,
                home = 928,
                gap = 12,
            }
        );
        foreach (var shown in shownInTurn)
        {
            for (var i = 0; i < cards.Length; i++)
                cards[i].Node.SetActive(i < shown);
            ui.Host.Step();
        }
        Assert.Equal(left, arrow.AnchoredPosition.X, 0.5f);
    }
}
