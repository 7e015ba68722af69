/*
 * Setup sizes and places two optional systems from one base size and one height, so the debris and
 * the central shard stay in proportion and at the same level.
 */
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

    public override void Setup()
    {
        if (debris != null)
        {
            // By default 0.5 to 2.5, against 3.75 for the central shard.
            debris.Main.StartSize = ParticleValue.Range(0.2f * baseSize, baseSize);
            debris.SetBurstCount(particleCount);
            debris.SetShapePosition(new Vector3(0f, emitterOffset, 0f));
            debris.Shape.Scale = Vector3.One * emitterScale;
        }
        if (center != null)
        {
            // Hiding the shard does not skip the settings below; it is still sized and placed.
            center.SetActive(doCenterShard);
            center.Main.StartSize = 1.5f * baseSize;
            center.SetShapePosition(new Vector3(0f, emitterOffset, 0f));
        }
    }
}
