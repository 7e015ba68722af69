using QuillmoorGames.LocalPrefs;
using VTH.Core;

namespace VTH.SaveSystem;

/// <summary>
/// The desktop back-end: four rotating files per slot in the per-user save folder ("vtn_save_slot1_0.dat"), with no
/// cloud copy and no numbered backups, and the move of the old single-file save into slot 3. Files are replaced
/// atomically, a damaged slot is copied aside before anything is written over it, and a record from a newer build is
/// never rewritten.
/// </summary>
public partial class PCSaveFileManager : SaveFileManagerBase, ISaveFileManager
{
    public const int NUMBER_OF_ROTATING_SAVE_FILES = 4;
    public const string SAVE_FILE_BASE_NAME = "vtn_save";
    public const string SAVE_FILE_EXTENSION = "dat";
    public const string SAVE_FILE_ADDITIONAL_DATA = "";

    /// <summary>The old single-file save, in the data folder itself.</summary>
    public const string OLD_SAVE_FILE_NAME = "vtnh.dat";
    public const string OLD_SAVE_BACKUP_SUFFIX = "_backup";

    /// <summary>
    /// Records parsed from files, by path, as they stand on disk: a write drops its path, and the loaded record is a
    /// parse of its own, so changes to it never show through here.
    /// </summary>
    private readonly Dictionary<string, SaveData> saveDataCache = [];

    /// <summary>The rotation (0 to 3) the next save writes.</summary>
    private uint currentRotatingSaveFileIndex;

    private readonly Dictionary<ESaveSlot, string[]> saveFilePaths = [];

    /// <summary>"vtn_save_slot1_0.dat" for the first rotation of slot 1.</summary>
    public static string GetSaveFileName(ESaveSlot slot, uint index) =>
        string.Format(
            "{0}_{1}_{2}{3}.{4}",
            SAVE_FILE_BASE_NAME,
            slot.ToString().ToLowerInvariant(),
            index,
            SAVE_FILE_ADDITIONAL_DATA,
            SAVE_FILE_EXTENSION
        );

    /// <summary>
    /// A new record for the selected slot; nothing is written yet. A readable record the slot still holds, as after
    /// the reset-data choice, is first copied aside, since the new one will rotate it away.
    /// </summary>
    public void CreateNew()
    {
        if (NewestReadable(Slot).Data != null)
            CopyRotationsAside(Slot);
        UseNewRecord(Slot);
    }

    public async Task Load()
    {
        var slot = Slot;
        DropLoadedRecord();
        var foundFiles = false;

        var foundNewest = TryGetNewestSaveRotationIndex(slot, out var newest, out var loadable);
        // An unreadable newest file counts as a file found, so a lone damaged file is reported and copied.
        foundFiles |= foundNewest;
        SaveData? loaded = null;
        var loadedRotation = newest;
        if (loadable && TryLoadFresh(slot, newest, out loaded, out var exists))
            foundFiles |= exists;
        else if (foundNewest)
        {
            // The readable rotation with the newest time, not merely the previous index: the counter is shared by the
            // slots, so the index before the newest may hold a far older save.
            for (var r = Previous(newest); r != newest; r = Previous(r))
            {
                var readable = TryLoadFresh(slot, r, out var candidate, out exists);
                foundFiles |= exists;
                if (readable && (loaded == null || candidate!.Timestamp > loaded.Timestamp))
                {
                    loaded = candidate;
                    loadedRotation = r;
                }
            }
            if (loaded != null)
                loadedRotation = RepairNewestRotation(slot, newest, loadedRotation, loaded);
        }

        var cards = await FetchSaveSlotData();
        if (Array.Exists(cards, c => !c.IsEmpty))
            RenameOldSaveFiles();

        if (loaded == null)
        {
            if (foundFiles)
            {
                shouldShowCorruptedWarning = true;
                CopyRotationsAside(slot);
            }
            return;
        }

        Log.Info(string.Format("Loaded game slot: {0}, rotation: {1}", slot, loadedRotation));
        currentRotatingSaveFileIndex = Next(loadedRotation);
        Log.Info(string.Format("Next save rotation will be: {0}", currentRotatingSaveFileIndex));
        UseLoadedRecord(slot, loaded);
    }

    public Task<SaveData?[]> FetchAllSaveData() =>
        throw new NotImplementedException("The desktop back-end does not list all records");

    /// <summary>The cards of slots 1, 2 and 3; a slot whose newest file is damaged shows what its load would give.</summary>
    public Task<SaveSlotData[]> FetchSaveSlotData()
    {
        if (cachedSaveSlotData == null)
        {
            cachedSaveSlotData = new SaveSlotData[3];
            for (var i = 0; i < cachedSaveSlotData.Length; i++)
                cachedSaveSlotData[i] = GetSaveSlotDataForSlot((ESaveSlot)i);
        }
        return Task.FromResult(cachedSaveSlotData);
    }

    public void RequestSave()
    {
        savePending = true;
        performSaveRequestTime = (float)Time.Elapsed + SAVE_REQUEST_COOLDOWN_SEC;
    }

    /// <summary>
    /// Writes the record over the slot's newest rotation (rotation 0 when there is none) without rotating, stamped
    /// after the slot's newest record so that it is the one loaded next. The slot's files are copied aside first.
    /// </summary>
    public void SaveToSlot(ESaveSlot slot, SaveData data)
    {
        // The loaded record of that slot is now out of date and must not overwrite what is written here.
        if (slot == dataSlot)
        {
            CancelPendingSave();
            dataSlot = null;
        }
        var rotation = TryGetNewestSaveRotationIndex(slot, out var newest, out _) ? newest : 0;
        var path = GetSaveFilePath(slot, rotation);
        var succeeded = false;
        if (!IsNewerThanThisBuild(data))
        {
            if (DataFiles.Exists(path))
                CopyRotationsAside(slot);
            data.Timestamp = NextTimestamp(slot);
            succeeded = WriteToDisk(path, SaveJson.Serialize(data));
        }
        Log.Info(string.Format("Save to slot {0} (path: {1}) succeeded: {2}", slot, path, succeeded));
    }

    /// <summary>Deletes the slot's four rotations; faults, leaving the rest, when one cannot go.</summary>
    public Task DeleteSaveSlot(ESaveSlot slot)
    {
        if (slot == dataSlot)
        {
            CancelPendingSave();
            dataSlot = null;
        }
        cachedSaveSlotData = null;
        try
        {
            for (uint r = 0; r < NUMBER_OF_ROTATING_SAVE_FILES; r++)
            {
                var path = GetSaveFilePath(slot, r);
                saveDataCache.Remove(path);
                DataFiles.Delete(path);
            }
            saveFilePaths.Remove(slot);
            return Task.CompletedTask;
        }
        catch (Exception e)
        {
            Log.Error($"Failed to delete save slot: {slot} with exception: {e}");
            return Task.FromException(e);
        }
    }

    public List<ConflictingSaveData>? GetConflictingSaveData() =>
        throw new NotImplementedException("The desktop back-end never reports conflicts");

    public void SetConflictingSaveToKeep(int saveIndex) =>
        throw new NotImplementedException("The desktop back-end never reports conflicts");

    public void OnSaveSlotSelected(ESaveSlot saveSlot)
    {
        SetSaveSlot(saveSlot);
        if (TryGetNewestSaveRotationIndex(saveSlot, out var newest, out _))
        {
            currentRotatingSaveFileIndex = Next(newest);
            Log.Info(
                string.Format("Determined next save file rotation index to be: {0}", currentRotatingSaveFileIndex)
            );
        }
        OnPostInitialize?.Invoke();
    }

    protected override void SaveNow() => PerformSave();

    /// <summary>
    /// Writes the loaded record into its own slot's next rotation, and only while it is loaded. A failed write stays
    /// owed and tells the player, whose retry writes it again.
    /// </summary>
    private bool PerformSave()
    {
        if (!IsLoaded || Data == null || dataSlot is not { } slot || IsNewerThanThisBuild(Data))
        {
            savePending = false;
            return false;
        }
        var saved = WriteRecord(slot, Data);
        savePending = !saved;
        if (!saved)
            OnSaveHasNoSpace?.Invoke();
        return saved;
    }

    /// <summary>Stamps and writes a record to the slot's rotation the counter names, with the saving events.</summary>
    private bool WriteRecord(ESaveSlot slot, SaveData data)
    {
        try
        {
            Log.Info("Saving started");
            CoreGameEvents.TriggerSavingStarted(slot);
            data.Timestamp = NextTimestamp(slot);
            var text = SaveJson.Serialize(data);
            var written = WriteToDisk(GetSaveFilePath(slot, currentRotatingSaveFileIndex), text);
            if (written)
                currentRotatingSaveFileIndex = Next(currentRotatingSaveFileIndex);
            else
                TryRestoreFromPreviousRotation(slot);
            Log.Info("Saving finished");
            CoreGameEvents.TriggerSavingFinished(slot, written);
            return written;
        }
        catch (Exception e)
        {
            Log.Error(
                string.Format(
                    "FAILED TO PERFORM SAVE FOR SLOT: {0} and file rotation: {1}",
                    slot,
                    currentRotatingSaveFileIndex
                )
            );
            Log.Error(e.ToString());
            return false;
        }
    }

    /// <summary>After a failed write, puts the text of the newest older rotation that reads into the current one.</summary>
    private bool TryRestoreFromPreviousRotation(ESaveSlot slot)
    {
        try
        {
            var current = currentRotatingSaveFileIndex;
            for (var r = Previous(current); r != current; r = Previous(r))
            {
                if (TryReadFromDisk(GetSaveFilePath(slot, r), out var text, out _))
                    return WriteToDisk(GetSaveFilePath(slot, current), text);
            }
            Log.Warning("Tried to restore save from previous rotation, but no functional rotations where found");
            return false;
        }
        catch (Exception e)
        {
            Log.Error("Failed to restore save from previous rotation " + e);
            return false;
        }
    }

    /// <summary>
    /// Keeps the damaged newest file in a copy, then writes the restored record over it and makes it the newest.
    /// Returns the rotation now holding the restored record.
    /// </summary>
    private uint RepairNewestRotation(ESaveSlot slot, uint newest, uint restoredRotation, SaveData restored)
    {
        LocalPrefs.SetString(
            SaveDataManager.PREFS_BACKUP_TIMESTAMP_KEY,
            SaveUtils.ConvertEpochToDateTime(restored.Timestamp).ToString()
        );
        shouldShowBackupWarning = true;
        CopyRotationsAside(slot);
        currentRotatingSaveFileIndex = newest;
        bool repaired;
        if (IsNewerThanThisBuild(restored, quiet: true))
        {
            // A record from a newer build is copied as it stands: rewriting it would drop what this build cannot read.
            repaired =
                TryReadFromDisk(GetSaveFilePath(slot, restoredRotation), out var text, out _)
                && WriteToDisk(GetSaveFilePath(slot, newest), text);
            if (repaired)
                currentRotatingSaveFileIndex = Next(newest);
        }
        else
            repaired = WriteRecord(slot, restored);
        return repaired ? newest : restoredRotation;
    }

    /// <summary>The slot's newest rotation by the shared rule (<see cref="SaveUtils.TryFindNewestRotation"/>).</summary>
    private bool TryGetNewestSaveRotationIndex(ESaveSlot slot, out uint rotationIndex, out bool fileCanBeLoaded)
    {
        try
        {
            var files = new List<RotationFile>();
            for (uint r = 0; r < NUMBER_OF_ROTATING_SAVE_FILES; r++)
            {
                var path = GetSaveFilePath(slot, r);
                if (!DataFiles.TryGetStamp(path, out _, out var written))
                    continue;
                var stamp = TryReadFromDiskAsJson(path, out var data, out _) ? data!.Timestamp : (int?)null;
                files.Add(new RotationFile(r, stamp, written));
            }
            return SaveUtils.TryFindNewestRotation(files, out rotationIndex, out fileCanBeLoaded);
        }
        catch (Exception e)
        {
            Log.Error("Failed to determine initial save file rotation index " + e);
            rotationIndex = 0;
            fileCanBeLoaded = false;
            return false;
        }
    }

    /// <summary>The readable rotation with the newest stamp; of equal stamps the lower rotation.</summary>
    private (SaveData? Data, uint Rotation) NewestReadable(ESaveSlot slot)
    {
        SaveData? newest = null;
        uint rotation = 0;
        for (uint r = 0; r < NUMBER_OF_ROTATING_SAVE_FILES; r++)
        {
            var path = GetSaveFilePath(slot, r);
            if (!DataFiles.Exists(path) || !TryReadFromDiskAsJson(path, out var data, out _))
                continue;
            if (newest == null || data!.Timestamp > newest.Timestamp)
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
        var now = SaveUtils.GetEpoch();
        var newest = NewestReadable(slot).Data;
        return newest == null || newest.Timestamp < now ? now : newest.Timestamp + 1;
    }

    private SaveSlotData GetSaveSlotDataForSlot(ESaveSlot slot)
    {
        var newest = NewestReadable(slot).Data;
        return newest == null
            ? SaveSlotData.Empty(slot)
            : SaveSlotData.Of(slot, newest, Math.Max(newest.BiomeGoalPoints, newest.MissionGoalPoints));
    }

    /// <summary>Copies every existing rotation of the slot into a new "corrupted_backup_" folder beside them.</summary>
    private void CopyRotationsAside(ESaveSlot slot) =>
        SaveUtils.CopyRotationsAside(SaveUtils.GetSaveFolder(), slot, NUMBER_OF_ROTATING_SAVE_FILES, GetSaveFileName);

    private bool HasAnyRotationFile(ESaveSlot slot)
    {
        for (uint r = 0; r < NUMBER_OF_ROTATING_SAVE_FILES; r++)
        {
            if (DataFiles.Exists(GetSaveFilePath(slot, r)))
                return true;
        }
        return false;
    }

    /// <summary>Reads and parses a rotation anew, for a record of its own that the cache never shares.</summary>
    private bool TryLoadFresh(ESaveSlot slot, uint rotation, out SaveData? data, out bool exists)
    {
        data = null;
        var path = GetSaveFilePath(slot, rotation);
        return TryReadFromDisk(path, out var text, out exists) && TryParse(path, text, out data);
    }

    private bool TryReadFromDisk(string path, out string data, out bool exists)
    {
        data = "";
        exists = false;
        try
        {
            exists = DataFiles.Exists(path);
            if (!exists)
                return false;
            if (DataFiles.TryReadAllText(path, out data))
                return true;
            Log.Error("FAILED TO READ SAVE FROM DISK: " + path + " unreadable file");
            return false;
        }
        catch (Exception e)
        {
            Log.Error("FAILED TO READ SAVE FROM DISK: " + path + " " + e);
            return false;
        }
    }

    private bool TryReadFromDiskAsJson(string path, out SaveData? data, out bool exists)
    {
        if (saveDataCache.TryGetValue(path, out data))
        {
            exists = true;
            return true;
        }
        if (!TryReadFromDisk(path, out var text, out exists) || !TryParse(path, text, out data))
            return false;
        saveDataCache[path] = data!;
        return true;
    }

    private static bool TryParse(string path, string text, out SaveData? data)
    {
        try
        {
            data = SaveJson.Deserialize<SaveData>(text);
            return data != null;
        }
        catch (Exception e)
        {
            Log.Error("Failed to read save data from disk as json: " + path + " " + e);
            data = null;
            return false;
        }
    }

    /// <summary>Replaces the file atomically: a failed write leaves the old file as it was.</summary>
    private bool WriteToDisk(string path, string data)
    {
        saveDataCache.Remove(path);
        cachedSaveSlotData = null;
        try
        {
            DataFiles.WriteAllText(path, data, byteOrderMark: true);
            return true;
        }
        catch (Exception e)
        {
            Log.Error("FAILED TO WRITE SAVE FILE TO DISK: " + path + " " + e);
            return false;
        }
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

    private string GetSaveFilePath(ESaveSlot slot, uint index)
    {
        if (!saveFilePaths.TryGetValue(slot, out var paths))
        {
            paths = new string[NUMBER_OF_ROTATING_SAVE_FILES];
            saveFilePaths[slot] = paths;
        }
        if (string.IsNullOrEmpty(paths[index]))
        {
            var folder = SaveUtils.GetSaveFolder();
            Directory.CreateDirectory(DataFiles.PathOf(folder));
            paths[index] = folder + "/" + GetSaveFileName(slot, index);
        }
        return paths[index];
    }

    private static uint Next(uint index) => (index + 1) % NUMBER_OF_ROTATING_SAVE_FILES;

    private static uint Previous(uint index) => index == 0 ? NUMBER_OF_ROTATING_SAVE_FILES - 1 : index - 1;
}
