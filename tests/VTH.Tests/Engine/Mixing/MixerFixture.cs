using VTH.Engine;

namespace VTH.Tests.Engine.Mixing;

/// <summary>
/// Boots the mixer afresh for each test and offers small clips and a way to hear the result. The desks a test builds
/// by hand go with it: a desk left under the game's own desk name would take the place of the one the content builds
/// for the next test.
/// </summary>
public abstract class MixerFixture : IDisposable
{
    protected MixerFixture()
    {
        Loop.Reset();
        Mixer.Reset();
        // These tests read gains off constant signals, which the master's DC blocker would drain; the tests of the
        // blocker switch it on again.
        Mixer.BlocksDc = false;
    }

    public void Dispose()
    {
        Mixer.Reset();
        Loop.Reset();
    }

    protected static SoundClip Constant(float value, int frames, int sampleRate = Mixer.SampleRate)
    {
        var data = new float[frames];
        Array.Fill(data, value);
        return new SoundClip("constant", data, 1, sampleRate);
    }

    /// <summary>Sample i holds i / frames × scale, so a sample tells where in the clip it came from.</summary>
    protected static SoundClip Ramp(int frames, float scale = 0.5f)
    {
        var data = new float[frames];
        for (var i = 0; i < frames; i++)
            data[i] = i / (float)frames * scale;
        return new SoundClip("ramp", data, 1, Mixer.SampleRate);
    }

    protected static SoundClip Sine(float hz, float seconds, float amplitude)
    {
        var frames = (int)(seconds * Mixer.SampleRate);
        var data = new float[frames];
        for (var i = 0; i < frames; i++)
            data[i] = amplitude * MathF.Sin(2 * MathF.PI * hz * i / Mixer.SampleRate);
        return new SoundClip("sine", data, 1, Mixer.SampleRate);
    }

    protected static Voice Playing(SoundClip clip, float volume = 1f, MixBus? bus = null)
    {
        var voice = new Voice
        {
            Clip = clip,
            Volume = volume,
            Output = bus,
        };
        voice.Play();
        return voice;
    }

    /// <summary>Mixes the frames and returns them interleaved.</summary>
    protected static float[] Render(int frames)
    {
        var output = new float[frames * 2];
        Mixer.Render(output);
        return output;
    }

    protected static float Peak(float[] samples)
    {
        var peak = 0f;
        foreach (var s in samples)
            peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }
}
