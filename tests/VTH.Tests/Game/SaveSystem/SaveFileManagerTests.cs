/*
 * Checks PlayGamesSaveFileManager with an offline saved-games service, so sign-in fails and
 * records live in rotation files in the host's data folder. The constructor ties the manager's
 * Tick to the host's frames, so loads and delayed saves move on only while a test steps the host.
 * Most tests fetch all slots, select one, load it and create or change a record, then count the
 * slot's files to see whether a save was written.
 */
using VTH.Engine;
using VTH.SaveSystem;

namespace VTH.Tests.Game.SaveSystem;

public sealed class SaveFileManagerTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly PlayGamesSaveFileManager _saves = new(new OfflineSavedGamesService());

    public SaveFileManagerTests()
    {
        // Clears static state that an earlier test may have left, before the host is built.
        Statics.ResetAll();
        _host = new HeadlessHost();
        // The offline service refuses sign-in, which is logged as an error in each test and has to
        // be expected up front.
        _host.ExpectError("authentication failed");
        _host.BeforeFrame += _ => _saves.Tick();
        _saves.Initialize();
    }

    public void Dispose()
    {
        _saves.Dispose();
        _host.Dispose();
        Statics.ResetAll();
    }

    private T Run<T>(Task<T> task)
    {
        // Blocking on the task would stop the frames that drive Tick, and with them the work being
        // waited for, so frames are stepped until it completes.
        _host.StepUntil(() => task.IsCompleted, 30f);
        return task.GetAwaiter().GetResult();
    }

    private void Run(Task task)
    {
        _host.StepUntil(() => task.IsCompleted, 30f);
        // GetResult throws a failed task's own exception, not an AggregateException, which the
        // Assert.Throws on a failing load relies on.
        task.GetAwaiter().GetResult();
    }

    private string RotationPath(ESaveSlot slot, uint r) =>
        Path.Combine(_host.DataDir, MobileLocalSaveManager.GetLocalSaveFileName(slot, r));

    /// <summary>
    /// Counts the slot's existing rotations, 0 to 3. Successive saves go to different rotations, so
    /// the count tells one save from two, but it cannot pass four.
    /// </summary>
    private int FilesOf(ESaveSlot slot) => Enumerable.Range(0, 4).Count(r => File.Exists(RotationPath(slot, (uint)r)));

    private void Select(ESaveSlot slot)
    {
        Run(_saves.FetchSaveSlotData());
        _saves.OnSaveSlotSelected(slot);
        Run(_saves.Load());
    }

    [Fact]
    public void With_sign_in_refused_a_first_start_fetches_empty_slots_and_a_series_of_requests_ends_in_one_save()
    {
        var summaries = Run(_saves.FetchSaveSlotData());
        Assert.All(summaries, s => Assert.True(s.IsEmpty));
        _saves.OnSaveSlotSelected(ESaveSlot.Slot2);
        Run(_saves.Load());
        // Loading an empty slot succeeds but leaves nothing loaded; it is up to the caller to
        // create a record.
        Assert.False(_saves.IsLoaded);

        _saves.CreateNew();
        for (var i = 0; i < 3; i++)
        {
            _saves.RequestSave();
            _host.StepSeconds(0.5f);
        }
        // Requests came at 0, 0.5 and 1 second, and at 1.5 seconds nothing is written yet. The
        // next 1.1 seconds bring the one save, and 3 more show that no earlier request is still
        // waiting.
        Assert.Equal(0, FilesOf(ESaveSlot.Slot2));
        _host.StepSeconds(1.1f);
        Assert.Equal(1, FilesOf(ESaveSlot.Slot2));
        _host.StepSeconds(3f);
        Assert.Equal(1, FilesOf(ESaveSlot.Slot2));
        Assert.Equal(ISaveFileManager.SAVE_DATA_VERSION, Run(_saves.FetchAllSaveData())[1]!.Version);
    }

    [Fact]
    public void An_old_record_runs_the_steps_from_its_version_in_order_and_is_written_at_once()
    {
        File.WriteAllText(
            RotationPath(ESaveSlot.Slot1, 0),
            SaveJson.Serialize(new SaveData { Version = 5, Timestamp = 10 })
        );
        var ran = new List<string>();
        _saves.AddSaveDataUpgradeStep(() => ran.Add("4"), 4);
        _saves.AddSaveDataUpgradeStep(() => ran.Add("7a"), 7);
        _saves.AddSaveDataUpgradeStep(() => ran.Add("5"), 5);
        _saves.AddSaveDataUpgradeStep(() => ran.Add("7b"), 7);
        // Records the version as the step sees it: "8:8" below shows that the record has already
        // been raised to 8 when the step from 8 runs.
        _saves.AddSaveDataUpgradeStep(() => ran.Add("8:" + _saves.Data!.Version), 8);

        Select(ESaveSlot.Slot1);

        // The record starts at 5, so step 4 is skipped. Version 6 has no step and is passed over,
        // and the two steps from 7 keep the order they were added in.
        Assert.Equal(new[] { "5", "7a", "7b", "8:8" }, ran);
        Assert.True(_saves.IsLoaded);
        // No save was requested here: the load itself wrote the upgraded record, into rotation 1,
        // the one after that it was read from.
        Assert.Contains("\"Version\":9", File.ReadAllText(RotationPath(ESaveSlot.Slot1, 1)));
    }

    [Fact]
    public void A_throwing_step_leaves_no_record_loaded_and_the_file_as_it_was()
    {
        var path = RotationPath(ESaveSlot.Slot1, 0);
        File.WriteAllText(path, SaveJson.Serialize(new SaveData { Version = 3, Timestamp = 10 }));
        var before = File.ReadAllBytes(path);
        _saves.AddSaveDataUpgradeStep(() => throw new InvalidOperationException("bad step"), 3);

        Run(_saves.FetchSaveSlotData());
        _saves.OnSaveSlotSelected(ESaveSlot.Slot1);
        Assert.Throws<InvalidOperationException>(() => Run(_saves.Load()));
        Assert.False(_saves.IsLoaded);
        Assert.Null(_saves.Data);
        // With no record loaded, even a forced save must write nothing, or the half-upgraded data
        // could replace the file.
        _saves.ForceSave();
        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Equal(1, FilesOf(ESaveSlot.Slot1));
    }

    [Fact]
    public void A_pending_save_is_written_to_its_own_slot_when_another_is_chosen_and_never_revives_a_deleted_one()
    {
        Select(ESaveSlot.Slot1);
        _saves.CreateNew();
        _saves.Data!.NumDivesTotal = 4;
        _saves.RequestSave();

        _saves.OnSaveSlotSelected(ESaveSlot.Slot2); // the load of slot 2 has not run yet
        // Selecting another slot writes the pending save at once, with no frame stepped, while the
        // manager still holds slot 1's record.
        Assert.Equal(1, FilesOf(ESaveSlot.Slot1));
        _saves.RequestSave(); // still slot 1's record
        _host.StepSeconds(2f);
        // Until slot 2 is loaded, a request must not put slot 1's record into slot 2's files.
        Assert.Equal(0, FilesOf(ESaveSlot.Slot2));

        _saves.OnSaveSlotSelected(ESaveSlot.Slot1);
        Run(_saves.Load());
        _saves.RequestSave();
        Run(_saves.DeleteSaveSlot(ESaveSlot.Slot1));
        _host.StepSeconds(2f);
        // Deleting must drop both the pending request and the record: the two seconds test the
        // first, and the forced save tests the second.
        _saves.ForceSave();
        Assert.Equal(0, FilesOf(ESaveSlot.Slot1));
    }

    [Fact]
    public void A_failed_write_tells_the_player_stays_owed_and_is_written_by_the_retry()
    {
        Select(ESaveSlot.Slot1);
        _saves.CreateNew();
        var told = 0;
        _saves.OnSaveHasNoSpace += () => told++;
        _host.ExpectError("Failed to write local save file");
        _host.ExpectError("restore local save from previous rotation");
        DataFiles.WriteFault = _ => new IOException("No space left on device");

        _saves.ForceSave();
        Assert.Equal(1, told);
        Assert.Equal(0, FilesOf(ESaveSlot.Slot1));

        DataFiles.WriteFault = null;
        // No new request is made: the failed save is still owed, and the retry alone writes it.
        _saves.RetrySave();
        Assert.Equal(1, FilesOf(ESaveSlot.Slot1));
    }

    [Fact]
    public void Closing_the_game_writes_a_requested_save_even_while_paused()
    {
        Select(ESaveSlot.Slot3);
        _saves.CreateNew();
        // The delay before a requested save follows scaled time, so at zero it does not run out,
        // even over the five seconds stepped below.
        Time.TimeScale = 0f;
        _saves.RequestSave();
        _host.StepSeconds(5f);
        Assert.Equal(0, FilesOf(ESaveSlot.Slot3));

        // No frame is stepped after this, so the save must be written within the notification
        // itself.
        Host.NotifyQuitting();
        Assert.Equal(1, FilesOf(ESaveSlot.Slot3));
    }
}
