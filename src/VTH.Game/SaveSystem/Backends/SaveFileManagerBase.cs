namespace VTH.SaveSystem;

/// <summary>
/// What the desktop and console back-ends share: the selected slot and the record loaded from it, the warnings a load
/// leaves for the player, the registered upgrade steps, and the short wait that gathers save requests into one write,
/// cut short when the game closes or is suspended. Each back-end says how a save is written and where.
/// </summary>
public abstract class SaveFileManagerBase : ITickable, IInitializable, IDisposable
{
    public const float SAVE_REQUEST_COOLDOWN_SEC = 1.5f;

    /// <summary>Game time at which a requested save is due.</summary>
    protected float? performSaveRequestTime;

    protected readonly OrderedDictionary<Action, int> upgradeCallbackLut = [];
    protected bool shouldShowBackupWarning;
    protected bool shouldShowCorruptedWarning;

    /// <summary>Built at the first request; dropped by every write and deletion, so a card never shows a replaced record.</summary>
    protected SaveSlotData[]? cachedSaveSlotData;

    /// <summary>
    /// The slot that <see cref="Data"/> was loaded from or made for; saves write the record there and nowhere else.
    /// Null once that slot was deleted or overwritten from outside.
    /// </summary>
    protected ESaveSlot? dataSlot;

    /// <summary>A save is owed: requested and not yet written, or written and failed.</summary>
    protected bool savePending;

    public SaveData? Data { get; protected set; }
    public ESaveSlot Slot { get; protected set; }
    public bool IsLoaded { get; protected set; }

    /// <summary>Part of the interface; these back-ends never set it.</summary>
    public bool IsHandlingConflict { get; private set; }

    public Action? OnPostInitialize { get; set; }
    public Action? OnSaveHasNoSpace { get; set; }

    public void Initialize()
    {
        Host.Quitting += FlushPendingSave;
        Host.PauseChanged += OnHostPauseChanged;
    }

    public void Dispose()
    {
        Host.Quitting -= FlushPendingSave;
        Host.PauseChanged -= OnHostPauseChanged;
    }

    /// <summary>Registering the same step twice throws.</summary>
    public void AddSaveDataUpgradeStep(Action callback, int versionToUpgradeFrom) =>
        upgradeCallbackLut.Add(callback, versionToUpgradeFrom);

    public void SetSaveSlot(ESaveSlot slot)
    {
        // What is owed to the slot being left is written before the choice changes.
        if (slot != Slot)
            FlushPendingSave();
        Slot = slot;
        Log.Info("Save slot set to: " + slot);
    }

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

    /// <summary>Writes the save that failed, as the save-retry popup asks.</summary>
    public void RetrySave()
    {
        if (savePending)
            ForceSave();
    }

    public void ForceSave()
    {
        performSaveRequestTime = null;
        savePending = true;
        SaveNow();
    }

    /// <summary>The next load reads the slot again; nothing owed by the old record is written any more.</summary>
    public void ForceReload()
    {
        IsLoaded = false;
        CancelPendingSave();
    }

    public void SetData(SaveData? data) => Data = data;

    /// <summary>Writes a requested save once it is due.</summary>
    public void Tick()
    {
        if (performSaveRequestTime is not { } due || Time.Elapsed < due)
            return;
        performSaveRequestTime = null;
        SaveNow();
    }

    /// <summary>Writes the loaded record to its own slot, and only while it is loaded.</summary>
    protected abstract void SaveNow();

    /// <summary>A new record of this build for the slot, loaded at once; nothing is written yet.</summary>
    protected void UseNewRecord(ESaveSlot slot)
    {
        Data = new SaveData { Version = ISaveFileManager.SAVE_DATA_VERSION, IsRelease = true };
        dataSlot = slot;
        IsLoaded = true;
    }

    /// <summary>
    /// The start of every load: nothing of the slot loaded before may stay, so that an empty slot does not inherit its
    /// record, and nothing it owed is written any more.
    /// </summary>
    protected void DropLoadedRecord()
    {
        IsLoaded = false;
        CancelPendingSave();
        Data = null;
        dataSlot = null;
    }

    /// <summary>
    /// Makes a record read from the slot the loaded one: one from an older build is run through the upgrade steps and
    /// written at once. A step that fails leaves nothing loaded, so half-upgraded data is never used or written.
    /// </summary>
    protected void UseLoadedRecord(ESaveSlot slot, SaveData data)
    {
        Data = data;
        dataSlot = slot;
        var upgrade = data.Version < ISaveFileManager.SAVE_DATA_VERSION;
        if (upgrade)
        {
            try
            {
                SaveUpgradeSteps.Run(upgradeCallbackLut, data);
            }
            catch
            {
                // What is stored keeps the record as it was.
                Data = null;
                dataSlot = null;
                throw;
            }
            CancelPendingSave();
        }
        IsLoaded = true;
        if (upgrade)
            ForceSave();
    }

    protected void FlushPendingSave()
    {
        if (performSaveRequestTime == null)
            return;
        performSaveRequestTime = null;
        SaveNow();
    }

    protected void CancelPendingSave()
    {
        performSaveRequestTime = null;
        savePending = false;
    }

    // Closing or suspending the game writes a requested save at once, however long it sat paused.
    private void OnHostPauseChanged(bool suspended)
    {
        if (suspended)
            FlushPendingSave();
    }
}
