namespace VTH.Effects;

/// <summary>A glow lying on the ground that breathes in size and turns slowly.</summary>
public partial class ShurikenGlowGroundOrientation : ShurikenPropertiesBase
{
    public ParticleSystem? particleSystem;
    public float sizeMin = 3f;
    public float sizeMax = 4f;

    /// <summary>Cycles per second.</summary>
    public float scaleFrequency = 0.5f;
    public float rotationSpeed = 0.05f;
    public Particle[] particles = new Particle[2];

    public override void Setup() => particleSystem ??= this.FindParticleSystem();

    protected override void OnLateUpdate()
    {
        particleSystem ??= this.FindParticleSystem();
        if (particleSystem == null)
            return;
        ShurikenGlowPulse.Apply(particleSystem, particles, sizeMin, sizeMax, scaleFrequency, rotationSpeed);
    }
}
