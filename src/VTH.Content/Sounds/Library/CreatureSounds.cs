/*
 * Builds creature sound effects from synthesised noise and tones and hands the recipes to
 * SoundBank under string names. Register passes the methods themselves, so calling them with a
 * seed is left to the bank. A one-shot recipe makes a few short parts, gives them envelopes,
 * places them by start time and gain with Signal.Layer and ends in ToClip; the two held hums skip
 * the layers and close into a loop instead. The class keeps no state: a recipe that needs chance
 * makes its own RandomSource from the seed, and its parts draw from that one stream in turn, so
 * reordering them changes the sound.
 */
namespace VTH.Content.Sounds.Library;

/// <summary>
/// The creature families' own sounds, layered click, body and tail: a spitter's hawk and splat, a lobber's cough and
/// pop, a snapper's jaws, shells cracking, wings crumpling and buzzing, a brood bursting, frost shattering, the ghosts'
/// wail and hum, and the fry of lightning through a carapace.
/// </summary>
public static class CreatureSounds
{
    /// <summary>
    /// Take count shared by eight of the registrations below. The brood burst, frost burst and
    /// ghost wail pass their own count of 2, so changing this leaves them alone.
    /// </summary>
    private const int Takes = 3;

    /// <summary>
    /// Variant recipes are given as method groups that receive a seed. The two looping sounds go
    /// through Add with a fixed argument, so there is a single version of each to hold.
    /// </summary>
    public static void Register()
    {
        SoundBank.AddVariants("creature-spit", Takes, Spit);
        SoundBank.AddVariants("creature-splat", Takes, Splat);
        SoundBank.AddVariants("creature-spore-lob", Takes, SporeLob);
        SoundBank.AddVariants("creature-spore-pop", Takes, SporePop);
        SoundBank.AddVariants("creature-snap", Takes, Snap);
        SoundBank.AddVariants("creature-shell-crack", Takes, ShellCrack);
        SoundBank.AddVariants("creature-wing-crumple", Takes, WingCrumple);
        SoundBank.Add("creature-wing-buzz", () => WingBuzz(1));
        SoundBank.AddVariants("creature-brood-burst", 2, BroodBurst);
        SoundBank.AddVariants("creature-frost-burst", 2, FrostBurst);
        SoundBank.AddVariants("creature-ghost-wail", 2, GhostWail);
        SoundBank.Add("creature-ghost-hum", () => GhostHum(1));
        SoundBank.AddVariants("creature-zap", Takes, Zap);
    }

    /// <summary>
    /// Forwards to Signal.Noise so recipes read shorter. The caller's random source is passed on,
    /// not copied into a new one, so successive noises in a recipe continue the same stream.
    /// </summary>
    private static Signal Noise(NoiseColour colour, float seconds, RandomSource random) =>
        Signal.Noise(colour, seconds, random);

    /// <summary>A wet hawk: a throat click, a gurgling rise and a spray.</summary>
    public static SoundClip Spit(int seed)
    {
        // Scaling and offsetting the seed keeps the same take number from starting the same stream
        // in neighbouring recipes: take 1 gives 132 here and 139 in Splat. The pitch variation
        // further down uses the plain seed.
        var random = new RandomSource(seed * 131 + 1);
        var click = Noise(NoiseColour.White, 0.02f, random)
            .Filter(FilterMode.HighPass, 3000f)
            .Shape(Envelope.Decay(0.005f));
        // The pitch climbs by equal ratios, so halfway through it is 240 × √(520/240), about 353
        // Hz, not the 380 Hz of a straight line. The modulation falls linearly from 4 to 1
        // meanwhile.
        var throat = Signal
            .Fm(Sweep.Exp(240f, 520f), 1.5f, Sweep.Lin(4f, 1f), 0.16f)
            .Shape(Envelope.Adsr(0.01f, 0.05f, 0.5f, 0.06f));
        var spray = Noise(NoiseColour.Pink, 0.2f, random)
            .Filter(FilterMode.BandPass, Sweep.Exp(1500f, 3200f), 0.6f)
            .Shape(Envelope.Decay(0.05f));
        return Signal
            .Layer(new Layer(click), new Layer(throat, 0.005f, 0.7f), new Layer(spray, 0.05f, 0.6f))
            .Repitch(Signal.PitchVariation(seed, 2f))
            .ToClip("spit");
    }

    /// <summary>A sac bursting: a soft thud under a slap of wet noise.</summary>
    public static SoundClip Splat(int seed)
    {
        var random = new RandomSource(seed * 137 + 2);
        var thud = Signal.Tone(Wave.Sine, Sweep.Exp(160f, 60f), 0.18f).Shape(Envelope.Decay(0.05f));
        var slap = Noise(NoiseColour.Pink, 0.3f, random)
            .Filter(FilterMode.LowPass, Sweep.Exp(4000f, 500f), 0.3f)
            .Shape(Envelope.Decay(0.07f));
        // A rising blip placed at 0.18 s in the layers, the moment the thud's 0.18 s runs out. It
        // is over by 0.24 s, still under the slap, which lasts 0.3 s.
        var drip = Signal.Tone(Wave.Sine, Sweep.Exp(900f, 1500f), 0.06f).Shape(Envelope.Decay(0.02f));
        return Signal
            .Layer(new Layer(thud), new Layer(slap, 0f, 0.9f), new Layer(drip, 0.18f, 0.3f))
            .Repitch(Signal.PitchVariation(seed, 2f))
            .ToClip("splat");
    }

    /// <summary>A lobber's cough: a hollow pop out of a tube and a puff.</summary>
    public static SoundClip SporeLob(int seed)
    {
        var random = new RandomSource(seed * 139 + 3);
        var pop = Signal.Tone(Wave.Sine, Sweep.Exp(320f, 120f), 0.14f).Shape(Envelope.Decay(0.04f)).SoftClip(1.5f);
        var puff = Noise(NoiseColour.Brown, 0.3f, random)
            .Filter(FilterMode.LowPass, 1200f)
            .Shape(Envelope.Adsr(0.01f, 0.08f, 0.3f, 0.15f));
        // Reverb comes before Repitch here, so the room's tail is shifted in pitch together with
        // the cough. Swapping the two would leave the tail unshifted.
        return Signal
            .Layer(new Layer(pop), new Layer(puff, 0.01f, 0.8f))
            .Reverb(0.3f, 0.2f)
            .Repitch(Signal.PitchVariation(seed, 1.5f))
            .ToClip("spore lob");
    }

    /// <summary>A lobber bursting: a fat pop and a cloud of hiss settling.</summary>
    public static SoundClip SporePop(int seed)
    {
        var random = new RandomSource(seed * 149 + 4);
        var pop = Signal.Tone(Wave.Sine, Sweep.Exp(420f, 90f), 0.2f).Shape(Envelope.Decay(0.05f));
        // The cloud enters 20 ms after the pop and runs for 0.7 s against the pop's 0.2 s, so it
        // alone makes up the sound's later part. Its band slides down from 2500 to 900 Hz as it
        // fades.
        var cloud = Noise(NoiseColour.Pink, 0.7f, random)
            .Filter(FilterMode.BandPass, Sweep.Exp(2500f, 900f), 0.4f)
            .Shape(Envelope.Adsr(0.02f, 0.2f, 0.3f, 0.4f));
        return Signal
            .Layer(new Layer(pop), new Layer(cloud, 0.02f, 0.5f))
            .Repitch(Signal.PitchVariation(seed, 2f))
            .ToClip("spore pop");
    }

    /// <summary>Jaws snapping shut: two hard clicks and a chitin knock.</summary>
    public static SoundClip Snap(int seed)
    {
        var random = new RandomSource(seed * 151 + 5);
        var first = Noise(NoiseColour.White, 0.03f, random)
            .Filter(FilterMode.BandPass, 2600f, 0.7f)
            .Shape(Envelope.Decay(0.006f));
        var second = Noise(NoiseColour.White, 0.03f, random)
            .Filter(FilterMode.BandPass, 1900f, 0.7f)
            .Shape(Envelope.Decay(0.008f));
        var knock = Signal.Tone(Wave.Triangle, Sweep.Exp(300f, 140f), 0.1f).Shape(Envelope.Decay(0.025f));
        // The second click and the knock share the 0.04 s start, so they fuse into one closing
        // hit. The first click lasts 0.03 s, which leaves a 10 ms gap that keeps the two bites
        // apart.
        return Signal
            .Layer(new Layer(first), new Layer(second, 0.04f), new Layer(knock, 0.04f, 0.8f))
            .Repitch(Signal.PitchVariation(seed, 2f))
            .ToClip("snap");
    }

    /// <summary>Armour giving way: a crack, a grinding crunch and scattering grit.</summary>
    public static SoundClip ShellCrack(int seed)
    {
        var random = new RandomSource(seed * 157 + 6);
        var crack = Noise(NoiseColour.White, 0.05f, random)
            .Filter(FilterMode.HighPass, 1800f)
            .Shape(Envelope.Decay(0.01f));
        // The crush comes last, so it works on noise that is already filtered and fading. Zap does
        // it the other way round and shapes after crushing.
        var crunch = Noise(NoiseColour.Brown, 0.35f, random)
            .Filter(FilterMode.LowPass, Sweep.Exp(2500f, 300f), 0.3f)
            .Shape(Envelope.Decay(0.08f))
            .Crush(6, 2);
        var body = Signal.Tone(Wave.Sine, Sweep.Exp(130f, 50f), 0.3f).Shape(Envelope.Decay(0.08f));
        return Signal
            .Layer(new Layer(crack), new Layer(crunch, 0.01f, 0.8f), new Layer(body, 0f, 0.6f))
            .Repitch(Signal.PitchVariation(seed, 1.5f))
            .ToClip("shell crack");
    }

    /// <summary>A flyer folding up: a papery crumple and a falling thump.</summary>
    public static SoundClip WingCrumple(int seed)
    {
        var random = new RandomSource(seed * 163 + 7);
        var crumple = Noise(NoiseColour.White, 0.18f, random)
            .Filter(FilterMode.BandPass, Sweep.Exp(4500f, 1800f), 0.5f)
            .Shape(Envelope.Adsr(0.005f, 0.04f, 0.4f, 0.08f))
            .Crush(5, 3);
        // Starts at 0.16 s, when the 0.18 s crumple is almost through its release, so the fall is
        // heard after the folding and not under it.
        var thump = Signal.Tone(Wave.Sine, Sweep.Exp(200f, 80f), 0.12f).Shape(Envelope.Decay(0.03f));
        return Signal
            .Layer(new Layer(crumple), new Layer(thump, 0.16f, 0.7f))
            .Repitch(Signal.PitchVariation(seed, 2f))
            .ToClip("wing crumple");
    }

    /// <summary>Wings beating: a held, seamless buzz that wavers.</summary>
    public static SoundClip WingBuzz(int seed)
    {
        const float seconds = 1f;
        // Twice the 95 Hz base is 190 Hz, and the saw sits at 190.5 Hz; that half hertz makes the
        // two drift against each other. The sweep from 2.5 to 2.5 simply holds the modulation
        // steady, and no envelope is applied because a loop must keep its level.
        var buzz = Signal
            .Fm(95f, 1f, Sweep.Lin(2.5f, 2.5f), seconds + Signal.LoopOverlap)
            .Mix(Signal.Tone(Wave.Saw, 190.5f, seconds + Signal.LoopOverlap), 0f, 0.3f)
            .Filter(FilterMode.BandPass, 700f, 0.5f);
        return buzz.CrossFoldInto(seconds).ToClip("wing buzz");
    }

    /// <summary>A brood spilling out: a tearing rip, a wet burst and a patter of small feet.</summary>
    public static SoundClip BroodBurst(int seed)
    {
        var random = new RandomSource(seed * 167 + 8);
        var rip = Noise(NoiseColour.Pink, 0.25f, random)
            .Filter(FilterMode.BandPass, Sweep.Exp(800f, 2800f), 0.7f)
            .Shape(Envelope.Adsr(0.02f, 0.1f, 0.5f, 0.08f));
        var burst = Signal.Tone(Wave.Sine, Sweep.Exp(180f, 55f), 0.35f).Shape(Envelope.Decay(0.1f)).SoftClip(1.6f);
        // Begins with no samples and relies on Mix to add to it in place, which is why the loop
        // ignores Mix's return value.
        var patter = new Signal(0);
        // Steps start 45 ms apart with up to 20 ms of jitter, so neighbouring starts stay at least
        // 25 ms apart and the 20 ms ticks keep their order. The first falls at 0.25 s, as the rip
        // ends; the last starts by about 0.675 s.
        for (var i = 0; i < 10; i++)
            patter.Mix(
                Noise(NoiseColour.White, 0.02f, random)
                    .Filter(FilterMode.BandPass, random.Range(2500f, 4500f), 0.6f)
                    .Shape(Envelope.Decay(0.005f)),
                0.25f + i * 0.045f + random.Range(0f, 0.02f),
                random.Range(0.2f, 0.45f)
            );
        return Signal.Layer(new Layer(rip), new Layer(burst, 0.15f), new Layer(patter, 0f, 0.8f)).ToClip("brood burst");
    }

    /// <summary>A cold burst: a crack of air, then ice shards ringing out.</summary>
    public static SoundClip FrostBurst(int seed)
    {
        var random = new RandomSource(seed * 173 + 9);
        var crack = Noise(NoiseColour.White, 0.2f, random)
            .Filter(FilterMode.LowPass, Sweep.Exp(9000f, 1200f))
            .Shape(Envelope.Decay(0.04f));
        var shards = new Signal(0);
        // Each shard draws pitch, then start, then gain, in the order C# evaluates the arguments.
        // Takes already differ in their pitches, so the finished clip needs no Repitch.
        for (var i = 0; i < 9; i++)
            shards.Mix(
                Signal.Tone(Wave.Sine, random.Range(2800f, 6500f), 0.2f).Shape(Envelope.Decay(0.05f)),
                random.Range(0.01f, 0.2f),
                random.Range(0.2f, 0.45f)
            );
        return Signal.Layer(new Layer(crack), new Layer(shards, 0.01f, 0.8f)).Reverb(0.6f, 0.3f).ToClip("frost burst");
    }

    /// <summary>A ghost's wail: two pale tones sliding against each other, far off in the rock.</summary>
    public static SoundClip GhostWail(int seed)
    {
        var random = new RandomSource(seed * 179 + 10);
        // Drawn before the air noise, so it also decides where in the stream that noise begins.
        var lo = random.Range(380f, 440f);
        // The second tone starts 2% above the first and ends below it, so they cross. With lo at
        // 400 they run 400 to 600 Hz and 408 to 568 Hz: the beating slows from 8 Hz to nothing at
        // about 0.29 s, then quickens to 32 Hz.
        var wail = Signal
            .Tone(Wave.Sine, Sweep.Exp(lo, lo * 1.5f), 1.1f)
            .Mix(Signal.Tone(Wave.Sine, Sweep.Exp(lo * 1.02f, lo * 1.42f), 1.1f), 0f, 0.7f)
            .Shape(Envelope.Adsr(0.3f, 0.2f, 0.7f, 0.5f));
        var air = Noise(NoiseColour.Pink, 1.1f, random)
            .Filter(FilterMode.BandPass, 1800f, 0.4f)
            .Shape(Envelope.Adsr(0.3f, 0.2f, 0.5f, 0.5f));
        return Signal.Layer(new Layer(wail), new Layer(air, 0f, 0.25f)).Reverb(0.8f, 0.45f).ToClip("ghost wail");
    }

    /// <summary>A ghost's presence: a low, beating hum, held and seamless.</summary>
    public static SoundClip GhostHum(int seed)
    {
        const float seconds = 2f;
        // The 146.8 and 147.8 Hz sines beat once a second, twice per loop. Neither they nor the
        // 293.6 Hz triangle complete whole cycles in 2 s (293.6, 295.6 and 587.2), so a bare cut
        // would jump; the LoopOverlap extra gives CrossFoldInto material to blend over the join.
        var hum = Signal
            .Tone(Wave.Sine, 146.8f, seconds + Signal.LoopOverlap)
            .Mix(Signal.Tone(Wave.Sine, 147.8f, seconds + Signal.LoopOverlap), 0f, 0.9f)
            .Mix(Signal.Tone(Wave.Triangle, 293.6f, seconds + Signal.LoopOverlap), 0f, 0.2f);
        return hum.CrossFoldInto(seconds).ToClip("ghost hum");
    }

    /// <summary>Lightning through a carapace: a crackling fry with a hot hiss.</summary>
    public static SoundClip Zap(int seed)
    {
        var random = new RandomSource(seed * 181 + 11);
        var fry = Noise(NoiseColour.White, 0.16f, random)
            .Filter(FilterMode.BandPass, 3200f, 0.5f)
            .Crush(4, 4)
            .Shape(Envelope.Adsr(0.003f, 0.03f, 0.4f, 0.06f));
        // A 120 Hz square gives the mains-like buzz under the fry, with its upper edge cut at 1500
        // Hz. It takes nothing from the random stream, so only the repitch varies it between
        // takes.
        var buzz = Signal.Tone(Wave.Square, 120f, 0.14f).Filter(FilterMode.LowPass, 1500f).Shape(Envelope.Decay(0.04f));
        return Signal
            .Layer(new Layer(fry), new Layer(buzz, 0f, 0.4f))
            .Repitch(Signal.PitchVariation(seed, 2f))
            .ToClip("zap");
    }
}
