namespace VTH.Effects;

/// <summary>Ground spikes whose central spike rises and falls in a particle job.</summary>
public partial class ShurikenGroundSpikes : ShurikenPropertiesBase, IParticleJobSource
{
    public ParticleSystem? center;
    public float animationSpeed = 2f;
    public UpdateParticlesJob job;

    public override void Setup() => throw new NotImplementedException("TODO");

    /// <summary>Copies the job's parameters each frame and schedules it over the system's particles.</summary>
    public void ScheduleParticleJob(ParticleSystem system) => throw new NotImplementedException("TODO");

    /// <summary>The per-frame parameters of the particle job; each run works on its own copy.</summary>
    public partial struct UpdateParticlesJob : IParticleJob
    {
        public float lifetime;
        public float animationSpeed;

        public void Execute(ParticleJobData data) => throw new NotImplementedException("TODO");
    }

    /// <summary>A zone taken from its pool starts with a fresh set-up.</summary>
    protected override void OnEnabled() => Setup();
}
