namespace QuillmoorGames.Audio;

/// <summary>One clip of a sample group with its own volume factor and selector weight.</summary>
public sealed partial class AudioSampleClip
{
    /// <summary>0 to 1.</summary>
    public float volume = 1f;

    public SoundClip clip;

    /// <summary>Weight for the weighted-ticket selector; authoring minimum 1.</summary>
    public int tickets;
}
