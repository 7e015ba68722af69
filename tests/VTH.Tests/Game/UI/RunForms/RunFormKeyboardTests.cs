using System.Reflection;
using System.Runtime.CompilerServices;
using VTH.Content.Screens.RunForms;
using VTH.Engine;
using VTH.UI;

namespace VTH.Tests.Game.UI.RunForms;

/// <summary>The run's forms answer the keyboard as the menus do, after the stage has handed input to play.</summary>
public sealed class RunFormKeyboardTests : IDisposable
{
    private readonly CoreSceneFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>A key pressed and let go; a quick tap lands both between two frames, as a fast hand or a tool does.</summary>
    private void Tap(Key key, bool withinOneFrame = false)
    {
        InputDevices.Feed(InputEvent.KeyChanged(key, true));
        if (!withinOneFrame)
            _f.Step();
        InputDevices.Feed(InputEvent.KeyChanged(key, false));
        _f.Step(2);
    }

    private void Begin(Func<Node>? build = null)
    {
        _f.Player.equippedArtifacts.Clear();
        _f.Settings.RunMods.FixedBiome = new BiomeLevelData
        {
            BiomeData = new BiomeData { displayName = new("biomes", "vired-kavo") },
        };
        if (build == null)
            _f.Build();
        else
            _f.Build(build);
        CoreGameEvents.TriggerStageBegin();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_pause_form_opens_on_resume_and_the_submit_key_resumes(bool withinOneFrame)
    {
        Begin();
        var pause = _f.Form<UICorePauseForm_Mobile>();
        pause.Show();
        _f.Wait(0.6f);
        Assert.Equal(pause.customInitialSelected, EventSystem.Selected);

        Tap(Key.Space, withinOneFrame);
        _f.Wait(0.6f);
        Assert.False(pause.IsVisible());
        Assert.False(GameStateProvider.IsPaused);
    }

    [Fact]
    public void The_arrows_move_the_pause_form_s_selection_between_its_buttons_and_never_onto_the_veil()
    {
        Begin();
        var pause = _f.Form<UICorePauseForm_Mobile>();
        pause.Show();
        _f.Wait(0.6f);
        var resume = EventSystem.Selected;
        Tap(Key.DownArrow);
        Assert.NotEqual(resume, EventSystem.Selected);
        Assert.NotNull(EventSystem.Selected!.GetComponentInParent<UIButton>());
        Tap(Key.UpArrow);
        Assert.Equal(resume, EventSystem.Selected);
    }

    [Fact]
    public void Opening_the_pause_form_links_its_kit_to_the_buttons_below_it()
    {
        Begin();
        var pause = _f.Form<UICorePauseForm_Mobile>();
        var navigation = pause.GetComponent<UIPauseMenuNavigationBuilder>()!;
        Assert.Same(pause.weaponGroup, navigation.weaponGroup);
        Assert.Same(pause.artifactGroup, navigation.artifactGroup);
        Assert.Equal([pause.mutatorButton, pause.scoreButton], navigation.belowArtifactElements);

        pause.Show();
        _f.Wait(0.6f);
        Assert.Contains(_f.Kit.Host.LogLines, l => l.Message == "navigation updated");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_milestone_popup_out_of_the_pod_closes_on_space(bool withinOneFrame)
    {
        // A tracker with nothing to suggest: the popup still opens, with its close button.
        var tracker = (MilestoneTracker)RuntimeHelpers.GetUninitializedObject(typeof(MilestoneTracker));
        foreach (var name in new[] { "views", "missionGoalViews" })
            typeof(MilestoneTracker)
                .GetField(name, BindingFlags.Instance | BindingFlags.NonPublic)!
                .SetValue(tracker, new List<MilestoneView>());
        _f.Give(tracker);
        Begin(RunFormScreens.BuildMilestonePopup);
        var popup = _f.Form<UICoreMilestonePopupForm>();
        popup.PrimeMenu();
        CoreGameEvents.TriggerPlayerExitedDropPod();
        _f.Wait(0.6f);
        Assert.True(GameStateProvider.IsPaused);
        Assert.Equal(popup.closeButton.Node, EventSystem.Selected);

        Tap(Key.Space, withinOneFrame);
        _f.Wait(0.6f);
        Assert.False(GameStateProvider.IsPaused);
    }
}
