namespace QuillmoorGames.Audio;

/// <summary>Channels whose volumes move together under one id.</summary>
public sealed partial class AudioChannelVolumeGroup
{
    public string id = "AudioChannelGroup";

    public AudioChannelVolume[] channels = [];

    /// <summary>0 to 1.</summary>
    public float normalizedStartVolume = 1f;
}
