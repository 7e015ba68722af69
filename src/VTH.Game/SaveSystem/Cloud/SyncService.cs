namespace VTH.SaveSystem;

/// <summary>
/// Brings a slot's local files and cloud copy into step: more dives wins, equal dives keep the local copy, and the
/// local record is backed up before a cloud copy replaces it. At most one sync runs per slot; later requests join it.
/// </summary>
public partial class SyncService
{
    /// <summary>
    /// Real seconds a cloud step may go unanswered before the sync gives up, so that a silent service never holds up
    /// the saves, deletes and summaries that wait for the slot's sync.
    /// </summary>
    public const float CLOUD_STEP_TIMEOUT_SEC = 30f;

    private readonly ICloudSaveManager _cloudSaveManager;
    private readonly MobileLocalSaveManager _localSaveManager;

    /// <summary>A slot has an entry exactly while its sync runs.</summary>
    private readonly Dictionary<ESaveSlot, OngoingSync> _ongoingSyncs = [];

    public SyncService(ICloudSaveManager cloudSaveManager, MobileLocalSaveManager localSaveManager)
    {
        _cloudSaveManager = cloudSaveManager;
        _localSaveManager = localSaveManager;
    }

    /// <summary>Starts a sync of the slot, or joins the running one; <paramref name="onDone"/> runs when it ends.</summary>
    public void Sync(ESaveSlot slot, Action? onDone)
    {
        if (_ongoingSyncs.TryGetValue(slot, out var running))
        {
            if (onDone != null)
                running.onDone += onDone;
            return;
        }
        var sync = new OngoingSync(_cloudSaveManager, _localSaveManager);
        _ongoingSyncs[slot] = sync;
        sync.onDone += () => RemoveOngoingSync(slot);
        if (onDone != null)
            sync.onDone += onDone;
        sync.Sync(slot);
    }

    public bool IsSyncing(ESaveSlot slot) => _ongoingSyncs.ContainsKey(slot);

    public void RemoveOngoingSync(ESaveSlot slot) => _ongoingSyncs.Remove(slot);

    /// <summary>One running sync of one slot.</summary>
    public partial class OngoingSync
    {
        /// <summary>Runs once when the sync ends, however it ends.</summary>
        public event Action? onDone;

        private readonly ICloudSaveManager _cloudSaveManager;
        private readonly MobileLocalSaveManager _localSaveManager;

        public OngoingSync(ICloudSaveManager cloudSaveManager, MobileLocalSaveManager localSaveManager)
        {
            _cloudSaveManager = cloudSaveManager;
            _localSaveManager = localSaveManager;
        }

        /// <summary>Returns at its first wait; the steps run on.</summary>
        public void Sync(ESaveSlot slot) => _ = Run(slot);

        private async Task Run(ESaveSlot slot)
        {
            try
            {
                Log.Info($"[SyncService] Starting Sync for slot: {slot}");
                var local = await GetLocalData(slot);
                // A cloud copy that exists but fails to load throws here, so nothing is pushed over it.
                var cloud = await WithinTimeout(GetCloudData(slot), "load");
                if (KeepLocal(slot, local, cloud))
                    await SaveToCloud(slot, local);
                else
                {
                    await SaveToBackup(slot, local);
                    await SaveToLocal(slot, cloud);
                }
            }
            catch (Exception e)
            {
                Log.Info("[SyncService] Failed to sync properly");
                Log.Info(e.ToString());
            }
            finally
            {
                var done = onDone;
                onDone = null;
                done?.Invoke();
            }
        }

        private Task<SaveData?> GetLocalData(ESaveSlot slot) =>
            Task.FromResult(_localSaveManager.LoadLocal(slot, out _, out _));

        private Task<SaveData?> GetCloudData(ESaveSlot slot) => _cloudSaveManager.LoadCloud(slot);

        /// <summary>Keep the local copy when it has at least as many dives; a missing record counts 0.</summary>
        private bool KeepLocal(ESaveSlot slot, SaveData? localData, SaveData? cloudData)
        {
            var localDives = localData?.NumDivesTotal ?? 0;
            var cloudDives = cloudData?.NumDivesTotal ?? 0;
            Log.Info(
                $"[SyncService] Comparing Local and Cloud saves in slot: {slot}. Local NumDivesTotal = {localDives}, Cloud NumDivesTotal = {cloudDives}"
            );
            return localDives >= cloudDives;
        }

        private Task SaveToBackup(ESaveSlot slot, SaveData? data)
        {
            Log.Info($"[SyncService] Saving to local backup in slot: {slot}");
            // The cloud copy must not replace a local record that could not be kept aside.
            if (data != null && !_localSaveManager.PerformLocalBackupSave(slot, data))
                throw new IOException($"The local record of {slot} could not be backed up");
            return Task.CompletedTask;
        }

        private Task SaveToLocal(ESaveSlot slot, SaveData? data)
        {
            Log.Info($"[SyncService] Saving to local in slot: {slot}");
            if (data != null)
                _localSaveManager.PerformLocalSave(slot, data);
            return Task.CompletedTask;
        }

        private async Task SaveToCloud(ESaveSlot slot, SaveData? data)
        {
            Log.Info($"[SyncService] Saving to cloud in slot: {slot}");
            // A newer build's record would lose what this build cannot read if it were written again.
            if (data != null && data.Version > ISaveFileManager.SAVE_DATA_VERSION)
                return;
            if (data != null)
                await WithinTimeout(_cloudSaveManager.PerformCloudSave(slot, data), "save");
        }

        /// <summary>The step's result, or a timeout failure that ends the sync with nothing more written.</summary>
        private static async Task<T> WithinTimeout<T>(Task<T> step, string what)
        {
            await WithinTimeout((Task)step, what);
            return await step;
        }

        private static async Task WithinTimeout(Task step, string what)
        {
            using var cancel = new CancellationTokenSource();
            var timeout = Await.Seconds(CLOUD_STEP_TIMEOUT_SEC, scaled: false, cancel.Token);
            if (await Task.WhenAny(step, timeout) != step)
                throw new TimeoutException($"The cloud {what} went unanswered for {CLOUD_STEP_TIMEOUT_SEC} s");
            cancel.Cancel();
            await step;
        }
    }
}
