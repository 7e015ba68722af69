/*
 * Checks three pieces of screen-level UI: the reference size announced for a screen ratio, the
 * order in which back presses reach subscribers, and paging in a tabbed form. The manager sits on
 * an inactive node and is called directly, while its events are static, so the statics are reset
 * before and after each test to drop the subscribers.
 */
using VTH.Engine;
using VTH.Players;
using VTH.Tests.Engine.Widgets;
using VTH.UI;

namespace VTH.Tests.Game.UI;

public sealed class UIManagerTests : IDisposable
{
    private readonly UiFixture _ui;
    private readonly UIManager _manager;

    public UIManagerTests()
    {
        Statics.ResetAll();
        _ui = new UiFixture();
        var node = new Node("Manager");
        // Switched off before the component is added, so the manager is not started along with its
        // node.
        node.SetActive(false);
        _manager = node.AddComponent<UIManager>();
    }

    public void Dispose()
    {
        _ui.Dispose();
        Statics.ResetAll();
    }

    /// <summary>
    /// The ratio is held between 1.6 and about 2.33. 2560 by 1080 is 2.37, so the width stops at
    /// 2520; 1440 by 1080 is 1.33, so the height grows to 1200, which is 1920 / 1.6.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1920f, 1080f)]
    [InlineData(2560, 1080, 2520f, 1080f)]
    [InlineData(3240, 1080, 2520f, 1080f)]
    [InlineData(1440, 1080, 1920f, 1200f)]
    public void The_reference_size_follows_the_screen_ratio_within_its_limits(int w, int h, float x, float y)
    {
        var announced = new List<Vector2>();
        UIManager.OnSafeRectUpdated += announced.Add;
        _manager.TrackScreenSize(w, h);
        // The same size a second time must announce nothing, hence the single expected entry.
        _manager.TrackScreenSize(w, h);
        Assert.Equal([new Vector2(x, y)], announced);
    }

    [Fact]
    public void A_back_press_stops_at_the_first_subscriber_that_consumes_it()
    {
        var calls = new List<string>();
        UIManager.OnBack += e => calls.Add("first");
        UIManager.OnBack += e =>
        {
            calls.Add("second");
            e.Consume();
        };
        UIManager.OnBack += e => calls.Add("third");
        UIManager.InvokeConsumableBackAction();
        Assert.Equal(["first", "second"], calls);
    }

    [Fact]
    public void Page_inputs_wrap_only_when_asked_and_do_nothing_while_the_form_is_hidden()
    {
        var input = new Node("Input");
        input.AddComponent<PlayerInput>();
        input.AddComponent<InputHandler>().inputBindingDisplayData = new InputBindingDisplayData();
        var node = UiFixture.Box(_ui.CanvasNode, "Tabs", 0, 0, 400, 300).Node;
        var form = node.AddComponent(new UIFormTabbedPageAlbum { visibleOnStart = true, wrapPageNavigation = false });
        var pages = new[] { "A", "B", "C" }
            .Select(n => UiFixture.Box(node, n, 0, 0, 100, 100).Node.AddComponent<QuillmoorFactory.UI.UIPage>())
            .ToArray();
        foreach (var page in pages)
            form.Add(page, false, -1);
        _ui.Host.Step();
        Assert.Equal(0, form.GetActivePageIndex());

        form.PageLeft(default);
        Assert.Equal(0, form.GetActivePageIndex());
        form.wrapPageNavigation = true;
        // From page 0, left now wraps to the last of three pages, index 2, and right wraps back to
        // 0.
        form.PageLeft(default);
        Assert.Equal(2, form.GetActivePageIndex());
        form.PageRight(default);
        Assert.Equal(0, form.GetActivePageIndex());

        form.SetVisibility(false, true);
        // Wrapping is still on and page 1 exists, so only the hidden state can keep the index at
        // 0.
        form.PageRight(default);
        Assert.Equal(0, form.GetActivePageIndex());
    }
}
