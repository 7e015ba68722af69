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
/// the pad-lost popup and go on when it is closed, pause on its pause form when it comes back from a suspend, and
/// fight on through the rest; an error logged anywhere fails it.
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
            Host.NotifyPause(true);
            _host.StepSeconds(1f);
            Host.NotifyPause(false);
            var pause = Pilot.Find<UICorePauseForm_Mobile>()!;
            Until("the pause form after the resume", pause.IsVisible);
            Expect(GameStateProvider.IsPaused, "the run is paused on its pause form after a resume");
            _host.StepSeconds(1f);
            Pilot.Press(_host, Key.Escape);
            Until("the pause form to close", () => !pause.IsVisible() && !GameStateProvider.IsPaused);
            checks.Add("suspended and resumed: paused on the pause form, resumed with Escape");
            Fight("after the resume");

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
        _player = Pilot.Find<Player>()!;
        var pilot = new StagePilot(
            _host,
            _player,
            Pilot.Find<EnemySpawner>()!,
            Pilot.Find<DropPod>()!,
            MissionPilot.For(MissionStart.Mission(Options), _player)
        );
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
