using VTH.Core;
using VTH.Enemies;
using VTH.LevelObjects;
using VTH.Players;
using VTH.UI;

namespace VTH.Playtest;

/// <summary>Runs <see cref="DiveCommand.Devices"/>.</summary>
public sealed class DevicesCommand(PlaytestOptions options) : ICommand
{
    public PlaytestResult Run() => new DiveCommand(options).Devices();
}

/// <summary>
/// What the machine does to a fight, in the middle of one: the gamepad in use is pulled out, the window loses and
/// regains the focus, the program is suspended and resumed, and the screen changes size. The run must pause behind
/// the pad-lost popup and go on when it is closed, pause on its pause form when it comes back from a suspend in play,
/// stay paused on a level-up card that stood when it was suspended (with no pause form over it), and fight on
/// through the rest; an error logged anywhere fails it.
/// </summary>
public sealed partial class DiveCommand
{
    /// <summary>The id of the pad plugged in for the fight.</summary>
    private const int FightPadId = 3;

    /// <summary>Game seconds the dwarf fights between two of the machine's doings.</summary>
    private const float FightSeconds = 5f;

    public PlaytestResult Devices()
    {
        _wall.Start();
        using var host = new HeadlessHost(utcNow: StartTime(Options.Seed));
        _host = host;
        var checks = new List<string>();
        try
        {
            Boot();
            _host.Feed(InputEvent.DeviceConnected(InputDeviceKind.Gamepad, FightPadId, "Fight pad"));
            Splash();
            Menu();
            PlaySelect();
            Loading();
            Fight("the first fight");

            // The pad becomes the device in use, then goes.
            Enter("pad pulled out");
            PadPress(GamepadButton.DpadUp);
            _host.Feed(InputEvent.DeviceDisconnected(InputDeviceKind.Gamepad, FightPadId));
            var ui = Pilot.Find<UIManager>()!;
            Until("the pad-lost popup", () => ui.ControllerDisconnectedPopup?.IsVisible() == true);
            Expect(GameStateProvider.IsPaused, "the run pauses when the pad in use goes");
            _host.StepSeconds(1f);
            var buttons = new List<Button>();
            ui.ControllerDisconnectedPopup!.Node.GetComponentsInChildren(buttons);
            Pilot.Click(_host, buttons.Find(b => b.Node.ActiveInHierarchy)!);
            Until("the popup to close", () => !ui.ControllerDisconnectedPopup!.IsVisible());
            Until("the run to go on", () => !GameStateProvider.IsPaused);
            checks.Add("pad pulled out: paused behind its popup, closed, played on");
            Fight("after the pad");

            Enter("focus lost");
            Host.NotifyFocus(false);
            _host.StepSeconds(1f);
            Host.NotifyFocus(true);
            Fight("after the focus came back");
            checks.Add("focus lost and regained: played on");

            Enter("suspended");
            SuspendAndResume();
            var pause = Pilot.Find<UICorePauseForm_Mobile>()!;
            Until("the pause form after the resume", pause.IsVisible);
            Expect(GameStateProvider.IsPaused, "the run is paused on its pause form after a resume");
            _host.StepSeconds(1f);
            Pilot.Press(_host, Key.Escape);
            Until("the pause form to close", () => !pause.IsVisible() && !GameStateProvider.IsPaused);
            checks.Add("suspended and resumed: paused on the pause form, resumed with Escape");
            Fight("after the resume");

            // A card already stands over the paused run: the resume leaves it there, with no pause form over it.
            var levelUp = Pilot.Find<UILevelUpForm_Mobile>()!;
            FightUntil("a level-up card", () => levelUp.IsVisible() && !levelUp.InTransition);
            Enter("suspended on a card");
            SuspendAndResume();
            _host.StepSeconds(1f);
            Expect(levelUp.IsVisible(), "the level-up card still stands after a resume");
            Expect(!pause.IsVisible(), "no pause form opens over a card after a resume");
            Expect(GameStateProvider.IsPaused, "the run stays paused on its card after a resume");
            Answering("suspended on a card", "the card to be taken", () => !GameStateProvider.IsPaused);
            checks.Add("suspended and resumed on a level-up card: the card stood, the run paused on it, no pause form");
            Fight("after the card");

            Enter("resized");
            UiScreen.SetSize(960, 540);
            Fight("at 960 by 540");
            UiScreen.SetSize(1920, 1080);
            Fight("at 1920 by 1080");
            checks.Add("resized to 960x540 and 1920x1080: played on");
        }
        catch (TimeoutException stall)
        {
            throw Failure("stall", stall.Message);
        }
        catch (UnexpectedLogErrorException errors)
        {
            var first = errors.Errors[0];
            throw Failure("error", first.Message, first.Exception?.ToString());
        }
        finally
        {
            WriteLog();
        }
        foreach (var check in checks)
            Console.Error.WriteLine(check);
        var fields = new Dictionary<string, object?>
        {
            ["checks"] = checks.Count,
            ["gameSeconds"] = Math.Round(Time.UnscaledElapsed),
            ["wallSeconds"] = MathF.Round((float)_wall.Elapsed.TotalSeconds),
            ["errors"] = _host.LogLines.Count(l => l.Level == LogLevel.Error),
        };
        return new PlaytestResult(fields, Passed: true);
    }

    /// <summary>The dwarf fights on for a while, answering the choices that come; the stage must still be in play.</summary>
    private void Fight(string when)
    {
        var pilot = FightPilot();
        var started = Time.UnscaledElapsed;
        while (Time.UnscaledElapsed - started < FightSeconds)
        {
            Assist.Hold(_player);
            if (TakeChoice(when, pilot))
                continue;
            _picks = 0;
            Enter($"fight {when}");
            pilot.Steer();
            _host.StepSeconds(Decision);
        }
        pilot.Release();
        Answering(when, "the choices to close", () => !GameStateProvider.IsPaused);
        Expect(GameStateProvider.State == EGameState.CORE, $"the stage is still in play {when}");
    }

    /// <summary>
    /// The program is suspended and resumed, as a minimised window is: no frame runs while it is away (the desktop's
    /// loop waits), only the clock moves on.
    /// </summary>
    private void SuspendAndResume()
    {
        Host.NotifyPause(true);
        _host.Clock.Advance(TimeSpan.FromSeconds(SuspendedSeconds));
        Host.NotifyPause(false);
    }

    /// <summary>Seconds of the clock the program spends suspended.</summary>
    private const float SuspendedSeconds = 5f;

    /// <summary>Game seconds the dwarf fights for a choice to open before it counts as a stall.</summary>
    private const float ChoiceWaitSeconds = 120f;

    /// <summary>
    /// The dwarf fights on until the condition holds (it is looked at before any choice is answered), answering the
    /// choices that come meanwhile; a stall when it does not hold within <see cref="ChoiceWaitSeconds"/>.
    /// </summary>
    private void FightUntil(string what, Func<bool> condition)
    {
        var pilot = FightPilot();
        var started = Time.UnscaledElapsed;
        while (!condition())
        {
            if (Time.UnscaledElapsed - started > ChoiceWaitSeconds)
                throw new TimeoutException($"fought {ChoiceWaitSeconds} s of game time for {what}");
            Assist.Hold(_player);
            if (TakeChoice($"fight for {what}", pilot))
                continue;
            _picks = 0;
            Enter($"fight for {what}");
            pilot.Steer();
            _host.StepSeconds(Decision);
        }
        pilot.Release();
    }

    private StagePilot FightPilot()
    {
        _player = Pilot.Find<Player>()!;
        return new StagePilot(
            _host,
            _player,
            Pilot.Find<EnemySpawner>()!,
            Pilot.Find<DropPod>()!,
            MissionPilot.For(MissionStart.Mission(Options), _player)
        );
    }

    private void PadPress(GamepadButton button)
    {
        _host.Feed(InputEvent.GamepadButtonChanged(FightPadId, button, true));
        _host.Step(2);
        _host.Feed(InputEvent.GamepadButtonChanged(FightPadId, button, false));
        _host.Step(2);
    }

    private static void Expect(bool holds, string what)
    {
        if (!holds)
            throw new TimeoutException("expected: " + what);
    }
}
