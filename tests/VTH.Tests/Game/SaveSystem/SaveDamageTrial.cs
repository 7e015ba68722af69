using System.Diagnostics;
using QuillmoorGames.LocalPrefs;
using VTH.Core;
using VTH.Engine;
using VTH.RunModifiers;
using VTH.SaveSystem;
using VTH.Skills;
using VTH.UI;
using VTH.Weapons;

namespace VTH.Tests.Game.SaveSystem;

/// <summary>
/// The phone save back-end started over a career whose stored files were damaged, one copy at a time: a rotation, all
/// rotations, all rotations with every backup, the backups alone, the run snapshot, or either preference file. Each
/// copy is started as the game starts (the first sync of all slots, the slot's load, the default unlocks), then saved
/// over. It must not throw or hang; a damaged file may be written over only once its bytes lie elsewhere; and a load
/// that gives anything but the newest record still readable must have told the player, as the menu asks.
/// </summary>
public sealed class SaveDamageTrial
{
    /// <summary>What one copy damages.</summary>
    public enum Target
    {
        Rotation0,
        Rotation1,
        Rotation2,
        Rotation3,
        AllRotations,
        AllRotationsAndBackups,
        Backups,
        Snapshot,
        Preferences,
        LocalPreferences,
    }

    public sealed record Outcome(int Cases, int Failures, string? FirstFailure, double Seconds);

    private const float StepTimeout = 10f;
    private const ESaveSlot Slot = ESaveSlot.Slot1;

    private readonly int _seed;
    private readonly DamagedCopies _damage;
    private readonly DefaultUnlockedItems _defaults;

    public SaveDamageTrial(int seed)
    {
        _seed = seed;
        _damage = new DamagedCopies(seed);
        foreach (var type in new[] { typeof(ClassData), typeof(ClassArtifactData), typeof(WeaponSkillData) })
            AssetTypes.Register(type);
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
        _defaults = new DefaultUnlockedItems { Classes = [assets.Get<ClassData>("scout")] };
    }

    /// <summary>Runs the copies over a data folder of their own, which is deleted afterwards.</summary>
    public Outcome Run(int copies)
    {
        var watch = Stopwatch.StartNew();
        var failures = 0;
        string? first = null;
        // Each copy writes a dozen files to the disk and waits for them: a folder in memory, where the system has one,
        // keeps the trial's time its own.
        var root = Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath();
        var dataDir = Path.Combine(root, "vth-damage-" + Guid.NewGuid().ToString("N"));
        try
        {
            for (var copy = 0; copy < copies; copy++)
            {
                var target = (Target)(copy % Enum.GetValues<Target>().Length);
                string? failure;
                try
                {
                    failure = RunCopy(dataDir, copy, target);
                }
                catch (Exception e)
                {
                    failure = e is TimeoutException ? "hang: " + e.Message : "throw: " + e;
                }
                if (failure == null)
                    continue;
                failures++;
                first ??=
                    $"copy {copy} ({target}, damage kind {copy % DamagedCopies.Kinds}): {failure}; reproduce with seed "
                    + $"{_seed} and {copy + 1} copies";
            }
        }
        finally
        {
            Statics.ResetAll();
            if (Directory.Exists(dataDir))
                Directory.Delete(dataDir, true);
        }
        return new Outcome(copies, failures, first, watch.Elapsed.TotalSeconds);
    }

    // ---- The career before the damage ----

    private static readonly DateTime Written = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>A record with an entry in most of its lists, each naming ids of its own.</summary>
    internal static string Record(int timestamp, int dives, int credits, int rank) =>
        SaveJson.Serialize(
            new SaveData
            {
                Version = 9,
                IsRelease = true,
                Timestamp = timestamp,
                NumDivesTotal = dives,
                Credits = credits,
                PlayerRank = rank,
                UnlockedClassIds = ["SCOUT"],
                UnlockedWeaponIds = ["3f2a1c9e-0000-4000-8000-000000000001"],
                Challenges = [new ChallengeSaveData("3f2a1c9e-0000-4000-8000-000000000002", true, 2, 0)],
                MileStoneStates =
                [
                    new MileStoneStateSerialized
                    {
                        Guid = "3f2a1c9e-0000-4000-8000-000000000003",
                        Progress = 1,
                        IsCompleted = true,
                    },
                ],
                EliminationRoad = new MissionRoadSaveData
                {
                    N = [new MissionRoadSaveData.NodeSaveData { ID = "node", G = [0, 1] }],
                    SectorsUnlocked = 2,
                },
                WeaponSaveData = [new WeaponSaveData("3f2a1c9e-0000-4000-8000-000000000001", 2)],
                ClassRanks = [new ClassRankInfo()],
            }
        );

    private static string Snapshot() => DamagedFileEnduranceTests.SnapshotJson();

    private const string PrefsJson = DamagedFileEnduranceTests.PrefsJson;

    private const string LocalPrefsJson = DamagedFileEnduranceTests.LocalPrefsJson;

    /// <summary>The files of the career, by path, with the text each holds before the damage.</summary>
    private static List<(string Path, string Text, DateTime Written)> Career(string dataDir)
    {
        var files = new List<(string, string, DateTime)>();
        // Four rotations, each saved a minute after the one before, the newest in rotation 3.
        for (var r = 0; r < 4; r++)
            files.Add(
                (
                    Path.Combine(dataDir, MobileLocalSaveManager.GetLocalSaveFileName(Slot, (uint)r)),
                    Record(timestamp: 1000 + 60 * r, dives: r + 1, credits: 10 * (r + 1), rank: r + 1),
                    Written.AddMinutes(r)
                )
            );
        // Two older records that a cloud copy once replaced.
        for (var k = 0; k < 2; k++)
            files.Add(
                (
                    Path.Combine(dataDir, "backup", MobileLocalSaveManager.GetLocalSaveFileName(Slot, (uint)k)),
                    Record(timestamp: 500 + 100 * k, dives: 1, credits: 3 + k, rank: 7 + k),
                    Written.AddDays(-10 + k)
                )
            );
        files.Add((Path.Combine(dataDir, "steam", "Offline", "vtn_current_run_slot1.dat"), Snapshot(), Written));
        files.Add((Path.Combine(dataDir, Prefs.FileName), PrefsJson, Written));
        files.Add((Path.Combine(dataDir, "localprefs.dat"), LocalPrefsJson, Written));
        return files;
    }

    private static IEnumerable<int> Damaged(Target target) =>
        target switch
        {
            <= Target.Rotation3 => [(int)target],
            Target.AllRotations => [0, 1, 2, 3],
            Target.AllRotationsAndBackups => [0, 1, 2, 3, 4, 5],
            Target.Backups => [4, 5],
            Target.Snapshot => [6],
            Target.Preferences => [7],
            _ => [8],
        };

    // ---- One copy ----

    /// <summary>Null when the copy was handled soundly, else what went wrong.</summary>
    private string? RunCopy(string dataDir, int copy, Target target)
    {
        if (Directory.Exists(dataDir))
            Directory.Delete(dataDir, true);
        var files = Career(dataDir);
        var damaged = new Dictionary<string, byte[]>();
        foreach (var (index, (path, text, written)) in files.Index())
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var bytes = Damaged(target).Contains(index)
                ? _damage.Damage(text, copy)
                : System.Text.Encoding.UTF8.GetBytes(text);
            if (Damaged(target).Contains(index))
                damaged[path] = bytes;
            File.WriteAllBytes(path, bytes);
            // A file damaged in place keeps its time; half of them were cut short as they were written, just now.
            File.SetLastWriteTimeUtc(
                path,
                damaged.ContainsKey(path) && _damage.Random.Next(2) == 0 ? DateTime.UtcNow : written
            );
        }
        var newest = NewestReadable(files.Take(4).Select(f => f.Path));

        Statics.ResetAll();
        using var host = new HeadlessHost(utcNow: Written.AddDays(1), dataDir: dataDir);
        // Damaged files are logged as errors by design; what counts here is what the loads do.
        host.ExpectError("");
        var back = new PlayGamesSaveFileManager(new OfflineSavedGamesService());
        var saves = new SaveDataManager();
        saves.Inject(null!, _defaults, back);
        host.BeforeFrame += _ => back.Tick();
        back.Initialize();
        saves.Initialize();
        try
        {
            var loads = 0;
            saves.AddOnLoadedCallback(() => loads++);
            LocalPrefs.Initialize();
            Prefs.GetInt("slot");
            var cards = back.FetchSaveSlotData();
            host.StepUntil(() => cards.IsCompleted, StepTimeout);
            cards.GetAwaiter().GetResult();
            CoreGameEvents.TriggerSaveSlotSelected(Slot);
            host.StepUntil(() => loads > 0, StepTimeout);

            // The menu's question: was the player told?
            var told = saves.ShouldShowBackupWarning() || saves.ShouldShowCorruptedWarning();
            var loaded = saves.SaveData!;
            SaveJson.Serialize(loaded);
            if (!told && !IsNewest(loaded, newest))
                return newest == null
                    ? "a new record took the place of the damaged ones without a word"
                    : $"the record of {loaded.NumDivesTotal} dives and {loaded.Credits} credits was loaded in place "
                        + $"of rotation {newest.Value.Rotation} without a word";

            var snapshots = new PCMidRunSaveManager(back, new MidRunSaveBuilder());
            var run = snapshots.Load(Slot);
            if (run != null)
                SaveJson.Serialize(run);

            // The game plays on: a save of the record, the preferences written.
            loaded.Credits += 1;
            saves.Save(force: true);
            host.StepSeconds(2f, 0.25f);
            Prefs.SetInt("slot", 1);
            Prefs.Save();
            LocalPrefs.SetInt("SEEN", 2);
            LocalPrefs.Save();
            host.Step();

            foreach (var (path, bytes) in damaged)
            {
                var kept = File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes);
                // A copy that still reads as a record is a record like any other, and is rotated away as usual.
                if (!kept && DamagedCopies.Parse(bytes) == null && !DamagedCopies.CopiedElsewhere(dataDir, path, bytes))
                    return $"{Path.GetRelativePath(dataDir, path)} was written over without a copy";
            }
            return null;
        }
        finally
        {
            saves.Dispose();
            back.Dispose();
        }
    }

    /// <summary>The rotation of the newest record as the game reads the rotations, or null when none reads.</summary>
    private static (int Rotation, SaveData Record)? NewestReadable(IEnumerable<string> rotations)
    {
        (int, SaveData)? newest = null;
        foreach (var (r, path) in rotations.Index())
            if (
                DamagedCopies.Parse(File.ReadAllBytes(path)) is { } record
                && (newest == null || record.Timestamp > newest.Value.Item2.Timestamp)
            )
                newest = (r, record);
        return newest;
    }

    /// <summary>
    /// Whether the loaded record is the newest one, by the marks each rotation of the career was given (its dives, its
    /// credits and its rank all r + 1 in some measure): those of the marks that the damage left as they were, since
    /// the game may mend a value the damage spoilt. With every mark spoilt there is nothing to tell them apart by.
    /// </summary>
    private static bool IsNewest(SaveData loaded, (int Rotation, SaveData Record)? newest)
    {
        if (newest is not { } n)
            return false;
        var r = n.Rotation + 1;
        var marks = new (int Original, int Read, int Loaded)[]
        {
            (r, n.Record.NumDivesTotal, loaded.NumDivesTotal),
            (10 * r, n.Record.Credits, loaded.Credits),
            (r, n.Record.PlayerRank, loaded.PlayerRank),
        };
        return marks.Where(m => m.Read == m.Original).All(m => m.Loaded == m.Original);
    }
}
