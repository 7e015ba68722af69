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

    public override void Setup() => throw new NotImplementedException("TODO");
}
