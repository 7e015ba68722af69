namespace VTH.Content.Sounds;

/// <summary>Distortion, bit-crush, echo and a small room.</summary>
public sealed partial class Signal
{
    /// <summary>Drives the signal into a smooth saturation (tanh): 1 is gentle, 5 and more growls. The result stays within ±1.</summary>
    public Signal SoftClip(float drive = 1f)
    {
        var d = MathF.Max(0.01f, drive);
        for (var i = 0; i < Samples.Length; i++)
            Samples[i] = MathF.Tanh(Samples[i] * d);
        return this;
    }

    /// <summary>Rounds each sample to the bits and holds every value for hold samples: a lo-fi, radio-ish grain.</summary>
    public Signal Crush(int bits, int hold = 1)
    {
        var levels = MathF.Pow(2f, Math.Clamp(bits, 1, 24) - 1);
        var held = 0f;
        var step = Math.Max(1, hold);
        for (var i = 0; i < Samples.Length; i++)
        {
            if (i % step == 0)
                held = MathF.Round(Math.Clamp(Samples[i], -1f, 1f) * levels) / levels;
            Samples[i] = held;
        }
        return this;
    }

    /// <summary>
    /// Repeats the sound after the delay, each repeat scaled by the feedback, until the repeats fall under -60 dB;
    /// mix is the level of the first repeat's path (0 dry only, 1 full).
    /// </summary>
    public Signal Echo(float delaySeconds, float feedback, float mix = 0.5f)
    {
        var delay = Math.Max(1, Frames(delaySeconds));
        var fb = Math.Clamp(feedback, 0f, 0.95f);
        var wetLevel = Math.Clamp(mix, 0f, 1f);
        var repeats = fb <= 0f ? 0 : (int)MathF.Ceiling(MathF.Log(0.001f) / MathF.Log(fb));
        var dry = Samples;
        var line = new float[dry.Length + delay * repeats]; // dry plus every repeat so far
        var result = new float[line.Length];
        for (var i = 0; i < line.Length; i++)
        {
            var input = i < dry.Length ? dry[i] : 0f;
            var repeat = i >= delay ? fb * line[i - delay] : 0f;
            line[i] = input + repeat;
            result[i] = input + wetLevel * repeat;
        }
        Samples = result;
        return this;
    }

    /// <summary>
    /// A small room: four damped feedback delays in parallel and two diffusers in a row. Size 0 to 1 sets the room and
    /// its tail (a fifth of a second to about six); mix is the wet share.
    /// </summary>
    public Signal Reverb(float size = 0.4f, float mix = 0.25f, float damping = 0.4f)
    {
        var s = Math.Clamp(size, 0.05f, 1f);
        int[] combLengths = [(int)(1423 * s) + 31, (int)(1559 * s) + 37, (int)(1693 * s) + 41, (int)(1811 * s) + 43];
        int[] diffuserLengths = [241, 83];
        var feedback = 0.7f + 0.26f * s;
        var damp = Math.Clamp(damping, 0f, 0.95f);
        // Long enough for the average delay line to fall by 60 dB.
        var averageLength = 0.25f * (combLengths[0] + combLengths[1] + combLengths[2] + combLengths[3]);
        var tail = (int)(MathF.Log(0.001f) / MathF.Log(feedback) * averageLength) + Frames(0.05f);
        var dry = Samples;
        var length = dry.Length + tail;
        var wet = new float[length];
        foreach (var combLength in combLengths)
        {
            var line = new float[combLength];
            var filtered = 0f;
            for (var i = 0; i < length; i++)
            {
                var slot = i % combLength;
                var output = line[slot];
                filtered = output * (1f - damp) + filtered * damp;
                line[slot] = (i < dry.Length ? dry[i] : 0f) + filtered * feedback;
                wet[i] += output * 0.25f;
            }
        }
        foreach (var diffuserLength in diffuserLengths)
        {
            var line = new float[diffuserLength];
            for (var i = 0; i < length; i++)
            {
                var slot = i % diffuserLength;
                var delayed = line[slot];
                var input = wet[i];
                line[slot] = input + delayed * 0.5f;
                wet[i] = delayed - input * 0.5f;
            }
        }
        // The last tenth of a second of the tail fades out, so cutting it off leaves no step.
        var fade = Math.Min(tail, Frames(0.1f));
        for (var i = 0; i < fade; i++)
            wet[length - 1 - i] *= i / (float)fade;
        var result = new float[length];
        var m = Math.Clamp(mix, 0f, 1f);
        for (var i = 0; i < length; i++)
            result[i] = (i < dry.Length ? dry[i] : 0f) * (1f - m) + wet[i] * m;
        Samples = result;
        return this;
    }
}
