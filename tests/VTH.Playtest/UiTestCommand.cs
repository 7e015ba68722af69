using System.Diagnostics;
using QuillmoorFactory.UI;
using QuillmoorFactory.UI.Testing;
using VTH.Content;
using VTH.Content.Screens;
using VTH.Core;
using VTH.Players;
using VTH.UI;

namespace VTH.Playtest;

/// <summary>
/// The random UI tester loose on the real game: it boots headless, passes the start-up prompt as a player would, and
/// then presses random visible widgets, while the command presses a random key or gamepad button at every look, for
/// the given seconds of game time or the given number of inputs, through the front end, into runs and back. Like a
/// player it has moods: mostly it wanders, pressing anything; now and then, for a stretch, it heads on, and presses a
/// screen's main action or anything else that does not back out, so that it gets through the run set-up and into
/// runs. Outside a fight the command now and then moves the mouse onto a widget, which puts the screens on the
/// pointer. In a stage being fought it walks the dwarf about, holding a direction a while. Once nothing has been
/// pressable for a moment outside a fight the command also taps the screen or presses Escape, as a player does at a
/// prompt that waits for any key (the start-up form, the loading screen). Fails on an error logged, a throw, the
/// tester stopping by itself, a screen with no way on (nothing to press for <see cref="StuckSeconds"/>, taps and all,
/// or the same state, forms and pressable widgets for <see cref="NoWayOnSeconds"/> whatever was pressed, or the
/// start-up or a loading screen held as long, whatever came and went over it), a dead Enter (see
/// <see cref="WatchEnter"/>), or fewer runs entered than asked for.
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

    /// <summary>The keys that walk the dwarf.</summary>
    private static readonly Key[] WalkKeys =
    [
        Key.UpArrow,
        Key.DownArrow,
        Key.LeftArrow,
        Key.RightArrow,
        Key.W,
        Key.A,
        Key.S,
        Key.D,
    ];

    private static readonly GamepadButton[] PadButtons = Enum.GetValues<GamepadButton>();

    /// <summary>Keys and pad buttons that back out of a screen or pause a stage, which a player heading on leaves be.</summary>
    private static readonly HashSet<Key> BackKeys = [Key.Escape, Key.Backspace];

    private static readonly HashSet<GamepadButton> BackPadButtons =
    [
        GamepadButton.East,
        GamepadButton.Start,
        GamepadButton.Select,
    ];

    /// <summary>The captions of the widgets that back out: a way back, a refusal, a close or leaving the game.</summary>
    private static readonly HashSet<string> BackCaptions = new(StringComparer.Ordinal)
    {
        "Back",
        "Cancel",
        "Close",
        "Quit",
    };

    /// <summary>Looks, on average, between one stretch of heading on and the next.</summary>
    private const int HeadOnEvery = 160;

    /// <summary>Game seconds a stretch of heading on lasts, at the least and at the most.</summary>
    private const float HeadOnShortest = 20f,
        HeadOnLongest = 60f;

    /// <summary>The share of presses heading on that go to the screen's main action, where it shows one.</summary>
    private const float MainActionShare = 0.7f;

    /// <summary>
    /// The share of presses heading on that back out of a screen beside the way into a run (the gear, the upgrades,
    /// the settings), which has no main action of its own.
    /// </summary>
    private const float SideScreenBackShare = 0.4f;

    /// <summary>The share of a fighting player's inputs that walk, and the game seconds a walk is held.</summary>
    private const float WalkShare = 0.7f;

    private const float WalkShortest = 0.25f,
        WalkLongest = 1.5f;

    /// <summary>
    /// Game seconds between the tester's presses in a fight, where a player's hands are on the walk and only now and
    /// then reach for the stage's own buttons; elsewhere its own delay holds.
    /// </summary>
    private const float FightPressDelay = 2f;

    /// <summary>
    /// The share of the command's inputs outside a fight that move the mouse onto a widget, as a hand on the mouse
    /// does between key presses: the screens go on the pointer, and the widget under it takes the selection.
    /// </summary>
    private const float PointShare = 0.2f;

    /// <summary>The id of the pad the command plugs in.</summary>
    private const int PadId = 1;

    /// <summary>Frames a key or pad button is held.</summary>
    private const int HoldFrames = 2;

    /// <summary>Game seconds with nothing to press before the command taps the screen.</summary>
    private const float TapAfter = 2f;

    /// <summary>Game seconds between the command's looks at the screen.</summary>
    private const float Look = 0.25f;

    /// <summary>
    /// Game seconds, on the unscaled clock, that the forms an Enter or Space brings up have to finish showing and offer
    /// something to press before the press is let go unjudged.
    /// </summary>
    private const float EnterSettleSeconds = 4f;

    /// <summary>
    /// Frames the forms an Enter brought up stay shown, still and pressable before the selection is judged: a form and
    /// the navigation choose their first selection in the frames after the last transition ends.
    /// </summary>
    private const int EnterSettleFrames = 6;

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

    /// <summary>The game's state at the last look, and since when it has held.</summary>
    private EGameState _passage;
    private double _passageSince;
    private double _headingOnUntil = double.NegativeInfinity;
    private int _headOns;
    private int _walks;
    private int _points;

    /// <summary>
    /// True while an Enter or Space is watched: the tester starts no press of its own, so that what comes up is the
    /// key's doing.
    /// </summary>
    private bool _watchingEnter;

    /// <summary>The tester's commands played so far, pointer events of presses begun before a watch among them.</summary>
    private int _commands;

    /// <summary>Enters and Spaces on a usable widget whose new forms were judged.</summary>
    private int _entersJudged;

    /// <summary>
    /// Every input made: the tester's clicks, the keys, the pad buttons, the taps, the walks and the mouse's moves.
    /// </summary>
    private int Inputs => _presses + _keys + _pads + _taps + _walks + _points;

    /// <summary>True while the player heads on: for the tester's presses and the command's keys alike.</summary>
    private bool HeadingOn => Time.UnscaledElapsed < _headingOnUntil;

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
            throw Failure("error", errors.Errors[0].Message, PlaytestFailure.TraceOf(errors));
        }
        finally
        {
            Host.QuitRequested -= OnQuit;
            WriteLog();
        }
        if (_runs < options.MinRuns)
            throw Failure("no run", $"{_runs} runs entered where at least {options.MinRuns} were asked for");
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
        var random = new PlayerType(this) { Random = new RandomSource(options.Seed) };
        var hands = new RandomSource(options.Seed + 7919);
        _runner.type = random;
        var menuDelay = random.delay;
        _runner.onEventSystemChanged += () => _runner.Events!.onCommand += OnCommand;
        _host.Feed(InputEvent.DeviceConnected(InputDeviceKind.Gamepad, PadId, "UI test pad"));
        _runner.Play();
        var started = Time.UnscaledElapsed;
        var nextReport = started + ReportEvery;
        var lastPressable = started;
        var lastState = GameStateProvider.State;
        _signatureSince = started;
        _passage = GameStateProvider.State;
        _passageSince = started;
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
            var fighting = Fighting(state);
            random.delay = fighting ? FightPressDelay : menuDelay;
            WatchForNoWayOn(fighting ? $"{_phase} fighting {_walks}" : _phase, pressable);
            if (!_runner.IsPlaying)
                throw new TimeoutException("the tester stopped by itself");
            if (!HeadingOn && hands.Range(0, HeadOnEvery) == 0)
            {
                _headingOnUntil = Time.UnscaledElapsed + hands.Range(HeadOnShortest, HeadOnLongest);
                _headOns++;
            }
            // A stage being fought is a way on of its own: the dwarf walks, and the fight ends or a level-up comes.
            if (pressable.Count > 0 || fighting)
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
            if (fighting && hands.Value < WalkShare)
                Walk(hands);
            else
                PressSomething(hands, fighting);
            _host.StepSeconds(Look);
        }
        _runner.Stop();
    }

    /// <summary>
    /// A stage is being fought: the run's state, no form shown but the stage's own, and the game's clock running. A
    /// paused stage with no form to go on from is no fight, and counts as any other screen.
    /// </summary>
    private static bool Fighting(EGameState state) =>
        state == EGameState.CORE
        && Time.TimeScale > 0f
        && Pilot.FindAll<UIForm>().All(f => f is UICoreForm_Mobile || !f.IsVisible());

    /// <summary>A direction held a while, on the keys or the pad's stick, as a player walks the dwarf about.</summary>
    private void Walk(RandomSource hands)
    {
        var seconds = hands.Range(WalkShortest, WalkLongest);
        _walks++;
        if (hands.Range(0, 2) == 0)
        {
            var key = WalkKeys[hands.Range(0, WalkKeys.Length)];
            Remember($"walk {key} {seconds:0.0}s");
            _host.Feed(InputEvent.KeyChanged(key, true));
            _host.StepSeconds(seconds);
            _host.Feed(InputEvent.KeyChanged(key, false));
            return;
        }
        var heading = hands.OnUnitCircle;
        Remember($"walk stick {heading.X:0.0},{heading.Y:0.0} {seconds:0.0}s");
        _host.Feed(InputEvent.GamepadAxisMoved(PadId, GamepadAxis.LeftStickX, heading.X));
        _host.Feed(InputEvent.GamepadAxisMoved(PadId, GamepadAxis.LeftStickY, heading.Y));
        _host.StepSeconds(seconds);
        _host.Feed(InputEvent.GamepadAxisMoved(PadId, GamepadAxis.LeftStickX, 0f));
        _host.Feed(InputEvent.GamepadAxisMoved(PadId, GamepadAxis.LeftStickY, 0f));
    }

    /// <summary>A key or a pad button, pressed and let go as a hand does; heading on, none that backs out.</summary>
    private void PressSomething(RandomSource hands, bool fighting)
    {
        if (!fighting && hands.Value < PointShare)
            Point(hands);
        else if (hands.Range(0, 2) == 0)
        {
            var key = Keys[hands.Range(0, Keys.Length)];
            while (HeadingOn && BackKeys.Contains(key))
                key = Keys[hands.Range(0, Keys.Length)];
            var selected = EventSystem.Selected;
            var watch =
                key is Key.Enter or Key.Space
                && !fighting
                && GameStateProvider.State is not (EGameState.SPLASH or EGameState.LOADING)
                && SelectionUtility.IsInteractable(selected);
            var before = watch ? VisibleForms().ToHashSet() : null;
            var onBefore = Using();
            var commands = _commands;
            _watchingEnter = watch;
            _host.Feed(InputEvent.KeyChanged(key, true));
            _host.Step(HoldFrames);
            _host.Feed(InputEvent.KeyChanged(key, false));
            _keys++;
            Remember(key.ToString());
            if (before != null)
                WatchEnter(key, $"{selected!.Name} ({onBefore})", before, commands);
            _watchingEnter = false;
        }
        else
        {
            var button = PadButtons[hands.Range(0, PadButtons.Length)];
            while (HeadingOn && BackPadButtons.Contains(button))
                button = PadButtons[hands.Range(0, PadButtons.Length)];
            _host.Feed(InputEvent.GamepadButtonChanged(PadId, button, true));
            _host.Step(HoldFrames);
            _host.Feed(InputEvent.GamepadButtonChanged(PadId, button, false));
            _pads++;
            Remember("pad " + button);
        }
    }

    /// <summary>The mouse moved onto a widget that can be pressed, or anywhere on the screen when there is none.</summary>
    private void Point(RandomSource hands)
    {
        var valid = new UITestTypeRandom().ValidTargets(Selectable.All);
        var onto = valid.Count > 0 ? valid[hands.Range(0, valid.Count)] : null;
        var pixel =
            onto != null
                ? UITestInputType.ScreenPositionOf(onto)
                : new Vector2(hands.Range(0f, UiScreen.PixelWidth), hands.Range(0f, UiScreen.PixelHeight));
        _host.Feed(InputEvent.MouseMoved(pixel));
        _host.Step(HoldFrames);
        _points++;
        Remember($"mouse onto {onto?.Node.Name ?? $"{pixel.X:0},{pixel.Y:0}"}");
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
        // The start-up and the loading screen are passages: a key or a tap takes a player through in moments. One held
        // for as long as a screen with no way on is one, even while a question comes and goes over it (the start-up's
        // quit question, asked and refused again and again, changes the forms shown without leading anywhere).
        var state = GameStateProvider.State;
        if (state != _passage)
        {
            _passage = state;
            _passageSince = now;
        }
        else if (state is EGameState.SPLASH or EGameState.LOADING && now - _passageSince > NoWayOnSeconds)
            throw new TimeoutException(
                $"no way on: {NoWayOnSeconds} s of game time in {state}, at {phase} with "
                    + $"{string.Join(", ", names)} to press, while {Inputs} inputs went in"
            );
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

    /// <summary>
    /// A dead Enter: the keyboard's Enter or Space pressed on a usable widget brings up other forms, and once they have
    /// finished showing and offer something to press, nothing usable on them is selected, so the next Enter only
    /// selects where it should press. The press is the keyboard's, so the player is on the keys and the new forms
    /// start on their initial selection, whatever the mouse did before. The key is let go unjudged where nothing
    /// usable need be selected: when the keys are not what the game reads after it (a touch), when the tester's
    /// pointer plays into the wait, when a stage is fought or its own form comes back for the fight, or the start-up or
    /// a loading screen comes up (prompts that wait for any key), and when no new form has finished showing with
    /// something to press in time.
    /// </summary>
    private void WatchEnter(Key key, string pressed, HashSet<UIForm> before, int commands)
    {
        var from = string.Join(", ", before.Select(f => f.Node.Name));
        var until = Time.UnscaledElapsed + EnterSettleSeconds;
        var settled = 0;
        while (Time.UnscaledElapsed < until)
        {
            if (
                _commands != commands
                || InputHandler.InputType != InputHandler.EInputType.KEYBOARD_MOUSE
                || GameStateProvider.State is EGameState.SPLASH or EGameState.LOADING
                || Fighting(GameStateProvider.State)
            )
                return;
            var shown = VisibleForms().ToList();
            // The stage's own form comes back with the fight, which needs no selection.
            var brought = shown.Where(f => !before.Contains(f) && f is not UICoreForm_Mobile).ToList();
            var pressable =
                brought.Count == 0 || shown.Any(InTransition)
                    ? []
                    : new UITestTypeRandom()
                        .ValidTargets(Selectable.All)
                        .Where(w => brought.Any(f => w.Node.Transform.IsChildOf(f.Node.Transform)))
                        .ToList();
            settled = pressable.Count > 0 ? settled + 1 : 0;
            if (settled >= EnterSettleFrames)
            {
                _entersJudged++;
                var selected = EventSystem.Selected;
                if (
                    SelectionUtility.IsInteractable(selected)
                    && brought.Any(f => selected!.Transform.IsChildOf(f.Node.Transform))
                )
                    return;
                var where =
                    selected == null
                        ? "nothing selected"
                        : $"{selected.Name} selected"
                            + (SelectionUtility.IsInteractable(selected) ? "" : " (not usable)")
                            + (selected.GetComponentInParent<UIForm>() is { } owner ? $" on {owner.Node.Name}" : "");
                throw Failure(
                    "dead enter",
                    $"{key} on {pressed} at [{from}] brought up {string.Join(", ", brought.Select(f => f.Node.Name))}, "
                        + $"which finished showing with {where}, where {string.Join(", ", pressable.Select(w => w.Node.Name))} "
                        + $"could be pressed, {Using()}: the next Enter would only select"
                );
            }
            _host.Step(1);
        }
    }

    /// <summary>What the game reads the player on, for a failure's message.</summary>
    private static string Using() =>
        $"{InputHandler.InputType} {(InputHandler.Instance is { IsNavigating: true } ? "navigating" : "on the pointer")}";

    /// <summary>A form or any part of it still showing or hiding.</summary>
    private static bool InTransition(UIForm form)
    {
        if (form is UIFormCoreBase { InTransition: true })
            return true;
        var parts = new List<UIObject>();
        form.Node.GetComponentsInChildren(parts);
        return parts.Any(o => o.CurrentTransitionState != TransitionState.IDLE);
    }

    private void OnCommand(UITestInputType input, ETestEvents eventType)
    {
        _commands++;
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

    /// <summary>
    /// What a player heading on presses among the valid widgets: the screen's main action more often than not, where
    /// it shows one; on a screen beside the way into a run, now and then its way back; else anything that does not
    /// back out. Null when everything there backs out, and then the press is any widget.
    /// </summary>
    private static Selectable? LeadOn(IReadOnlyList<Selectable> valid, RandomSource random, bool inRunSetUp)
    {
        var onward = new List<Selectable>();
        var main = new List<Selectable>();
        var back = new List<Selectable>();
        foreach (var widget in valid)
        {
            if (BacksOut(widget))
                back.Add(widget);
            else
            {
                onward.Add(widget);
                if (widget is KitButton { Kind: ButtonKind.Primary })
                    main.Add(widget);
            }
        }
        if (main.Count > 0 && random.Value < MainActionShare)
            return main[random.Range(0, main.Count)];
        if (main.Count == 0 && !inRunSetUp && back.Count > 0 && random.Value < SideScreenBackShare)
            return back[random.Range(0, back.Count)];
        return onward.Count > 0 ? onward[random.Range(0, onward.Count)] : null;
    }

    /// <summary>A way back, a refusal, a close or leaving the game: by the back button's kind or by its caption.</summary>
    private static bool BacksOut(Selectable widget) =>
        widget.Node.GetComponent<UIBackButton>() != null || BackCaptions.Contains(widget.Node.Name);

    /// <summary>The random tester with the player's moods: heading on, it presses what leads on.</summary>
    private sealed class PlayerType(UiTestCommand command) : UITestTypeRandom
    {
        public override void Tick(UITestRunner runner, IReadOnlyList<Selectable> selectables)
        {
            if (!command._watchingEnter)
                base.Tick(runner, selectables);
        }

        protected override Selectable Choose(IReadOnlyList<Selectable> valid) =>
            command.HeadingOn
            && LeadOn(valid, Random, Pilot.Find<UIPlaySelectForm_Mobile>() is { } setUp && setUp.IsVisible())
                is { } onward
                ? onward
                : base.Choose(valid);
    }

    private static IEnumerable<string> ShownForms() => VisibleForms().Select(f => f.Node.Name);

    private static IEnumerable<UIForm> VisibleForms() => Pilot.FindAll<UIForm>().Where(f => f.IsVisible());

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
            ["headOns"] = _headOns,
            ["walks"] = _walks,
            ["mouseMoves"] = _points,
            ["entersJudged"] = _entersJudged,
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
