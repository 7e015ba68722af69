using QuillmoorGames.Audio;
using VTH.Tests.Audio;

namespace VTH.Playtest;

/// <summary>
/// Records what the mixer puts out, frame by frame, into a WAV file, and says what was heard: the peak, samples at
/// full scale, clicks, and which kinds of sound played: music, weapons, hits on creatures and voices.
/// </summary>
public sealed class MixRecorder
{
    /// <summary>A standing offset beyond this on either channel (about -54 dBFS) fails the recording.</summary>
    public const double MaxDcOffset = 0.002;

    /// <summary>A sample at or above this is taken as clipped.</summary>
    public const float FullScale = 0.999f;

    private readonly List<float> _samples = [];
    private readonly Dictionary<SoundClip, string> _groupOf = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<(SoundClip, long)> _seen = [];
    private readonly Dictionary<string, int> _kinds = new()
    {
        ["music"] = 0,
        ["weapons"] = 0,
        ["hits"] = 0,
        ["voices"] = 0,
    };
    private readonly float[] _block = new float[Mixer.OutputFrames * 2];

    /// <summary>Every sample group that sounds in a fight on the world bus, by its clips, to tell weapons from hits.</summary>
    public MixRecorder()
    {
        foreach (var group in Assets.Registry.OfType<AudioSampleGroup>())
        {
            if (Kind(group.Id) == null)
                continue;
            foreach (var clip in group.clips)
                _groupOf[clip.clip] = group.Id;
        }
    }

    public double Seconds => _samples.Count / 2.0 / Mixer.SampleRate;

    /// <summary>Whether music, weapons, hits and voices have each sounded since the recording began.</summary>
    public bool HeardEveryKind => _kinds.Values.All(count => count > 0);

    /// <summary>Drains what the mixer wrote since the last call and notes each sound that started.</summary>
    public void Take()
    {
        int read;
        while ((read = Mixer.Output.Read(_block)) > 0)
            for (var i = 0; i < read * 2; i++)
                _samples.Add(_block[i]);
        foreach (var voice in Mixer.SoundingList)
        {
            if (voice.Clip is not { } clip || !_seen.Add((clip, voice.StartedAtFrame)))
                continue;
            var path = voice.Output?.Path ?? "";
            var kind =
                path.StartsWith("Master/Music", StringComparison.Ordinal) ? "music"
                : path.StartsWith("Master/Voice", StringComparison.Ordinal) ? "voices"
                : _groupOf.TryGetValue(clip, out var group) ? Kind(group)
                : null;
            if (kind != null)
                _kinds[kind]++;
        }
    }

    /// <summary>Throws away what the mixer holds, so a recording starts now.</summary>
    public void Skip() => Mixer.Output.Skip(Mixer.Output.AvailableFrames);

    private static string? Kind(string group) =>
        group.StartsWith("weapon_", StringComparison.Ordinal) ? "weapons"
        : group is "enemy_hit" or "enemy_death" ? "hits"
        : null;

    /// <summary>Writes the recording as 16-bit stereo and gives its figures for the result line.</summary>
    public Dictionary<string, object?> Save(string file)
    {
        var peak = 0f;
        var clipped = 0;
        var energy = 0.0;
        var step = 0f;
        double left = 0,
            right = 0;
        for (var i = 0; i < _samples.Count; i++)
        {
            if (i % 2 == 0)
                left += _samples[i];
            else
                right += _samples[i];
            var a = MathF.Abs(_samples[i]);
            peak = MathF.Max(peak, a);
            energy += a * a;
            if (a >= FullScale)
                clipped++;
            if (i >= 2)
                step = MathF.Max(step, MathF.Abs(_samples[i] - _samples[i - 2]));
        }
        WriteWav(file);
        return new Dictionary<string, object?>
        {
            ["recordSeconds"] = Math.Round(Seconds, 1),
            ["peak"] = MathF.Round(peak, 3),
            ["rms"] = Math.Round(Math.Sqrt(energy / Math.Max(1, _samples.Count)), 4),
            ["largestStep"] = MathF.Round(step, 3),
            ["dcLeft"] = Math.Round(left / Math.Max(1, _samples.Count / 2), 5),
            ["dcRight"] = Math.Round(right / Math.Max(1, _samples.Count / 2), 5),
            ["clipped"] = clipped,
            ["clicks"] = MixClicks.Count(_samples, Mixer.SampleRate),
            ["music"] = _kinds["music"],
            ["weapons"] = _kinds["weapons"],
            ["hits"] = _kinds["hits"],
            ["voices"] = _kinds["voices"],
        };
    }

    private void WriteWav(string file)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(file));
        if (directory != null)
            Directory.CreateDirectory(directory);
        using var stream = File.Create(file);
        using var writer = new BinaryWriter(stream);
        var bytes = _samples.Count * 2;
        writer.Write("RIFF"u8);
        writer.Write(36 + bytes);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)2);
        writer.Write(Mixer.SampleRate);
        writer.Write(Mixer.SampleRate * 4);
        writer.Write((short)4);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(bytes);
        foreach (var s in _samples)
            writer.Write((short)Math.Clamp(MathF.Round(s * short.MaxValue), short.MinValue, short.MaxValue));
    }
}
