// Declared ahead of the bodies that use these members.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.SaveSystem;

/// <summary>The run snapshot on the console: one blob per slot in the platform storage container "vtn_midrun_save".</summary>
public partial class GDKMidRunSaveManager : IMidRunSaveManager
{
    public const string CONTAINER_NAME = "vtn_midrun_save";
    public const string SAVE_FILE_ADDITIONAL_DATA = "";

    private IPlatformServiceCloudSaveFeature? cloudSaveFeature;
    private readonly ISaveFileManager saveFileManager;
    private readonly MidRunSaveBuilder saveBuilder;

    public GDKMidRunSaveManager(ISaveFileManager saveFileManager, MidRunSaveBuilder saveBuilder)
    {
        this.saveFileManager = saveFileManager;
        this.saveBuilder = saveBuilder;
    }

    public async Task<MidRunSaveData?> TryLoadCurrentSlot() => await Load(saveFileManager.Slot);

    public Task<MidRunSaveData?> Load(ESaveSlot slot) => throw new NotImplementedException("TODO");

    public void SaveToCurrentSlot() => _ = Save(saveFileManager.Slot);

    public Task<bool> Save(ESaveSlot slot) => throw new NotImplementedException("TODO");

    public void RetrySave() => throw new NotImplementedException("The snapshot storage does not retry saves");

    public async Task<bool> HasSaveForCurrentSlot() => await HasSave(saveFileManager.Slot);

    public Task<bool> HasSave(ESaveSlot slot) => throw new NotImplementedException("TODO");

    public void DeleteSaveForCurrentSlot() => DeleteSave(saveFileManager.Slot);

    public void DeleteSave(ESaveSlot slot) => throw new NotImplementedException("TODO");

    private static string GetBlobName(ESaveSlot slot) => slot.ToString().ToLowerInvariant();

    private Dictionary<string, long>? GetBlobInfo() => throw new NotImplementedException("TODO");

    private bool CheckBlobNameExists(string blobName) => throw new NotImplementedException("TODO");

    private IPlatformServiceCloudSaveFeature? GetCloudSaveFeature() => throw new NotImplementedException("TODO");

    private bool TrySerializeToJson(MidRunSaveData data, out string text) => throw new NotImplementedException("TODO");

    private bool TryDeserializeFromJson(string text, out MidRunSaveData? data) =>
        throw new NotImplementedException("TODO");

    private Task<bool> TryWriteSaveToDisk(string blobName, string text) => throw new NotImplementedException("TODO");

    private Task<string?> ReadSaveFromDisk(string blobName) => throw new NotImplementedException("TODO");
}
