namespace QuillmoorGames.Audio;

/// <summary>Per-channel volumes set from code by channel-volume id; not kept across sessions.</summary>
public sealed partial class AudioChannelVolumeSettings
{
    /// <summary>A channel and the exposed parameter that holds its volume.</summary>
    public sealed partial class Item
    {
        public AudioChannel channel;
        public string propertyName;
    }

    private readonly Dictionary<string, Item> dict = new();

    public AudioChannelVolumeSettings(AudioChannelVolume[] channelVolumes, Dictionary<string, AudioChannel> channels) =>
        throw new NotImplementedException("TODO");

    /// <summary>The parameter's value in dB; 0 when the mixer has no such parameter.</summary>
    public float GetVolume(string id) => throw new NotImplementedException("TODO");

    public float GetNormalizedVolume(string id) => throw new NotImplementedException("TODO");

    public void SetVolume(string id, float db) => throw new NotImplementedException("TODO");

    public void SetNormalizedVolume(string id, float value) => throw new NotImplementedException("TODO");
}
