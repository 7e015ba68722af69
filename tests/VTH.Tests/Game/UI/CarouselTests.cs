using VTH.Engine;
using VTH.Tests.Engine.Widgets;
using VTH.UI;

namespace VTH.Tests.Game.UI;

public sealed class CarouselTests : IDisposable
{
    private readonly UiFixture _ui;
    private readonly CarouselContainer _carousel;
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
            var name = card.Name;
            card.onSelect += () => _events.Add($"+{name}");
            card.onDeselect += () => _events.Add($"-{name}");
            card.onConfirm += () => _events.Add($"!{name}");
            _carousel.items.Add(card);
        }
        _ui.Host.Step();
    }

    public void Dispose()
    {
        _ui.Dispose();
        Statics.ResetAll();
    }

    [Fact]
    public void Moves_select_within_the_shown_range_and_snap_the_bar_to_the_card()
    {
        _carousel.Populate(1, 3, 1);
        Assert.Equal(3, _carousel.ItemCount);
        Assert.False(_carousel.items[0].Node.ActiveSelf);
        Assert.Equal(["-Card1", "-Card2", "-Card3", "+Card2"], _events);

        _events.Clear();
        _carousel.TryMoveLeft();
        _carousel.TryMoveLeft();
        Assert.Equal(0, _carousel.Index);
        Assert.Equal(["-Card2", "+Card1"], _events);

        _carousel.TryMoveRight();
        _carousel.TryMoveRight();
        _ui.Host.StepSeconds(0.2f);
        Assert.Equal(1f, _carousel.hScrollBar.Value, 3);
    }

    [Fact]
    public void An_unavailable_card_is_not_confirmed_and_a_lone_card_sits_at_the_start()
    {
        _carousel.Populate(0, 2, 0);
        _carousel.SetItemAvailability(0, false);
        _events.Clear();
        _carousel.ConfirmSelection();
        _carousel.ConfirmAtIndex(5);
        Assert.Equal(["!Card1"], _events);

        _carousel.Populate(3, 10, 0);
        Assert.Equal(1, _carousel.ItemCount);
        _ui.Host.StepSeconds(0.2f);
        Assert.Equal(0f, _carousel.hScrollBar.Value);
    }
}
