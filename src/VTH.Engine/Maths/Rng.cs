namespace VTH.Engine;

/// <summary>Saved position of a <see cref="RandomSource"/>: restoring it replays the same draws.</summary>
public readonly record struct RngState(uint S0, uint S1, uint S2, uint S3);

/// <summary>
/// A deterministic generator (xoshiro128**, seeded through splitmix32). Every draw is built from unit samples, so a
/// test can queue the samples the next draws take; queued samples never move the stored state.
/// </summary>
public sealed class RandomSource
{
    private const float UnitScale = 1f / 16777215f; // 24 random bits onto [0, 1] inclusive
    private readonly Queue<float> _queued = new();
    private uint _s0,
        _s1,
        _s2,
        _s3;

    public RandomSource(int seed) => Seed(seed);

    /// <summary>The state; setting it resumes the sequence from where it was read.</summary>
    public RngState State
    {
        get => new(_s0, _s1, _s2, _s3);
        set
        {
            (_s0, _s1, _s2, _s3) = (value.S0, value.S1, value.S2, value.S3);
            if ((_s0 | _s1 | _s2 | _s3) == 0)
                _s0 = 1; // the all-zero state is the one the algorithm cannot leave
        }
    }

    public void Seed(int seed)
    {
        var x = (uint)seed;
        _s0 = SplitMix(ref x);
        _s1 = SplitMix(ref x);
        _s2 = SplitMix(ref x);
        _s3 = SplitMix(ref x);
        _queued.Clear();
    }

    /// <summary>Makes the next draws take these unit samples (each in [0, 1]) before the generator runs again.</summary>
    public void Queue(params float[] unitSamples)
    {
        foreach (var s in unitSamples)
            _queued.Enqueue(Math.Clamp(s, 0f, 1f));
    }

    public int QueuedCount => _queued.Count;

    public void ClearQueue() => _queued.Clear();

    /// <summary>A raw 32-bit draw.</summary>
    public uint NextUInt()
    {
        var result = RotateLeft(_s1 * 5, 7) * 9;
        var t = _s1 << 9;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = RotateLeft(_s3, 11);
        return result;
    }

    /// <summary>Uniform in [0, 1], both ends included.</summary>
    public float Value => _queued.Count > 0 ? _queued.Dequeue() : (NextUInt() >> 8) * UnitScale;

    /// <summary>Uniform in [0, 1): the sample for whole-number draws.</summary>
    private float HalfOpen
    {
        get
        {
            if (_queued.Count > 0)
                return Math.Min(_queued.Dequeue(), 0.99999994f);
            return (NextUInt() >> 8) * (1f / 16777216f);
        }
    }

    /// <summary>Uniform whole number from <paramref name="min"/> up to, not including, <paramref name="max"/>; min when they are equal.</summary>
    public int Range(int min, int max)
    {
        if (min == max)
            return min;
        var span = (long)max - min;
        var pick = (long)Math.Floor(HalfOpen * (double)span);
        return (int)(min + pick);
    }

    /// <summary>Uniform in [min, max], both ends included; either order.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A point inside the unit disc, uniform by area.</summary>
    public Vector2 InsideUnitCircle
    {
        get
        {
            var angle = Value * MathF.Tau;
            var radius = MathF.Sqrt(Value);
            return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
    }

    /// <summary>A point on the unit circle.</summary>
    public Vector2 OnUnitCircle
    {
        get
        {
            var angle = Value * MathF.Tau;
            return new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
    }

    /// <summary>A unit vector, uniform over the sphere.</summary>
    public Vector3 OnUnitSphere
    {
        get
        {
            var z = Value * 2f - 1f;
            var angle = Value * MathF.Tau;
            var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
        }
    }

    /// <summary>A point inside the unit ball, uniform by volume.</summary>
    public Vector3 InsideUnitSphere => OnUnitSphere * MathF.Cbrt(Value);

    /// <summary>Shuffles in place (Fisher-Yates, from the back).</summary>
    public void Shuffle<T>(IList<T> items)
    {
        for (var i = items.Count - 1; i > 0; i--)
        {
            var j = Range(0, i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }

    private static uint RotateLeft(uint x, int k) => (x << k) | (x >> (32 - k));

    private static uint SplitMix(ref uint x)
    {
        x += 0x9E3779B9u;
        var z = x;
        z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
        z = (z ^ (z >> 13)) * 0xC2B2AE35u;
        return z ^ (z >> 16);
    }
}

/// <summary>
/// The game's one global generator, reseeded per stage for seeded runs, and a separate generator for shuffles so
/// that shuffling never moves the main sequence.
/// </summary>
public static class Rng
{
    public const int DefaultSeed = 0x5EED;
    private const int ShuffleSeedSalt = 0x51F7;

    static Rng() => Statics.Register("Rng", Reset);

    public static RandomSource Global { get; } = new(DefaultSeed);

    /// <summary>Used only for shuffles.</summary>
    public static RandomSource ShuffleSource { get; } = new(DefaultSeed ^ ShuffleSeedSalt);

    public static void Seed(int seed) => Global.Seed(seed);

    public static RngState State
    {
        get => Global.State;
        set => Global.State = value;
    }

    /// <summary>Queues unit samples for the next draws of the global generator.</summary>
    public static void Queue(params float[] unitSamples) => Global.Queue(unitSamples);

    public static float Value => Global.Value;

    public static int Range(int min, int max) => Global.Range(min, max);

    public static float Range(float min, float max) => Global.Range(min, max);

    public static Vector2 InsideUnitCircle => Global.InsideUnitCircle;

    public static Vector2 OnUnitCircle => Global.OnUnitCircle;

    public static Vector3 OnUnitSphere => Global.OnUnitSphere;

    public static Vector3 InsideUnitSphere => Global.InsideUnitSphere;

    /// <summary>Shuffles with the shuffle generator.</summary>
    public static void Shuffle<T>(IList<T> items) => ShuffleSource.Shuffle(items);

    private static void Reset()
    {
        Global.Seed(DefaultSeed);
        ShuffleSource.Seed(DefaultSeed ^ ShuffleSeedSalt);
    }
}
