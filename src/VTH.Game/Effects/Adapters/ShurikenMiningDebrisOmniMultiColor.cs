namespace VTH.Effects;

/// <summary>Debris thrown all round in colours from a gradient.</summary>
public partial class ShurikenMiningDebrisOmniMultiColor : ShurikenPropertiesBase
{
    public ParticleSystem? debris;
    public int particleCount = 20;
    public float baseSize = 1f;
    public float velocityBase = 4f;
    public float emitterScale = 0.1f;
    public float emitterOffset = 0.4f;
    public Gradient? colors;

    public override void Setup() => throw new NotImplementedException("TODO");
}
