namespace VTH.UI;

/// <summary>Draws enemy damage as batched digit particles, one particle per digit.</summary>
public partial class DamageTextParticleSystem : Component
{
    public DigitParticleSystem particlesRegular = new();
    public DigitParticleSystem particlesCrit = new();
    public Gradient fireColor;
    public Gradient cryoColor;
    public Gradient acidColor;
    public Gradient electricalColor;
    public Gradient kineticColor;
    public Gradient plasmaColor;
    protected Transform? cameraTransform;

    /// <summary>Game time before which running out of particles is not reported again.</summary>
    protected float nextAllowedWarningTimestamp;

    /// <summary>Per digit 0 to 9, the seed that makes a particle draw that digit's glyph.</summary>
    public static readonly uint[] DigitSeeds = [7, 0, 5, 4, 2, 13, 1, 22, 27, 3];

    [Inject]
    public void Inject(CameraController cameraController) => throw new NotImplementedException("TODO");

    public void Spawn(Vector3 position, long damage, EDamageType damageType, bool isCrit) =>
        throw new NotImplementedException("TODO");

    public Gradient TypeToGradient(EDamageType type) => throw new NotImplementedException("TODO");

    public static int GetDigitCount(long number) => throw new NotImplementedException("TODO");

    protected override void OnLateUpdate() => throw new NotImplementedException("TODO");

    /// <summary>The digits of one kind of hit and the particles added to them this frame.</summary>
    [Serializable]
    public partial class DigitParticleSystem
    {
        public ParticleSystem particleSystem;
        public float digitBaseDistance = 0.35f;
        public float size = 0.5f;
        public float launchVelocity = 12f;
        public float lifetime = 0.5f;

        [NonSerialized]
        public Particle[] particleBuffer = [];

        [NonSerialized]
        public int nextParticleIndex;

        public int FreeParticles => particleBuffer.Length - nextParticleIndex;
    }
}
