namespace VTH.SaveSystem;

/// <summary>Writes, finds, reads and deletes the run snapshot of a save slot.</summary>
public partial interface IMidRunSaveManager
{
    /// <summary>The selected slot's snapshot, or null when there is none or it cannot be read.</summary>
    Task<MidRunSaveData?> TryLoadCurrentSlot();

    /// <summary>Builds a snapshot now and stores it for the selected slot, replacing any earlier one.</summary>
    void SaveToCurrentSlot();

    void RetrySave();

    Task<bool> HasSaveForCurrentSlot();

    /// <summary>True when the slot has a snapshot that reads and parses.</summary>
    Task<bool> HasSave(ESaveSlot slot);

    /// <summary>True when the selected slot holds a snapshot that is there but does not read or parse.</summary>
    Task<bool> HasUnreadableSaveForCurrentSlot();

    void DeleteSaveForCurrentSlot();

    void DeleteSave(ESaveSlot slot);
}
