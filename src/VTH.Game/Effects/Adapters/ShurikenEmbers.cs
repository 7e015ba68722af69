/*
 * Sets the emission rate and a size range, from half of size up to size, on one particle system,
 * and does nothing without it.
 */
namespace VTH.Effects;

/// <summary>Embers drifting in the air.</summary>
public partial class ShurikenEmbers : ShurikenPropertiesBase
{
    public ParticleSystem? particleSystem;
    public float size = 0.05f;
    public float rate = 500f;

    public override void Setup()
    {
        if (particleSystem == null)
            return;
        particleSystem.Main.StartSize = ParticleValue.Range(0.5f * size, size);
        particleSystem.Emission.RateOverTime = rate;
    }
}
