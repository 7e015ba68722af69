using System.Diagnostics;
using VTH.Content;
using VTH.Core;

namespace VTH.Playtest;

/// <summary>
/// An autopilot plays one run from a save with the choices unlocked and nothing bought, as fast as the machine
/// allows, through the game's own input actions and buttons. Each phase names itself, so a stall or an error says
/// where the run got to.
/// </summary>
public sealed class DiveCommand(PlaytestOptions options) : ICommand
{
    /// <summary>Game seconds that a phase may take before the run counts as stalled.</summary>
    private const float BootTimeout = 20f;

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

    /// <summary>From the boot scene to the start-up scene with its interface loaded.</summary>
    private void Boot()
    {
        _phase = "boot";
        GameStart.Boot();
        _host.StepUntil(() => SceneLoader.IsActiveScene(SceneLoader.Scene.Startup), BootTimeout);
        _phase = "splash";
        _host.StepUntil(() => SceneLoader.IsSceneLoaded(SceneLoader.Scene.UI_Splash), BootTimeout);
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
