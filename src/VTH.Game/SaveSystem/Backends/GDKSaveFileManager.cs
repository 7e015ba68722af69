using System.Text;
using QuillmoorGames.PlatformService;
using VTH.Core;

namespace VTH.SaveSystem;

/// <summary>
/// The console back-end: one blob per slot in the platform storage container "vtn_save", reached only through the
/// platform layer's cloud-save feature. No rotation, no local files, no migration. Since the blob is a slot's only
/// copy, one that cannot be read, or that a reset is about to replace, is first copied to a blob of its own.
/// </summary>
public partial class GDKSaveFileManager : SaveFileManagerBase, ISaveFileManager
{
    public const string SAVE_FILE_BASE_NAME = "vtn_save";
    public const string SAVE_FILE_ADDITIONAL_DATA = "";

    /// <summary>Strict: bytes that are not UTF-8 fail to decode rather than turning into replacement characters.</summary>
    internal static readonly UTF8Encoding BlobEncoding = new(
        encoderShouldEmitUTF8Identifier: false,
        throwOnInvalidBytes: true
    );

    private IPlatformServiceCloudSaveFeature? cloudSaveFeature;

    /// <summary>The last blob query of the container: blob name to size in bytes.</summary>
    private Dictionary<string, long>? blobInfo;

    /// <summary>The copy of a blob that is about to be replaced; a save waits for it.</summary>
    private Task setAside = Task.CompletedTask;

    /// <summary>The slot whose unreadable blob the last load already copied aside.</summary>
    private ESaveSlot? setAsideByLoad;

    /// <summary>
    /// A new record for the selected slot; nothing is written yet. A readable record the slot's blob still holds,
    /// as after the reset-data choice, is first copied to a blob of its own.
    /// </summary>
    public void CreateNew()
    {
        var slot = Slot;
        if (
            setAsideByLoad != slot
            && blobInfo != null
            && blobInfo.TryGetValue(GetBlobName(slot), out var size)
            && size != 0
        )
            setAside = SetBlobAside(slot, "backup");
        UseNewRecord(slot);
    }

    public async Task Load()
    {
        var slot = Slot;
        DropLoadedRecord();
        setAsideByLoad = null;
        var feature =
            GetCloudSaveFeature() ?? throw new InvalidOperationException("No cloud save feature to load the save from");
        var blob = GetBlobName(slot);
        var bytes = await feature.Load(SAVE_FILE_BASE_NAME, blob);
        if (bytes == null || bytes.Length == 0)
            return;
        if (!TryDecode(bytes, blob, out var text))
        {
            await SetCorruptedBlobAside(slot, bytes);
            return;
        }
        if (!TryParse(text, blob, out var data))
        {
            await SetCorruptedBlobAside(slot, bytes);
            return;
        }
        if (data == null)
        {
            // Blank text or a bare null: nothing to load and nothing to warn of, but bytes to keep all the same.
            setAsideByLoad = slot;
            setAside = SetBlobAside(slot, "corrupted", bytes);
            await setAside;
            return;
        }

        UseLoadedRecord(slot, data);
    }

    public Task<SaveData?[]> FetchAllSaveData() =>
        throw new NotImplementedException("The console back-end does not list all records");

    public async Task<SaveSlotData[]> FetchSaveSlotData()
    {
        if (cachedSaveSlotData != null)
            return cachedSaveSlotData;
        blobInfo = GetCloudSaveFeature()?.QueryContainerBlobs(SAVE_FILE_BASE_NAME);
        if (blobInfo == null)
            Log.Warning("Unable to query save data blobs");
        var cards = new SaveSlotData[3];
        for (var i = 0; i < cards.Length; i++)
        {
            var slot = (ESaveSlot)i;
            cards[i] = GetSaveSlotDataForSlot(slot, await LoadBlob(slot));
        }
        cachedSaveSlotData = cards;
        return cards;
    }

    public void RequestSave()
    {
        savePending = true;
        performSaveRequestTime = (float)Time.Elapsed + SAVE_REQUEST_COOLDOWN_SEC;
        Log.Info("Save requested: " + performSaveRequestTime);
    }

    public void SaveToSlot(ESaveSlot slot, SaveData data) =>
        throw new NotImplementedException("The console back-end does not write other slots");

    /// <summary>
    /// Deletes the slot's blob. The selected slot's record is dropped at once; the task faults when the storage
    /// could not delete the blob.
    /// </summary>
    public async Task DeleteSaveSlot(ESaveSlot slot)
    {
        if (slot == dataSlot)
        {
            CancelPendingSave();
            dataSlot = null;
        }
        if (slot == Slot)
        {
            Data = null;
            IsLoaded = false;
        }
        cachedSaveSlotData = null;
        var feature =
            GetCloudSaveFeature()
            ?? throw new InvalidOperationException("No cloud save feature to delete the save from");
        var blob = GetBlobName(slot);
        blobInfo?.Remove(blob);
        // A copy of the blob being kept aside reads it first.
        await setAside;
        if (!await feature.Delete(SAVE_FILE_BASE_NAME, blob))
            throw new IOException($"The storage did not delete '{SAVE_FILE_BASE_NAME}' '{blob}'");
    }

    /// <summary>The console never had the old single-file format.</summary>
    public void PerformOldSaveDataMigration() { }

    public List<ConflictingSaveData>? GetConflictingSaveData() =>
        throw new NotImplementedException("The console back-end never reports conflicts");

    public void SetConflictingSaveToKeep(int saveIndex) =>
        throw new NotImplementedException("The console back-end never reports conflicts");

    public void OnSaveSlotSelected(ESaveSlot saveSlot)
    {
        SetSaveSlot(saveSlot);
        OnPostInitialize?.Invoke();
    }

    /// <summary>The platform layer has initialised: fetch the storage feature, then announce the back-end ready.</summary>
    public void PlatformServiceManager_OnPostInitialize(bool result)
    {
        if (GetCloudSaveFeature() == null)
        {
            Log.Info("Unable to get Cloud Save feature from PlatformService");
            return;
        }
        OnPostInitialize?.Invoke();
    }

    public static int GetEpoch() => SaveUtils.GetEpoch();

    public static DateTime GetEpochBase() => SaveUtils.GetEpochBase();

    public static DateTime ConvertEpochToDateTime(int epoch) => SaveUtils.ConvertEpochToDateTime(epoch);

    /// <summary>"slot1" for slot 1.</summary>
    public static string GetBlobName(ESaveSlot slot) => slot.ToString().ToLowerInvariant();

    protected override void SaveNow() => _ = PerformSave();

    /// <summary>
    /// Writes the loaded record into its own slot's blob, and only while it is loaded; a record from a newer build
    /// is never rewritten. A failed write stays owed and tells the player, whose retry writes it again.
    /// </summary>
    private async Task PerformSave()
    {
        if (!IsLoaded || Data == null || dataSlot is not { } slot)
        {
            savePending = false;
            return;
        }
        if (Data.Version > ISaveFileManager.SAVE_DATA_VERSION)
        {
            Log.Error($"Refused to write a save record of version {Data.Version}, newer than this build");
            savePending = false;
            return;
        }
        savePending = false;
        var blob = GetBlobName(slot);
        try
        {
            Log.Info("Saving started");
            CoreGameEvents.TriggerSavingStarted(slot);
            Data.Timestamp = GetEpoch();
            var bytes = BlobEncoding.GetBytes(SaveJson.Serialize(Data));
            var feature =
                GetCloudSaveFeature() ?? throw new InvalidOperationException("No cloud save feature to save to");
            await setAside;
            var saved = await feature.Save(SAVE_FILE_BASE_NAME, blob, bytes);
            cachedSaveSlotData = null;
            if (saved)
                (blobInfo ??= [])[blob] = bytes.Length;
            if (saved)
                Log.Info("Saving finished: '" + SAVE_FILE_BASE_NAME + "' '" + blob + "'");
            else
                Log.Warning("Saving failed: '" + SAVE_FILE_BASE_NAME + "' '" + blob + "'");
            CoreGameEvents.TriggerSavingFinished(slot, saved);
            if (!saved)
                SaveFailed();
        }
        catch (Exception e)
        {
            Log.Error(string.Format("FAILED TO PERFORM SAVE FOR SLOT: {0}", slot) + " " + e);
            SaveFailed();
        }
    }

    private Task SetCorruptedBlobAside(ESaveSlot slot, byte[] bytes)
    {
        shouldShowCorruptedWarning = true;
        setAsideByLoad = slot;
        setAside = SetBlobAside(slot, "corrupted", bytes);
        return setAside;
    }

    private void SaveFailed()
    {
        savePending = true;
        OnSaveHasNoSpace?.Invoke();
    }

    /// <summary>
    /// Copies the slot's blob, as it stands, to "slot1_corrupted_" (or "_backup_") and the epoch seconds, before
    /// anything is written over it. The bytes are read first when not given.
    /// </summary>
    private async Task SetBlobAside(ESaveSlot slot, string reason, byte[]? bytes = null)
    {
        var blob = GetBlobName(slot);
        var copy = blob + "_" + reason + "_" + GetEpoch();
        try
        {
            var feature = GetCloudSaveFeature();
            if (feature == null)
                return;
            bytes ??= await feature.Load(SAVE_FILE_BASE_NAME, blob);
            if (bytes == null || bytes.Length == 0)
                return;
            if (await feature.Save(SAVE_FILE_BASE_NAME, copy, bytes))
                Log.Info("Kept the save of slot " + slot + " as: '" + SAVE_FILE_BASE_NAME + "' '" + copy + "'");
            else
                Log.Error(
                    "Failed to keep the save of slot " + slot + " as: '" + SAVE_FILE_BASE_NAME + "' '" + copy + "'"
                );
        }
        catch (Exception e)
        {
            Log.Error("Failed to keep the save of slot " + slot + " as '" + copy + "': " + e);
        }
    }

    private async Task<byte[]?> LoadBlob(ESaveSlot slot)
    {
        var blob = GetBlobName(slot);
        if (blobInfo == null || !blobInfo.TryGetValue(blob, out var size))
            return null;
        Log.Info(string.Format("Load container-blob: '{0}' '{1}' '{2}'", SAVE_FILE_BASE_NAME, blob, size));
        var feature = GetCloudSaveFeature();
        var bytes = feature == null ? null : await feature.Load(SAVE_FILE_BASE_NAME, blob);
        if (bytes == null)
            Log.Warning("Unable to load container-blob: '" + SAVE_FILE_BASE_NAME + "' '" + blob + "'");
        return bytes;
    }

    /// <summary>The card of a slot; this back-end shows only the mission goal points as its goals.</summary>
    private SaveSlotData GetSaveSlotDataForSlot(ESaveSlot slot, byte[]? bytes)
    {
        var blob = GetBlobName(slot);
        if (
            bytes == null
            || bytes.Length == 0
            || !TryDecode(bytes, blob, out var text)
            || text.Length == 0
            || !TryParse(text, blob, out var data)
            || data == null
        )
            return SaveSlotData.Empty(slot);
        return SaveSlotData.Of(slot, data, data.MissionGoalPoints);
    }

    private static bool TryDecode(byte[] bytes, string blob, out string text)
    {
        try
        {
            text = BlobEncoding.GetString(bytes);
            // A byte-order mark is not part of the stored form, but is no reason to refuse the record.
            if (text.Length > 0 && text[0] == '\uFEFF')
                text = text[1..];
            return true;
        }
        catch (Exception)
        {
            Log.Warning(
                "Failed to convert bytes to string with container-blob: '" + SAVE_FILE_BASE_NAME + "' '" + blob + "'"
            );
            text = "";
            return false;
        }
    }

    private static bool TryParse(string text, string blob, out SaveData? data)
    {
        try
        {
            data = SaveJson.Deserialize<SaveData>(text);
            return true;
        }
        catch (Exception)
        {
            Log.Warning(
                "Failed to deserialize to SaveData with container-blob: '" + SAVE_FILE_BASE_NAME + "' '" + blob + "'"
            );
            data = null;
            return false;
        }
    }

    private IPlatformServiceCloudSaveFeature? GetCloudSaveFeature() =>
        cloudSaveFeature ??= PlatformServiceManager.GetFeature<IPlatformServiceCloudSaveFeature>();
}
