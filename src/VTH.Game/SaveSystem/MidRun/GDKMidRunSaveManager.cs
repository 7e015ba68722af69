/*
 * Stores, reads and deletes one run snapshot per save slot as encoded JSON text in platform cloud
 * storage. Saving builds the data, turns it into text and writes the bytes; loading runs the other
 * way, after checking the container's listing. The methods for the current slot take the slot from
 * the save file manager at the moment of the call and pass it on. Failed serialization, a missing
 * storage feature or unreadable content come back as false or null.
 */
using QuillmoorGames.PlatformService;

namespace VTH.SaveSystem;

/// <summary>
/// The run snapshot on the console: one blob per slot in the platform storage container "vtn_midrun_save". Type
/// notes in a stored snapshot are written but never honoured when it is read.
/// </summary>
public partial class GDKMidRunSaveManager : IMidRunSaveManager
{
    public const string CONTAINER_NAME = "vtn_midrun_save";
    public const string SAVE_FILE_ADDITIONAL_DATA = "";

    private IPlatformServiceCloudSaveFeature? cloudSaveFeature;

    /// <summary>Only its selected slot is read.</summary>
    private readonly ISaveFileManager saveFileManager;
    private readonly MidRunSaveBuilder saveBuilder;

    public GDKMidRunSaveManager(ISaveFileManager saveFileManager, MidRunSaveBuilder saveBuilder)
    {
        this.saveFileManager = saveFileManager;
        this.saveBuilder = saveBuilder;
    }

    public async Task<MidRunSaveData?> TryLoadCurrentSlot() => await Load(saveFileManager.Slot);

    /// <summary>
    /// Gives null alike for a missing blob, an empty one and text that does not parse;
    /// HasUnreadableSaveForCurrentSlot tells the first case from the other two.
    /// </summary>
    public async Task<MidRunSaveData?> Load(ESaveSlot slot)
    {
        Log.Info(string.Format("LOADING MID RUN FROM: {0}", slot));
        var blob = GetBlobName(slot);
        if (!CheckBlobNameExists(blob))
            return null;
        var text = await ReadSaveFromDisk(blob);
        if (string.IsNullOrEmpty(text))
            return null;
        return TryDeserializeFromJson(text, out var data) ? data : null;
    }

    /// <summary>
    /// Returns without waiting for the storage write and drops its result. The snapshot is still
    /// built and serialized before this returns, since Save runs synchronously up to its first
    /// await.
    /// </summary>
    public void SaveToCurrentSlot() => _ = Save(saveFileManager.Slot);

    public async Task<bool> Save(ESaveSlot slot)
    {
        Log.Info(string.Format("SAVING MID RUN TO: {0}", slot));
        var data = saveBuilder.BuildSave();
        if (!TrySerializeToJson(data, out var text))
            return false;
        return await TryWriteSaveToDisk(GetBlobName(slot), text);
    }

    public void RetrySave() => throw new NotImplementedException("The snapshot storage does not retry saves");

    public async Task<bool> HasSaveForCurrentSlot() => await HasSave(saveFileManager.Slot);

    /// <summary>
    /// Reads and parses the whole blob, so true means the content parsed, at the cost of a full
    /// load.
    /// </summary>
    public async Task<bool> HasSave(ESaveSlot slot)
    {
        var blob = GetBlobName(slot);
        if (!CheckBlobNameExists(blob))
            return false;
        var text = await ReadSaveFromDisk(blob);
        return !string.IsNullOrEmpty(text) && TryDeserializeFromJson(text, out _);
    }

    /// <summary>
    /// For a listed blob this is the opposite of HasSave, given the same content. With no listed
    /// blob both answer false, so a false here does not mean that a save exists.
    /// </summary>
    public async Task<bool> HasUnreadableSaveForCurrentSlot()
    {
        var blob = GetBlobName(saveFileManager.Slot);
        if (!CheckBlobNameExists(blob))
            return false;
        var text = await ReadSaveFromDisk(blob);
        return string.IsNullOrEmpty(text) || !TryDeserializeFromJson(text, out _);
    }

    public void DeleteSaveForCurrentSlot() => DeleteSave(saveFileManager.Slot);

    public void DeleteSave(ESaveSlot slot)
    {
        try
        {
            var blob = GetBlobName(slot);
            // The null-forgiving operator holds because a blob can only be found through a
            // non-null feature, which is cached by then.
            if (CheckBlobNameExists(blob))
                _ = GetCloudSaveFeature()!.Delete(CONTAINER_NAME, blob);
        }
        catch (Exception e)
        {
            Log.Error("Error in 'DeleteSave' " + e);
        }
    }

    /// <summary>
    /// The key comes from the enum member's name, so renaming a member of ESaveSlot would leave its
    /// stored blob unfound. Invariant casing keeps the key the same under every system culture.
    /// </summary>
    private static string GetBlobName(ESaveSlot slot) => slot.ToString().ToLowerInvariant();

    /// <summary>Asks the storage afresh at every call.</summary>
    private Dictionary<string, long>? GetBlobInfo() => GetCloudSaveFeature()?.QueryContainerBlobs(CONTAINER_NAME);

    /// <summary>A blob counts only when it is listed with a size other than 0.</summary>
    private bool CheckBlobNameExists(string blobName) =>
        GetBlobInfo() is { } info && info.TryGetValue(blobName, out var size) && size != 0;

    /// <summary>
    /// Only a non-null feature is kept; after a null the next call asks the platform service again.
    /// </summary>
    private IPlatformServiceCloudSaveFeature? GetCloudSaveFeature() =>
        cloudSaveFeature ??= PlatformServiceManager.GetFeature<IPlatformServiceCloudSaveFeature>();

    private bool TrySerializeToJson(MidRunSaveData data, out string text)
    {
        try
        {
            text = SaveJson.SerializeWithTypeNotes(data);
            return true;
        }
        catch (Exception e)
        {
            Log.Error("Error in 'TrySerializeToJson' " + e);
            text = "";
            return false;
        }
    }

    private static bool TryDeserializeFromJson(string text, out MidRunSaveData? data) =>
        MidRunSaveData.TryParse(text, out data);

    private async Task<bool> TryWriteSaveToDisk(string blobName, string text)
    {
        var feature = GetCloudSaveFeature();
        if (feature == null)
            return false;
        // Must use the same encoding as ReadSaveFromDisk, or stored snapshots would not decode to
        // the same text.
        return await feature.Save(CONTAINER_NAME, blobName, GDKSaveFileManager.BlobEncoding.GetBytes(text));
    }

    private async Task<string?> ReadSaveFromDisk(string blobName)
    {
        var feature = GetCloudSaveFeature();
        var bytes = feature == null ? null : await feature.Load(CONTAINER_NAME, blobName);
        if (bytes == null || bytes.Length == 0)
            return null;
        try
        {
            return GDKSaveFileManager.BlobEncoding.GetString(bytes);
        }
        catch (Exception e)
        {
            Log.Error("Failed to convert bytes to string: 'vtn_midrun_save' '" + blobName + "'" + e);
            return null;
        }
    }
}
