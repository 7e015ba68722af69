using System.Text;

namespace VTH.SaveSystem;

/// <summary>
/// The console back-end: one blob per slot in the platform storage container "vtn_save", reached only through the
/// platform layer's cloud-save feature. No rotation, no local files, no migration. Since the blob is a slot's only
/// copy, one that cannot be read, or that a reset is about to replace, is first copied to a blob of its own.
/// </summary>
public partial class GDKSaveFileManager : ISaveFileManager, ITickable, IInitializable, IDisposable
{
    public const float SAVE_REQUEST_COOLDOWN_SEC = 1.5f;
    public const string SAVE_FILE_BASE_NAME = "vtn_save";
    public const string SAVE_FILE_ADDITIONAL_DATA = "";

    /// <summary>Strict: bytes that are not UTF-8 fail to decode rather than turning into replacement characters.</summary>
    internal static readonly UTF8Encoding BlobEncoding = new(
        encoderShouldEmitUTF8Identifier: false,
        throwOnInvalidBytes: true
    );

    private float? performSaveRequestTime;
    private readonly OrderedDictionary<Action, int> upgradeCallbackLut = [];
    private IPlatformServiceCloudSaveFeature? cloudSaveFeature;

    /// <summary>Never set here; always reads false.</summary>
    private bool shouldShowBackupWarning;
    private bool shouldShowCorruptedWarning;

    /// <summary>The last blob query of the container: blob name to size in bytes.</summary>
    private Dictionary<string, long>? blobInfo;

    /// <summary>Built at the first request; dropped by every save and deletion, so a card never shows a replaced record.</summary>
    private SaveSlotData[]? cachedSaveSlotData;

    /// <summary>The slot that <see cref="Data"/> was loaded from or made for; saves write there and nowhere else.</summary>
    private ESaveSlot? dataSlot;

    /// <summary>A save is owed: requested and not yet written, or written and failed.</summary>
    private bool savePending;

    /// <summary>The copy of a blob that is about to be replaced; a save waits for it.</summary>
    private Task setAside = Task.CompletedTask;

    /// <summary>The slot whose unreadable blob the last load already copied aside.</summary>
    private ESaveSlot? setAsideByLoad;

    public SaveData? Data { get; private set; }
    public ESaveSlot Slot { get; private set; }
    public bool IsLoaded { get; private set; }
    public Action? OnPostInitialize { get; set; }
    public Action? OnSaveHasNoSpace { get; set; }

    /// <summary>Part of the interface; never set here.</summary>
    public bool IsHandlingConflict { get; private set; }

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
        Data = new SaveData { Version = ISaveFileManager.SAVE_DATA_VERSION, IsRelease = true };
        dataSlot = slot;
        IsLoaded = true;
    }

    public async Task Load()
    {
        var slot = Slot;
        // Nothing of the slot loaded before may stay: an empty slot must not inherit its record.
        IsLoaded = false;
        CancelPendingSave();
        Data = null;
        dataSlot = null;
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
                // Half-upgraded data must never be used or written; the blob keeps the record as it was.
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

    public void ForceSave()
    {
        performSaveRequestTime = null;
        savePending = true;
        _ = PerformSave();
    }

    /// <summary>The next load reads the blob again; nothing owed by the old record is written any more.</summary>
    public void ForceReload()
    {
        IsLoaded = false;
        CancelPendingSave();
    }

    public void SaveToSlot(ESaveSlot slot, SaveData data) =>
        throw new NotImplementedException("The console back-end does not write other slots");

    public void SetData(SaveData? data) => Data = data;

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

    /// <summary>Writes a requested save once it is due.</summary>
    public void Tick()
    {
        if (performSaveRequestTime is not { } due || Time.Elapsed < due)
            return;
        performSaveRequestTime = null;
        _ = PerformSave();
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

    private void FlushPendingSave()
    {
        if (performSaveRequestTime == null)
            return;
        performSaveRequestTime = null;
        _ = PerformSave();
    }

    private void CancelPendingSave()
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
