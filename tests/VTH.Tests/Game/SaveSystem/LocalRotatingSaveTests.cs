/*
 * Exercises MobileLocalSaveManager against real files in a test folder: which of a slot's rotating
 * files loads, which is written next, and how damaged files are set aside and repaired. Tests put
 * records or unparsable text straight on disk through WriteRecord and WriteGarbage, then load or
 * save and check the results, the files and CurrentRotationIndex. That index names the rotation
 * the next save will write, and a load sets it. Time comes from a ManualClock installed in Host,
 * which stands still until a test moves it.
 */
using QuillmoorGames.LocalPrefs;
using VTH.Engine;
using VTH.SaveSystem;
using VTH.Tests.Engine.Storage;

namespace VTH.Tests.Game.SaveSystem;

public sealed class LocalRotatingSaveTests : StorageFixture
{
    private const ESaveSlot Slot = ESaveSlot.Slot1;
    private readonly ManualClock _clock = new(new DateTime(2026, 3, 1, 12, 0, 0));
    /// <summary>
    /// Field initialisers run before the base constructor and before Host.Clock is set below, so
    /// the stamp checks hold only while the manager looks the clock up at save time rather than in
    /// its constructor.
    /// </summary>
    private readonly MobileLocalSaveManager _local = new();
    private readonly List<LogEntry> _log = [];

    public LocalRotatingSaveTests()
    {
        Host.Clock = _clock;
        Log.Subscribe(_log.Add);
    }

    /// <summary>
    /// Whole seconds since 2020-01-01, the base of record timestamps: one minute into that day
    /// gives 60, and the second before it began gives -1.
    /// </summary>
    private static int Epoch(DateTime t) => (int)(t - new DateTime(2020, 1, 1)).TotalSeconds;

    private string PathOf(uint rotation) =>
        Path.Combine(Root, MobileLocalSaveManager.GetLocalSaveFileName(Slot, rotation));

    /// <summary>
    /// Writes with File directly, so the manager learns of the record only by reading the disk. The
    /// file gets no byte order mark, and its write time is the real present, whatever timestamp the
    /// record carries.
    /// </summary>
    private void WriteRecord(uint rotation, int timestamp, int dives = 0) =>
        File.WriteAllText(
            PathOf(rotation),
            SaveJson.Serialize(new SaveData { Timestamp = timestamp, NumDivesTotal = dives })
        );

    /// <summary>
    /// Unclosed JSON yields no timestamp, so the write time is what dates a damaged file against
    /// the others. It is set after the text because writing the text would reset it.
    /// </summary>
    private void WriteGarbage(uint rotation, DateTime writeTimeUtc)
    {
        File.WriteAllText(PathOf(rotation), "{not json");
        File.SetLastWriteTimeUtc(PathOf(rotation), writeTimeUtc);
    }

    private SaveData? Load(out bool backup, out bool corrupted) => _local.LoadLocal(Slot, out backup, out corrupted);

    [Fact]
    public void The_newest_rotation_loads_and_the_next_save_writes_the_one_after_it_with_a_byte_order_mark()
    {
        Directory.CreateDirectory(Root);
        // Stamps 1000 to 1003 fill rotations 0 to 3, and dives equals the index, so the loaded
        // record tells which file it came from. Rotation 3 wins, and the save after it wraps to 0.
        for (uint r = 0; r < 4; r++)
            WriteRecord(r, 1000 + (int)r, dives: (int)r);

        Assert.Equal(3, Load(out var backup, out var corrupted)!.NumDivesTotal);
        Assert.False(backup || corrupted);

        var record = new SaveData { NumDivesTotal = 9 };
        Assert.True(_local.PerformLocalSave(Slot, record));
        var bytes = File.ReadAllBytes(Path.Combine(Root, "vtn_local_save_slot1_0.dat"));
        Assert.Equal(new byte[] { 0xEF, 0xBB, 0xBF, (byte)'{' }, bytes[..4]);
        Assert.Equal(Epoch(_clock.Now), record.Timestamp);
        Assert.Equal(9, Load(out _, out _)!.NumDivesTotal);
        Assert.Equal(1u, _local.CurrentRotationIndex);
    }

    [Fact]
    public void Equal_timestamps_count_the_lower_rotation_as_newest()
    {
        Directory.CreateDirectory(Root);
        WriteRecord(1, 500, dives: 1);
        WriteRecord(2, 500, dives: 2);

        Assert.Equal(1, Load(out _, out _)!.NumDivesTotal);
        Assert.Equal(2u, _local.CurrentRotationIndex);
    }

    [Fact]
    public void A_damaged_newest_file_falls_back_to_the_newest_readable_record_and_is_kept_before_the_repair()
    {
        Directory.CreateDirectory(Root);
        WriteRecord(0, 5000, dives: 50); // newest readable
        WriteRecord(1, 100, dives: 1); // stale: written long ago into the index before the damaged one
        WriteGarbage(2, _clock.UtcNow);

        var data = Load(out var backup, out var corrupted)!;

        Assert.Equal(50, data.NumDivesTotal);
        Assert.True(backup);
        Assert.False(corrupted);
        // The preference holds the fallback record's own time, 5000 seconds after the base
        // (01:23:20), not the time of the repair. It is text in the current culture's format.
        Assert.Equal(
            new DateTime(2020, 1, 1).AddSeconds(5000).ToString(),
            LocalPrefs.GetString("BACKUP_SAVE_TIMESTAMP", "")
        );
        // The damaged rotation now holds the restored record, stamped anew; its old bytes were copied aside first.
        var repaired = SaveJson.Deserialize<SaveData>(File.ReadAllText(PathOf(2)))!;
        Assert.Equal((50, Epoch(_clock.Now)), (repaired.NumDivesTotal, repaired.Timestamp));
        var copy = Assert.Single(Directory.GetDirectories(Root, "corrupted_backup_*"));
        Assert.Equal("{not json", File.ReadAllText(Path.Combine(copy, "vtn_local_save_slot1_2.dat")));
        Assert.Equal(3, Directory.GetFiles(copy).Length);
        // The next save goes after the rotation that loaded; loading again reads the repaired record.
        Assert.Equal(1u, _local.CurrentRotationIndex);
        Assert.Equal(50, Load(out backup, out _)!.NumDivesTotal);
        Assert.False(backup);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(1)]
    public void Files_that_all_fail_to_read_give_no_record_a_warning_and_a_copy(int files)
    {
        Directory.CreateDirectory(Root);
        // Write times step back a minute per rotation, so rotation 0 is the newest. With none
        // readable there is nothing to fall back to: backup stays false and corrupted turns true,
        // whether the slot holds four files or one.
        for (uint r = 0; r < files; r++)
            WriteGarbage(r, _clock.UtcNow.AddMinutes(-r));

        Assert.Null(Load(out var backup, out var corrupted));
        Assert.False(backup);
        Assert.True(corrupted);
        var copy = Assert.Single(Directory.GetDirectories(Root, "corrupted_backup_*"));
        Assert.Equal(files, Directory.GetFiles(copy).Length);
    }

    [Fact]
    public void An_older_rotation_that_does_not_read_is_copied_aside_once_before_a_save_rotates_onto_it()
    {
        Directory.CreateDirectory(Root);
        for (uint r = 0; r < 3; r++)
        {
            // Stamps are 100, 200 and 300, and write times 10, 20 and 30 seconds after the base.
            // The damaged file below is dated to second 1, earlier than any of these, so it does
            // not count as newest and the load leaves it alone.
            WriteRecord(r, 100 * ((int)r + 1), dives: (int)r);
            File.SetLastWriteTimeUtc(PathOf(r), new DateTime(2020, 1, 1, 0, 0, 10 * ((int)r + 1)));
        }
        WriteGarbage(3, new DateTime(2020, 1, 1, 0, 0, 1));

        Assert.Equal(2, Load(out var backup, out var corrupted)!.NumDivesTotal);
        Assert.False(backup || corrupted);
        Assert.Empty(Directory.GetDirectories(Root, "corrupted_backup_*"));
        // The sync reads the slot again after every save; the damaged file is copied once, when it is written over.
        for (var dives = 3; dives < 7; dives++)
        {
            // Four saves go round rotations 3, 0, 1 and 2. The first lands on the damaged file, so
            // a second copy made at any later step would break the single-directory check below.
            Assert.True(_local.PerformLocalSave(Slot, new SaveData { NumDivesTotal = dives }));
            Assert.Equal(dives, Load(out _, out _)!.NumDivesTotal);
        }
        var copy = Assert.Single(Directory.GetDirectories(Root, "corrupted_backup_*"));
        Assert.Equal("{not json", File.ReadAllText(Path.Combine(copy, "vtn_local_save_slot1_3.dat")));
    }

    [Fact]
    public void Damaged_files_found_twice_within_one_second_keep_both_copies()
    {
        Directory.CreateDirectory(Root);
        // The clock is not moved in this test, so both copies are made at the same instant and
        // their directories need different names. Those names must also sort in order of creation,
        // since the contents are compared first damage first.
        WriteGarbage(0, _clock.UtcNow);
        Assert.Null(Load(out _, out _));
        File.WriteAllText(PathOf(0), "{damaged again");

        Assert.Null(Load(out _, out var corrupted));

        Assert.True(corrupted);
        var copies = Directory.GetDirectories(Root, "corrupted_backup_*").Order().ToArray();
        Assert.Equal(2, copies.Length);
        Assert.Equal(
            new[] { "{not json", "{damaged again" },
            copies.Select(c => File.ReadAllText(Path.Combine(c, "vtn_local_save_slot1_0.dat")))
        );
        Assert.DoesNotContain(_log, e => e.Message.StartsWith("Failed to copy", StringComparison.Ordinal));
    }

    [Fact]
    public void An_empty_slot_loads_nothing_and_warns_of_nothing()
    {
        Assert.Null(Load(out var backup, out var corrupted));
        Assert.False(backup || corrupted);
        Assert.True((Result(_local.FetchLocalSaveSlotData()))[0].IsEmpty);
    }

    private static T Result<T>(Task<T> task) => task.GetAwaiter().GetResult();

    [Fact]
    public void A_failed_write_keeps_the_old_file_repairs_it_from_the_previous_rotation_and_retries_the_same_rotation()
    {
        Directory.CreateDirectory(Root);
        WriteRecord(0, 1000, dives: 1);
        WriteRecord(1, 900, dives: 0);
        Load(out _, out _);
        Assert.Equal(1u, _local.CurrentRotationIndex);

        var failures = 1;
        // Only the first write throws: the counter drops from 1 to 0, and later calls return null,
        // meaning no fault. The repair is itself a write, so a lasting fault would stop it too.
        DataFiles.WriteFault = _ => failures-- > 0 ? new IOException("No space left on device") : null;
        Assert.False(_local.PerformLocalSave(Slot, new SaveData { NumDivesTotal = 2 }));

        Assert.Contains(
            _log,
            e => e.Level == LogLevel.Error && e.Message.StartsWith("Failed to write local save file")
        );
        // Rotation 1 held 0 dives; it now holds the 1 from rotation 0, neither its old content nor
        // the failed save's 2.
        Assert.Equal(1, SaveJson.Deserialize<SaveData>(File.ReadAllText(PathOf(1)))!.NumDivesTotal);
        Assert.Equal(1u, _local.CurrentRotationIndex);
        Assert.True(_local.PerformLocalSave(Slot, new SaveData { NumDivesTotal = 2 }));
        Assert.Equal(2, SaveJson.Deserialize<SaveData>(File.ReadAllText(PathOf(1)))!.NumDivesTotal);
    }

    [Fact]
    public void A_save_is_always_stamped_after_the_slots_newest_record_even_when_the_clock_went_back()
    {
        Assert.True(_local.PerformLocalSave(Slot, new SaveData { NumDivesTotal = 1 }));
        _clock.Advance(TimeSpan.FromHours(-1)); // summer time ends
        var second = new SaveData { NumDivesTotal = 2 };
        Assert.True(_local.PerformLocalSave(Slot, second));
        var third = new SaveData { NumDivesTotal = 3 };
        Assert.True(_local.PerformLocalSave(Slot, third)); // same second again

        // With E as the first save's stamp, the clock now stands at E - 3600, yet the later saves
        // are stamped E + 1 and E + 2. Had they used the clock alone, the load would pick the
        // first save.
        Assert.Equal(Epoch(_clock.Now) + 3600 + 2, third.Timestamp);
        Assert.Equal(3, Load(out _, out _)!.NumDivesTotal);
    }

    /// <summary>Local times the clock is set to between saves: before the epoch base, and back and forth across it.</summary>
    private static readonly DateTime[] WanderingClock =
    [
        new(2019, 6, 1, 12, 0, 0),
        new(2019, 6, 1, 12, 0, 0),
        new(1999, 1, 1, 0, 0, 0),
        new(2026, 1, 1, 9, 0, 0),
        new(2025, 12, 31, 9, 0, 0),
        new(2019, 12, 31, 23, 59, 59),
        new(2020, 1, 1, 0, 0, 0),
        new(1970, 1, 1, 0, 0, 0),
        new(2030, 5, 5, 5, 5, 5),
        new(2020, 1, 1, 0, 0, 1),
    ];

    [Fact]
    public void No_clock_loses_a_record_across_saves_reloads_and_restarts()
    {
        var local = _local;
        // Twice round the ten times gives 20 saves, so the second lap starts on a clock far behind
        // a stamp already made in 2030. Dives and credits both derive from i, so a stale record
        // shows at once.
        for (var i = 0; i < WanderingClock.Length * 2; i++)
        {
            _clock.UtcNow = WanderingClock[i % WanderingClock.Length];
            var record = new SaveData { NumDivesTotal = i + 1, Credits = 7 * (i + 1) };
            Assert.True(local.PerformLocalSave(Slot, record));
            // Every save's sync reads the slot again, and every other save the game starts afresh.
            Assert.Equal(i + 1, local.LoadLocal(Slot, out var backup, out var corrupted)!.NumDivesTotal);
            Assert.False(backup || corrupted, $"save {i + 1} at {_clock.UtcNow} read as damaged");
            if (i % 2 == 1)
            {
                local = new MobileLocalSaveManager();
                local.OnLocalSaveSlotSelected(Slot);
                var loaded = local.LoadLocal(Slot, out backup, out corrupted)!;
                Assert.Equal((i + 1, 7 * (i + 1)), (loaded.NumDivesTotal, loaded.Credits));
                Assert.False(backup || corrupted);
            }
        }
        Assert.Empty(Directory.GetDirectories(Root, "corrupted_backup_*"));
    }

    [Fact]
    public void A_damaged_rotation_written_after_the_clock_went_back_still_counts_as_the_newest()
    {
        Directory.CreateDirectory(Root);
        // The clock went back a year before this save, which was still stamped after the one before it ...
        WriteRecord(0, Epoch(new DateTime(2026, 6, 1)), dives: 5);
        // By stamp, rotation 0 is newer than the damaged file; by write time it is a day older.
        // The expected repair shows that the stamp alone must not decide.
        File.SetLastWriteTimeUtc(PathOf(0), new DateTime(2025, 6, 1));
        // ... and the save after it was cut short: by the back clock, written after the record but dated before it.
        WriteGarbage(1, new DateTime(2025, 6, 2));
        WriteRecord(2, Epoch(new DateTime(2019, 3, 1)), dives: 1);
        File.SetLastWriteTimeUtc(PathOf(2), new DateTime(2019, 3, 1));

        Assert.Equal(5, Load(out var backup, out _)!.NumDivesTotal);
        Assert.True(backup);
        Assert.Equal(5, SaveJson.Deserialize<SaveData>(File.ReadAllText(PathOf(1)))!.NumDivesTotal);
    }

    [Fact]
    public void Saves_read_back_no_file_they_wrote_but_see_a_rotation_changed_since()
    {
        Assert.True(_local.PerformLocalSave(Slot, new SaveData { NumDivesTotal = 1 }));
        var reads = 0;
        // Returning null lets the read go ahead, so the hook only counts. Test helpers that use
        // File directly are not counted.
        DataFiles.ReadFault = _ =>
        {
            reads++;
            return null;
        };
        try
        {
            Assert.True(_local.PerformLocalSave(Slot, new SaveData { NumDivesTotal = 2 }));
            Assert.True(_local.PerformLocalSave(Slot, new SaveData { NumDivesTotal = 3 }));
            Assert.Equal(0, reads);

            // A rotation written by someone else, even one already read, is read again: its record is newer.
            WriteRecord(0, Epoch(_clock.Now) + 500);
            // A write time a minute ahead keeps the file distinct from the one the manager saved,
            // so the change can be noticed.
            File.SetLastWriteTimeUtc(PathOf(0), DateTime.UtcNow.AddMinutes(1));
            var next = new SaveData { NumDivesTotal = 4 };
            Assert.True(_local.PerformLocalSave(Slot, next));
            // One past the foreign stamp of now + 500. The single read is of rotation 0; the files
            // the manager wrote itself stay unread.
            Assert.Equal(Epoch(_clock.Now) + 501, next.Timestamp);
            Assert.Equal(1, reads);
        }
        finally
        {
            DataFiles.ReadFault = null;
        }
    }

    [Fact]
    public void A_record_from_a_newer_build_is_never_rewritten()
    {
        Directory.CreateDirectory(Root);
        File.WriteAllText(
            PathOf(0),
            "{\"Version\":10,\"Timestamp\":100,\"Challenges\":[{\"Guid\":\"c\",\"Future\":1}]}"
        );
        // Raw bytes are compared, so even a rewrite that kept the values but changed the
        // formatting would fail. Both kinds of save must refuse the loaded record, and rotation 1
        // must not appear either.
        var before = File.ReadAllBytes(PathOf(0));
        var data = Load(out _, out _)!;

        Assert.False(_local.PerformLocalSave(Slot, data));
        Assert.False(_local.PerformLocalBackupSave(Slot, data));
        Assert.Equal(before, File.ReadAllBytes(PathOf(0)));
        Assert.False(File.Exists(PathOf(1)));
    }

    [Fact]
    public void Backups_fill_up_to_500_then_overwrite_the_one_after_the_newest()
    {
        var backups = Path.Combine(Root, "backup");
        Assert.True(_local.PerformLocalBackupSave(Slot, new SaveData()));
        Assert.True(File.Exists(Path.Combine(backups, "vtn_local_save_slot1_0.dat")));

        var old = new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        for (uint k = 0; k < 500; k++)
        {
            var path = Path.Combine(backups, MobileLocalSaveManager.GetLocalSaveFileName(Slot, k));
            File.WriteAllText(path, "{}");
            // The 500 backups hold the same text, so write time has to rank them. Number 17 is a
            // day newer than the rest, and the next backup goes to 18.
            File.SetLastWriteTimeUtc(path, k == 17 ? old.AddDays(1) : old);
        }
        Assert.True(_local.PerformLocalBackupSave(Slot, new SaveData { NumDivesTotal = 7 }));
        Assert.Contains("\"NumDivesTotal\":7", File.ReadAllText(Path.Combine(backups, "vtn_local_save_slot1_18.dat")));

        // The file just written would be the newest, so it is dated back and 499 is put ahead of
        // the rest. One past 499 wraps to 0.
        File.SetLastWriteTimeUtc(Path.Combine(backups, "vtn_local_save_slot1_18.dat"), old);
        File.SetLastWriteTimeUtc(Path.Combine(backups, "vtn_local_save_slot1_499.dat"), old.AddDays(9));
        Assert.True(_local.PerformLocalBackupSave(Slot, new SaveData { NumDivesTotal = 8 }));
        Assert.Contains("\"NumDivesTotal\":8", File.ReadAllText(Path.Combine(backups, "vtn_local_save_slot1_0.dat")));
    }

    [Fact]
    public void Summaries_show_what_a_load_would_give_and_deleting_a_slot_keeps_its_backups()
    {
        Directory.CreateDirectory(Root);
        File.WriteAllText(
            PathOf(0),
            SaveJson.Serialize(
                new SaveData
                {
                    Timestamp = 60,
                    PlayerRank = 4,
                    NumDivesTotal = 12,
                    BiomeGoalPoints = 3,
                    MissionGoalPoints = 8,
                }
            )
        );
        WriteGarbage(1, _clock.UtcNow); // damaged but recoverable
        Assert.True(_local.PerformLocalBackupSave(Slot, new SaveData()));

        // Rotation 1 is the newest but unreadable, so the summary comes from rotation 0. The
        // stored rank 4 shows as 5, timestamp 60 as one minute past the base, and BiomeGoals as 8,
        // not the 3 in BiomeGoalPoints.
        var summaries = Result(_local.FetchLocalSaveSlotData());
        Assert.Equal(new[] { ESaveSlot.Slot1, ESaveSlot.Slot2, ESaveSlot.Slot3 }, summaries.Select(s => s.SaveSlot));
        Assert.Equal(
            new SaveSlotData
            {
                SaveSlot = Slot,
                PlayerRank = 5,
                Dives = 12,
                BiomeGoals = 8,
                LastSaved = new DateTime(2020, 1, 1, 0, 1, 0),
                IsEarlyAccess = true,
            },
            summaries[0]
        );
        Assert.Equal(SaveSlotData.Empty(ESaveSlot.Slot2), summaries[1]);

        Result(_local.DeleteLocalSaveSlot(Slot).ContinueWith(_ => 0));
        Assert.False(File.Exists(PathOf(0)) || File.Exists(PathOf(1)));
        Assert.Single(Directory.GetFiles(Path.Combine(Root, "backup")));
        Assert.True(Result(_local.FetchLocalSaveSlotData())[0].IsEmpty);
    }
}
