using System.Globalization;
using System.Text;
using System.Text.Json;

namespace QuillmoorGames.LocalPrefs;

/// <summary>
/// The device's small key-value store for settings that belong to the device rather than a save slot: one
/// in-memory dictionary, loaded from a JSON file before the first scene and written back after every change.
/// </summary>
public static class LocalPrefs
{
    public const string SETTINGS_ASSET_NAME = "LocalPrefs Settings";
    public const string CONSOLE_PLAYERPREF_KEY = "PP_LocalPrefs";

    private const string DefaultFileName = "localprefs.dat";

    static LocalPrefs() => Statics.Register("LocalPrefs", Reset);

    /// <summary>When on, every change is written at once.</summary>
    public static bool AutoSave { get; set; } = true;

    private static bool initialized;

    /// <summary>A change the file does not hold yet: made while saving was off, or whose write failed.</summary>
    private static bool unsaved;
    private static LocalPrefsSettings? settings;

    // Set in this process: bool, int, float or string. Loaded: bool, long, double or string.
    private static Dictionary<string, object> data = new();

    public static string FilePath => settings?.FilePath ?? Path.Combine(Host.DataDir, DefaultFileName);

    /// <summary>Only some consoles keep the store in the engine's preferences; never this platform.</summary>
    public static bool UsePlayerPrefs => false;

    public static bool ShouldEagerInitialize => settings == null || settings.EagerInitialize;

    /// <summary>The settings asset that decides where the file lies; the host sets it before the first use.</summary>
    public static void SetSettings(LocalPrefsSettings? value) => settings = value;

    /// <summary>
    /// The start-up hook, before the first scene: takes the settings asset and loads the store at once unless the
    /// settings defer it to the first operation.
    /// </summary>
    public static void RuntimeInitializeOnLoad(LocalPrefsSettings? settingsAsset)
    {
        initialized = false;
        settings = settingsAsset;
        if (ShouldEagerInitialize)
            Initialize();
    }

    /// <summary>Loads the store once. A missing file is an empty store; a broken one is logged and replaced.</summary>
    public static void Initialize()
    {
        if (initialized)
            return;
        initialized = true;
        unsaved = false;
        data = new Dictionary<string, object>();
        var path = FilePath;
        if (!File.Exists(path))
            return;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            foreach (var member in document.RootElement.EnumerateObject())
                data[member.Name] = ReadValue(member.Value);
        }
        catch (Exception e)
            when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Error($"LocalPrefs: Failed to load {e.Message}");
            data = new Dictionary<string, object>();
            // The next save replaces a file that does not parse.
            if (e is not (IOException or UnauthorizedAccessException))
                DataFiles.KeepDamagedCopy(path);
        }
    }

    public static void SetBool(string key, bool value) => Set(key, value);

    public static void SetInt(string key, int value) => Set(key, value);

    public static void SetFloat(string key, float value) => Set(key, value);

    public static void SetString(string key, string value) => Set(key, value);

    public static bool GetBool(string key, bool defaultValue)
    {
        Initialize();
        return data.TryGetValue(key, out var value) && value is bool b ? b : defaultValue;
    }

    /// <summary>A loaded integer is 64-bit; its low 32 bits are the answer.</summary>
    public static int GetInt(string key, int defaultValue)
    {
        Initialize();
        if (!data.TryGetValue(key, out var value))
            return defaultValue;
        return value switch
        {
            int i => i,
            long l => unchecked((int)l),
            _ => defaultValue,
        };
    }

    /// <summary>An integer value gives the default: only reals are floats.</summary>
    public static float GetFloat(string key, float defaultValue)
    {
        Initialize();
        if (!data.TryGetValue(key, out var value))
            return defaultValue;
        return value switch
        {
            float f => f,
            double d => (float)d,
            _ => defaultValue,
        };
    }

    public static string GetString(string key, string defaultValue)
    {
        Initialize();
        return data.TryGetValue(key, out var value) && value is string s ? s : defaultValue;
    }

    public static bool HasKey(string key)
    {
        Initialize();
        return data.ContainsKey(key);
    }

    /// <summary>Saves only when something was removed.</summary>
    public static void DeleteKey(string key)
    {
        Initialize();
        if (data.Remove(key))
            SaveIfAuto();
    }

    /// <summary>Saves even when no key matched.</summary>
    public static void DeleteKeysWithPrefix(string prefix)
    {
        Initialize();
        var matching = new List<string>();
        foreach (var key in data.Keys)
            if (key.StartsWith(prefix, StringComparison.CurrentCulture))
                matching.Add(key);
        foreach (var key in matching)
            data.Remove(key);
        SaveIfAuto();
    }

    public static void DeleteAll()
    {
        Initialize();
        data.Clear();
        SaveIfAuto();
    }

    /// <summary>
    /// Writes the whole store through the data folder's atomic replacement: a temporary file beside the real one,
    /// forced to the disk, then moved into place and the move forced too, so an interrupted write leaves the previous
    /// file whole and a failed one leaves no temporary file behind.
    /// </summary>
    public static void Save()
    {
        if (!initialized)
            return;
        try
        {
            DataFiles.WriteAllBytes(FilePath, Serialize());
            unsaved = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            unsaved = true;
            Log.Error($"LocalPrefs: Failed to save {e.Message}");
        }
    }

    private static void SaveIfAuto()
    {
        if (AutoSave)
            Save();
        else
            unsaved = true;
    }

    /// <summary>
    /// A value the store already holds, of the same kind, changes nothing on disk once every change is written: the
    /// file is not written again (the options are set again every time the settings form closes).
    /// </summary>
    private static void Set(string key, object value)
    {
        Initialize();
        if (!unsaved && data.TryGetValue(key, out var held) && held.GetType() == value.GetType() && held.Equals(value))
            return;
        data[key] = value;
        SaveIfAuto();
    }

    // Strings stay strings, even those that look like dates.
    private static object ReadValue(JsonElement element) =>
        element.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            JsonValueKind.String => element.GetString() ?? "",
            JsonValueKind.Number when IsInteger(element.GetRawText()) && element.TryGetInt64(out var l) => l,
            JsonValueKind.Number => element.GetDouble(),
            _ => throw new InvalidOperationException($"unsupported value {element.ValueKind}"),
        };

    private static bool IsInteger(string raw) => raw.IndexOfAny(['.', 'e', 'E']) < 0;

    private static byte[] Serialize()
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in data)
            {
                writer.WritePropertyName(key);
                WriteValue(writer, value);
            }
            writer.WriteEndObject();
        }
        return stream.ToArray();
    }

    private static void WriteValue(Utf8JsonWriter writer, object value)
    {
        switch (value)
        {
            case bool b:
                writer.WriteBooleanValue(b);
                break;
            case int i:
                writer.WriteNumberValue(i);
                break;
            case long l:
                writer.WriteNumberValue(l);
                break;
            case float f when float.IsFinite(f):
                writer.WriteRawValue(RealText(f.ToString("R", CultureInfo.InvariantCulture)));
                break;
            case double d when double.IsFinite(d):
                writer.WriteRawValue(RealText(d.ToString("R", CultureInfo.InvariantCulture)));
                break;
            default:
                // JSON has no text for infinities and NaN; kept as text, they read back as the getter's default.
                writer.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }

    // A real keeps a decimal point or an exponent, so it reads back as a real and not as an integer.
    private static string RealText(string text) => IsInteger(text) ? text + ".0" : text;

    private static void Reset()
    {
        AutoSave = true;
        initialized = false;
        unsaved = false;
        settings = null;
        data = new Dictionary<string, object>();
    }
}
