namespace VTH.Tests.Audio;

/// <summary>
/// Finds clicks in a mix: a sample whose bend (second difference) stands out of the sound on both sides of it. A voice
/// cut off mid-wave, a clip that starts off zero, or one bad sample bends a smooth sound once, with the sound before
/// and after it smooth. Noise bends everywhere and so is no click; and where a hit starts, the millisecond before it
/// is quiet, but the one after it is the hit's own noise, so the busier side is the measure.
/// </summary>
public static class MixClicks
{
    /// <summary>The least bend a click has, whatever its surroundings.</summary>
    public const float ClickFloor = 0.05f;

    /// <summary>How many times the mean bend of its busier side a click stands out by.</summary>
    public const float ClickRatio = 8f;

    /// <summary>
    /// Counts the clicks in interleaved stereo, each channel on its own: a sample whose bend is over
    /// <see cref="ClickFloor"/> plus <see cref="ClickRatio"/> times the mean bend of the millisecond before it or the
    /// one after it, whichever is the busier. The sample's own neighbours are left out of both, since a step bends
    /// two samples and a spike three. One jump is counted once, however many of its samples stand out.
    /// </summary>
    public static int Count(IReadOnlyList<float> interleaved, int sampleRate)
    {
        var window = Math.Max(1, sampleRate / 1000);
        var frames = interleaved.Count / 2;
        var bend = new float[frames];
        var clicks = 0;
        for (var channel = 0; channel < 2; channel++)
        {
            for (var f = 1; f < frames - 1; f++)
                bend[f] = MathF.Abs(
                    interleaved[(f + 1) * 2 + channel]
                        - 2 * interleaved[f * 2 + channel]
                        + interleaved[(f - 1) * 2 + channel]
                );
            // Frame f weighs bends f-1-window .. f-2 before it and f+2 .. f+1+window after it; bend 0 and the last
            // are not bends.
            var first = window + 2;
            var end = frames - window - 2;
            if (end <= first)
                continue;
            double before = 0,
                after = 0;
            for (var i = first - 1 - window; i <= first - 2; i++)
                before += bend[i];
            for (var i = first + 2; i <= first + 1 + window; i++)
                after += bend[i];
            var last = -2 * window;
            for (var f = first; f < end; f++)
            {
                var busier = Math.Max(before, after) / window;
                if (bend[f] > ClickFloor + ClickRatio * busier && f - last > window)
                {
                    clicks++;
                    last = f;
                }
                before += bend[f - 1] - bend[f - 1 - window];
                if (f + 2 + window < frames - 1)
                    after += bend[f + 2 + window] - bend[f + 2];
            }
        }
        return clicks;
    }
}
