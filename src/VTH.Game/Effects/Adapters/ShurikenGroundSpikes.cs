namespace VTH.Effects;

/// <summary>Ground spikes whose central spike rises and falls in a particle job.</summary>
public partial class ShurikenGroundSpikes : ShurikenPropertiesBase, IParticleJobSource
{
    public ParticleSystem? center;
    public float animationSpeed = 2f;
    public UpdateParticlesJob job;

    public override void Setup()
    {
        if (center == null)
            return;
        job.lifetime = center.Main.StartLifetime.Constant;
        job.animationSpeed = animationSpeed;
    }

    /// <summary>Copies the job's parameters each frame and schedules it over the system's particles.</summary>
    public void ScheduleParticleJob(ParticleSystem system)
    {
        if (system == center)
            system.RunJob(job);
    }

    /// <summary>The per-frame parameters of the particle job; each run works on its own copy.</summary>
    public partial struct UpdateParticlesJob : IParticleJob
    {
        public float lifetime;
        public float animationSpeed;

        /// <summary>The first particle rises from 3 units down in 1/speed seconds, overshooting once before it settles.</summary>
        public void Execute(ParticleJobData data)
        {
            if (data.Count < 1)
                return;
            ref var p = ref data.Particles[0];
            var x = MathX.Clamp01(p.AgePercent * 0.01f * lifetime * animationSpeed);
            p.Position.Y = 3f * BackOut(x) - 3f;
        }

        /// <summary>The back-easing-out curve: 0 at 0, 1 at 1, overshooting on the way.</summary>
        public static float BackOut(float x)
        {
            var u = x - 1f;
            return 1f + 2.70158f * u * u * u + 1.70158f * u * u;
        }
    }

    /// <summary>A zone taken from its pool starts with a fresh set-up.</summary>
    protected override void OnEnabled() => Setup();
}
