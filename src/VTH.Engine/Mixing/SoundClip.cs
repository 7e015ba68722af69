namespace VTH.Engine;

/// <summary>
/// A sound as PCM data: one or two channels, interleaved, at its own sample rate. The samples are held either as
/// floats or, at half the memory, as signed 16-bit steps of <see cref="Pcm16Step"/>; the mixer reads both, turning a
/// 16-bit sample into exactly the float <see cref="Sample"/> gives.
/// The data is read by the mixer while it renders and must not change while a voice plays it.
/// </summary>
public sealed class SoundClip
{
    /// <summary>The value of one 16-bit step: full scale (1) is 32,767 steps.</summary>
    public const float Pcm16Step = 1f / short.MaxValue;

    private readonly float[]? _data;
    private readonly short[]? _pcm16;

    /// <summary>Wraps interleaved float samples; the array is kept, not copied.</summary>
    public SoundClip(string name, float[] data, int channels, int sampleRate)
        : this(name, data?.Length ?? 0, channels, sampleRate)
    {
        ArgumentNullException.ThrowIfNull(data);
        _data = data;
    }

    /// <summary>Wraps interleaved 16-bit samples (steps of <see cref="Pcm16Step"/>); the array is kept, not copied.</summary>
    public SoundClip(string name, short[] pcm16, int channels, int sampleRate)
        : this(name, pcm16?.Length ?? 0, channels, sampleRate)
    {
        ArgumentNullException.ThrowIfNull(pcm16);
        _pcm16 = pcm16;
    }

    private SoundClip(string name, int values, int channels, int sampleRate)
    {
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "a clip has one or two channels");
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "the sample rate must be positive");
        if (values % channels != 0)
            throw new ArgumentException("the data does not hold a whole number of frames", "data");
        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
        Samples = values / channels;
    }

    /// <summary>
    /// The same sound held as 16-bit samples: each float rounded to the nearest step, clamped to full scale, and a
    /// non-number taken as silence. A clip already held so is returned as it is. The samples are kept where the
    /// collector never moves them: a clip is made to be kept, and a full compacting collection then has no
    /// megabytes of sound to copy along.
    /// </summary>
    public SoundClip ToPcm16()
    {
        if (_data == null)
            return this;
        var pcm = GC.AllocateUninitializedArray<short>(_data.Length, pinned: true);
        for (var i = 0; i < pcm.Length; i++)
            pcm[i] = ToStep(_data[i]);
        return new SoundClip(Name, pcm, Channels, SampleRate);
    }

    /// <summary>The nearest 16-bit step to a sample.</summary>
    public static short ToStep(float sample) =>
        float.IsFinite(sample) ? (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue) : (short)0;

    public string Name { get; }

    /// <summary>True when the samples are held as 16-bit steps, in <see cref="Pcm16"/>; false for floats, in <see cref="Data"/>.</summary>
    public bool IsPcm16 => _pcm16 != null;

    /// <summary>Interleaved float samples, nominally in -1 to 1; a 16-bit clip has none (read <see cref="Sample"/>).</summary>
    public float[] Data =>
        _data ?? throw new InvalidOperationException($"the clip \"{Name}\" is held as 16-bit samples; read Sample");

    /// <summary>Interleaved 16-bit samples; a float clip has none (read <see cref="Data"/>).</summary>
    public short[] Pcm16 =>
        _pcm16 ?? throw new InvalidOperationException($"the clip \"{Name}\" is held as float samples; read Data");

    /// <summary>The interleaved sample at the index as a float, however the clip holds it.</summary>
    public float Sample(int index) => _pcm16 != null ? _pcm16[index] * Pcm16Step : _data![index];

    /// <summary>Bytes the samples take.</summary>
    public long SampleBytes =>
        _pcm16 != null ? _pcm16.Length * (long)sizeof(short) : _data!.Length * (long)sizeof(float);

    internal float[]? FloatData => _data;

    internal short[]? Pcm16Data => _pcm16;

    public int Channels { get; }

    /// <summary>Frames per second of the data.</summary>
    public int SampleRate { get; }

    /// <summary>Length in frames (samples per channel).</summary>
    public int Samples { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => Samples / (float)SampleRate;

    public override string ToString() => Name;
}
