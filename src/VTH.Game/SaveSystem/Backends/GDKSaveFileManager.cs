// Declared ahead of the bodies that use these members.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.SaveSystem;

/// <summary>
/// The console back-end: one blob per slot in the platform storage container "vtn_save", reached only through the
/// platform layer's cloud-save feature. No rotation, no local files, no migration.
/// </summary>
public partial class GDKSaveFileManager : ISaveFileManager, ITickable
{
    public const float SAVE_REQUEST_COOLDOWN_SEC = 1.5f;
    public const string SAVE_FILE_BASE_NAME = "vtn_save";
    public const string SAVE_FILE_ADDITIONAL_DATA = "";

    private float? performSaveRequestTime;
    private readonly OrderedDictionary<Action, int> upgradeCallbackLut = [];
    private IPlatformServiceCloudSaveFeature? cloudSaveFeature;

    /// <summary>Never set here; always reads false.</summary>
    private bool shouldShowBackupWarning;
    private bool shouldShowCorruptedWarning;

    /// <summary>The last blob query of the container: blob name to size in bytes.</summary>
    private Dictionary<string, long>? blobInfo;
    private SaveSlotData[]? cachedSaveSlotData;

    public SaveData? Data { get; private set; }
    public ESaveSlot Slot { get; private set; }
    public bool IsLoaded { get; private set; }
    public Action? OnPostInitialize { get; set; }
    public Action? OnSaveHasNoSpace { get; set; }
    public bool IsHandlingConflict { get; private set; }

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

    /// <summary>Nothing to retry: this back-end never reports a lack of space.</summary>
    public void RetrySave() { }

    public void CreateNew() => throw new NotImplementedException("TODO");

    public Task Load() => throw new NotImplementedException("TODO");

    public Task<SaveData?[]> FetchAllSaveData() =>
        throw new NotImplementedException("The console back-end does not list all records");

    public Task<SaveSlotData[]> FetchSaveSlotData() => throw new NotImplementedException("TODO");

    public void RequestSave() => throw new NotImplementedException("TODO");

    public void ForceSave() => throw new NotImplementedException("TODO");

    public void ForceReload() => throw new NotImplementedException("TODO");

    public void SaveToSlot(ESaveSlot slot, SaveData data) =>
        throw new NotImplementedException("The console back-end does not write other slots");

    public void SetData(SaveData? data) => Data = data;

    public Task DeleteSaveSlot(ESaveSlot slot) => throw new NotImplementedException("TODO");

    /// <summary>The console never had the old single-file format.</summary>
    public void PerformOldSaveDataMigration() { }

    public List<ConflictingSaveData>? GetConflictingSaveData() =>
        throw new NotImplementedException("The console back-end never reports conflicts");

    public void SetConflictingSaveToKeep(int saveIndex) =>
        throw new NotImplementedException("The console back-end never reports conflicts");

    public void OnSaveSlotSelected(ESaveSlot saveSlot) => throw new NotImplementedException("TODO");

    public void Tick() => throw new NotImplementedException("TODO");

    /// <summary>The platform layer has initialised: fetch the storage feature, then announce the back-end ready.</summary>
    public void PlatformServiceManager_OnPostInitialize(bool result) => throw new NotImplementedException("TODO");

    public static int GetEpoch() => SaveUtils.GetEpoch();

    public static DateTime GetEpochBase() => SaveUtils.GetEpochBase();

    public static DateTime ConvertEpochToDateTime(int epoch) => SaveUtils.ConvertEpochToDateTime(epoch);

    private Task PerformSave() => throw new NotImplementedException("TODO");

    private Task<byte[]?> LoadBlob(ESaveSlot slot) => throw new NotImplementedException("TODO");

    private SaveSlotData GetSaveSlotDataForSlot(ESaveSlot slot, byte[]? bytes) =>
        throw new NotImplementedException("TODO");
}
