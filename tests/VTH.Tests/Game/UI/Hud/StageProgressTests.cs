/*
 * Tests two progress displays of the HUD: the event icon on the stage bar, which reacts to how
 * near the fill is, and the segmented collect bar, which colours segments from one end. Both are
 * built through the HUD fixture. The icon's animation is observed through its scale after stepping
 * the host, while the segments are read straight after the update.
 */
using VTH.Engine;
using VTH.UI;

namespace VTH.Tests.Game.UI.Hud;

public sealed class StageProgressTests : IDisposable
{
    private static readonly Color Normal = new(0.3f, 0.3f, 0.3f, 1f);
    private static readonly Color Collected = new(1f, 0.7f, 0.2f, 1f);
    private readonly HudFixture _hud = new();

    public void Dispose() => _hud.Dispose();

    [Fact]
    public void An_event_icon_pulses_as_the_fill_nears_it_and_jumps_once_it_is_passed()
    {
        var icon = _hud.Widget<UIStageProgressIcon>(i => i.completedGroup = _hud.NewNode("Done", i.Node));
        icon.Node.AddComponent<Image>();
        icon.Show(Sprite.FromSvgPath("elite", "M0 0 L24 24"), 0.5f, null);

        // The event sits at 0.5, so 0.35 is still too far off to stir the icon, while 0.45 below
        // is near enough for a pulse.
        icon.OnProgress(0.35f);
        _hud.Host.StepSeconds(0.3f);
        Assert.Equal(1f, icon.Transform.LocalScale.X, 3);

        icon.OnProgress(0.45f);
        _hud.Host.StepSeconds(0.3f);
        Assert.True(icon.Transform.LocalScale.X > 1.05f);

        icon.OnProgress(0.55f);
        _hud.Host.StepSeconds(0.3f);
        // Passing the event takes the icon to double size within 0.3 s; after another 4.5 s it has
        // settled back to 1.
        Assert.Equal(2f, icon.Transform.LocalScale.X, 2);
        _hud.Host.StepSeconds(4.5f);
        Assert.Equal(1f, icon.Transform.LocalScale.X, 2);

        // Past its event an icon no longer reacts to the fill.
        icon.OnProgress(0.9f);
        _hud.Host.StepSeconds(0.5f);
        Assert.Equal(1f, icon.Transform.LocalScale.X, 2);
    }

    /// <summary>
    /// With one collected of three, the filled segment is index 0 from the left and index 2 from
    /// the right.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { true, false, false })]
    [InlineData(false, new[] { false, false, true })]
    public void Collect_segments_show_up_to_the_target_and_fill_from_their_side(bool leftToRight, bool[] collected)
    {
        var bar = _hud.Widget<UICollectTopBar>(b =>
        {
            b.normalColor = Normal;
            b.collectedColor = Collected;
            b.collectSegments = new Image[4];
            for (var i = 0; i < 4; i++)
            {
                b.collectSegments[i] = _hud.NewImage("Segment" + i, b.Node);
                _hud.NewImage("Icon", b.collectSegments[i].Node);
            }
        });
        bar.Show(leftToRight);
        // The target of three is below the four segments built, so filling from the right has to
        // begin at the last shown segment, not the last in the array.
        bar.UpdateSegments(1, 3);

        for (var i = 0; i < 3; i++)
        {
            Assert.True(bar.collectSegments[i].Node.ActiveSelf);
            Assert.Equal(collected[i] ? Collected : Normal, bar.collectSegments[i].Color);
        }
        Assert.False(bar.collectSegments[3].Node.ActiveSelf);
    }
}
