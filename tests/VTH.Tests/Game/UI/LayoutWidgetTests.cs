/*
 * Tests three small layout and selection widgets on a headless canvas: a rect that clamps its size
 * to limits, a spacer that spreads children along a row, and a selector built on a toggle. Each
 * test builds its own nodes, and the statics are reset before the canvas exists and again after it
 * is disposed.
 */
using VTH.Engine;
using VTH.Tests.Engine.Widgets;
using VTH.UI;

namespace VTH.Tests.Game.UI;

public sealed class LayoutWidgetTests : IDisposable
{
    private readonly UiFixture _ui;

    public LayoutWidgetTests()
    {
        Statics.ResetAll();
        _ui = new UiFixture();
    }

    public void Dispose()
    {
        _ui.Dispose();
        Statics.ResetAll();
    }

    [Theory]
    [InlineData(50f, 100f)]
    [InlineData(300f, 300f)]
    [InlineData(900f, 600f)]
    public void A_restrained_rect_takes_its_parents_width_and_the_canvas_height_each_within_its_limits(
        float parentWidth,
        float width
    )
    {
        var parent = _ui.Box("Parent", 0, 0, parentWidth, 200);
        var rect = UiFixture.Box(parent.Node, "Restrained", 0, 0, 50, 50);
        // Parent widths of 50, 300 and 900 clamp into 100 to 600 as 100, 300 and 600. The parent
        // is 200 high, so a height of 400 can only come from the canvas, cut to its upper limit.
        rect.Node.AddComponent(
            new RectMinMaxRestrain
            {
                widthConstrainMode = RectMinMaxRestrain.ConstrainModes.Parent,
                widthMinMax = new Vector2(100, 600),
                heightConstrainMode = RectMinMaxRestrain.ConstrainModes.Canvas,
                heightMinMax = new Vector2(50, 400),
                canvas = _ui.Canvas,
            }
        );
        _ui.Host.Step();

        Assert.Equal(new Vector2(width, 400), rect.SizeDelta);
    }

    [Theory]
    [InlineData(1, new[] { -200f })]
    [InlineData(3, new[] { -200f, 0f, 200f })]
    public void The_spacer_spreads_children_evenly_and_puts_a_lone_child_first(int count, float[] xs)
    {
        var row = _ui.Box("Row", 0, 0, 400, 100);
        // With a centred pivot the 400 by 100 row runs from -200 to 200 across and its top edge
        // lies at 50. Three children stand 400 / 2 = 200 apart; a lone child has no gap to divide
        // by and takes the first place.
        row.Pivot = new Vector2(0.5f, 0.5f);
        var children = Enumerable.Range(0, count).Select(i => RectTransform.Of(new Node($"C{i}", row.Node))).ToArray();
        var spacer = row.Node.AddComponent(new UIChildSpacer { alignment = UIChildSpacer.Align.Top });

        spacer.PlaceChildren();

        Assert.Equal(xs, children.Select(c => c.AnchoredPosition.X));
        Assert.All(children, c => Assert.Equal(50f, c.AnchoredPosition.Y));
    }

    [Fact]
    public void A_selector_reports_only_turning_on_through_the_callback_it_held_and_dims_when_unavailable()
    {
        var node = _ui.Box("Selector", 0, 0, 100, 100).Node;
        node.AddComponent<Toggle>();
        var group = node.AddComponent<CanvasGroup>();
        var selector = node.AddComponent(new UISelector { canvasGroup = group });
        var toggles = _ui.CanvasNode.AddComponent<ToggleGroup>();
        // Lets the only toggle in the group be turned off again further down.
        toggles.AllowSwitchOff = true;
        var reports = new List<string>();

        selector.Setup(toggles, false, null, 3, i => reports.Add($"old {i}"), isAvailable: false);
        Assert.False(group.Interactable);
        Assert.Equal(0.5f, group.Alpha);

        selector.Setup(toggles, true, null, 7, i => reports.Add($"new {i}"), isAvailable: true);
        // Setup turns the toggle on while the earlier callback is still held, so the report is
        // "old 3"; the new callback serves only later changes.
        Assert.Equal(["old 3"], reports);
        Assert.Equal(1f, group.Alpha);

        node.GetComponent<Toggle>()!.IsOn = false;
        Assert.Equal(["old 3"], reports);
        selector.SetSelected();
        Assert.Equal(["old 3", "new 7"], reports);
    }
}
