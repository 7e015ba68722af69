/*
 * Animates the size and rotation of a glow's particles each frame through ShurikenGlowPulse. Setup
 * only fixes the pivot; both it and OnLateUpdate look the system up when it is missing.
 */
namespace VTH.Effects;

/// <summary>A glow that breathes in size and turns slowly.</summary>
public partial class ShurikenGlow : ShurikenPropertiesBase
{
    public ParticleSystem? particleSystem;
    public float sizeMin = 3f;
    public float sizeMax = 4f;
    public float pivotOffset = -1f;

    /// <summary>Cycles per second.</summary>
    public float scaleFrequency = 0.5f;
    /// <summary>
    /// Added to or taken from the rotation once per frame.
    /// </summary>
    public float rotationSpeed = 0.05f;
    /// <summary>
    /// Reused each frame; ShurikenGlowPulse writes slots 0 and 1, so it needs at least two entries.
    /// </summary>
    public Particle[] particles = new Particle[2];

    public override void Setup()
    {
        particleSystem ??= this.FindParticleSystem();
        if (particleSystem != null)
            particleSystem.Renderer.Pivot = new Vector3(0f, 0f, -pivotOffset);
    }

    protected override void OnLateUpdate()
    {
        particleSystem ??= this.FindParticleSystem();
        if (particleSystem == null)
            return;
        ShurikenGlowPulse.Apply(particleSystem, particles, sizeMin, sizeMax, scaleFrequency, rotationSpeed);
    }
}
