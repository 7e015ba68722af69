using VTH.Core;
using VTH.Players;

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

    private const float CritJitter = 0.3f;
    private const float HitJitter = 0.7f;

    [Inject]
    public void Inject(CameraController cameraController) => cameraTransform = cameraController.cam.Transform;

    protected override void OnWake()
    {
        particlesRegular.Prepare();
        particlesCrit.Prepare();
    }

    /// <summary>One particle per digit, centred on the hit; a number that does not fit this frame is dropped whole.</summary>
    public void Spawn(Vector3 position, long damage, EDamageType damageType, bool isCrit)
    {
        var n = GetDigitCount(damage);
        var digits = isCrit ? particlesCrit : particlesRegular;
        // Running out is reported only inside an editor, which this game does not have; the number just drops.
        if (digits.FreeParticles < n)
            return;
        var right = cameraTransform?.Right ?? Vector3.UnitX;
        var step = right * digits.digitBaseDistance * digits.size;
        var spread = isCrit ? CritJitter : HitJitter;
        var jitter = Rng.Range(-spread, spread);
        var color = TypeToGradient(damageType).Evaluate(0f);
        var at = position + step * (n - 1) * 0.5f;
        var rest = Math.Max(0L, damage);
        for (var i = 0; i < n; i++)
        {
            var digit = (int)(rest % 10);
            digits.AddParticle(at, DigitSeeds[digit], color, new Vector3(jitter, digits.launchVelocity, 0f));
            rest /= 10;
            at -= step;
        }
    }

    public Gradient TypeToGradient(EDamageType type) =>
        type switch
        {
            EDamageType.CRYO => cryoColor,
            EDamageType.FIRE => fireColor,
            EDamageType.ACID => acidColor,
            EDamageType.PLASMA => plasmaColor,
            EDamageType.ELECTRICAL => electricalColor,
            _ => kineticColor,
        };

    /// <summary>Decimal digits by comparison: 1 below 10, up to 19 from 10^18.</summary>
    public static int GetDigitCount(long number)
    {
        var count = 1;
        for (var bound = 10L; count < 19 && number >= bound; bound *= 10)
            count++;
        return count;
    }

    protected override void OnLateUpdate()
    {
        particlesRegular.Flush();
        particlesCrit.Flush();
    }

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

        [NonSerialized]
        private int free;

        public int FreeParticles => free;

        [NonSerialized]
        private Particle[] combined = [];

        public void Prepare()
        {
            particleBuffer = new Particle[Math.Max(0, particleSystem.Main.MaxParticles)];
            combined = new Particle[particleBuffer.Length];
            nextParticleIndex = 0;
            free = particleBuffer.Length;
        }

        public void AddParticle(Vector3 position, uint seed, Color color, Vector3 velocity)
        {
            particleBuffer[nextParticleIndex++] = new Particle
            {
                Position = position,
                Velocity = velocity,
                StartSize = new Vector3(size),
                StartColor = color,
                RandomSeed = seed,
                StartLifetime = lifetime,
                RemainingLifetime = lifetime,
            };
            free--;
        }

        /// <summary>Hands this frame's digits to the system behind the ones alive, and counts the room left.</summary>
        public void Flush()
        {
            if (nextParticleIndex > 0)
            {
                // The free count keeps alive plus added within the system's maximum.
                var alive = particleSystem.GetParticles(combined);
                var count = Math.Min(nextParticleIndex, combined.Length - alive);
                Array.Copy(particleBuffer, 0, combined, alive, count);
                particleSystem.SetParticles(combined, alive + count);
                nextParticleIndex = 0;
            }
            free = particleSystem.Main.MaxParticles - particleSystem.ParticleCount;
        }
    }
}
