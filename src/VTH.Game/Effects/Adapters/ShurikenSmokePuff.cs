/*
 * Configures a particle system as a one-burst smoke puff; Setup pushes the public fields into it,
 * so later field changes show only after another Setup.
 */
namespace VTH.Effects;

/// <summary>A puff of smoke.</summary>
public partial class ShurikenSmokePuff : ShurikenPropertiesBase
{
    public ParticleSystem? particleSystem;
    public int count = 5;
    public Color color = new(1f, 1f, 1f, 1f);
    public float spreadFactor = 0.8f;
    public float maxSize = 4f;
    public float yOffset = 1f;

    public override void Setup()
    {
        particleSystem ??= this.FindParticleSystem();
        if (particleSystem == null)
            return;
        particleSystem.SetBurstCount(count);
        particleSystem.SetStartColorGamma(color);
        // At the default maxSize of 4, sizes run from 2.08 to 4.16, slightly above maxSize.
        particleSystem.Main.StartSize = ParticleValue.Range(0.52f * maxSize, 1.04f * maxSize);
        particleSystem.SetShapePosition(new Vector3(0f, yOffset, 0f));
        particleSystem.Shape.Radius = spreadFactor;
    }
}
