/*
 * Setup writes the stored size, colours and rate to one particle system, looking it up when none
 * was assigned.
 */
namespace VTH.Effects;

/// <summary>Sparkle dust between two colours.</summary>
public partial class ShurikenPixiDust : ShurikenPropertiesBase
{
    public ParticleSystem? particleSystem;
    public float size = 0.2f;
    public float rate = 7f;
    public Color colorA = new(1f, 1f, 1f, 1f);
    public Color colorB = new(0f, 0f, 0f, 1f);

    public override void Setup()
    {
        // A system once found stays in the field, so later runs skip the search; until then each
        // run searches again.
        particleSystem ??= this.FindParticleSystem();
        if (particleSystem == null)
            return;
        particleSystem.Main.StartSize = ParticleValue.Range(0.5f * size, size);
        particleSystem.Main.StartColor = ParticleColor.Between(colorA.ToSrgb(), colorB.ToSrgb());
        particleSystem.Emission.RateOverTime = rate;
    }
}
