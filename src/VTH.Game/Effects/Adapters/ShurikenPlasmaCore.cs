namespace VTH.Effects;

/// <summary>A plasma ball with glow, inner and outer layers that pulse on noise curves.</summary>
public partial class ShurikenPlasmaCore : ShurikenPropertiesBase
{
    public ParticleSystem? glow;
    public ParticleSystem? inner;
    public ParticleSystem? outer;
    public float scale = 2f;
    public int noiseKeys = 15;
    public float noiseDuration = 4f;
    public float noiseFrequency = 10f;
    public float noiseMin = 0.8f;
    public float noiseMax = 1.2f;

    public override void Setup() => throw new NotImplementedException("TODO");
}
