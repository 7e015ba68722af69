namespace QuillmoorGames.Audio;

/// <summary>A fade: its length and the volume curve over normalised time, falling from 1 to 0 unless authored.</summary>
public sealed partial class AudioFade
{
    /// <summary>Seconds of scaled game time.</summary>
    public float duration;

    public Curve curve = Curve.Linear(0f, 1f, 1f, 0f);
}
