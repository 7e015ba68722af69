/*
 * Keeps one saved game per slot on the saved-games service and turns the service's callbacks into
 * tasks. Initialize starts the sign-in, whose callback sets the flag that loading, saving and
 * deleting check before they touch the service. A load lists the saved games, opens the slot's one
 * by name, then reads and parses its bytes; a save serializes the record, opens the same name and
 * commits. Every open passes the same conflict handler, which picks a version and hands it to the
 * resolver so that the open can complete. A failed load throws to its caller, while failed saves
 * and deletes are only logged.
 */
using System.Globalization;
using System.Text;

namespace VTH.SaveSystem;

/// <summary>
/// One cloud saved game per slot ("vtn_save_slot1"), holding the record as UTF-8 JSON without a byte-order mark.
/// A conflict keeps the version with the most dives. No cloud failure reaches the player.
/// </summary>
public partial class PlayGamesCloudSaveManager : ICloudSaveManager
{
    /// <summary>
    /// Authenticate moves the state to InProgress, and the sign-in callback moves it on to one of
    /// the last two values.
    /// </summary>
    public enum AuthenticationState
    {
        Uncalled = 0,
        InProgress = 1,
        Authenticated = 2,
        FailedToAuthenticate = 3,
    }

    /// <summary>
    /// Tells how far the sign-in has come; the cloud operations are gated by _usingCloud, not by
    /// this.
    /// </summary>
    private AuthenticationState _authenticatedState = AuthenticationState.Uncalled;

    /// <summary>True only after a successful sign-in; every cloud operation looks at it first.</summary>
    private bool _usingCloud;

    /// <summary>The service, usable for saved games only once signed in.</summary>
    private readonly ISavedGamesService _savedGameClient;

    public PlayGamesCloudSaveManager(ISavedGamesService savedGameClient) => _savedGameClient = savedGameClient;

    /// <summary>
    /// Also false while the sign-in is still running, so false alone does not mean that it failed;
    /// AuthenticationCompleted tells the two apart.
    /// </summary>
    public bool IsUsingCloudSave => _usingCloud;

    public AuthenticationState State => _authenticatedState;

    public void Initialize() => Authenticate();

    public void Dispose() { }

    public void Authenticate()
    {
        // Set before SignIn because the service may call back at once, as OfflineSavedGamesService
        // does. Set afterwards, it would overwrite the final state with InProgress.
        _authenticatedState = AuthenticationState.InProgress;
        _savedGameClient.SignIn(status =>
        {
            if (status == SignInStatus.Success)
            {
                _usingCloud = true;
                _authenticatedState = AuthenticationState.Authenticated;
                return;
            }
            var message = $"Play Games Services authentication failed: {status}. Cloud saves will be unavailable.";
            // Offline the refusal is expected and the game plays on its local files.
            if (status == SignInStatus.Offline)
                Log.Warning(message);
            else
                Log.Error(message);
            _authenticatedState = AuthenticationState.FailedToAuthenticate;
        });
    }

    /// <summary>
    /// True after either outcome: it says that the sign-in has ended, not that the cloud can be
    /// used.
    /// </summary>
    public bool AuthenticationCompleted() =>
        _authenticatedState is AuthenticationState.Authenticated or AuthenticationState.FailedToAuthenticate;

    /// <summary>
    /// Null means that the cloud is not in use or holds no copy; every other failure throws.
    /// SyncService counts null as 0 dives, so a failure answered with null would let a local record
    /// of 12 dives win by 12 &gt;= 0 and be pushed over the copy that failed to load.
    /// </summary>
    public async Task<SaveData?> LoadCloud(ESaveSlot slot)
    {
        if (!_usingCloud)
        {
            Log.Info("Failed to load from cloud as Play Games Services failed to authenticate.");
            return null;
        }
        var name = GetSaveName(slot);
        // The list is asked first because OpenByName creates a missing saved game: opening at once
        // would leave a new, empty one behind for a slot that was never pushed.
        var all = await FetchAllCloudSaveSlots();
        if (!all.Exists(m => m.FileName == name))
        {
            Log.Info(
                "No cloud save found for '"
                    + name
                    + "'. This appears to be a first-time user or the save hasn't been pushed to cloud yet."
            );
            return null;
        }
        Log.Info("Cloud save found for '" + name + "'. Attempting to load from cloud.");
        var (status, metadata) = await Open(name);
        // A success without metadata counts as a failed open and ends in the exception below.
        if (status == SavedGameRequestStatus.Success && metadata != null)
        {
            // This gives a record or throws, so the success message below is logged only when a
            // record was parsed.
            var record = await ReadSavedGameData(metadata);
            Log.Info("Successfully loaded cloud save for '" + name + "'.");
            return record;
        }
        // A copy that exists but cannot be opened is not "no copy": the caller must not push over it.
        if (status is SavedGameRequestStatus.TimeoutError or SavedGameRequestStatus.AuthenticationError)
            Log.Warning(
                $"Cloud load failed for '{name}' due to connectivity/auth issue: {status}. Falling back to local save."
            );
        else
            Log.Error($"Cloud load failed for '{name}': {status}. Falling back to local save.");
        throw new CloudSaveException($"Cloud save '{name}' could not be opened: {status}");
    }

    /// <summary>
    /// The task ends without a fault even when the open or the commit fails, so a caller that
    /// awaits it learns of the failure only from the log.
    /// </summary>
    public async Task PerformCloudSave(ESaveSlot slot, SaveData data)
    {
        if (!_usingCloud)
        {
            Log.Info($"Failed to perform cloud save for slot: {slot} as Play Games Services failed to authenticate.");
            return;
        }
        try
        {
            // Serialized before the first wait, so changes made to the record while the open is
            // pending do not alter the bytes sent. It stands inside the try so that a
            // serialization failure is logged as well.
            var bytes = new UTF8Encoding(false).GetBytes(SaveJson.Serialize(data));
            var name = GetSaveName(slot);
            // The open creates the saved game on a slot's first save and settles any conflict
            // before it completes, so the commit below replaces whichever version was kept.
            var (status, metadata) = await Open(name);
            if (status != SavedGameRequestStatus.Success || metadata == null)
            {
                Log.Error($"Failed to open cloud saved game '{name}' for saving: {status}");
                return;
            }
            // The played time carries the dive count as minutes, not time really played: 90 dives
            // are stored as 1 h 30 min. The rank is counted from 0 in the record and from 1 in the
            // text, so rank 0 reads "Rank: 1".
            var update = new SavedGameMetadataUpdate(
                TimeSpan.FromMinutes(data.NumDivesTotal),
                string.Format(
                    "Saved game at {0} - Dives: {1}, Rank: {2}",
                    Host.Clock.Now,
                    data.NumDivesTotal,
                    data.PlayerRank + 1
                )
            );
            var commit = new TaskCompletionSource<SavedGameRequestStatus>();
            _savedGameClient.CommitUpdate(metadata, update, bytes, (s, _) => commit.TrySetResult(s));
            var committed = await commit.Task;
            if (committed != SavedGameRequestStatus.Success)
                Log.Error($"Failed to commit cloud save '{name}': {committed}");
        }
        catch (Exception e)
        {
            Log.Error($"Failed to perform cloud save for slot: {slot} with exception: {e}");
        }
    }

    /// <summary>Completes once the delete has been started.</summary>
    public Task DeleteCloudSaveSlot(ESaveSlot slot)
    {
        if (!_usingCloud)
        {
            Log.Info("Failed to delete cloud saved game as Play Games Services failed to authenticate.");
            return Task.CompletedTask;
        }
        try
        {
            var name = GetSaveName(slot);
            Log.Info("Attempting to delete cloud save: " + name);
            // The returned task does not wait for these callbacks. When they arrive later, the
            // delete happens after the caller has gone on, and a failed open shows only in the
            // log.
            _savedGameClient.OpenByName(
                name,
                OnSavedGameOpenedWithManualConflict,
                (status, metadata) =>
                {
                    if (status == SavedGameRequestStatus.Success && metadata != null)
                        _savedGameClient.Delete(metadata);
                    else
                        Log.Error(
                            $"Failed to open cloud save '{name}' for deletion: {status}. It might not exist or an error occurred."
                        );
                }
            );
        }
        catch (Exception e)
        {
            Log.Error($"Failed to delete cloud saved game with exception: {e}");
        }
        return Task.CompletedTask;
    }

    /// <summary>
    /// Slot1 gives "vtn_save_slot1". The name comes from the enum member, so renaming a member
    /// would cut the slot off from its existing cloud copy. Invariant lower-casing gives the same
    /// name under every device language.
    /// </summary>
    public static string GetSaveName(ESaveSlot slot) => "vtn_save_" + slot.ToString().ToLowerInvariant();

    /// <summary>
    /// Gives the status back instead of throwing, so each caller must check both it and the
    /// metadata. If the service never calls back, the task stays pending; SyncService stops waiting
    /// for a load or save after 30 seconds.
    /// </summary>
    private Task<(SavedGameRequestStatus Status, SavedGameMetadata? Metadata)> Open(string name)
    {
        var opened = new TaskCompletionSource<(SavedGameRequestStatus, SavedGameMetadata?)>();
        _savedGameClient.OpenByName(
            name,
            OnSavedGameOpenedWithManualConflict,
            (status, metadata) => opened.TrySetResult((status, metadata))
        );
        return opened.Task;
    }

    /// <summary>A failed list throws, since an empty answer would read as "no cloud copy".</summary>
    private async Task<List<SavedGameMetadata>> FetchAllCloudSaveSlots()
    {
        var listed = new TaskCompletionSource<(SavedGameRequestStatus, List<SavedGameMetadata>)>();
        _savedGameClient.FetchAllSavedGames((status, list) => listed.TrySetResult((status, list)));
        var (status, all) = await listed.Task;
        if (status == SavedGameRequestStatus.Success)
            return all;
        Log.Error($"Failed to fetch all saved games: {status}");
        throw new CloudSaveException($"The saved games could not be listed: {status}");
    }

    /// <summary>The record; a failed read or unparsable bytes throw, the bytes first set aside in the data folder.</summary>
    private async Task<SaveData?> ReadSavedGameData(SavedGameMetadata metadata)
    {
        var read = new TaskCompletionSource<(SavedGameRequestStatus, byte[]?)>();
        _savedGameClient.ReadBinaryData(metadata, (status, bytes) => read.TrySetResult((status, bytes)));
        var (status, data) = await read.Task;
        // Only null bytes count as a failed read here; an empty array goes on to the parser.
        if (status != SavedGameRequestStatus.Success || data == null)
        {
            Log.Error($"Failed to read binary data for saved game '{metadata.FileName}': {status}");
            throw new CloudSaveException($"Cloud save '{metadata.FileName}' could not be read: {status}");
        }
        var record = ParseByteData(data, metadata.FileName);
        if (record != null)
            return record;
        Log.Error("Cloud save '" + metadata.FileName + "' loaded successfully, but data parsing failed.");
        // Reached when the parser threw and also when it gave no record. The bytes are kept before
        // the exception leaves, and that exception ends the sync before it writes to either side.
        SetAside(metadata.FileName, data);
        throw new CloudSaveException($"Cloud save '{metadata.FileName}' could not be parsed");
    }

    /// <summary>
    /// Turns a parse failure into null so that each caller can decide: a load sets the bytes aside
    /// and throws, while the choice between conflicting versions skips that version.
    /// </summary>
    private SaveData? ParseByteData(byte[] data, string saveName)
    {
        try
        {
            return SaveJson.Deserialize<SaveData>(Encoding.UTF8.GetString(data));
        }
        catch (Exception e)
        {
            Log.Error("Failed to parse loaded data from save \"" + saveName + "\"");
            Log.Error(e.ToString());
            return null;
        }
    }

    /// <summary>Keeps the bytes of a cloud copy that does not parse, so that nothing is lost if it is replaced.</summary>
    private static void SetAside(string saveName, byte[] data)
    {
        // A failure to write the copy is only logged, so the caller still gets the
        // CloudSaveException about the save itself.
        try
        {
            // The invariant culture keeps the device's calendar and digits out of the file name.
            var stamp = Host.Clock.Now.ToString("yyyyMMdd_HHmmss", CultureInfo.InvariantCulture);
            DataFiles.WriteAllBytes($"{Host.DataDir}/corrupted_cloud_{saveName}_{stamp}.dat", data);
        }
        catch (Exception e)
        {
            Log.Error($"Failed to set aside the unreadable cloud save '{saveName}': {e}");
        }
    }

    private void OnSavedGameOpenedWithManualConflict(
        ISavedGameConflictResolver resolver,
        SavedGameMetadata? original,
        byte[]? originalData,
        SavedGameMetadata? unmerged,
        byte[]? unmergedData
    )
    {
        Log.Warning("Save conflict detected with Play Games Services.");
        // The order matters: the original goes in first, so it wins a tie and is the first choice
        // when neither version can be parsed.
        var saves = new List<(SavedGameMetadata? Metadata, byte[]? Data)>();
        if (original != null)
            saves.Add((original, originalData));
        if (unmerged != null)
            saves.Add((unmerged, unmergedData));
        // The callback cannot await, so the task is dropped; HandleConflict catches and logs its
        // own exceptions. The steps it awaits return completed tasks, so the choice is made before
        // this callback returns.
        _ = HandleConflict(resolver, saves);
    }

    private async Task HandleConflict(
        ISavedGameConflictResolver resolver,
        List<(SavedGameMetadata? Metadata, byte[]? Data)> conflictingSaves
    )
    {
        try
        {
            var keep = await TrySelectSaveToKeep(conflictingSaves);
            if (keep.Metadata != null && keep.Data != null)
            {
                await ResolveConflict(resolver, keep);
                return;
            }
            // Reached when no version has metadata, bytes and a readable record together. The
            // first one is then kept unparsed, because the pending open goes on only after a
            // choice.
            Log.Error("Failed to select a conflicting save to keep the returned data was null.");
            var first = conflictingSaves.Count > 0 ? conflictingSaves[0] : default;
            if (first.Metadata != null && first.Data != null)
            {
                // None leaves the played time and description as they are, since no dive count
                // could be read to fill them.
                resolver.ChooseMetadata(first.Metadata, SavedGameMetadataUpdate.None, first.Data);
                Log.Info(
                    "Conflict resolved with first available save due to inability to load/parse valid conflict data."
                );
            }
            else
                Log.Error("Failed to resolve conflict: No available saves to choose from. Critical error.");
        }
        catch (Exception e)
        {
            Log.Error($"Failed to resolve conflict with exception: {e}");
        }
    }

    /// <summary>The version with the most dives; of equal counts the earlier, so the base version wins.</summary>
    private Task<(SavedGameMetadata? Metadata, byte[]? Data)> TrySelectSaveToKeep(
        List<(SavedGameMetadata? Metadata, byte[]? Data)> conflictingSaves
    )
    {
        (SavedGameMetadata?, byte[]?) choice = default;
        // Starts below zero so that a readable record with 0 dives can still be chosen.
        var best = -1;
        for (var i = 0; i < conflictingSaves.Count; i++)
        {
            var (metadata, data) = conflictingSaves[i];
            if (metadata == null)
            {
                Log.Warning($"Conflicting save at index {i} has null metadata. Skipping.");
                continue;
            }
            if (data == null)
            {
                Log.Warning($"Conflicting save {metadata.FileName} at index {i} has null data. Skipping.");
                continue;
            }
            var record = ParseByteData(data, metadata.FileName);
            if (record == null)
            {
                Log.Warning($"Failed to parse data of conflicting save at index {i}. Skipping.");
                continue;
            }
            // With 12 and 15 dives, best goes from -1 to 12 to 15 and the second version is kept;
            // with 12 and 12 the second fails the test and the first stays.
            if (record.NumDivesTotal > best)
            {
                best = record.NumDivesTotal;
                choice = (metadata, data);
            }
        }
        return Task.FromResult(choice);
    }

    private Task ResolveConflict(
        ISavedGameConflictResolver resolver,
        (SavedGameMetadata? Metadata, byte[]? Data) saveToKeep
    )
    {
        // Needs metadata and bytes that TrySelectSaveToKeep has already parsed, which is why null
        // is ruled out here. The record is parsed again because the selection hands on only the
        // bytes.
        var record = ParseByteData(saveToKeep.Data!, saveToKeep.Metadata!.FileName)!;
        var update = new SavedGameMetadataUpdate(
            TimeSpan.FromMinutes(record.NumDivesTotal),
            string.Format("Dives: {0}, Rank: {1}", record.NumDivesTotal, record.PlayerRank + 1)
        );
        // The chosen bytes go back just as they came, not serialized anew, so anything in them
        // that this build does not read is kept.
        resolver.ChooseMetadata(saveToKeep.Metadata, update, saveToKeep.Data!);
        return Task.CompletedTask;
    }
}
