namespace VTH.Engine;

/// <summary>The one way back for static state: each static registers a reset, and a test boots afresh by calling them all.</summary>
public static class Statics
{
    private static readonly List<(string Owner, Action Reset)> Resets = new();

    /// <summary>Registers a reset; registering the same owner twice keeps the first.</summary>
    public static void Register(string owner, Action reset)
    {
        foreach (var entry in Resets)
            if (entry.Owner == owner)
                return;
        Resets.Add((owner, reset));
    }

    /// <summary>Runs every registered reset, newest first, so that later layers let go before the ones below them.</summary>
    public static void ResetAll()
    {
        for (var i = Resets.Count - 1; i >= 0; i--)
            Resets[i].Reset();
    }
}
