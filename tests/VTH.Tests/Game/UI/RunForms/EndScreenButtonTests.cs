/*
 * Checks that leaving a finished run, by retry, by menu or from the infographic pages, cleans the
 * run up and shows a plain loading screen. The constructor wires a small set of inactive nodes by
 * hand: a manager, its shared scene, a loading form with leftover text, the end screen and a run
 * controller. Each test calls one button handler, steps a frame, and reads the clean-up counter
 * and the loading form. The game state, retry flag and events are static, so Dispose resets them
 * after the UI fixture is gone.
 */
using VTH.Audio;
using VTH.Core;
using VTH.Engine;
using VTH.Tests.Engine.Widgets;
using VTH.UI;

namespace VTH.Tests.Game.UI.RunForms;

public sealed class EndScreenButtonTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private readonly UIEndScreen_Mobile _screen;
    private readonly UIManager _manager;
    private readonly UIMobileLoadingForm _loading;
    /// <summary>
    /// Counts clean-up events. xUnit builds the class anew for each case, so it starts at 0 and an
    /// expected 1 also rules out a second clean-up.
    /// </summary>
    private int _cleanUps;

    public EndScreenButtonTests()
    {
        GameStateProvider.SetState(EGameState.CORE_OUTRO);
        var managerNode = new Node("Manager");
        // Nodes are switched off before their components are added, so these do not wake up while
        // their references are still unset.
        managerNode.SetActive(false);
        var manager = managerNode.AddComponent<UIManager>();
        _manager = manager;
        // The shared scene's loading screen, still showing the stage the run was last loading into.
        var sharedNode = new Node("Shared");
        sharedNode.SetActive(false);
        var loadingNode = new Node("Loading", _ui.CanvasNode);
        RectTransform.Of(loadingNode);
        loadingNode.SetActive(false);
        _loading = loadingNode.AddComponent<UIMobileLoadingForm>();
        _loading.currentBiomeName = new Node("Biome", loadingNode).AddComponent<Label>();
        // The name must not be empty here, or the later check for an empty label would pass
        // without anything having cleared it.
        _loading.currentBiomeName.Text = "Vired Kavo";
        _loading.tipText = new Node("Tip", loadingNode).AddComponent<Label>();
        _loading.loading = new Node("Busy", loadingNode);
        // The busy sign starts hidden, so finding it active later proves that the reload switched
        // it on.
        _loading.loading.SetActive(false);
        manager.Shared = sharedNode.AddComponent<UISceneShared>();
        manager.Shared.MobileLoadingScreen = _loading;
        var node = new Node("End screen", _ui.CanvasNode);
        RectTransform.Of(node);
        node.SetActive(false);
        _screen = node.AddComponent<UIEndScreen_Mobile>();
        _screen.Inject(manager);
        // The run state machine, asleep: the screen only moves its state on.
        var controllerNode = new Node("Controller");
        controllerNode.SetActive(false);
        // Two of the sixteen arguments are real, the controller and the voice data. A button path
        // that came to use another one would meet null here.
        _screen.Inject(
            null!,
            null!,
            null!,
            null!,
            controllerNode.AddComponent<GameController>(),
            null!,
            null!,
            new DwarfVoiceData(),
            null!,
            null!,
            null!,
            null!,
            null!,
            null!,
            null!,
            null!
        );
        CoreGameEvents.OnCoreRunCleanUp += () => _cleanUps++;
    }

    public void Dispose()
    {
        _ui.Dispose();
        Statics.ResetAll();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Retry_and_menu_clean_the_run_up_and_reload_the_start_scene(bool retry)
    {
        // Starting from false means the retry case passes only if the button sets the flag, while
        // the menu case must leave it false.
        StaticVars.IsRetryRun = false;
        // The scene is held before the press, since a reload shows as a different ActiveScene
        // object afterwards.
        var playing = Scenes.ActiveScene;
        if (retry)
            _screen.OnRetryButton();
        else
            _screen.OnMenuButton();
        _ui.Host.Step();

        Assert.Equal(EGameState.LOADING, GameStateProvider.State);
        Assert.Equal(1, _cleanUps);
        Assert.NotSame(playing, Scenes.ActiveScene);
        Assert.Equal(retry, StaticVars.IsRetryRun);
        AssertPlainLoading();
    }

    [Fact]
    public void The_first_run_s_pages_go_to_the_menu_through_the_plain_loading_screen()
    {
        // The pages get the same manager as the end screen, so both ways out end at the one
        // loading form that is checked.
        var node = new Node("Infographic", _ui.CanvasNode);
        RectTransform.Of(node);
        node.SetActive(false);
        var pages = node.AddComponent<UIGameInforgraphicForm>();
        pages.Inject(_manager);
        pages.EnterMenu();
        _ui.Host.Step();

        Assert.Equal(1, _cleanUps);
        AssertPlainLoading();
    }

    /// <summary>Reloading the game shows the loading screen without the old stage's name or a tip.</summary>
    private void AssertPlainLoading()
    {
        Assert.Equal("", _loading.currentBiomeName!.Text);
        Assert.False(_loading.tipText!.Node.ActiveSelf);
        Assert.True(_loading.loading!.ActiveSelf);
    }
}
