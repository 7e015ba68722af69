/*
 * Ties channel-volume ids to mixer channels and the parameters that carry their levels. The
 * constructor builds the table once, and the getters and setters look an id up through Find. They
 * then read or write the parameter on the channel's desk, so the level lives in the mixer and no
 * copy is kept here.
 */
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

    public AudioChannelVolumeSettings(AudioChannelVolume[] channelVolumes, Dictionary<string, AudioChannel> channels)
    {
        foreach (var entry in channelVolumes)
        {
            if (entry == null)
                continue;
            // An id listed twice keeps its last entry.
            if (channels.TryGetValue(entry.id, out var channel))
                dict[entry.id] = new Item { channel = channel, propertyName = entry.propertyName };
            else
                Log.Warning($"Tried to add channel volume for: `{entry.id}`, but wasn't available from channel array");
        }
    }

    /// <summary>
    /// The verb only completes the warning text.
    /// </summary>
    private Item? Find(string id, string verb)
    {
        if (dict.TryGetValue(id, out var item))
            return item;
        Log.Warning($"Tried to {verb} volume on: `{id}`, but wasn't available from channel array");
        return null;
    }

    /// <summary>The parameter's value in dB; 0 when the mixer has no such parameter.</summary>
    public float GetVolume(string id) =>
        Find(id, "get") is { } item && item.channel.MixerGroup.Desk.GetParameter(item.propertyName, out var db)
            ? db
            : 0f;

    /// <summary>
    /// A level of -20 dB reads as 0.1, and levels above 0 dB read as 1.
    /// </summary>
    public float GetNormalizedVolume(string id) =>
        Find(id, "get") is { } item && item.channel.MixerGroup.Desk.GetParameter(item.propertyName, out var db)
            ? AudioVolumeUtility.DbToNormalized(db)
            : 0f;

    public void SetVolume(string id, float db)
    {
        if (Find(id, "set") is { } item)
            item.channel.MixerGroup.Desk.SetParameter(item.propertyName, db);
    }

    /// <summary>
    /// The value is clamped in the conversion: 0.5 is written as about -6 dB and 0 as about -897
    /// dB.
    /// </summary>
    public void SetNormalizedVolume(string id, float value)
    {
        if (Find(id, "set") is { } item)
            item.channel.MixerGroup.Desk.SetParameter(item.propertyName, AudioVolumeUtility.NormalizedToDb(value));
    }
}
