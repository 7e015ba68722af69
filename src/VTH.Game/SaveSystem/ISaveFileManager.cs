namespace VTH.SaveSystem;

/// <summary>
/// The seam between the save facade and a storage back-end, which owns the one loaded record of the selected slot.
/// </summary>
public partial interface ISaveFileManager
{
    /// <summary>The current record version; older records are upgraded step by step on load.</summary>
    const int SAVE_DATA_VERSION = 9;

    /// <summary>Nothing reads this.</summary>
    const int MAX_SAVE_CONFLICTS = 3;

    SaveData? Data { get; }
    ESaveSlot Slot { get; }
    bool IsLoaded { get; }
    bool IsHandlingConflict { get; }
    Action? OnPostInitialize { get; set; }
    Action? OnSaveHasNoSpace { get; set; }

    void AddSaveDataUpgradeStep(Action callback, int versionToUpgradeFrom);

    void SetSaveSlot(ESaveSlot slot);

    /// <summary>True at most once per load that fell back to an older copy.</summary>
    bool ShouldShowBackupWarning();

    /// <summary>True at most once per load that found files but could read none.</summary>
    bool ShouldShowCorruptedWarning();

    void RetrySave();

    void CreateNew();

    Task Load();

    Task<SaveData?[]> FetchAllSaveData();

    Task<SaveSlotData[]> FetchSaveSlotData();

    void RequestSave();

    void ForceSave();

    void ForceReload();

    void SaveToSlot(ESaveSlot slot, SaveData data);

    void SetData(SaveData? data);

    /// <summary>Completes when the slot is gone; faults when it could not be deleted.</summary>
    Task DeleteSaveSlot(ESaveSlot slot);

    void PerformOldSaveDataMigration();

    List<ConflictingSaveData>? GetConflictingSaveData();

    void SetConflictingSaveToKeep(int saveIndex);

    void OnSaveSlotSelected(ESaveSlot saveSlot);
}
