/*
 * Checks how PCMidRunSaveManager stores, reads and deletes run snapshots, using real files in the
 * headless host's data folder. A fake back-end supplies the selected slot, and a test either
 * writes the snapshot text itself or lets the storage save one, then looks at results, log lines
 * and the file. xUnit builds a new instance for each test, so the constructor and Dispose bracket
 * each one. The second class boots a small scene instead, to check that a detector component hides
 * its popup and removes itself on waking.
 */
using System.Text;
using VTH.Core;
using VTH.Engine;
using VTH.SaveSystem;

namespace VTH.Tests.Game.SaveSystem;

public sealed class MidRunStorageTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SaveDataManagerTests.FakeBackEnd _back = new();
    private readonly PCMidRunSaveManager _storage;

    public MidRunStorageTests()
    {
        _storage = new PCMidRunSaveManager(_back, new MidRunSaveBuilder());
        // The current-slot calls take their slot from the back-end, while SnapshotPath spells out
        // slot 2 by name, so the two must change together.
        _back.SetSaveSlot(ESaveSlot.Slot2);
    }

    public void Dispose()
    {
        _host.Dispose();
        // Tests here set DataFiles.WriteFault and add a CoreGameEvents handler, both static, so
        // they would otherwise outlive the instance.
        Statics.ResetAll();
    }

    // The storage does all its work before returning, so its tasks are already complete.
    private static T Done<T>(Task<T> task)
    {
        // Checked before GetResult, so storage that began to finish its work later would fail here
        // rather than block the test.
        Assert.True(task.IsCompleted);
        return task.GetAwaiter().GetResult();
    }

    private string SnapshotPath => Path.Combine(_host.DataDir, "steam", "Offline", "vtn_current_run_slot2.dat");

    private void WriteSnapshot(string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SnapshotPath)!);
        // UTF8Encoding(true) makes WriteAllText put a byte order mark first, so the snapshots
        // written here test reading past one.
        File.WriteAllText(SnapshotPath, text, new UTF8Encoding(true));
    }

    [Fact]
    public void A_slot_without_a_snapshot_has_none_and_deleting_it_does_nothing()
    {
        Assert.False(Done(_storage.HasSaveForCurrentSlot()));
        Assert.Null(Done(_storage.TryLoadCurrentSlot()));
        _storage.DeleteSaveForCurrentSlot();
        Assert.Contains(_host.LogLines, l => l.Message == "LOADING MID RUN FROM: Slot2");
        // An empty slot is an ordinary state, so looking into it must not log a warning or an
        // error.
        Assert.DoesNotContain(_host.LogLines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_snapshot_with_a_byte_order_mark_and_unknown_members_loads_and_is_deleted_with_its_slot()
    {
        // A type name in the file is an unknown member like any other, never a type to make.
        WriteSnapshot(
            "{\"Version\":2,\"StageIndex\":3,\"FromLater\":1,"
                + "\"Score\":{\"$type\":\"System.IO.FileInfo, System.IO\",\"CurrentScore\":5.0}}"
        );

        Assert.True(Done(_storage.HasSave(ESaveSlot.Slot2)));
        Assert.False(Done(_storage.HasSave(ESaveSlot.Slot1)));
        var data = Done(_storage.TryLoadCurrentSlot())!;
        Assert.Equal((2, 3), (data.Version, data.StageIndex));
        // Compares the exact runtime type: had the reader obeyed the $type member, Score would not
        // be a plain ScoreSaveData.
        Assert.Equal(typeof(MidRunSaveData.ScoreSaveData), data.Score.GetType());
        Assert.Equal(5f, data.Score.CurrentScore);

        _storage.DeleteSave(ESaveSlot.Slot2);
        Assert.False(File.Exists(SnapshotPath));
    }

    [Fact]
    public void A_snapshot_that_does_not_parse_is_not_offered()
    {
        _host.ExpectError("Error in 'TryDeserializeFromJson'");
        WriteSnapshot("{not json");

        Assert.False(Done(_storage.HasSave(ESaveSlot.Slot2)));
        Assert.Null(_storage.Load(ESaveSlot.Slot2));
        // Refusing the snapshot must not delete it, since the unreadable check below depends on
        // the file still being there.
        Assert.True(File.Exists(SnapshotPath));
        // Not offered, but not passed over either: the menu tells the player it cannot be continued.
        Assert.True(Done(_storage.HasUnreadableSaveForCurrentSlot()));
        File.Delete(SnapshotPath);
        // A missing file is not an unreadable one: with the file gone the answer turns from true
        // to false.
        Assert.False(Done(_storage.HasUnreadableSaveForCurrentSlot()));
    }

    /// <summary>
    /// Builds a snapshot that differs only by StageIndex, so a test can tell a fresh build from one
    /// kept from an earlier attempt.
    /// </summary>
    private sealed class FixedBuilder : MidRunSaveBuilder
    {
        public int StageIndex;

        public override MidRunSaveData BuildSave() => new() { Version = 3, StageIndex = StageIndex };
    }

    [Fact]
    public void A_failed_write_raises_the_retry_popup_and_the_retry_writes_the_same_snapshot()
    {
        var builder = new FixedBuilder { StageIndex = 2 };
        var storage = new PCMidRunSaveManager(_back, builder);
        var popups = 0;
        CoreGameEvents.OnMidrunSaveRetryPopup += () => popups++;
        _host.ExpectError("Error in 'TryWriteSaveToDisk'");
        // The function ignores its argument and returns a fault for whichever write asks, until
        // WriteFault is set back to null.
        DataFiles.WriteFault = _ => new IOException("No space left on device");

        storage.SaveToCurrentSlot();
        Assert.Equal(1, popups);
        Assert.False(File.Exists(SnapshotPath));

        storage.RetrySave(); // still full: asked again
        Assert.Equal(2, popups);
        DataFiles.WriteFault = null;
        builder.StageIndex = 9; // the retry writes what failed, not a new build
        storage.RetrySave();
        Assert.Equal(2, popups);
        // Stage 2 was built at the first save and kept through both failures; a rebuild during the
        // last retry would have stored 9.
        Assert.Equal(2, storage.Load(ESaveSlot.Slot2)!.StageIndex);
    }

    [Fact]
    public void A_snapshot_missing_its_lists_or_holding_null_entries_reads_with_empty_lists()
    {
        WriteSnapshot(
            "{\"Version\":3,\"StageIndex\":1,\"PlayerUpgrades\":null,\"Weapons\":[null,{\"Id\":\"gun\","
                + "\"OverclockIds\":null,\"Upgrades\":[null]}],\"Milestones\":[null],\"Score\":null}"
        );

        var data = _storage.Load(ESaveSlot.Slot2)!;

        Assert.Empty(data.PlayerUpgrades);
        // Two entries went in, null and the gun; the null one is dropped, which also moves the gun
        // to index 0.
        Assert.Equal("gun", Assert.Single(data.Weapons).Id);
        Assert.Empty(data.Weapons[0].OverclockIds);
        Assert.Empty(data.Weapons[0].Upgrades);
        Assert.Empty(data.Milestones);
        // MutatorIds and Resources are absent from the text, whereas PlayerUpgrades is an explicit
        // null; both cases must end as empty lists.
        Assert.Empty(data.MutatorIds);
        Assert.Empty(data.Resources);
        Assert.Empty(data.Score.TrackedKills);
    }
}

public sealed class DeSyncDetectorTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_detector_hides_its_offer_and_removes_itself_as_soon_as_it_wakes()
    {
        Node popup = null!;
        Node holder = null!;
        _host.Boot(
            "DeSync",
            _ =>
            {
                holder = new Node("Detector");
                popup = new Node("Offer", holder);
                // The popup is assigned before the component is added, so it is in place whenever
                // the component wakes.
                var detector = new IOSSaveDeSyncDetector { offerPopup = popup };
                holder.AddComponent(detector);
            }
        );
        _host.Step(1);
        Assert.False(popup.ActiveSelf);
        Assert.Null(holder.GetComponent<IOSSaveDeSyncDetector>());
    }
}
