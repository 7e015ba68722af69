/*
 * Exercises the reconciling of one slot's local save with its cloud copy, where the number of
 * dives decides which side wins. A test seeds either side directly, calls SyncNow, which starts
 * the sync and steps the headless host until the callback fires, then reads both sides back. The
 * cloud side is PlayGamesCloudSaveManager over MemorySavedGames, whose public fields script
 * failures and conflicts and record what was committed or chosen. Two tests use SlowCloud instead
 * of that manager, to hold a load open for a joined request and for the timeout.
 */
using System.Text;
using VTH.Engine;
using VTH.SaveSystem;

namespace VTH.Tests.Game.SaveSystem;

/// <summary>A saved-games service in memory, with scripted statuses and conflicts.</summary>
internal sealed class MemorySavedGames : ISavedGamesService, ISavedGameConflictResolver
{
    public readonly Dictionary<string, (SavedGameMetadata Meta, byte[] Data)> Games = [];
    public SavedGameRequestStatus ListStatus = SavedGameRequestStatus.Success;
    public SavedGameRequestStatus OpenStatus = SavedGameRequestStatus.Success;
    /// <summary>
    /// While this is set, each OpenByName call reports the conflict, whether or not Games holds the
    /// name.
    /// </summary>
    public (byte[] Base, byte[] Unmerged)? Conflict;
    public (SavedGameMetadata Meta, SavedGameMetadataUpdate Update, byte[] Data)? Chosen;
    public int Commits;

    public static byte[] Bytes(int dives) =>
        Encoding.UTF8.GetBytes(SaveJson.Serialize(new SaveData { NumDivesTotal = dives }));

    public void SignIn(Action<SignInStatus> callback) => callback(SignInStatus.Success);

    public void FetchAllSavedGames(Action<SavedGameRequestStatus, List<SavedGameMetadata>> callback) =>
        callback(ListStatus, Games.Values.Select(g => g.Meta).ToList());

    public void OpenByName(
        string fileName,
        Action<ISavedGameConflictResolver, SavedGameMetadata?, byte[]?, SavedGameMetadata?, byte[]?> onConflict,
        Action<SavedGameRequestStatus, SavedGameMetadata?> onCompleted
    )
    {
        // An unknown name opens as fresh metadata instead of failing, so a first push has
        // something to commit to.
        var meta = Games.TryGetValue(fileName, out var game) ? game.Meta : new SavedGameMetadata(fileName, default, "");
        // The conflict is reported before completion, and both callbacks run inside this call. The
        // two descriptions serve as tags, so a test can tell from Chosen which version the
        // resolver was given back.
        if (Conflict is { } c)
            onConflict(
                this,
                meta with
                {
                    Description = "base",
                },
                c.Base,
                meta with
                {
                    Description = "unmerged",
                },
                c.Unmerged
            );
        onCompleted(OpenStatus, OpenStatus == SavedGameRequestStatus.Success ? meta : null);
    }

    /// <summary>
    /// The indexer throws for a name that Games lacks, so a read is only valid for a game that was
    /// seeded or committed.
    /// </summary>
    public void ReadBinaryData(SavedGameMetadata metadata, Action<SavedGameRequestStatus, byte[]?> callback) =>
        callback(SavedGameRequestStatus.Success, Games[metadata.FileName].Data);

    public void CommitUpdate(
        SavedGameMetadata metadata,
        SavedGameMetadataUpdate update,
        byte[] data,
        Action<SavedGameRequestStatus, SavedGameMetadata?> callback
    )
    {
        Commits++;
        var meta = metadata with
        {
            TotalTimePlayed = update.PlayedTime ?? default,
            Description = update.Description ?? "",
        };
        // Replaces the whole entry, so the stored array is then the one passed in; a test can
        // detect a write by comparing references.
        Games[metadata.FileName] = (meta, data);
        callback(SavedGameRequestStatus.Success, meta);
    }

    public void Delete(SavedGameMetadata metadata) => Games.Remove(metadata.FileName);

    /// <summary>
    /// Records the choice only. Games and Commits stay as they were, so a resolved conflict is
    /// checked through Chosen.
    /// </summary>
    public void ChooseMetadata(SavedGameMetadata chosen, SavedGameMetadataUpdate update, byte[] data) =>
        Chosen = (chosen, update, data);
}

public sealed class CloudSyncTests : IDisposable
{
    private const ESaveSlot Slot = ESaveSlot.Slot1;
    private readonly HeadlessHost _host = new();
    private readonly MemorySavedGames _service = new();
    private readonly PlayGamesCloudSaveManager _cloud;
    private readonly MobileLocalSaveManager _local = new();
    private readonly SyncService _sync;

    public CloudSyncTests()
    {
        _cloud = new PlayGamesCloudSaveManager(_service);
        _cloud.Authenticate();
        _sync = new SyncService(_cloud, _local);
    }

    public void Dispose() => _host.Dispose();

    private void PutLocal(int dives) =>
        Assert.True(_local.PerformLocalSave(Slot, new SaveData { NumDivesTotal = dives }));

    /// <summary>
    /// Writes into Games without going through CommitUpdate, so seeding leaves Commits at zero. The
    /// key is the name under which the cloud manager stores Slot1.
    /// </summary>
    private void PutCloud(int dives) =>
        _service.Games["vtn_save_slot1"] = (
            new SavedGameMetadata("vtn_save_slot1", default, ""),
            MemorySavedGames.Bytes(dives)
        );

    private void SyncNow()
    {
        var done = false;
        _sync.Sync(Slot, () => done = true);
        _host.StepUntil(() => done);
    }

    /// <summary>
    /// Gives -1 when no local save loads, which keeps that case apart from a save with zero dives.
    /// </summary>
    private int LocalDives() => _local.LoadLocal(Slot, out _, out _)?.NumDivesTotal ?? -1;

    private int CloudDives() =>
        SaveJson.Deserialize<SaveData>(Encoding.UTF8.GetString(_service.Games["vtn_save_slot1"].Data))!.NumDivesTotal;

    [Theory]
    [InlineData(10, 10, 10, 10)] // equal dives keep the local copy and push it
    [InlineData(12, 10, 12, 12)]
    [InlineData(9, 10, 10, 10)] // the cloud copy wins after the local one went to a backup
    public void More_dives_win_and_ties_keep_the_local_copy(int local, int cloud, int localAfter, int cloudAfter)
    {
        PutLocal(local);
        PutCloud(cloud);
        SyncNow();

        Assert.Equal((localAfter, cloudAfter), (LocalDives(), CloudDives()));
        var backups = Path.Combine(_host.DataDir, "backup");
        // A backup is expected only where the cloud copy replaces the local one: 9 against 10
        // leaves one file, while 12 against 10 and 10 against 10 leave none. The directory is
        // tested first because GetFiles throws when it is missing.
        Assert.Equal(local < cloud, Directory.Exists(backups) && Directory.GetFiles(backups).Length == 1);
    }

    /// <summary>
    /// With no cloud copy seeded, the sync pushes the local one: 37 dives become a played time of
    /// 37 minutes. The text between the description's checked start and end is left open.
    /// </summary>
    [Fact]
    public void A_pushed_copy_carries_the_dives_as_minutes_and_a_description()
    {
        PutLocal(37);
        SyncNow();

        var meta = _service.Games["vtn_save_slot1"].Meta;
        Assert.Equal(TimeSpan.FromMinutes(37), meta.TotalTimePlayed);
        Assert.EndsWith(" - Dives: 37, Rank: 1", meta.Description);
        Assert.StartsWith("Saved game at ", meta.Description);
    }

    /// <summary>
    /// A failed load must not pass for an empty cloud, or the 3 local dives would be pushed over
    /// the 50 in the cloud. The failure is placed in turn at the listing, at the opening and in the
    /// stored bytes.
    /// </summary>
    [Theory]
    [InlineData("list")]
    [InlineData("open")]
    [InlineData("parse")]
    public void A_cloud_copy_that_fails_to_load_is_never_pushed_over(string failure)
    {
        _host.ExpectError("");
        PutLocal(3);
        PutCloud(50);
        if (failure == "list")
            _service.ListStatus = SavedGameRequestStatus.InternalError;
        if (failure == "open")
            _service.OpenStatus = SavedGameRequestStatus.InternalError;
        if (failure == "parse")
            _service.Games["vtn_save_slot1"] = (_service.Games["vtn_save_slot1"].Meta, [0x7B, 0x7B]);
        var before = _service.Games["vtn_save_slot1"].Data;

        SyncNow();

        Assert.Equal(0, _service.Commits);
        // Compares references, so even a commit of equal bytes would fail here.
        Assert.Same(before, _service.Games["vtn_save_slot1"].Data);
        Assert.Equal(3, LocalDives());
        // Only the parse case gets as far as having bytes to set aside; the other two fail before
        // any are read.
        Assert.Equal(failure == "parse", Directory.GetFiles(_host.DataDir, "corrupted_cloud_*").Length == 1);
        // The slot can be synced again once the cloud answers.
        _service.ListStatus = _service.OpenStatus = SavedGameRequestStatus.Success;
        // Restoring the statuses is not enough for the parse case, whose stored bytes are still
        // damaged, so a readable copy is seeded again. Its 50 dives then beat the local 3.
        PutCloud(50);
        SyncNow();
        Assert.Equal(50, LocalDives());
    }

    [Theory]
    [InlineData(12, 15, "unmerged", 15)]
    [InlineData(15, 15, "base", 15)]
    public void A_conflict_keeps_the_version_with_more_dives_and_the_base_on_a_tie(
        int baseDives,
        int unmergedDives,
        string kept,
        int minutes
    )
    {
        _host.ExpectError("");
        _service.Conflict = (MemorySavedGames.Bytes(baseDives), MemorySavedGames.Bytes(unmergedDives));
        PutLocal(1);
        SyncNow();

        // Value throws if no version was chosen, so the test also fails when the conflict goes
        // unanswered.
        var chosen = _service.Chosen!.Value;
        Assert.Equal(kept, chosen.Meta.Description);
        Assert.Equal(TimeSpan.FromMinutes(minutes), chosen.Update.PlayedTime);
        Assert.Equal($"Dives: {minutes}, Rank: 1", chosen.Update.Description);
    }

    [Fact]
    public void A_second_request_joins_the_running_sync_and_is_told_after_the_first()
    {
        var gate = new TaskCompletionSource();
        var order = new List<string>();
        var slow = new SlowCloud(gate.Task);
        var sync = new SyncService(slow, _local);
        sync.Sync(Slot, () => order.Add("first"));
        sync.Sync(Slot, () => order.Add("second"));
        // The first load is still waiting on the gate, so a count of one shows that the second
        // request started no load of its own.
        Assert.Equal(1, slow.Loads);

        gate.SetResult();
        _host.StepUntil(() => order.Count == 2);
        Assert.Equal(new[] { "first", "second" }, order);
        Assert.False(sync.IsSyncing(Slot));
    }

    [Fact]
    public void A_cloud_that_never_answers_ends_the_sync_after_its_timeout_without_writing_anything()
    {
        PutLocal(3);
        var silent = new SlowCloud(new TaskCompletionSource().Task);
        var sync = new SyncService(silent, _local);
        var done = false;
        sync.Sync(Slot, () => done = true);

        // Stops one second short of the limit, then goes one second past it, so the sync must end
        // within that window.
        _host.StepSeconds(SyncService.CLOUD_STEP_TIMEOUT_SEC - 1f);
        Assert.False(done);
        _host.StepSeconds(2f);
        Assert.True(done);
        Assert.False(sync.IsSyncing(Slot));
        // One load and no save: a load that timed out is not taken for an empty cloud, which would
        // have led to a push of the local copy.
        Assert.Equal((1, 0), (silent.Loads, silent.Saves));
        Assert.Equal(3, LocalDives());
    }

    private sealed class SlowCloud(Task gate) : ICloudSaveManager
    {
        public int Loads;

        public bool IsUsingCloudSave => true;

        public void Initialize() { }

        public void Dispose() { }

        /// <summary>
        /// Counts the call before waiting, so a load that never finishes is still seen. Once the
        /// gate opens it returns null, meaning there is no cloud copy.
        /// </summary>
        public async Task<SaveData?> LoadCloud(ESaveSlot slot)
        {
            Loads++;
            await gate;
            return null;
        }

        public int Saves;

        public Task PerformCloudSave(ESaveSlot slot, SaveData data)
        {
            Saves++;
            return Task.CompletedTask;
        }
    }
}
