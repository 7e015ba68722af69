namespace QuillmoorGames.Audio;

/// <summary>Volumes and mutes of channel groups, read from the engine preferences when the manager is built.</summary>
public partial class AudioChannelGroupVolumeSettings
{
    public const string PREF_KEY = "AUDIO_PREF_SETTINGS";

    /// <summary>The persisted items and their lookup by id.</summary>
    public sealed partial class Groups
    {
        public List<GroupItem> items = new();

        [NonSerialized]
        public Dictionary<string, GroupItem> keyToItem = new();
    }

    /// <summary>One group's linear volume and mute; the group and channel table are attached at run time.</summary>
    public sealed partial class GroupItem
    {
        public string id = "";

        /// <summary>Linear, 0 to 1.</summary>
        public float volume;

        public bool muted;

        [NonSerialized]
        public AudioChannelVolumeGroup channelVolumeGroup;

        [NonSerialized]
        public Dictionary<string, AudioChannel> channels;

        /// <summary>Stores and applies, without clamping, events or lookup.</summary>
        public void SetNormalizedVolume(float value) => throw new NotImplementedException("TODO");

        /// <summary>Stores and applies, without clamping, events or lookup.</summary>
        public void SetMuted(bool value) => throw new NotImplementedException("TODO");

        /// <summary>Sets every channel's exposed parameter to the item's level (silence when muted).</summary>
        public void Apply() => throw new NotImplementedException("TODO");
    }

    protected readonly Groups groups;

    public event Action<string, float>? onVolumeChanged;
    public event Action<string, bool>? onMutedChanged;

    protected void RaiseVolumeChanged(string id, float volume) => onVolumeChanged?.Invoke(id, volume);

    protected void RaiseMutedChanged(string id, bool muted) => onMutedChanged?.Invoke(id, muted);

    public AudioChannelGroupVolumeSettings(
        AudioChannelVolumeGroup[] channelVolumeGroups,
        Dictionary<string, AudioChannel> channels
    ) => throw new NotImplementedException("TODO");

    /// <summary>The item's volume; 0 when there is no such item.</summary>
    public float GetNormalizedVolume(string id) => throw new NotImplementedException("TODO");

    public void SetNormalizedVolume(string id, float value) => throw new NotImplementedException("TODO");

    public bool GetMute(string id) => throw new NotImplementedException("TODO");

    public void SetMute(string id, bool muted) => throw new NotImplementedException("TODO");

    /// <summary>Applies every item, in list order.</summary>
    public void RefreshAllVolumeForChannels() => throw new NotImplementedException("TODO");

    /// <summary>Writes the items as compact JSON under <see cref="PREF_KEY"/> and flushes the store.</summary>
    public void Save() => throw new NotImplementedException("TODO");
}
