/*
 * Applies a size and a lifetime to one particle system, looked up when none is assigned. SetFloat
 * stores a new lifetime and runs Setup, so a lookup that found nothing is tried again there.
 */
namespace VTH.Effects;

/// <summary>A drone's trail.</summary>
public partial class ShurikenDroneTrail : ShurikenPropertiesBase
{
    public ParticleSystem? particleSystem;
    public float startSize = 2f;
    public float lifetime = 0.5f;

    public override void Setup()
    {
        particleSystem ??= this.FindParticleSystem();
        if (particleSystem == null)
            return;
        particleSystem.Main.StartSize = startSize;
        particleSystem.Main.StartLifetime = lifetime;
    }

    public override float GetFloat(int propertyId) => propertyId == ShaderId.LIFETIME ? lifetime : 0f;

    public override void SetFloat(int propertyId, float value)
    {
        if (propertyId == ShaderId.LIFETIME)
            lifetime = value;
        Setup();
    }
}
