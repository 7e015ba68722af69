/*
 * Drives the stackable buff widget through a fake buff whose callbacks the test invokes as a real
 * buff would. NewBuff wires the widget's images and label on the HUD fixture, and Setup hooks the
 * widget to the buff. Setup must therefore come before any callback is invoked, since the
 * delegates are null until then.
 */
using VTH.Core;
using VTH.Engine;
using VTH.Skills;
using VTH.UI;

namespace VTH.Tests.Game.UI.Hud;

public sealed class StackableBuffTests : IDisposable
{
    private readonly HudFixture _hud = new();

    public void Dispose() => _hud.Dispose();

    /// <summary>
    /// Holds only the callbacks and two fixed answers; stack counts and times reach the widget
    /// solely as callback arguments.
    /// </summary>
    private sealed class Buff(int maxStacks, bool dormant) : IStackableBuff
    {
        public Action<int>? OnStacksChanged { get; set; }
        public Action<float, float>? OnTimerChanged { get; set; }
        public Action? OnExpire { get; set; }

        public Sprite GetIcon() => HudFixture.Icon("buff");

        public bool IsDormant => dormant;
        public int MaxStacks => maxStacks;
    }

    private UIStackableBuff NewBuff() =>
        _hud.Widget<UIStackableBuff>(b =>
        {
            b.icon = _hud.NewImage("Icon", b.Node);
            b.timerFill = _hud.NewImage("Timer", b.Node);
            b.glow = _hud.NewImage("Glow", b.Node);
            // Starts with zero alpha, so any visible glow was set by the widget.
            b.glow.Color = new Color(1f, 0.7f, 0.2f, 0f);
            b.stacksText = _hud.NewLabel("Stacks", b.Node);
        });

    [Fact]
    public void Stacks_glow_by_their_share_of_the_limit_and_an_expired_buff_returns_with_its_next_change()
    {
        var widget = NewBuff();
        var buff = new Buff(5, dormant: true);
        widget.Setup(new StackableBuffAddedArgs(buff, isTimed: true));
        Assert.False(widget.Node.ActiveSelf);

        buff.OnStacksChanged!(2);
        Assert.True(widget.Node.ActiveSelf);
        // Two of five stacks give a glow alpha of 2 / 5 = 0.4.
        Assert.Equal(("2", 0.4f), (widget.stacksText.Text, widget.glow.Color.A));
        buff.OnTimerChanged!(3f, 12f);
        // 3 of 12 leaves a quarter of the fill.
        Assert.Equal(0.25f, widget.timerFill.FillAmount);

        buff.OnExpire!();
        Assert.False(widget.Node.ActiveSelf);
        // Here a timer change alone, with no new stack, brings the expired widget back.
        buff.OnTimerChanged!(6f, 12f);
        Assert.True(widget.Node.ActiveSelf);

        Node.Destroy(widget.Node);
        // A destroyed widget must let go of the buff, which may outlive it and would otherwise
        // call into a dead node.
        Assert.Null(buff.OnStacksChanged);
    }

    [Fact]
    public void A_single_stack_buff_shows_no_count_and_an_untimed_one_no_timer()
    {
        var widget = NewBuff();
        widget.Setup(new StackableBuffAddedArgs(new Buff(1, dormant: false), isTimed: false));
        Assert.False(widget.stacksText.Node.ActiveSelf);
        Assert.False(widget.timerFill.Enabled);
        Assert.True(widget.Node.ActiveSelf);
    }
}
