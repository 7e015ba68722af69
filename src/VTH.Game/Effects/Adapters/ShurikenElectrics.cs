using System.Runtime.Intrinsics;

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

    /// <summary>An arc from one end to the other: the two inner points lie a quarter of the way in from each end.</summary>
    public override void SetBeamPoints(Vector3 startPos, Vector3 endPos)
    {
        posA = startPos;
        posB = startPos + (endPos - startPos) * 0.25f;
        posC = startPos + (endPos - startPos) * 0.75f;
        posD = endPos;
    }

    /// <summary>Copies the job's parameters each frame and schedules it over the system's particles.</summary>
    public void ScheduleParticleJob(ParticleSystem system)
    {
        if (system != particleSystem)
            return;
        job.posA = posA;
        job.posB = posB;
        job.posC = posC;
        job.posD = posD;
        job.size = size;
        job.frequency = frequency;
        job.octaves = octaves;
        job.remapRange = remapRange;
        job.alphaThreshold = alphaThreshold;
        job.time = ShaderProperty.GetGlobalVector(ParticleWorld.ShaderTimeId).Y * Time.TimeScale;
        system.RunJob(job);
    }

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

        public void Execute(ParticleJobData data)
        {
            var particles = data.Particles;
            var n = particles.Length;
            if (n < 1)
                return;
            for (var i = 0; i < n; i++)
            {
                ref var p = ref particles[i];
                p.StartSize.X = size;
                // Age follows the place along the arc, so the over-lifetime settings vary along it, not in time.
                p.AgePercent = (float)i / n * 100f;
                // A lone particle sits at the start, instead of dividing by zero.
                var f = n > 1 ? (float)i / (n - 1) : 0f;
                var point = Bezier.Point(posA, posB, posC, posD, f);
                var q = point + new Vector3(time);
                p.Position = point + ValueNoise(q);
                var alpha = MathF.Truncate(255f * MathX.Clamp01(f - alphaThreshold)) / 255f;
                p.StartColor = new Color(1f, 1f, 1f, alpha);
            }
        }

        /// <summary>Unweighted octaves of 2D simplex noise on the three planes, remapped onto the range.</summary>
        public readonly Vector3 ValueNoise(Vector3 q)
        {
            // The three planes side by side, one a lane: (y, z) for x, (x, z) for y, (x, y) for z.
            var v = Vector128<float>.Zero;
            for (var k = 1; k <= octaves; k++)
            {
                var s = k * frequency;
                v += Noise.Simplex3(
                    Vector128.Create(s * q.Y, s * q.X, s * q.X, 0f),
                    Vector128.Create(s * q.Z, s * q.Z, s * q.Y, 0f)
                );
            }
            var lo = remapRange.X;
            var hi = remapRange.Y;
            return new Vector3(lo) + (v.AsVector3() + new Vector3(0.5f)) * (hi - lo);
        }
    }
}
