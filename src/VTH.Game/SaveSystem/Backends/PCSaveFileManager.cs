// Declared ahead of the bodies that use these members.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.SaveSystem;

/// <summary>
/// The desktop back-end: four rotating files per slot in the per-user save folder ("vtn_save_slot1_0.dat"), with no
/// cloud copy and no numbered backups, and the move of the old single-file save into slot 3.
/// </summary>
public partial class PCSaveFileManager : ISaveFileManager, ITickable
{
    public const float SAVE_REQUEST_COOLDOWN_SEC = 1.5f;
    public const int NUMBER_OF_ROTATING_SAVE_FILES = 4;
    public const string SAVE_FILE_BASE_NAME = "vtn_save";
    public const string SAVE_FILE_EXTENSION = "dat";
    public const string SAVE_FILE_ADDITIONAL_DATA = "";

    /// <summary>Game time at which a requested save is due.</summary>
    private float? performSaveRequestTime;

    /// <summary>Records parsed from files, by path.</summary>
    private readonly Dictionary<string, SaveData> saveDataCache = [];

    /// <summary>The rotation (0 to 3) the next save writes.</summary>
    private uint currentRotatingSaveFileIndex;

    private readonly OrderedDictionary<Action, int> upgradeCallbackLut = [];
    private readonly Dictionary<ESaveSlot, string[]> saveFilePaths = [];
    private bool shouldShowBackupWarning;
    private bool shouldShowCorruptedWarning;
    private SaveSlotData[]? cachedSaveSlotData;

    public SaveData? Data { get; private set; }
    public ESaveSlot Slot { get; private set; }
    public bool IsLoaded { get; private set; }
    public bool IsHandlingConflict { get; private set; }
    public Action? OnPostInitialize { get; set; }
    public Action? OnSaveHasNoSpace { get; set; }

    public void AddSaveDataUpgradeStep(Action callback, int versionToUpgradeFrom) =>
        upgradeCallbackLut.Add(callback, versionToUpgradeFrom);

    public void SetSaveSlot(ESaveSlot slot) => throw new NotImplementedException("TODO");

    public bool ShouldShowBackupWarning()
    {
        var show = shouldShowBackupWarning;
        shouldShowBackupWarning = false;
        return show;
    }

    public bool ShouldShowCorruptedWarning()
    {
        var show = shouldShowCorruptedWarning;
        shouldShowCorruptedWarning = false;
        return show;
    }

    public void RetrySave() => throw new NotImplementedException("TODO");

    public void CreateNew() => throw new NotImplementedException("TODO");

    public Task Load() => throw new NotImplementedException("TODO");

    public Task<SaveData?[]> FetchAllSaveData() =>
        throw new NotImplementedException("The desktop back-end does not list all records");

    public Task<SaveSlotData[]> FetchSaveSlotData() => throw new NotImplementedException("TODO");

    public void RequestSave() => throw new NotImplementedException("TODO");

    public void ForceSave() => throw new NotImplementedException("TODO");

    public void ForceReload() => throw new NotImplementedException("TODO");

    public void SaveToSlot(ESaveSlot slot, SaveData data) => throw new NotImplementedException("TODO");

    public void SetData(SaveData? data) => Data = data;

    public Task DeleteSaveSlot(ESaveSlot slot) => throw new NotImplementedException("TODO");

    /// <summary>Moves the old single-file save ("vtnh.dat") into slot 3.</summary>
    public void PerformOldSaveDataMigration() => throw new NotImplementedException("TODO");

    public List<ConflictingSaveData>? GetConflictingSaveData() =>
        throw new NotImplementedException("The desktop back-end never reports conflicts");

    public void SetConflictingSaveToKeep(int saveIndex) =>
        throw new NotImplementedException("The desktop back-end never reports conflicts");

    public void OnSaveSlotSelected(ESaveSlot saveSlot) => throw new NotImplementedException("TODO");

    public void Tick() => throw new NotImplementedException("TODO");

    private bool PerformSave() => throw new NotImplementedException("TODO");

    private bool TryGetNewestSaveRotationIndex(ESaveSlot slot, out uint rotationIndex, out bool fileCanBeLoaded) =>
        throw new NotImplementedException("TODO");

    private bool TryReadFromDisk(string path, out string data, out bool exists) =>
        throw new NotImplementedException("TODO");

    private bool TryReadFromDiskAsJson(string path, out SaveData? data, out bool exists) =>
        throw new NotImplementedException("TODO");

    private bool WriteToDisk(string path, string data) => throw new NotImplementedException("TODO");
}
