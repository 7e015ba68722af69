using VTH.Core;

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
#pragma warning disable CS0414 // kept as the sync's state; nothing in this build reads it
    private bool _isSaving;
#pragma warning restore CS0414

    /// <summary>
    /// The slot that <see cref="Data"/> was loaded from or made for; saves write the record there and nowhere else.
    /// Null once that slot was deleted or overwritten from outside, so the stale record can no longer be written.
    /// </summary>
    private ESaveSlot? _dataSlot;

    /// <summary>A save is owed: requested and not yet written, or written and failed.</summary>
    private bool _savePending;

    /// <summary>
    /// The slot whose files are there but could not be read at its last load. The record made for it in their place
    /// is played on and never written, so the files keep what they hold until a later start reads them.
    /// </summary>
    private ESaveSlot? _unreadableSlot;

    public PlayGamesSaveFileManager(ISavedGamesService savedGamesService) => _savedGamesService = savedGamesService;

    public SaveData? Data { get; private set; }
    public ESaveSlot Slot { get; private set; } = ESaveSlot.Slot1;
    public bool IsLoaded { get; private set; }

    /// <summary>Cloud conflicts are settled by dive count, never by the player.</summary>
    public bool IsHandlingConflict => false;

    public Action? OnPostInitialize { get; set; }
    public Action? OnSaveHasNoSpace { get; set; }

    public void Initialize()
    {
        _cloudSaveManager = new PlayGamesCloudSaveManager(_savedGamesService);
        _localSaveManager = new MobileLocalSaveManager();
        _cloudSaveManager.Authenticate();
        _syncService = new SyncService(_cloudSaveManager, _localSaveManager);
        Host.Quitting += FlushPendingSave;
        Host.PauseChanged += OnHostPauseChanged;
    }

    /// <summary>Writes a requested save once it is due; a request waits while the game is paused.</summary>
    public void Tick()
    {
        if (_localSaveManager?.TakeForcingFailure() != null && _dataSlot != null)
        {
            // The record is in place but may not have reached the disk: the save is owed and the player is told.
            _savePending = true;
            OnSaveHasNoSpace?.Invoke();
        }
        if (
            _performSaveRequestTime is not { } due
            || Time.Elapsed < due
            || !_cloudSaveManager.AuthenticationCompleted()
        )
            return;
        _performSaveRequestTime = null;
        PerformSave();
    }

    public void Dispose()
    {
        _upgradeCallbacks.Clear();
        Host.Quitting -= FlushPendingSave;
        Host.PauseChanged -= OnHostPauseChanged;
    }

    /// <summary>Registering the same step twice throws.</summary>
    public void AddSaveDataUpgradeStep(Action callback, int versionToUpgradeFrom) =>
        _upgradeCallbacks.Add(callback, versionToUpgradeFrom);

    public void SetSaveSlot(ESaveSlot slot)
    {
        // What is owed to the slot being left is written before the choice changes, and what it has not yet told
        // the player waits for its next load.
        if (slot != Slot)
        {
            FlushPendingSave();
            _localSaveManager?.KeepWarnings(Slot, _shouldShowBackupWarning, _shouldShowCorruptedWarning);
            _shouldShowBackupWarning = _shouldShowCorruptedWarning = false;
        }
        Slot = slot;
        Log.Info($"Save slot: {slot}");
    }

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

    /// <summary>
    /// Writes the save that failed, as the save-retry popup asks. A retry that fails again stays owed but does not
    /// ask again at once: on a disk that cannot be written the popup would never let the player go. The next save the
    /// game makes asks again if it fails too.
    /// </summary>
    public void RetrySave()
    {
        if (!_savePending)
            return;
        _retrying = true;
        try
        {
            ForceSave();
        }
        finally
        {
            _retrying = false;
        }
    }

    /// <summary>A retry from the save-retry popup is being written.</summary>
    private bool _retrying;

    /// <summary>
    /// A new record for the selected slot; nothing is written yet. A record the slot still holds, as after the
    /// reset-data choice, is first kept as a numbered backup, since the new one will rotate it away.
    /// </summary>
    public void CreateNew()
    {
        Data = new SaveData { Version = ISaveFileManager.SAVE_DATA_VERSION, IsRelease = true };
        IsLoaded = true;
        if (_unreadableSlot == Slot)
        {
            _dataSlot = null;
            CoreGameEvents.TriggerSaveUnreadable();
            return;
        }
        _localSaveManager.BackupNewestRecord(Slot);
        _dataSlot = Slot;
    }

    public async Task Load()
    {
        await Await.Until(_cloudSaveManager.AuthenticationCompleted);
        // The first sync has brought any newer cloud copy into the local files by then.
        await Await.Until(() => _hasPerformedInitialSync);
        IsLoaded = false;
        CancelPendingSave();
        Data = _localSaveManager.LoadLocal(Slot, out _, out _);
        _unreadableSlot = _localSaveManager.LastLoadUnreadable ? Slot : null;
        // A warning not yet shown stays until the menu shows it: a later load finds the files repaired.
        _localSaveManager.TakeWarnings(Slot, out var backup, out var corrupted);
        _shouldShowBackupWarning |= backup;
        _shouldShowCorruptedWarning |= corrupted;
        _dataSlot = Data != null ? Slot : null;
        if (Data == null)
        {
            // The record the slot's dive in progress belonged to could not be read: the new record that takes its
            // place must not be offered that dive.
            if (corrupted)
                PCMidRunSaveManager.DeleteStoredSave(Slot);
            return;
        }
        var upgrade = Data.Version < ISaveFileManager.SAVE_DATA_VERSION;
        if (upgrade)
        {
            try
            {
                SaveUpgradeSteps.Run(_upgradeCallbacks, Data);
            }
            catch
            {
                // Half-upgraded data must never be used or written; the files keep the record as it was.
                Data = null;
                _dataSlot = null;
                throw;
            }
        }
        IsLoaded = true;
        if (upgrade)
            ForceSave();
    }

    public async Task<SaveData?[]> FetchAllSaveData()
    {
        await Await.Until(_cloudSaveManager.AuthenticationCompleted);
        var all = new SaveData?[3];
        for (var i = 0; i < all.Length; i++)
            all[i] = _localSaveManager.LoadLocal((ESaveSlot)i, out _, out _);
        return all;
    }

    public async Task<SaveSlotData[]> FetchSaveSlotData()
    {
        await Await.Until(_cloudSaveManager.AuthenticationCompleted);
        Log.Info("Fetching save slot data");
        if (_hasPerformedInitialSync)
            return await _localSaveManager.FetchLocalSaveSlotData();
        return await FetchSyncedSaveSlotData();
    }

    /// <summary>The first fetch of a process: syncs all slots with their cloud copies, for at most 15 s.</summary>
    public async Task<SaveSlotData[]> FetchSyncedSaveSlotData()
    {
        var done = 0;
        var slots = Enum.GetValues<ESaveSlot>();
        foreach (var slot in slots)
            _syncService.Sync(slot, () => done++);
        var all = Await.Until(() => done >= slots.Length);
        var timeout = Await.Milliseconds(INITIAL_SYNC_TIMEOUT_MS);
        if (await Task.WhenAny(all, timeout) == timeout)
            Log.Info(
                "Failed to perform the sync before timing out. completedTaskIndex is 1. Local saves will be used regardless of cloud progress"
            );
        _hasPerformedInitialSync = true;
        return await _localSaveManager.FetchLocalSaveSlotData();
    }

    public void RequestSave()
    {
        _savePending = true;
        _performSaveRequestTime = (float)Time.Elapsed + SAVE_REQUEST_COOLDOWN_SEC;
    }

    public void ForceSave()
    {
        if (!_cloudSaveManager.AuthenticationCompleted())
        {
            RequestSave();
            return;
        }
        _performSaveRequestTime = null;
        _savePending = true;
        PerformSave();
    }

    /// <summary>The next load reads the files again; nothing owed by the old record is written any more.</summary>
    public void ForceReload()
    {
        IsLoaded = false;
        CancelPendingSave();
    }

    public void SaveToSlot(ESaveSlot slot, SaveData data)
    {
        // The loaded record of that slot is now out of date and must not overwrite what was just written.
        if (slot == _dataSlot)
        {
            CancelPendingSave();
            _dataSlot = null;
        }
        if (slot != Slot)
        {
            _localSaveManager.PerformLocalSave(slot, data);
            return;
        }
        _isSaving = true;
        _localSaveManager.PerformLocalSave(slot, data);
        _syncService.Sync(slot, () => _isSaving = false);
    }

    public void SetData(SaveData? data) => Data = data;

    /// <summary>Deletes the slot's local files, then its cloud copy, once no sync of the slot is running.</summary>
    public async Task DeleteSaveSlot(ESaveSlot slot)
    {
        if (slot == _dataSlot)
        {
            CancelPendingSave();
            _dataSlot = null;
        }
        // The cloud copy can only go once sign-in has answered; a running sync could write the slot back after it
        // was deleted.
        await Await.Until(_cloudSaveManager.AuthenticationCompleted);
        await Await.Until(() => !_syncService.IsSyncing(slot));
        await _localSaveManager.DeleteLocalSaveSlot(slot);
        await _cloudSaveManager.DeleteCloudSaveSlot(slot);
    }

    /// <summary>Only the desktop back-end has an old single-file format to migrate.</summary>
    public void PerformOldSaveDataMigration() =>
        throw new NotImplementedException("The phone back-end has no old save format");

    public List<ConflictingSaveData>? GetConflictingSaveData() => null;

    /// <summary>Conflicts never reach the player here, so there is nothing to keep.</summary>
    public void SetConflictingSaveToKeep(int saveIndex) { }

    public void OnSaveSlotSelected(ESaveSlot saveSlot)
    {
        SetSaveSlot(saveSlot);
        _localSaveManager.OnLocalSaveSlotSelected(saveSlot);
        OnPostInitialize?.Invoke();
    }

    /// <summary>
    /// Writes the loaded record into its own slot's next rotation, then syncs that slot. A failed write stays owed
    /// and tells the player, whose retry writes it again.
    /// </summary>
    private void PerformSave()
    {
        if (!IsLoaded || Data == null || _dataSlot is not { } slot)
        {
            _savePending = false;
            return;
        }
        _isSaving = true;
        if (!_localSaveManager.PerformLocalSave(slot, Data))
        {
            _isSaving = false;
            _savePending = true;
            if (!_retrying)
                OnSaveHasNoSpace?.Invoke();
            return;
        }
        _savePending = false;
        _syncService.Sync(slot, () => _isSaving = false);
    }

    private void FlushPendingSave()
    {
        if (_performSaveRequestTime == null)
            return;
        _performSaveRequestTime = null;
        PerformSave();
    }

    private void CancelPendingSave()
    {
        _performSaveRequestTime = null;
        _savePending = false;
    }

    // Closing or suspending the game writes a requested save at once, however long it sat paused.
    private void OnHostPauseChanged(bool suspended)
    {
        if (suspended)
            FlushPendingSave();
    }
}
