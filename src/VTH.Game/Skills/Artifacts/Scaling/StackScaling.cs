using VTH.Stats;

namespace VTH.Skills;

/// <summary>What the stat-scaling artifacts share: moving the applied stack count, and reading saved counts.</summary>
internal static class StackScaling
{
    /// <summary>
    /// Adds or removes the difference between the wanted and the applied count, as one mod per per-stack modifier
    /// of value × |difference|; returns the wanted count, which is then the applied one.
    /// </summary>
    public static int ApplyChange(StatHolder stats, StatMod[] perStack, int applied, int wanted)
    {
        var difference = wanted - applied;
        if (difference == 0)
            return wanted;
        foreach (var mod in perStack)
        {
            var scaled = new StatMod(mod.StatType, mod.ModGroup, mod.value * Math.Abs(difference));
            if (difference > 0)
                stats.AddMod(scaled);
            else
                stats.RemoveMod(scaled);
        }
        return wanted;
    }

    /// <summary>Adds each modifier scaled by count, as a restore does for a saved count.</summary>
    public static void AddScaled(StatHolder stats, StatMod[] mods, int count)
    {
        foreach (var mod in mods)
            stats.AddMod(new StatMod(mod.StatType, mod.ModGroup, mod.value * count));
    }

    /// <summary>Saved values are whole numbers; any integer type the reader produced is accepted within range.</summary>
    public static bool TryReadInt(Dictionary<string, object?>? values, string key, out int value)
    {
        value = 0;
        if (values == null || !values.TryGetValue(key, out var raw) || raw == null)
            return false;
        try
        {
            value = Convert.ToInt32(raw, System.Globalization.CultureInfo.InvariantCulture);
            return true;
        }
        catch (Exception e) when (e is OverflowException or InvalidCastException or FormatException)
        {
            Log.Warning($"Saved artifact value {key} is not a whole number in range: {raw}");
            return false;
        }
    }
}
