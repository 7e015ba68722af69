namespace VTH.Core;

/// <summary>Double and 64-bit arithmetic for health, damage and stats.</summary>
public static partial class Mathd
{
    /// <summary>Half away from zero: 2.5 gives 3 and -2.5 gives -3.</summary>
    public static long RoundToLong(double value) => (long)Math.Round(value, MidpointRounding.AwayFromZero);

    public static long FloorToLong(double value) => (long)Math.Floor(value);

    public static long CeilToLong(double value) => (long)Math.Ceiling(value);

    /// <summary>NaN gives 0; values beyond the int range stick to its ends; the rest truncate toward zero.</summary>
    public static int ClampToInt(double value)
    {
        if (double.IsNaN(value))
            return 0;
        if (value >= int.MaxValue)
            return int.MaxValue;
        if (value <= int.MinValue)
            return int.MinValue;
        return (int)value;
    }

    /// <summary>NaN gives 0; values beyond the finite float range stick to its ends.</summary>
    public static float ClampToFloat(double value)
    {
        if (double.IsNaN(value))
            return 0f;
        if (value >= float.MaxValue)
            return float.MaxValue;
        if (value <= -float.MaxValue)
            return -float.MaxValue;
        return (float)value;
    }

    public static double Clamp01(double value) =>
        value < 0 ? 0
        : value > 1 ? 1
        : value;

    /// <summary>Equal within a relative 1e-12, or within eight of the smallest positive double near zero.</summary>
    public static bool Approximately(double a, double b) =>
        Math.Abs(b - a) < Math.Max(1e-12 * Math.Max(Math.Abs(a), Math.Abs(b)), double.Epsilon * 8);

    public static double Min(double a, double b) => a < b ? a : b;

    public static long Min(long a, long b) => a < b ? a : b;

    public static long Max(long a, long b) => a > b ? a : b;

    /// <summary>0 for an empty array.</summary>
    public static double Min(params double[] values)
    {
        if (values.Length == 0)
            return 0;
        var min = values[0];
        for (var i = 1; i < values.Length; i++)
            if (values[i] < min)
                min = values[i];
        return min;
    }

    /// <summary>0 for an empty array.</summary>
    public static long Min(params long[] values)
    {
        if (values.Length == 0)
            return 0;
        var min = values[0];
        for (var i = 1; i < values.Length; i++)
            if (values[i] < min)
                min = values[i];
        return min;
    }

    /// <summary>0 for an empty array.</summary>
    public static long Max(params long[] values)
    {
        if (values.Length == 0)
            return 0;
        var max = values[0];
        for (var i = 1; i < values.Length; i++)
            if (values[i] > max)
                max = values[i];
        return max;
    }

    public static double Abs(double value) => Math.Abs(value);

    /// <summary>The most negative value maps to itself rather than overflowing.</summary>
    public static long Abs(long value) => value == long.MinValue ? long.MinValue : Math.Abs(value);
}
