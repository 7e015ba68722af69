using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace VTH.Engine;

/// <summary>
/// The engine's preference store: whole numbers, fractions and texts by key, kept in one JSON file in the data
/// folder. Changes live in memory until <see cref="Save"/>; the store also saves itself when the program quits.
/// A key holds one kind of value; reading it as another kind gives the default.
/// </summary>
public static class Prefs
{
    public const string FileName = "prefs.json";

    private static readonly Dictionary<string, Entry> Entries = new(StringComparer.Ordinal);
    private static bool _loaded;
    private static bool _dirty;

    static Prefs() => Statics.Register("Prefs", Reset);

    public static int GetInt(string key, int defaultValue = 0) =>
        Load().TryGetValue(key, out var e) && e.Kind == Kind.Int ? (int)e.Int : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        Load().TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.Float : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        Load().TryGetValue(key, out var e) && e.Kind == Kind.Text ? e.Text! : defaultValue;

    public static void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0f, null));

    public static void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, 0, value, null));

    public static void SetString(string key, string value) => Set(key, new Entry(Kind.Text, 0, 0f, value));

    public static bool HasKey(string key) => Load().ContainsKey(key);

    public static void DeleteKey(string key)
    {
        if (Load().Remove(key))
            _dirty = true;
    }

    public static void DeleteAll()
    {
        Load().Clear();
        _dirty = true;
    }

    /// <summary>True while changes wait to be saved.</summary>
    public static bool HasUnsavedChanges => _dirty;

    /// <summary>Writes the store when it changed; false (and an error in the log) when the write failed, and the changes stay pending.</summary>
    public static bool Save()
    {
        if (!_dirty)
            return true;
        var root = new JObject();
        foreach (var (key, entry) in Entries)
            root[key] = entry.Kind switch
            {
                Kind.Int => new JValue(entry.Int),
                Kind.Float => new JValue(entry.Float),
                _ => new JValue(entry.Text),
            };
        try
        {
            DataFiles.WriteAllText(FileName, root.ToString(Formatting.Indented));
            _dirty = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not save the preferences: {e.Message}");
            return false;
        }
    }

    /// <summary>Called once as the program closes.</summary>
    internal static void FlushOnQuit()
    {
        if (_loaded)
            Save();
    }

    private static void Set(string key, Entry entry)
    {
        Load()[key] = entry;
        _dirty = true;
    }

    private static Dictionary<string, Entry> Load()
    {
        if (_loaded)
            return Entries;
        _loaded = true;
        if (!DataFiles.TryReadAllText(FileName, out var json))
            return Entries;
        try
        {
            if (JToken.Parse(json) is not JObject root)
                throw new JsonReaderException("the top level is not an object");
            foreach (var (key, token) in root)
                ReadEntry(key, token);
        }
        catch (JsonReaderException e)
        {
            Entries.Clear();
            Log.Warning($"The preferences file is unreadable and is ignored: {e.Message}");
            // The next save replaces it.
            DataFiles.KeepDamagedCopy(FileName);
        }
        return Entries;
    }

    /// <summary>Keeps one stored value; a value that does not fit its kind, such as a number too large, is dropped.</summary>
    private static void ReadEntry(string key, JToken? token)
    {
        try
        {
            switch (token?.Type)
            {
                case JTokenType.Integer:
                    Entries[key] = new Entry(Kind.Int, token.Value<long>(), 0f, null);
                    break;
                case JTokenType.Float:
                    Entries[key] = new Entry(Kind.Float, 0, token.Value<float>(), null);
                    break;
                case JTokenType.String:
                    Entries[key] = new Entry(Kind.Text, 0, 0f, token.Value<string>());
                    break;
                default:
                    Log.Warning($"Preference '{key}' has a value of kind {token?.Type} and is dropped");
                    break;
            }
        }
        catch (Exception e) when (e is InvalidCastException or OverflowException or FormatException)
        {
            Log.Warning($"Preference '{key}' has a value that does not fit and is dropped: {e.Message}");
        }
    }

    private static void Reset()
    {
        Entries.Clear();
        _loaded = false;
        _dirty = false;
    }

    private enum Kind
    {
        Int,
        Float,
        Text,
    }

    private readonly record struct Entry(Kind Kind, long Int, float Float, string? Text);
}
