/*
 * Tests the drop pod countdown's clock text and the colours of its frame. NewCountdown builds the
 * widget with one coloured image whose normal, highlight and warning colours are easy to tell
 * apart. The single test then shows a time, steps the host through running and paused play, and
 * restarts the countdown near zero.
 */
using VTH.Engine;
using VTH.UI;

namespace VTH.Tests.Game.UI.Hud;

public sealed class DropPodCountdownTests : IDisposable
{
    private static readonly Color Normal = new(0.2f, 0.2f, 0.2f, 1f);
    private static readonly Color Highlight = new(1f, 1f, 1f, 1f);
    private static readonly Color Warning = new(1f, 0.3f, 0.2f, 1f);
    private readonly HudFixture _hud = new();

    public void Dispose() => _hud.Dispose();

    private UIDropPodCountdown NewCountdown(out Image frame)
    {
        // A lambda cannot capture an out parameter, so the image goes through this local and is
        // copied to frame afterwards.
        Image? image = null;
        var countdown = _hud.Widget<UIDropPodCountdown>(c =>
        {
            c.content = RectTransform.Of(_hud.NewNode("Content", c.Node));
            c.counterText = _hud.NewLabel("Counter", c.content.Node);
            image = _hud.NewImage("Frame", c.content.Node);
            c.imagesToColor =
            [
                new UIDropPodCountdown.HighlightSettings
                {
                    Image = image,
                    NormalColor = Normal,
                    HighlightColor = Highlight,
                    LeavingSoonColor = Warning,
                },
            ];
        });
        frame = image!;
        return countdown;
    }

    [Fact]
    public void The_countdown_ticks_each_second_of_play_and_rests_at_zero()
    {
        var countdown = NewCountdown(out var frame);
        // 125 seconds is 2 * 60 + 5, shown as 02:05, and a fresh countdown starts in the highlight
        // colour.
        countdown.Show(125);
        Assert.Equal("02:05", countdown.counterText.Text);
        Assert.Equal(Highlight, frame.Color);

        // Just over a second, so exactly one tick falls inside the step.
        _hud.Host.StepSeconds(1.02f);
        Assert.Equal("02:04", countdown.counterText.Text);

        Time.TimeScale = 0f;
        _hud.Host.StepSeconds(3f);
        Assert.Equal("02:04", countdown.counterText.Text);
        Time.TimeScale = 1f;

        countdown.LeavingSoon();
        _hud.Host.StepSeconds(1.02f);
        // Only the warning colour has high red with low green: normal fails on red (0.2) and
        // highlight on green (1). The loose bounds allow for a flash caught in mid-blend.
        Assert.True(frame.Color.R > 0.5f && frame.Color.G < 0.5f, "warning flash " + frame.Color);

        countdown.Show(1);
        // Three seconds on a one second countdown: the text must stop at 00:00 and not run below
        // it.
        _hud.Host.StepSeconds(3.1f);
        Assert.Equal("00:00", countdown.counterText.Text);

        countdown.Hide();
        Assert.False(countdown.Node.ActiveSelf);
    }
}
