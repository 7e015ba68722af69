namespace VTH.Effects;

/// <summary>Debris of a broken column, with a central shard.</summary>
public partial class ShurikenMiningDebrisOmniColumn : ShurikenPropertiesBase
{
    public ParticleSystem? debris;
    public ParticleSystem? center;
    public int particleCount = 70;
    public float baseSize = 2.5f;
    public float emitterScale = 0.2f;
    public float emitterOffset = 0.6f;
    public bool doCenterShard = true;

    public override void Setup() => throw new NotImplementedException("TODO");
}
