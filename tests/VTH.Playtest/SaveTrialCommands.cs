using System.Diagnostics;
using VTH.Core;
using VTH.SaveSystem;
using VTH.Tests.Game;
using VTH.Tests.Game.SaveSystem;
using VTH.UI;

namespace VTH.Playtest;

/// <summary>
/// Damaged copies of every stored file, one at a time, under the phone save back-end (<see cref="SaveDamageTrial"/>):
/// no throw, no hang, no damaged file written over without a copy, and no older or empty record loaded without the
/// player being told.
/// </summary>
public sealed class DamagedCommand(PlaytestOptions options) : ICommand
{
    public PlaytestResult Run()
    {
        var outcome = new SaveDamageTrial(options.Seed).Run(options.Copies);
        var fields = new Dictionary<string, object?>
        {
            ["cases"] = outcome.Cases,
            ["failures"] = outcome.Failures,
            ["first_failure"] = outcome.FirstFailure,
            ["seconds"] = Math.Round(outcome.Seconds, 1),
        };
        return new PlaytestResult(fields, outcome.Failures == 0);
    }
}

/// <summary>
/// A career of saves and restarts of the real game under a clock that wanders: for its first third always before 2020,
/// then back by an hour, a month or decades, to the save epoch's first second, and far ahead. After every save the newest record on disk must be the
/// one just saved, every start must load it without a word of a fallback, and no copy of a damaged slot may appear.
/// </summary>
public sealed class ClocksCommand(PlaytestOptions options) : ICommand
{
    private static readonly DateTime Earliest = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    private static readonly DateTime Latest = new(2080, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    private static readonly DateTime EpochBase = new(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private readonly Random _random = new(options.Seed);
    private int _cases;
    private int _failures;
    private string? _first;

    public PlaytestResult Run()
    {
        var wall = Stopwatch.StartNew();
        var dataDir = options.DataDir ?? Path.Combine(Path.GetTempPath(), "vth-clocks-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        var clock = new DateTime(2019, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddDays(_random.Next(364));
        var saved = (Dives: 0, Credits: 0);
        try
        {
            for (var restart = 0; restart <= options.Restarts; restart++)
            {
                using var host = BootedGame.Start(utc: clock, dataDir: dataDir);
                var saves = Scopes.Project.Resolve<SaveDataManager>();
                host.StepUntil(() => GameStateProvider.State == EGameState.MENU, 30f);
                host.StepSeconds(1f);
                var record = saves.SaveData!;
                var where = $"start {restart}, the clock at {host.Clock.UtcNow:u}";
                _cases++;
                // The first start makes a new record; every later one must find the last one saved, unannounced.
                if (restart > 0 && (record.NumDivesTotal, record.Credits) != saved)
                    Fail(where, $"loaded {record.NumDivesTotal} dives and {record.Credits} credits, saved {saved}");
                else if (BootedGame.Shown<UISaveDataWarningPopup>() != null)
                    Fail(where, "the start said older progress was restored");
                else if (BootedGame.Shown<UISaveCorruptedWarningPopup>() != null)
                    Fail(where, "the start said the save could not be read");
                if (restart == options.Restarts)
                    break;
                for (var save = 0; save < options.Saves; save++)
                {
                    // The first third of the career runs on a clock that never reaches 2020.
                    host.Clock.UtcNow = clock = Wander(clock, beforeEpoch: restart < options.Restarts / 3 + 1);
                    record = saves.SaveData!;
                    saved = (record.NumDivesTotal + 1, record.Credits + 7);
                    (record.NumDivesTotal, record.Credits) = saved;
                    saves.Save(force: true);
                    // The save's sync reads the slot back.
                    host.Step(3);
                    _cases++;
                    where = $"start {restart}, save {save}, the clock at {clock:u}";
                    var onDisk = NewestOnDisk(dataDir);
                    if (onDisk != saved)
                        Fail(where, $"saved {saved}, the newest record on disk holds {onDisk}");
                    else if ((saves.SaveData!.NumDivesTotal, saves.SaveData.Credits) != saved)
                        Fail(where, $"saved {saved}, the loaded record became {saves.SaveData.NumDivesTotal} dives");
                    else if (Directory.GetDirectories(dataDir, SaveUtils.DamagedCopyFolderPrefix + "*").Length > 0)
                        Fail(where, "a sound slot was copied aside as damaged");
                    saved = (saves.SaveData!.NumDivesTotal, saves.SaveData.Credits);
                }
                clock = host.Clock.UtcNow;
            }
        }
        finally
        {
            Statics.ResetAll();
            if (options.DataDir == null)
                Directory.Delete(dataDir, true);
        }
        var fields = new Dictionary<string, object?>
        {
            ["cases"] = _cases,
            ["failures"] = _failures,
            ["first_failure"] = _first,
            ["seconds"] = Math.Round(wall.Elapsed.TotalSeconds, 1),
        };
        return new PlaytestResult(fields, _failures == 0);
    }

    private void Fail(string where, string what)
    {
        _failures++;
        _first ??=
            $"{where}: {what}; reproduce with clocks --seed {options.Seed} --restarts {options.Restarts} "
            + $"--saves {options.Saves}";
    }

    /// <summary>
    /// The next save's clock: mostly a little later, often back, now and then years away either way; kept before the
    /// save epoch when asked.
    /// </summary>
    private DateTime Wander(DateTime clock, bool beforeEpoch)
    {
        if (beforeEpoch)
        {
            var early =
                _random.Next(3) == 0 ? clock.AddDays(-_random.Next(1, 400)) : clock.AddSeconds(_random.Next(1, 7200));
            return early >= EpochBase ? EpochBase.AddSeconds(-_random.Next(1, 86400))
                : early < Earliest ? Earliest
                : early;
        }
        var roll = _random.Next(100);
        var next = roll switch
        {
            < 30 => clock.AddSeconds(_random.Next(1, 4 * 3600)),
            < 50 => clock.AddSeconds(-_random.Next(3600, 31 * 86400)),
            < 65 => clock.AddDays(-_random.Next(365, 40 * 365)),
            < 80 => EpochBase.AddSeconds(-_random.Next(1, 50 * 365 * 86400)),
            < 90 => EpochBase.AddSeconds(_random.Next(-3, 4)),
            _ => EpochBase.AddDays(_random.Next(10 * 365, 60 * 365)),
        };
        return next < Earliest ? Earliest
            : next > Latest ? Latest
            : next;
    }

    /// <summary>Dives and credits of the slot's newest record by its own stamp, as the game reads the rotations.</summary>
    private static (int, int)? NewestOnDisk(string dataDir)
    {
        SaveData? newest = null;
        for (uint r = 0; r < MobileLocalSaveManager.NUMBER_OF_ROTATING_LOCAL_SAVE_FILES; r++)
        {
            var path = Path.Combine(dataDir, MobileLocalSaveManager.GetLocalSaveFileName(ESaveSlot.Slot1, r));
            if (
                File.Exists(path)
                && DamagedCopies.Parse(File.ReadAllBytes(path)) is { } record
                && (newest == null || record.Timestamp > newest.Timestamp)
            )
                newest = record;
        }
        return newest == null ? null : (newest.NumDivesTotal, newest.Credits);
    }
}
