namespace VTH.Engine;

/// <summary>Conversions between decibels and linear gain, as the mixer uses them.</summary>
public static class Decibels
{
    /// <summary>At or below this level a bus is silent.</summary>
    public const float Silence = -80f;

    public static float ToGain(float db) => db <= Silence ? 0f : MathF.Pow(10f, db / 20f);

    /// <summary>Gain 0 (or less) gives <see cref="Silence"/>.</summary>
    public static float FromGain(float gain) => gain <= 0f ? Silence : MathF.Max(Silence, 20f * MathF.Log10(gain));
}
