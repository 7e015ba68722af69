using System.Diagnostics;
using QuillmoorFactory.UI;
using VTH.Content;
using VTH.Core;
using VTH.Enemies;
using VTH.LevelObjects;
using VTH.Levels;
using VTH.Missions;
using VTH.Players;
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

    /// <summary>A dive played on a host that is already running, as one of a career's dives.</summary>
    internal DiveCommand(PlaytestOptions options, HeadlessHost host)
        : this(options) => _host = host;

    public PlaytestResult Run()
    {
        _wall.Start();
        using var host = new HeadlessHost(utcNow: StartTime(Options.Seed), dataDir: Options.DataDir);
        _host = host;
        using var loads = new LoadClock(host);
        _loads = loads;
        using var window = OpenSoakWindow(host);
        // Opened once the game's window has set the screen's size: a picture painted at another size would lay the UI
        // out again between the window's frames, and the autopilot's clicks would miss.
        using var shots = Options.ShotsDir == null ? null : Shots.Open(Options.ShotsDir);
        _shots = shots;
        CoreGameEvents.OnUpgradeSelected += OnUpgradeTaken;
        try
        {
            Boot();
            Splash();
            Menu();
            PlaySelect();
            Loading();
            PlayRun();
            return EndScreen();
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
            CoreGameEvents.OnUpgradeSelected -= OnUpgradeTaken;
            WriteLog();
        }
    }

    private LoadClock? _loads;

    private static readonly DateTime BaseStart = new(2026, 3, 14, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The seed picks the clock's start: a run draws its seed from the clock when it starts, and the clock then
    /// moves only with the frames stepped, so one seed gives one run.
    /// </summary>
    private static DateTime StartTime(int seed) => BaseStart.AddSeconds(seed).AddMilliseconds(seed * 37 % 1000);

    /// <summary>From the boot scene to the start-up scene with its interface loaded.</summary>
    internal void Boot()
    {
        Enter("boot");
        Pilot.ConnectDevices(_host);
        GameStart.Boot();
        Until("the start-up scene", () => SceneLoader.IsActiveScene(SceneLoader.Scene.Startup));
        Until("the UI scenes", () => UIManager.IsInitialized);
    }

    /// <summary>The start-up form asks for a key, then loads the save slot and hands over to the main menu.</summary>
    internal void Splash()
    {
        Enter("splash");
        var splash = Until("the start-up form", Pilot.Find<UISplashFormMobile>);
        Until("the tap prompt", () => splash._screenTapToContinue.Alpha >= 1f);
        Pilot.Press(_host, Key.Space);
        Enter("save-slot");
        // A dive left in progress is offered over the menu at once.
        Until(
            "the main menu",
            () =>
                Pilot.Find<UIMenuSplashForm_Mobile>() is { } menu && menu.IsVisible()
                || Pilot.Find<UIMidRunFoundPopup>() is { } found && found.IsVisible()
        );
    }

    /// <summary>
    /// The main menu. A fresh save starts in the first-time tutorial; the autopilot skips it with the menu's own
    /// button, which reloads the game, and then presses Play.
    /// </summary>
    private void Menu()
    {
        ReachMenu();
        PressPlay();
    }

    /// <summary>The main menu, shown and awake, with the first-time tutorial skipped if the save was fresh.</summary>
    internal void ReachMenu()
    {
        Enter("menu");
        var menu = Pilot.Find<UIMenuSplashForm_Mobile>()!;
        Until("the menu state", () => GameStateProvider.State == EGameState.MENU);
        if (MobileFTUE.IsActive)
        {
            Enter("skip-tutorial");
            OpenWhatTheDiveNeeds();
            (PrepareSave ?? (Options.WellPlayed ? WellPlayedSave.Apply : null))?.Invoke();
            Pilot.Click(_host, menu.skipTutorialButton!);
            var popup = Until(
                "the skip question",
                () => Pilot.Find<UIGenericPopupForm>() is { } p && p.IsVisible() ? p : null
            );
            Pilot.Click(_host, popup.confirmButton);
            Until("the tutorial to end", () => !MobileFTUE.IsActive);
            Until(
                "the reloaded main menu",
                () => Pilot.Find<UIMenuSplashForm_Mobile>() is { } m && m != menu && m.IsVisible()
            );
            Until("the menu state", () => GameStateProvider.State == EGameState.MENU);
        }
    }

    /// <summary>Play on the main menu, once the start-up cover has lifted, to the run set-up.</summary>
    private void PressPlay()
    {
        var menu = Pilot.Find<UIMenuSplashForm_Mobile>()!;
        Enter("play");
        var cover = Pilot.Find<UIManager>()!.blackScreenFader;
        Until("the start-up cover to lift", () => cover.Alpha < 0.01f);
        Pilot.Click(_host, menu.playButton);
        Until("the run set-up", () => Pilot.Find<UIPlaySelectForm_Mobile>() is { } wizard && wizard.IsVisible());
    }

    /// <summary>The loading screen until it asks for a key, then the key.</summary>
    private void Loading()
    {
        Enter("loading");
        var loading = Until("the loading screen", Pilot.Find<UIMobileLoadingForm>);
        // A choice left over from the shop (an overclock a bought upgrade brought) comes before the next stage.
        Answering("loading", "the loading prompt", () => loading.WaitingForInput);
        Pilot.Press(_host, Key.Space);
        Enter("intro");
        Until("the stage to begin", () => GameStateProvider.State == EGameState.CORE_INTRO);
        // The first step out of the pod in a run may bring the milestone suggestions, and a driver's first landing in
        // a save the steering question; both hold the run until answered.
        Answering("intro", "the dwarf to walk out", () => GameStateProvider.State == EGameState.CORE);
    }

    /// <summary>Game seconds a stage may last before the run counts as stalled.</summary>
    private const float StageTimeout = 900f;

    /// <summary>Game seconds between the autopilot's looks at the stage.</summary>
    private const float Decision = 0.25f;

    /// <summary>The most stages a run of this mission may have; more means the run never ends.</summary>
    private const int MaxStages = 12;

    /// <summary>Cycles an endless dive is played for before the autopilot abandons it.</summary>
    private const int EndlessCycles = 2;

    private int _stages;
    private bool _levelledUp;

    /// <summary>Game seconds into the first stage of the first level-up.</summary>
    private double? _firstLevelUp;
    private int? _killsAtFirstLevelUp;

    /// <summary>Game seconds into the stage at which each level was reached, stage by stage: how often a card comes.</summary>
    private readonly List<List<int>> _levelUpSeconds = [];

    /// <summary>The levels counted in <see cref="_levelUpSeconds"/>; one gained between two stages counts at 0 s.</summary>
    private int _levelsTold;

    /// <summary>The most creatures alive at one look, stage by stage.</summary>
    private readonly Dictionary<int, int> _peakEnemies = [];

    /// <summary>Seconds left on the pod's clock when the dwarf boarded it, stage by stage.</summary>
    private readonly List<int> _podSecondsLeft = [];

    /// <summary>Game seconds of each stage by what it was spent on, stage by stage.</summary>
    private readonly List<Dictionary<string, int>> _stageSeconds = [];

    private Player _player = null!;

    /// <summary>What the supply pods, crates and hazards did over the dive.</summary>
    private LevelObjectTally? _levelObjects;

    /// <summary>
    /// The run from its first stage to the end screen: each stage is played until its outro, the shop between stages
    /// is shopped, the next stage's loading screen is tapped through, and the run's outro leads to the end screen.
    /// </summary>
    private void PlayRun()
    {
        _player = Pilot.Find<Player>()!;
        _levelsTold = 0;
        if (_levelObjects == null)
        {
            _levelObjects = new LevelObjectTally();
            _levelObjects.Fired += what => _shots?.SetPiece(what);
        }
        while (true)
        {
            _stages++;
            if (_stages > MaxStages)
                throw new TimeoutException($"the run went on past {MaxStages} stages");
            Stage(_stages);
            if (!AfterStage())
                return;
            Shop();
            Loading();
            if (EndlessDone())
            {
                Abandon();
                return;
            }
        }
    }

    /// <summary>
    /// One stage in play: the dwarf kites away from what comes close, hunts the elites and the boss, digs where he
    /// walks, takes the first card of every choice and heads for the pod once it has come. The stage ends in the
    /// shop, or the run at its end screen.
    /// </summary>
    private void Stage(int stage)
    {
        var spawner = Pilot.Find<EnemySpawner>()!;
        var pod = Pilot.Find<DropPod>()!;
        var tracker = Pilot.Find<LevelObjectiveTracker>()!;
        var pilot = new StagePilot(
            _host,
            _player,
            spawner,
            pod,
            MissionPilot.For(MissionStart.Mission(Options), _player)
        )
        {
            FollowsPointer = Options.Pointer,
        };
        var podWatch = new PodWatch(stage, _player, Pilot.Find<MapGenerator>());
        podWatch.Start();
        StartRecording(stage);
        // Choices pause the game, so the stage's clock is the unscaled one.
        var started = Time.UnscaledElapsed;
        var nextReport = started;
        var spent = new Dictionary<string, double>();
        var phase = StagePhase(tracker);
        var phaseSince = started;
        var levelUps = new List<int>();
        _levelUpSeconds.Add(levelUps);
        while (Time.UnscaledElapsed - started < StageTimeout)
        {
            var now = StagePhase(tracker);
            if (now != phase)
            {
                spent[phase] = spent.GetValueOrDefault(phase) + Time.UnscaledElapsed - phaseSince;
                (phase, phaseSince) = (now, Time.UnscaledElapsed);
            }
            if (Time.UnscaledElapsed >= nextReport)
            {
                // A line a minute on the error stream, so a long stage shows how it goes.
                nextReport += 60;
                Report(stage, started, spawner, pod, tracker);
            }
            _peakEnemies[stage] = Math.Max(_peakEnemies.GetValueOrDefault(stage), spawner.Enemies.Count);
            if (!_levelledUp && _player.CurrentLevel > 0)
            {
                _levelledUp = true;
                _firstLevelUp = Math.Round(Time.UnscaledElapsed - started);
                _killsAtFirstLevelUp = Kills();
                Console.Error.WriteLine(
                    $"first level-up after {Time.UnscaledElapsed - started:0} s of stage {stage}, "
                        + $"{_killsAtFirstLevelUp} kills and {_player.totalXp:0} experience in"
                );
            }
            for (; _levelsTold < _player.CurrentLevel; _levelsTold++)
                levelUps.Add((int)Math.Round(Time.UnscaledElapsed - started));
            Trace(stage, started, pilot, pod);
            TraceBoss(stage, started, spawner, pilot);
            ReadExport();
            var state = GameStateProvider.State;
            if (state is EGameState.SHOP or EGameState.ENDSCREEN)
                break;
            if (Options.Assist)
                Assist.Hold(_player);
            if (TakeChoice($"stage {stage}", pilot))
                continue;
            _picks = 0;
            Enter($"stage {stage}: " + (state == EGameState.CORE_OUTRO ? "outro" : "play"));
            if (!Options.Idle)
                pilot.Steer();
            _host.StepSeconds(Decision, Options.FrameRate is { } rate ? 1f / rate : HeadlessHost.DefaultStep);
            _shots?.Play($"stage {stage} play");
            _shots?.Telegraph($"stage {stage} telegraph", spawner);
            _shots?.Due($"stage {stage}");
        }
        spent[phase] = spent.GetValueOrDefault(phase) + Time.UnscaledElapsed - phaseSince;
        var seconds = spent.ToDictionary(p => p.Key, p => (int)Math.Round(p.Value));
        _stageSeconds.Add(seconds);
        Console.Error.WriteLine(
            $"stage {stage} took {Time.UnscaledElapsed - started:0} s: "
                + string.Join(", ", seconds.Select(p => $"{p.Key} {p.Value} s"))
                + $"; {levelUps.Count} levels, at {string.Join(", ", levelUps)} s"
        );
        pilot.Release();
        podWatch.Stop();
        if (podWatch.SecondsLeft is { } left)
            _podSecondsLeft.Add(left);
        StopRecording();
        if (Time.UnscaledElapsed - started >= StageTimeout)
            throw new TimeoutException($"the stage did not end within {StageTimeout} s of game time");
    }

    /// <summary>
    /// What the stage's time goes on now: its intro, filling the points bar, hunting the elite or the boss (the first
    /// goal not yet met, by its kind), the way to the pod once every goal is met, and the outro.
    /// </summary>
    private static string StagePhase(LevelObjectiveTracker tracker)
    {
        var state = GameStateProvider.State;
        if (state == EGameState.CORE_INTRO)
            return "intro";
        if (state is EGameState.CORE_OUTRO or EGameState.SHOP or EGameState.ENDSCREEN)
            return "outro";
        return tracker.PrimaryObjectives.FirstOrDefault(o => !o.IsComplete)?.Objective switch
        {
            null => "pod",
            LevelObjectivePoints => "bar",
            LevelObjectiveKillElite => "elite",
            LevelObjectiveKillBoss => "boss",
            var other => other.GetType().Name,
        };
    }

    /// <summary>Game seconds of the dwarf's last moments that a death prints.</summary>
    private const int TraceSeconds = 12;

    private readonly Queue<string> _trace = [];
    private double _nextTrace;
    private bool _deathTold;

    /// <summary>
    /// Keeps a line a second of the dwarf's health, what the autopilot went for, the creatures about, the open floor
    /// round him and the pod, and prints the last of them when he dies or the pod leaves without him, so a loss says
    /// how it came.
    /// </summary>
    private void Trace(int stage, double started, StagePilot pilot, DropPod pod)
    {
        var leftBehind = GameStateProvider.State == EGameState.CORE_OUTRO && pod.State != DropPod.EState.ANIMATING_OUT;
        if (!_player.IsAlive || leftBehind)
        {
            if (_deathTold)
                return;
            _deathTold = true;
            Console.Error.WriteLine($"{(_player.IsAlive ? "left behind" : "died")} in stage {stage}, last seconds:");
            foreach (var line in _trace)
                Console.Error.WriteLine("  " + line);
            return;
        }
        if (Time.UnscaledElapsed < _nextTrace)
            return;
        _nextTrace = Time.UnscaledElapsed + 1;
        if (_trace.Count == TraceSeconds)
            _trace.Dequeue();
        _trace.Enqueue(
            $"[{Time.UnscaledElapsed - started, 5:0}s] hp {_player.NormalizedHp:0.00} {pilot.Doing} "
                + $"within 2: {pilot.Around(2f)}, 5: {pilot.Around(5f)}, open ways {pilot.OpenWays()}/8, "
                + $"pod {Vector3.Distance(_player.Transform.Position, pod.Transform.Position):0.0} away {pod.State}"
                + PodSpot(pod)
        );
    }

    /// <summary>What the dwarf's keys ask of him and how he moves, and the creatures within three units.</summary>
    private string Nearby(EnemySpawner spawner, Vector3 me)
    {
        var move = _player.GetMoveDir();
        var v = _player.RB.Velocity;
        var near = spawner
            .Enemies.Where(e => Vector3.Distance(e.Transform.Position, me) < 3f)
            .Select(e =>
                $"{e.ID} {e.type} {e.state} at {Vector3.Distance(e.Transform.Position, me):0.0}"
                + $"{(e.IsTargetable ? "" : " untargetable")} hp {e.GetHealthNormalized():0.00}"
            );
        return $", move ({move.X:0.00}, {move.Y:0.00}) speed ({v.X:0.00}, {v.Z:0.00}), near: {string.Join(", ", near)}";
    }

    private double _nextBossTrace;
    private Vector3 _bossTraceAt;

    /// <summary>Game seconds between the boss lines that a dive with a log prints.</summary>
    private const int BossTraceSeconds = 5;

    /// <summary>
    /// With a log asked for, a line every few seconds while a boss or the big cocoon lives: where each stands, where
    /// the dwarf stands and what he does, the boss's state, skill and health, and whether it can be hit, so a boss
    /// fight that drags shows why.
    /// </summary>
    private void TraceBoss(int stage, double started, EnemySpawner spawner, StagePilot pilot)
    {
        if (Options.LogFile == null || Time.UnscaledElapsed < _nextBossTrace)
            return;
        var big = spawner.Enemies.Where(e => e.type is EEnemyType.BOSS or EEnemyType.BIG_COCOON).ToList();
        if (big.Count == 0)
            return;
        _nextBossTrace = Time.UnscaledElapsed + BossTraceSeconds;
        var me = _player.Transform.Position;
        var parts = big.Select(e =>
        {
            var p = e.Transform.Position;
            var skill = e.Behaviour is BossBehaviour boss
                ? $" phase {boss.idxActivePhase} skill {boss.activeSkill?.GetType().Name ?? "none"}"
                    + $"{(boss.enabled ? "" : " off")}"
                : "";
            return $"{e.ID} ({p.X:0.0}, {p.Y:0.0}, {p.Z:0.0}) {e.state}{skill} hp {e.GetHealthNormalized():0.00}"
                + $"{(e.IsTargetable ? "" : " untargetable")} {Vector3.Distance(p, me):0.0} away";
        });
        Console.Error.WriteLine(
            $"[{Time.UnscaledElapsed - started, 5:0}s] stage {stage} boss: {string.Join("; ", parts)}; "
                + $"dwarf ({me.X:0.0}, {me.Y:0.0}, {me.Z:0.0}) hp {_player.NormalizedHp:0.00} {pilot.Doing}, "
                + $"within 5: {pilot.Around(5f)}, enemies {spawner.Enemies.Count}, "
                + $"heading ({pilot.Heading.X:0.00}, {pilot.Heading.Y:0.00}) path {pilot.PathPoints} points"
                + (
                    Vector3.Distance(me, _bossTraceAt) < 0.5f
                        ? $", standing on [{pilot.MapAround(4)}]{Nearby(spawner, me)}"
                        : ""
                )
        );
        _bossTraceAt = me;
    }

    /// <summary>Near the waiting pod, where the dwarf stands in its own frame (the ramp lies along -z).</summary>
    private string PodSpot(DropPod pod)
    {
        if (pod.State != DropPod.EState.WAITING_FOR_PLAYER)
            return "";
        var local = pod.Transform.InverseTransformPoint(_player.Transform.Position);
        if (local.Length() > 8f)
            return "";
        return $" at ({local.X:0.0}, {local.Y:0.00}, {local.Z:0.0}), {(pod.IsPlayerInside() ? "inside" : "outside")}";
    }

    private void Report(int stage, double started, EnemySpawner spawner, DropPod pod, LevelObjectiveTracker tracker)
    {
        var goals = string.Join(
            "; ",
            tracker.PrimaryObjectives.Select(o =>
                $"{o.Objective.GetType().Name} {o.Progress}{(o.IsComplete ? " done" : "")}"
            )
        );
        Console.Error.WriteLine(
            $"[{Time.UnscaledElapsed - started, 5:0}s] stage {stage} {GameStateProvider.State} "
                + $"level {_player.CurrentLevel} hp {_player.NormalizedHp:0.00} kills {Kills()} "
                + $"enemies {spawner.Enemies.Count} elites {spawner.liveElites.Count} "
                + $"bosses {spawner.Enemies.Count(e => e.type == EEnemyType.BOSS)}{BossHealth(spawner)} pod {pod.State} "
                + $"weapons {_player.Weapons.Count}{Drill()} grubs "
                + $"{spawner.Enemies.Count(e => e.behaviourType == EEnemyBehaviourType.OREGRUB)} "
                + $"gold {RunWallet.Gold} zevad {RunWallet.Zevad} goals: {goals}"
        );
    }

    /// <summary>
    /// The escort's drill, the fuel left on the map and the geode, as
    /// " drill ESCORT fuel 40 (left: 3 blocks, 12 veins) geode 0.75 crystals 2", or nothing.
    /// </summary>
    private static string Drill()
    {
        if (Pilot.Find<Duviz>() is not { } duviz)
            return "";
        var me = Pilot.Find<Player>()!.Transform.Position;
        var geode = Pilot.Find<ZorivudGeode>() is { } g
            ? $" geode {g.GetHealthNormalized():0.00} {g.State} crystals {g.LiveCrystals.Count}"
                + string.Concat(
                    g.LiveCrystals.Select(c =>
                        $" (life {c.Life:0} at {Vector3.Distance(c.Transform.Position, me):0.0})"
                    )
                )
            : "";
        var map = Pilot.Find<MapGenerator>();
        var blocks = MissionPilot.BlocksOf<MaterialBlockDuvizFuel>(map).Where(b => b.IsAlive).Distinct().Count();
        var veins = MissionPilot
            .BlocksOf<RockBlock>(map)
            .Where(b => b.IsAlive && b.HasMaterial && b.MaterialType == ECurrency.DUVIZ_FUEL)
            .Distinct()
            .Count();
        return $" drill {duviz.State} fuel {duviz.Fuel:0} (left: {blocks} blocks, {veins} veins){geode}";
    }

    /// <summary>Each live boss's share of health left, and a star for one that cannot be hit, as " (0.75*)".</summary>
    private static string BossHealth(EnemySpawner spawner)
    {
        var bosses = spawner.Enemies.Where(e => e.type == EEnemyType.BOSS).ToList();
        return bosses.Count == 0
            ? ""
            : " ("
                + string.Join(" ", bosses.Select(b => $"{b.GetHealthNormalized():0.00}{(b.IsTargetable ? "" : "*")}"))
                + ")";
    }

    /// <summary>
    /// From a stage's end to the shop, or at the last stage to the end screen, answering the reward forms on the
    /// way (gear found, milestones, unlocks). True when the shop is next.
    /// </summary>
    private bool AfterStage()
    {
        var where = $"after stage {_stages}";
        var waited = Time.UnscaledElapsed;
        while (true)
        {
            if (Shown<UIShopScreen_Mobile>() != null)
                return true;
            if (Shown<UIEndScreen_Mobile>() != null)
                return false;
            if (TakeChoice(where, null))
                continue;
            _picks = 0;
            Enter(where);
            if (Time.UnscaledElapsed - waited > PhaseTimeout)
                Until("the shop or the end screen", () => false);
            _host.StepSeconds(Decision);
        }
    }

    /// <summary>
    /// The end screen: the run's result is read off it, then the autopilot presses Menu and waits for the main menu,
    /// so the way out of a run is played as well.
    /// </summary>
    private PlaytestResult EndScreen()
    {
        Enter("end screen");
        var end = Until("the end screen", () => Shown<UIEndScreen_Mobile>());
        var won = end.winTitle.ActiveInHierarchy;
        var cleared = Scopes.Project.Resolve<CoreStatTracker>().StagesCleared;
        var run = Scopes.Project.Resolve<RunSettingsManager>();
        var fields = new Dictionary<string, object?>
        {
            ["end"] = won ? "WIN" : "LOSS",
            ["mission"] = Options.Mission,
            ["biome"] = Options.Biome,
            ["mode"] = Options.Mode.ToString(),
            // The hazard level the run played and the enemy scaling it took, as the run holds them.
            ["hazard"] = run.HazardLevelIndex,
            ["difficulty"] = run.DifficultyData.Id,
            ["stages"] = cleared,
            ["gameSeconds"] = Math.Round(Time.UnscaledElapsed),
            ["wallSeconds"] = MathF.Round((float)_wall.Elapsed.TotalSeconds),
            ["level"] = _player.CurrentLevel,
            ["kills"] = Kills(),
            ["firstLevelUp"] = _firstLevelUp,
            ["killsAtFirstLevelUp"] = _killsAtFirstLevelUp,
            ["levelUpSeconds"] = _levelUpSeconds,
            ["topWeaponLevel"] = _player.Weapons.Count == 0 ? 0 : _player.Weapons.Max(w => w.WeaponLevel),
            ["peakEnemies"] = _peakEnemies.OrderBy(p => p.Key).Select(p => p.Value).ToList(),
            ["podSecondsLeft"] = _podSecondsLeft,
            ["stageSeconds"] = _stageSeconds,
            ["stageLoadSeconds"] = _loads?.Loads.Select(l => Math.Round(l.Wall, 2)).ToList(),
            ["stageLoadCpuSeconds"] = _loads?.Loads.Select(l => Math.Round(l.Cpu, 2)).ToList(),
            ["levelObjects"] = _levelObjects?.Fields(),
            ["shops"] = _shopVisits,
            ["wrongPicks"] = _wrongPicks,
            ["errors"] = 0,
        };
        Enter("menu from the end screen");
        Pilot.Click(_host, Pilot.ButtonsUnder(end, "Buttons")[^1]);
        // After the training dive the way to the menu leads through its closing pages.
        Answering(
            "menu from the end screen",
            "the main menu",
            () =>
                GameStateProvider.State == EGameState.MENU
                && Pilot.Find<UIMenuSplashForm_Mobile>() is { } m
                && m.IsVisible()
        );
        fields["exportReads"] = _exportReads;
        fields["exportFaults"] = _exportFaults.Count;
        foreach (var fault in _exportFaults)
            Console.Error.WriteLine("the game-state export " + fault);
        var heard = AddRecording(fields);
        var errors = _host.LogLines.Count(l => l.Level == LogLevel.Error);
        fields["errors"] = errors;
        // An endless dive has no win: it passes once its cycles are played and abandoned.
        var passed = Options.Mode == EMissionType.Endless ? _endlessAbandoned : won;
        if (Options.Mode == EMissionType.Endless)
            fields["end"] = _endlessAbandoned ? "ABANDONED" : fields["end"];
        var exported = _exportReads > 0 && _exportFaults.Count == 0;
        return new PlaytestResult(fields, passed && heard && errors == 0 && exported);
    }

    /// <summary>Unscaled seconds between two reads of the game-state export during play.</summary>
    private const float ExportEvery = 5f;

    private double _nextExportRead;
    private int _exportReads;
    private AndroidGeminiGameStateCollector? _collector;
    private readonly List<string> _exportFaults = [];

    /// <summary>
    /// The game-state export read back as a tool beside the game reads it: between two frames it must always be one
    /// whole JSON document.
    /// </summary>
    private void ReadExport()
    {
        if (Time.UnscaledElapsed < _nextExportRead)
            return;
        _nextExportRead = Time.UnscaledElapsed + ExportEvery;
        // Kept while it lives: it sits late among the scenes' nodes, so finding it walks nearly all of them.
        if (_collector == null || _collector.IsDestroyed)
            _collector = Pilot.Find<AndroidGeminiGameStateCollector>();
        if (_collector is not { } collector)
        {
            _exportFaults.Add($"at {Time.UnscaledElapsed:0} s: no collector in the scene");
            return;
        }
        try
        {
            collector.Flush();
            using var document = System.Text.Json.JsonDocument.Parse(
                File.ReadAllText(DataFiles.PathOf(collector.FilePath))
            );
            _exportReads++;
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or IOException)
        {
            _exportFaults.Add($"at {Time.UnscaledElapsed:0} s: {e.Message}");
        }
    }

    private static int Kills() => Scopes.Project.Resolve<CoreStatTracker>().EnemiesKilled;

    private static float Nearest(Player player, EnemySpawner spawner) =>
        spawner.Enemies.Count == 0
            ? float.NaN
            : spawner.Enemies.Min(e => Vector3.Distance(e.Transform.Position, player.Transform.Position));

    private Shots? _shots;

    /// <summary>What the autopilot is doing: the phase last entered.</summary>
    internal string Phase => _phase;

    /// <summary>A new phase is a new screen met: with --shots it is pictured as the autopilot first sees it.</summary>
    internal void Enter(string phase)
    {
        _phase = phase;
        _shots?.Met(phase);
        PhaseEntered?.Invoke(phase);
    }

    /// <summary>Steps until the condition holds; a stall names what the autopilot was waiting for.</summary>
    internal void Until(string what, Func<bool> condition)
    {
        try
        {
            _host.StepUntil(condition, PhaseTimeout);
        }
        catch (TimeoutException)
        {
            var shown = Pilot.FindAll<UIForm>().Where(f => f.IsVisible()).Select(f => f.Node.Name);
            throw new TimeoutException(
                $"waiting for {what} for {PhaseTimeout} s of game time; state {GameStateProvider.State}, "
                    + $"forms shown: {string.Join(", ", shown)}"
            );
        }
    }

    internal T Until<T>(string what, Func<T?> find)
        where T : class
    {
        T? found = null;
        Until(what, () => (found = find()) != null);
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
