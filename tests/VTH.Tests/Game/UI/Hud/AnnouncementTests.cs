/*
 * Drives one announcement slot through its states, INACTIVE, ANIMATING_IN, ACTIVE, ANIMATING_OUT
 * and back, by stepping the host's clock. The callback given to Show belongs to a full run: it
 * fires when the collapse ends, and ForceHide discards it. Show is accepted only by a slot that is
 * ready, while a locale event may rewrite the text at any point of the stay.
 */
using VTH.Core;
using VTH.Engine;
using VTH.UI;

namespace VTH.Tests.Game.UI.Hud;

public sealed class AnnouncementTests : IDisposable
{
    private readonly HudFixture _hud = new();

    public void Dispose() => _hud.Dispose();

    [Fact]
    public void An_announcement_slides_in_stays_three_seconds_of_play_then_collapses_and_calls_back_once()
    {
        var slot = _hud.Announcement(_hud.Ui.CanvasNode);
        slot.Node.SetActive(false);
        var calls = 0;

        slot.Show(HudFixture.Text("swarm"), () => calls++);
        Assert.Equal("Swarm incoming!", slot.text.Text);
        Assert.Equal(UICoreAnnouncement.EState.ANIMATING_IN, slot.state);

        _hud.Host.StepSeconds(0.6f);
        Assert.Equal(UICoreAnnouncement.EState.ACTIVE, slot.state);

        // A paused game holds the message on screen.
        Time.TimeScale = 0f;
        _hud.Host.StepSeconds(5f);
        Assert.Equal(UICoreAnnouncement.EState.ACTIVE, slot.state);
        Time.TimeScale = 1f;

        // The earlier five seconds were paused and did not count, so the three second stay runs
        // out only here. The callback still waits for the collapse.
        _hud.Host.StepSeconds(3.1f);
        Assert.Equal(UICoreAnnouncement.EState.ANIMATING_OUT, slot.state);
        Assert.Equal(0, calls);

        _hud.Host.StepSeconds(0.8f);
        Assert.Equal(UICoreAnnouncement.EState.INACTIVE, slot.state);
        Assert.Equal(1, calls);
        Assert.False(slot.Node.ActiveSelf);
        Assert.Equal(0f, slot.layoutElement.PreferredHeight, 3);
    }

    [Fact]
    public void A_busy_slot_refuses_and_a_forced_hide_drops_the_callback()
    {
        var slot = _hud.Announcement(_hud.Ui.CanvasNode);
        var calls = 0;
        slot.Show(HudFixture.Text("swarm"), () => calls++);

        // The expected error is registered before the call that logs it; its tail is the state
        // that made the slot refuse.
        _hud.Host.ExpectError("Trying to show UICoreAnnouncement but it was not ready!ANIMATING_IN");
        slot.Show(HudFixture.Text("beacon"), () => calls++);
        Assert.Equal("Swarm incoming!", slot.text.Text);

        slot.ForceHide();
        // Six seconds outlast the slide, the stay and the collapse together, so a callback that
        // was still held would have fired by now.
        _hud.Host.StepSeconds(6f);
        Assert.True(slot.IsReady());
        Assert.Equal(0, calls);
    }

    [Fact]
    public void A_language_change_rewrites_the_message_on_screen()
    {
        var slot = _hud.Announcement(_hud.Ui.CanvasNode);
        slot.Show(HudFixture.Text("swarm"), null);
        Localization.AddTable(
            Localization.SelectedLocale.Code,
            "hudtest",
            new Dictionary<string, string> { ["swarm"] = "Here they come!" }
        );
        // The new table entry reaches the label through this event, for which the slot must look
        // its text up again.
        CoreGameEvents.LateLocaleSwap?.Invoke();
        Assert.Equal("Here they come!", slot.text.Text);
    }
}
