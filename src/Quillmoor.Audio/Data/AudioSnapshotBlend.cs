namespace QuillmoorGames.Audio;

/// <summary>A mixer snapshot selectable by id, with the seconds of its blend.</summary>
public sealed partial class AudioSnapshotBlend
{
    public string id = "";

    public MixSnapshot snapshot;

    /// <summary>Blend duration for transition to this snapshot, in seconds; at least 0.</summary>
    public float duration;
}
