namespace VTH.Content.Sounds;

/// <summary>
/// A mono sound being made: samples at 48 kHz that the kit's generators fill and its effects change in place.
/// Everything random takes a seed or a generator, so the same recipe always gives the same samples.
/// </summary>
public sealed partial class Signal
{
    public const int Rate = Mixer.SampleRate;

    /// <summary>Peak that <see cref="ToClip"/> normalises to: 1 dB under full scale.</summary>
    public const float NormalPeak = 0.89f;

    /// <summary>Seconds a held sound is made longer than its loop, for <see cref="CrossFoldInto"/> to fade over its start.</summary>
    public const float LoopOverlap = 0.25f;

    public Signal(int length) => Samples = new float[Math.Max(0, length)];

    public Signal(float[] samples) => Samples = samples;

    public float[] Samples { get; private set; }

    /// <summary>True once <see cref="FoldInto"/> made this a loop, whose last sample runs on into its first.</summary>
    public bool IsLoop { get; private set; }

    public int Length => Samples.Length;

    public float Seconds => Length / (float)Rate;

    public static Signal Silence(float seconds) => new(Frames(seconds));

    /// <summary>Frames in the seconds, rounded.</summary>
    public static int Frames(float seconds) => (int)MathF.Round(MathF.Max(0f, seconds) * Rate);

    public Signal Copy() => new((float[])Samples.Clone()) { IsLoop = IsLoop };

    public Signal Gain(float gain)
    {
        for (var i = 0; i < Samples.Length; i++)
            Samples[i] *= gain;
        return this;
    }

    /// <summary>Multiplies by the envelope, stretched over this signal's length.</summary>
    public Signal Shape(Envelope envelope)
    {
        var length = Seconds;
        for (var i = 0; i < Samples.Length; i++)
            Samples[i] *= envelope.At(i / (float)Rate, length);
        return this;
    }

    /// <summary>Adds another signal from the offset on, scaled; grows to hold it.</summary>
    public Signal Mix(Signal other, float offsetSeconds = 0f, float gain = 1f)
    {
        var offset = Frames(offsetSeconds);
        EnsureLength(offset + other.Length);
        for (var i = 0; i < other.Length; i++)
            Samples[offset + i] += other.Samples[i] * gain;
        return this;
    }

    /// <summary>Stacks layers (click, body, tail…), each at its own offset and gain.</summary>
    public static Signal Layer(params ReadOnlySpan<Layer> layers)
    {
        var result = new Signal(0);
        foreach (var layer in layers)
            result.Mix(layer.Sound, layer.Offset, layer.Gain);
        return result;
    }

    /// <summary>Plays the signal faster (above 1: higher and shorter) or slower, by linear interpolation.</summary>
    public Signal Repitch(float factor)
    {
        if (!(factor > 0f) || factor == 1f || Samples.Length == 0)
            return this;
        var length = Math.Max(1, (int)(Samples.Length / factor));
        var result = new float[length];
        for (var i = 0; i < length; i++)
        {
            var at = i * factor;
            var i0 = (int)at;
            var i1 = Math.Min(i0 + 1, Samples.Length - 1);
            var frac = at - i0;
            result[i] = i0 >= Samples.Length ? 0f : Samples[i0] + (Samples[i1] - Samples[i0]) * frac;
        }
        Samples = result;
        return this;
    }

    /// <summary>
    /// Makes a seamless loop of a held sound made <see cref="LoopOverlap"/> longer than the loop: the sound fades in
    /// over its first moment while what runs on past the loop's end fades out over it. A tone that does not end as it
    /// began (a filter still settling at the start, waves that do not fit the loop a whole number of times) would
    /// otherwise step where the loop comes round, a click on every pass.
    /// </summary>
    public Signal CrossFoldInto(float loopSeconds) =>
        Shape(Envelope.Adsr(LoopOverlap, 0f, 1f, LoopOverlap)).FoldInto(loopSeconds);

    /// <summary>Cuts or pads with silence to exactly the seconds.</summary>
    public Signal Trim(float seconds)
    {
        var length = Frames(seconds);
        var result = new float[length];
        Array.Copy(Samples, result, Math.Min(length, Samples.Length));
        Samples = result;
        return this;
    }

    /// <summary>
    /// Makes a seamless loop of the given length: whatever rings on past the end (release, echo, reverb) is laid back
    /// over the start, as it would sound when the loop comes round.
    /// </summary>
    public Signal FoldInto(float loopSeconds)
    {
        var length = Frames(loopSeconds);
        if (length == 0)
            throw new ArgumentOutOfRangeException(nameof(loopSeconds), "a loop needs a length");
        var result = new float[length];
        for (var i = 0; i < Samples.Length; i++)
            result[i % length] += Samples[i];
        Samples = result;
        IsLoop = true;
        return this;
    }

    public float Peak()
    {
        var peak = 0f;
        foreach (var s in Samples)
            peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>Scales so the loudest sample sits at the peak; silence stays silent. Non-numbers become silence first.</summary>
    public Signal Normalise(float peak = NormalPeak)
    {
        for (var i = 0; i < Samples.Length; i++)
            if (!float.IsFinite(Samples[i]))
                Samples[i] = 0f;
        var current = Peak();
        return current > 0f ? Gain(peak / current) : this;
    }

    /// <summary>Seconds over which <see cref="Centre"/> follows the loudness of a sound that is not a loop.</summary>
    private const float CentreFollowSeconds = 0.02f;

    /// <summary>
    /// Takes the sound's average off it, so that it swings as far below zero as above and lays no standing offset
    /// on the mix. Saturation of an uneven wave (a growl, a gritty voice) and a slow noise's wander leave one. A loop
    /// loses the same amount at every sample, which keeps its seam; any other sound loses it in proportion to its
    /// loudness, smoothed over a few hundredths of a second, so that its silent start and end stay at zero and the
    /// change lies far under what is heard.
    /// </summary>
    public Signal Centre()
    {
        if (Samples.Length == 0)
            return this;
        double sum = 0;
        foreach (var s in Samples)
            sum += s;
        var mean = sum / Samples.Length;
        if (mean == 0)
            return this;
        if (IsLoop)
        {
            for (var i = 0; i < Samples.Length; i++)
                Samples[i] -= (float)mean;
            return this;
        }
        // The loudness, followed forwards and backwards, and the lower of the two kept: each follower starts from
        // silence, so the weight is nil where the sound opens and where it ends, and no step is added there.
        var loudness = new float[Samples.Length];
        var follow = 1f - MathF.Exp(-1f / (CentreFollowSeconds * Rate));
        var level = 0f;
        for (var i = 0; i < Samples.Length; i++)
            loudness[i] = level += (MathF.Abs(Samples[i]) - level) * follow;
        level = 0f;
        double total = 0;
        for (var i = Samples.Length - 1; i >= 0; i--)
        {
            level += (MathF.Abs(Samples[i]) - level) * follow;
            loudness[i] = MathF.Min(loudness[i], level);
            total += loudness[i];
        }
        if (total <= 0)
            return this;
        var perLoudness = sum / total;
        for (var i = 0; i < Samples.Length; i++)
            Samples[i] -= (float)(perLoudness * loudness[i]);
        return this;
    }

    /// <summary>The finished sound: centred on zero, normalised and wrapped as an engine clip.</summary>
    public SoundClip ToClip(string name) => new(name, (float[])Centre().Normalise().Samples.Clone(), 1, Rate);

    private void EnsureLength(int length)
    {
        if (length <= Samples.Length)
            return;
        var grown = new float[length];
        Array.Copy(Samples, grown, Samples.Length);
        Samples = grown;
    }
}

/// <summary>One layer of a layered sound.</summary>
public readonly record struct Layer(Signal Sound, float Offset = 0f, float Gain = 1f);
