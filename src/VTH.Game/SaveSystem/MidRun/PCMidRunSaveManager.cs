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

    public PCMidRunSaveManager(ISaveFileManager saveFileManager, MidRunSaveBuilder saveBuilder)
    {
        this.saveFileManager = saveFileManager;
        this.saveBuilder = saveBuilder;
    }

    public Task<MidRunSaveData?> TryLoadCurrentSlot() => Task.FromResult(Load(saveFileManager.Slot));

    public MidRunSaveData? Load(ESaveSlot slot) => throw new NotImplementedException("TODO");

    public void SaveToCurrentSlot() => Save(saveFileManager.Slot);

    public void Save(ESaveSlot slot) => throw new NotImplementedException("TODO");

    /// <summary>Nothing raises the snapshot's retry popup, so there is no failed save to repeat.</summary>
    public void RetrySave() => throw new NotImplementedException("The snapshot storage does not retry saves");

    public async Task<bool> HasSaveForCurrentSlot() => await HasSave(saveFileManager.Slot);

    public Task<bool> HasSave(ESaveSlot slot) => throw new NotImplementedException("TODO");

    public void DeleteSaveForCurrentSlot() => DeleteSave(saveFileManager.Slot);

    public void DeleteSave(ESaveSlot slot) => throw new NotImplementedException("TODO");

    private string GetSavePath(ESaveSlot slot) => throw new NotImplementedException("TODO");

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

    private bool TryReadSaveFromDisk(string path, out string text) => throw new NotImplementedException("TODO");

    private bool TryDeserializeFromJson(string text, out MidRunSaveData? data) =>
        throw new NotImplementedException("TODO");

    private bool TrySerializeToJson(MidRunSaveData data, out string text) => throw new NotImplementedException("TODO");

    private bool TryWriteSaveToDisk(string path, string text) => throw new NotImplementedException("TODO");
}
