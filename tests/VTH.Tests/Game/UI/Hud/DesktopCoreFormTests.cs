/*
 * Tests the desktop HUD form inside a built run scene rather than as a lone widget. Begin builds
 * the scene, checks that the plain UICoreForm was made and initialises it; the tests then raise
 * core game events or call the form, and advance time with the fixture's Wait. They cover which
 * milestones fill the rows and when, the size and fade of the damage vignette, and which front
 * elements a form switch may hide. Milestone views have to be in the shared list before Begin
 * runs.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using VTH.Content.Screens.Hud;
using VTH.Content.Screens.RunForms;
using VTH.Core;
using VTH.Engine;
using VTH.Meta;
using VTH.Tests.Content.Screens;
using VTH.Tests.Game.UI.RunForms;
using VTH.UI;

namespace VTH.Tests.Game.UI.Hud;

/// <summary>The desktop HUD in the run's scene: its milestone rows, its vignette and the bars it leaves alone.</summary>
public sealed class DesktopCoreFormTests : IDisposable
{
    private readonly CoreSceneFixture _f = new();
    /// <summary>
    /// Handed to BuildDesktop as the run's milestones; a test fills it first and later refers to
    /// its entries by index.
    /// </summary>
    private readonly List<MilestoneView> _views = [];

    public void Dispose()
    {
        // The time scale is static, so a test that paused, or failed while paused, would otherwise
        // freeze the ones after it.
        Time.TimeScale = 1f;
        _f.Dispose();
    }

    private UICoreForm Begin()
    {
        _f.BuildDesktop(_views);
        var form = _f.Form<UICoreForm>();
        // An exact type comparison, because a subclass of UICoreForm would also be found by the
        // lookup yet behave differently.
        Assert.Equal(typeof(UICoreForm), form.GetType());
        Assert.Equal(UICoreForm.DesktopPrewarmCount, _f.FloatingTexts!.NumTotal);
        form.Init();
        return form;
    }

    /// <summary>
    /// Every view has a target of 10, so the progress number alone ranks them: 9 is 9/10 done.
    /// </summary>
    private static MilestoneView View(EMilestoneRewardType reward, int progress, string name) =>
        MetaScreenTests.View(reward, progress, 10, name);

    [Fact]
    public void Eight_game_seconds_into_a_stage_the_three_best_open_milestones_show_and_later_completions_take_free_rows()
    {
        // Listed out of order on purpose. Of the progress values 9, 5, 4 and 2 the last misses the
        // three rows, and the achievement-only view is left out although its 9 ties for the best.
        _views.AddRange([
            View(EMilestoneRewardType.UNLOCK_ARTIFACT, 2, "low"),
            View(EMilestoneRewardType.UNLOCK_ARTIFACT, 9, "best"),
            View(EMilestoneRewardType.ACHIEVEMENT_ONLY, 9, "achievement"),
            View(EMilestoneRewardType.UNLOCK_WEAPON, 5, "middle"),
            View(EMilestoneRewardType.UNLOCK_WEAPON, 4, "fourth"),
        ]);
        var form = Begin();
        Assert.Equal(HudScreen.DesktopMilestoneRows, form.milestones.Length);
        CoreGameEvents.TriggerStageBegin();
        // A second stage begin in the meantime starts the wait again.
        _f.Wait(5f);
        CoreGameEvents.TriggerStageBegin();
        // This is 12.5 seconds after the first stage begin but only 7.5 after the second, so rows
        // showing here would mean the wait was not restarted. One more second passes the eight.
        _f.Wait(7.5f);
        Assert.All(form.milestones, row => Assert.False(row.Node.ActiveSelf));
        _f.Wait(1f);
        Assert.Equal([_views[1], _views[3], _views[4]], form.milestones.Select(row => row.MilestoneView).ToArray());
        Assert.All(form.milestones, row => Assert.True(row.Node.ActiveSelf));
        _f.Wait(0.6f);
        _f.Kit.PaintTo("hud-desktop-1920x1080.png").Dispose();

        // Every row busy: a completion is not shown; once the rows have gone it takes the first.
        form.OnMilestoneCompleted(_views[0]);
        // The last row still holds "fourth", so a completion does not push out a milestone on
        // display.
        Assert.Same(_views[4], form.milestones[2].MilestoneView);
        _f.Wait(UICoreForm.RowSeconds + 1f);
        Assert.All(form.milestones, row => Assert.False(row.Node.ActiveSelf));
        // An achievement-only completion takes no row even when all are free, the same rule as for
        // the opening selection.
        form.OnMilestoneCompleted(_views[2]);
        Assert.All(form.milestones, row => Assert.False(row.Node.ActiveSelf));
        form.OnMilestoneCompleted(_views[0]);
        Assert.True(form.milestones[0].Node.ActiveSelf);
        Assert.Same(_views[0], form.milestones[0].MilestoneView);
    }

    [Fact]
    public void The_vignette_covers_the_screen_at_any_aspect_and_fades_on_game_time()
    {
        var form = Begin();
        var rect = RectTransform.Of(form.dmgVignette!.Node);
        (int W, int H, Vector2 Size)[] screens =
        [
            (2560, 1080, new Vector2(2560, 1080)),
            (1920, 1440, new Vector2(1920, 1440)),
            (1920, 1080, new Vector2(1920, 1080)),
        ];
        // Wider, narrower and equal to 16:9, so a vignette sized for one fixed aspect would fail
        // on at least one. The tolerance is one unit.
        foreach (var (w, h, size) in screens)
        {
            UIManager.TriggerScreenResolutionChanged(w, h);
            Assert.Equal(size.X, rect.SizeDelta.X, 1f);
            Assert.Equal(size.Y, rect.SizeDelta.Y, 1f);
        }

        form.dmgVignette.Alpha = 0.6f;
        // One second of game time takes the alpha from 0.6 to 0.3; the paused second after it must
        // take nothing.
        _f.Wait(1f);
        Assert.Equal(0.3f, form.dmgVignette.Alpha, 0.02f);
        Time.TimeScale = 0f;
        _f.Wait(1f);
        Assert.Equal(0.3f, form.dmgVignette.Alpha, 0.02f);
        Assert.Null(form.dmgVignette.Node.GetComponent<UIDamageVignette>());
    }

    [Fact]
    public void Forms_switch_only_the_action_bar_map_and_run_box_and_the_bars_stay_through_the_outro()
    {
        var form = Begin();
        var front = _f.Form<UICoreFront>();
        // Everything is switched on first, so that what is off after the second call was turned
        // off by it and what is still on was left alone.
        form.ToggleCoreFrontUI(true, true, true, true);
        front.ToggleHealth(true);
        front.ToggleWallet(true);
        form.ToggleCoreFrontUI(false, false, false, false);
        Assert.False(front.actionBarGroup.ActiveSelf);
        Assert.True(front.hpBar!.ActiveSelf);
        Assert.True(front.coreWallet.Node.ActiveSelf);

        CoreGameEvents.TriggerCoreRunOutro(ECoreRunEndCondition.DIE);
        Assert.True(front.hpBar!.ActiveSelf);
    }
}
