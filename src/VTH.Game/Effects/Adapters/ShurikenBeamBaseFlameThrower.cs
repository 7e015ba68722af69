namespace VTH.Effects;

/// <summary>The base of a flame beam: fire and smoke along the beam's length.</summary>
public partial class ShurikenBeamBaseFlameThrower : ShurikenPropertiesBase, IParticleJobSource
{
    public ParticleSystem? fire;
    public ParticleSystem? smoke;
    public bool spawn = true;
    public float beamDistance = 5f;
    public UpdateParticlesJob job;

    public override void Setup() => throw new NotImplementedException("TODO");

    public override float GetFloat(int propertyId) => propertyId == ShaderId.BEAM_DISTANCE ? beamDistance : 0f;

    public override void SetFloat(int propertyId, float value)
    {
        if (propertyId == ShaderId.BEAM_DISTANCE)
            beamDistance = value;
        Setup();
    }

    /// <summary>Copies the job's parameters each frame and schedules it over the system's particles.</summary>
    public void ScheduleParticleJob(ParticleSystem system) => throw new NotImplementedException("TODO");

    /// <summary>The per-frame parameters of the particle job; each run works on its own copy.</summary>
    public partial struct UpdateParticlesJob : IParticleJob
    {
        public float beamDistance;

        public void Execute(ParticleJobData data) => throw new NotImplementedException("TODO");
    }
}
