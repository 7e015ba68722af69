/*
 * Sets the size and lifetime of one particle system, which Setup looks up itself when none is
 * assigned; particles vary from 70% to 100% of size.
 */
namespace VTH.Effects;

/// <summary>An enemy's death puff.</summary>
public partial class ShurikenDeath : ShurikenPropertiesBase
{
    public ParticleSystem? particleSystem;
    public float size = 1f;
    public float lifetime = 1f;

    public override void Setup()
    {
        particleSystem ??= this.FindParticleSystem();
        if (particleSystem == null)
            return;
        particleSystem.Main.StartSize = ParticleValue.Range(0.7f * size, size);
        particleSystem.Main.StartLifetime = lifetime;
    }
}
