// Declared ahead of the bodies that use these members.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.SaveSystem;

/// <summary>
/// Brings a slot's local files and cloud copy into step: more dives wins, equal dives keep the local copy, and the
/// local record is backed up before a cloud copy replaces it. At most one sync runs per slot; later requests join it.
/// </summary>
public partial class SyncService
{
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
    public void Sync(ESaveSlot slot, Action? onDone) => throw new NotImplementedException("TODO");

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
        public void Sync(ESaveSlot slot) => throw new NotImplementedException("TODO");

        private Task<SaveData?> GetLocalData(ESaveSlot slot) => throw new NotImplementedException("TODO");

        private Task<SaveData?> GetCloudData(ESaveSlot slot) => throw new NotImplementedException("TODO");

        /// <summary>Keep the local copy when it has at least as many dives; a missing record counts 0.</summary>
        private bool KeepLocal(ESaveSlot slot, SaveData? localData, SaveData? cloudData) =>
            throw new NotImplementedException("TODO");

        private Task SaveToBackup(ESaveSlot slot, SaveData? data) => throw new NotImplementedException("TODO");

        private Task SaveToLocal(ESaveSlot slot, SaveData? data) => throw new NotImplementedException("TODO");

        private Task SaveToCloud(ESaveSlot slot, SaveData? data) => throw new NotImplementedException("TODO");
    }
}
