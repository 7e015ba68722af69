namespace VTH.Content.Sounds;

/// <summary>
/// The first sounds made from the kit, one of each kind the game needs: a hit, a shot, a death, a menu tick, a voice
/// and a music loop. Each takes a seed, so every call can be a slightly different instance.
/// </summary>
public static class StarterSounds
{
    /// <summary>Length of the menu music loop.</summary>
    public const float MenuLoopSeconds = 8f;

    /// <summary>A pick striking rock: a bright tick, a stony knock, then grit settling.</summary>
    public static SoundClip PickOnRock(int seed)
    {
        var random = new RandomSource(seed);
        var click = Signal
            .Noise(NoiseColour.White, 0.01f, random)
            .Filter(FilterMode.HighPass, 4000f)
            .Shape(Envelope.Decay(0.0025f));
        var ring = Signal.Fm(2350f, 1.41f, Sweep.Exp(4f, 0.3f), 0.12f).Shape(Envelope.Decay(0.022f));
        var knock = Signal
            .Noise(NoiseColour.Brown, 0.12f, random)
            .Filter(FilterMode.LowPass, Sweep.Exp(1400f, 300f), 0.3f)
            .Shape(Envelope.Decay(0.035f));
        var grit = Signal
            .Noise(NoiseColour.Pink, 0.3f, random)
            .Filter(FilterMode.BandPass, Sweep.Exp(2600f, 900f), 0.35f)
            .Shape(Envelope.Decay(0.07f, 0.01f));
        return Signal
            .Layer(
                new Layer(click, 0f, 0.7f),
                new Layer(ring, 0.001f, 0.45f),
                new Layer(knock, 0f, 1f),
                new Layer(grit, 0.008f, 0.35f)
            )
            .Repitch(Signal.PitchVariation(seed, 1.5f))
            .Reverb(0.2f, 0.12f)
            .ToClip("pick on rock");
    }

    /// <summary>A kinetic gun's shot: a sharp crack over a falling punch, with a short slap off the cave walls.</summary>
    public static SoundClip KineticShot(int seed)
    {
        var random = new RandomSource(seed);
        var click = Signal.Noise(NoiseColour.White, 0.004f, random).Shape(Envelope.Decay(0.001f));
        var punch = Signal
            .Tone(Wave.Square, Sweep.Exp(190f, 48f), 0.16f, 0.4f)
            .Filter(FilterMode.LowPass, Sweep.Exp(2400f, 200f), 0.2f)
            .Shape(Envelope.Decay(0.04f))
            .Gain(1.5f)
            .SoftClip(2.5f);
        var crack = Signal
            .Noise(NoiseColour.White, 0.12f, random)
            .Filter(FilterMode.LowPass, Sweep.Exp(9000f, 1200f))
            .Shape(Envelope.Decay(0.022f));
        var tail = Signal
            .Noise(NoiseColour.Brown, 0.35f, random)
            .Filter(FilterMode.LowPass, 500f)
            .Shape(Envelope.Decay(0.09f, 0.005f));
        return Signal
            .Layer(
                new Layer(click, 0f, 0.8f),
                new Layer(punch),
                new Layer(crack, 0.001f, 0.7f),
                new Layer(tail, 0.004f, 0.5f)
            )
            .Repitch(Signal.PitchVariation(seed, 1f))
            .Echo(0.085f, 0.22f, 0.35f)
            .ToClip("kinetic shot");
    }

    /// <summary>A creature bursting: a wet, resonant gurgle falling away, with squishes.</summary>
    public static SoundClip CreatureDeath(int seed)
    {
        var random = new RandomSource(seed);
        var gurgle = Signal
            .Fm(Sweep.Exp(300f, 65f), 0.5f, Sweep.Lin(6f, 1f), 0.48f)
            .Mix(Signal.Tone(Wave.Saw, Sweep.Exp(240f, 55f), 0.48f), 0f, 0.5f)
            .Filter(FilterMode.LowPass, Sweep.Exp(2200f, 260f), 0.8f)
            .Shape(Envelope.Adsr(0.01f, 0.1f, 0.35f, 0.22f))
            .Gain(1.2f)
            .SoftClip(2f);
        var squish = new Signal(0);
        for (var i = 0; i < 3; i++)
        {
            var blob = Signal
                .Noise(NoiseColour.Pink, 0.09f, random)
                .Filter(FilterMode.BandPass, Sweep.Exp(random.Range(900f, 1600f), 280f), 0.75f)
                .Shape(Envelope.Adsr(0.006f, 0.03f, 0.4f, 0.04f));
            squish.Mix(blob, i * random.Range(0.05f, 0.09f), 0.8f - i * 0.2f);
        }
        var pop = Signal
            .Noise(NoiseColour.White, 0.006f, random)
            .Filter(FilterMode.LowPass, 3000f)
            .Shape(Envelope.Decay(0.002f));
        return Signal
            .Layer(new Layer(pop, 0f, 0.6f), new Layer(gurgle, 0.002f), new Layer(squish, 0.01f, 0.7f))
            .Repitch(Signal.PitchVariation(seed, 2.5f))
            .ToClip("creature death");
    }

    /// <summary>A menu button: a short, clean tick with a faint body.</summary>
    public static SoundClip UiClick(int seed)
    {
        var tick = Signal.Tone(Wave.Sine, Sweep.Exp(2600f, 2100f), 0.03f).Shape(Envelope.Decay(0.005f));
        var body = Signal.Tone(Wave.Triangle, 880f, 0.04f).Shape(Envelope.Decay(0.009f));
        return Signal
            .Layer(new Layer(tick), new Layer(body, 0.001f, 0.4f))
            .Repitch(Signal.PitchVariation(seed, 0.3f))
            .ToClip("ui click");
    }

    /// <summary>The dwarf grunting with effort: one rough, low syllable.</summary>
    public static SoundClip DwarfGrunt(int seed) =>
        Chatter.Speak(ChatterVoice.Dwarf, 1, seed).Reverb(0.15f, 0.08f).ToClip("dwarf grunt");

    /// <summary>Mission control saying something brisk over the radio.</summary>
    public static SoundClip MissionControlLine(int seed) =>
        Chatter.Speak(ChatterVoice.MissionControl, 5, seed).ToClip("mission control line");

    /// <summary>
    /// The menu's slow loop: four soft chords of two seconds under a low pulse and a few plucked notes, in a wide
    /// room. Its reverb and releases are folded back over the start, so it repeats without a seam.
    /// </summary>
    public static SoundClip MenuMusicLoop(int seed)
    {
        var random = new RandomSource(seed);
        // Roots of the four chords (A minor, F, C, G) and their two upper notes, in Hz.
        float[][] chords =
        [
            [110f, 261.63f, 329.63f],
            [87.31f, 220f, 261.63f],
            [130.81f, 196f, 329.63f],
            [98f, 246.94f, 293.66f],
        ];
        const float chordSeconds = MenuLoopSeconds / 4f;
        var music = Signal.Silence(MenuLoopSeconds);
        for (var c = 0; c < chords.Length; c++)
        {
            var start = c * chordSeconds;
            var padLength = chordSeconds + 0.9f; // rings into the next chord
            for (var n = 1; n < chords[c].Length; n++)
            {
                var pad = Signal
                    .Tone(Wave.Saw, chords[c][n] * 0.997f, padLength, phase: random.Value)
                    .Mix(Signal.Tone(Wave.Saw, chords[c][n] * 1.003f, padLength, phase: random.Value))
                    .Filter(FilterMode.LowPass, Sweep.Exp(700f, 1300f), 0.2f)
                    .Shape(Envelope.Adsr(0.7f, 0.4f, 0.8f, 1.1f));
                music.Mix(pad, start, 0.16f);
            }
            var bass = Signal
                .Tone(Wave.Sine, chords[c][0], chordSeconds, phase: 0f)
                .Shape(Envelope.Adsr(0.25f, 0.3f, 0.7f, 0.6f));
            music.Mix(bass, start, 0.5f);
            for (var p = 0; p < 3; p++)
            {
                var note = chords[c][1 + random.Range(0, 2)] * (random.Value < 0.5f ? 2f : 1f);
                var pluck = Signal
                    .Tone(Wave.Triangle, note, 0.9f)
                    .Filter(FilterMode.LowPass, Sweep.Exp(3000f, 600f))
                    .Shape(Envelope.Decay(0.22f, 0.004f));
                music.Mix(pluck, start + 0.25f + p * 0.5f + random.Range(0f, 0.08f), 0.22f);
            }
        }
        return music.Reverb(0.85f, 0.35f, 0.5f).FoldInto(MenuLoopSeconds).ToClip("menu music");
    }
}
