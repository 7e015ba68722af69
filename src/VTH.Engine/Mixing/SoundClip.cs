namespace VTH.Engine;

/// <summary>
/// A sound as PCM float data: one or two channels, interleaved, at its own sample rate.
/// The data is read by the mixer while it renders and must not change while a voice plays it.
/// </summary>
public sealed class SoundClip
{
    /// <summary>Wraps interleaved samples; the array is kept, not copied.</summary>
    public SoundClip(string name, float[] data, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "a clip has one or two channels");
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "the sample rate must be positive");
        if (data.Length % channels != 0)
            throw new ArgumentException("the data does not hold a whole number of frames", nameof(data));
        Name = name;
        Data = data;
        Channels = channels;
        SampleRate = sampleRate;
        Samples = data.Length / channels;
    }

    public string Name { get; }

    /// <summary>Interleaved samples, nominally in -1 to 1.</summary>
    public float[] Data { get; }

    public int Channels { get; }

    /// <summary>Frames per second of the data.</summary>
    public int SampleRate { get; }

    /// <summary>Length in frames (samples per channel).</summary>
    public int Samples { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => Samples / (float)SampleRate;

    public override string ToString() => Name;
}
