using VTH.Core;

namespace VTH.Stats;

/// <summary>Stat and tag modifiers applied once per stack for a number of seconds of game time.</summary>
public partial class TimedBuff
{
    /// <summary>The identity that finds an existing view. NONE never matches; GUID matches only with <see cref="Guid"/>.</summary>
    public EStatModID BuffID;

    public string Guid = "";

    /// <summary>The highest stack count; −1 means no limit.</summary>
    public int MaxStacks = 1;

    /// <summary>Seconds of game time.</summary>
    public float Duration;

    public StatMod[] StatMods = [];
    public TagStatMod[] TagStatMods = [];
}
