using System.Diagnostics;
using VTH.Content;
using VTH.Core;
using VTH.Services;
using VTH.UI;

namespace VTH.Playtest;

/// <summary>
/// An autopilot plays one run from a save with the choices unlocked and nothing bought, as fast as the machine
/// allows, through the game's own input actions and buttons. Each phase names itself, so a stall or an error says
/// where the run got to.
/// </summary>
public sealed partial class DiveCommand(PlaytestOptions options) : ICommand
{
    /// <summary>Game seconds that a phase may take before the run counts as stalled.</summary>
    private const float PhaseTimeout = 30f;

    private readonly Stopwatch _wall = new();
    private HeadlessHost _host = null!;
    private string _phase = "boot";

    public PlaytestOptions Options { get; } = options;

    public PlaytestResult Run()
    {
        _wall.Start();
        using var host = new HeadlessHost();
        _host = host;
        try
        {
            Boot();
            Splash();
            Menu();
            PlaySelect();
            throw new NotImplementedException("TODO");
        }
        catch (TimeoutException stall)
        {
            throw Failure("stall", stall.Message);
        }
        catch (UnexpectedLogErrorException errors)
        {
            var first = errors.Errors[0];
            var rest = errors.Errors.Skip(1).Select(e => "also: " + e.Message);
            throw Failure(
                "error",
                first.Message,
                string.Join(Environment.NewLine, rest.Prepend(first.Exception?.ToString() ?? ""))
            );
        }
        finally
        {
            WriteLog();
        }
    }

    /// <summary>From the boot scene to the start-up scene with its interface loaded.</summary>
    private void Boot()
    {
        Enter("boot");
        Pilot.ConnectDevices(_host);
        GameStart.Boot();
        Until(() => SceneLoader.IsActiveScene(SceneLoader.Scene.Startup));
        Until(() => UIManager.IsInitialized);
    }

    /// <summary>The start-up form asks for a key, then loads the save slot and hands over to the main menu.</summary>
    private void Splash()
    {
        Enter("splash");
        var splash = Until(Pilot.Find<UISplashFormMobile>);
        Until(() => splash._screenTapToContinue.Alpha >= 1f);
        Pilot.Press(_host, Key.Space);
        Enter("save-slot");
        Until(() => Pilot.Find<UIMenuSplashForm_Mobile>() is { } menu && menu.IsVisible());
    }

    /// <summary>
    /// The main menu. A fresh save starts in the first-time tutorial; the autopilot skips it with the menu's own
    /// button, which reloads the game, and then presses Play.
    /// </summary>
    private void Menu()
    {
        Enter("menu");
        var menu = Pilot.Find<UIMenuSplashForm_Mobile>()!;
        Until(() => GameStateProvider.State == EGameState.MENU);
        if (MobileFTUE.IsActive)
        {
            Enter("skip-tutorial");
            Pilot.Click(_host, menu.skipTutorialButton!);
            var popup = Until(() => Pilot.Find<UIGenericPopupForm>() is { } p && p.IsVisible() ? p : null);
            Pilot.Click(_host, popup.confirmButton);
            Until(() => GameStateProvider.State == EGameState.LOADING || !MobileFTUE.IsActive);
            Until(() => Pilot.Find<UIMenuSplashForm_Mobile>() is { } m && m != menu && m.IsVisible());
            menu = Pilot.Find<UIMenuSplashForm_Mobile>()!;
            Until(() => GameStateProvider.State == EGameState.MENU);
        }
        Enter("play");
        Pilot.Click(_host, menu.playButton);
        Until(() => Pilot.Find<UIPlaySelectForm_Mobile>() is { } wizard && wizard.IsVisible());
    }

    /// <summary>The run set-up wizard, page by page, up to the launch of the run.</summary>
    private void PlaySelect()
    {
        Enter("play-select");
        throw new NotImplementedException("TODO");
    }

    private void Enter(string phase) => _phase = phase;

    private void Until(Func<bool> condition) => _host.StepUntil(condition, PhaseTimeout);

    private T Until<T>(Func<T?> find)
        where T : class
    {
        T? found = null;
        _host.StepUntil(() => (found = find()) != null, PhaseTimeout);
        return found!;
    }

    private void WriteLog()
    {
        if (Options.LogFile == null)
            return;
        File.WriteAllLines(
            Options.LogFile,
            _host.LogLines.Select(l =>
                $"{l.Frame, 6} {l.Level, -7} {l.Message}"
                + (l.Exception == null ? "" : Environment.NewLine + l.Exception)
            )
        );
    }

    private PlaytestFailure Failure(string kind, string detail, string? trace = null) =>
        new(
            kind,
            _phase,
            trace == null ? detail : detail + Environment.NewLine + trace,
            new Dictionary<string, object?>
            {
                ["gameSeconds"] = Math.Round(Time.UnscaledElapsed),
                ["wallSeconds"] = MathF.Round((float)_wall.Elapsed.TotalSeconds),
                ["errors"] = _host.LogLines.Count(l => l.Level == LogLevel.Error),
            }
        );
}
