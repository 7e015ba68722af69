namespace VTH.Content.Sounds.Library;

/// <summary>
/// The music beds and ambience loops. Every loop folds its tails back over its start, so it repeats without a seam:
/// slow in the menus, driving in a dive, harder when a boss or elite arrives.
/// </summary>
public static class MusicSounds
{
    /// <summary>Seconds per loop of the dive's music: eight bars at 120 beats a minute.</summary>
    public const float DiveBpm = 120f;

    public const float BossBpm = 138f;

    public static SoundClip MenuMusic() => StarterSounds.MenuMusicLoop(3);

    /// <summary>The hub's quiet bed under the menu's music: a low cave drone that breathes.</summary>
    public static SoundClip MenuBed()
    {
        const float seconds = 6f;
        var random = new RandomSource(5);
        var drone = Signal
            .Tone(Wave.Saw, 55f, seconds + 1f, phase: random.Value)
            .Mix(Signal.Tone(Wave.Saw, 82.6f, seconds + 1f, phase: random.Value), 0f, 0.6f)
            .Filter(FilterMode.LowPass, 260f, 0.2f);
        var air = Signal.Noise(NoiseColour.Brown, seconds + 1f, random).Filter(FilterMode.LowPass, 500f);
        return drone.Mix(air, 0f, 0.5f).Reverb(0.8f, 0.3f).FoldInto(seconds).ToClip("menu bed");
    }

    /// <summary>The dive: a pulsing bass under a four-chord loop, kick and hats pushing it along.</summary>
    public static SoundClip DiveMusic() => Groove(DiveBpm, 8, seed: 11, hard: false).ToClip("dive music");

    /// <summary>The end wave: faster, with a distorted bass, a snare on every back beat and a lead stab.</summary>
    public static SoundClip BossMusic() => Groove(BossBpm, 8, seed: 23, hard: true).ToClip("boss music");

    private static Signal Kick(float punch) =>
        Signal.Tone(Wave.Sine, Sweep.Exp(150f, 42f), 0.28f).Shape(Envelope.Decay(0.07f * punch)).SoftClip(1.4f);

    private static Signal Snare(RandomSource random) =>
        Signal
            .Noise(NoiseColour.White, 0.2f, random)
            .Filter(FilterMode.BandPass, 2400f, 0.3f)
            .Shape(Envelope.Decay(0.045f))
            .Mix(Signal.Tone(Wave.Triangle, Sweep.Exp(260f, 180f), 0.1f).Shape(Envelope.Decay(0.03f)), 0f, 0.6f);

    private static Signal Hat(RandomSource random, float decay) =>
        Signal.Noise(NoiseColour.White, 0.06f, random).Filter(FilterMode.HighPass, 7000f).Shape(Envelope.Decay(decay));

    private static Signal Groove(float bpm, int bars, int seed, bool hard)
    {
        var random = new RandomSource(seed);
        var beat = 60f / bpm;
        var barSeconds = beat * 4f;
        var length = barSeconds * bars;
        var music = Signal.Silence(length);
        // D minor's four chords (Dm, Bb, F, C) as a root and two upper notes, each two bars.
        float[][] chords = hard
            ?
            [
                [73.42f, 293.66f, 349.23f],
                [69.30f, 277.18f, 329.63f],
                [65.41f, 261.63f, 311.13f],
                [69.30f, 277.18f, 329.63f],
            ]
            :
            [
                [73.42f, 293.66f, 349.23f],
                [58.27f, 233.08f, 293.66f],
                [87.31f, 261.63f, 349.23f],
                [65.41f, 261.63f, 329.63f],
            ];
        var chordBars = bars / chords.Length;
        for (var c = 0; c < chords.Length; c++)
        {
            var start = c * chordBars * barSeconds;
            var span = chordBars * barSeconds;
            for (var n = 1; n < 3; n++)
            {
                var pad = Signal
                    .Tone(Wave.Saw, chords[c][n] * 0.996f, span + 0.5f, phase: random.Value)
                    .Mix(Signal.Tone(Wave.Saw, chords[c][n] * 1.004f, span + 0.5f, phase: random.Value))
                    .Filter(FilterMode.LowPass, hard ? 1600f : 1100f, 0.2f)
                    .Shape(Envelope.Adsr(0.3f, 0.3f, 0.75f, 0.5f));
                music.Mix(pad, start, 0.07f);
            }
            // Eighth-note bass on the root, the octave on the off-beats.
            for (var e = 0; e < chordBars * 8; e++)
            {
                var hz = chords[c][0] * (e % 2 == 1 ? 2f : 1f);
                var note = Signal
                    .Tone(hard ? Wave.Saw : Wave.Square, hz, beat * 0.45f, 0.4f)
                    .Filter(FilterMode.LowPass, Sweep.Exp(hard ? 1400f : 900f, 200f), 0.4f)
                    .Shape(Envelope.Adsr(0.004f, 0.06f, 0.5f, 0.05f));
                if (hard)
                    note.SoftClip(2.5f);
                music.Mix(note, start + e * beat * 0.5f, 0.32f);
            }
        }
        var beats = bars * 4;
        for (var b = 0; b < beats; b++)
        {
            var at = b * beat;
            if (hard || b % 2 == 0)
                music.Mix(Kick(hard ? 1.2f : 1f), at, 0.6f);
            if (b % 4 == 2 || (hard && b % 2 == 1))
                music.Mix(Snare(random), at, hard ? 0.32f : 0.22f);
            music.Mix(Hat(random, 0.012f), at + beat * 0.5f, 0.12f);
            if (hard)
                music.Mix(Hat(random, 0.006f), at + beat * 0.25f, 0.06f);
        }
        if (hard)
        {
            // A lead stab at the top of every second bar.
            for (var bar = 0; bar < bars; bar += 2)
            {
                var stab = Signal
                    .Tone(Wave.Square, 587.33f, beat * 0.6f, 0.3f)
                    .Mix(Signal.Tone(Wave.Square, 880f, beat * 0.6f, 0.3f), 0f, 0.6f)
                    .Filter(FilterMode.LowPass, Sweep.Exp(4000f, 800f), 0.3f)
                    .Shape(Envelope.Decay(0.12f));
                music.Mix(stab, bar * barSeconds, 0.12f);
            }
        }
        return music.Reverb(hard ? 0.4f : 0.5f, 0.15f).FoldInto(length);
    }

    /// <summary>The menu's air: a hollow wind through far passages, with the odd drip.</summary>
    public static SoundClip MenuAir()
    {
        const float seconds = 10f;
        var random = new RandomSource(31);
        var wind = Signal
            .Noise(NoiseColour.Pink, seconds + 1f, random)
            .Filter(FilterMode.BandPass, Sweep.Lin(300f, 520f), 0.5f)
            .Shape(Envelope.Adsr(1f, 1f, 0.8f, 1f));
        var drips = Drips(random, seconds, 3);
        return wind.Mix(drips, 0f, 0.5f).Reverb(0.9f, 0.4f).FoldInto(seconds).ToClip("menu air");
    }

    /// <summary>A biome's cave: a deep rumble of rock, wind and slow drips.</summary>
    public static SoundClip CaveAir(int seed, float rumbleHz)
    {
        const float seconds = 12f;
        var random = new RandomSource(seed);
        var rumble = Signal.Noise(NoiseColour.Brown, seconds + 1f, random).Filter(FilterMode.LowPass, rumbleHz, 0.3f);
        var wind = Signal
            .Noise(NoiseColour.Pink, seconds + 1f, random)
            .Filter(FilterMode.BandPass, Sweep.Lin(600f, 380f), 0.4f)
            .Gain(0.4f);
        var drips = Drips(random, seconds, 5);
        return rumble.Mix(wind).Mix(drips, 0f, 0.6f).Reverb(0.85f, 0.35f).FoldInto(seconds).ToClip("cave air");
    }

    private static Signal Drips(RandomSource random, float seconds, int count)
    {
        var drips = new Signal(0);
        for (var i = 0; i < count; i++)
        {
            var drip = Signal
                .Tone(Wave.Sine, Sweep.Exp(random.Range(900f, 1500f), random.Range(1600f, 2400f)), 0.08f)
                .Shape(Envelope.Decay(0.02f));
            drips.Mix(drip, random.Range(0f, seconds), random.Range(0.2f, 0.5f));
        }
        return drips;
    }

    /// <summary>A bug skittering past in the dark: a quick run of clicks.</summary>
    public static SoundClip BugSkitter(int seed)
    {
        var random = new RandomSource(seed * 7 + 41);
        var skitter = new Signal(0);
        var at = 0f;
        for (var i = 0; i < 14; i++)
        {
            skitter.Mix(
                Signal
                    .Noise(NoiseColour.White, 0.006f, random)
                    .Filter(FilterMode.BandPass, random.Range(2500f, 4500f), 0.6f)
                    .Shape(Envelope.Decay(0.0015f)),
                at,
                random.Range(0.4f, 1f)
            );
            at += random.Range(0.025f, 0.06f);
        }
        return skitter.Reverb(0.5f, 0.3f).ToClip("bug skitter");
    }
}
