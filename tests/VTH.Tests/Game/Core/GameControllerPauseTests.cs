/*
 * Drives the game controller's state changes and its counted pause without waking the rest of the
 * game. The constructor adds the controller to a switched-off node, injects it with little more
 * than a coroutine runner, and records both the event bus's and the controller's own pause events
 * in _seen. The tests then call the pause and unpause methods directly and step the host to watch
 * the time scale, which stops at once on a pause but returns gradually after the last release.
 */
using VTH.Core;
using VTH.Engine;

namespace VTH.Tests.Game.Core;

public sealed class GameControllerPauseTests : BootedHostFixture
{
    private readonly GameController _controller;
    private readonly List<string> _seen = new();

    public GameControllerPauseTests()
    {
        // Kept asleep: only the state and pause machinery is under test here.
        var node = new Node("controller");
        node.SetActive(false);
        _controller = node.AddComponent<GameController>();
        // The coroutine runner is the one real dependency, needed for the ramp that brings time
        // back. Injection also sets the splash state, and it does so before the handlers below are
        // subscribed.
        _controller.Inject(
            null!,
            null!,
            null!,
            null!,
            new CoroutineRunner(),
            null!,
            null!,
            null!,
            null!,
            null!,
            null!,
            null!,
            null!,
            null!,
            null!,
            null!,
            null!,
            null!,
            null!,
            null!,
            null!,
            null!,
            null!,
            null!,
            null!,
            null!,
            null!,
            null
        );
        CoreGameEvents.OnGamePaused += () => _seen.Add("bus paused");
        CoreGameEvents.OnGameUnPaused += () => _seen.Add("bus unpaused");
        GameController.OnGamePaused += () => _seen.Add("controller paused");
        GameController.OnGameUnpaused += () => _seen.Add("controller unpaused");
    }

    [Fact]
    public void Injection_announces_the_splash_and_repeating_a_state_raises_nothing()
    {
        Assert.Equal(EGameState.SPLASH, GameStateProvider.State);
        var changes = 0;
        GameController.OnStateChanged += _ => changes++;
        _controller.UpdateGameState(EGameState.SPLASH);
        _controller.UpdateGameState(EGameState.MENU);
        // Repeating SPLASH raises nothing and the move to MENU raises once, hence a single change.
        Assert.Equal(1, changes);
        Assert.Equal(EGameState.MENU, GameStateProvider.State);
    }

    [Fact]
    public void Nested_pauses_hold_until_the_last_release_which_ramps_time_back_in_unscaled()
    {
        _controller.PauseCore(null);
        _controller.PauseCore(null);
        // Two pauses are held, so this release leaves one and time stays stopped. The second pause
        // raised no events either, which is why only one pair has been recorded.
        _controller.UnpauseCore();
        Assert.True(GameStateProvider.IsPaused);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(["bus paused", "controller paused"], _seen);

        _controller.UnpauseCore();
        Assert.False(GameStateProvider.IsPaused);
        // The order is mirrored: a pause tells the bus first and the controller's listeners
        // second, a release the other way round.
        Assert.Equal(["bus paused", "controller paused", "controller unpaused", "bus unpaused"], _seen);
        // The ramp starts at a time scale of 0, so it can only advance on unscaled time. After 0.1
        // seconds it is part of the way, and after 0.3 in total it has reached 1.
        _host.StepSeconds(0.1f);
        Assert.InRange(Time.TimeScale, 0.01f, 0.99f);
        _host.StepSeconds(0.2f);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_pause_during_the_ramp_stops_it_and_time_at_once()
    {
        _controller.PauseCore(null);
        _controller.UnpauseCore();
        _host.StepSeconds(0.1f);
        var called = false;
        // The callback records whether time had already stopped when it was called. The half
        // second stepped afterwards would let a ramp that was still running lift the scale above
        // 0.
        _controller.PauseCore(() => called = Time.TimeScale == 0f);
        _host.StepSeconds(0.5f);
        Assert.True(called);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void Releasing_without_a_pause_is_logged_and_changes_nothing()
    {
        // A release with no pause held logs an error and leaves before it raises events or touches
        // the time scale.
        _host.ExpectError("Cannot unpause core because it is not paused! 0");
        _controller.UnpauseCore();
        Assert.Empty(_seen);
        Assert.Equal(1f, Time.TimeScale);
    }
}
