/*
 * Tests the desktop pause form: what its page lists, what its detail window shows for each
 * selection, how it is left, and whether keys reach its buttons. Arrange gives the fixture its
 * save data, statistics and score, builds the desktop scene and returns the form. The tests then
 * fill the player's or run's state and call Show, which reads it. Selections go through
 * InputHandler followed by a step, after which the detail window is checked.
 */
using VTH.Content.Screens.RunForms;
using VTH.Core;
using VTH.Engine;
using VTH.Players;
using VTH.RunModifiers;
using VTH.SaveSystem;
using VTH.Skills;
using VTH.Tests.Game.SaveSystem;
using VTH.Tests.UI;
using VTH.UI;

namespace VTH.Tests.Game.UI.RunForms;

/// <summary>The desktop pause form in its own layout: one page, whose detail window follows the selection.</summary>
public sealed class DesktopPauseTests : IDisposable
{
    private readonly CoreSceneFixture _f = new();

    public void Dispose() => _f.Dispose();

    private void Select(UIButton button)
    {
        // The window follows the selection on a later frame, so a step is needed before its
        // contents can be read.
        InputHandler.SetSelectedGameObject(button.Node);
        _f.Step();
    }

    /// <summary>The desktop scene over a run of the scout with 12 gold gathered and these mutators on.</summary>
    private UICorePauseForm Arrange(MutatorManager? mutators = null)
    {
        // Order matters here: the statistics need the saves, the score needs both, and the fixture
        // must have them before the scene is built. The fake back end supplies empty save data.
        var saves = new SaveDataManager();
        saves.Inject(null!, new DefaultUnlockedItems(), new SaveDataManagerTests.FakeBackEnd { Data = new SaveData() });
        _f.Give(saves);
        var stats = new CoreStatTracker(saves, _f.Settings) { GoldCollected = 12 };
        var score = new ScoreManager();
        score.Inject(_f.Settings, stats, saves, null!, new RunStateManager(), null!, _f.Coroutines);
        _f.Give(stats);
        _f.Give(score);
        if (mutators != null)
            _f.Give(mutators);
        _f.Settings.RunMods.FixedClassMod = new ClassArtifactData { LocTitle = new("classes", "scout") };
        // The name set here is what the class title in the detail window is expected to start
        // with.
        _f.Player.CurrentClass = new ClassData { locDisplayName = new("classes", "scout") };
        _f.BuildDesktop();
        return _f.Form<UICorePauseForm>();
    }

    [Fact]
    public void It_opens_on_the_cave_its_window_explains_each_selection_and_back_gives_the_run_back_at_once()
    {
        var pause = Arrange();
        // Weapon and artifact are added after the build but before Show, so the lists must be
        // filled on opening. One of each is held, so the first button of each list is on and the
        // second off.
        RunFormFlowTests.Weapon(_f, 3);
        var lamp = new ArtifactSkillData
        {
            LocTitle = new("skills", "miners_lamp"),
            LocDescription = new("skills", "miners_lamp_desc"),
        };
        _f.Player.equippedArtifacts.Add(new(lamp, false));
        Assert.Same(pause, _f.UiManager.CorePauseForm);

        pause.Show();
        _f.Wait(0.6f);
        Assert.True(pause.IsVisible());
        Assert.True(GameStateProvider.IsPaused);
        // The fixed lists show what the dwarf holds; a run without a challenge, gear or endless mode hides those.
        Assert.Equal([true, false], pause.weapons.Take(2).Select(w => w.Node.ActiveSelf));
        Assert.Equal([true, false], pause.artifacts.Take(2).Select(a => a.Node.ActiveSelf));
        Assert.False(pause.challengeButton.Node.ActiveSelf);
        Assert.False(pause.gearButton.Node.ActiveSelf);
        Assert.False(pause.endlessButton.Node.ActiveSelf);
        // Checked in the hierarchy, since the wallet may be hidden by a parent and not by its own
        // switch.
        Assert.False(pause.pauseWallet.Node.ActiveInHierarchy);

        // It opens on the cave: its name heads the window.
        Assert.Same(pause.biomeButton.Node, InputHandler.GetSelectedGameObject());
        Assert.Equal(_f.Settings.BiomeData.DisplayName, pause.detailTitle.Text);
        _f.Kit.PaintTo("runforms-pause-desktop-1920x1080.png").Dispose();

        Select(pause.weapons[0]);
        // The 3 is the number given to the Weapon helper above.
        Assert.EndsWith("3", pause.detailTitle.Text);
        Assert.True(pause.weaponDetails.Node.ActiveSelf);
        _f.Kit.PaintTo("runforms-pause-desktop-weapon.png").Dispose();

        Select(pause.scoreButton);
        Assert.True(pause.scoreGroup.ActiveSelf);
        // Each new selection must also close the group of the one before; otherwise two sets of
        // details would overlap in the window.
        Assert.False(pause.weaponDetails.Node.ActiveSelf);
        Assert.Equal(_f.Words.ScoreTitle.GetLocalizedString(), pause.detailTitle.Text);

        Select(pause.artifacts[0]);
        Assert.False(pause.scoreGroup.ActiveSelf);
        Assert.Equal(lamp.Title, pause.detailTitle.Text);
        Assert.True(pause.detailText.Node.ActiveSelf);

        Select(pause.classModButton);
        Assert.StartsWith(_f.Player.CurrentClass.DisplayName + "  -  ", pause.detailTitle.Text);
        Assert.True(pause.classGroup.ActiveSelf);

        // Back closes the form at once, with no throttle after the last action.
        UIManager.InvokeConsumableBackAction();
        // The run resumes before the closing transition has finished, so the pause is checked
        // first and visibility only after the wait.
        Assert.False(GameStateProvider.IsPaused);
        _f.Wait(0.6f);
        Assert.False(pause.IsVisible());
    }

    [Fact]
    public void An_endless_run_with_mutators_shows_its_endless_button_lists_both_kinds_and_abandons_through_the_popup()
    {
        var mutators = new MutatorManager();
        mutators.Inject(new MutatorCollection(), _f.Settings, new RunStateManager());
        RunFormScreens.RegisterPopups();
        var pause = Arrange(mutators);
        // Set after the build and before Show, so the form has to take the mission type from the
        // settings when it opens.
        _f.Settings.MissionType = EMissionType.Endless;
        mutators.PermanentMutators.Add(new MutatorData { Tier = 0, DevTitle = "Thick skin" });
        mutators.StageMutators.Add(new MutatorData { Tier = 1, DevTitle = "Thin air" });
        mutators.StageMutators.Add(new MutatorData { Tier = 2, DevTitle = "Restless swarm" });
        // The test adds to the two lists directly, so it fills the combined list itself to keep
        // all three in agreement.
        mutators.AllActiveMutators.AddRange([.. mutators.PermanentMutators, .. mutators.StageMutators]);

        pause.Show();
        _f.Wait(0.6f);
        Assert.True(pause.endlessButton.Node.ActiveSelf);
        // In an endless run the endless button takes the place of the score button.
        Assert.False(pause.scoreButton.Node.ActiveSelf);
        Assert.True(pause.mutatorButton.Node.ActiveSelf);
        // Outside a campaign the cave shows its lore in place of goal rows.
        Assert.True(pause.detailText.Node.ActiveSelf);
        Assert.All(pause.biomeGoalMilestoneProgress, row => Assert.False(row.Node.ActiveSelf));

        Select(pause.endlessButton);
        Assert.Equal(pause.locEndlessTitle.GetLocalizedString(), pause.detailTitle.Text);

        Select(pause.mutatorButton);
        Assert.True(pause.mutatorGroup.ActiveSelf);
        List<UIMutatorSetEntry> permanent = [],
            stage = [];
        // Inactive rows are included because the checks expect a spare row that is off behind the
        // used ones: one permanent mutator gives on, off, and two stage mutators give on, on, off.
        pause.permanentMutatorRows.GetComponentsInChildren(permanent, includeInactive: true);
        pause.stageMutatorRows.GetComponentsInChildren(stage, includeInactive: true);
        Assert.Equal([true, false], permanent.Take(2).Select(e => e.Node.ActiveSelf));
        Assert.Equal([true, true, false], stage.Take(3).Select(e => e.Node.ActiveSelf));
        Assert.True(permanent[0].permanentGroup.ActiveSelf);
        Assert.False(stage[0].permanentGroup.ActiveSelf);
        _f.Kit.PaintTo("runforms-pause-desktop-mutators.png").Dispose();

        // The way out is the abort popup; it ends the run once however often it is pressed.
        var abort = _f.UiManager.Core!.AbortPopup;
        pause.OnMenuButton();
        _f.Wait(0.6f);
        Assert.True(abort.IsVisible());
        var ends = 0;
        // The event is static and outlives the test, so the handler is taken off again below
        // before the count is checked.
        CoreGameEvents.OnCoreRunEnd += End;
        void End(ECoreRunEndCondition condition) => ends++;
        // Two presses in a row, with no step between them, must raise the event once.
        abort.OnAbortButton();
        abort.OnAbortButton();
        CoreGameEvents.OnCoreRunEnd -= End;
        Assert.Equal(1, ends);
    }

    [Fact]
    public void Keys_alone_reach_every_button_of_the_page_from_the_cave()
    {
        var pause = Arrange();
        // Two weapons, so that the second weapon button is on and has to be reachable as well.
        RunFormFlowTests.Weapon(_f, 3);
        RunFormFlowTests.Weapon(_f, 2);
        pause.Show();
        _f.Wait(0.6f);
        // A breadth-first search over the buttons. The set holds what has been reached, and the
        // queue holds those whose four directions are still to be tried. It starts from the cave,
        // where the form opens.
        var reached = new HashSet<Node> { pause.biomeButton.Node };
        var queue = new Queue<Node>(reached);
        while (queue.TryDequeue(out var from))
            foreach (var move in new[] { MenuAct.Up, MenuAct.Down, MenuAct.Left, MenuAct.Right })
            {
                // Put back before each move, since the previous key may have moved the selection;
                // without it Down would start from wherever Up had led.
                InputHandler.SetSelectedGameObject(from);
                _f.Step(2);
                MenuDevice.Press(move, null, () => _f.Step());
                _f.Step(3);
                // Only nodes inside the form count. Add returns false for a node already reached,
                // so each is queued once and the search ends.
                if (EventSystem.Selected is { } to && to.Transform.IsChildOf(pause.Node.Transform) && reached.Add(to))
                    queue.Enqueue(to);
            }
        Assert.Contains(pause.weapons[1].Node, reached);
        Assert.Contains(pause.classModButton.Node, reached);
        var buttons = new List<UIButton>();
        pause.Node.GetComponentsInChildren(buttons);
        // Buttons that cannot be pressed are left out. Selecting the names makes a failure say
        // which buttons the keys could not reach.
        Assert.Empty(buttons.Where(b => b.Button.Interactable && !reached.Contains(b.Node)).Select(b => b.Node.Name));
    }
}
