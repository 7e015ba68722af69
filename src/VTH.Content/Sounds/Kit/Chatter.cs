namespace VTH.Content.Sounds;

/// <summary>Who is talking: a base pitch, a formant colour and how rough or how far away the voice sounds.</summary>
/// <param name="PitchHz">Speaking pitch.</param>
/// <param name="PitchSpread">How far a syllable's pitch may stray from it, as a share.</param>
/// <param name="FormantScale">Below 1 a larger, darker throat; above 1 a smaller, brighter one.</param>
/// <param name="Breath">Share of breath noise in the voice.</param>
/// <param name="Grit">Drive into saturation: a gruff voice is driven hard.</param>
/// <param name="Radio">Heard through a band-limited, crackling radio.</param>
public sealed record ChatterVoice(
    string Name,
    float PitchHz,
    float PitchSpread,
    float FormantScale,
    float Breath,
    float Grit,
    bool Radio
)
{
    /// <summary>Low, rough and close.</summary>
    public static readonly ChatterVoice Dwarf = new("dwarf", 88f, 0.16f, 0.86f, 0.14f, 5f, false);

    /// <summary>Clear and brisk, from far away over a radio.</summary>
    public static readonly ChatterVoice MissionControl = new("mission control", 168f, 0.22f, 1.06f, 0.05f, 1.4f, true);
}

/// <summary>
/// Voice chatter: strings of short syllables, each a buzzing source shaped by three moving formants, that read as
/// talk without being words.
/// </summary>
public static class Chatter
{
    // Formant frequencies (Hz) of the vowels a syllable glides between: open, front, close, back, round.
    private static readonly (float F1, float F2, float F3)[] Vowels =
    [
        (720f, 1150f, 2500f),
        (520f, 1800f, 2550f),
        (300f, 2200f, 2950f),
        (560f, 880f, 2450f),
        (330f, 820f, 2300f),
    ];

    private static readonly float[] FormantGains = [1f, 0.55f, 0.28f];

    /// <summary>A line of the given number of syllables; the seed picks every vowel, pitch and gap.</summary>
    public static Signal Speak(ChatterVoice voice, int syllables, int seed)
    {
        var random = new RandomSource(seed);
        var line = new Signal(0);
        var at = 0.02f;
        for (var i = 0; i < Math.Max(1, syllables); i++)
        {
            var seconds = random.Range(0.085f, 0.19f);
            // The line falls in pitch towards its end, as a statement does.
            var fall = 1f - 0.12f * i / Math.Max(1, syllables);
            var syllable = Syllable(voice, random, seconds, fall);
            line.Mix(syllable, at);
            at += syllable.Seconds + random.Range(0.015f, 0.06f);
        }
        if (voice.Radio)
            line = ThroughRadio(line, random);
        return line;
    }

    /// <summary>One syllable: an optional consonant burst, then a voiced vowel gliding to another.</summary>
    public static Signal Syllable(ChatterVoice voice, RandomSource random, float seconds, float pitchFactor = 1f)
    {
        var pitch = voice.PitchHz * pitchFactor * (1f + voice.PitchSpread * (random.Value * 2f - 1f));
        var source = Signal.Tone(Wave.Saw, Sweep.Exp(pitch * 1.06f, pitch * 0.9f), seconds);
        source.Mix(Signal.Noise(NoiseColour.Pink, seconds, random), 0f, voice.Breath * 2f);
        var from = Vowels[random.Range(0, Vowels.Length)];
        var to = Vowels[random.Range(0, Vowels.Length)];
        var vowel = new Signal(source.Length);
        for (var f = 0; f < 3; f++)
        {
            var start = Pick(from, f) * voice.FormantScale;
            var end = Pick(to, f) * voice.FormantScale;
            vowel.Mix(source.Copy().Filter(FilterMode.BandPass, Sweep.Exp(start, end), 0.86f), 0f, FormantGains[f]);
        }
        vowel.Shape(Envelope.Adsr(0.012f, 0.05f, 0.7f, 0.045f));
        if (voice.Grit > 1f)
            vowel.Gain(2f).SoftClip(voice.Grit).Filter(FilterMode.LowPass, 3600f);

        if (random.Value >= 0.45f)
            return vowel;
        var burstSeconds = random.Range(0.012f, 0.03f);
        var burst = Signal
            .Noise(NoiseColour.White, burstSeconds, random)
            .Filter(FilterMode.BandPass, random.Range(2200f, 5200f), 0.5f)
            .Shape(Envelope.Decay(burstSeconds * 0.4f));
        return Signal.Layer(new Layer(burst, 0f, 0.5f), new Layer(vowel, burstSeconds * 0.7f));
    }

    /// <summary>Band-limits the voice, squashes and coarsens it, adds static crackle and a squelch at both ends.</summary>
    public static Signal ThroughRadio(Signal voice, RandomSource random)
    {
        var band = voice.Copy().Normalise(0.7f);
        band.Mix(Signal.Noise(NoiseColour.White, band.Seconds, random), 0f, 0.025f);
        var crackle = new Signal(band.Length);
        for (var i = 0; i < crackle.Length; i++)
            if (random.Value < 0.0016f)
                crackle.Samples[i] = random.Range(-0.6f, 0.6f);
        band.Mix(crackle);
        band.Filter(FilterMode.HighPass, 420f, 0.3f)
            .Filter(FilterMode.LowPass, 2900f, 0.35f)
            .Gain(1.8f)
            .SoftClip(2.2f)
            .Crush(9, 2)
            .Filter(FilterMode.LowPass, 3400f);

        var squelch = Signal
            .Noise(NoiseColour.White, 0.07f, random)
            .Filter(FilterMode.BandPass, 1700f, 0.4f)
            .Shape(Envelope.Decay(0.025f));
        // The key-up beep is rounded off, so its edges chirp rather than click.
        var key = Signal
            .Tone(Wave.Square, 1250f, 0.012f)
            .Filter(FilterMode.LowPass, 2400f)
            .Shape(Envelope.Adsr(0.002f, 0.004f, 0.4f, 0.004f));
        return Signal.Layer(
            new Layer(key, 0f, 0.35f),
            new Layer(band, 0.01f),
            new Layer(squelch, 0.01f + band.Seconds, 0.45f)
        );
    }

    private static float Pick((float F1, float F2, float F3) vowel, int formant) =>
        formant switch
        {
            0 => vowel.F1,
            1 => vowel.F2,
            _ => vowel.F3,
        };
}
