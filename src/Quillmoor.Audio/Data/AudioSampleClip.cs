namespace QuillmoorGames.Audio;

/// <summary>One clip of a sample group with its own volume factor and selector weight.</summary>
public sealed partial class AudioSampleClip
{
    /// <summary>0 to 1.</summary>
    public float volume = 1f;

    private SoundClip? made;

    /// <summary>The clip; one with a <see cref="maker"/> is made at its first use.</summary>
    public SoundClip clip
    {
        get => made ??= maker?.Invoke()!;
        set => made = value;
    }

    /// <summary>Makes the clip on demand, for sounds that are made rather than stored; none for a stored clip.</summary>
    public Func<SoundClip>? maker;

    /// <summary>Weight for the weighted-ticket selector; authoring minimum 1.</summary>
    public int tickets;
}
