/*
 * Checks SaveDataManager against FakeBackEnd, which keeps the record in memory and counts
 * creations, requested saves and forced saves instead of writing files. Some tests put a record
 * straight into the back-end's Data and call the manager's operations on it. Others set Loaded or
 * LoadFault, raise the slot-selected event and step the host, so that the load and its callbacks
 * have frames to run in. The mid-run storage tests use the same fake.
 */
using VTH.Core;
using VTH.Engine;
using VTH.RunModifiers;
using VTH.SaveSystem;

namespace VTH.Tests.Game.SaveSystem;

public sealed class SaveDataManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly FakeBackEnd _back = new();
    private readonly SaveDataManager _saves = new();

    public SaveDataManagerTests()
    {
        _saves.Inject(null!, new DefaultUnlockedItems(), _back);
        _saves.Initialize();
    }

    public void Dispose()
    {
        _saves.Dispose();
        _host.Dispose();
        // Tests subscribe to the static CoreGameEvents, and those handlers must not be left for
        // the next test.
        Statics.ResetAll();
    }

    /// <summary>
    /// Gives an asset made with new, which no content file has named, a GUID by reflection, so the
    /// setter need not be public. Scores are stored under the GUID, so assets that must stay apart
    /// need different ones.
    /// </summary>
    private static T WithGuid<T>(T asset, string guid)
        where T : DataAsset
    {
        typeof(DataAsset).GetProperty(nameof(DataAsset.Guid))!.SetValue(asset, guid);
        return asset;
    }

    [Fact]
    public void A_best_score_is_stored_first_then_only_when_beaten_each_biome_mission_and_challenge_apart()
    {
        _back.Data = new SaveData();
        var biome = WithGuid(new BiomeLevelData(), "b0000000-0000-4000-8000-000000000001");
        var challenge = WithGuid(new ChallengeData(), "c0000000-0000-4000-8000-000000000002");

        Assert.False(_saves.TryGetBiomeScore(EMainMissionType.Escort, biome, out var score));
        Assert.Equal(0, score);
        Assert.True(_saves.TrySetBiomeScore(EMainMissionType.Escort, biome, 400, requestSave: true));
        // Only a higher score counts as beaten: against a stored 400, both 400 and 399 are refused
        // and 401 is taken.
        Assert.False(_saves.TrySetBiomeScore(EMainMissionType.Escort, biome, 400, requestSave: true));
        Assert.False(_saves.TrySetBiomeScore(EMainMissionType.Escort, biome, 399, requestSave: true));
        Assert.True(_saves.TrySetBiomeScore(EMainMissionType.Escort, biome, 401, requestSave: false));
        // Just the first 400 asked for a save. The two refused scores asked for none although
        // their flag was true, and 401 was stored with the flag false.
        Assert.Equal(1, _back.Requests);
        Assert.True(_saves.TryGetBiomeScore(EMainMissionType.Escort, biome, out score));
        Assert.Equal(401, score);
        // Each main mission type keeps its own list.
        Assert.False(_saves.TryGetBiomeScore(EMainMissionType.Elimination, biome, out _));
        // Two scores were accepted for this biome, yet one entry remains: the better score
        // replaces the old one instead of being added beside it.
        Assert.Single(_back.Data.BiomeScoreEscort);

        Assert.True(_saves.TrySetChallengeScore(challenge, 7, requestSave: true));
        Assert.False(_saves.TrySetChallengeScore(challenge, 6, requestSave: true));
        Assert.True(_saves.TryGetChallengeScore(challenge, out score));
        Assert.Equal(7, score);
        // The challenge score of 7 adds one request to the earlier one, and the refused 6 adds
        // none.
        Assert.Equal(2, _back.Requests);
        // The stored form is the record's own: the GUID, then the score.
        Assert.Equal(
            "{\"GUID\":\"c0000000-0000-4000-8000-000000000002\",\"Score\":7}",
            Newtonsoft.Json.JsonConvert.SerializeObject(_back.Data.ChallengeScore[0])
        );
    }

    [Fact]
    public void A_record_that_fails_to_load_gets_no_new_record_in_its_place_and_no_callbacks()
    {
        _host.ExpectError("Failed to load save slot");
        var loaded = 0;
        _saves.AddOnLoadedCallback(() => loaded++);
        // The fake hands this back as a faulted task, so the failure reaches the manager when the
        // load is awaited, not when it is called.
        _back.LoadFault = new InvalidOperationException("bad step");

        CoreGameEvents.TriggerSaveSlotSelected(ESaveSlot.Slot2);
        _host.Step(5);

        Assert.Equal(ESaveSlot.Slot2, _back.Slot);
        // A failed load must not be taken for an empty slot: a new record created here could later
        // be saved over the stored one that merely failed to load.
        Assert.Equal(0, _back.Creates);
        Assert.Equal(0, loaded);
    }

    [Fact]
    public void A_load_callback_that_throws_is_logged_and_the_callbacks_after_it_still_run()
    {
        _host.ExpectError("A load callback failed");
        var after = 0;
        // The throwing callback is registered first, so the count below rises only if the manager
        // goes on past it.
        _saves.AddOnLoadedCallback(() => throw new InvalidOperationException("a damaged entry"));
        _saves.AddOnLoadedCallback(() => after++);
        _back.Loaded = new SaveData { Version = 10 };

        CoreGameEvents.TriggerSaveSlotSelected(ESaveSlot.Slot1);
        _host.Step(5);

        Assert.Equal(1, after);
    }

    [Fact]
    public void A_newer_record_gets_no_default_unlocks_but_its_callbacks_run_and_later_ones_at_once()
    {
        var loaded = 0;
        _saves.AddOnLoadedCallback(() => loaded++);
        // Version 10 is one above the 9 that CreateNew gives a new record, which makes this a
        // record from a later game.
        _back.Loaded = new SaveData { Version = 10 };

        CoreGameEvents.TriggerSaveSlotSelected(ESaveSlot.Slot1);
        _host.Step(5);
        Assert.Equal(1, loaded);
        // Neither counter can go below zero, so a sum of zero shows that no save of either kind
        // was asked for.
        Assert.Equal(0, _back.Requests + _back.Forced);

        _saves.AddOnLoadedCallback(() => loaded += 10);
        // With a record already loaded, a new callback runs inside AddOnLoadedCallback, with no
        // frame stepped: 1 + 10 = 11. Running the first callback again would have given 12.
        Assert.Equal(11, loaded);
    }

    [Fact]
    public void A_run_end_forces_a_save_and_a_full_disk_asks_for_the_retry_popup()
    {
        var popups = 0;
        CoreGameEvents.OnSaveRetryPopup += () => popups++;
        CoreGameEvents.SaveCoreRunEnd?.Invoke();
        // The null-conditional call does nothing without a subscriber, so a manager that stopped
        // listening would show up as a missing popup in the count below.
        _back.OnSaveHasNoSpace?.Invoke();
        Assert.Equal((1, 1), (_back.Forced, popups));
    }

    [Fact]
    public void Typed_operations_change_the_record_and_ask_for_saves_as_flagged()
    {
        _back.Data = new SaveData { UnlockedClassIds = ["SCOUT", "1"] };
        var data = _back.Data;

        _saves.SetCurrency(ECurrency.GOLD, 50, true); // not kept, still saved
        _saves.SetCurrency(ECurrency.POWER_CORE, 7, false);
        // The gold call asked for the one save through its flag, and the power core call changed
        // the record without asking.
        Assert.Equal((7, 1), (data.PowerCore, _back.Requests));

        Assert.True(_saves.IsClassUnlocked(EDwarf.SCOUT));
        Assert.False(_saves.IsClassUnlocked(EDwarf.ENGINEER)); // "1" is a number, not the name

        Assert.True(_saves.SetSectorsUnlocked(EMainMissionType.EggHunt, 3, true));
        Assert.False(_saves.SetSectorsUnlocked(EMainMissionType.EggHunt, 2, true));
        // The sector count only rises: 3 is stored, and the later 2 is refused without a request,
        // so requests go from 1 to 2 and not to 3.
        Assert.Equal((3, 2), (data.EggHuntRoad.SectorsUnlocked, _back.Requests));

        // createIfMissing adds an entry at level 0, which the upgrades below need:
        // UpgradeStatLevel raises existing entries and adds none of its own.
        Assert.Equal(0, _saves.GetStatUpgradeLevel("msu_maxHp", createIfMissing: true));
        _saves.UpgradeStatLevel("msu_maxHp", 3, false);
        _saves.UpgradeStatLevel("msu_maxHp", 1, false);
        // Levels do not go down: after 3, the call with 1 leaves 3 in place.
        Assert.Equal(3, _saves.GetStatUpgradeLevel("msu_maxHp", false));
        _saves.UpgradeStatLevel("missing", 3, true);
        // The upgrade of "missing" found no entry and created none, so msu_maxHp is still alone in
        // the list.
        Assert.Single(data.MetaStatUpgrades);

        var day = new SimpleTimeStamp(2026, 10, 60);
        Assert.True(_saves.IsDailyBonusAvailable(day));
        Assert.True(_saves.TryIncreaseCompletedDailyCount(day, false));
        // The same day counts once; the second call returns false and leaves the total at 1.
        Assert.False(_saves.TryIncreaseCompletedDailyCount(day, false));
        Assert.False(_saves.IsDailyBonusAvailable(day));
        Assert.Equal(1, data.CompletedDailyCount);

        _saves.SetDailyScore(4, 900, false);
        Assert.True(_saves.TryGetDailyScore(4, out var score));
        Assert.False(_saves.TryGetDailyScore(5, out var none));
        // A day without a score gives -1, unlike the biome lookup, which gives 0 for a missing
        // score.
        Assert.Equal((900, -1), (score, none));
    }

    /// <summary>
    /// Tests set Loaded and LoadFault to choose how the next Load ends, and read the counters
    /// afterwards. Leaving Loaded null plays an empty slot.
    /// </summary>
    public sealed class FakeBackEnd : ISaveFileManager
    {
        public SaveData? Loaded;
        public Exception? LoadFault;
        public int Requests;
        public int Forced;
        public int Creates;

        public SaveData? Data { get; set; }
        public ESaveSlot Slot { get; private set; }
        public bool IsLoaded { get; private set; }
        public bool IsHandlingConflict => false;
        public Action? OnPostInitialize { get; set; }
        public Action? OnSaveHasNoSpace { get; set; }

        /// <summary>
        /// Steps are dropped, so no record upgrade runs in a test that uses this fake.
        /// </summary>
        public void AddSaveDataUpgradeStep(Action callback, int versionToUpgradeFrom) { }

        public void SetSaveSlot(ESaveSlot slot) => Slot = slot;

        public bool ShouldShowBackupWarning() => false;

        public bool ShouldShowCorruptedWarning() => false;

        public void RetrySave() { }

        public void CreateNew()
        {
            Creates++;
            Data = new SaveData { Version = 9 };
            IsLoaded = true;
        }

        /// <summary>
        /// Finishes before it returns. A fault leaves Data and IsLoaded as they were; otherwise
        /// Data becomes the very object in Loaded, and IsLoaded stays false when that is null.
        /// </summary>
        public Task Load()
        {
            if (LoadFault != null)
                return Task.FromException(LoadFault);
            Data = Loaded;
            IsLoaded = Loaded != null;
            return Task.CompletedTask;
        }

        public Task<SaveData?[]> FetchAllSaveData() => Task.FromResult(new SaveData?[3]);

        public Task<SaveSlotData[]> FetchSaveSlotData() => Task.FromResult(new SaveSlotData[3]);

        public void RequestSave() => Requests++;

        public void ForceSave() => Forced++;

        /// <summary>
        /// Only the flag is cleared; Data keeps the old record until the next Load.
        /// </summary>
        public void ForceReload() => IsLoaded = false;

        public void SaveToSlot(ESaveSlot slot, SaveData data) { }

        public void SetData(SaveData? data) => Data = data;

        public Task DeleteSaveSlot(ESaveSlot slot) => Task.CompletedTask;

        public void PerformOldSaveDataMigration() { }

        public List<ConflictingSaveData>? GetConflictingSaveData() => null;

        public void SetConflictingSaveToKeep(int saveIndex) { }

        public void OnSaveSlotSelected(ESaveSlot saveSlot)
        {
            // The slot is set before the callback is invoked, so a handler that loads at once
            // already finds the new slot.
            SetSaveSlot(saveSlot);
            OnPostInitialize?.Invoke();
        }
    }
}
