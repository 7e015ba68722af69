namespace VTH.Core;

/// <summary>The few flags that must outlive reloads of the boot scene.</summary>
public static partial class StaticVars
{
    static StaticVars() => Statics.Register("StaticVars", ResetForTests);

    /// <summary>The splash runs its full start-up sequence while this is set.</summary>
    public static bool IsFreshStartUp = true;

    /// <summary>Set by the end screen's retry just before the reload; cleared once the retried run has started.</summary>
    public static bool IsRetryRun;

    public static bool VFXPrewarmedThisSession;

    /// <summary>Mean of the prewarm's enemy and effect progress, 0 to 1.</summary>
    public static float VFXPrewarmProgress;

    /// <summary>Visibility of effects, from the gameplay option.</summary>
    public static float VFXAlpha;

    public static EDriverInputMode DriverInputMode;

    /// <summary>Nothing in the game calls this; it leaves the prewarm flags alone.</summary>
    public static void Reset()
    {
        IsFreshStartUp = true;
        IsRetryRun = false;
        VFXAlpha = 1.0f;
    }

    private static void ResetForTests()
    {
        Reset();
        VFXPrewarmedThisSession = false;
        VFXPrewarmProgress = 0f;
        VFXAlpha = 0f;
        DriverInputMode = EDriverInputMode.Standard;
    }
}
