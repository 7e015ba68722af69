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
    [InlineData(1, new[] { -200f })]
    [InlineData(3, new[] { -200f, 0f, 200f })]
    public void The_spacer_spreads_children_evenly_and_puts_a_lone_child_first(int count, float[] xs)
    {
        var row = _ui.Box("Row", 0, 0, 400, 100);
        row.Pivot = new Vector2(0.5f, 0.5f);
        var children = Enumerable.Range(0, count).Select(i => RectTransform.Of(new Node($"C{i}", row.Node))).ToArray();
        var spacer = row.Node.AddComponent(new UIChildSpacer { alignment = UIChildSpacer.Align.Top });

        spacer.PlaceChildren();

        Assert.Equal(xs, children.Select(c => c.AnchoredPosition.X));
        Assert.All(children, c => Assert.Equal(50f, c.AnchoredPosition.Y));
    }
}
