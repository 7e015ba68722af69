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
    public float rotationSpeed = 0.05f;
    public Particle[] particles = new Particle[2];

    public override void Setup() => throw new NotImplementedException("TODO");

    protected override void OnLateUpdate() => throw new NotImplementedException("TODO");
}
