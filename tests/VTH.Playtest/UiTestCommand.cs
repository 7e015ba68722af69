using System.Diagnostics;
using QuillmoorFactory.UI.Testing;
using VTH.Content;
using VTH.Core;
using VTH.UI;

namespace VTH.Playtest;

/// <summary>
/// The random UI tester loose on the real game: it boots headless, passes the start-up prompt as a player would, and
/// then presses random visible widgets, while the command presses a random key or gamepad button at every look, for
/// the given seconds of game time or the given number of inputs, through the front end, into runs and back. Once
/// nothing has been pressable for a moment the command also taps the screen or presses Escape, as a player does at a
/// prompt that waits for any key (the start-up form, the loading screen) or to pause a stage. Fails on an error
/// logged, a throw, the tester stopping by itself, or a screen with no way on: nothing to press for
/// <see cref="StuckSeconds"/>, taps and all, or the same state, forms and pressable widgets for
/// <see cref="NoWayOnSeconds"/> whatever was pressed.
/// </summary>
public sealed class UiTestCommand(PlaytestOptions options) : ICommand
{
    /// <summary>Game seconds with nothing to press before the screen counts as a dead end.</summary>
    public const float StuckSeconds = 30f;

    /// <summary>
    /// Game seconds of inputs that leave the game's state, the forms shown and what is pressable as they were before
    /// the screen counts as one with no way on. Long enough for a stage fought with no form open, which a random Escape or Start ends.
    /// </summary>
    public const float NoWayOnSeconds = 180f;

    /// <summary>Keys a player may press anywhere: moving, choosing, going back, and the stage's own keys.</summary>
    private static readonly Key[] Keys =
    [
        Key.UpArrow,
        Key.DownArrow,
        Key.LeftArrow,
        Key.RightArrow,
        Key.W,
        Key.A,
        Key.S,
        Key.D,
        Key.Space,
        Key.Enter,
        Key.Escape,
        Key.Tab,
        Key.Backspace,
        Key.E,
        Key.Q,
    ];

    private static readonly GamepadButton[] PadButtons = Enum.GetValues<GamepadButton>();

    /// <summary>The id of the pad the command plugs in.</summary>
    private const int PadId = 1;

    /// <summary>Frames a key or pad button is held.</summary>
    private const int HoldFrames = 2;

    /// <summary>Game seconds with nothing to press before the command taps the screen.</summary>
    private const float TapAfter = 2f;

    /// <summary>Game seconds between the command's looks at the screen.</summary>
    private const float Look = 0.25f;

    /// <summary>Game seconds between progress lines on the error stream.</summary>
    private const float ReportEvery = 60f;

    private static readonly DateTime BaseStart = new(2026, 3, 14, 12, 0, 0, DateTimeKind.Utc);

    private readonly Stopwatch _wall = new();
    private readonly SortedSet<string> _states = new(StringComparer.Ordinal);
    private readonly SortedSet<string> _forms = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _pressed = new(StringComparer.Ordinal);
    private HeadlessHost _host = null!;
    private UITestRunner _runner = null!;
    private string _phase = "boot";
    private int _presses;
    private int _runs;
    private int _quits;
    private int _taps;
    private int _idleTaps;
    private int _keys;
    private int _pads;
    private string _signature = "";
    private double _signatureSince;

    /// <summary>Every input made: the tester's clicks, the keys, the pad buttons and the taps.</summary>
    private int Inputs => _presses + _keys + _pads + _taps;

    /// <summary>The last inputs, with the forms shown, that a failure reports.</summary>
    private readonly Queue<string> _recent = new();
    private const int RecentPresses = 40;

    public PlaytestResult Run()
    {
        _wall.Start();
        using var host = new HeadlessHost(utcNow: BaseStart.AddSeconds(options.Seed));
        _host = host;
        Host.QuitRequested += OnQuit;
        try
        {
            Boot();
            Soak();
        }
        catch (TimeoutException stall)
        {
            throw Failure("stuck", stall.Message);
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
            Host.QuitRequested -= OnQuit;
            WriteLog();
        }
        return new PlaytestResult(Fields(), Passed: true);
    }

    /// <summary>From the boot scene to the start-up form, whose prompt asks for a key rather than a press.</summary>
    private void Boot()
    {
        Pilot.ConnectDevices(_host);
        GameStart.Boot();
        _host.StepUntil(() => SceneLoader.IsActiveScene(SceneLoader.Scene.Startup), StuckSeconds);
        _host.StepUntil(() => UIManager.IsInitialized, StuckSeconds);
        var splash = Pilot.Find<UISplashFormMobile>();
        _host.StepUntil(
            () => (splash ??= Pilot.Find<UISplashFormMobile>()) is { } s && s._screenTapToContinue.Alpha >= 1f,
            StuckSeconds
        );
        Pilot.Press(_host, Key.Space);
    }

    /// <summary>The tester presses away; the command watches the state, the forms shown and what is pressable.</summary>
    private void Soak()
    {
        var node = new Node("UI test runner");
        Scenes.KeepAcrossLoads(node);
        _runner = node.AddComponent<UITestRunner>();
        var random = new UITestTypeRandom { Random = new RandomSource(options.Seed) };
        var hands = new RandomSource(options.Seed + 7919);
        _runner.type = random;
        _runner.onEventSystemChanged += () => _runner.Events!.onCommand += OnCommand;
        _host.Feed(InputEvent.DeviceConnected(InputDeviceKind.Gamepad, PadId, "UI test pad"));
        _runner.Play();
        var started = Time.UnscaledElapsed;
        var nextReport = started + ReportEvery;
        var lastPressable = started;
        var lastState = GameStateProvider.State;
        _signatureSince = started;
        while (options.Inputs is { } bound ? Inputs < bound : Time.UnscaledElapsed - started < options.Seconds)
        {
            var state = GameStateProvider.State;
            if (state != lastState && state == EGameState.CORE)
                _runs++;
            lastState = state;
            _states.Add(state.ToString());
            var shown = ShownForms().ToList();
            _phase = $"{state}: {string.Join(", ", shown)}";
            foreach (var form in shown)
                _forms.Add(form);
            var pressable = random.ValidTargets(Selectable.All);
            WatchForNoWayOn(_phase, pressable);
            if (!_runner.IsPlaying)
                throw new TimeoutException("the tester stopped by itself");
            if (pressable.Count > 0)
            {
                lastPressable = Time.UnscaledElapsed;
                _idleTaps = 0;
            }
            else
            {
                var idle = Time.UnscaledElapsed - lastPressable;
                if (idle > StuckSeconds)
                    throw new TimeoutException(
                        $"nothing to press for {StuckSeconds} s of game time; state {state}, "
                            + $"time scale {Time.TimeScale}"
                    );
                if (idle > TapAfter * (_idleTaps + 1))
                {
                    _idleTaps++;
                    _taps++;
                    // A tap for the prompts, then Escape, a keyboard player's way out of a screen or into the pause.
                    if (_idleTaps % 2 == 1)
                        Pilot.Click(_host, new Vector2(UiScreen.PixelWidth / 2f, UiScreen.PixelHeight / 2f));
                    else
                        Pilot.Press(_host, Key.Escape);
                    continue;
                }
            }
            if (Time.UnscaledElapsed >= nextReport)
            {
                nextReport += ReportEvery;
                Console.Error.WriteLine(
                    $"[{Time.UnscaledElapsed - started, 6:0}s] {_phase}; {_presses} presses, {_keys} keys, "
                        + $"{_pads} pad buttons, {_runs} runs"
                );
            }
            PressSomething(hands);
            _host.StepSeconds(Look);
        }
        _runner.Stop();
    }

    /// <summary>A key or a pad button, pressed and let go as a hand does.</summary>
    private void PressSomething(RandomSource hands)
    {
        if (hands.Range(0, 2) == 0)
        {
            var key = Keys[hands.Range(0, Keys.Length)];
            _host.Feed(InputEvent.KeyChanged(key, true));
            _host.Step(HoldFrames);
            _host.Feed(InputEvent.KeyChanged(key, false));
            _keys++;
            Remember(key.ToString());
        }
        else
        {
            var button = PadButtons[hands.Range(0, PadButtons.Length)];
            _host.Feed(InputEvent.GamepadButtonChanged(PadId, button, true));
            _host.Step(HoldFrames);
            _host.Feed(InputEvent.GamepadButtonChanged(PadId, button, false));
            _pads++;
            Remember("pad " + button);
        }
    }

    /// <summary>
    /// The same state, forms and pressable widgets for too long, whatever was clicked and pressed, is a screen with no
    /// way on. A form of many pages (the run set-up) changes its widgets as its pages turn.
    /// </summary>
    private void WatchForNoWayOn(string phase, IReadOnlyList<Selectable> pressable)
    {
        var names = new List<string>(pressable.Count);
        foreach (var widget in pressable)
            names.Add(widget.Node.Name);
        names.Sort(StringComparer.Ordinal);
        var signature = phase + " | " + string.Join(",", names);
        var now = Time.UnscaledElapsed;
        if (signature != _signature)
        {
            _signature = signature;
            _signatureSince = now;
            return;
        }
        if (now - _signatureSince > NoWayOnSeconds)
            throw new TimeoutException(
                $"no way on: {NoWayOnSeconds} s of game time at {phase} with {string.Join(", ", names)} to press, "
                    + $"time scale {Time.TimeScale}, "
                    + $"while {Inputs} inputs went in"
            );
    }

    private void OnCommand(UITestInputType input, ETestEvents eventType)
    {
        if (eventType != ETestEvents.PointerClick)
            return;
        _presses++;
        var name = input.Target.IsDestroyed ? "(gone)" : input.Target.Node.Name;
        _pressed[name] = _pressed.GetValueOrDefault(name) + 1;
        Remember(name);
    }

    private void Remember(string what)
    {
        _recent.Enqueue($"{Time.UnscaledElapsed, 7:0.0}s {what} [{string.Join(", ", ShownForms())}]");
        if (_recent.Count > RecentPresses)
            _recent.Dequeue();
    }

    private void OnQuit() => _quits++;

    private static IEnumerable<string> ShownForms() =>
        Pilot.FindAll<UIForm>().Where(f => f.IsVisible()).Select(f => f.Node.Name);

    private Dictionary<string, object?> Fields() =>
        new()
        {
            ["gameSeconds"] = Math.Round(Time.UnscaledElapsed),
            ["wallSeconds"] = MathF.Round((float)_wall.Elapsed.TotalSeconds),
            ["inputs"] = Inputs,
            ["presses"] = _presses,
            ["keys"] = _keys,
            ["padButtons"] = _pads,
            ["widgets"] = _pressed.Count,
            ["runs"] = _runs,
            ["taps"] = _taps,
            ["quits"] = _quits,
            ["states"] = _states.ToArray(),
            ["forms"] = _forms.Count,
            ["errors"] = _host.LogLines.Count(l => l.Level == LogLevel.Error),
        };

    private void WriteLog()
    {
        if (options.LogFile == null)
            return;
        File.WriteAllLines(
            options.LogFile,
            _host
                .LogLines.Select(l =>
                    $"{l.Frame, 6} {l.Level, -7} {l.Message}"
                    + (l.Exception == null ? "" : Environment.NewLine + l.Exception)
                )
                .Concat(_pressed.OrderByDescending(p => p.Value).Select(p => $"pressed {p.Value, 5} {p.Key}"))
        );
    }

    private PlaytestFailure Failure(string kind, string detail, string? trace = null)
    {
        var fields = Fields();
        fields.Remove("states");
        var lines = new List<string> { detail };
        if (trace != null)
            lines.Add(trace);
        lines.Add("The last presses:");
        lines.AddRange(_recent);
        return new PlaytestFailure(kind, _phase, string.Join(Environment.NewLine, lines), fields);
    }
}
