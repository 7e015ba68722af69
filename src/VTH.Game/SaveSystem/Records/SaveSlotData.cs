namespace VTH.SaveSystem;

/// <summary>The summary of one slot that the slot screen shows.</summary>
public partial record struct SaveSlotData
{
    public ESaveSlot SaveSlot;

    /// <summary>Already 1-based.</summary>
    public int PlayerRank;
    public int Dives;

    /// <summary>The larger of the record's biome goal points and mission goal points.</summary>
    public int BiomeGoals;
    public DateTime LastSaved;
    public bool IsEmpty;
    public bool IsEarlyAccess;

    /// <summary>The record's training was finished or skipped.</summary>
    public bool IsTrained;

    /// <summary>The summary of a slot without a readable record.</summary>
    public static SaveSlotData Empty(ESaveSlot slot) => new() { SaveSlot = slot, IsEmpty = true };

    /// <summary>The summary of a slot's record; each back-end says which goal count it shows.</summary>
    public static SaveSlotData Of(ESaveSlot slot, SaveData record, int biomeGoals) =>
        new()
        {
            SaveSlot = slot,
            PlayerRank = record.PlayerRank + 1,
            Dives = record.NumDivesTotal,
            BiomeGoals = biomeGoals,
            LastSaved = SaveUtils.ConvertEpochToDateTime(record.Timestamp),
            IsEmpty = false,
            IsEarlyAccess = !record.IsRelease,
            IsTrained = record.IsTrainingDone,
        };
}

/// <summary>One conflicting save as a back-end reports it.</summary>
public partial record struct ConflictingSaveData
{
    /// <summary>The index to hand back to <see cref="ISaveFileManager.SetConflictingSaveToKeep"/>.</summary>
    public int ConflictingSaveIndex;
    public int PlayerRank;
    public int Dives;
    public int BiomeGoals;
    public DateTime LastSaved;
}
