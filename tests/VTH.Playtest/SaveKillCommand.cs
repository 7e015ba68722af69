using System.Diagnostics;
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

    public PlaytestResult Run()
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
            Thread.Sleep(random.Next(MinSavingMs, MaxSavingMs));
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

    private Process Start(string dataDir)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(Program).Assembly.Location);
        start.ArgumentList.Add("saveloop");
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataDir);
        return Process.Start(start) ?? throw new InvalidOperationException("the game could not be started");
    }

    private PlaytestFailure Stalled(int round, Process game, LineReader lines)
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
        private readonly List<string> _errors = [];

        public LineReader(Process process)
        {
            process.OutputDataReceived += (_, e) =>
            {
                if (e.Data == null)
                    return;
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
                    if (left <= TimeSpan.Zero)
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
    public PlaytestResult SaveLoop()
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
