/*
 * Drives three popups of a run through the events and calls that the game would make: the
 * milestone suggestions, the abort question and the driver's steering question. Each test builds a
 * scene with just the screen it needs, hands over its services before Build, raises the events and
 * then waits for delays and fades to pass. Visibility, the pause state, event counts and the save
 * record show the outcome.
 */
using System.Reflection;
using VTH.Content.Screens.RunForms;
using VTH.Core;
using VTH.Meta;
using VTH.RunModifiers;
using VTH.SaveSystem;
using VTH.Tests.Game.Meta;
using VTH.UI;

namespace VTH.Tests.Game.UI.RunForms;

public sealed class RunPopupTests
{
    private static MilestoneTracker EmptyTracker(RunSettingsManager run) =>
        MilestoneStage.EmptyTracker(new SaveDataManager(), run);

    [Fact]
    public void The_suggestions_open_once_per_run_start_after_the_fade_and_pause_until_closed()
    {
        using var f = new CoreSceneFixture();
        f.Give(EmptyTracker(f.Settings));
        f.Build(RunFormScreens.BuildMilestonePopup);
        var popup = f.Form<UICoreMilestonePopupForm>();

        // No run has started yet, so leaving the pod must not open anything. The start event arms
        // the popup and the next exit uses that up.
        CoreGameEvents.TriggerPlayerExitedDropPod();
        f.Wait(1f);
        Assert.False(popup.IsVisible());

        // The stage's fade-in still runs: the popup waits for it, so that its overlay cannot freeze over the popup.
        var fading = typeof(UIManager).GetField("isFading", BindingFlags.Instance | BindingFlags.NonPublic)!;
        // The flag is private and found by name, so renaming it in the UI manager breaks this test
        // only when it runs.
        fading.SetValue(f.UiManager, true);
        CoreGameEvents.TriggerCoreRunStarted();
        CoreGameEvents.TriggerPlayerExitedDropPod();
        f.Wait(1f);
        Assert.False(popup.IsVisible());
        // The exit event came while the fade was on and is not raised again: the popup must have
        // remembered it and open by itself.
        fading.SetValue(f.UiManager, false);
        f.Wait(1.5f);
        Assert.True(popup.IsVisible());
        Assert.True(GameStateProvider.IsPaused);
        // The shade fades in on real time, the run paused.
        Assert.Equal(0.6f, popup.shadeBackground.Color.A, 2);

        popup.closeButton.OnButtonClick();
        f.Wait(1f);
        Assert.False(popup.IsVisible());
        Assert.False(GameStateProvider.IsPaused);

        // A second exit within the same run, with no new start event, must leave the popup closed.
        CoreGameEvents.TriggerPlayerExitedDropPod();
        f.Wait(1f);
        Assert.False(popup.IsVisible());
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_suggestions_keep_the_longest_milestone_and_its_reward_whole(int width, int height)
    {
        using var f = new CoreSceneFixture(width, height);
        f.Give(EmptyTracker(f.Settings));
        f.Build(RunFormScreens.BuildMilestonePopup);
        var popup = f.Form<UICoreMilestonePopupForm>();
        var longest = new MSDataWinRun
        {
            Target = 120,
            Description = new("milestones", "duviz_parked_on_ice"),
            RewardType = EMilestoneRewardType.GEAR_LEVEL_BONUS,
            GearLevelBonus = 1,
        };
        // Called where the test above raises the run-start event, ahead of the pod exit.
        popup.PrimeMenu();
        CoreGameEvents.TriggerPlayerExitedDropPod();
        f.Wait(1f);
        // The tracker is empty, so the row is switched on and filled by hand with the long
        // milestone.
        var row = popup.milestones[0];
        row.Node.SetActive(true);
        row.Setup(new MSViewWinRun(longest), false, false, false, null);
        f.Wait(1f);
        // Saves a picture per screen size for viewing; no assertion depends on it.
        f.Kit.PaintTo($"runforms-suggestions-{width}x{height}.png").Dispose();

        Assert.False(row.description.IsTruncated, row.description.Text);
        Assert.False(row.rewardDescription.IsTruncated, row.rewardDescription.Text);
        // A bonus of exactly 1 needs the singular, so the plural wording beside that number would
        // be wrong.
        Assert.DoesNotContain("1 levels", row.rewardDescription.Text);
    }

    [Fact]
    public void Abandoning_from_the_popup_ends_the_run_once_however_often_it_is_pressed()
    {
        using var f = new CoreSceneFixture();
        f.Build(RunFormScreens.BuildAbortPopup);
        var popup = f.Form<UIAbortPopupForm>();
        var ends = 0;
        var surrenders = 0;
        CoreGameEvents.OnCoreRunEnd += _ => ends++;
        CoreGameEvents.OnSurrender += () => surrenders++;

        // Both presses come without a frame between them, so the popup has to refuse the second by
        // its own state and cannot rely on having closed.
        popup.OnAbortButton();
        popup.OnAbortButton();

        Assert.Equal((1, 1), (ends, surrenders));
        Assert.True(popup.quitButton.ActiveSelf);
    }

    [Fact]
    public void The_steering_question_comes_two_seconds_after_a_driver_lands_and_only_while_unanswered()
    {
        using var f = new CoreSceneFixture();
        var back = new VTH.Tests.Game.SaveSystem.SaveDataManagerTests.FakeBackEnd();
        var saves = new SaveDataManager();
        saves.Inject(null!, new DefaultUnlockedItems(), back);
        var record = new SaveData();
        // The test keeps hold of the record behind the fake back end, so it can read below whether
        // the answer was written to it.
        back.Data = record;
        f.Give(saves);
        f.Build(RunFormScreens.BuildDriverChoice);
        var form = f.Form<UIDriverControlSchemeChoiceForm>();
        // Fixes the run's class to a driver; the question is meant for that class.
        f.Settings.RunMods.FixedClass = new ClassData { Dwarf = EDwarf.DRIVER };

        CoreGameEvents.TriggerDropPodLanded(new DropPodLandedArgs(null!, Vector3.Zero, false, 0));
        CoreGameEvents.TriggerDropPodLanded(new DropPodLandedArgs(null!, Vector3.Zero, true, 0));
        f.Wait(1f);
        Assert.False(form.IsVisible());
        // One second after the landing the form is still hidden, and at 2.5 seconds in total the
        // delay of two seconds has passed.
        f.Wait(1.5f);
        Assert.True(form.IsVisible());

        form.OnPlayButtonClicked();
        f.Wait(1f);
        Assert.True(record.HasShownDriverControlSchemeChoice);
        Assert.False(form.IsVisible());

        CoreGameEvents.TriggerDropPodLanded(new DropPodLandedArgs(null!, Vector3.Zero, true, 0));
        // Three seconds is longer than the 2.5 after which the form was open before, so its
        // absence comes from the recorded answer and not from the delay.
        f.Wait(3f);
        Assert.False(form.IsVisible());
    }
}
