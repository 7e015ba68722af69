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
    private int _cleanUps;

    public EndScreenButtonTests()
    {
        GameStateProvider.SetState(EGameState.CORE_OUTRO);
        var managerNode = new Node("Manager");
        managerNode.SetActive(false);
        var manager = managerNode.AddComponent<UIManager>();
        var node = new Node("End screen", _ui.CanvasNode);
        RectTransform.Of(node);
        node.SetActive(false);
        _screen = node.AddComponent<UIEndScreen_Mobile>();
        _screen.Inject(manager);
        // The run state machine, asleep: the screen only moves its state on.
        var controllerNode = new Node("Controller");
        controllerNode.SetActive(false);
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
        StaticVars.IsRetryRun = false;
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
    }
}
