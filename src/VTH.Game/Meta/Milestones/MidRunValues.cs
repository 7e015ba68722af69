using System.Globalization;

namespace VTH.Meta;

/// <summary>
/// Reads back the extra values milestone kinds keep in a mid-run snapshot. The snapshot reader hands numbers back
/// as int or float, so the readers convert; a key that is missing or holds something unconvertible (a list, null)
/// keeps the value the caller already had.
/// </summary>
internal static class MidRunValues
{
    public static int Int(Dictionary<string, object?> values, string key, int fallback) =>
        values.TryGetValue(key, out var value) && value is IConvertible number
            ? Convert.ToInt32(number, CultureInfo.InvariantCulture)
            : fallback;

    public static bool Bool(Dictionary<string, object?> values, string key, bool fallback) =>
        values.TryGetValue(key, out var value) && value is IConvertible flag
            ? Convert.ToBoolean(flag, CultureInfo.InvariantCulture)
            : fallback;

    /// <summary>True only for a stored boolean true; anything else, or nothing, reads as false.</summary>
    public static bool Flag(Dictionary<string, object?> values, string key) =>
        values.TryGetValue(key, out var value) && value is true;
}
