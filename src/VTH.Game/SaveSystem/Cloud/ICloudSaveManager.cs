namespace VTH.SaveSystem;

/// <summary>The cloud copy of the save slots. Callers check <see cref="IsUsingCloudSave"/> first.</summary>
public partial interface ICloudSaveManager
{
    bool IsUsingCloudSave { get; }

    void Initialize();

    void Dispose();

    /// <summary>
    /// The slot's cloud record, or null when the slot has no cloud copy or the cloud is not in use. A copy that
    /// exists but cannot be opened, read or parsed faults the task, so that no caller mistakes it for "no copy".
    /// </summary>
    Task<SaveData?> LoadCloud(ESaveSlot slot);

    Task PerformCloudSave(ESaveSlot slot, SaveData data);
}

/// <summary>A cloud copy exists but could not be opened, read or parsed.</summary>
public partial class CloudSaveException(string message) : Exception(message);
