namespace VTH.Players;

/// <summary>
/// The phone's platform classes as the vibrator back-end reaches them through the bridge; every call may block and
/// may throw. The names are the platform's own.
/// </summary>
public partial interface IAndroidVibrator
{
    /// <summary>The platform's SDK level.</summary>
    int SDK_INT { get; }

    /// <summary>
    /// The current activity's system service of that name, or none: "vibrator_manager" gives an
    /// <see cref="IVibratorManager"/>, "vibrator" an <see cref="IVibrator"/>.
    /// </summary>
    object? getSystemService(string name);

    /// <summary>Attaches the calling thread to the platform runtime.</summary>
    void AttachCurrentThread();

    /// <summary>Detaches the calling thread again before it ends.</summary>
    void DetachCurrentThread();
}

/// <summary>The vibrator manager of newer phones.</summary>
public partial interface IVibratorManager
{
    IVibrator? getDefaultVibrator();
}

/// <summary>One vibrator: plays an effect.</summary>
public partial interface IVibrator
{
    void vibrate(VibrationEffect effect);
}

/// <summary>What a vibrator plays: a one-shot, one of the predefined effects or a waveform.</summary>
public sealed partial record VibrationEffect
{
    public enum EKind
    {
        OneShot,
        Predefined,
        Waveform,
    }

    private VibrationEffect(EKind kind) => Kind = kind;

    public EKind Kind { get; }
    public long Milliseconds { get; private init; }
    public int Amplitude { get; private init; }
    public int EffectId { get; private init; }
    public long[] Timings { get; private init; } = [];
    public int[] Amplitudes { get; private init; } = [];

    /// <summary>The index to repeat the waveform from; −1 plays it once.</summary>
    public int Repeat { get; private init; } = -1;

    public static VibrationEffect createOneShot(long milliseconds, int amplitude)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(milliseconds);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(amplitude, 255);
        return new VibrationEffect(EKind.OneShot) { Milliseconds = milliseconds, Amplitude = amplitude };
    }

    public static VibrationEffect createPredefined(int effectId) => new(EKind.Predefined) { EffectId = effectId };

    public static VibrationEffect createWaveform(long[] timings, int[] amplitudes, int repeat)
    {
        if (timings.Length != amplitudes.Length)
            throw new ArgumentException("timing and amplitude arrays must be of equal length");
        ArgumentOutOfRangeException.ThrowIfLessThan(repeat, -1);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(repeat, timings.Length);
        return new VibrationEffect(EKind.Waveform)
        {
            Timings = timings,
            Amplitudes = amplitudes,
            Repeat = repeat,
        };
    }
}
