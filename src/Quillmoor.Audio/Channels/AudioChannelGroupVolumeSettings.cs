using System.Text.Json;
using System.Text.Json.Serialization;

namespace QuillmoorGames.Audio;

/// <summary>Volumes and mutes of channel groups, read from the engine preferences when the manager is built.</summary>
public partial class AudioChannelGroupVolumeSettings
{
    public const string PREF_KEY = "AUDIO_PREF_SETTINGS";

    /// <summary>The persisted items and their lookup by id.</summary>
    public sealed partial class Groups
    {
        [JsonInclude]
        public List<GroupItem> items = new();

        [NonSerialized, JsonIgnore]
        public Dictionary<string, GroupItem> keyToItem = new();
    }

    /// <summary>One group's linear volume and mute; the group and channel table are attached at run time.</summary>
    public sealed partial class GroupItem
    {
        [JsonInclude]
        public string id = "";

        /// <summary>Linear, 0 to 1.</summary>
        [JsonInclude]
        public float volume;

        [JsonInclude]
        public bool muted;

        [NonSerialized, JsonIgnore]
        public AudioChannelVolumeGroup channelVolumeGroup;

        [NonSerialized, JsonIgnore]
        public Dictionary<string, AudioChannel> channels;

        /// <summary>Stores and applies, without clamping, events or lookup.</summary>
        public void SetNormalizedVolume(float value)
        {
            volume = value;
            Apply();
        }

        /// <summary>Stores and applies, without clamping, events or lookup.</summary>
        public void SetMuted(bool value)
        {
            muted = value;
            Apply();
        }

        /// <summary>Sets every channel's exposed parameter to the item's level (silence when muted).</summary>
        public void Apply()
        {
            if (channelVolumeGroup == null || channels == null)
                return;
            var db = AudioVolumeUtility.NormalizedToDb(muted ? 0f : volume);
            foreach (var entry in channelVolumeGroup.channels)
                if (entry != null && channels.TryGetValue(entry.id, out var channel))
                    channel.MixerGroup.Desk.SetParameter(entry.propertyName, db);
        }
    }

    protected readonly Groups groups;

    public event Action<string, float>? onVolumeChanged;
    public event Action<string, bool>? onMutedChanged;

    protected void RaiseVolumeChanged(string id, float volume) => onVolumeChanged?.Invoke(id, volume);

    protected void RaiseMutedChanged(string id, bool muted) => onMutedChanged?.Invoke(id, muted);

    public AudioChannelGroupVolumeSettings(
        AudioChannelVolumeGroup[] channelVolumeGroups,
        Dictionary<string, AudioChannel> channels
    )
    {
        groups = Read(Prefs.GetString(PREF_KEY, ""));
        var stored = groups.items;
        groups.items = new List<GroupItem>();
        groups.keyToItem = new Dictionary<string, GroupItem>();
        foreach (var group in channelVolumeGroups)
        {
            if (group == null)
                continue;
            var item =
                stored.Find(i => string.Equals(i.id, group.id, StringComparison.Ordinal))
                ?? new GroupItem
                {
                    id = group.id,
                    volume = group.normalizedStartVolume,
                    muted = false,
                };
            item.channelVolumeGroup = group;
            groups.items.Add(item);
            groups.keyToItem[item.id] = item;
            item.channels = channels;
            item.Apply();
        }
    }

    // Stored text that does not parse starts the volumes afresh instead of stopping the sound.
    private static Groups Read(string json)
    {
        if (string.IsNullOrEmpty(json))
            return new Groups();
        try
        {
            var read = JsonSerializer.Deserialize<Groups>(json);
            if (read != null)
            {
                read.items ??= new List<GroupItem>();
                read.items.RemoveAll(i => i == null);
                return read;
            }
        }
        catch (JsonException e)
        {
            Log.Warning($"The stored channel volumes do not read ({e.Message}); the start volumes are used");
        }
        return new Groups();
    }

    /// <summary>The item's volume; 0 when there is no such item.</summary>
    public float GetNormalizedVolume(string id) => groups.keyToItem.TryGetValue(id, out var item) ? item.volume : 0f;

    public void SetNormalizedVolume(string id, float value)
    {
        value = Math.Clamp(value, 0f, 1f);
        if (!groups.keyToItem.TryGetValue(id, out var item))
        {
            Log.Warning($"Tried to set volume on: '{id}', but wasn't found");
            return;
        }
        item.SetNormalizedVolume(value);
        RaiseVolumeChanged(id, value);
    }

    public bool GetMute(string id) => groups.keyToItem.TryGetValue(id, out var item) && item.muted;

    public void SetMute(string id, bool muted)
    {
        if (!groups.keyToItem.TryGetValue(id, out var item))
        {
            Log.Warning($"Tried to set mute on: '{id}', but wasn't found");
            return;
        }
        item.SetMuted(muted);
        RaiseMutedChanged(id, muted);
    }

    /// <summary>Applies every item, in list order.</summary>
    public void RefreshAllVolumeForChannels()
    {
        foreach (var item in groups.items)
            item.Apply();
    }

    /// <summary>Writes the items as compact JSON under <see cref="PREF_KEY"/> and flushes the store.</summary>
    public void Save()
    {
        Prefs.SetString(PREF_KEY, JsonSerializer.Serialize(groups));
        Prefs.Save();
    }
}
