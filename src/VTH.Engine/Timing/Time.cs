namespace VTH.Engine;

/// <summary>The game's clocks. Scaled time stops at scale 0; frames still run, with a zero step.</summary>
public static class Time
{
    /// <summary>The fixed step: 50 Hz.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>Longest frame the loop accepts; a longer gap (a debugger, a hitch) is clamped so physics does not spiral.</summary>
    public const float MaxFrameStep = 0.25f;

    private static float _timeScale = 1f;

    static Time() => Statics.Register("Time", Reset);

    /// <summary>Multiplies the scaled clocks; 0 pauses them. Negative values are taken as 0.</summary>
    public static float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value > 0f && float.IsFinite(value) ? value : 0f;
    }

    /// <summary>Scaled step of this frame, or the fixed step while fixed steps run.</summary>
    public static float DeltaTime { get; internal set; }

    public static float UnscaledDeltaTime { get; internal set; }

    public static float FixedDeltaTime => FixedStep;

    /// <summary>Scaled seconds since boot.</summary>
    public static double Elapsed { get; internal set; }

    public static double UnscaledElapsed { get; internal set; }

    /// <summary>Scaled time at the current fixed step.</summary>
    public static double FixedElapsed { get; internal set; }

    /// <summary>Frames begun since boot; the first frame is 1.</summary>
    public static long FrameCount { get; internal set; }

    /// <summary>Fixed steps taken since boot.</summary>
    public static long FixedStepCount { get; internal set; }

    /// <summary>True while fixed steps are running.</summary>
    public static bool InFixedStep { get; internal set; }

    /// <summary>
    /// Frames a second the host should not exceed; -1 (or any value below 1) leaves the pace to the host. The window
    /// waits out the rest of a frame; headless hosts step as they are told.
    /// </summary>
    public static int TargetFrameRate { get; set; } = -1;

    /// <summary>Seconds a frame should last at the target rate; 0 without a target.</summary>
    public static double TargetFrameSeconds => TargetFrameRate >= 1 ? 1.0 / TargetFrameRate : 0.0;

    internal static void Reset()
    {
        TargetFrameRate = -1;
        TimeScale = 1f;
        DeltaTime = UnscaledDeltaTime = 0f;
        Elapsed = UnscaledElapsed = FixedElapsed = 0;
        FrameCount = 0;
        FixedStepCount = 0;
        InFixedStep = false;
    }
}
