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

    /// <summary>A milestone tracker with no milestones and no goals.</summary>
    private void GiveEmptyTracker()
    {
        var tracker = (MilestoneTracker)RuntimeHelpers.GetUninitializedObject(typeof(MilestoneTracker));
        foreach (var name in new[] { "views", "missionGoalViews" })
            typeof(MilestoneTracker)
                .GetField(name, BindingFlags.Instance | BindingFlags.NonPublic)!
                .SetValue(tracker, new List<MilestoneView>());
        _f.Give(tracker);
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
    public void A_form_that_opens_under_a_resting_mouse_keeps_the_selection_the_keys_expect()
    {
        Begin();
        var pause = _f.Form<UICorePauseForm_Mobile>();
        // The mouse rests where the pause form's stats button comes up, while the keys are in use.
        var stats = RectTransform.Of(pause.playerStatsButton.Node);
        InputDevices.Feed(InputEvent.MouseMoved(stats.LocalToScreen(stats.Rect.Center)));
        _f.Step(2);
        InputHandler.ToggleUiInput(true);
        Tap(Key.DownArrow);
        Assert.True(_f.Input.IsNavigating);

        pause.Show();
        _f.Wait(0.6f);
        Assert.Equal(pause.customInitialSelected, EventSystem.Selected);

        // Once the mouse moves, it points again.
        InputDevices.Feed(InputEvent.MouseMoved(stats.LocalToScreen(stats.Rect.Center) + new Vector2(3, 0)));
        _f.Step(3);
        Assert.False(_f.Input.IsNavigating);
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

    [Fact]
    public void The_arrows_follow_the_kit_s_links_and_left_leads_back_to_the_menu()
    {
        GiveEmptyTracker();
        Begin();
        for (var i = 0; i < 5; i++)
            RunFormFlowTests.Weapon(_f, 3);
        var lamp = new ArtifactSkillData { LocTitle = new("artifacts", "miners_lamp") };
        _f.Player.equippedArtifacts.AddRange([new(lamp, false), new(lamp, false)]);
        var pause = _f.Form<UICorePauseForm_Mobile>();
        pause.Show();
        _f.Wait(0.6f);
        var weapons = pause.weaponGroup.Instances;
        var artifacts = pause.artifactGroup.Instances;
        Assert.All(
            weapons.Concat<UIButton>(artifacts).Append(pause.mutatorButton).Append(pause.scoreButton),
            b => Assert.Equal(NavigationMode.Explicit, b.Button.Navigation.Mode)
        );

        // The weapons stand side by side in one row; down from any of them leads to the artifact under it.
        var walk = new (Node from, Key key, Node to)[]
        {
            (weapons[3].Node, Key.RightArrow, weapons[4].Node),
            (weapons[3].Node, Key.LeftArrow, weapons[2].Node),
            (weapons[0].Node, Key.DownArrow, artifacts[0].Node),
            (weapons[3].Node, Key.DownArrow, artifacts[1].Node),
            (artifacts[0].Node, Key.DownArrow, pause.scoreButton.Node),
            (artifacts[1].Node, Key.LeftArrow, artifacts[0].Node),
            (artifacts[0].Node, Key.UpArrow, weapons[0].Node),
            (artifacts[1].Node, Key.UpArrow, weapons[1].Node),
            (artifacts[0].Node, Key.LeftArrow, pause.customInitialSelected!),
            (weapons[0].Node, Key.LeftArrow, pause.biomeButton.Node),
            (weapons[4].Node, Key.RightArrow, weapons[4].Node),
            (pause.scoreButton.Node, Key.LeftArrow, pause.customInitialSelected!),
        };
        foreach (var (from, key, to) in walk)
        {
            InputHandler.SetSelectedGameObject(from);
            _f.Wait(0.3f);
            Tap(key);
            Assert.True(to == EventSystem.Selected, $"{key} from {from.Name} reached {EventSystem.Selected?.Name}");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_milestone_popup_out_of_the_pod_closes_on_space(bool withinOneFrame)
    {
        // A tracker with nothing to suggest: the popup still opens, with its close button.
        GiveEmptyTracker();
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
