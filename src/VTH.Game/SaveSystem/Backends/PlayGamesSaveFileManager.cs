// Declared ahead of the bodies that use these members.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.SaveSystem;

/// <summary>
/// The phone back-end: rotating local files mirrored to a cloud saved game per slot. It is the first project-wide
/// service, lives for the whole process, and owns the loaded record of the selected slot.
/// </summary>
public partial class PlayGamesSaveFileManager : ISaveFileManager, IInitializable, ITickable, IDisposable
{
    /// <summary>Seconds of game time between the last request and the save.</summary>
    public const float SAVE_REQUEST_COOLDOWN_SEC = 1.5f;

    /// <summary>The longest the first sync of all slots may hold up the slot summaries, in milliseconds.</summary>
    public const int INITIAL_SYNC_TIMEOUT_MS = 15000;

    private PlayGamesCloudSaveManager _cloudSaveManager;
    private MobileLocalSaveManager _localSaveManager;
    private SyncService _syncService;

    /// <summary>False until the first synced slot-summary fetch of the process has ended.</summary>
    private bool _hasPerformedInitialSync;

    private readonly ISavedGamesService _savedGamesService;

    /// <summary>Registered upgrade steps with the version each upgrades from, in registration order.</summary>
    private readonly OrderedDictionary<Action, int> _upgradeCallbacks = [];

    private bool _shouldShowCorruptedWarning;
    private bool _shouldShowBackupWarning;

    /// <summary>Game time at which a requested save is due.</summary>
    private float? _performSaveRequestTime;

    /// <summary>A save of the selected slot has started its local write and its sync has not ended.</summary>
    private bool _isSaving;

    public PlayGamesSaveFileManager(ISavedGamesService savedGamesService) => _savedGamesService = savedGamesService;

    public SaveData? Data { get; private set; }
    public ESaveSlot Slot { get; private set; } = ESaveSlot.Slot1;
    public bool IsLoaded { get; private set; }

    /// <summary>Cloud conflicts are settled by dive count, never by the player.</summary>
    public bool IsHandlingConflict => false;

    public Action? OnPostInitialize { get; set; }
    public Action? OnSaveHasNoSpace { get; set; }

    public void Initialize() => throw new NotImplementedException("TODO");

    public void Tick() => throw new NotImplementedException("TODO");

    public void Dispose() => _upgradeCallbacks.Clear();

    /// <summary>Registering the same step twice throws.</summary>
    public void AddSaveDataUpgradeStep(Action callback, int versionToUpgradeFrom) =>
        _upgradeCallbacks.Add(callback, versionToUpgradeFrom);

    public void SetSaveSlot(ESaveSlot slot) => throw new NotImplementedException("TODO");

    public bool ShouldShowBackupWarning()
    {
        var show = _shouldShowBackupWarning;
        _shouldShowBackupWarning = false;
        return show;
    }

    public bool ShouldShowCorruptedWarning()
    {
        var show = _shouldShowCorruptedWarning;
        _shouldShowCorruptedWarning = false;
        return show;
    }

    public void RetrySave() => throw new NotImplementedException("TODO");

    public void CreateNew() => throw new NotImplementedException("TODO");

    public Task Load() => throw new NotImplementedException("TODO");

    public Task<SaveData?[]> FetchAllSaveData() => throw new NotImplementedException("TODO");

    public Task<SaveSlotData[]> FetchSaveSlotData() => throw new NotImplementedException("TODO");

    /// <summary>The first fetch of a process: syncs all slots with their cloud copies, for at most 15 s.</summary>
    public Task<SaveSlotData[]> FetchSyncedSaveSlotData() => throw new NotImplementedException("TODO");

    public void RequestSave() => throw new NotImplementedException("TODO");

    public void ForceSave() => throw new NotImplementedException("TODO");

    public void ForceReload() => throw new NotImplementedException("TODO");

    public void SaveToSlot(ESaveSlot slot, SaveData data) => throw new NotImplementedException("TODO");

    public void SetData(SaveData? data) => Data = data;

    public Task DeleteSaveSlot(ESaveSlot slot) => throw new NotImplementedException("TODO");

    /// <summary>Only the desktop back-end has an old single-file format to migrate.</summary>
    public void PerformOldSaveDataMigration() =>
        throw new NotImplementedException("The phone back-end has no old save format");

    public List<ConflictingSaveData>? GetConflictingSaveData() => null;

    /// <summary>Conflicts never reach the player here, so there is nothing to keep.</summary>
    public void SetConflictingSaveToKeep(int saveIndex) { }

    public void OnSaveSlotSelected(ESaveSlot saveSlot) => throw new NotImplementedException("TODO");

    private void RunUpgradeSteps() => throw new NotImplementedException("TODO");

    private void PerformSave() => throw new NotImplementedException("TODO");
}
