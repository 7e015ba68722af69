namespace VTH.SaveSystem;

/// <summary>
/// The local side of the phone back-end: four rotating record files per slot in the data folder, numbered backups,
/// and a byte copy of a slot's files when none of them reads. Nothing here throws to its caller.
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

    public void OnLocalSaveSlotSelected(ESaveSlot slot) => throw new NotImplementedException("TODO");

    public SaveData? LoadLocal(ESaveSlot slot, out bool shouldShowBackupWarning, out bool shouldShowCorruptedWarning) =>
        throw new NotImplementedException("TODO");

    /// <summary>Stamps the record and writes it to the rotation the counter names; true when it was written.</summary>
    public bool PerformLocalSave(ESaveSlot slot, SaveData data) => throw new NotImplementedException("TODO");

    public bool PerformLocalBackupSave(ESaveSlot slot, SaveData data) => throw new NotImplementedException("TODO");

    /// <summary>The summaries of slots 1, 2 and 3, in that order.</summary>
    public Task<SaveSlotData[]> FetchLocalSaveSlotData() => throw new NotImplementedException("TODO");

    public Task DeleteLocalSaveSlot(ESaveSlot slot) => throw new NotImplementedException("TODO");

    private bool TryGetNewestLocalSaveRotationIndex(ESaveSlot slot, out uint rotationIndex, out bool fileCanBeLoaded) =>
        throw new NotImplementedException("TODO");

    private bool TryFetchLocalSaveFile(
        ESaveSlot slot,
        out SaveData? data,
        out uint rotationIndex,
        out bool shouldShowBackupWarning
    ) => throw new NotImplementedException("TODO");

    private bool TryLoadLocalData(
        ESaveSlot slot,
        uint rotationIndex,
        out SaveData? data,
        out bool localSaveFileExists
    ) => throw new NotImplementedException("TODO");

    /// <summary>Copies the slot's rotation files aside when none of them reads.</summary>
    private void BackupRotatingLocalSaves(ESaveSlot slot) => throw new NotImplementedException("TODO");

    private bool TryRestoreFromPreviousRotation(ESaveSlot slot) => throw new NotImplementedException("TODO");

    private SaveSlotData GetLocalSaveSlotDataForSlot(ESaveSlot slot) => throw new NotImplementedException("TODO");

    private bool TryReadFromLocalDiskAsJson(string path, out SaveData? data, out bool saveFileExists) =>
        throw new NotImplementedException("TODO");

    private bool TryReadFromLocalDisk(string path, out string data, out bool saveFileExists) =>
        throw new NotImplementedException("TODO");

    private bool WriteDataToLocalDisk(string path, string data) => throw new NotImplementedException("TODO");

    private string GetLocalSavePathForRotation(ESaveSlot slot, uint index) => throw new NotImplementedException("TODO");

    private string? GetNewLocalBackupSavePath(ESaveSlot slot) => throw new NotImplementedException("TODO");

    private string GetLocalSaveFolder() => throw new NotImplementedException("TODO");

    private string GetLocalBackupSaveFolder() => throw new NotImplementedException("TODO");

    /// <summary>Nothing calls this.</summary>
    private void RotateLocalSaveFile() =>
        _currentLocalSaveFileRotatingIndex = GetNextRotationIndexFrom(_currentLocalSaveFileRotatingIndex);
}
