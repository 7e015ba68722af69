/*
 * Feeds damaged bytes to the desktop, phone and console save back ends, the run snapshot managers
 * and the two preference stores. The loops share one pattern: clear or overwrite what the last
 * copy left, plant the damaged bytes where the loader looks, load, force a write, then check that
 * the damaged bytes still exist somewhere unless they still parse. Asynchronous loads only
 * progress while the headless host is stepped, so the tests step it until the task or callback is
 * done. Storage and preferences are static state, which Dispose resets between tests.
 */
using System.Text;
using Newtonsoft.Json.Linq;
using QuillmoorGames.LocalPrefs;
using QuillmoorGames.PlatformService;
using VTH.Core;
using VTH.Engine;
using VTH.RunModifiers;
using VTH.SaveSystem;
using VTH.Skills;
using VTH.Weapons;

namespace VTH.Tests.Game.SaveSystem;

/// <summary>
/// Damaged copies of the save record, the run snapshot and both preference stores: cut short, bytes flipped, values
/// of the wrong type and ids nobody knows. Each copy is loaded the way the game loads it: nothing may throw or hang,
/// and a damaged record may only be written over once its bytes were copied aside. CI runs a short pass; set
/// VTH_ENDURANCE_COPIES (for example to 2000) for the full one.
/// </summary>
public sealed class DamagedFileEnduranceTests : IDisposable
{
    /// <summary>
    /// An unset or unparsable variable gives 150 copies, which is 30 of each of the five kinds of
    /// damage.
    /// </summary>
    private static readonly int Copies = int.TryParse(
        Environment.GetEnvironmentVariable("VTH_ENDURANCE_COPIES"),
        out var copies
    )
        ? copies
        : 150;

    private readonly HeadlessHost _host = new();
    /// <summary>
    /// The test framework makes a new instance for each test, so the damage sequence starts from
    /// this seed in each of them, whatever order they run in.
    /// </summary>
    private readonly DamagedCopies _damage = new(1234);
    private readonly DefaultUnlockedItems _defaults;

    public DamagedFileEnduranceTests()
    {
        // The yaml below names these three types in its type fields, so they are registered before
        // it is read.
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
        // One class with its artifact and weapon is enough for the save manager to build a new
        // record from when the damaged one cannot be used.
        _defaults = new DefaultUnlockedItems { Classes = [assets.Get<ClassData>("scout")] };
        // Damaged files are logged as errors by design; what counts here is what the loads do.
        _host.ExpectError("");
    }

    public void Dispose()
    {
        // The storage is static and would otherwise still be there for the next test.
        MemoryStoragePlatform.Storage = null;
        _host.Dispose();
        Statics.ResetAll();
    }

    private static string RecordJson() => SaveDamageTrial.Record(timestamp: 100, dives: 4, credits: 0, rank: 3);

    /// <summary>
    /// A snapshot with its nested lists and maps filled, so that retyping and new ids can strike
    /// inside upgrades, weapons and artifacts as well as at the top. It goes through the game's own
    /// serializer, so the undamaged text has the form the loaders expect.
    /// </summary>
    internal static string SnapshotJson() =>
        SaveJson.Serialize(
            new MidRunSaveData
            {
                Version = 3,
                StageIndex = 2,
                BiomeLevelId = "3f2a1c9e-0000-4000-8000-000000000004",
                MutatorIds = ["3f2a1c9e-0000-4000-8000-000000000005"],
                CompletedMilestones = [],
                WeaponUnlockLevels = [1, 5],
                ClassModId = "mod",
                PlayerUpgrades = [new MidRunSaveData.UpgradeSaveData("up", (ERarity)2)],
                Weapons =
                [
                    new MidRunSaveData.WeaponSaveData
                    {
                        Id = "gun",
                        Level = 3,
                        OverclockIds = ["oc"],
                        Upgrades = [],
                    },
                ],
                Resources = new() { [ECurrency.GOLD] = 30 },
                Artifacts =
                [
                    new MidRunSaveData.ArtifactSaveData
                    {
                        // The values mix an integer, a float and a list holding a number and a
                        // string, so damage also reaches data without one fixed type.
                        Id = "art",
                        Values = new()
                        {
                            ["n"] = 2,
                            ["f"] = 1.5f,
                            ["l"] = new List<object?> { 1, "a" },
                        },
                    },
                ],
            }
        );

    /// <summary>
    /// One value for each getter the preference test calls on this store: a float, a string and an
    /// integer.
    /// </summary>
    internal const string PrefsJson = """{"volume": 0.8, "locale": "en", "slot": 2, "fullscreen": 1}""";

    /// <summary>
    /// SEEN is stored as a boolean, but the test also reads it as a float and then overwrites it
    /// with an integer.
    /// </summary>
    internal const string LocalPrefsJson = """{"CLEAR_PREFS": 0, "BACKUP_SAVE_TIMESTAMP": "x", "SEEN": true}""";

    private byte[] Damage(string json, int copy) => _damage.Damage(json, copy);

    // ---- Checks ----

    private T Done<T>(Task<T> task)
    {
        // The task can only finish while frames run. Five seconds is the limit that turns a hang
        // into a failure.
        _host.StepUntil(() => task.IsCompleted, 5f);
        // GetResult rethrows the task's own exception, where Result would wrap it in an
        // AggregateException.
        return task.GetAwaiter().GetResult();
    }

    private string Folder => Path.Combine(_host.DataDir, "steam", "Offline");

    /// <summary>
    /// Empties the data folder but keeps the folder itself. Without this, a copy set aside for an
    /// earlier round could satisfy the check of a later one.
    /// </summary>
    private void Clean()
    {
        foreach (var dir in Directory.GetDirectories(_host.DataDir))
            Directory.Delete(dir, true);
        foreach (var file in Directory.GetFiles(_host.DataDir))
            File.Delete(file);
    }

    /// <summary>
    /// Passes in three cases: the bytes still parse as a record, the file still holds them
    /// unchanged, or another file under the folder holds them. Only a damaged file that was
    /// replaced with no copy left fails.
    /// </summary>
    private static void AssertKeptOrCopied(string folder, string path, byte[] damaged, int copy)
    {
        // A copy that still reads as a record is an old rotation like any other, and is rotated away as usual.
        if (
            DamagedCopies.Parse(damaged) != null
            || File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(damaged)
        )
            return;
        Assert.True(
            DamagedCopies.CopiedElsewhere(folder, path, damaged),
            $"copy {copy}: damaged file replaced without a copy"
        );
    }

    [Fact]
    public void The_phone_back_end_over_a_damaged_career_never_throws_hangs_loses_a_damaged_file_or_falls_back_unannounced()
    {
        // The trial counts its own failures and keeps the first one's text, which becomes the
        // assertion message.
        var outcome = new SaveDamageTrial(seed: 1).Run(Copies);
        Assert.True(outcome.Failures == 0, outcome.FirstFailure);
    }

    [Fact]
    public void Damaged_desktop_records_load_without_a_throw_and_are_copied_before_they_are_replaced()
    {
        var good = RecordJson();
        for (var copy = 0; copy < Copies; copy++)
        {
            Clean();
            Directory.CreateDirectory(Folder);
            var damaged = Damage(good, copy);
            // The damaged record takes rotation 1 and the good one rotation 0. Five kinds against
            // an alternating neighbour means ten copies cover each pairing: copy 2 is retyped
            // beside a good record, copy 7 is retyped and alone.
            var damagedPath = Path.Combine(Folder, PCSaveFileManager.GetSaveFileName(ESaveSlot.Slot1, 1));
            File.WriteAllText(Path.Combine(Folder, PCSaveFileManager.GetSaveFileName(ESaveSlot.Slot1, 0)), good);
            File.WriteAllBytes(damagedPath, damaged);
            // Half the copies are alone in their slot, so no older rotation can stand in for them.
            if (copy % 2 == 1)
                File.Delete(Path.Combine(Folder, PCSaveFileManager.GetSaveFileName(ESaveSlot.Slot1, 0)));

            var back = new PCSaveFileManager();
            var saves = new SaveDataManager();
            saves.Inject(null!, _defaults, back);
            back.Initialize();
            saves.Initialize();
            var loads = 0;
            // The load finishes in a callback, not a returned task, so a counter shows when it has
            // run.
            saves.AddOnLoadedCallback(() => loads++);
            try
            {
                // The slot cards are fetched before a slot is selected, and a throw while reading
                // the damaged file for them surfaces here.
                Done(back.FetchSaveSlotData());
                CoreGameEvents.TriggerSaveSlotSelected(ESaveSlot.Slot1);
                _host.StepUntil(() => loads > 0, 5f);
                Assert.NotNull(saves.SaveData);
                // Parsing alone is not enough: the loaded record must also be fit to be written
                // again.
                SaveJson.Serialize(saves.SaveData);
                // Forces the write that could replace the damaged file, so that the check below
                // has something to catch.
                back.ForceSave();
                AssertKeptOrCopied(Folder, damagedPath, damaged, copy);
            }
            finally
            {
                // The save manager goes before the back end it was given, and both go even when an
                // assertion fails, so neither lives on into the next copy.
                saves.Dispose();
                back.Dispose();
            }
        }
    }

    [Fact]
    public void Damaged_phone_records_load_without_a_throw_and_are_copied_before_they_are_replaced()
    {
        var good = RecordJson();
        for (var copy = 0; copy < Copies; copy++)
        {
            Clean();
            var damaged = Damage(good, copy);
            var damagedPath = Path.Combine(
                _host.DataDir,
                MobileLocalSaveManager.GetLocalSaveFileName(ESaveSlot.Slot2, 2)
            );
            // On even copies a good record lies in rotation 0, while on odd ones the damaged file
            // is alone in the slot.
            if (copy % 2 == 0)
                File.WriteAllText(
                    Path.Combine(_host.DataDir, MobileLocalSaveManager.GetLocalSaveFileName(ESaveSlot.Slot2, 0)),
                    good
                );
            File.WriteAllBytes(damagedPath, damaged);

            var local = new MobileLocalSaveManager();
            local.OnLocalSaveSlotSelected(ESaveSlot.Slot2);
            var data = local.LoadLocal(ESaveSlot.Slot2, out _, out _);
            if (data != null)
            {
                SaveJson.Serialize(data);
                local.PerformLocalSave(ESaveSlot.Slot2, data);
            }
            else
            {
                // With no readable record, the newest file is set aside before the new record is
                // saved. In the other order the save could destroy the bytes first.
                local.BackupNewestRecord(ESaveSlot.Slot2);
                local.PerformLocalSave(ESaveSlot.Slot2, new SaveData { Version = 9 });
            }
            AssertKeptOrCopied(_host.DataDir, damagedPath, damaged, copy);
        }
    }

    [Fact]
    public void Damaged_console_records_load_without_a_throw_and_their_blob_is_kept_before_a_new_record_is_written()
    {
        // The platform gets its storage through a static property, so that is set before the
        // platform is initialized.
        var storage = new MemoryCloudSaveFeature();
        MemoryStoragePlatform.Storage = storage;
        PlatformServiceManager.Initialize<MemoryStoragePlatform>(new PlatformServiceSettings());
        var good = RecordJson();
        for (var copy = 0; copy < Copies; copy++)
        {
            // Blobs kept from the previous copy would otherwise count as this copy's backup.
            storage.Blobs.Clear();
            var damaged = Damage(good, copy);
            storage[GDKSaveFileManager.SAVE_FILE_BASE_NAME, "slot1"] = damaged;
            var back = new GDKSaveFileManager();
            back.Initialize();
            try
            {
                var cards = back.FetchSaveSlotData();
                _host.StepUntil(() => cards.IsCompleted, 5f);
                back.OnSaveSlotSelected(ESaveSlot.Slot1);
                var load = back.Load();
                _host.StepUntil(() => load.IsCompleted, 5f);
                // The fault is tested here and not rethrown, so that the message can name the
                // copy.
                Assert.False(load.IsFaulted, $"copy {copy}: {load.Exception}");
                // Read before CreateNew, because the check at the end depends on whether the
                // damaged blob itself was loaded.
                var loaded = back.IsLoaded;
                if (!loaded)
                    back.CreateNew();
                SaveJson.Serialize(back.Data);
                back.ForceSave();
                // Two frames let the forced write go through before the blobs are examined. An
                // empty blob is exempt from that check, as it has no content to keep.
                _host.Step(2);
                // A copy that still reads is the player's record and is saved over as usual.
                if (!loaded && damaged.Length > 0)
                    Assert.Contains(storage.Blobs.Values, b => b.AsSpan().SequenceEqual(damaged));
            }
            finally
            {
                back.Dispose();
            }
        }
    }

    [Fact]
    public void Damaged_run_snapshots_load_as_a_snapshot_or_as_none_without_a_throw()
    {
        var storage = new MemoryCloudSaveFeature();
        MemoryStoragePlatform.Storage = storage;
        PlatformServiceManager.Initialize<MemoryStoragePlatform>(new PlatformServiceSettings());
        var back = new SaveDataManagerTests.FakeBackEnd();
        back.SetSaveSlot(ESaveSlot.Slot3);
        var desktop = new PCMidRunSaveManager(back, new MidRunSaveBuilder());
        // Both managers get the same bytes, the desktop one from a file and the console one from a
        // blob.
        var console = new GDKMidRunSaveManager(back, new MidRunSaveBuilder());
        var good = SnapshotJson();
        // This must be the name the desktop manager reads for slot 3. With another name Load would
        // find no file and the damage would go untested.
        var path = Path.Combine(Folder, "vtn_current_run_slot3.dat");
        for (var copy = 0; copy < Copies; copy++)
        {
            var damaged = Damage(good, copy);
            Directory.CreateDirectory(Folder);
            File.WriteAllBytes(path, damaged);
            storage[GDKMidRunSaveManager.CONTAINER_NAME, "slot3"] = damaged;

            var fromFile = desktop.Load(ESaveSlot.Slot3);
            // HasSave must agree with Load: a snapshot that cannot be loaded must not be offered.
            Assert.Equal(fromFile != null, Done(desktop.HasSave(ESaveSlot.Slot3)));
            var load = console.TryLoadCurrentSlot();
            _host.StepUntil(() => load.IsCompleted, 5f);
            Assert.False(load.IsFaulted, $"copy {copy}: {load.Exception}");
            if (fromFile != null)
                SaveJson.Serialize(fromFile);
            // Loading and asking must leave the file as it was, byte for byte.
            Assert.Equal(damaged, File.ReadAllBytes(path));
        }
    }

    [Fact]
    public void Damaged_preference_stores_load_without_a_throw_and_are_kept_before_they_are_replaced()
    {
        for (var copy = 0; copy < Copies; copy++)
        {
            Clean();
            // The stores keep their values in static state, so without a reset the second copy
            // would be answered from the first one's values. The data folder is set again after
            // the reset, before either store is used.
            Statics.ResetAll();
            Host.DataDir = _host.DataDir;
            var prefs = Damage(PrefsJson, copy);
            var local = Damage(LocalPrefsJson, copy);
            File.WriteAllBytes(Path.Combine(_host.DataDir, Prefs.FileName), prefs);
            File.WriteAllBytes(LocalPrefs.FilePath, local);

            // The results are ignored, since damage may change them; only a throw counts. The
            // reads come before the write so that the damaged file is met by the getters first.
            Prefs.GetFloat("volume");
            Prefs.GetString("locale");
            Prefs.GetInt("slot");
            // A changed value gives Save something to write over the damaged file.
            Prefs.SetInt("slot", 1);
            Assert.True(Prefs.Save());
            LocalPrefs.Initialize();
            LocalPrefs.GetInt(SaveDataManager.CLEAR_SAVE_FLAG, 0);
            LocalPrefs.GetString(SaveDataManager.PREFS_BACKUP_TIMESTAMP_KEY, "");
            LocalPrefs.GetBool("SEEN", false);
            // The same key is read as two types, so a getter also meets a value of another type.
            LocalPrefs.GetFloat("SEEN", 0f);
            LocalPrefs.SetInt("SEEN", 2);
            LocalPrefs.Save();

            // A store that still parses is the player's and is written over as usual.
            foreach (
                var (path, bytes, parses) in new[]
                {
                    (Path.Combine(_host.DataDir, Prefs.FileName), prefs, Parses(prefs)),
                    (LocalPrefs.FilePath, local, Parses(local)),
                }
            )
                Assert.True(
                    parses || DamagedCopies.CopiedElsewhere(_host.DataDir, path, bytes),
                    $"copy {copy}: {Path.GetFileName(path)} replaced without a copy"
                );
        }
    }

    /// <summary>
    /// A store counts as readable only when its root is an object. A bare number or array parses as
    /// JSON but yields false here, and empty text throws and yields false.
    /// </summary>
    private static bool Parses(byte[] bytes)
    {
        try
        {
            return JToken.Parse(Encoding.UTF8.GetString(bytes)) is JObject;
        }
        catch (Exception)
        {
            return false;
        }
    }
}
