namespace VTH.Effects;

/// <summary>An electric arc through four points, jittered by noise in a particle job.</summary>
public partial class ShurikenElectrics : ShurikenPropertiesBase, IParticleJobSource
{
    public ParticleSystem? particleSystem;
    public Vector3 posA;
    public Vector3 posB;
    public Vector3 posC;
    public Vector3 posD;
    public float size = 0.13f;
    public float frequency = 4f;
    public int octaves = 2;
    public Vector2 remapRange = new(-0.3f, 0.3f);
    public float alphaThreshold;
    public UpdateParticlesJob job;

    public override float GetFloat(int propertyId) => propertyId == ShaderId.ALPHA_THRESHOLD ? alphaThreshold : 0f;

    public override void SetFloat(int propertyId, float value)
    {
        if (propertyId == ShaderId.ALPHA_THRESHOLD)
            alphaThreshold = value;
    }

    public override Vector3 GetVector3(int propertyId) =>
        propertyId switch
        {
            _ when propertyId == ShaderId.POS_A => posA,
            _ when propertyId == ShaderId.POS_B => posB,
            _ when propertyId == ShaderId.POS_C => posC,
            _ when propertyId == ShaderId.POS_D => posD,
            _ => Vector3.Zero,
        };

    public override void SetVector3(int propertyId, Vector3 value)
    {
        if (propertyId == ShaderId.POS_A)
            posA = value;
        else if (propertyId == ShaderId.POS_B)
            posB = value;
        else if (propertyId == ShaderId.POS_C)
            posC = value;
        else if (propertyId == ShaderId.POS_D)
            posD = value;
    }

    /// <summary>Copies the job's parameters each frame and schedules it over the system's particles.</summary>
    public void ScheduleParticleJob(ParticleSystem system) => throw new NotImplementedException("TODO");

    /// <summary>The per-frame parameters of the particle job; each run works on its own copy.</summary>
    public partial struct UpdateParticlesJob : IParticleJob
    {
        public Vector3 posA;
        public Vector3 posB;
        public Vector3 posC;
        public Vector3 posD;
        public float size;
        public float frequency;
        public int octaves;
        public Vector2 remapRange;
        public float alphaThreshold;
        public float time;

        public void Execute(ParticleJobData data) => throw new NotImplementedException("TODO");
    }
}
