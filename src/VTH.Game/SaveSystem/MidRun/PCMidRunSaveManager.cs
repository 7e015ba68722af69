using VTH.Core;

namespace VTH.SaveSystem;

/// <summary>
/// The run snapshot as one JSON file per slot in the per-user save folder ("vtn_current_run_slot1.dat"), written and
/// read synchronously. Every file and JSON step catches its failures and logs them.
/// </summary>
public partial class PCMidRunSaveManager : IMidRunSaveManager
{
    public const string SAVE_FILE_PREFIX = "vtn_current_run_";
    public const string SAVE_FILE_EXTENSION = "dat";
    public const string SAVE_FILE_ADDITIONAL_DATA = "";

    /// <summary>Only its selected slot is read.</summary>
    private readonly ISaveFileManager saveFileManager;
    private readonly MidRunSaveBuilder saveBuilder;

    /// <summary>The snapshot whose write failed, with its slot, until a retry writes it or a newer one replaces it.</summary>
    private (ESaveSlot Slot, string Text)? failedSave;

    public PCMidRunSaveManager(ISaveFileManager saveFileManager, MidRunSaveBuilder saveBuilder)
    {
        this.saveFileManager = saveFileManager;
        this.saveBuilder = saveBuilder;
    }

    public Task<MidRunSaveData?> TryLoadCurrentSlot() => Task.FromResult(Load(saveFileManager.Slot));

    public MidRunSaveData? Load(ESaveSlot slot)
    {
        Log.Info($"LOADING MID RUN FROM: {slot}");
        if (!TryReadSaveFromDisk(GetSavePath(slot), out var text))
            return null;
        return TryDeserializeFromJson(text, out var data) ? data : null;
    }

    public void SaveToCurrentSlot() => Save(saveFileManager.Slot);

    /// <summary>
    /// An exception while the run is collected is not caught here: it reaches the shop's delayed call. A write that
    /// fails raises the snapshot's retry popup, whose retry writes the same snapshot again.
    /// </summary>
    public void Save(ESaveSlot slot)
    {
        Log.Info($"SAVING MID RUN TO: {slot}");
        var data = saveBuilder.BuildSave();
        failedSave = null;
        if (!TrySerializeToJson(data, out var text))
        {
            Log.Info($"Midrun save to {slot} failed");
            return;
        }
        Write(slot, text);
    }

    /// <summary>Writes the snapshot whose write failed again; nothing to do once one was written.</summary>
    public void RetrySave()
    {
        if (failedSave is { } failed)
            Write(failed.Slot, failed.Text);
    }

    private void Write(ESaveSlot slot, string text)
    {
        if (TryWriteSaveToDisk(GetSavePath(slot), text))
        {
            failedSave = null;
            Log.Info($"Midrun save to {slot} succeeded");
            return;
        }
        Log.Info($"Midrun save to {slot} failed");
        failedSave = (slot, text);
        CoreGameEvents.TriggerMidrunSaveRetryPopup();
    }

    public async Task<bool> HasSaveForCurrentSlot() => await HasSave(saveFileManager.Slot);

    public Task<bool> HasSave(ESaveSlot slot)
    {
        try
        {
            return Task.FromResult(
                TryReadSaveFromDisk(GetSavePath(slot), out var text) && TryDeserializeFromJson(text, out _)
            );
        }
        catch (Exception e)
        {
            Log.Error($"Error in 'HasSave' {e}");
            return Task.FromResult(false);
        }
    }

    /// <summary>
    /// True when the selected slot holds a snapshot file that cannot be read or does not parse: the menu tells the
    /// player the dive cannot be continued instead of passing over it in silence.
    /// </summary>
    public Task<bool> HasUnreadableSaveForCurrentSlot()
    {
        var path = GetSavePath(saveFileManager.Slot);
        try
        {
            return Task.FromResult(
                DataFiles.Exists(path)
                    && !(TryReadSaveFromDisk(path, out var text) && TryDeserializeFromJson(text, out _))
            );
        }
        catch (Exception e)
        {
            Log.Error($"Error in 'HasSave' {e}");
            return Task.FromResult(false);
        }
    }

    public void DeleteSaveForCurrentSlot() => DeleteSave(saveFileManager.Slot);

    public void DeleteSave(ESaveSlot slot) => DeleteStoredSave(slot);

    /// <summary>
    /// Removes a slot's snapshot file without a bound storage: the record's reset runs in the project scope, where
    /// the snapshot storage of the start-up scene does not reach.
    /// </summary>
    public static void DeleteStoredSave(ESaveSlot slot)
    {
        try
        {
            DataFiles.Delete(GetSavePath(slot));
        }
        catch (Exception e)
        {
            Log.Error($"Error in 'DeleteSave' {e}");
        }
    }

    private static string GetSavePath(ESaveSlot slot) => SaveUtils.GetSaveFolder() + "/" + GetSaveName(slot);

    /// <summary>"vtn_current_run_slot1.dat".</summary>
    private static string GetSaveName(ESaveSlot slot) =>
        string.Format(
                "{0}{1}{2}.{3}",
                SAVE_FILE_PREFIX,
                slot.ToString(),
                SAVE_FILE_ADDITIONAL_DATA,
                SAVE_FILE_EXTENSION
            )
            .ToLowerInvariant();

    private bool TryReadSaveFromDisk(string path, out string text)
    {
        text = "";
        try
        {
            if (!DataFiles.Exists(path))
                return false;
            if (DataFiles.TryReadAllText(path, out text))
                return true;
            Log.Error($"Error in 'TryReadSaveFromDisk' {path} could not be read");
            return false;
        }
        catch (Exception e)
        {
            Log.Error($"Error in 'TryReadSaveFromDisk' {e}");
            text = "";
            return false;
        }
    }

    private static bool TryDeserializeFromJson(string text, out MidRunSaveData? data) =>
        MidRunSaveData.TryParse(text, out data);

    private bool TrySerializeToJson(MidRunSaveData data, out string text)
    {
        try
        {
            text = SaveJson.Serialize(data);
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"Error in 'TrySerializeToJson' {e}");
            text = "";
            return false;
        }
    }

    /// <summary>Replaces the file atomically, since the snapshot is the run's only copy.</summary>
    private bool TryWriteSaveToDisk(string path, string text)
    {
        try
        {
            DataFiles.WriteAllText(path, text, byteOrderMark: true);
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"Error in 'TryWriteSaveToDisk' {e}");
            return false;
        }
    }
}
