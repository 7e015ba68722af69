// Declared ahead of the bodies that use these members.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.SaveSystem;

/// <summary>
/// The game's typed front over the loaded record of the selected slot. It keeps no copy: every call reads the record
/// anew from the back-end, which owns it and replaces it on each load.
/// </summary>
public partial class SaveDataManager : IInitializable, IDisposable
{
    /// <summary>Local-preferences key that asks for a new record at the next load.</summary>
    public const string CLEAR_SAVE_FLAG = "CLEAR_PREFS";

    /// <summary>Local-preferences key under which the local back-end keeps the time of a restored copy.</summary>
    public const string PREFS_BACKUP_TIMESTAMP_KEY = "BACKUP_SAVE_TIMESTAMP";

    /// <summary>Run after every load, in subscription order.</summary>
    private Action? onLoadedCallback;

    /// <summary>Raised with a class that has just been unlocked.</summary>
    public Action<ClassData>? OnUnlockClass;

    /// <summary>Save epoch seconds at the last save start or slot selection.</summary>
    private int epochSinceLastSave;

    private ClassCollection classCollection;
    private DefaultUnlockedItems defaultUnlockedItems;
    private ISaveFileManager saveFileManager;

    [Inject]
    public void Inject(
        ClassCollection classCollection,
        DefaultUnlockedItems defaultUnlockedItems,
        ISaveFileManager saveFileManager
    ) => throw new NotImplementedException("TODO");

    public void Initialize() => throw new NotImplementedException("TODO");

    public void Dispose() => throw new NotImplementedException("TODO");

    public SaveData? SaveData => saveFileManager.Data;
    public bool IsLoaded => saveFileManager.IsLoaded;
    public bool IsHandlingConflict => saveFileManager.IsHandlingConflict;
    public ESaveSlot CurrentSlot => saveFileManager.Slot;

    public bool ShouldShowBackupWarning() => saveFileManager.ShouldShowBackupWarning();

    public bool ShouldShowCorruptedWarning() => saveFileManager.ShouldShowCorruptedWarning();

    public void RetrySave() => saveFileManager.RetrySave();

    public void SetConflictingSaveToKeep(int index) => saveFileManager.SetConflictingSaveToKeep(index);

    public void AddSaveDataUpgradeStep(Action callback, int versionToUpgradeFrom) =>
        saveFileManager.AddSaveDataUpgradeStep(callback, versionToUpgradeFrom);

    /// <summary>Forced: written at once; otherwise 1.5 s of game time after the last request.</summary>
    public void Save(bool force)
    {
        if (force)
            saveFileManager.ForceSave();
        else
            saveFileManager.RequestSave();
    }

    /// <summary>Runs the callback now when a record is loaded, and after every later load.</summary>
    public void AddOnLoadedCallback(Action callback) => throw new NotImplementedException("TODO");

    public void RemoveOnLoadedCallback(Action callback) => onLoadedCallback -= callback;

    private void SaveFileManager_OnPostInitialize() => throw new NotImplementedException("TODO");

    /// <summary>The load sequence after a slot selection: load or make a record, default unlocks, callbacks.</summary>
    private IEnumerator IEInitialize() => throw new NotImplementedException("TODO");

    private void SetupNewSave() => throw new NotImplementedException("TODO");

    /// <summary>Keeps a playable start even in a damaged or edited record.</summary>
    private void EnsureDefaultUnlocks() => throw new NotImplementedException("TODO");

    private void OnSaveSlotSelected(ESaveSlot slot) => throw new NotImplementedException("TODO");

    private void OnSavingStarted(ESaveSlot slot) => throw new NotImplementedException("TODO");

    /// <summary>Upgrade step from version 5: records before it came from the early-access versions.</summary>
    public void SaveUpgrade_IsReleaseV6() => saveFileManager.Data!.IsRelease = false;

    /// <summary>Upgrade step from version 7: the play clock and last biome start afresh.</summary>
    public void SaveUpgrade_MetaStatsV8()
    {
        saveFileManager.Data!.PlayTime = 0;
        saveFileManager.Data.LastBiome = EBiomeType.NONE;
    }

    /// <summary>Upgrade step from version 1: overclock unlocks are no longer kept per weapon.</summary>
    public void UpgradeStepRemoveOCUnlocks() => saveFileManager.Data!.OverclockUnlockedWeaponIds.Clear();
}
