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

    public override void Setup()
    {
        SetupCore(core1);
        SetupCore(core2);
    }

    private void SetupCore(CoreData core)
    {
        SetupBall(core.glow, scale);
        SetupBall(core.inner, 0.4f * scale);
        SetupBall(core.outer, 0.5f * scale);
    }

    /// <summary>One long-lived particle per system: its size, and a lifetime, cycle and rate of the noise duration.</summary>
    private void SetupBall(ParticleSystem? system, float size)
    {
        if (system == null)
            return;
        system.Main.StartSize = size;
        system.Main.StartLifetime = noiseDuration;
        system.Main.Duration = noiseDuration;
        system.Emission.RateOverTime = 1f / noiseDuration;
    }

    /// <summary>Gives the end balls noisy sizes over their lives; nothing in the game calls it.</summary>
    public void CreateCurves()
    {
        var curve1 = ShurikenUtils.PerlinNoiseCurve(noiseKeys, noiseFrequency, noiseMin, noiseMax, 1f, 0f);
        var curve2 = ShurikenUtils.PerlinNoiseCurve(noiseKeys, noiseFrequency, noiseMin, noiseMax, 1f, 8f);
        if (core1.glow != null)
        {
            core1.glow.SizeOverLifetime.Enabled = true;
            core1.glow.SizeOverLifetime.Size = ParticleValue.FromCurve(curve1, 1f);
        }
        if (core2.glow != null)
        {
            core2.glow.SizeOverLifetime.Enabled = true;
            core2.glow.SizeOverLifetime.Size = ParticleValue.FromCurve(curve2, 1f);
        }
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
        Setup();
    }

    /// <summary>Copies the job's parameters each frame and schedules it over the system's particles.</summary>
    public void ScheduleParticleJob(ParticleSystem system)
    {
        if (system == beamCore)
        {
            jobCore = new UpdateParticlesJob
            {
                posA = posA,
                posB = posB,
                posC = posC,
                posD = posD,
            };
            system.RunJob(jobCore);
        }
        else if (system == beamWhisps)
        {
            jobWhisps = new UpdateParticlesJob
            {
                posA = posA,
                posB = posB,
                posC = posC,
                posD = posD,
            };
            system.RunJob(jobWhisps);
        }
    }

    /// <summary>The per-frame parameters of the particle job; each run works on its own copy.</summary>
    public partial struct UpdateParticlesJob : IParticleJob
    {
        public Vector3 posA;
        public Vector3 posB;
        public Vector3 posC;
        public Vector3 posD;

        /// <summary>Each particle travels the curve from A to D over its life.</summary>
        public void Execute(ParticleJobData data)
        {
            var particles = data.Particles;
            for (var i = 0; i < particles.Length; i++)
            {
                ref var p = ref particles[i];
                p.Position = Bezier.Point(posA, posB, posC, posD, p.AgePercent * 0.01f);
            }
        }
    }

    /// <summary>The glowing ball at one end of the beam.</summary>
    public partial class CoreData
    {
        public ParticleSystem? glow;
        public ParticleSystem? inner;
        public ParticleSystem? outer;
    }

    protected override void OnLateUpdate()
    {
        if (core1.glow != null)
            core1.glow.Transform.Position = posA;
        if (core2.glow != null)
            core2.glow.Transform.Position = posD;
    }
}
