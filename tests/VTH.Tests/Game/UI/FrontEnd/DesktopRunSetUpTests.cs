/*
 * Boots the game headless, lets TwinSwap.Live make the desktop hub and challenge pages from their
 * phone twins, and walks them by moving the focus and calling the buttons' click methods. Focus
 * goes through the static EventSystem, and its effects are read from the pages' windows and texts.
 * What a click chose is read from the run settings and the challenge manager. One test walks the
 * phone form itself forward and back to watch its breadcrumb row. Dispose ends the host before it
 * resets the statics.
 */
using VTH.Core;
using VTH.Engine;
using VTH.Missions;
using VTH.RunModifiers;
using VTH.Tests.UI;
using VTH.UI;

namespace VTH.Tests.Game.UI.FrontEnd;

/// <summary>
/// The desktop hub and challenge pages, made beside the real menu's phone pages of a booted game and walked by focus
/// and clicks as a mouse or pad would.
/// </summary>
public sealed class DesktopRunSetUpTests : IDisposable
{
    private readonly HeadlessHost _host = BootedGame.Start();
    /// <summary>
    /// The phone form stands in as the wizard for the desktop pages, which take it through this
    /// interface.
    /// </summary>
    private readonly IUIPlaySelectForm _wizard = BootedGame.Find<UIPlaySelectForm_Mobile>();
    private readonly RunSettingsManager _settings = Scopes.Project.Resolve<RunSettingsManager>();

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>The page and the wizard round it are switched on, so that focus reaches their buttons.</summary>
    private static void Reveal(Component page)
    {
        for (var node = page.Node; node != null; node = node.Transform.Parent?.Node)
            node.SetActive(true);
    }

    private static void Focus(Component? button)
    {
        // Clearing the selection first makes the button gain focus anew even if it already had it.
        // A null button leaves nothing selected.
        EventSystem.SetSelected(null);
        EventSystem.SetSelected(button?.Node);
    }

    [Fact]
    public void The_hub_explains_an_entry_while_focused_and_an_open_daily_dive_starts_on_a_click_with_no_popup()
    {
        var fixedRuns = Scopes.Project.Resolve<FixedRunManager>();
        // The fixed runs are not ready straight after boot, so the host is stepped until they are,
        // for up to 30 seconds.
        _host.StepUntil(() => fixedRuns.IsReady, timeoutSeconds: 30f);
        var hub = TwinSwap.Live<UIChallengeSetSelectPage>(BootedGame.Find<UIChallengeSetSelectPage_Mobile>());
        Reveal(hub);
        hub.Init(_wizard);
        Assert.False(hub.endlessScoreMatrix.Node.ActiveSelf);

        // The text goes to the body, locked or not, and leaving the entry closes the window.
        var open = Scopes.Project.Resolve<ChallengeManager>().IsAnomalyUnlocked();
        Focus(hub.anomalySetButton);
        Assert.True(hub.challengeDescWindow.ActiveSelf);
        // Whether the anomaly is open depends on the save, so the expected text is chosen from the
        // same check.
        Assert.Equal((open ? hub.LocAnomalyDesc : hub.LocAnomalyLockedDesc).GetLocalizedString(), hub.description.Text);
        Assert.False(hub.descriptionLandscapeLocked.Node.ActiveSelf);
        Focus(null);
        Assert.False(hub.challengeDescWindow.ActiveSelf);

        // A locked daily dive takes no click at all.
        hub.dailyRunButton.OnButtonClick();
        Assert.Equal(0f, hub.popupCanvasGroup.Alpha);
        Assert.NotEqual(EMissionType.Daily, _settings.MissionType);

        // This opens the daily dive and leaves the weekly one locked, which gives one entry of
        // each kind to compare.
        fixedRuns.CheckUnlockMilestones(5);
        // Init runs again so that the hub takes up the new unlock state.
        hub.Init(_wizard);
        Focus(hub.weeklyRunButton);
        // The stripes mark a locked entry: on for the weekly dive here, off for the daily one
        // below.
        Assert.True(hub.infoWindowHazStripes.ActiveSelf);
        Focus(hub.dailyRunButton);
        Assert.False(hub.infoWindowHazStripes.ActiveSelf);
        Assert.True(hub.fixedRunBonusGroup.ActiveSelf);
        hub.dailyRunButton.OnButtonClick();
        Assert.Equal(0f, hub.popupCanvasGroup.Alpha);
        Assert.Equal(EMissionType.Daily, _settings.MissionType);
        // The click must also carry the day's biome level into the settings, not just the mission
        // type.
        Assert.Equal(fixedRuns.DailyRun!.BiomeLevelData, _settings.BiomeLevelData);
    }

    [Fact]
    public void Stepping_back_to_the_hub_leaves_no_crumb_over_its_header()
    {
        var fixedRuns = Scopes.Project.Resolve<FixedRunManager>();
        _host.StepUntil(() => fixedRuns.IsReady, timeoutSeconds: 30f);
        _host.Step(5);
        var form = BootedGame.Find<UIPlaySelectForm_Mobile>();
        var row = form.playSelectBreadCrumbs.crumbRow!;
        form.Show();
        _host.StepUntil(form.IsVisible);
        Assert.False(row.ActiveSelf);

        _settings.PrepNewRun(EMissionType.Anomaly, null);
        form.StartAnomalyFlow();
        Assert.True(row.ActiveSelf);
        Assert.True(form.playSelectBreadCrumbs.crumbs[0].Node.ActiveSelf);

        // The walk comes back to the hub: its current step writes a crumb, which stands aside with its row.
        UIManager.InvokeConsumableBackAction();
        // No mission type with the form still visible tells a step back to the hub from a closed
        // form.
        Assert.False(form.HasSelectedMissionType());
        Assert.True(form.IsVisible());
        Assert.False(row.ActiveSelf);
    }

    [Fact]
    public void A_challenge_shows_while_focused_clears_when_left_and_a_click_enters_it_at_once()
    {
        var challenges = Scopes.Project.Resolve<ChallengeManager>();
        // One available challenge is enough, as a single card is focused and clicked.
        var set = Assets
            .Registry.All.OfType<ChallengeDataSet>()
            .First(s => s.ButtonFormat == EButtonFormat.SQUARE && s.Data.Any(challenges.IsChallengeAvailable));
        var page = TwinSwap.Live<UIChallengeSelectPage>(BootedGame.Find<UIChallengeSelectPage_Mobile>());
        Reveal(page);
        page.Init(_wizard);
        challenges.SetChallengeDataSet(set);
        _settings.PrepNewRun(set.MissionType, null);
        // Closed by hand first, so that an open window after Setup could only be Setup's doing.
        page.descriptionWindow.SetActive(false);
        page.Setup(set);

        // Filling selects nothing; the grid is five wide.
        Assert.False(page.descriptionWindow.ActiveSelf);
        Assert.Equal(5, page.gridLayoutGroup.ConstraintCount);
        var button = page.challengeButtons.First(b => !b.IsHidden && challenges.IsChallengeAvailable(b.ChallengeData));
        Focus(button);
        Assert.True(page.descriptionWindow.ActiveSelf);
        Assert.Equal(button.ChallengeData.GetTitle(), page.titleText.Text);
        Assert.NotEqual("", page.descriptionText.Text);
        Focus(null);
        Assert.False(page.descriptionWindow.ActiveSelf);
        Assert.Equal("", page.titleText.Text);
        Assert.Equal("", page.descriptionText.Text);

        // Nothing is focused at this point, so the click alone has to enter the challenge.
        button.OnButtonClick();
        Assert.Same(button.ChallengeData, challenges.CurrentChallenge);
        Assert.Equal(button.ChallengeData.MissionType, _settings.MissionType);
    }
}
