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

    public override void Setup() => throw new NotImplementedException("TODO");

    public override float GetFloat(int propertyId) =>
        propertyId switch
        {
            _ when propertyId == ShaderId.RADIUS => radius,
            _ when propertyId == ShaderId.LIFETIME => lifetime,
            _ => 0f,
        };

    public override void SetFloat(int propertyId, float value)
    {
        if (propertyId == ShaderId.RADIUS)
            radius = value;
        else if (propertyId == ShaderId.LIFETIME)
            lifetime = value;
        Setup();
    }

    /// <summary>Copies the job's parameters each frame and schedules it over the system's particles.</summary>
    public void ScheduleParticleJob(ParticleSystem system) => throw new NotImplementedException("TODO");

    /// <summary>The per-frame parameters of the particle job; each run works on its own copy.</summary>
    public partial struct UpdateParticlesJob : IParticleJob
    {
        public float radius;
        public XorShift32 random;

        public void Execute(ParticleJobData data) => throw new NotImplementedException("TODO");
    }

    /// <summary>A zone taken from its pool starts with a fresh set-up.</summary>
    protected override void OnEnabled() => Setup();
}
