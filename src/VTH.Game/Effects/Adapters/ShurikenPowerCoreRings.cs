namespace VTH.Effects;

/// <summary>A power core's glow, energy and two rings pulsing on noise curves.</summary>
public partial class ShurikenPowerCoreRings : ShurikenPropertiesBase
{
    public ParticleSystem? glow;
    public ParticleSystem? energy;
    public ParticleSystem? ring1;
    public ParticleSystem? ring2;
    public int noiseKeys = 15;
    public float noiseDuration = 4f;
    public float noiseFrequency = 10f;
    public float noiseMin = 0.8f;
    public float noiseMax = 1.2f;

    /// <summary>
    /// The authoring-time set-up of the glow. It is a method of its own, not the adapter's: a radius set in the game
    /// reaches only the base behaviour, as meant.
    /// </summary>
    public new void Setup()
    {
        if (glow == null)
            return;
        glow.Stop();
        glow.Main.StartLifetime = noiseDuration;
        glow.Main.Duration = noiseDuration;
        glow.Emission.RateOverTime = 1f / noiseDuration;
        glow.Play();
    }

    /// <summary>Gives the glow a noisy size over its life; nothing in the game calls it.</summary>
    public void CreateCurves()
    {
        if (glow == null)
            return;
        var curve = ShurikenUtils.PerlinNoiseCurve(noiseKeys, noiseFrequency, noiseMin, noiseMax, 1f, 0f);
        glow.SizeOverLifetime.Size = ParticleValue.FromCurve(curve, 1f);
    }
}
