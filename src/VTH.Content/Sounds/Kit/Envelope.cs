namespace VTH.Content.Sounds;

/// <summary>A loudness contour over a sound's length, 0 to 1.</summary>
public readonly record struct Envelope
{
    /// <summary>Every percussive envelope opens over this time, so no sound starts with a step.</summary>
    public const float MinAttack = 0.0008f;

    private enum Kind
    {
        Adsr,
        Decay,
    }

    private Kind Shape { get; init; }
    private float Attack { get; init; }
    private float DecayTime { get; init; }
    private float Sustain { get; init; }
    private float Release { get; init; }

    /// <summary>Rise over attack, fall to the sustain level over decay, hold, then fall to silence over the last release seconds.</summary>
    public static Envelope Adsr(float attack, float decay, float sustain, float release) =>
        new()
        {
            Shape = Kind.Adsr,
            Attack = MathF.Max(MinAttack, attack),
            DecayTime = MathF.Max(0f, decay),
            Sustain = Math.Clamp(sustain, 0f, 1f),
            Release = MathF.Max(MinAttack, release),
        };

    /// <summary>A hit: a very short rise, then exponential decay with the time constant (seconds to fall to 37 %).</summary>
    public static Envelope Decay(float timeConstant, float attack = MinAttack) =>
        new()
        {
            Shape = Kind.Decay,
            Attack = MathF.Max(MinAttack, attack),
            DecayTime = MathF.Max(1e-4f, timeConstant),
        };

    /// <summary>The level at t seconds into a sound of the given length.</summary>
    public float At(float t, float length)
    {
        if (t < 0f || t > length)
            return 0f;
        if (Shape == Kind.Decay)
            return t < Attack ? t / Attack : MathF.Exp(-(t - Attack) / DecayTime);
        var releaseStart = MathF.Max(0f, length - Release);
        if (t < releaseStart)
            return Held(t);
        return Held(releaseStart) * MathF.Max(0f, 1f - (t - releaseStart) / Release);
    }

    private float Held(float t)
    {
        if (t < Attack)
            return t / Attack;
        if (t < Attack + DecayTime)
            return 1f - (1f - Sustain) * (t - Attack) / DecayTime;
        return Sustain;
    }
}
