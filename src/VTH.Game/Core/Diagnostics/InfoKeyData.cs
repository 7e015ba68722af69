namespace VTH.Core;

/// <summary>Crash-report context keys; any code may set them at any time, even before the reporter is ready.</summary>
public static partial class InfoKeyData
{
    private static readonly Dictionary<string, string> _keys = new();

    static InfoKeyData() => Statics.Register("InfoKeyData", Reset);

    public static IReadOnlyDictionary<string, string> Keys => _keys;

    /// <summary>Raised after every successful set, with the key and the value.</summary>
    public static event Action<string, string>? OnKeySet;

    public static void SetKey(string key, string value)
    {
        if (string.IsNullOrEmpty(key))
        {
            Log.Error("[InfoKeyData] Tried to set value with blank key");
            return;
        }
        _keys[key] = value;
        OnKeySet?.Invoke(key, value);
    }

    private static void Reset()
    {
        _keys.Clear();
        OnKeySet = null;
    }
}
