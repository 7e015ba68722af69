namespace VTH.Services;

/// <summary>Which unlocked items the player has not looked at yet.</summary>
public partial class UnlockStateService : IInitializable, IDisposable
{
    public const string PLAYER_PREFS_KEY = "UNLOCK_STATES";
    protected Dictionary<string, bool> unlockStates = [];
    protected Dictionary<string, bool> defaultStates;

    public UnlockStateService() => defaultStates = new() { ["VIRED_KAVO"] = false, ["SCOUT"] = false };

    public void Initialize() => throw new NotImplementedException("TODO");

    public void Dispose() { }

    public bool HasItem(string key) => unlockStates.ContainsKey(key);

    public bool IsItemNew(string key) => unlockStates.TryGetValue(key, out var isNew) && isNew;

    public void AddNewItem(string key) => throw new NotImplementedException("TODO");

    public void MarkItemSeen(string key) => throw new NotImplementedException("TODO");

    public void ImportData(Dictionary<string, bool> data) => throw new NotImplementedException("TODO");

    public Dictionary<string, bool> ExportData() => unlockStates;
}
