using QuillmoorGames.LocalPrefs;
using VTH.Core;
using VTH.RunModifiers;

namespace VTH.SaveSystem;

/// <summary>
/// The game's typed front over the loaded record of the selected slot. It keeps no copy: every call reads the record
/// anew from the back-end, which owns it and replaces it on each load.
/// </summary>
public partial class SaveDataManager : IInitializable, IDisposable
{
    /// <summary>Local-preferences key that asks for a new record at the next load.</summary>
    public const string CLEAR_SAVE_FLAG = "CLEAR_PREFS";

    /// <summary>
    /// Local-preferences key naming the slot that <see cref="CLEAR_SAVE_FLAG"/> resets, so the reset asked for in one
    /// slot never wipes another. Without it, as a flag set by an older build, the slot loaded next is reset.
    /// </summary>
    public const string CLEAR_SAVE_SLOT_KEY = "CLEAR_PREFS_SLOT";

    /// <summary>Local-preferences key under which the local back-end keeps the time of a restored copy.</summary>
    public const string PREFS_BACKUP_TIMESTAMP_KEY = "BACKUP_SAVE_TIMESTAMP";

    /// <summary>
    /// Local-preferences key prefix, one key per save slot, under which an earlier build marked the first-time
    /// training as over before the record itself did (see <see cref="SaveData.IsTrainingDone"/>); still read, so
    /// that such a slot is not trained and paid twice, and deleted with the slot's record.
    /// </summary>
    public const string TRAINING_DONE_KEY_PREFIX = "TUTORIAL_DONE_SLOT_";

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
    )
    {
        this.classCollection = classCollection;
        this.defaultUnlockedItems = defaultUnlockedItems;
        this.saveFileManager = saveFileManager;
        AddSaveDataUpgradeStep(SaveUpgrade_IsReleaseV6, 5);
        AddSaveDataUpgradeStep(SaveUpgrade_MetaStatsV8, 7);
    }

    public void Initialize()
    {
        saveFileManager.OnPostInitialize += SaveFileManager_OnPostInitialize;
        CoreGameEvents.OnSavingStarted += OnSavingStarted;
        CoreGameEvents.OnSaveSlotSelected += OnSaveSlotSelected;
        saveFileManager.OnSaveHasNoSpace += CoreGameEvents.TriggerSaveRetryPopup;
        CoreGameEvents.SaveCoreRunEnd += saveFileManager.ForceSave;
        // After the play clock's reset above, so the clock starts before the load.
        CoreGameEvents.OnSaveSlotSelected += saveFileManager.OnSaveSlotSelected;
    }

    public void Dispose()
    {
        saveFileManager.OnPostInitialize -= SaveFileManager_OnPostInitialize;
        CoreGameEvents.OnSavingStarted -= OnSavingStarted;
        CoreGameEvents.OnSaveSlotSelected -= OnSaveSlotSelected;
        saveFileManager.OnSaveHasNoSpace -= CoreGameEvents.TriggerSaveRetryPopup;
        CoreGameEvents.SaveCoreRunEnd -= saveFileManager.ForceSave;
        CoreGameEvents.OnSaveSlotSelected -= saveFileManager.OnSaveSlotSelected;
    }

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
    public void AddOnLoadedCallback(Action callback)
    {
        if (IsLoaded)
            callback();
        onLoadedCallback += callback;
    }

    public void RemoveOnLoadedCallback(Action callback) => onLoadedCallback -= callback;

    private void SaveFileManager_OnPostInitialize() => Routines.Start(IEInitialize());

    /// <summary>The load sequence after a slot selection: load or make a record, default unlocks, callbacks.</summary>
    private IEnumerator IEInitialize()
    {
        yield return Wait.NextFrame;
        if (LocalPrefs.GetInt(CLEAR_SAVE_FLAG, 0) == 1 && IsResetFor(CurrentSlot))
        {
            LocalPrefs.SetInt(CLEAR_SAVE_FLAG, 0);
            LocalPrefs.DeleteKey(CLEAR_SAVE_SLOT_KEY);
            var clear = ClearSlotForReset(CurrentSlot);
            yield return Wait.Until(() => clear.IsCompleted);
            SetupNewSave();
        }
        else
        {
            var load = saveFileManager.Load();
            yield return Wait.Until(() => load.IsCompleted);
            if (load.Exception != null)
            {
                // A record that failed to load is kept on disk as it is: no new record may take its place.
                Log.Error($"[SaveDataManager] Failed to load save slot {CurrentSlot}: {load.Exception.InnerException}");
                yield break;
            }
            if (!IsLoaded)
                SetupNewSave();
        }
        // A newer build's record is refused by the start-up flow; it gets nothing added that would be saved.
        if (SaveData!.Version <= ISaveFileManager.SAVE_DATA_VERSION)
            EnsureDefaultUnlocks();
        RunLoadedCallbacks();
    }

    /// <summary>
    /// Each callback in subscription order, each on its own: one that throws is logged and the others still run, so
    /// one service's trouble with a record never leaves the rest reading the record before it.
    /// </summary>
    private void RunLoadedCallbacks()
    {
        if (onLoadedCallback == null)
            return;
        foreach (var callback in onLoadedCallback.GetInvocationList().Cast<Action>())
        {
            try
            {
                callback();
            }
            catch (Exception e)
            {
                Log.Exception(e, "[SaveDataManager] A load callback failed");
            }
        }
    }

    /// <summary>
    /// Asks for the selected slot, and only that one, to start afresh at its next load. The flag is on disk when this
    /// returns, so the game may quit at once.
    /// </summary>
    public void RequestResetOfCurrentSlot()
    {
        LocalPrefs.SetInt(CLEAR_SAVE_FLAG, 1);
        LocalPrefs.SetInt(CLEAR_SAVE_SLOT_KEY, (int)CurrentSlot);
        LocalPrefs.Save();
    }

    /// <summary>True when the slot is asked to start afresh at its next load: its stored record no longer counts.</summary>
    public static bool IsResetPending(ESaveSlot slot) => LocalPrefs.GetInt(CLEAR_SAVE_FLAG, 0) == 1 && IsResetFor(slot);

    /// <summary>True when an earlier build marked the training of the slot as over on this machine.</summary>
    public static bool IsTrainingMarkedDone(ESaveSlot slot) => LocalPrefs.GetInt(TrainingDoneKey(slot), 0) == 1;

    public static string TrainingDoneKey(ESaveSlot slot) => TRAINING_DONE_KEY_PREFIX + (int)slot;

    private static bool IsResetFor(ESaveSlot slot)
    {
        var named = LocalPrefs.GetInt(CLEAR_SAVE_SLOT_KEY, -1);
        return named < 0 || named == (int)slot;
    }

    /// <summary>
    /// Keeps the slot's record as a backup (the back-end's new record does so), then removes the slot's stored
    /// copies, its cloud copy with them, so that no sync can bring the old record back over the new one. The slot's
    /// run snapshot goes too: a dive of the old record must not be offered to the new one.
    /// </summary>
    private async Task ClearSlotForReset(ESaveSlot slot)
    {
        saveFileManager.CreateNew();
        PCMidRunSaveManager.DeleteStoredSave(slot);
        LocalPrefs.DeleteKey(TrainingDoneKey(slot));
        try
        {
            await saveFileManager.DeleteSaveSlot(slot);
        }
        catch (Exception e)
        {
            Log.Error($"[SaveDataManager] Could not clear slot {slot} for its reset: {e}");
        }
    }

    /// <summary>A fresh record with every default class, its weapons and its class mod unlocked.</summary>
    private void SetupNewSave()
    {
        saveFileManager.CreateNew();
        var data = SaveData!;
        foreach (var classData in defaultUnlockedItems.Classes)
        {
            UnlockClass(classData, true);
            foreach (var weapon in classData.DefaultUnlockedWeapons)
                data.UnlockedWeaponIds.Add(weapon.Guid);
            data.UnlockedClassArtifactIds.Add(classData.DefaultClassArtifact.Guid);
        }
    }

    /// <summary>Keeps a playable start even in a damaged or edited record.</summary>
    private void EnsureDefaultUnlocks()
    {
        if (defaultUnlockedItems.Classes.Length == 0)
            throw new InvalidOperationException("[SaveDataManager] DefaultUnlockedItems.Classes is empty");
        var first = defaultUnlockedItems.Classes[0];
        var data = SaveData!;
        UnlockClass(first, true);
        var added = false;
        foreach (var weapon in first.DefaultUnlockedWeapons)
        {
            if (data.UnlockedWeaponIds.Contains(weapon.Guid))
                continue;
            data.UnlockedWeaponIds.Add(weapon.Guid);
            added = true;
        }
        if (!data.UnlockedClassArtifactIds.Contains(first.DefaultClassArtifact.Guid))
        {
            data.UnlockedClassArtifactIds.Add(first.DefaultClassArtifact.Guid);
            added = true;
        }
        if (added)
            saveFileManager.ForceSave();
    }

    private void OnSaveSlotSelected(ESaveSlot slot) => epochSinceLastSave = SaveUtils.GetEpoch();

    private void OnSavingStarted(ESaveSlot slot)
    {
        var now = SaveUtils.GetEpoch();
        if (SaveData != null)
            SaveData.PlayTime += now - epochSinceLastSave;
        epochSinceLastSave = now;
    }

    private void RequestSaveIf(bool requestSave)
    {
        if (requestSave)
            saveFileManager.RequestSave();
    }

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
