namespace VTH.Engine;

/// <summary>The enabled actions: re-binds them when devices come and go, runs initial-state checks and timers.</summary>
internal static class InputActions
{
    private static readonly List<InputAction> Enabled = new();
    private static readonly List<InputAction> PendingChecks = new();
    private static readonly List<InputAction> Timed = new();
    private static readonly List<InputAction> Scratch = new();

    public static void OnEnabled(InputAction action)
    {
        Enabled.Add(action);
        if (action.InitialStateCheck)
            PendingChecks.Add(action);
    }

    public static void OnDisabled(InputAction action)
    {
        Enabled.Remove(action);
        PendingChecks.Remove(action);
        Timed.Remove(action);
    }

    public static void OnTimerSet(InputAction action)
    {
        if (!Timed.Contains(action))
            Timed.Add(action);
    }

    public static void DevicesChanged()
    {
        Scratch.Clear();
        Scratch.AddRange(Enabled);
        for (var i = 0; i < Scratch.Count; i++)
            Scratch[i].Rebind();
        Scratch.Clear();
    }

    /// <summary>Actions enabled since the last input phase report controls that are already pushed.</summary>
    public static void RunInitialStateChecks()
    {
        if (PendingChecks.Count == 0)
            return;
        Scratch.Clear();
        Scratch.AddRange(PendingChecks);
        PendingChecks.Clear();
        for (var i = 0; i < Scratch.Count; i++)
            Scratch[i].CheckInitialState();
        Scratch.Clear();
    }

    public static void RunTimers(double now)
    {
        for (var i = Timed.Count - 1; i >= 0; i--)
        {
            if (i >= Timed.Count)
                continue;
            var action = Timed[i];
            action.RunTimer(now);
            if (!action.HasTimer)
                Timed.Remove(action);
        }
    }

    public static void ResetAll()
    {
        // Switched off quietly: a reset is no release, and the game that held these actions is gone.
        for (var i = 0; i < Enabled.Count; i++)
            Enabled[i].TurnOffForReset();
        Enabled.Clear();
        PendingChecks.Clear();
        Timed.Clear();
        Scratch.Clear();
        InputUsers.Reset();
    }
}
