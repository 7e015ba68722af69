/*
 * Keeps one map from item key to a flag that is true until the player has looked at the item.
 * Initialize starts from the built-in defaults, lets a stored JSON map replace them and passes the
 * result through ImportData, which fills the live map. AddNewItem then raises a flag in memory,
 * and MarkItemSeen lowers it and writes the map to Prefs.
 */
using Newtonsoft.Json;

namespace VTH.Services;

/// <summary>Which unlocked items the player has not looked at yet.</summary>
public partial class UnlockStateService : IInitializable, IDisposable
{
    public const string PLAYER_PREFS_KEY = "UNLOCK_STATES";
    protected Dictionary<string, bool> unlockStates = [];
    protected Dictionary<string, bool> defaultStates;

    /// <summary>
    /// Both defaults are false, so these items count as owned but already seen.
    /// </summary>
    public UnlockStateService() => defaultStates = new() { ["VIRED_KAVO"] = false, ["SCOUT"] = false };

    /// <summary>A stored map replaces the defaults; a damaged one is logged and the defaults stand.</summary>
    public void Initialize()
    {
        var states = new Dictionary<string, bool>(defaultStates);
        if (Prefs.HasKey(PLAYER_PREFS_KEY))
        {
            try
            {
                // A stored JSON null falls back to the defaults through ??, and an exception
                // leaves the earlier assignment in place. A stored empty map gets past here, but
                // ImportData swaps it for the defaults.
                states =
                    JsonConvert.DeserializeObject<Dictionary<string, bool>>(Prefs.GetString(PLAYER_PREFS_KEY))
                    ?? states;
            }
            catch (JsonException e)
            {
                Log.Error(
                    "[UnlockStateService] The stored new-item flags could not be read; using the defaults: " + e.Message
                );
            }
        }
        ImportData(states);
    }

    public void Dispose() { }

    public bool HasItem(string key) => unlockStates.ContainsKey(key);

    /// <summary>
    /// An unknown key gives false, the same answer as a seen item; HasItem tells the two apart.
    /// </summary>
    public bool IsItemNew(string key) => unlockStates.TryGetValue(key, out var isNew) && isNew;

    public void AddNewItem(string key)
    {
        if (unlockStates.ContainsKey(key))
        {
            Log.Warning("[UnlockStateService] Attempted to add a duplicate key '" + key + "', discarding new entry.");
            return;
        }
        unlockStates[key] = true;
    }

    public void MarkItemSeen(string key)
    {
        if (!unlockStates.ContainsKey(key))
        {
            Log.Warning(
                "[UnlockStateService] Failed to mark item '" + key + "' as seen, key was not present in collection."
            );
            return;
        }
        unlockStates[key] = false;
        // The whole map is written, so items added since the last write are stored too.
        Prefs.SetString(PLAYER_PREFS_KEY, JsonConvert.SerializeObject(unlockStates, Formatting.None));
        Prefs.Save();
    }

    public void ImportData(Dictionary<string, bool>? data)
    {
        if (data == null || data.Count == 0)
        {
            Log.Warning("[UnlockStateService] Data to import was null or empty? Setting unlocks to default data.");
            unlockStates = new Dictionary<string, bool>(defaultStates);
            return;
        }
        // Copied, so later changes to the caller's dictionary do not reach the live flags.
        unlockStates = new Dictionary<string, bool>(data);
        var text = new System.Text.StringBuilder("[UnlockStateService] Imported data! Data logged beneath.");
        foreach (var (key, state) in unlockStates)
            text.AppendFormat(
                System.Globalization.CultureInfo.InvariantCulture,
                "\n - Key: {0}, State: {1}",
                key,
                state
            );
        Log.Info(text.ToString());
    }

    /// <summary>
    /// Hands out the live map itself: a caller that edits it changes this service's state.
    /// </summary>
    public Dictionary<string, bool> ExportData() => unlockStates;
}
