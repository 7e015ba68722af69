namespace VTH.Engine;

/// <summary>
/// A value a volume may lay over the world's post profile: it counts only while overridden.
/// </summary>
public sealed class PostParameter<T>
    where T : struct
{
    public PostParameter(T value) => Value = value;

    public bool Overridden { get; set; }
    public T Value { get; set; }

    /// <summary>Sets the value and marks it overridden.</summary>
    public void Override(T value)
    {
        Value = value;
        Overridden = true;
    }
}

/// <summary>The bloom values a volume may override.</summary>
public sealed class BloomOverride
{
    public PostParameter<float> Intensity { get; } = new(0f);
    public PostParameter<BloomDownscale> Downscale { get; } = new(BloomDownscale.Quarter);
    public PostParameter<int> MaxIterations { get; } = new(5);
}

/// <summary>
/// A global post-processing volume: while it is enabled, each value it overrides stands in for the world's profile's
/// (<see cref="RenderSettings.Post"/>), whichever profile the scene has given the world. Volumes are laid on in
/// order of priority, so the highest has the last word.
/// </summary>
public sealed class PostVolume : Component
{
    private static readonly List<PostVolume> Active = new();

    static PostVolume() => Statics.Register("PostVolume", Active.Clear);

    public int Priority { get; set; }

    public BloomOverride Bloom { get; } = new();

    protected internal override void OnEnabled()
    {
        if (!Active.Contains(this))
            Active.Add(this);
    }

    protected internal override void OnDisabled() => Active.Remove(this);

    protected internal override void OnDestroyed() => Active.Remove(this);

    /// <summary>The bloom the world draws with: the profile's, with every enabled volume's overrides laid on.</summary>
    public static BloomSettings ResolveBloom(PostProfile profile)
    {
        var intensity = profile.BloomIntensity;
        var downscale = profile.BloomDownscale;
        var iterations = profile.BloomMaxIterations;
        // Few volumes stand at once: kept in priority order by an insertion sort in place, stable for a tie, so a
        // frame allocates nothing and the one enabled last wins among equals.
        for (var i = 1; i < Active.Count; i++)
        {
            var v = Active[i];
            var j = i - 1;
            for (; j >= 0 && Active[j].Priority > v.Priority; j--)
                Active[j + 1] = Active[j];
            Active[j + 1] = v;
        }
        foreach (var v in Active)
        {
            var b = v.Bloom;
            if (b.Intensity.Overridden)
                intensity = b.Intensity.Value;
            if (b.Downscale.Overridden)
                downscale = b.Downscale.Value;
            if (b.MaxIterations.Overridden)
                iterations = b.MaxIterations.Value;
        }
        var enabled = profile.BloomEnabled && intensity > 0f;
        return new BloomSettings(enabled, profile.BloomThreshold, intensity, downscale, Math.Max(1, iterations));
    }
}

/// <summary>The bloom of one frame, as the volumes leave it.</summary>
public readonly record struct BloomSettings(
    bool Enabled,
    float Threshold,
    float Intensity,
    BloomDownscale Downscale,
    int MaxIterations
);
