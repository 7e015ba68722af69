namespace QuillmoorGames.Audio;

/// <summary>One mixer group addressable by a dotted id ("Mixer.Master.SFX") and its slash path ("Master/SFX").</summary>
public sealed partial class AudioChannel
{
    private readonly MixBus mixerGroup;
    private readonly string id;
    private readonly string path;

    public AudioChannel(MixBus mixerGroup, string id, string path)
    {
        this.mixerGroup = mixerGroup;
        this.id = id;
        this.path = path;
    }

    public MixBus MixerGroup => mixerGroup;

    public string Id => id;

    public string Path => path;
}

/// <summary>Finds the channels of a mixer.</summary>
public static partial class AudioChannelUtility
{
    /// <summary>Root first, then depth-first; empty when the mixer has no "Master".</summary>
    public static List<AudioChannel> GetAllChannels(MixDesk mixer)
    {
        var buses = new List<MixBus>();
        mixer.FindBuses(MixDesk.RootName, buses);
        var channels = new List<AudioChannel>(buses.Count);
        foreach (var bus in buses)
            channels.Add(new AudioChannel(bus, mixer.Name + "." + bus.Path.Replace('/', '.'), bus.Path));
        return channels;
    }
}

/// <summary>Conversions between the library's normalised volumes and decibels.</summary>
public static partial class AudioVolumeUtility
{
    /// <summary>20 log10 of the value clamped to 0..1 and raised to the smallest positive float.</summary>
    public static float NormalizedToDb(float value) =>
        20f * MathF.Log10(MathF.Max(Math.Clamp(value, 0f, 1f), float.Epsilon));

    public static float DbToNormalized(float db) => Math.Clamp(MathF.Pow(10f, db / 20f), 0f, 1f);
}
