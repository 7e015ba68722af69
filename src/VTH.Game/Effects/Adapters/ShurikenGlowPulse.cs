namespace VTH.Effects;

/// <summary>The breathing of the two glow adapters: two layers pulsing at slightly different rates, turning apart.</summary>
public static class ShurikenGlowPulse
{
    /// <summary>Rewrites the system's first two particles from the game time; both slots go back every frame.</summary>
    public static void Apply(
        ParticleSystem system,
        Particle[] buffer,
        float sizeMin,
        float sizeMax,
        float scaleFrequency,
        float rotationSpeed
    )
    {
        system.GetParticles(buffer);
        var time = (float)Time.Elapsed;
        buffer[0].Size = Pulse(sizeMin, sizeMax, scaleFrequency, time);
        buffer[0].Rotation3D.Z -= rotationSpeed;
        buffer[1].Size = Pulse(0.7f * sizeMin, 0.8f * sizeMax, 1.1f * scaleFrequency, time);
        buffer[1].Rotation3D.Z += rotationSpeed;
        system.SetParticles(buffer, buffer.Length);
    }

    private static float Pulse(float min, float max, float frequency, float time)
    {
        var middle = 0.5f * (min + max);
        var half = 0.5f * (max - min);
        return middle + half * MathF.Sin(2f * MathF.PI * frequency * time);
    }
}
