/*
 * Drives CarouselContainer in a small UI fixture with four cards and checks selection, confirming,
 * the scroll bar and the card fades. xUnit makes a new instance for each test, so the constructor
 * builds a fresh carousel and Dispose takes it down. The cards write their select, deselect and
 * confirm events into one shared list, which tests clear before the step they want to judge. Two
 * tests build a second carousel under a switched-off page, because filling before the page opens
 * is the case they check. Animated results are read only after the host has been stepped.
 */
using VTH.Engine;
using VTH.Tests.Engine.Widgets;
using VTH.UI;

namespace VTH.Tests.Game.UI;

public sealed class CarouselTests : IDisposable
{
    private readonly UiFixture _ui;
    private readonly CarouselContainer _carousel;
    /// <summary>
    /// Events in the order raised: "+" for select, "-" for deselect and "!" for confirm, followed
    /// by the card's name. The order matters, as tests compare the whole list.
    /// </summary>
    private readonly List<string> _events = new();

    public CarouselTests()
    {
        Statics.ResetAll();
        _ui = new UiFixture();
        var node = UiFixture.Box(_ui.CanvasNode, "Carousel", 0, 0, 800, 400).Node;
        var content = UiFixture.Box(node, "Content", 0, 0, 800, 400);
        var grid = new Node("Grid", content.Node).AddComponent<GridLayoutGroup>();
        var bar = UiFixture.Box(node, "Bar", 0, 0, 800, 20).Node.AddComponent<Scrollbar>();
        _carousel = node.AddComponent(
            new CarouselContainer
            {
                content = content,
                hScrollBar = bar,
                scrollRect = node.AddComponent<ScrollView>(),
            }
        );
        for (var i = 0; i < 4; i++)
        {
            var card = UiFixture.Box(grid.Node, $"Card{i}", 0, 0, 200, 300).Node.AddComponent<CarouselItem>();
            // Held in a local of this pass, so each handler keeps its own card's name.
            var name = card.Name;
            card.onSelect += () => _events.Add($"+{name}");
            card.onDeselect += () => _events.Add($"-{name}");
            card.onConfirm += () => _events.Add($"!{name}");
            _carousel.items.Add(card);
        }
        // Runs a step with the cards in place before a test calls Populate.
        _ui.Host.Step();
    }

    public void Dispose()
    {
        _ui.Dispose();
        Statics.ResetAll();
    }

    [Fact]
    public void A_carousel_filled_while_its_page_is_off_shows_once_the_page_opens()
    {
        var hidden = new Node("Hidden page", _ui.CanvasNode);
        hidden.SetActive(false);
        var later = UiFixture.Box(hidden, "Later carousel", 0, 0, 800, 400).Node;
        var laterGroup = later.AddComponent<CanvasGroup>();
        var lateCarousel = later.AddComponent(
            new CarouselContainer
            {
                content = UiFixture.Box(later, "Content", 0, 0, 800, 400),
                hScrollBar = UiFixture.Box(later, "Bar", 0, 0, 800, 20).Node.AddComponent<Scrollbar>(),
                autoVisible = false,
            }
        );
        laterGroup.Alpha = 0f;

        // The show is asked for while the parent page is off. Three steps then leave the alpha at
        // 0, and only opening the page lets it reach 1, so the request has to outlast the inactive
        // time.
        lateCarousel.DelayedShow(2);
        _ui.Host.Step(3);
        Assert.Equal(0f, laterGroup.Alpha);
        hidden.SetActive(true);
        _ui.Host.Step(4);

        Assert.Equal(1f, laterGroup.Alpha);
        // The alpha alone would not reveal a show attempted on the inactive node; the log would.
        Assert.DoesNotContain(_ui.Host.LogLines, l => l.Message.Contains("is not active"));
    }

    [Fact]
    public void Moves_select_within_the_shown_range_and_snap_the_bar_to_the_card()
    {
        // Arguments are the first card, the count and the selected index within that range.
        // Starting at card 1 with index 1 therefore selects Card2, after the three shown cards
        // have been deselected.
        _carousel.Populate(1, 3, 1);
        Assert.Equal(3, _carousel.ItemCount);
        Assert.False(_carousel.items[0].Node.ActiveSelf);
        Assert.Equal(["-Card1", "-Card2", "-Card3", "+Card2"], _events);

        _events.Clear();
        _carousel.TryMoveLeft();
        // The second move meets the left end: the index stays 0 and no further event is raised.
        _carousel.TryMoveLeft();
        Assert.Equal(0, _carousel.Index);
        Assert.Equal(["-Card2", "+Card1"], _events);

        _carousel.TryMoveRight();
        _carousel.TryMoveRight();
        _ui.Host.StepSeconds(0.2f);
        // Index 2 of three cards is the last position, so the bar stands at 2 / (3 - 1) = 1. The
        // time stepped before lets the snap finish.
        Assert.Equal(1f, _carousel.hScrollBar.Value, 3);
    }

    [Fact]
    public void A_click_on_a_shown_card_brings_it_to_the_front_and_a_click_on_the_front_card_changes_nothing()
    {
        // The cards stand side by side, each with a plate that the pointer hits.
        for (var i = 0; i < _carousel.items.Count; i++)
        {
            var card = _carousel.items[i];
            card.RectTransform.Place(Vector2.Zero, new Vector2(i * 200, 0), new Vector2(180, 300), Vector2.Zero);
            // Gives the simulated click something to hit at the card's place. Cards are 180 wide
            // and 200 apart, so plates do not overlap.
            card.Node.AddComponent(new Shape { Color = UiFixture.Plate });
        }
        _carousel.Populate(1, 3, 0);
        _ui.Host.StepSeconds(0.2f);
        _events.Clear();

        // Card 3 is the third card of a range starting at 1, hence index 2 rather than 3.
        EventSystem.SimulateClick(_carousel.items[3].RectTransform);
        _ui.Host.StepSeconds(0.2f);
        Assert.Equal(2, _carousel.Index);
        Assert.Equal(["-Card1", "+Card3"], _events);
        Assert.Equal(1f, _carousel.hScrollBar.Value, 3);

        _events.Clear();
        EventSystem.SimulateClick(_carousel.items[3].RectTransform);
        // Card 0 is outside the shown range.
        _carousel.TryMoveTo(_carousel.items[0]);
        _ui.Host.Step();
        Assert.Equal(2, _carousel.Index);
        Assert.Empty(_events);
    }

    [Fact]
    public void An_unavailable_card_is_not_confirmed_and_a_lone_card_sits_at_the_start()
    {
        _carousel.Populate(0, 2, 0);
        _carousel.SetItemAvailability(0, false);
        _events.Clear();
        _carousel.ConfirmSelection();
        // Index 5 lies past the two shown cards and counts as the last one, Card1. The confirm
        // before it raises nothing, as the selected Card0 is unavailable.
        _carousel.ConfirmAtIndex(5);
        Assert.Equal(["!Card1"], _events);

        // Ten cards are asked for from card 3 on, but only one exists there, so the count is cut
        // to 1. With a single card index / (count - 1) would divide by zero; the bar is expected
        // at 0.
        _carousel.Populate(3, 10, 0);
        Assert.Equal(1, _carousel.ItemCount);
        _ui.Host.StepSeconds(0.2f);
        Assert.Equal(0f, _carousel.hScrollBar.Value);
    }

    [Fact]
    public void A_carousel_filled_before_its_cards_wake_still_frames_and_fades_them()
    {
        // As a wizard page does: its cards are filled while the page is still switched off.
        var page = new Node("Page", _ui.CanvasNode);
        // Switched off before the carousel and cards are added, so they are filled without having
        // woken.
        page.SetActive(false);
        var node = UiFixture.Box(page, "Carousel", 0, 0, 800, 400).Node;
        var content = UiFixture.Box(node, "Content", 0, 0, 800, 400);
        new Node("Grid", content.Node).AddComponent<GridLayoutGroup>();
        var carousel = node.AddComponent(
            new CarouselContainer
            {
                content = content,
                hScrollBar = UiFixture.Box(node, "Bar", 0, 0, 800, 20).Node.AddComponent<Scrollbar>(),
                scrollRect = node.AddComponent<ScrollView>(),
            }
        );
        var fades = new List<CanvasGroup>();
        for (var i = 0; i < 3; i++)
        {
            var card = UiFixture.Box(content.Node, $"Card{i}", 0, 0, 200, 300).Node;
            fades.Add(card.AddComponent<CanvasGroup>());
            var item = card.AddComponent(new CarouselItem { lowFadeTarget = 0.4f });
            item.focusFrame = new Node("Frame", card);
            carousel.items.Add(item);
        }

        // Must come before the page is switched on: the selection made here has to survive until
        // the cards wake and then show as frame and fade.
        carousel.Populate(0, 3, 1);
        page.SetActive(true);
        _ui.Host.StepSeconds(0.5f);

        Assert.Equal([false, true, false], carousel.items.Select(i => i.focusFrame!.ActiveSelf));
        // The selected card goes to full alpha and the others to their lowFadeTarget of 0.4.
        // Rounding to two places absorbs what the fade leaves in float error.
        Assert.Equal([0.4f, 1f, 0.4f], fades.Select(f => MathF.Round(f.Alpha, 2)));

        carousel.TryMoveRight();
        _ui.Host.StepSeconds(0.5f);
        Assert.Equal([false, false, true], carousel.items.Select(i => i.focusFrame!.ActiveSelf));
        Assert.Equal(0.4f, fades[1].Alpha, 2);
    }
}
