namespace VTH.Effects;

/// <summary>A puddle of a ground zone filling its radius, spread by a seeded particle job; the kinds differ in their defaults.</summary>
public abstract partial class ShurikenPuddle : ShurikenPropertiesBase, IParticleJobSource
{
    public ParticleSystem? particleSystem;

    /// <summary>Seconds.</summary>
    public float lifetime;
    public float rateMultiplier;

    protected ShurikenPuddle(float lifetime, float rateMultiplier)
    {
        this.lifetime = lifetime;
        this.rateMultiplier = rateMultiplier;
    }

    public UpdateParticlesJob job;

    /// <summary>Seconds taken off the lifetime for the emitting cycle, so the last flames die with the zone.</summary>
    protected abstract float DurationOffset { get; }

    public override void Setup()
    {
        particleSystem ??= this.FindParticleSystem();
        if (particleSystem == null)
            return;
        // A live zone keeps its particles through a new set-up: stopped without clearing, played again.
        var wasPlaying = particleSystem.IsPlaying;
        if (wasPlaying)
            particleSystem.Stop();
        job.radius = radius;
        job.random = new XorShift32((uint)(Time.FrameCount + 1));
        // Not bounded below: the simulator treats a cycle of zero or less as its shortest.
        particleSystem.Main.Duration = lifetime - DurationOffset;
        particleSystem.Main.StartSize = 0f;
        particleSystem.Emission.RateOverTime = radius * rateMultiplier;
        particleSystem.Shape.Radius = radius;
        if (wasPlaying)
            particleSystem.Play();
    }

    public override float GetFloat(int propertyId) => RadiusOrLifetime(propertyId, lifetime);

    public override void SetFloat(int propertyId, float value) => SetRadiusOrLifetime(propertyId, value, ref lifetime);

    /// <summary>Copies the job's parameters each frame and schedules it over the system's particles.</summary>
    public void ScheduleParticleJob(ParticleSystem system)
    {
        if (system == particleSystem)
            RunJob(system);
    }

    /// <summary>Runs the kind's job over the puddle's particles, on a copy of <see cref="job"/>.</summary>
    protected abstract void RunJob(ParticleSystem system);

    /// <summary>The per-frame parameters of the particle job; each run works on its own copy.</summary>
    public partial struct UpdateParticlesJob
    {
        public float radius;
        public XorShift32 random;
    }

    /// <summary>The particle's distance from the zone's centre on the ground plane.</summary>
    protected static float GroundDistance(in Particle p) =>
        MathF.Sqrt(p.Position.X * p.Position.X + p.Position.Z * p.Position.Z);

    /// <summary>A zone taken from its pool starts with a fresh set-up.</summary>
    protected override void OnEnabled() => Setup();
}
