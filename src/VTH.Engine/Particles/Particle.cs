namespace VTH.Engine;

/// <summary>
/// One live particle as hooks read and write it. Positions and velocities are in the system's simulation space;
/// sizes, colours and rotations are the start values that the over-lifetime settings then scale.
/// </summary>
public struct Particle
{
    public Vector3 Position;

    /// <summary>The particle's own velocity, units per second (over-lifetime velocity comes on top).</summary>
    public Vector3 Velocity;

    /// <summary>Start size per axis; billboards read x and y.</summary>
    public Vector3 StartSize;

    /// <summary>sRGB with straight alpha.</summary>
    public Color StartColor;

    /// <summary>Euler degrees; billboards turn by z.</summary>
    public Vector3 Rotation3D;

    /// <summary>Degrees per second, per axis.</summary>
    public Vector3 AngularVelocity3D;

    /// <summary>Seconds the particle lives in all.</summary>
    public float StartLifetime;

    /// <summary>Seconds it has left.</summary>
    public float RemainingLifetime;

    /// <summary>Fixed at birth; the particle's random picks derive from it.</summary>
    public uint RandomSeed;

    /// <summary>The float handed to the shader.</summary>
    public float Custom;

    /// <summary>Share of its life behind it, in percent (0 at birth, 100 at death); setting it moves its age.</summary>
    public float AgePercent
    {
        readonly get => StartLifetime > 0f ? (1f - RemainingLifetime / StartLifetime) * 100f : 100f;
        set => RemainingLifetime = StartLifetime * (1f - value * 0.01f);
    }

    /// <summary>Normalised age 0..1, clamped.</summary>
    public readonly float Age01 => MathX.Clamp01(StartLifetime > 0f ? 1f - RemainingLifetime / StartLifetime : 1f);

    /// <summary>Billboard turn in degrees: the z of <see cref="Rotation3D"/>.</summary>
    public float Rotation
    {
        readonly get => Rotation3D.Z;
        set => Rotation3D.Z = value;
    }

    /// <summary>Uniform start size: the x of <see cref="StartSize"/>; setting it sets all three axes.</summary>
    public float Size
    {
        readonly get => StartSize.X;
        set => StartSize = new Vector3(value);
    }
}

/// <summary>What an explicit emission sets instead of the system's start values; unset members keep them.</summary>
public struct EmitParams
{
    public Vector3? Position;
    public Vector3? Velocity;
    public float? StartSize;
    public Vector3? StartSize3D;
    public Color? StartColor;
    public float? StartLifetime;
    public float? Rotation;
}

/// <summary>
/// Per-particle work over one system's live particles, run after the system's simulation each frame. The job is a
/// struct passed by value: every run works on its own copy, so nothing it changes in itself survives the frame.
/// </summary>
public interface IParticleJob
{
    void Execute(ParticleJobData data);
}

/// <summary>The live particles of one system, as a job sees them, in its simulation space.</summary>
public readonly ref struct ParticleJobData(Span<Particle> particles, ParticleSystem system)
{
    public Span<Particle> Particles { get; } = particles;
    public int Count => Particles.Length;
    public ParticleSystem System { get; } = system;
}

/// <summary>
/// A component beside a particle system that the system asks, each frame after it simulates, to run its jobs
/// (typically: copy its parameters into a job record and hand it to <see cref="ParticleSystem.RunJob{T}"/>).
/// </summary>
public interface IParticleJobSource
{
    void ScheduleParticleJob(ParticleSystem system);
}

/// <summary>Per-particle random draws derived from a particle's seed, the same every frame.</summary>
public static class ParticleRandom
{
    /// <summary>A draw in [0, 1) for a seed and a salt naming the setting.</summary>
    public static float Draw(uint seed, uint salt)
    {
        var h = seed ^ (salt * 0x9E3779B9u);
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        h ^= h >> 15;
        h *= 0x846CA68Bu;
        h ^= h >> 16;
        return (h >> 8) * (1f / 16777216f);
    }
}
