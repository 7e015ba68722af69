using System.Diagnostics;
using VTH.Core;
using VTH.RunModifiers;
using VTH.SaveSystem;

namespace VTH.Playtest;

/// <summary>
/// Kills the real game while it saves, again and again, over one data folder. Each round starts the game headless in
/// a process of its own (<see cref="DiveCommand.SaveLoop"/>), which boots to the main menu, says which record it
/// loaded and then saves a new record as fast as it can, saying so before and after each; the command kills it with
/// SIGKILL at a random moment and starts the next. Every start must load the last record that was saved, or the one
/// that was being saved when the process died; anything older, or a fresh record, is a lost save.
/// </summary>
public sealed class SaveKillCommand(PlaytestOptions options) : ICommand
{
    /// <summary>Wall seconds a start may take to load its record before the round counts as stalled.</summary>
    private const int BootTimeoutSeconds = 120;

    /// <summary>Wall milliseconds of saving before the kill, drawn evenly.</summary>
    private const int MinSavingMs = 50;

    private const int MaxSavingMs = 2000;

    /// <summary>The moments of a career at which <c>--moments</c> kills, taken in turn.</summary>
    private static readonly string[] Moments = ["stage-end", "shop", "snapshot", "end-screen", "upgrades", "dive-end"];

    /// <summary>Wall seconds a career may take to reach the moment it is to be killed at.</summary>
    private const int MomentTimeoutSeconds = 900;

    public PlaytestResult Run() => options.Moments ? RunMoments() : RunRandom();

    private PlaytestResult RunRandom()
    {
        var wall = Stopwatch.StartNew();
        var dataDir =
            options.DataDir ?? Path.Combine(Path.GetTempPath(), "vth-savekill-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        var random = new Random(options.Seed);
        var saved = 0;
        var saving = 0;
        var loadedLast = 0;
        var loadedSaving = 0;
        var savesSeen = 0;
        for (var round = 0; round <= options.Kills; round++)
        {
            using var game = Start(dataDir);
            var lines = new LineReader(game);
            var loaded = lines.WaitFor("loaded ", BootTimeoutSeconds) ?? throw Stalled(round, game, lines);
            var record = int.Parse(loaded);
            // The first start makes a fresh record; every later one must find the last saved or the one in flight.
            if (round > 0)
            {
                if (record == saved)
                    loadedLast++;
                else if (record == saving && saving == saved + 1)
                    loadedSaving++;
                else
                {
                    game.Kill();
                    throw new PlaytestFailure(
                        "lost",
                        $"round {round}",
                        $"the start after kill {round} loaded record {record}; the last saved was {saved}, the one "
                            + $"being saved {saving}",
                        Fields(round, loadedLast, loadedSaving, savesSeen, wall)
                    );
                }
            }
            saved = saving = record;
            if (round == options.Kills)
            {
                game.Kill();
                game.WaitForExit();
                break;
            }
            Thread.Sleep(
                options.Quick ? random.Next(MinSavingMs / 5, MaxSavingMs / 4) : random.Next(MinSavingMs, MaxSavingMs)
            );
            game.Kill();
            game.WaitForExit();
            foreach (var line in lines.Drain())
            {
                if (line.StartsWith("saving ", StringComparison.Ordinal))
                    saving = int.Parse(line["saving ".Length..]);
                else if (line.StartsWith("saved ", StringComparison.Ordinal))
                {
                    saved = int.Parse(line["saved ".Length..]);
                    savesSeen++;
                }
            }
            if ((round + 1) % 10 == 0)
                Console.Error.WriteLine(
                    $"kill {round + 1}: saved {saved}, saving {saving}; {loadedLast} loaded the last, "
                        + $"{loadedSaving} the one in flight; {wall.Elapsed.TotalSeconds:0} s"
                );
        }
        if (options.DataDir == null)
            Directory.Delete(dataDir, recursive: true);
        return new PlaytestResult(Fields(options.Kills, loadedLast, loadedSaving, savesSeen, wall), Passed: true);
    }

    private static Dictionary<string, object?> Fields(
        int kills,
        int loadedLast,
        int loadedSaving,
        int saves,
        Stopwatch wall
    ) =>
        new()
        {
            ["kills"] = kills,
            ["loadedLast"] = loadedLast,
            ["loadedInFlight"] = loadedSaving,
            ["saves"] = saves,
            ["wallSeconds"] = Math.Round(wall.Elapsed.TotalSeconds),
        };

    /// <summary>
    /// Kills a career that plays on over one data folder, each time at the next of <see cref="Moments"/> in turn and
    /// a few milliseconds after it, and starts it again: every start must load a record, never a fresh one nor one
    /// with fewer dives than the start before found, and the run snapshot left, if any, must read.
    /// </summary>
    private PlaytestResult RunMoments()
    {
        var wall = Stopwatch.StartNew();
        var dataDir =
            options.DataDir ?? Path.Combine(Path.GetTempPath(), "vth-savekill-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        var random = new Random(options.Seed);
        var dives = 0;
        var kills = 0;
        var stalls = 0;
        string? firstStall = null;
        var perMoment = Moments.ToDictionary(m => m, _ => 0);
        for (var round = 0; kills <= options.Kills; round++)
        {
            using var game = Start(
                dataDir,
                ["career", "--dives", "100000", "--assist", "--moments"],
                options.Seed + round
            );
            var lines = new LineReader(game);
            var loaded = lines.WaitFor("loaded ", BootTimeoutSeconds) ?? throw Stalled(round, game, lines);
            var fields = loaded.Split(' ').Select(f => f.Split('=')).ToDictionary(f => f[0], f => f[1]);
            var found = int.Parse(fields["dives"]);
            string? lost = null;
            if (round > 0 && found < Math.Max(1, dives))
                lost = $"the start after kill {round} loaded a record of {found} dives; the start before found {dives}";
            else if (fields["snapshot"] == "unreadable")
                lost = $"the start after kill {round} found a run snapshot that does not read";
            if (lost != null)
            {
                game.Kill();
                throw new PlaytestFailure(
                    "lost",
                    $"round {round}",
                    lost,
                    MomentFields(round, perMoment, wall, dataDir)
                );
            }
            dives = found;
            if (kills == options.Kills)
            {
                game.Kill();
                game.WaitForExit();
                break;
            }
            var moment = Moments[kills % Moments.Length];
            if (lines.WaitFor("moment " + moment, MomentTimeoutSeconds) == null)
            {
                // The career's autopilot got stuck short of the moment (its own trouble, not the save's): the round
                // is not a kill, and the next starts the career again.
                if (!game.HasExited)
                    game.Kill();
                game.WaitForExit();
                stalls++;
                firstStall ??=
                    $"round {round}, short of {moment}: "
                    + string.Join(" | ", lines.Drain().TakeLast(3).Concat(lines.Errors.TakeLast(2)));
                Console.Error.WriteLine($"round {round + 1}: the career stopped short of {moment}");
                if (stalls > Math.Max(3, options.Kills / 4))
                    throw new PlaytestFailure(
                        "stall",
                        $"round {round}",
                        firstStall,
                        MomentFields(kills, perMoment, wall, dataDir)
                    );
                continue;
            }
            Thread.Sleep(random.Next(0, 40));
            game.Kill();
            game.WaitForExit();
            perMoment[moment]++;
            kills++;
            Console.Error.WriteLine($"kill {kills} at {moment}: {dives} dives; {wall.Elapsed.TotalSeconds:0} s");
        }
        if (options.DataDir == null)
            Directory.Delete(dataDir, recursive: true);
        var result = MomentFields(options.Kills, perMoment, wall, null);
        result["autopilotStalls"] = stalls;
        if (firstStall != null)
            result["firstStall"] = firstStall;
        return new PlaytestResult(result, Passed: true);
    }

    private static Dictionary<string, object?> MomentFields(
        int kills,
        Dictionary<string, int> perMoment,
        Stopwatch wall,
        string? dataDir
    )
    {
        var fields = new Dictionary<string, object?>
        {
            ["kills"] = kills,
            ["atMoment"] = perMoment.ToDictionary(p => p.Key, p => (object?)p.Value),
            ["wallSeconds"] = Math.Round(wall.Elapsed.TotalSeconds),
        };
        if (dataDir != null)
            fields["reproduce"] = $"the data folder {dataDir} is kept; ./playtest.sh career --assist --data-dir it";
        return fields;
    }

    private Process Start(string dataDir) =>
        Start(dataDir, options.Quick ? ["saveloop", "--quick"] : ["saveloop"], options.Seed);

    private static Process Start(string dataDir, string[] command, int seed)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(Program).Assembly.Location);
        foreach (var arg in command)
            start.ArgumentList.Add(arg);
        start.ArgumentList.Add("--seed");
        start.ArgumentList.Add(seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataDir);
        return Process.Start(start) ?? throw new InvalidOperationException("the game could not be started");
    }

    private static PlaytestFailure Stalled(int round, Process game, LineReader lines)
    {
        if (!game.HasExited)
            game.Kill();
        game.WaitForExit();
        return new PlaytestFailure(
            "stall",
            $"round {round}",
            $"the start after kill {round} did not load a record within {BootTimeoutSeconds} s; it wrote:"
                + Environment.NewLine
                + string.Join(Environment.NewLine, lines.Drain().TakeLast(20).Concat(lines.Errors.TakeLast(40)))
        );
    }

    /// <summary>The lines a child process writes, gathered as they come.</summary>
    private sealed class LineReader
    {
        private readonly Queue<string> _lines = new();
        private bool _ended;
        private readonly List<string> _errors = [];

        public LineReader(Process process)
        {
            process.OutputDataReceived += (_, e) =>
            {
                if (e.Data == null)
                {
                    // The process has ended: nothing more will come.
                    lock (_lines)
                    {
                        _ended = true;
                        Monitor.PulseAll(_lines);
                    }
                    return;
                }
                lock (_lines)
                {
                    _lines.Enqueue(e.Data);
                    Monitor.PulseAll(_lines);
                }
            };
            process.ErrorDataReceived += (_, e) =>
            {
                if (e.Data != null)
                    lock (_errors)
                        _errors.Add(e.Data);
            };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }

        public IReadOnlyList<string> Errors
        {
            get
            {
                lock (_errors)
                    return _errors.ToArray();
            }
        }

        /// <summary>The rest of the first line with the prefix, or null when none comes in time.</summary>
        public string? WaitFor(string prefix, int seconds)
        {
            var until = DateTime.UtcNow.AddSeconds(seconds);
            lock (_lines)
                while (true)
                {
                    while (_lines.Count > 0)
                    {
                        var line = _lines.Dequeue();
                        if (line.StartsWith(prefix, StringComparison.Ordinal))
                            return line[prefix.Length..];
                    }
                    var left = until - DateTime.UtcNow;
                    if (left <= TimeSpan.Zero || _ended)
                        return null;
                    Monitor.Wait(_lines, left);
                }
        }

        /// <summary>Every line not yet read; call once the process has exited.</summary>
        public List<string> Drain()
        {
            lock (_lines)
            {
                var all = _lines.ToList();
                _lines.Clear();
                return all;
            }
        }
    }
}

/// <summary>The game side of the kill test: boot, say what was loaded, and save without end.</summary>
public sealed partial class DiveCommand
{
    public PlaytestResult SaveLoop() => Options.Quick ? SaveStackLoop() : GameSaveLoop();

    /// <summary>
    /// The save stack alone, without the rest of the game: the phone back-end and the save facade over the data
    /// folder's files, started as the game starts them (the slots fetched and synced, slot 1 selected and loaded).
    /// It starts in a fraction of the game's time, so that many more kills fit in a run.
    /// </summary>
    private PlaytestResult SaveStackLoop()
    {
        using var host = new HeadlessHost(utcNow: DateTime.UtcNow, dataDir: Options.DataDir);
        AssetTypes.Register(typeof(ClassData));
        AssetTypes.Register(typeof(VTH.Skills.ClassArtifactData));
        AssetTypes.Register(typeof(VTH.Weapons.WeaponSkillData));
        var assets = ContentReader.LoadTexts([
            (
                "start.yaml",
                """
                - { id: scout, type: ClassData, Dwarf: SCOUT, DefaultClassArtifact: mod, DefaultUnlockedWeapons: [gun] }
                - { id: mod, type: ClassArtifactData }
                - { id: gun, type: WeaponSkillData }
                """
            ),
        ]);
        var back = new PlayGamesSaveFileManager(new OfflineSavedGamesService());
        var saves = new SaveDataManager();
        saves.Inject(null!, new DefaultUnlockedItems { Classes = [assets.Get<ClassData>("scout")] }, back);
        back.Initialize();
        saves.Initialize();
        host.BeforeFrame += _ => back.Tick();
        var fetch = back.FetchSaveSlotData();
        host.StepUntil(() => fetch.IsCompleted, 60f);
        CoreGameEvents.TriggerSaveSlotSelected(ESaveSlot.Slot1);
        host.StepUntil(() => saves.IsLoaded && saves.SaveData != null, 60f);
        var record = saves.SaveData!.Credits;
        Console.WriteLine($"loaded {record}");
        while (true)
        {
            record++;
            Console.WriteLine($"saving {record}");
            saves.SaveData!.Credits = record;
            saves.Save(force: true);
            host.Step();
            Console.WriteLine($"saved {record}");
        }
    }

    private PlaytestResult GameSaveLoop()
    {
        using var host = new HeadlessHost(utcNow: DateTime.UtcNow, dataDir: Options.DataDir);
        _host = host;
        Boot();
        Splash();
        var saves = Scopes.Project.Resolve<SaveDataManager>();
        var record = saves.SaveData!.Credits;
        Console.WriteLine($"loaded {record}");
        while (true)
        {
            record++;
            Console.WriteLine($"saving {record}");
            saves.SaveData!.Credits = record;
            saves.Save(force: true);
            _host.Step();
            Console.WriteLine($"saved {record}");
        }
    }
}

/// <summary>Runs <see cref="DiveCommand.SaveLoop"/> until it is killed.</summary>
public sealed class SaveLoopCommand(PlaytestOptions options) : ICommand
{
    public PlaytestResult Run() => new DiveCommand(options).SaveLoop();
}
