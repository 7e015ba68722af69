/*
 * Checks how UI forms show, hide and replace one another, using a headless scene stepped frame by
 * frame. UIActivityTransition.ChangeTo hides the visible forms and shows the given ones, while
 * UIActivityBookmark records a set of forms and brings it back. Forms switch at once unless given
 * transition settings, in which case they wait for their RecordingPart components to finish. Forms
 * need a Step after creation, because their start code sets the first visibility. The tests then
 * read visibility, transition state, events or the parts' recorded calls.
 */
using QuillmoorFactory.UI;
using VTH.Engine;

namespace VTH.Tests.UI;

public class FormSwitchingTests
{
    [Fact]
    public void Forms_register_hide_themselves_at_start_and_switch_by_type_with_bookmarks_bringing_them_back()
    {
        using var f = new FormFixture();
        var menu = f.Form<UIForm>("Menu", visibleOnStart: true);
        var popup = f.Form<UIForm>("Popup");
        var toast = f.Form<UIForm>("Toast");
        toast.includeInBookmarks = false;
        f.Step();

        // Hidden forms are listed too, in the order they were made.
        Assert.Equal([menu, popup, toast], UIActivityList.GetAll());
        Assert.True(menu.IsVisible());
        Assert.False(popup.IsVisible());

        toast.SetVisibility(true, false);
        // Menu and toast are both visible, but only the menu is recorded, since the toast is left
        // out of bookmarks.
        UIActivityBookmark.Push();
        // Hides every visible form that is not in the list, the toast included.
        UIActivityTransition.ChangeTo([popup]);
        Assert.True(popup.IsVisible());
        Assert.False(menu.IsVisible());
        Assert.False(toast.IsVisible());

        // The pop shows what was recorded: the menu, not the form left out of bookmarks.
        UIActivityBookmark.Pop();
        Assert.True(menu.IsVisible());
        Assert.False(popup.IsVisible());
        Assert.False(toast.IsVisible());

        // Nothing is left to pop, so the screen stays as it is.
        UIActivityBookmark.Pop();
        Assert.True(menu.IsVisible());
    }

    [Fact]
    public void A_change_waits_for_hides_and_a_push_during_it_records_the_form_about_to_show()
    {
        using var f = new FormFixture();
        var a = f.Form<UIForm>("A", visibleOnStart: true);
        var b = f.Form<UIForm>("B");
        var part = a.Node.AddComponent<RecordingPart>();
        // Makes A's hide last three frames, which leaves a window to act while the change is under
        // way. It needs the transition settings on the next line to play at all.
        part.FramesToFinish = 3;
        a.settingsInvisible = new UITransitionSettings();
        f.Step(5);

        UIActivityTransition.ChangeTo([b]);
        Assert.Equal(TransitionState.HIDING, a.CurrentTransitionState);
        // Input is blocked from the moment the hide begins, while the form can still be seen.
        Assert.True(a.IsInputBlocked());
        Assert.False(b.IsVisible());

        UIActivityBookmark.Push();
        // Four frames are enough for the three-frame hide and for B to show after it.
        f.Step(4);
        Assert.False(a.IsVisible());
        Assert.True(b.IsVisible());

        // Bookmarked while B was still waiting to show: popping brings B back.
        UIActivityTransition.ChangeTo([a]);
        f.Step(4);
        UIActivityBookmark.Pop();
        f.Step(4);
        Assert.True(b.IsVisible());
        Assert.False(a.IsVisible());
    }

    [Fact]
    public void Hiding_an_invisible_object_is_silent_and_an_always_visible_one_shows_again()
    {
        using var f = new FormFixture();
        var hidden = f.Form<UIObject>("Hidden");
        var always = f.Form<UIObject>("Always", visibleOnStart: true);
        always._alwaysVisible = true;
        f.Step();
        var events = new List<string>();
        hidden.onVisibilityChangeBegan += v => events.Add($"hidden began {v}");
        hidden.onVisibilityChangeEnded += v => events.Add($"hidden ended {v}");
        always.onVisibilityChangeEnded += v => events.Add($"always ended {v}");

        hidden.SetVisibility(false, false);
        always.SetVisibility(false, false);

        // The hidden object raises neither event. The always-visible one turns the hide into a
        // show and reports only its end.
        Assert.Equal(["always ended True"], events);
        Assert.True(always.IsVisible());
    }

    [Fact]
    public void A_hide_in_the_middle_of_a_show_drops_the_show_and_an_object_under_an_inactive_parent_completes_at_once()
    {
        using var f = new FormFixture();
        var form = f.Form<UIObject>("Form");
        var part = form.Node.AddComponent<RecordingPart>();
        part.FramesToFinish = 5;
        form.settingsVisible = new UITransitionSettings();
        form.settingsInvisible = new UITransitionSettings();
        f.Step();
        var events = new List<string>();
        form.onVisibilityChangeBegan += v => events.Add($"began {v}");
        form.onVisibilityChangeEnded += v => events.Add($"ended {v}");

        form.SetVisibility(true, false);
        // One frame into a five-frame show, so the hide below interrupts it.
        f.Step();
        form.SetVisibility(false, false);
        f.Step(8);
        // There is no "ended True": the dropped show never reports an end, so a listener cannot
        // count on a pair of events for each begin.
        Assert.Equal(["began True", "began False", "ended False"], events);
        Assert.False(form.IsVisible());

        var parent = new Node("Parent", f.Ui.CanvasNode);
        var inner = f.Form<UIObject>("Inner", parent: parent);
        // Lets the inner object run its start code before its parent is switched off.
        f.Step();
        parent.SetActive(false);
        events.Clear();
        inner.onVisibilityChangeBegan += v => events.Add($"began {v}");
        inner.onVisibilityChangeEnded += v => events.Add($"ended {v}");
        inner.SetVisibility(true, false);
        // No frames can be waited for under an inactive parent, so the show ends within the call
        // and "began" is not raised.
        Assert.Equal(["ended True"], events);
        // Its own flag counts, whatever its parents are.
        Assert.True(inner.IsVisible());
    }

    [Fact]
    public void Staggered_parts_start_a_tenth_apart_in_real_time_even_while_the_run_is_paused()
    {
        using var f = new FormFixture();
        var form = f.Form<UIObject>("Form");
        form.settingsVisible = new UITransitionSettingsDelayed();
        var parts = new[] { "P0", "P1", "P2" }
            .Select(n => new Node(n, form.Node).AddComponent<RecordingPart>())
            .ToArray();
        // A form nested in the first one. Its part belongs to it, so the outer form must not start
        // that part, as the empty call list below confirms.
        var nested = f.Form<UIObject>("Nested", parent: form.Node);
        var foreign = nested.Node.AddComponent<RecordingPart>();
        f.Step();
        // Stops scaled time, so a delay measured in it would never pass.
        Time.TimeScale = 0f;
        var start = Time.UnscaledElapsed;

        form.SetVisibility(true, false);
        f.Ui.Host.StepSeconds(0.5f);

        // Single also proves that each part was started just once. The expected starts are 0, 0.1
        // and 0.2 seconds, and the ranges below allow for a start that waits for the next frame.
        var starts = parts.Select(p => Math.Round(p.Calls.Single().At - start, 2)).ToArray();
        Assert.Equal(0.0, starts[0]);
        Assert.InRange(starts[1], 0.09, 0.12);
        Assert.InRange(starts[2], 0.19, 0.22);
        Assert.Empty(foreign.Calls);
        Assert.Equal(TransitionState.IDLE, form.CurrentTransitionState);

        // Immediate: every part in the same call, with no delay.
        form.SetVisibility(false, false);
        f.Ui.Host.StepSeconds(0.5f);
        form.SetVisibility(true, true);
        // The '!' is how RecordingPart marks an immediate call. No frame is stepped first, so all
        // three calls came from within SetVisibility.
        Assert.All(parts, p => Assert.Equal("show!", p.Calls[^1].What));
        // The time scale is static and would otherwise stay at 0 for code that runs later.
        Time.TimeScale = 1f;
    }
}
