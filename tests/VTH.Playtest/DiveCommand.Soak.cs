using System.Reflection;
using System.Runtime.CompilerServices;
using VTH.Core;
using VTH.Enemies;
using VTH.LevelObjects;
using VTH.Players;
using VTH.UI;

namespace VTH.Playtest;

/// <summary>Many short dives in one process, for what grows from one dive to the next.</summary>
public sealed class SoakCommand(PlaytestOptions options) : ICommand
{
    public PlaytestResult Run() => new DiveCommand(options).Soak();
}

/// <summary>
/// The soak: dive after dive in one process, each played for a short while and ended, and left by Retry and by the
/// menu in turn. Two dives in turn are abandoned from the pause form, the next two end with the dwarf's death, whose
/// stage never opened its pause form: the stage's forms are let go of on both roads. At each end screen it reads the
/// managed heap after a full collection and the handlers subscribed to static events (the game's event bus among
/// them), and fails when the heap keeps growing once the first dives have warmed the caches (its fitted growth over
/// those dives beyond <see cref="LeakBytes"/>), when a handler is held for an object already destroyed, or when the
/// handlers of no object on screen keep growing (more at the last two end screens than at the first of the same
/// ending and way out). The handlers of the stage and the end screen on screen are not compared: they follow what
/// the dive had (its weapons and drones, the pickups its pool grew to, the rows of its end screen).
/// </summary>
public sealed partial class DiveCommand
{
    /// <summary>Game seconds each dive is played before it is abandoned.</summary>
    private const float SoakPlaySeconds = 20f;

    /// <summary>Dives that warm the caches (pools, templates, text) before the heap counts.</summary>
    private const int SoakWarmUp = 4;

    /// <summary>Dives before the subscribers count: one of each ending and way out.</summary>
    private const int SubscriberWarmUp = 4;

    /// <summary>
    /// Heap growth, fitted over the dives after the warm-up from the first of them to the last, that counts as a
    /// leak. A stage left behind is over a hundred megabytes a dive; the heap of a sound game wanders within some
    /// twenty-five megabytes from one end screen to the next, as the caves differ, which a short soak's fit can turn
    /// into a fitted growth of ten or twenty.
    /// </summary>
    private const double LeakBytes = 40 << 20;

    private readonly List<(long heap, Subscribers subscribers, string way, string ending)> _soak = [];

    /// <summary>In the window, the resident memory at each end screen and the dive's peak, in MB.</summary>
    private readonly List<(double now, double peak)> _soakResident = [];

    public PlaytestResult Soak()
    {
        _wall.Start();
        using var host = new HeadlessHost(utcNow: StartTime(Options.Seed));
        _host = host;
        using var window = OpenSoakWindow(host);
        try
        {
            Boot();
            Splash();
            ReachMenu();
            if (Options.Window)
                Console.Error.WriteLine($"the first main menu: {MemoryNow()}");
            PressPlay();
            PlaySelect();
            StartDivePeak();
            Loading();
            for (var dive = 1; dive <= Options.Dives; dive++)
            {
                var way = dive % 2 == 1 ? "retry" : "menu";
                var ending = (dive - 1) / 2 % 2 == 0 ? "abandoned" : "died";
                PlayToTheEnd(dive, ending);
                Measure(dive, way, ending);
                if (dive == Options.Dives)
                    break;
                LeaveTheEnd(dive, way);
                if (way == "menu")
                {
                    if (Options.Window)
                        MeasureTheMenu(dive);
                    Menu();
                    PlaySelect();
                }
                StartDivePeak();
                Loading();
            }
        }
        catch (TimeoutException stall)
        {
            throw Failure("stall", stall.Message);
        }
        catch (UnexpectedLogErrorException errors)
        {
            throw Failure("error", errors.Errors[0].Message, PlaytestFailure.TraceOf(errors));
        }
        finally
        {
            WriteLog();
        }
        return SoakResult();
    }

    // The steps that hold the stage's or the end screen's objects in locals run in frames of their own, so that no
    // stack slot of the loop still holds the stage left behind when the heap is measured: a stale slot keeps a
    // whole stage alive, which the measure would count as the game's.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void PlayToTheEnd(int dive, string ending)
    {
        PlayAWhile(dive);
        if (ending == "abandoned")
            Abandon();
        else
            Die(dive);
        Until("the end screen", () => Shown<UIEndScreen_Mobile>());
    }

    /// <summary>
    /// The dwarf, no longer held by the assist, takes a blow past all his health; the run goes on to its end screen
    /// through the reward forms, as a lost dive does, without the pause form ever being opened.
    /// </summary>
    private void Die(int dive)
    {
        Enter($"dive {dive}: die");
        _player.IsInvulnerable = false;
        var waited = Time.UnscaledElapsed;
        // A hit within the last one's immunity is shrugged off; the blow is dealt again until it lands.
        while (GameStateProvider.State == EGameState.CORE)
        {
            _player.TakeDamage(
                long.MaxValue / 4,
                false,
                EDamageType.KINETIC,
                false,
                EDamageSource.PROJECTILE,
                null,
                true
            );
            if (Time.UnscaledElapsed - waited > PhaseTimeout)
                Until("the dwarf's death", () => false);
            _host.StepSeconds(Decision);
        }
        if (AfterStage())
            throw new TimeoutException("the lost dive went on to the shop");
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void LeaveTheEnd(int dive, string way)
    {
        var end = Shown<UIEndScreen_Mobile>()!;
        if (way == "retry")
        {
            Enter($"dive {dive}: retry");
            Pilot.Click(_host, end.retryButton);
        }
        else
        {
            Enter($"dive {dive}: menu");
            Pilot.Click(_host, Pilot.ButtonsUnder(end, "Buttons")[^1]);
            Until("the main menu", () => GameStateProvider.State == EGameState.MENU);
        }
        Until("the end screen to go", () => Shown<UIEndScreen_Mobile>() == null);
        // The reload made every form afresh. What the soak kept of the dive left would hold its whole stage through
        // the next one's loading and at the menu.
        LetGoOfTheStage();
    }

    /// <summary>The stage in play for a while, as a dive does: steering, digging, and the first card of each choice.</summary>
    private void PlayAWhile(int dive)
    {
        _player = Pilot.Find<Player>()!;
        var spawner = Pilot.Find<EnemySpawner>()!;
        var kinds = Options.Crowd > 0 ? Pilot.CommonKinds(spawner) : [];
        var pilot = new StagePilot(
            _host,
            _player,
            spawner,
            Pilot.Find<DropPod>()!,
            MissionPilot.For(MissionStart.Mission(Options), _player)
        );
        var started = Time.UnscaledElapsed;
        while (Time.UnscaledElapsed - started < SoakPlaySeconds && GameStateProvider.State == EGameState.CORE)
        {
            if (Options.Assist)
                Assist.Hold(_player);
            if (TakeChoice($"dive {dive}", pilot))
                continue;
            _picks = 0;
            Enter($"dive {dive}: play");
            pilot.Steer();
            HoldCrowd(dive, spawner, kinds);
            _host.StepSeconds(Decision);
        }
        pilot.Release();
        // A choice that opened on the last look is answered before the pause.
        Answering($"dive {dive}", "the choices to close", () => !GameStateProvider.IsPaused);
        _host.StepSeconds(1f);
    }

    private void Measure(int dive, string way, string ending)
    {
        // The host keeps every line logged; without a log file asked for, the lines of the dives played go, so
        // that the heap measured is the game's.
        if (Options.LogFile == null)
            _host.ForgetLogLines();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        var heap = GC.GetTotalMemory(forceFullCollection: true);
        var subscribers = StaticSubscribers();
        _soak.Add((heap, subscribers, way, ending));
        if (subscribers.LeftBehind.Count > 0)
            _leftBehind.Add($"dive {dive}: {string.Join(", ", subscribers.LeftBehind.Take(5))}");
        var resident = "";
        if (Options.Window && Resident() is var (now, peak))
        {
            _soakResident.Add((now, peak));
            resident = $", resident {now:0} MB, the dive's peak {peak:0} MB";
        }
        Console.Error.WriteLine(
            $"dive {dive, 2} ({ending}, {way}): heap {heap / 1048576.0, 7:0.0} MB, {subscribers.Total} static subscribers "
                + $"({subscribers.Live} of live objects, {subscribers.Other} of none, {subscribers.LeftBehind.Count} left "
                + "behind), "
                + $"{Math.Round(Time.UnscaledElapsed)} game s, {_wall.Elapsed.TotalSeconds:0} wall s{resident}"
        );
    }

    /// <summary>
    /// The handlers on the static events at one end screen, by what holds them: a live object (a component of the
    /// scenes loaded, or a closure over one), no object (a static method, a service, a closure over no component), or
    /// an object already destroyed, which only the handler keeps: a subscription its object never took back.
    /// </summary>
    internal sealed record Subscribers(int Live, int Other, List<string> LeftBehind)
    {
        public int Total => Live + Other + LeftBehind.Count;
    }

    private readonly List<string> _leftBehind = [];

    /// <summary>
    /// Handlers on every static event and static delegate field of the game's, the engine's and the libraries'
    /// assemblies: the event bus, the static events of the wallet, the score and the objectives, and the rest. A
    /// handler subscribed again for the same object (the same method, or a closure of the same lambda over it) counts
    /// as of no object, however live its own: a subscription made again and again on a lasting object grows there.
    /// </summary>
    internal static Subscribers StaticSubscribers()
    {
        int live = 0,
            other = 0;
        var leftBehind = new List<string>();
        var seen = new HashSet<(Component, MethodInfo)>();
        foreach (var (name, handlers) in StaticEvents())
        {
            seen.Clear();
            foreach (var handler in handlers)
            {
                var owner = Owner(handler.Target);
                if (owner is { } gone && Component.IsGone(gone))
                    leftBehind.Add($"{name} <- {gone.GetType().Name}.{handler.Method.Name}");
                else if (owner != null && seen.Add((owner, handler.Method)))
                    live++;
                else
                    other++;
            }
        }
        return new Subscribers(live, other, leftBehind);
    }

    private static IEnumerable<(string name, Delegate[] handlers)> StaticEvents()
    {
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            var name = assembly.GetName().Name ?? "";
            if (
                !name.StartsWith("VTH.", StringComparison.Ordinal)
                && !name.StartsWith("Quillmoor", StringComparison.Ordinal)
            )
                continue;
            if (name == "VTH.Playtest")
                continue;
            foreach (var type in assembly.GetTypes())
            {
                // The compiler's caches of lambdas are one delegate each, made once: no subscription.
                if (type.ContainsGenericParameters || type.IsDefined(typeof(CompilerGeneratedAttribute), false))
                    continue;
                foreach (
                    var field in type.GetFields(
                        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly
                    )
                )
                    if (typeof(Delegate).IsAssignableFrom(field.FieldType) && field.GetValue(null) is Delegate d)
                        yield return ($"{type.Name}.{field.Name}", d.GetInvocationList());
            }
        }
    }

    /// <summary>
    /// The component a handler is held for: its target, or the first component a closure captured (its own
    /// <c>this</c> among them), a destroyed one before a live one; null for a handler of no component.
    /// </summary>
    private static Component? Owner(object? target)
    {
        if (target is Component component)
            return component;
        if (target == null || !target.GetType().IsDefined(typeof(CompilerGeneratedAttribute), false))
            return null;
        Component? found = null;
        foreach (
            var field in target
                .GetType()
                .GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
        )
            if (field.GetValue(target) is Component captured)
            {
                if (Component.IsGone(captured))
                    return captured;
                found ??= captured;
            }
        return found;
    }

    private PlaytestResult SoakResult()
    {
        var counted = _soak.Skip(SoakWarmUp).ToList();
        var slope = counted.Count >= 2 ? Slope(counted.Select(s => (double)s.heap).ToList()) : 0;
        // The handlers of no object are compared dive for dive of the same ending and way out, since an abandoned
        // and a lost dive, and Retry and the menu, leave different screens behind, from the first dive of each after
        // the first four. Growth is when the last two both hold more.
        var grown = new List<string>();
        foreach (var group in _soak.Skip(SubscriberWarmUp).GroupBy(s => (s.ending, s.way)))
        {
            var same = group.Select(s => s.subscribers.Other).ToList();
            if (same.Count >= 3 && Math.Min(same[^1], same[^2]) > same[0])
                grown.Add($"{group.Key.ending}, {group.Key.way}: {same[0]} to {same[^2]} and {same[^1]}");
        }
        var growth = slope * Math.Max(counted.Count - 1, 0);
        var leaking = growth > LeakBytes;
        var fields = new Dictionary<string, object?>
        {
            ["dives"] = _soak.Count,
            ["heapMB"] = _soak.Select(s => Math.Round(s.heap / 1048576.0, 1)).ToArray(),
            ["subscribers"] = _soak.Select(s => s.subscribers.Total).ToArray(),
            ["subscribersOfNoObject"] = _soak.Select(s => s.subscribers.Other).ToArray(),
            ["subscribersLeftBehind"] = _soak.Sum(s => s.subscribers.LeftBehind.Count),
            ["heapSlopeKBPerDive"] = Math.Round(slope / 1024),
            ["gameSeconds"] = Math.Round(Time.UnscaledElapsed),
            ["wallSeconds"] = MathF.Round((float)_wall.Elapsed.TotalSeconds),
            ["errors"] = _host.LogLines.Count(l => l.Level == LogLevel.Error),
        };
        if (_soakResident.Count > 0)
        {
            fields["residentMB"] = _soakResident.Select(r => Math.Round(r.now)).ToArray();
            fields["peakResidentMB"] = _soakResident.Select(r => Math.Round(r.peak)).ToArray();
        }
        if (leaking)
            Console.Error.WriteLine(
                $"the heap grows {slope / 1048576:0.00} MB a dive after the warm-up, {growth / 1048576:0} MB in all"
            );
        if (grown.Count > 0)
            Console.Error.WriteLine($"static subscribers of no object grow: {string.Join("; ", grown)}");
        foreach (var line in _leftBehind.Take(5))
            Console.Error.WriteLine($"static subscribers held for destroyed objects, at {line}");
        return new PlaytestResult(fields, !leaking && grown.Count == 0 && _leftBehind.Count == 0);
    }

    /// <summary>The least-squares slope of the values over their index.</summary>
    private static double Slope(List<double> values)
    {
        var n = values.Count;
        var meanX = (n - 1) / 2.0;
        var meanY = values.Average();
        double num = 0,
            den = 0;
        for (var i = 0; i < n; i++)
        {
            num += (i - meanX) * (values[i] - meanY);
            den += (i - meanX) * (i - meanX);
        }
        return num / den;
    }
}
