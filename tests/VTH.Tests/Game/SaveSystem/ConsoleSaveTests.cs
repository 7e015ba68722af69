/*
 * Checks how the console save back-end and the mid-run snapshot storage read, write, set aside and
 * delete blobs in a shared in-memory storage. The constructor installs that storage in a static
 * platform class, initialises the platform service and calls Start, which builds a back-end. The
 * host ticks the back-end before each frame, so saves and tasks advance only as a test steps the
 * host, usually through Run. Calling Start again acts as a restart: the back-end is new but the
 * blobs remain. Slot records and snapshots live in separate containers, named by Meta and Runs.
 */
using System.Text;
using QuillmoorGames.PlatformService;
using VTH.Engine;
using VTH.SaveSystem;

namespace VTH.Tests.Game.SaveSystem;

/// <summary>The console back-end and snapshot storage over a storage held in memory.</summary>
public sealed class ConsoleSaveTests : IDisposable
{
    private const string Meta = GDKSaveFileManager.SAVE_FILE_BASE_NAME;
    private const string Runs = GDKMidRunSaveManager.CONTAINER_NAME;

    private readonly HeadlessHost _host = new();
    private readonly MemoryCloudSaveFeature _storage = new();
    private GDKSaveFileManager _saves = null!;
    private int _ready;
    private int _noSpace;

    public ConsoleSaveTests()
    {
        MemoryStoragePlatform.Storage = _storage;
        PlatformServiceManager.Initialize<MemoryStoragePlatform>(new PlatformServiceSettings());
        // The lambda reads the field on each frame, so after a restart it ticks the new back-end
        // and not the disposed one.
        _host.BeforeFrame += _ => _saves.Tick();
        Start();
    }

    /// <summary>
    /// The platform storage is static, so it is cleared here along with the other statics;
    /// otherwise it would carry over into the next test.
    /// </summary>
    public void Dispose()
    {
        _saves.Dispose();
        MemoryStoragePlatform.Storage = null;
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>
    /// The counters are attached before the post-initialise handler is called by hand, so a ready
    /// event raised inside that call is counted. _ready and _noSpace are not reset here and add up
    /// over restarts.
    /// </summary>
    private void Start()
    {
        _saves?.Dispose();
        _saves = new GDKSaveFileManager();
        _saves.Initialize();
        _saves.OnPostInitialize += () => _ready++;
        _saves.OnSaveHasNoSpace += () => _noSpace++;
        _saves.PlatformServiceManager_OnPostInitialize(true);
    }

    /// <summary>
    /// Steps frames until the task completes, because the back-end's work moves on with its ticks.
    /// GetAwaiter().GetResult() then rethrows a failure as its own exception type, not wrapped in
    /// an AggregateException.
    /// </summary>
    private T Run<T>(Task<T> task)
    {
        _host.StepUntil(() => task.IsCompleted, 10f);
        return task.GetAwaiter().GetResult();
    }

    private void Run(Task task)
    {
        _host.StepUntil(() => task.IsCompleted, 10f);
        task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Follows the order the back-end is driven in: fetch the slot cards, select a slot, then load
    /// it. On an empty slot this ends with IsLoaded false and Data null.
    /// </summary>
    private void Select(ESaveSlot slot)
    {
        Run(_saves.FetchSaveSlotData());
        _saves.OnSaveSlotSelected(slot);
        Run(_saves.Load());
    }

    private static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Reads the blob straight from storage, so it shows what was really written and not what the
    /// back-end holds in memory. Gives null when there is no such blob.
    /// </summary>
    private SaveData? Stored(string blob) =>
        _storage[Meta, blob] is { } bytes ? SaveJson.Deserialize<SaveData>(Encoding.UTF8.GetString(bytes)) : null;

    [Fact]
    public void A_slot_is_one_blob_without_a_byte_order_mark_and_its_card_counts_mission_goals_only()
    {
        Assert.Equal(1, _ready);
        Select(ESaveSlot.Slot2);
        Assert.False(_saves.IsLoaded);
        _saves.CreateNew();
        _saves.Data!.NumDivesTotal = 3;
        // The two goal counts differ so that the card shows which one it uses: its BiomeGoals must
        // come out as 4, not 9 or 13.
        _saves.Data.BiomeGoalPoints = 9;
        _saves.Data.MissionGoalPoints = 4;
        _saves.RequestSave();
        // RequestSave writes after a delay, so time has to pass before the blob can be read.
        _host.StepSeconds(2f);

        var bytes = _storage[Meta, "slot2"]!;
        Assert.Equal((byte)'{', bytes[0]);
        // A restart makes the card and the record come from the stored blob, not from the earlier
        // back-end's memory.
        Start();
        var cards = Run(_saves.FetchSaveSlotData());
        Assert.True(cards[0].IsEmpty);
        Assert.Equal((3, 4, false), (cards[1].Dives, cards[1].BiomeGoals, cards[1].IsEmpty));
        _saves.OnSaveSlotSelected(ESaveSlot.Slot2);
        Run(_saves.Load());
        Assert.True(_saves.IsLoaded);
        Assert.Equal(3, _saves.Data!.NumDivesTotal);
        Assert.False(_saves.ShouldShowBackupWarning());
    }

    [Theory]
    [InlineData(new byte[] { 0x7B, 0xC3, 0x28, 0x7D })]
    [InlineData(new byte[] { 0x6E, 0x6F, 0x74, 0x20, 0x6A, 0x73, 0x6F, 0x6E })]
    public void An_unreadable_blob_is_reported_once_and_kept_aside_before_a_new_record_takes_the_slot(byte[] damaged)
    {
        _storage[Meta, "slot1"] = damaged;
        Select(ESaveSlot.Slot1);

        Assert.False(_saves.IsLoaded);
        Assert.Null(_saves.Data);
        // Asking clears the warning, so the second call must give false.
        Assert.True(_saves.ShouldShowCorruptedWarning());
        Assert.False(_saves.ShouldShowCorruptedWarning());
        // The copy must already exist after loading, before CreateNew and ForceSave overwrite the
        // slot. Only the start of its name is checked.
        var copy = Assert.Single(_storage.Blobs, b => b.Key.Blob.StartsWith("slot1_corrupted_"));
        Assert.Equal(damaged, copy.Value);

        _saves.CreateNew();
        _saves.ForceSave();
        _host.Step(2);
        Assert.Equal(9, Stored("slot1")!.Version);
        Assert.Equal(damaged, _storage.Blobs[copy.Key]);
        // Exactly two blobs remain, the damaged copy and the new record, so saving made no second
        // copy.
        Assert.Equal(2, _storage.Blobs.Count);
    }

    [Fact]
    public void A_reset_keeps_the_slots_readable_record_before_the_new_one_is_written()
    {
        _storage[Meta, "slot1"] = Bytes(SaveJson.Serialize(new SaveData { Version = 9, NumDivesTotal = 12 }));
        // The slot is selected but not loaded, so the 12 dives are not in Data when the new record
        // is made; the backup has to come from the stored blob.
        Run(_saves.FetchSaveSlotData());
        _saves.OnSaveSlotSelected(ESaveSlot.Slot1);

        _saves.CreateNew();
        _saves.ForceSave();
        _host.Step(2);

        var kept = Assert.Single(_storage.Blobs, b => b.Key.Blob.StartsWith("slot1_backup_"));
        Assert.Equal(12, SaveJson.Deserialize<SaveData>(Encoding.UTF8.GetString(kept.Value))!.NumDivesTotal);
        Assert.Equal(0, Stored("slot1")!.NumDivesTotal);
    }

    [Fact]
    public void Loading_an_empty_slot_keeps_nothing_of_the_slot_loaded_before()
    {
        _storage[Meta, "slot1"] = Bytes(SaveJson.Serialize(new SaveData { Version = 9, NumDivesTotal = 5 }));
        Select(ESaveSlot.Slot1);
        Assert.Equal(5, _saves.Data!.NumDivesTotal);
        _saves.RequestSave();

        Select(ESaveSlot.Slot3);
        Assert.False(_saves.IsLoaded);
        Assert.Null(_saves.Data);
        // The request owed to slot 1 went there before the switch, and nothing reached slot 3.
        Assert.Null(_storage[Meta, "slot3"]);
        Assert.Equal(5, Stored("slot1")!.NumDivesTotal);
    }

    /// <summary>
    /// Version 10 is above the 9 that this build writes. The record may be read, but writing it
    /// back could lose members this build does not know, such as Later.
    /// </summary>
    [Fact]
    public void A_newer_builds_record_is_loaded_as_it_stands_and_never_written()
    {
        var bytes = Bytes("""{"Version":10,"NumDivesTotal":2,"Later":{"Deep":[1]}}""");
        _storage[Meta, "slot1"] = bytes;
        _host.ExpectError("Refused to write a save record of version 10");

        Select(ESaveSlot.Slot1);
        Assert.True(_saves.IsLoaded);
        Assert.Equal(10, _saves.Data!.Version);
        _saves.ForceSave();
        _host.Step(2);
        // Compares references, so a rewrite with identical content would fail too.
        Assert.Same(bytes, _storage[Meta, "slot1"]);
    }

    [Fact]
    public void An_old_record_is_upgraded_and_written_and_a_refused_write_tells_the_player_and_is_retried()
    {
        _storage[Meta, "slot1"] = Bytes(SaveJson.Serialize(new SaveData { Version = 7, PlayTime = 50 }));
        var steps = new List<int>();
        // The steps are registered before the load that runs them. The second logs its version
        // times ten, so [7, 80] shows that both ran in order and that the version had risen to 8
        // in between.
        _saves.AddSaveDataUpgradeStep(() => steps.Add(_saves.Data!.Version), 7);
        _saves.AddSaveDataUpgradeStep(() => steps.Add(_saves.Data!.Version * 10), 8);

        Select(ESaveSlot.Slot1);
        _host.Step(2);
        Assert.Equal([7, 80], steps);
        Assert.Equal(9, Stored("slot1")!.Version);

        _storage.RefuseSavesTo = "slot1";
        _saves.Data!.NumDivesTotal = 6;
        _saves.ForceSave();
        _host.Step(2);
        Assert.Equal(1, _noSpace);
        // The refused write leaves the old blob with 0 dives, while the 6 stay in memory for
        // RetrySave to write.
        Assert.Equal(0, Stored("slot1")!.NumDivesTotal);

        _storage.RefuseSavesTo = null;
        _saves.RetrySave();
        _host.Step(2);
        Assert.Equal(6, Stored("slot1")!.NumDivesTotal);
    }

    [Fact]
    public void Deleting_the_selected_slot_drops_its_record_at_once_and_a_refused_deletion_faults()
    {
        _storage[Meta, "slot1"] = Bytes(SaveJson.Serialize(new SaveData { Version = 9 }));
        Select(ESaveSlot.Slot1);
        // Leaves a delayed save pending, which the deletion must cancel; otherwise it would bring
        // the slot back during the two seconds stepped below.
        _saves.RequestSave();

        var delete = _saves.DeleteSaveSlot(ESaveSlot.Slot1);
        Assert.Null(_saves.Data);
        Run(delete);
        _host.StepSeconds(2f);
        Assert.Empty(_storage.Blobs);
        Assert.True(Run(_saves.FetchSaveSlotData())[0].IsEmpty);

        _storage[Meta, "slot2"] = Bytes(SaveJson.Serialize(new SaveData { Version = 9 }));
        _storage.RefuseDeletes = true;
        var refused = _saves.DeleteSaveSlot(ESaveSlot.Slot2);
        // Steps the host directly, because Run would rethrow the failure before IsFaulted could be
        // checked.
        _host.StepUntil(() => refused.IsCompleted, 5f);
        Assert.True(refused.IsFaulted);
    }

    [Fact]
    public void Without_a_storage_feature_the_back_end_says_so_and_never_reports_ready()
    {
        MemoryStoragePlatform.Storage = null;
        // The constructor's own start has already counted one ready event, so the count is cleared
        // before the restart without storage.
        _ready = 0;
        Start();
        Assert.Equal(0, _ready);
        Assert.Contains(_host.LogLines, l => l.Message == "Unable to get Cloud Save feature from PlatformService");
    }

    /// <summary>
    /// Returns the given snapshot, so a test decides what is saved without a run being played.
    /// </summary>
    private sealed class FixedSnapshot(MidRunSaveData snapshot) : MidRunSaveBuilder
    {
        public override MidRunSaveData BuildSave() => snapshot;
    }

    /// <summary>
    /// The fake back-end is set to Slot2, so the calls for the current slot act on the "slot2" blob
    /// in the Runs container.
    /// </summary>
    private GDKMidRunSaveManager Snapshots(MidRunSaveData? snapshot = null)
    {
        var back = new SaveDataManagerTests.FakeBackEnd();
        back.SetSaveSlot(ESaveSlot.Slot2);
        return new GDKMidRunSaveManager(back, new FixedSnapshot(snapshot ?? new MidRunSaveData()));
    }

    [Fact]
    public void A_snapshot_round_trips_with_type_notes_on_its_loose_values_which_are_read_but_never_honoured()
    {
        var snapshot = new MidRunSaveData
        {
            Version = 3,
            StageIndex = 2,
            Artifacts =
            [
                new MidRunSaveData.ArtifactSaveData
                {
                    Id = "art",
                    Values = new()
                    {
                        ["n"] = 4,
                        ["list"] = new List<object?> { 1, "two" },
                    },
                },
            ],
        };
        var storage = Snapshots(snapshot);

        Assert.True(Run(storage.Save(ESaveSlot.Slot2)));
        var text = Encoding.UTF8.GetString(_storage[Runs, "slot2"]!);
        Assert.Contains("\"$type\"", text);
        Assert.True(Run(storage.HasSaveForCurrentSlot()));
        var loaded = Run(storage.TryLoadCurrentSlot())!;
        Assert.Equal(2, loaded.StageIndex);
        // The values are declared loosely, so the list must come back as a list with its number
        // and text intact, although the type notes written beside it are not followed.
        Assert.Equal(new List<object?> { 1, "two" }, loaded.Artifacts[0].Values!["list"]);

        // A type named in the blob is an unknown member, never a type to make.
        _storage[Runs, "slot1"] = Bytes(
            """{"$type":"System.IO.FileInfo, System.IO.FileSystem","StageIndex":5,"Score":{"$type":"System.Object"}}"""
        );
        Assert.Equal(5, Run(storage.Load(ESaveSlot.Slot1))!.StageIndex);

        storage.DeleteSaveForCurrentSlot();
        // The deletion returns no task to wait for, so one frame is stepped to let it finish.
        _host.Step(1);
        Assert.Null(_storage[Runs, "slot2"]);
        Assert.False(Run(storage.HasSave(ESaveSlot.Slot2)));
    }

    [Fact]
    public void An_empty_listed_blob_is_no_snapshot_and_is_not_read_and_damaged_ones_load_as_none()
    {
        _host.ExpectError("Error in 'TryDeserializeFromJson'");
        _host.ExpectError("Failed to convert bytes to string");
        var storage = Snapshots();
        _storage[Runs, "slot2"] = [];
        Assert.False(Run(storage.HasSave(ESaveSlot.Slot2)));
        Assert.Null(Run(storage.Load(ESaveSlot.Slot2)));
        // No load was counted, so the empty blob was ruled out without fetching its content.
        Assert.Equal(0, _storage.Loads);

        _storage[Runs, "slot2"] = [0xFF, 0xFE, 0x7B];
        Assert.Null(Run(storage.Load(ESaveSlot.Slot2)));
        _storage[Runs, "slot2"] = Bytes("{\"StageIndex\":[");
        // The blob is listed and not empty, yet HasSave says no: it has to parse the content, and
        // this JSON breaks off inside an array.
        Assert.False(Run(storage.HasSave(ESaveSlot.Slot2)));
        Assert.Null(Run(storage.Load(ESaveSlot.Slot2)));
    }
}
