/*
 * Plays three small widgets at a fixed 60 frames a second and checks their alpha, active flags or
 * text between the points where they change. Each test builds its widget from bare nodes, fills
 * the fields by hand and steps once so that it has started. The sampled times lie off the changes,
 * which keeps frame rounding out of the results.
 */
using VTH.Core;
using VTH.Tests.Engine.Widgets;
using VTH.UI;

namespace VTH.Tests.Game.UI.Saves;

/// <summary>The small widgets that say a save or a sync is under way, on their timelines.</summary>
public sealed class SaveStatusWidgetTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose()
    {
        _ui.Dispose();
        Statics.ResetAll();
    }

    /// <summary>
    /// Rounds to whole frames of 1/60 s: 0.9 s is 54 frames and 4.2 s is 252.
    /// </summary>
    private void Seconds(float seconds) => _ui.Host.Step((int)MathF.Round(seconds * 60f), 1f / 60f);

    [Fact]
    public void The_callout_is_in_with_its_tick_after_a_second_gone_after_four_and_a_second_show_restarts_it()
    {
        var panel = new Node("Callout");
        var callout = panel.AddComponent<UIMidRunSaveCallout>();
        callout.canvasGroup = panel.AddComponent<CanvasGroup>();
        callout.icon = new Node("Icon").Transform;
        callout.checkmark = new Node("Tick");
        callout.Inject(new CoroutineRunner());
        _ui.Host.Step();

        callout.Show();
        Seconds(0.9f);
        Assert.False(callout.checkmark.ActiveSelf);
        Seconds(0.2f);
        Assert.Equal(1f, callout.canvasGroup.Alpha, 0.01f);
        Assert.True(callout.checkmark.ActiveSelf);

        // Shown again while still up, the callout must reset at once, before a frame passes; the
        // 4.2 s below count from this call.
        callout.Show();
        Assert.Equal((0f, false), (callout.canvasGroup.Alpha, callout.checkmark.ActiveSelf));
        Seconds(4.2f);
        Assert.Equal(0f, callout.canvasGroup.Alpha, 0.01f);
        // The tick is left switched on at the end, since the group's alpha of 0 ends the show and
        // the next Show clears the tick.
        Assert.True(callout.checkmark.ActiveSelf);
    }

    [Fact]
    public void The_sync_text_grows_its_dots_in_a_cycle_and_stopping_puts_the_plain_text_back()
    {
        var node = new Node("Sync");
        var label = node.AddComponent<Label>();
        var dots = node.AddComponent<UICloudSyncTextAnimator>();
        dots.text = label;
        dots.locText = new LocalizedString();
        _ui.Host.Step();

        var seen = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            Seconds(0.5f);
            seen.Add(label.Text);
        }
        // The cycle has three steps, so the fourth sample equals the first. The localized text is
        // empty here, which leaves just the dots.
        Assert.Equal(["..", "...", ".", ".."], seen);

        dots.SetRunning(false);
        Assert.Equal("", label.Text);
        Seconds(1f);
        Assert.Equal("", label.Text);
    }

    [Fact]
    public void The_shop_notice_swaps_its_groups_then_switches_itself_off_and_replays_when_enabled_again()
    {
        var notice = new Node("Saved notice");
        var saving = new Node("Saving");
        var saved = new Node("Saved");
        // The null entry makes the notice cope with a gap in its list.
        notice.AddComponent(new MidRunSaveShopScreen { _startActive = [saving, null], _startInactive = [saved] });
        _ui.Host.Step();
        Assert.Equal((true, false), (saving.ActiveSelf, saved.ActiveSelf));

        Seconds(1.1f);
        Assert.Equal((false, true, true), (saving.ActiveSelf, saved.ActiveSelf, notice.ActiveSelf));
        // By now 1.6 s have passed in all: the groups swapped before 1.1 s, and the notice went
        // off between the two checks.
        Seconds(0.5f);
        Assert.False(notice.ActiveSelf);

        notice.SetActive(true);
        _ui.Host.Step();
        Assert.Equal((true, false), (saving.ActiveSelf, saved.ActiveSelf));
    }
}
