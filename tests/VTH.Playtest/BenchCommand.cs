using System.Diagnostics;
using System.Runtime;
using VTH.Core;
using VTH.Enemies;
using VTH.LevelObjects;
using VTH.Navigation;
using VTH.Players;
using VTH.Skills;
using VTH.Weapons;

namespace VTH.Playtest;

/// <summary>
/// Times the whole frame of a fight without a window: the first stage of a run on a 120 by 120 cave, the dwarf
/// walking about with four weapons at level 12, and a crowd of live creatures chasing him, topped up between frames
/// to the count asked for. Every frame is the game's own (rules, physics, particles, interface, draw lists); the
/// result line gives the median and 99th percentile milliseconds and the bytes allocated a frame.
/// </summary>
public sealed partial class BenchCommand(PlaytestOptions options) : ICommand
{
    private const int MapSize = 120;
    private const int WarmupFrames = 300;
    private const int Frames = 600;
    private const int WeaponCount = 4;
    private const int WeaponLevel = 12;

    /// <summary>Frames between the autopilot's looks at the stage, as the dive's autopilot looks.</summary>
    private const int SteerEvery = 15;

    /// <summary>Hit points that no weapon at level 12 wears down within the bench.</summary>
    private const long CrowdHp = 1_000_000_000_000L;

    /// <summary>Longest the bench waits for the code warm-up, or for the recompiling of the busy methods to go quiet.</summary>
    private static readonly TimeSpan SettleLimit = TimeSpan.FromSeconds(60);

    /// <summary>A spell with no method compiled, after which the runtime's recompiling counts as done.</summary>
    private static readonly TimeSpan QuietSpell = TimeSpan.FromMilliseconds(200);

    private static readonly DateTime Start = new(2026, 3, 14, 12, 0, 1, DateTimeKind.Utc);

    public PlaytestResult Run()
    {
        if (options.Window)
            return RunInWindow();
        var boot = Stopwatch.StartNew();
        using var host = new HeadlessHost(utcNow: Start);
        var dive = new DiveCommand(options);
        var player = dive.EnterStage(host, MapSize);
        var bootSeconds = boot.Elapsed.TotalSeconds;
        var warmupWait = AwaitCodeWarmup();
        var (spawner, pilot, kinds) = SetUpFight(host, dive, player);
        var target = options.Enemies;
        Jobs.Serial = options.Serial;
        for (var i = 0; i < WarmupFrames; i++)
            Frame(host, dive, pilot, spawner, kinds, target, i);
        var (settleSeconds, settled) = AwaitRecompiling();

        var compiledBefore = JitInfo.GetCompiledMethodCount(false);
        var compiledOnMainBefore = JitInfo.GetCompiledMethodCount(true);
        var times = new double[Frames];
        var work = new double[Frames];
        var clock = new Stopwatch();
        long bytes = 0;
        long live = 0;
        var collections = GC.CollectionCount(0);
        var (gen1, gen2) = (GC.CollectionCount(1), GC.CollectionCount(2));
        var paused = GC.GetTotalPauseDuration();
        // Processor time of every thread, which other work on the machine does not inflate as it does the clock.
        var cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
        var threadsBefore = ThreadTimes.Now();
        var madeBefore = PoolCopies.Count();
        var watch = new CrowdWatch();
        using var allocations = options.Allocations ? new AllocationWatch() : null;
        if (allocations != null)
            allocations.Recording = true;
        var probe = options.Phases ? new FrameProbe(Frames) : null;
        Loop.Probe = probe;
        for (var i = 0; i < Frames; i++)
        {
            Prepare(dive, pilot, spawner, kinds, target, i);
            watch.Sample(spawner);
            live += spawner.Enemies.Count;
            var before = GC.GetTotalAllocatedBytes(true);
            var threadBefore = ThreadClock.NowMs();
            probe?.Begin();
            clock.Restart();
            host.Step();
            times[i] = clock.Elapsed.TotalMilliseconds;
            probe?.End(i);
            work[i] = ThreadClock.NowMs() - threadBefore;
            bytes += GC.GetTotalAllocatedBytes(true) - before;
        }
        Loop.Probe = null;
        var made = PoolCopies.Since(madeBefore);
        var threads = ThreadTimes.Describe(threadsBefore, ThreadTimes.Now(), Frames);
        var compiled = JitInfo.GetCompiledMethodCount(false) - compiledBefore;
        var compiledOnMain = JitInfo.GetCompiledMethodCount(true) - compiledOnMainBefore;
        collections = GC.CollectionCount(0) - collections;
        (gen1, gen2) = (GC.CollectionCount(1) - gen1, GC.CollectionCount(2) - gen2);
        paused = GC.GetTotalPauseDuration() - paused;
        if (allocations != null)
        {
            allocations.Recording = false;
            foreach (var line in allocations.Top(25, Frames))
                Console.Error.WriteLine(line);
        }
        watch.Sample(spawner);
        var (inWall, inHole) = CrowdWatch.Trapped(spawner, Pilot.Find<FlowFieldAgentManager>()!);
        var cpuMs = (Process.GetCurrentProcess().TotalProcessorTime - cpuBefore).TotalMilliseconds / Frames;
        var sorted = (double[])times.Clone();
        Array.Sort(sorted);
        if (probe != null)
        {
            // The slowest 1 %, slowest first, then the median frame for comparison.
            var slowest = Enumerable.Range(0, Frames).OrderByDescending(f => times[f]).Take(Frames / 100).ToList();
            var median = Enumerable.Range(0, Frames).OrderBy(f => times[f]).ElementAt(Frames / 2);
            Console.Error.WriteLine("the slowest frames by the clock, then the median one:");
            foreach (var line in probe.Describe(slowest.Append(median), times))
                Console.Error.WriteLine(line);
            // By the main thread's own processor time: what the frames that do the most work do.
            var busiest = Enumerable.Range(0, Frames).OrderByDescending(probe.WorkMs).Take(Frames / 100);
            Console.Error.WriteLine("the busiest frames by the main thread's processor time:");
            foreach (var line in probe.Describe(busiest, times))
                Console.Error.WriteLine(line);
        }
        Array.Sort(work);
        var map = $"spawn area {spawner.spawnMaxX - spawner.spawnMinX:0} by {spawner.spawnMaxY - spawner.spawnMinY:0}";
        Console.Error.WriteLine(
            $"{map}; boot to stage {bootSeconds:0.0} s; {live / (double)Frames:0} creatures on average over {Frames} frames; "
                + $"mean {times.Average():0.00} ms, max {sorted[^1]:0.00} ms; "
                + $"processor {cpuMs:0.00} ms a frame on all threads, on the main thread median {work[Frames / 2]:0.00} ms "
                + $"and 99th percentile {work[(int)(Frames * 0.99)]:0.00} ms; {collections} gen-0 collections ({gen1} of them gen-1, {gen2} gen-2) pausing {paused.TotalMilliseconds:0} ms in all; "
                + $"{RenderWorld.Frame.DrawCalls} draw calls ({DrawCallParts(RenderWorld.Frame)}), "
                + $"{RenderWorld.Frame.VisibleInstances} copies in view; "
                + $"kinds {string.Join(", ", kinds)}; weapons {string.Join(", ", player.Weapons.Select(w => $"{((DataAsset)w.Data).Id} {w.WeaponLevel}"))}"
        );
        Console.Error.WriteLine($"processor time a frame by thread: {threads}");
        Console.Error.WriteLine(
            $"compiling: waited {warmupWait:0.00} s for the code warm-up after the stage's load, then {settleSeconds:0.00} s "
                + $"for the recompiling of the busy methods ({settled} methods); {compiled} methods compiled in the timed frames, "
                + $"{compiledOnMain} of them on the main thread"
        );
        Console.Error.WriteLine(PoolCopies.Describe(made));
        Console.Error.WriteLine(
            $"crowd: mean turn {watch.MeanTurnDegrees:0.00} degrees a frame; {inWall} walkers inside a wall, {inHole} inside a hole at the end"
        );
        var fields = new Dictionary<string, object?>
        {
            ["enemies"] = target,
            ["medianMs"] = Math.Round(sorted[Frames / 2], 3),
            ["p99Ms"] = Math.Round(sorted[(int)(Frames * 0.99)], 3),
            ["bytesPerFrame"] = bytes / Frames,
            ["poolCopies"] = made.Sum(m => m.Count),
        };
        if (options.Floor)
            TimeFloor(spawner, player, sorted[Frames / 2], cpuMs, fields);
        return new PlaytestResult(fields, !host.LoggedError(""));
    }

    /// <summary>
    /// Times the floor loop over a copy of the crowd as the timed frames left it, in the same process just after
    /// them, and adds its median and the ratio of the bench's median to it.
    /// </summary>
    private static void TimeFloor(
        EnemySpawner spawner,
        Player player,
        double benchMedian,
        double benchCpuMs,
        Dictionary<string, object?> fields
    )
    {
        var crowd = spawner
            .Enemies.Select(e => e.FlowFieldAgent)
            .OfType<FlowFieldAgent>()
            .Where(a => a.ManagerIndex >= 0)
            .Select(a => (a.Transform.Position, a.Radius, a.MaxSpeed))
            .ToList();
        var floor = new FloorLoop(crowd, player.Transform.Position, MapSize);
        var cpuBefore = ThreadClock.NowMs();
        var times = floor.Time(WarmupFrames, Frames);
        var cpuMs = (ThreadClock.NowMs() - cpuBefore) / (WarmupFrames + Frames);
        Array.Sort(times);
        var median = times[Frames / 2];
        Console.Error.WriteLine(
            $"floor: {floor.Count} walkers, median {median:0.000} ms, p99 {times[(int)(Frames * 0.99)]:0.000} ms, "
                + $"{cpuMs:0.000} ms of processor time a frame (checksum {floor.Checksum():0.0}); the bench's median "
                + $"{benchMedian / median:0.00} times it, its processor time on all threads {benchCpuMs / cpuMs:0.00} times"
        );
        fields["floorMedianMs"] = Math.Round(median, 3);
        fields["ratio"] = Math.Round(benchMedian / median, 2);
    }

    /// <summary>
    /// Waits for the game's code warm-up, the worker that the title starts, to end, so that neither its compiling nor
    /// its allocations (the bytes a frame count every thread's) fall in the frames timed. No frame runs meanwhile: the
    /// fight is the same frame for frame, only the wall clock moves. Returns the seconds waited.
    /// </summary>
    private static double AwaitCodeWarmup()
    {
        var wait = Stopwatch.StartNew();
        if (!CodeWarmup.Wait(SettleLimit))
            Console.Error.WriteLine($"the code warm-up was still running after {SettleLimit.TotalSeconds:0} s");
        return wait.Elapsed.TotalSeconds;
    }

    /// <summary>
    /// Waits until the runtime's background recompiling of the busy methods goes quiet, so that the frames timed run
    /// the code of a fight that has gone on for a while. The headless frames come some ten times faster than the
    /// game's, so the warm-up frames queue methods for their optimised compilation faster than the runtime's worker
    /// compiles them, which in the game keeps up with the frames. No frame runs meanwhile. Returns the seconds waited
    /// and the methods compiled meanwhile.
    /// </summary>
    private static (double Seconds, long Methods) AwaitRecompiling()
    {
        var wait = Stopwatch.StartNew();
        var start = JitInfo.GetCompiledMethodCount(false);
        var last = start;
        while (wait.Elapsed < SettleLimit)
        {
            Thread.Sleep(QuietSpell);
            var now = JitInfo.GetCompiledMethodCount(false);
            if (now == last)
                break;
            last = now;
        }
        return (wait.Elapsed.TotalSeconds, last - start);
    }

    /// <summary>What the draw calls are: instanced groups with copies in view, owner batches, quads and lines.</summary>
    private static string DrawCallParts(RenderFrame frame) =>
        $"{frame.Groups.Count(g => g.Count > 0)} groups, {frame.Batches.Count} batches, "
        + $"{frame.Quads.Count} particle quad batches, {frame.Lines.Count} lines";

    private static void Frame(
        HeadlessHost host,
        DiveCommand dive,
        StagePilot pilot,
        EnemySpawner spawner,
        List<EEnemy> kinds,
        int target,
        int frame
    )
    {
        Prepare(dive, pilot, spawner, kinds, target, frame);
        host.Step();
    }

    /// <summary>
    /// What happens between timed frames: a waiting form is answered, the dwarf is steered, and the crowd is topped
    /// up to the count with fresh creatures spread over the cave.
    /// </summary>
    private static void Prepare(
        DiveCommand dive,
        StagePilot pilot,
        EnemySpawner spawner,
        List<EEnemy> kinds,
        int target,
        int frame
    )
    {
        while (dive.AnswerChoice()) { }
        if (frame % SteerEvery == 0)
            pilot.Steer();
        for (var i = spawner.Enemies.Count; i < target; i++)
        {
            var enemy = spawner.SpawnAt(kinds[i % kinds.Count], spawner.GetRandomOpenPosition(), default);
            if (enemy == null)
                break;
            enemy.currentHp = CrowdHp;
        }
    }

    /// <summary>
    /// The fight both benches time: the dwarf unhurt and armed, the pilot that walks him, and the stage's common
    /// creatures that fill the crowd.
    /// </summary>
    private static (EnemySpawner Spawner, StagePilot Pilot, List<EEnemy> Kinds) SetUpFight(
        HeadlessHost host,
        DiveCommand dive,
        Player player
    )
    {
        player.IsInvulnerable = true;
        Arm(player, dive, host);
        var spawner = Pilot.Find<EnemySpawner>()!;
        var pilot = new StagePilot(host, player, spawner, Pilot.Find<DropPod>()!);
        var kinds = Pilot.CommonKinds(spawner);
        if (kinds.Count == 0)
            throw new PlaytestFailure("setup", "bench", "the stage has no common creature to spawn");
        return (spawner, pilot, kinds);
    }

    /// <summary>Fills the dwarf's weapon slots to four and raises each to level 12, answering the offers on the way.</summary>
    private static void Arm(Player player, DiveCommand dive, HeadlessHost host)
    {
        var held = player.Weapons.Select(w => w.Data).ToHashSet();
        var spare = Assets
            .Registry.All.OfType<WeaponSkillData>()
            .Where(w => !held.Contains(w))
            .OrderBy(w => ((DataAsset)w).Id, StringComparer.Ordinal)
            .ToList();
        for (var i = 0; player.Weapons.Count < WeaponCount && i < spare.Count; i++)
            player.EquipNewWeapon(spare[i], false);
        var upgrade = Assets.Registry.Get<WeaponUpgradeSkillData>("wu-hardened-rounds");
        foreach (var weapon in player.Weapons.ToList())
            for (var i = 0; weapon.WeaponLevel < WeaponLevel && i < 100; i++)
            {
                player.stats.AddWeaponUpgradeMod(new WeaponSkillRaritySet(upgrade, ERarity.COMMON, weapon));
                while (dive.AnswerChoice()) { }
            }
        for (var i = 0; i < 60; i++)
        {
            while (dive.AnswerChoice()) { }
            host.Step();
        }
    }
}
