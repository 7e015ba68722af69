using VTH.Content.Sounds;
using VTH.Engine;

namespace VTH.Tests.Content.Sounds;

/// <summary>Numbers that say what a sound is like, for tests that listen by measuring.</summary>
internal static class Measure
{
    /// <summary>The clip's samples as floats, however it holds them.</summary>
    public static float[] Floats(SoundClip clip)
    {
        var samples = new float[clip.Samples * clip.Channels];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = clip.Sample(i);
        return samples;
    }

    public static float Rms(float[] samples, int start = 0, int end = -1)
    {
        end = end < 0 ? samples.Length : end;
        double sum = 0;
        for (var i = start; i < end; i++)
            sum += samples[i] * samples[i];
        return end > start ? (float)Math.Sqrt(sum / (end - start)) : 0f;
    }

    /// <summary>Sign changes per second: about twice the frequency of a pure tone, higher for brighter sounds.</summary>
    public static float Crossings(float[] samples)
    {
        var count = 0;
        for (var i = 1; i < samples.Length; i++)
            if (samples[i - 1] < 0f != samples[i] < 0f)
                count++;
        return count / (samples.Length / (float)Signal.Rate);
    }

    /// <summary>Mean step between neighbouring samples over the RMS: low for dark sounds, high for bright ones.</summary>
    public static float Brightness(float[] samples)
    {
        double steps = 0;
        for (var i = 1; i < samples.Length; i++)
            steps += Math.Abs(samples[i] - samples[i - 1]);
        return (float)(steps / (samples.Length - 1)) / Math.Max(1e-9f, Rms(samples));
    }

    /// <summary>Share of the energy under the frequency.</summary>
    public static float ShareBelow(float[] samples, float hz)
    {
        var low = new Signal((float[])samples.Clone()).Filter(FilterMode.LowPass, hz).Filter(FilterMode.LowPass, hz);
        var total = Rms(samples);
        var under = Rms(low.Samples);
        return total > 0f ? under * under / (total * total) : 0f;
    }

    /// <summary>Strongest period between the pitches, by autocorrelation over the loudest part; returns Hz.</summary>
    public static float Pitch(float[] samples, float lowHz, float highHz)
    {
        var loudest = 0;
        var best = 0f;
        var window = Signal.Rate / 20;
        for (var i = 0; i + window < samples.Length; i += window / 4)
        {
            var rms = Rms(samples, i, i + window);
            if (rms > best)
            {
                best = rms;
                loudest = i;
            }
        }
        var bestLag = 0;
        var bestScore = double.MinValue;
        for (var lag = (int)(Signal.Rate / highHz); lag <= (int)(Signal.Rate / lowHz); lag++)
        {
            double score = 0;
            for (var i = loudest; i < loudest + window && i + lag < samples.Length; i++)
                score += samples[i] * samples[i + lag];
            if (score > bestScore)
            {
                bestScore = score;
                bestLag = lag;
            }
        }
        return Signal.Rate / (float)bestLag;
    }
}
