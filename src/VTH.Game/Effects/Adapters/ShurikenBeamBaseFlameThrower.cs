namespace VTH.Effects;

/// <summary>The base of a flame beam: fire and smoke along the beam's length.</summary>
public partial class ShurikenBeamBaseFlameThrower : ShurikenPropertiesBase, IParticleJobSource
{
    public ParticleSystem? fire;
    public ParticleSystem? smoke;
    public bool spawn = true;
    public float beamDistance = 5f;
    public UpdateParticlesJob job;

    /// <summary>Shortest smoke cone, world units: a beam of 2 or less would give none at all.</summary>
    public const float MinSmokeLength = 0.1f;

    public override void Setup()
    {
        if (smoke != null)
            smoke.SetActive(spawn);
        if (spawn)
            job.beamDistance = beamDistance;
        if (fire != null)
        {
            fire.Transform.LocalScale = new Vector3(2f, 2f, beamDistance);
            fire.CustomData.Enabled = true;
            fire.CustomData.Value = beamDistance;
        }
        if (smoke == null)
            return;
        smoke.Emission.RateOverTime = 20f * beamDistance;
        // Clamped: a zero or negative length would make the cone angle undefined.
        var length = MathF.Max(beamDistance - 2f, MinSmokeLength);
        smoke.Shape.Length = length;
        smoke.Shape.Angle = ConeCalculateAngle(0f, 0.2f, length);
    }

    /// <summary>Degrees.</summary>
    public static float ConeCalculateAngle(float baseRadius, float topRadius, float height) =>
        MathF.Atan((topRadius - baseRadius) / height) * 57.29578f;

    public override float GetFloat(int propertyId) => propertyId == ShaderId.BEAM_DISTANCE ? beamDistance : 0f;

    public override void SetFloat(int propertyId, float value)
    {
        if (propertyId == ShaderId.BEAM_DISTANCE)
            beamDistance = value;
        Setup();
    }

    /// <summary>Copies the job's parameters each frame and schedules it over the system's particles.</summary>
    public void ScheduleParticleJob(ParticleSystem system)
    {
        if (system == smoke)
            system.RunJob(job);
    }

    /// <summary>The per-frame parameters of the particle job; each run works on its own copy.</summary>
    public partial struct UpdateParticlesJob : IParticleJob
    {
        public float beamDistance;

        /// <summary>Smoke grows from nothing at the nozzle to full size at 60 % of the beam, and with age.</summary>
        public void Execute(ParticleJobData data)
        {
            var particles = data.Particles;
            for (var i = 0; i < particles.Length; i++)
            {
                ref var p = ref particles[i];
                var r = p.RandomSeed % 321.964f / 321.964f;
                var u = MathX.Clamp01(p.Position.Z / beamDistance / 0.6f);
                var v = MathX.Clamp01(p.AgePercent * 0.01f);
                // The system's sizes are uniform: a billboard reads both axes, so all are set.
                p.Size = (1f + r) * u * u * (3f - 2f * u) * v * v * (3f - 2f * v);
            }
        }
    }
}
