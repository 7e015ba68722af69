using QuillmoorGames.Audio.Utilities;

namespace QuillmoorGames.Audio;

/// <summary>Always pitch 1.</summary>
public partial class AudioOnePitch : IAudioPitch
{
    public string Shortname => "One";

    public float Evaluate(int ownerId) => 1f;

    public void Reset() { }
}

/// <summary>A random pitch on a grid of steps between min and max.</summary>
public partial class AudioRandomPitch : IAudioPitch
{
    public float min = 0.9f;
    public float max = 1.1f;

    /// <summary>Authoring minimum 0.0001.</summary>
    public float interval = 0.05f;

    public string Shortname => "Random";

    /// <summary>One of steps + 1 evenly spaced pitches, steps being range / interval rounded up.</summary>
    public float Evaluate(int ownerId)
    {
        float low = MathF.Min(min, max);
        float range = MathF.Abs(max - min);
        int steps = (int)MathF.Ceiling(range / interval);
        // An empty range has no steps to divide by: every play is the one pitch there is.
        if (steps <= 0)
            return low;
        int k = Rng.Range(0, steps + 1);
        float v = Math.Clamp(range / steps * k, 0f, range);
        return v + low;
    }

    public void Reset() { }
}

/// <summary>A pitch that rises by one step per play and stays at max until reset.</summary>
public partial class AudioLinearPitch : IAudioPitch
{
    public float min = 1f;
    public float max = 1.1f;

    /// <summary>Authoring minimum 0.0001.</summary>
    public float interval = 0.05f;

    public EOwnerType byType = EOwnerType.BySample;

    protected IntToValueCollection<int>? collection;
    protected int lastAt = -1;

    public string Shortname => "Linear";

    /// <summary>Rises one step per play (per group or per owner) and holds at max until reset.</summary>
    public float Evaluate(int ownerId)
    {
        int counter;
        if (byType == EOwnerType.BySample)
            counter = ++lastAt;
        else
        {
            collection ??= new IntToValueCollection<int>();
            counter = collection.GetValue(ownerId, -1) + 1;
            collection.SetValue(ownerId, counter);
        }
        int steps = (int)MathF.Ceiling(MathF.Abs(max - min) / interval);
        // With min equal to max there is nowhere to climb; 0 / 0 would give NaN.
        if (steps <= 0)
            return min;
        float t = Math.Clamp(counter / (float)steps, 0f, 1f);
        return min + (max - min) * t;
    }

    public void Reset()
    {
        collection = null;
        lastAt = -1;
    }
}
