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
    ) => throw new NotImplementedException("TODO");
}
