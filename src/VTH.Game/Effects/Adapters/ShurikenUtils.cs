namespace VTH.Effects;

/// <summary>Small maths shared by the adapters.</summary>
public static partial class ShurikenUtils
{
    /// <summary>Degrees.</summary>
    public static float CalculateConeAngle(float baseRadius, float topRadius, float height) =>
        MathF.Atan((topRadius - baseRadius) / height) * 57.29578f;

    /// <summary>Swings between <paramref name="minValue"/> and <paramref name="maxValue"/>.</summary>
    public static float SineWave(float input, float frequency, float minValue, float maxValue)
    {
        var h = (maxValue - minValue) / 2f;
        return minValue + h + MathF.Sin(2f * MathF.PI * input * frequency) * h;
    }

    public static Curve PerlinNoiseCurve(
        int keyCount,
        float frequency,
        float min,
        float max,
        float duration,
        float timeOffset
    )
    {
        var curve = new Curve();
        for (var i = 0; i <= keyCount; i++)
        {
            var t = duration / keyCount * i;
            // The engine's 1D noise spans about [-1, 1]; carried onto [0, 1] first, then onto [min, max].
            var noise = MathX.Clamp01(0.5f + 0.5f * Noise.Perlin1D(t * frequency + timeOffset));
            curve.AddKey(t, min + (max - min) * noise);
        }
        // Closing key: lands only when rounding put the last key off the duration, as adding at a taken time keeps the curve.
        if (!HasKeyAt(curve, duration))
            curve.AddKey(duration, curve[0].Value);
        curve.PostWrap = CurveWrap.Loop;
        return curve;
    }

    private static bool HasKeyAt(Curve curve, float time)
    {
        for (var i = 0; i < curve.Length; i++)
            if (curve[i].Time == time)
                return true;
        return false;
    }
}
