namespace VTH.Effects;

/// <summary>A plasma beam along a curve through four points, with a glowing ball at each end.</summary>
public partial class ShurikenSplinePlasmaBeam : ShurikenPropertiesBase, IParticleJobSource
{
    public CoreData core1 = new();
    public CoreData core2 = new();
    public ParticleSystem? beamCore;
    public ParticleSystem? beamWhisps;
    public Vector3 posA;
    public Vector3 posB;
    public Vector3 posC;
    public Vector3 posD;
    public float scale = 2f;
    public int noiseKeys = 15;
    public float noiseDuration = 4f;
    public float noiseFrequency = 10f;
    public float noiseMin = 0.8f;
    public float noiseMax = 1.2f;
    public UpdateParticlesJob jobCore;
    public UpdateParticlesJob jobWhisps;

    public override void Setup() => throw new NotImplementedException("TODO");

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
        Setup();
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

        public void Execute(ParticleJobData data) => throw new NotImplementedException("TODO");
    }

    /// <summary>The glowing ball at one end of the beam.</summary>
    public partial class CoreData
    {
        public ParticleSystem? glow;
        public ParticleSystem? inner;
        public ParticleSystem? outer;
    }

    protected override void OnLateUpdate() => throw new NotImplementedException("TODO");
}
