/*
 * Checks how the desktop back end chooses, repairs, writes and moves save files, by looking at the
 * files themselves. A slot has four rotations, 0 to 3: a load takes the newest readable record,
 * and a save goes to the rotation after the newest. Tests plant files with WriteRecord, open a
 * slot with Select, save, then read the files back or call Start to act as a new launch. The host
 * ticks whichever back end _saves holds, so delayed saves and tasks only move on while the host is
 * stepped.
 */
using VTH.Core;
using VTH.Engine;
using VTH.SaveSystem;

namespace VTH.Tests.Game.SaveSystem;

/// <summary>The desktop back-end over real files in the per-user save folder; each "start" makes it afresh.</summary>
public sealed class DesktopSaveTests : IDisposable
{
    private readonly HeadlessHost _host;
    private PCSaveFileManager _saves = null!;
    /// <summary>
    /// Counts no-space notices over the whole test, across restarts, because Start subscribes each
    /// new back end to it.
    /// </summary>
    private int _noSpace;

    public DesktopSaveTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
        // Several tests plant unreadable files, and the error logged for them is expected here.
        _host.ExpectError("Failed to read save data from disk as json");
        // The lambda reads the field on each frame, so a back end made later by Start is ticked
        // without subscribing again. Start has to run before the first frame, as the field is null
        // until then.
        _host.BeforeFrame += _ => _saves.Tick();
        Start();
    }

    public void Dispose()
    {
        _saves.Dispose();
        _host.Dispose();
        Statics.ResetAll();
    }

    private string Folder => Path.Combine(_host.DataDir, "steam", "Offline");

    private string RotationPath(ESaveSlot slot, uint r) =>
        Path.Combine(Folder, PCSaveFileManager.GetSaveFileName(slot, r));

    private string OldPath => Path.Combine(_host.DataDir, PCSaveFileManager.OLD_SAVE_FILE_NAME);

    private void Start()
    {
        // Null on the first call from the constructor; later calls close the old back end before
        // the new one opens the same folder.
        _saves?.Dispose();
        _saves = new PCSaveFileManager();
        _saves.Initialize();
        _saves.OnSaveHasNoSpace += () => _noSpace++;
    }

    private void Run(Task task)
    {
        _host.StepUntil(() => task.IsCompleted, 30f);
        // Rethrows the task's own exception, so a failed load or deletion fails the test at this
        // point.
        task.GetAwaiter().GetResult();
    }

    private SaveSlotData[] Cards()
    {
        var task = _saves.FetchSaveSlotData();
        _host.StepUntil(() => task.IsCompleted, 30f);
        return task.Result;
    }

    /// <summary>
    /// Follows the order the back end is used in: fetch the cards, select the slot, then load it.
    /// It returns only once the load has finished, and throws if the load failed.
    /// </summary>
    private void Select(ESaveSlot slot)
    {
        Cards();
        _saves.OnSaveSlotSelected(slot);
        Run(_saves.Load());
    }

    /// <summary>
    /// Writes the file directly, past the back end, so a test can choose a timestamp, version and
    /// rotation that a normal save would not give.
    /// </summary>
    private void WriteRecord(ESaveSlot slot, uint r, int timestamp, int dives = 0, int version = 9)
    {
        Directory.CreateDirectory(Folder);
        var data = new SaveData
        {
            Version = version,
            Timestamp = timestamp,
            NumDivesTotal = dives,
        };
        File.WriteAllText(RotationPath(slot, r), SaveJson.Serialize(data));
    }

    private SaveData? Read(string path) =>
        File.Exists(path) ? SaveJson.Deserialize<SaveData>(File.ReadAllText(path)) : null;

    /// <summary>
    /// Lists the rotations present in rising order, so [0, 1] means two files and no others.
    /// </summary>
    private int[] Existing(ESaveSlot slot) =>
        [.. Enumerable.Range(0, 4).Where(r => File.Exists(RotationPath(slot, (uint)r)))];

    /// <summary>
    /// The folder does not exist before the first write, and GetDirectories would throw on it.
    /// </summary>
    private string[] CopyFolders() =>
        Directory.Exists(Folder) ? Directory.GetDirectories(Folder, "corrupted_backup_*") : [];

    [Fact]
    public void A_damaged_newest_rotation_is_copied_aside_and_replaced_by_the_newest_readable_record_once_warned()
    {
        WriteRecord(ESaveSlot.Slot1, 0, timestamp: 500, dives: 5);
        WriteRecord(ESaveSlot.Slot1, 1, timestamp: 900, dives: 9);
        WriteRecord(ESaveSlot.Slot1, 2, timestamp: 100, dives: 1);
        // Cut off inside a property name, so it has no timestamp to read. It ranks by its write
        // time, which beats the small stamps 500, 900 and 100 and makes it the newest.
        File.WriteAllText(RotationPath(ESaveSlot.Slot1, 3), "{\"Version\":9,\"Timesta");

        // The card already shows what the load will give, not an empty slot.
        Assert.Equal(9, Cards()[0].Dives);
        Select(ESaveSlot.Slot1);

        Assert.True(_saves.IsLoaded);
        Assert.Equal(9, _saves.Data!.NumDivesTotal);
        // The load itself repairs rotation 3 with the record stamped 900, before any save is asked
        // for.
        Assert.Equal(9, Read(RotationPath(ESaveSlot.Slot1, 3))!.NumDivesTotal);
        // Asking for the warning also clears it, so the second call returns false.
        Assert.True(_saves.ShouldShowBackupWarning());
        Assert.False(_saves.ShouldShowBackupWarning());
        Assert.False(_saves.ShouldShowCorruptedWarning());
        var copy = Assert.Single(CopyFolders());
        Assert.Equal(
            "{\"Version\":9,\"Timesta",
            File.ReadAllText(Path.Combine(copy, PCSaveFileManager.GetSaveFileName(ESaveSlot.Slot1, 3)))
        );
        // The whole slot is copied, not just the damaged file.
        Assert.Equal(4, Directory.GetFiles(copy).Length);

        // The next save goes after the repaired file and is the one loaded next.
        _saves.ForceSave();
        // Rotation 3 is the newest after the repair, so the next one wraps round to 0 and replaces
        // the record stamped 500.
        Assert.Equal(9, Read(RotationPath(ESaveSlot.Slot1, 0))!.NumDivesTotal);
        Start();
        Select(ESaveSlot.Slot1);
        Assert.Equal(9, _saves.Data!.NumDivesTotal);
        Assert.False(_saves.ShouldShowBackupWarning());
    }

    [Fact]
    public void A_lone_unreadable_file_is_reported_copied_and_never_written_over_by_the_new_record()
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllBytes(RotationPath(ESaveSlot.Slot2, 0), [0x7B, 0xFF, 0x00, 0x22]);

        Select(ESaveSlot.Slot2);
        Assert.False(_saves.IsLoaded);
        Assert.True(_saves.ShouldShowCorruptedWarning());
        Assert.Single(CopyFolders());

        // No readable record exists, so a new one is made. It goes to rotation 1, since the
        // unreadable file in 0 counts as the slot's newest.
        _saves.CreateNew();
        _saves.ForceSave();
        Assert.Equal([0x7B, 0xFF, 0x00, 0x22], File.ReadAllBytes(RotationPath(ESaveSlot.Slot2, 0)));
        Assert.Equal([0, 1], Existing(ESaveSlot.Slot2));
    }

    [Fact]
    public void Requests_one_second_apart_cause_one_save_after_the_last_and_a_quit_writes_a_pending_one()
    {
        Select(ESaveSlot.Slot1);
        _saves.CreateNew();
        for (var i = 0; i < 3; i++)
        {
            _saves.RequestSave();
            _host.StepSeconds(1f);
        }
        // Three seconds have passed since the first request, but only one since the last. Each
        // request starts the wait again, so nothing is written yet.
        Assert.Empty(Existing(ESaveSlot.Slot1));
        // Now 1.6 seconds after the last request, the wait is over and a single file appears.
        _host.StepSeconds(0.6f);
        Assert.Equal([0], Existing(ESaveSlot.Slot1));
        _host.StepSeconds(3f);
        Assert.Equal([0], Existing(ESaveSlot.Slot1));

        _saves.Data!.NumDivesTotal = 4;
        _saves.RequestSave();
        // No frame runs between the request and the quit, so the quit itself must write the
        // record, here to rotation 1.
        Host.NotifyQuitting();
        Assert.Equal(4, Read(RotationPath(ESaveSlot.Slot1, 1))!.NumDivesTotal);
    }

    [Fact]
    public void Equal_times_go_to_the_lower_rotation_and_a_file_that_does_not_parse_wins_by_its_write_time()
    {
        WriteRecord(ESaveSlot.Slot1, 1, timestamp: 700, dives: 1);
        WriteRecord(ESaveSlot.Slot1, 2, timestamp: 700, dives: 2);
        Select(ESaveSlot.Slot1);
        // Rotations 1 and 2 share stamp 700, and the lower one wins.
        Assert.Equal(1, _saves.Data!.NumDivesTotal);
        _saves.ForceSave();
        Assert.Equal([1, 2], Existing(ESaveSlot.Slot1));
        // The next rotation after the newest one (1) is the one written: 2 is replaced.
        Assert.Equal(1, Read(RotationPath(ESaveSlot.Slot1, 2))!.NumDivesTotal);

        Start();
        File.WriteAllText(RotationPath(ESaveSlot.Slot3, 0), "not json");
        // A fixed write time keeps the result independent of when the test runs. It still ranks
        // above the record stamped 100, so the broken file counts as newest and the load has to
        // fall back.
        File.SetLastWriteTimeUtc(RotationPath(ESaveSlot.Slot3, 0), new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        WriteRecord(ESaveSlot.Slot3, 1, timestamp: 100, dives: 3);
        Select(ESaveSlot.Slot3);
        Assert.Equal(3, _saves.Data!.NumDivesTotal);
        Assert.True(_saves.ShouldShowBackupWarning());
        Assert.Equal(3, Read(RotationPath(ESaveSlot.Slot3, 0))!.NumDivesTotal);
    }

    [Fact]
    public void Every_save_is_stamped_after_the_slots_newest_record_even_when_the_clock_went_back()
    {
        Select(ESaveSlot.Slot1);
        _saves.CreateNew();
        _saves.ForceSave();
        var first = _saves.Data!.Timestamp;
        _saves.ForceSave();
        // The clock has not moved between the two saves, so the stamp comes from the newest record
        // plus one.
        Assert.Equal(first + 1, _saves.Data.Timestamp);

        _host.Clock.Advance(TimeSpan.FromHours(-5));
        _saves.Data.NumDivesTotal = 7;
        _saves.ForceSave();
        // With the clock five hours back, its time would rank below the earlier saves. The stamp
        // goes on from the newest record instead, and the reload below finds the 7.
        Assert.Equal(first + 2, _saves.Data.Timestamp);
        Start();
        Select(ESaveSlot.Slot1);
        Assert.Equal(7, _saves.Data!.NumDivesTotal);
    }

    [Fact]
    public void A_clock_before_the_epoch_base_keeps_every_save()
    {
        _host.Clock.UtcNow = new DateTime(2019, 6, 1, 12, 0, 0, DateTimeKind.Utc);
        Select(ESaveSlot.Slot1);
        _saves.CreateNew();
        // Six saves go through the four rotations and on into 0 and 1 again, so old files are
        // replaced too. A stamp that failed to rise would make one of the restarts load an older
        // count.
        for (var dives = 1; dives <= 6; dives++)
        {
            _saves.Data!.NumDivesTotal = dives;
            _saves.ForceSave();
            Start();
            Select(ESaveSlot.Slot1);
            Assert.Equal(dives, _saves.Data!.NumDivesTotal);
            Assert.False(_saves.ShouldShowBackupWarning() || _saves.ShouldShowCorruptedWarning());
        }
        Assert.Empty(CopyFolders());
    }

    [Theory]
    [InlineData(true, true, 11)]
    [InlineData(false, true, 22)]
    public void The_old_single_file_save_becomes_slot_3_and_is_kept_under_its_old_name(
        bool mainReadable,
        bool backupReadable,
        int dives
    )
    {
        // The main file holds 11 and its backup 22, so the number that arrives in slot 3 tells
        // which of them was used.
        File.WriteAllText(
            OldPath,
            mainReadable ? SaveJson.Serialize(new SaveData { Version = 2, NumDivesTotal = 11 }) : "{broken"
        );
        File.WriteAllText(
            OldPath + "_backup",
            backupReadable ? SaveJson.Serialize(new SaveData { Version = 2, NumDivesTotal = 22 }) : "{broken"
        );

        _saves.PerformOldSaveDataMigration();

        Assert.Equal([0], Existing(ESaveSlot.Slot3));
        Assert.Equal(dives, Read(RotationPath(ESaveSlot.Slot3, 0))!.NumDivesTotal);
        // The move keeps the record's version at 2; upgrading is not part of it.
        Assert.Equal(2, Read(RotationPath(ESaveSlot.Slot3, 0))!.Version);
        Assert.False(File.Exists(OldPath));
        Assert.True(File.Exists(Path.Combine(_host.DataDir, "vtnh.old")));
        Assert.True(File.Exists(Path.Combine(_host.DataDir, "vtnh.old_backup")));
        // Migration only moves files and leaves no record loaded.
        Assert.Null(_saves.Data);
    }

    [Fact]
    public void An_old_save_whose_move_into_slot_3_fails_stays_where_it_was()
    {
        File.WriteAllText(OldPath, SaveJson.Serialize(new SaveData { Version = 2, NumDivesTotal = 11 }));
        _host.ExpectError("FAILED TO WRITE SAVE FILE TO DISK");
        // Only writes to slot 3 fail, so the renaming of the old file is not what is blocked. It
        // must still not happen, or the player's only record would no longer be found under its
        // old name.
        DataFiles.WriteFault = path => path.Contains("vtn_save_slot3") ? new IOException("disk full") : null;

        _saves.PerformOldSaveDataMigration();

        Assert.True(File.Exists(OldPath));
        Assert.False(File.Exists(Path.Combine(_host.DataDir, "vtnh.old")));
        Assert.Empty(Existing(ESaveSlot.Slot3));
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void Only_a_version_4_record_of_slot_1_moves_into_an_empty_slot_3(int version, bool moved)
    {
        WriteRecord(ESaveSlot.Slot1, 0, timestamp: 100, dives: 6, version: version);

        _saves.PerformOldSaveDataMigration();

        int[] none = [];
        int[] first = [0];
        // A version 4 record leaves slot 1 altogether, so it is moved and not copied; version 5
        // stays where it is.
        Assert.Equal(moved ? none : first, Existing(ESaveSlot.Slot1));
        Assert.Equal(moved ? first : none, Existing(ESaveSlot.Slot3));
        if (moved)
            Assert.Equal(6, Read(RotationPath(ESaveSlot.Slot3, 0))!.NumDivesTotal);
    }

    [Fact]
    public void A_newer_builds_record_is_loaded_as_it_stands_and_never_written()
    {
        Directory.CreateDirectory(Folder);
        // Version 12 is above the 9 used for current records here, and Future is a property that a
        // rewrite could lose. Hence the comparison of raw bytes below.
        const string text = """{"Version":12,"Timestamp":300,"NumDivesTotal":3,"Future":{"Nested":[1,2]}}""";
        File.WriteAllText(RotationPath(ESaveSlot.Slot1, 0), text);
        var before = File.ReadAllBytes(RotationPath(ESaveSlot.Slot1, 0));
        _host.ExpectError("Refused to write a save record of version 12");

        Select(ESaveSlot.Slot1);
        Assert.True(_saves.IsLoaded);
        Assert.Equal(12, _saves.Data!.Version);
        // Both ways of writing are tried, the forced save and the direct write into a slot, and
        // neither may touch the file or add a rotation.
        _saves.ForceSave();
        _saves.SaveToSlot(ESaveSlot.Slot1, _saves.Data);

        Assert.Equal([0], Existing(ESaveSlot.Slot1));
        Assert.Equal(before, File.ReadAllBytes(RotationPath(ESaveSlot.Slot1, 0)));
    }

    [Fact]
    public void A_pending_save_is_written_to_its_own_slot_before_a_switch_and_dropped_by_a_deletion()
    {
        Select(ESaveSlot.Slot1);
        _saves.CreateNew();
        _saves.Data!.NumDivesTotal = 1;
        _saves.RequestSave();
        // No frame runs between the request and the switch, so the record in slot 1 cannot come
        // from the delayed save.
        CoreGameEvents.TriggerSaveSlotSelected(ESaveSlot.Slot2);
        _saves.OnSaveSlotSelected(ESaveSlot.Slot2);
        Assert.Equal(1, Read(RotationPath(ESaveSlot.Slot1, 0))!.NumDivesTotal);
        Assert.Empty(Existing(ESaveSlot.Slot2));

        Run(_saves.Load());
        _saves.CreateNew();
        _saves.RequestSave();
        Run(_saves.DeleteSaveSlot(ESaveSlot.Slot2));
        // Longer than the save delay, so a request that survived the deletion would have brought a
        // file back by now.
        _host.StepSeconds(3f);
        Assert.Empty(Existing(ESaveSlot.Slot2));
        Assert.True(Cards()[1].IsEmpty);
    }

    [Fact]
    public void A_record_written_into_a_slot_replaces_what_a_reselection_loads_and_the_old_one_is_copied_first()
    {
        WriteRecord(ESaveSlot.Slot1, 0, timestamp: 100, dives: 1);
        Select(ESaveSlot.Slot1);
        // Leaves a save of the old record pending. If it still ran after SaveToSlot, it would put
        // the 1 back over the 40 during the three seconds below.
        _saves.RequestSave();

        _saves.SaveToSlot(ESaveSlot.Slot1, new SaveData { Version = 9, NumDivesTotal = 40 });
        _host.StepSeconds(3f);
        Assert.Equal(40, Cards()[0].Dives);
        Select(ESaveSlot.Slot1);
        Assert.Equal(40, _saves.Data!.NumDivesTotal);
        // The copy made before the write still holds the old record under its rotation 0 name.
        Assert.Equal(
            1,
            Read(
                Path.Combine(Assert.Single(CopyFolders()), PCSaveFileManager.GetSaveFileName(ESaveSlot.Slot1, 0))
            )!.NumDivesTotal
        );
    }

    [Fact]
    public void A_failed_write_stays_owed_tells_the_player_and_a_retry_writes_it()
    {
        Select(ESaveSlot.Slot1);
        _saves.CreateNew();
        _saves.ForceSave();
        _host.ExpectError("FAILED TO WRITE SAVE FILE TO DISK");
        DataFiles.WriteFault = _ => new IOException("disk full");
        _saves.Data!.NumDivesTotal = 2;
        _saves.ForceSave();
        Assert.Equal(1, _noSpace);
        // The failed write must leave no file in rotation 1, not even a partial one.
        Assert.Equal([0], Existing(ESaveSlot.Slot1));

        DataFiles.WriteFault = null;
        _saves.RetrySave();
        Assert.Equal(2, Read(RotationPath(ESaveSlot.Slot1, 1))!.NumDivesTotal);
        // Nothing is owed after the successful retry, so a second one does nothing; otherwise
        // rotation 2 would appear.
        _saves.RetrySave();
        Assert.Equal([0, 1], Existing(ESaveSlot.Slot1));
    }

    [Fact]
    public void A_throwing_upgrade_step_fails_the_load_leaves_no_record_and_the_file_as_it_was()
    {
        WriteRecord(ESaveSlot.Slot1, 0, timestamp: 100, dives: 2, version: 5);
        var before = File.ReadAllBytes(RotationPath(ESaveSlot.Slot1, 0));
        // The record has version 5, so a step for version 6 is due when it loads.
        _saves.AddSaveDataUpgradeStep(() => throw new InvalidOperationException("bad step"), 6);
        // Select is not used, because it would rethrow the load's exception before the state could
        // be checked.
        Cards();
        _saves.OnSaveSlotSelected(ESaveSlot.Slot1);

        var load = _saves.Load();
        _host.StepUntil(() => load.IsCompleted, 5f);
        Assert.True(load.IsFaulted);
        Assert.False(_saves.IsLoaded);
        // A half-upgraded record must not stay in memory, where a later save could write it over
        // the intact file.
        Assert.Null(_saves.Data);
        Assert.Equal(before, File.ReadAllBytes(RotationPath(ESaveSlot.Slot1, 0)));
    }
}
