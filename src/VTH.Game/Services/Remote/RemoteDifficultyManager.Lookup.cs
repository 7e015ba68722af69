/*
 * Turns a difficulty asset and a parameter name into a key and reads the matching override from a
 * shared static table. RefreshAsync empties and refills that table, and SetupDifficulty passes its
 * keys through the same NormaliseKey, so stored and requested names meet. A lookup made before a
 * refresh has filled the table finds nothing and returns false.
 */
using VTH.RunModifiers;

namespace VTH.Services;

/// <summary>Difficulty overrides from the remote configuration, looked up by difficulty asset and parameter.</summary>
public partial class RemoteDifficultyManager
{
    private const string AssetPrefix = "difficultydata_";

    /// <summary>Keys are lower case without the asset prefix, compared case-insensitively.</summary>
    private static readonly Dictionary<string, float> _difficulty = new(StringComparer.InvariantCultureIgnoreCase);

    /// <summary>
    /// The registered callback puts the shared static state back to its starting values,
    /// subscribers of OnGroupUpdate included.
    /// </summary>
    static RemoteDifficultyManager() =>
        Statics.Register(
            "RemoteDifficultyManager",
            () =>
            {
                _difficulty.Clear();
                _groupKey = null;
                IsUsingGroups = false;
                Group = null;
                OnGroupUpdate = null;
            }
        );

    /// <summary>"DifficultyData_Haz3" with "hp" gives "haz3_hp".</summary>
    public static string GetKey(DifficultyData data, string parameter) =>
        NormaliseKey(data.Name) + "_" + parameter.ToLowerInvariant();

    /// <summary>
    /// Lower-casing must come first, because Replace is case-sensitive and the prefix is in lower
    /// case.
    /// </summary>
    private static string NormaliseKey(string name) => name.ToLowerInvariant().Replace(AssetPrefix, "");

    /// <summary>The override of a parameter; callers use the value only when this is true.</summary>
    public static bool TryGetValue(DifficultyData? data, string? parameter, out float value)
    {
        // A null asset or blank parameter leaves 1 here, while an unknown key leaves 0; both come
        // with false.
        value = 1f;
        if (data == null)
        {
            Log.Error("[TryGetValue] data cannot be null (parameter: \"" + parameter + "\")");
            return false;
        }
        if (string.IsNullOrWhiteSpace(parameter))
        {
            Log.Error("[TryGetValue] Parameter cannot be null or empty (data: " + data.Name + ")");
            return false;
        }
        var key = GetKey(data, parameter);
        if (_difficulty.TryGetValue(key, out var found))
        {
            value = found;
            Log.Info(string.Format("[{0}] Value for {1} {2}: {3}", "TryGetValue", data.Name, parameter, value));
            return true;
        }
        value = 0f;
        // The log lists the loaded keys beside the wanted one, which tells a misspelt key from an
        // empty table.
        Log.Error(
            "[TryGetValue] Failed to find value for "
                + data.Name
                + ": "
                + parameter
                + "\nKey: "
                + key
                + " - Available: "
                + string.Join(", ", _difficulty.Keys)
        );
        return false;
    }
}
