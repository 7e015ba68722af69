namespace VTH.Content.Sounds;

/// <summary>Shapes of a periodic oscillator.</summary>
public enum Wave
{
    Sine,

    /// <summary>High for the pulse width share of each cycle, low for the rest.</summary>
    Square,
    Saw,
    Triangle,
}

/// <summary>Colours of noise, by how their energy falls with frequency.</summary>
public enum NoiseColour
{
    /// <summary>Flat: hiss.</summary>
    White,

    /// <summary>-3 dB an octave: rain, rumble with air.</summary>
    Pink,

    /// <summary>-6 dB an octave: rumble.</summary>
    Brown,
}

/// <summary>Oscillators, noise and frequency modulation.</summary>
public sealed partial class Signal
{
    /// <summary>A periodic wave whose frequency in Hz follows the sweep; saw and square are band-limited at their edges.</summary>
    public static Signal Tone(Wave wave, Sweep hz, float seconds, float pulseWidth = 0.5f, float phase = 0f)
    {
        var signal = Silence(seconds);
        var samples = signal.Samples;
        var width = Math.Clamp(pulseWidth, 0.02f, 0.98f);
        var p = phase - MathF.Floor(phase);
        for (var i = 0; i < samples.Length; i++)
        {
            var step = hz.At(i / (float)samples.Length) / Rate;
            samples[i] = wave switch
            {
                Wave.Sine => MathF.Sin(2f * MathF.PI * p),
                Wave.Saw => 2f * p - 1f - Blep(p, step),
                Wave.Square => Pulse(p, step, width),
                _ => Triangle(p),
            };
            p += step;
            p -= MathF.Floor(p);
        }
        return signal;
    }

    /// <summary>Noise of the colour, scaled to roughly the same loudness whatever the colour.</summary>
    public static Signal Noise(NoiseColour colour, float seconds, RandomSource random)
    {
        var signal = Silence(seconds);
        var samples = signal.Samples;
        float b0 = 0f,
            b1 = 0f,
            b2 = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var white = random.Value * 2f - 1f;
            switch (colour)
            {
                case NoiseColour.Pink:
                    // Three leaky integrators at spread corners sum to a slope close to -3 dB an octave.
                    b0 = 0.9972f * b0 + white * 0.102f;
                    b1 = 0.9640f * b1 + white * 0.291f;
                    b2 = 0.5800f * b2 + white * 1.044f;
                    samples[i] = (b0 + b1 + b2 + white * 0.18f) * 0.22f;
                    break;
                case NoiseColour.Brown:
                    // A leaky integrator, so the walk stays near zero instead of drifting away.
                    b0 = (b0 + 0.025f * white) / 1.025f;
                    samples[i] = b0 * 3.3f;
                    break;
                default:
                    samples[i] = white;
                    break;
            }
        }
        return signal;
    }

    /// <summary>
    /// Two-operator FM: a sine carrier following the sweep, its phase pushed by a sine at ratio × the carrier; index is
    /// the push in radians (0 is a plain sine, above 3 turns metallic or growly).
    /// </summary>
    public static Signal Fm(Sweep carrierHz, float ratio, Sweep index, float seconds)
    {
        var signal = Silence(seconds);
        var samples = signal.Samples;
        double carrier = 0,
            modulator = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)samples.Length;
            var hz = carrierHz.At(t);
            samples[i] = MathF.Sin(
                (float)(2 * Math.PI * carrier) + index.At(t) * MathF.Sin((float)(2 * Math.PI * modulator))
            );
            carrier += hz / (double)Rate;
            modulator += hz * ratio / (double)Rate;
            carrier -= Math.Floor(carrier);
            modulator -= Math.Floor(modulator);
        }
        return signal;
    }

    /// <summary>A pitch factor for one instance of a sound: up to the semitones either way, drawn from the seed.</summary>
    public static float PitchVariation(int seed, float semitones)
    {
        var random = new RandomSource(seed);
        return MathF.Pow(2f, (random.Value * 2f - 1f) * semitones / 12f);
    }

    /// <summary>Starts at 0 rising, like the sine, so a tone never opens with a step.</summary>
    private static float Triangle(float p)
    {
        var q = p + 0.25f;
        return 1f - 4f * MathF.Abs(q - MathF.Floor(q) - 0.5f);
    }

    /// <summary>
    /// High for the width share of a cycle and low for the rest, a step of 2 apart, centred so that a cycle averages
    /// to zero: an uneven pulse would otherwise carry an offset of 2 × width - 1 into everything built on it.
    /// </summary>
    private static float Pulse(float p, float step, float width)
    {
        var value = p < width ? 1f : -1f;
        value += Blep(p, step);
        var shifted = p - width;
        shifted -= MathF.Floor(shifted);
        return value - Blep(shifted, step) - (2f * width - 1f);
    }

    /// <summary>Softens the jump of a saw or square at phase 0 over one sample each side, which keeps aliasing down.</summary>
    private static float Blep(float p, float step)
    {
        if (step <= 0f)
            return 0f;
        if (p < step)
        {
            var t = p / step;
            return t + t - t * t - 1f;
        }
        if (p > 1f - step)
        {
            var t = (p - 1f) / step;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
