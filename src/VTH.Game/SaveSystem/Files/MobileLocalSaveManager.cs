using QuillmoorGames.LocalPrefs;

namespace VTH.SaveSystem;

/// <summary>
/// The local side of the phone back-end: four rotating record files per slot in the data folder, numbered backups,
/// and a byte copy of a slot's files when they cannot be read. Nothing here throws to its caller; every failure is
/// logged and shows in the result. Writes go through the engine's atomic files, so a cut-short write leaves the old
/// file in place.
/// </summary>
public partial class MobileLocalSaveManager
{
    public const int NUMBER_OF_ROTATING_LOCAL_SAVE_FILES = 4;
    public const int MAX_NUMBER_OF_BACKUP_SAVES = 500;
    public const string LOCAL_SAVE_FILE_BASE_NAME = "vtn_local_save";
    public const string LOCAL_SAVE_FILE_ADDITIONAL_DATA = "";
    public const string LOCAL_SAVE_FILE_EXTENSION = "dat";

    /// <summary>The rotation (0 to 3) the next local save writes; one counter shared by all slots.</summary>
    private uint _currentLocalSaveFileRotatingIndex;

    /// <summary>Rotation paths per slot, built on first use.</summary>
    private readonly Dictionary<ESaveSlot, string[]> _localSaveFilePaths = [];

    /// <summary>
    /// Warnings of slots whose loads fell back or found only damaged files, kept until the slot is loaded for play:
    /// the start-up sync reads every slot first and would otherwise swallow them.
    /// </summary>
    private readonly Dictionary<ESaveSlot, (bool Backup, bool Corrupted)> _untoldWarnings = [];

    /// <summary>
    /// The record timestamps of rotation files read or written before, by path, with the size and write time the
    /// file had then: the search for the newest rotation, which runs at every save and load, parses only the files
    /// that changed since. A file that does not parse is never kept, so it is read, and its failure logged, every
    /// time as before.
    /// </summary>
    private readonly Dictionary<string, (long Length, DateTime Written, int Timestamp)> _stamps = [];

    /// <summary>Rotation files that did not read and were copied aside, with the size and write time they had then.</summary>
    private readonly Dictionary<string, (long Length, DateTime Written)> _copiedAside = [];

    /// <summary>
    /// The force to the disk of the rotation written last, which runs on after the write so that a save does not hold
    /// up its frame waiting for the disk; the next rotation write waits for it, so that a power cut can leave at most
    /// the newest rotation short, and a load then falls back to the one before.
    /// </summary>
    private PendingWrite? _forcing;

    /// <summary>A rotation file that is there could not be read (an I/O or access error) in the load under way.</summary>
    private bool _readFailed;

    /// <summary>The data folder could not be created; said once, as every path built after it would say it again.</summary>
    private bool _folderFailureLogged;

    /// <summary>
    /// The last load found a rotation file that is there but could not be read, so it gave no record: such a slot is
    /// neither empty nor damaged, and nothing may be written into it until it reads again.
    /// </summary>
    public bool LastLoadUnreadable { get; private set; }

    /// <summary>The rotation the next local save writes.</summary>
    public uint CurrentRotationIndex => _currentLocalSaveFileRotatingIndex;

    public static uint GetNextRotationIndexFrom(uint index) => (index + 1) % NUMBER_OF_ROTATING_LOCAL_SAVE_FILES;

    public static uint GetPreviousRotationIndexFrom(uint index) =>
        index == 0 ? NUMBER_OF_ROTATING_LOCAL_SAVE_FILES - 1 : index - 1;

    /// <summary>"vtn_local_save_slot1_0.dat" for the first rotation of slot 1.</summary>
    public static string GetLocalSaveFileName(ESaveSlot slot, uint index) =>
        string.Format(
            "{0}_{1}_{2}{3}.{4}",
            LOCAL_SAVE_FILE_BASE_NAME,
            slot.ToString().ToLowerInvariant(),
            index,
            LOCAL_SAVE_FILE_ADDITIONAL_DATA,
            LOCAL_SAVE_FILE_EXTENSION
        );

    public void OnLocalSaveSlotSelected(ESaveSlot slot)
    {
        if (!TryGetNewestLocalSaveRotationIndex(slot, out var newest, out _))
            return;
        _currentLocalSaveFileRotatingIndex = GetNextRotationIndexFrom(newest);
        Log.Info($"Determined next local save file rotation index to be: {_currentLocalSaveFileRotatingIndex}");
    }

    public SaveData? LoadLocal(ESaveSlot slot, out bool shouldShowBackupWarning, out bool shouldShowCorruptedWarning)
    {
        shouldShowCorruptedWarning = false;
        _readFailed = false;
        var existed = TryFetchLocalSaveFile(slot, out var data, out var rotation, out shouldShowBackupWarning);
        LastLoadUnreadable = data == null && _readFailed;
        if (LastLoadUnreadable)
            Log.Error($"Could not read the save files of slot {slot}; nothing is written to it until they read again");
        else if (data == null && existed)
        {
            shouldShowCorruptedWarning = true;
            BackupRotatingLocalSaves(slot);
        }
        KeepWarnings(slot, shouldShowBackupWarning, shouldShowCorruptedWarning);
        if (data == null)
            return null;
        Log.Info($"Loaded game slot: {slot}, rotation: {rotation} locally");
        _currentLocalSaveFileRotatingIndex = GetNextRotationIndexFrom(rotation);
        Log.Info($"Next local save rotation will be: {_currentLocalSaveFileRotatingIndex}");
        return data;
    }

    /// <summary>
    /// The warnings of every load of the slot since it was last taken, then forgets them: a load by the sync repairs
    /// a damaged file, so the load for play would find nothing to tell.
    /// </summary>
    public void TakeWarnings(ESaveSlot slot, out bool shouldShowBackupWarning, out bool shouldShowCorruptedWarning)
    {
        (shouldShowBackupWarning, shouldShowCorruptedWarning) = _untoldWarnings.GetValueOrDefault(slot);
        _untoldWarnings.Remove(slot);
    }

    /// <summary>Adds warnings that the slot has still to tell the player, for the slot's next load to take.</summary>
    public void KeepWarnings(ESaveSlot slot, bool backup, bool corrupted)
    {
        if (!backup && !corrupted)
            return;
        var kept = _untoldWarnings.GetValueOrDefault(slot);
        _untoldWarnings[slot] = (kept.Backup || backup, kept.Corrupted || corrupted);
    }

    /// <summary>Stamps the record and writes it to the rotation the counter names; true when it was written.</summary>
    public bool PerformLocalSave(ESaveSlot slot, SaveData data)
    {
        try
        {
            Log.Info("Local save started");
            if (IsNewerThanThisBuild(data))
                return false;
            data.Timestamp = NextTimestamp(slot);
            var path = GetLocalSavePathForRotation(slot, _currentLocalSaveFileRotatingIndex);
            KeepIfDamaged(slot, path);
            var written = WriteDataToLocalDisk(path, SaveJson.Serialize(data));
            if (written)
            {
                KeepStamp(path, data.Timestamp);
                _currentLocalSaveFileRotatingIndex = GetNextRotationIndexFrom(_currentLocalSaveFileRotatingIndex);
            }
            else
                TryRestoreFromPreviousRotation(slot);
            Log.Info("Local save finished");
            return written;
        }
        catch (Exception e)
        {
            Log.Error(
                $"Failed to perform save for slot: {slot} and file rotation: {_currentLocalSaveFileRotatingIndex} with exception: {e}"
            );
            return false;
        }
    }

    public bool PerformLocalBackupSave(ESaveSlot slot, SaveData data)
    {
        try
        {
            Log.Info("Local backup save started");
            if (data == null)
            {
                Log.Info("Did not save a local backup as the data was null.");
                return false;
            }
            if (IsNewerThanThisBuild(data))
                return false;
            data.Timestamp = TimeUtility.GetEpoch();
            var json = SaveJson.Serialize(data);
            var path = GetNewLocalBackupSavePath(slot);
            var written = path != null && WriteDataToLocalDisk(path, json, rotation: false);
            Log.Info("Local backup save finished, path: " + path);
            return written;
        }
        catch (Exception e)
        {
            Log.Error($"Failed to perform local backup save for slot: {slot} with exception: {e}");
            return false;
        }
    }

    /// <summary>
    /// Copies the slot's newest readable rotation, byte for byte, into a new numbered backup, before a new record
    /// takes the slot's place. False when the slot holds no readable record or the copy could not be written.
    /// </summary>
    public bool BackupNewestRecord(ESaveSlot slot)
    {
        var newest = NewestReadableRotation(slot);
        if (newest == null)
            return false;
        if (!DataFiles.TryReadAllBytes(GetLocalSavePathForRotation(slot, newest.Value), out var bytes))
            return false;
        var path = GetNewLocalBackupSavePath(slot);
        if (path == null)
            return false;
        try
        {
            DataFiles.WriteAllBytes(path, bytes);
            Log.Info("Kept the replaced save of slot " + slot + " as backup: " + path);
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"Failed to write local save file to disk: {path} with exception {e}");
            return false;
        }
    }

    /// <summary>The summaries of slots 1, 2 and 3, in that order.</summary>
    public Task<SaveSlotData[]> FetchLocalSaveSlotData()
    {
        var summaries = new SaveSlotData[3];
        for (var i = 0; i < summaries.Length; i++)
        {
            try
            {
                summaries[i] = GetLocalSaveSlotDataForSlot((ESaveSlot)i);
            }
            catch (Exception e)
            {
                Log.Error($"Failed to read the summary of slot {(ESaveSlot)i}: {e}");
                summaries[i] = SaveSlotData.Empty((ESaveSlot)i);
            }
        }
        return Task.FromResult(summaries);
    }

    /// <summary>
    /// The failure of the last rotation's force to the disk once it has ended, or null (also while it runs): the
    /// record is in place but may not survive a power cut, so the save is owed again.
    /// </summary>
    public Exception? TakeForcingFailure()
    {
        if (_forcing is not { IsCompleted: true } forcing)
            return null;
        _forcing = null;
        var failure = forcing.Finish();
        if (failure != null)
            Log.Warning($"A local save file may not have reached the disk: {failure.Message}");
        return failure;
    }

    /// <summary>Deletes the slot's four rotations; backups and corrupted copies stay. Faults when one cannot go.</summary>
    public Task DeleteLocalSaveSlot(ESaveSlot slot)
    {
        try
        {
            for (uint r = 0; r < NUMBER_OF_ROTATING_LOCAL_SAVE_FILES; r++)
                DataFiles.Delete(GetLocalSavePathForRotation(slot, r));
            return Task.CompletedTask;
        }
        catch (Exception e)
        {
            Log.Error($"Failed to delete local save slot: {slot} with exception: {e}");
            return Task.FromException(e);
        }
    }

    private bool TryGetNewestLocalSaveRotationIndex(ESaveSlot slot, out uint rotationIndex, out bool fileCanBeLoaded)
    {
        try
        {
            var files = new List<RotationFile>();
            for (uint r = 0; r < NUMBER_OF_ROTATING_LOCAL_SAVE_FILES; r++)
            {
                var path = GetLocalSavePathForRotation(slot, r);
                if (!DataFiles.TryGetStamp(path, out _, out var written))
                    continue;
                files.Add(new RotationFile(r, TryReadTimestamp(path, out var stamp) ? stamp : null, written));
            }
            return SaveUtils.TryFindNewestRotation(files, out rotationIndex, out fileCanBeLoaded);
        }
        catch (Exception e)
        {
            Log.Error($"Failed to determine internal save file rotation index: {e}");
            rotationIndex = 0;
            fileCanBeLoaded = false;
            return false;
        }
    }

    /// <summary>
    /// Loads the newest rotation, or else the readable rotation with the newest timestamp, which is then written over
    /// the damaged newest file after the slot's files have been copied aside. True when any rotation file existed.
    /// </summary>
    private bool TryFetchLocalSaveFile(
        ESaveSlot slot,
        out SaveData? data,
        out uint rotationIndex,
        out bool shouldShowBackupWarning
    )
    {
        shouldShowBackupWarning = false;
        data = null;
        var foundNewest = TryGetNewestLocalSaveRotationIndex(slot, out var newest, out var canBeLoaded);
        rotationIndex = newest;
        // An unreadable newest file still counts as a file that existed, so a lone damaged file is reported.
        var existed = foundNewest;

        if (canBeLoaded)
        {
            var loaded = TryLoadLocalData(slot, newest, out data, out var exists);
            existed |= exists;
            if (loaded)
                return existed;
        }

        // Fall back to the readable rotation with the newest timestamp, not merely the previous index: the counter
        // is shared by the slots, so the index before the newest may hold a far older save.
        SaveData? best = null;
        var bestRotation = newest;
        for (var r = GetPreviousRotationIndexFrom(newest); r != newest; r = GetPreviousRotationIndexFrom(r))
        {
            if (TryLoadLocalData(slot, r, out var candidate, out var exists))
            {
                if (best == null || candidate!.Timestamp > best.Timestamp)
                {
                    best = candidate;
                    bestRotation = r;
                }
            }
            existed |= exists;
        }
        // A file that is there but could not be read may hold the newest record: falling back past it, and writing
        // the older record over the newest rotation, would lose that record for good.
        if (_readFailed)
            return existed;
        var source = GetLocalSavePathForRotation(slot, bestRotation);
        // With no rotation readable, the newest record kept in the backups stands in: a record that a cloud copy or a
        // new record replaced is more than nothing. A slot without files is a new one, whatever its backups hold.
        if (best == null && existed && NewestReadableBackup(slot, out var backupPath) is { } kept)
        {
            best = kept;
            bestRotation = newest;
            source = backupPath;
        }
        if (best == null)
            return existed;

        LocalPrefs.SetString(
            SaveDataManager.PREFS_BACKUP_TIMESTAMP_KEY,
            TimeUtility.ConvertEpochToDateTime(best.Timestamp).ToString()
        );
        shouldShowBackupWarning = true;
        RepairNewestRotation(slot, newest, source, best);
        data = best;
        rotationIndex = bestRotation;
        return existed;
    }

    /// <summary>
    /// Writes the restored record over the damaged newest file, whose bytes are copied aside first. A record from a
    /// newer build is copied from its file as it stands: rewriting it would drop what this build cannot read.
    /// </summary>
    private void RepairNewestRotation(ESaveSlot slot, uint newest, string source, SaveData restored)
    {
        _currentLocalSaveFileRotatingIndex = newest;
        if (!IsNewerThanThisBuild(restored, quiet: true))
        {
            PerformLocalSave(slot, restored);
            return;
        }
        var path = GetLocalSavePathForRotation(slot, newest);
        KeepIfDamaged(slot, path);
        if (TryReadFromLocalDisk(source, out var text, out _))
            WriteDataToLocalDisk(path, text);
    }

    /// <summary>The slot's backup holding the record with the newest stamp, or null when none reads.</summary>
    private SaveData? NewestReadableBackup(ESaveSlot slot, out string path)
    {
        path = "";
        SaveData? newest = null;
        try
        {
            var folder = GetLocalBackupSaveFolder();
            for (uint k = 0; k < MAX_NUMBER_OF_BACKUP_SAVES; k++)
            {
                var candidate = folder + "/" + GetLocalSaveFileName(slot, k);
                if (
                    DataFiles.Exists(candidate)
                    && TryReadFromLocalDiskAsJson(candidate, out var data, out _)
                    && (newest == null || data!.Timestamp > newest.Timestamp)
                )
                {
                    newest = data;
                    path = candidate;
                }
            }
        }
        catch (Exception e)
        {
            Log.Error($"Failed to read the local backups of slot: {slot} with exception: {e}");
        }
        if (newest != null)
            Log.Info("Restoring slot " + slot + " from its backup: " + path);
        return newest;
    }

    private bool TryLoadLocalData(
        ESaveSlot slot,
        uint rotationIndex,
        out SaveData? data,
        out bool localSaveFileExists
    ) =>
        TryReadFromLocalDiskAsJson(GetLocalSavePathForRotation(slot, rotationIndex), out data, out localSaveFileExists);

    /// <summary>
    /// Copies every existing rotation of the slot into a new "corrupted_backup_" folder beside them, unless each of its
    /// files that does not read was copied aside already as it stands: the sync reads the slot at every save, and one
    /// copy of a damaged file is enough.
    /// </summary>
    private void BackupRotatingLocalSaves(ESaveSlot slot)
    {
        var damaged = new List<(string Path, long Length, DateTime Written)>();
        for (uint r = 0; r < NUMBER_OF_ROTATING_LOCAL_SAVE_FILES; r++)
        {
            var path = GetLocalSavePathForRotation(slot, r);
            if (DataFiles.TryGetStamp(path, out var length, out var written) && !TryReadTimestamp(path, out _))
                damaged.Add((path, length, written));
        }
        if (
            damaged.Count > 0
            && damaged.TrueForAll(d => _copiedAside.GetValueOrDefault(d.Path) == (d.Length, d.Written))
        )
            return;
        SaveUtils.CopyRotationsAside(
            GetLocalSaveFolder(),
            slot,
            NUMBER_OF_ROTATING_LOCAL_SAVE_FILES,
            GetLocalSaveFileName
        );
        foreach (var (path, length, written) in damaged)
            _copiedAside[path] = (length, written);
    }

    /// <summary>A rotation file that does not read is copied aside before anything is written over it.</summary>
    private void KeepIfDamaged(ESaveSlot slot, string path)
    {
        if (DataFiles.Exists(path) && !TryReadTimestamp(path, out _))
            BackupRotatingLocalSaves(slot);
    }

    private bool TryRestoreFromPreviousRotation(ESaveSlot slot)
    {
        try
        {
            var current = _currentLocalSaveFileRotatingIndex;
            for (var r = GetPreviousRotationIndexFrom(current); r != current; r = GetPreviousRotationIndexFrom(r))
            {
                if (!TryReadFromLocalDisk(GetLocalSavePathForRotation(slot, r), out var text, out _))
                    continue;
                KeepIfDamaged(slot, GetLocalSavePathForRotation(slot, current));
                return WriteDataToLocalDisk(GetLocalSavePathForRotation(slot, current), text);
            }
            Log.Error("Tried to restore local save from previous rotation, but no functional rotations were found");
            return false;
        }
        catch (Exception e)
        {
            Log.Error($"Failed to restore local save from previous rotation: {e}");
            return false;
        }
    }

    /// <summary>
    /// The summary of what a load would give: the readable rotation with the newest timestamp, so that a slot whose
    /// newest file is damaged but recoverable does not show as empty.
    /// </summary>
    private SaveSlotData GetLocalSaveSlotDataForSlot(ESaveSlot slot)
    {
        var newest = NewestReadableRecord(slot);
        return newest == null
            ? SaveSlotData.Empty(slot)
            : SaveSlotData.Of(slot, newest, Math.Max(newest.BiomeGoalPoints, newest.MissionGoalPoints));
    }

    /// <summary>Of equal timestamps the lower rotation wins.</summary>
    private SaveData? NewestReadableRecord(ESaveSlot slot) => NewestReadable(slot).Data;

    /// <summary>Of equal timestamps the lower rotation wins.</summary>
    private uint? NewestReadableRotation(ESaveSlot slot) => NewestReadableStamp(slot).Rotation;

    private (int Timestamp, uint? Rotation) NewestReadableStamp(ESaveSlot slot)
    {
        var newest = 0;
        uint? rotation = null;
        for (uint r = 0; r < NUMBER_OF_ROTATING_LOCAL_SAVE_FILES; r++)
        {
            if (
                TryReadTimestamp(GetLocalSavePathForRotation(slot, r), out var stamp)
                && (rotation == null || stamp > newest)
            )
            {
                newest = stamp;
                rotation = r;
            }
        }
        return (newest, rotation);
    }

    /// <summary>The timestamp of the record a rotation file holds; false when it is missing or does not parse.</summary>
    private bool TryReadTimestamp(string path, out int timestamp)
    {
        timestamp = 0;
        if (!DataFiles.TryGetStamp(path, out var length, out var written))
        {
            _stamps.Remove(path);
            return false;
        }
        if (_stamps.TryGetValue(path, out var kept) && kept.Length == length && kept.Written == written)
        {
            timestamp = kept.Timestamp;
            return true;
        }
        _stamps.Remove(path);
        if (!TryReadFromLocalDiskAsJson(path, out var data, out _))
            return false;
        // The size and time from before the read: a file replaced meanwhile differs from them and is read again.
        _stamps[path] = (length, written, data!.Timestamp);
        timestamp = data.Timestamp;
        return true;
    }

    /// <summary>A record this manager has just written is known without reading it back.</summary>
    private void KeepStamp(string path, int timestamp)
    {
        if (DataFiles.TryGetStamp(path, out var length, out var written))
            _stamps[path] = (length, written, timestamp);
        else
            _stamps.Remove(path);
    }

    private (SaveData? Data, uint? Rotation) NewestReadable(ESaveSlot slot)
    {
        SaveData? newest = null;
        uint? rotation = null;
        for (uint r = 0; r < NUMBER_OF_ROTATING_LOCAL_SAVE_FILES; r++)
        {
            if (
                TryLoadLocalData(slot, r, out var data, out _) && (newest == null || data!.Timestamp > newest.Timestamp)
            )
            {
                newest = data;
                rotation = r;
            }
        }
        return (newest, rotation);
    }

    /// <summary>
    /// Now, but always after the slot's newest record: a clock set back, the end of summer time or two saves in one
    /// second must not leave an older file looking newer.
    /// </summary>
    private int NextTimestamp(ESaveSlot slot)
    {
        var now = TimeUtility.GetEpoch();
        var (newest, rotation) = NewestReadableStamp(slot);
        return rotation == null || newest < now ? now : newest + 1;
    }

    /// <summary>A record from a newer build is never rewritten by this one.</summary>
    private static bool IsNewerThanThisBuild(SaveData data, bool quiet = false)
    {
        if (data.Version <= ISaveFileManager.SAVE_DATA_VERSION)
            return false;
        if (!quiet)
            Log.Error($"Refused to write a save record of version {data.Version}, newer than this build");
        return true;
    }

    private bool TryReadFromLocalDiskAsJson(string path, out SaveData? data, out bool saveFileExists)
    {
        data = null;
        if (!TryReadFromLocalDisk(path, out var text, out saveFileExists))
            return false;
        try
        {
            data = SaveJson.Deserialize<SaveData>(text);
            if (data == null)
                Log.Error($"Failed to read local save data from disk as json: {path} with exception: no record in it");
            return data != null;
        }
        catch (Exception e)
        {
            Log.Error($"Failed to read local save data from disk as json: {path} with exception: {e}");
            data = null;
            return false;
        }
    }

    private bool TryReadFromLocalDisk(string path, out string data, out bool saveFileExists)
    {
        data = "";
        saveFileExists = false;
        try
        {
            saveFileExists = DataFiles.Exists(path);
            if (!saveFileExists)
                return false;
            var read = DataFiles.ReadText(path, out data);
            if (read == FileRead.Read)
                return true;
            saveFileExists = read != FileRead.Missing;
            _readFailed |= read == FileRead.Failed;
            Log.Error($"Failed to read local save data from disk as json: {path} with exception: unreadable file");
            return false;
        }
        catch (Exception e)
        {
            Log.Error($"Failed to read local save data from disk as json: {path} with exception: {e}");
            return false;
        }
    }

    /// <summary>
    /// A rotation's write returns once the file is in place and leaves its force to the disk running (see
    /// <see cref="_forcing"/>); any other file, a backup above all, is on the disk before this returns.
    /// </summary>
    private bool WriteDataToLocalDisk(string path, string data, bool rotation = true)
    {
        try
        {
            FinishForcing();
            if (rotation)
                _forcing = DataFiles.WriteAllTextForcedAfter(path, data, byteOrderMark: true);
            else
                DataFiles.WriteAllText(path, data, byteOrderMark: true);
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"Failed to write local save file to disk: {path} with exception {e}");
            return false;
        }
    }

    /// <summary>Waits for the last rotation's force to the disk; its failure is logged, the file being in place.</summary>
    private void FinishForcing()
    {
        var failure = _forcing?.Finish();
        _forcing = null;
        if (failure != null)
            Log.Warning($"A local save file may not have reached the disk: {failure.Message}");
    }

    private string GetLocalSavePathForRotation(ESaveSlot slot, uint index)
    {
        if (!_localSaveFilePaths.TryGetValue(slot, out var paths))
        {
            paths = new string[NUMBER_OF_ROTATING_LOCAL_SAVE_FILES];
            _localSaveFilePaths[slot] = paths;
        }
        if (string.IsNullOrEmpty(paths[index]))
        {
            var folder = GetLocalSaveFolder();
            if (folder.Length > 0)
                TryCreateSaveFolder();
            paths[index] = folder + "/" + GetLocalSaveFileName(slot, index);
        }
        return paths[index];
    }

    /// <summary>
    /// A folder that cannot be made (a file in its place, a read-only or failing disk) is logged, not thrown: the path
    /// is still given, so each read finds nothing and each write fails and says so in its result.
    /// </summary>
    private void TryCreateSaveFolder()
    {
        try
        {
            DataFiles.CreateDataFolder();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_folderFailureLogged)
                return;
            _folderFailureLogged = true;
            Log.Error($"Failed to create the save folder {GetLocalSaveFolder()}: {e.Message}");
        }
    }

    private string? GetNewLocalBackupSavePath(ESaveSlot slot)
    {
        try
        {
            var folder = GetLocalBackupSaveFolder();
            DataFiles.CreateFolder(folder);
            var latest = -1;
            var latestTime = DateTime.MinValue;
            for (var k = 0; k < MAX_NUMBER_OF_BACKUP_SAVES; k++)
            {
                var candidate = folder + "/" + GetLocalSaveFileName(slot, (uint)k);
                var time = DataFiles.LastWriteTimeUtc(candidate);
                if (time == null)
                    return candidate;
                if (time.Value > latestTime)
                {
                    latestTime = time.Value;
                    latest = k;
                }
            }
            // All 500 exist: overwrite the one after the newest, so the backups form a ring.
            return folder + "/" + GetLocalSaveFileName(slot, (uint)((latest + 1) % MAX_NUMBER_OF_BACKUP_SAVES));
        }
        catch (Exception e)
        {
            Log.Info($"Failed to get the backup path for slot: {slot} with exception {e}");
            return null;
        }
    }

    private string GetLocalSaveFolder() => Host.DataDir ?? "";

    private string GetLocalBackupSaveFolder() => GetLocalSaveFolder() + "/backup";

    /// <summary>Nothing calls this.</summary>
    private void RotateLocalSaveFile() =>
        _currentLocalSaveFileRotatingIndex = GetNextRotationIndexFrom(_currentLocalSaveFileRotatingIndex);
}
