namespace VTH.Content.Sounds.Library;

/// <summary>The shots of the heavier and stranger weapon families, each with a voice of its own.</summary>
public static class WeaponFamilySounds
{
    /// <summary>An arc caster's strike: a dry electric crack with a short rumble behind it.</summary>
    public static SoundClip ArcStrike(int seed)
    {
        var random = new RandomSource(seed * 151 + 1);
        var crack = Signal
            .Noise(NoiseColour.White, 0.09f, random)
            .Filter(FilterMode.HighPass, 1800f)
            .Shape(Envelope.Decay(0.012f))
            .Crush(6, 2);
        var zap = Signal.Fm(Sweep.Exp(3200f, 400f), 3.3f, Sweep.Exp(8f, 1f), 0.12f).Shape(Envelope.Decay(0.03f));
        var rumble = Signal
            .Noise(NoiseColour.Brown, 0.35f, random)
            .Filter(FilterMode.LowPass, 400f)
            .Shape(Envelope.Decay(0.09f, 0.01f));
        return Signal
            .Layer(new Layer(crack), new Layer(zap, 0f, 0.6f), new Layer(rumble, 0.01f, 0.6f))
            .Repitch(Signal.PitchVariation(seed, 2f))
            .ToClip("arc strike");
    }

    /// <summary>An autocannon: the kinetic crack, lower and heavier.</summary>
    public static SoundClip AutocannonShot(int seed)
    {
        var random = new RandomSource(seed * 157 + 2);
        var boom = Signal
            .Tone(Wave.Square, Sweep.Exp(120f, 38f), 0.22f, 0.4f)
            .Filter(FilterMode.LowPass, Sweep.Exp(1600f, 150f), 0.2f)
            .Shape(Envelope.Decay(0.06f))
            .SoftClip(3f);
        var crack = Signal
            .Noise(NoiseColour.White, 0.1f, random)
            .Filter(FilterMode.LowPass, Sweep.Exp(6000f, 800f))
            .Shape(Envelope.Decay(0.02f));
        return Signal
            .Layer(new Layer(boom), new Layer(crack, 0.001f, 0.4f))
            .Repitch(Signal.PitchVariation(seed, 1f))
            .Echo(0.11f, 0.2f, 0.3f)
            .ToClip("autocannon shot");
    }

    /// <summary>
    /// An autocannon shell bursting on what it hit: a bright flak crack and a short fiery sizzle, high and quick, where
    /// the mortar's charge lands with a deep thud.
    /// </summary>
    public static SoundClip ShellBurst(int seed)
    {
        var random = new RandomSource(seed * 211 + 4);
        var crack = Signal
            .Noise(NoiseColour.White, 0.05f, random)
            .Filter(FilterMode.HighPass, 2400f)
            .Shape(Envelope.Decay(0.008f));
        var pop = Signal
            .Noise(NoiseColour.Pink, 0.14f, random)
            .Filter(FilterMode.BandPass, Sweep.Exp(1400f, 500f), 1.2f)
            .Shape(Envelope.Decay(0.035f))
            .SoftClip(2f);
        var sizzle = Signal
            .Noise(NoiseColour.White, 0.3f, random)
            .Filter(FilterMode.BandPass, 4200f, 2f)
            .Shape(Envelope.Decay(0.09f, 0.01f))
            .Crush(8, 3);
        return Signal
            .Layer(new Layer(crack, 0f, 0.8f), new Layer(pop, 0.002f), new Layer(sizzle, 0.02f, 0.35f))
            .Repitch(Signal.PitchVariation(seed, 2f))
            .ToClip("shell burst");
    }

    /// <summary>A coil gun: a rising magnetic whip and a snap.</summary>
    public static SoundClip CoilShot(int seed)
    {
        var random = new RandomSource(seed * 163 + 3);
        var whip = Signal.Fm(Sweep.Exp(300f, 2400f), 1.5f, Sweep.Lin(4f, 0.5f), 0.12f).Shape(Envelope.Decay(0.05f));
        var snap = Signal
            .Noise(NoiseColour.White, 0.02f, random)
            .Filter(FilterMode.HighPass, 3000f)
            .Shape(Envelope.Decay(0.004f));
        return Signal
            .Layer(new Layer(whip), new Layer(snap, 0.09f, 0.6f))
            .Repitch(Signal.PitchVariation(seed, 1f))
            .ToClip("coil shot");
    }

    /// <summary>A disc thrown hard: a low whirring throw.</summary>
    public static SoundClip DiscThrow(int seed)
    {
        var random = new RandomSource(seed * 167 + 4);
        var whir = Signal
            .Noise(NoiseColour.Pink, 0.3f, random)
            .Filter(FilterMode.BandPass, Sweep.Exp(900f, 1600f), 0.85f)
            .Shape(Envelope.Adsr(0.02f, 0.05f, 0.5f, 0.15f));
        var hum = Signal.Tone(Wave.Triangle, Sweep.Exp(220f, 330f), 0.3f).Shape(Envelope.Decay(0.08f));
        return Signal
            .Layer(new Layer(whir), new Layer(hum, 0f, 0.4f))
            .Repitch(Signal.PitchVariation(seed, 1.5f))
            .ToClip("disc throw");
    }

    /// <summary>One round of the grinder spool: a short, tight tick.</summary>
    public static SoundClip SpoolShot(int seed) =>
        Signal
            .Tone(Wave.Square, Sweep.Exp(900f, 300f), 0.04f, 0.3f)
            .Filter(FilterMode.LowPass, 3500f)
            .Shape(Envelope.Decay(0.008f))
            .Repitch(Signal.PitchVariation(seed, 2f))
            .ToClip("spool shot");

    /// <summary>The spool's barrels spinning up, or down.</summary>
    public static SoundClip SpoolSpin(bool up) =>
        Signal
            .Tone(Wave.Saw, up ? Sweep.Exp(60f, 240f) : Sweep.Exp(240f, 50f), up ? 0.5f : 0.7f)
            .Filter(FilterMode.LowPass, up ? Sweep.Exp(400f, 2200f) : Sweep.Exp(2200f, 300f), 0.5f)
            .Shape(up ? Envelope.Adsr(0.05f, 0.1f, 0.9f, 0.05f) : Envelope.Adsr(0.005f, 0.2f, 0.5f, 0.4f))
            .ToClip(up ? "spool wind-up" : "spool wind-down");

    /// <summary>The spool firing flat out: a rattle of rounds over the motor, seamless.</summary>
    public static SoundClip SpoolLoop()
    {
        const float seconds = 0.8f;
        var random = new RandomSource(171);
        var loop = Signal.Tone(Wave.Saw, 240f, seconds + 0.1f).Filter(FilterMode.LowPass, 1800f, 0.4f).Gain(0.3f);
        for (var i = 0; i < 16; i++)
            loop.Mix(
                Signal
                    .Noise(NoiseColour.White, 0.03f, random)
                    .Filter(FilterMode.BandPass, 2600f, 0.4f)
                    .Shape(Envelope.Decay(0.006f)),
                i * seconds / 16f,
                0.8f
            );
        return loop.FoldInto(seconds).ToClip("spool loop");
    }

    /// <summary>A rattler: a light, fast kinetic pop.</summary>
    public static SoundClip RattlerShot(int seed)
    {
        var random = new RandomSource(seed * 173 + 5);
        var pop = Signal
            .Noise(NoiseColour.White, 0.05f, random)
            .Filter(FilterMode.BandPass, Sweep.Exp(4000f, 1500f), 0.3f)
            .Shape(Envelope.Decay(0.01f));
        var body = Signal.Tone(Wave.Sine, Sweep.Exp(260f, 120f), 0.06f).Shape(Envelope.Decay(0.015f));
        return Signal
            .Layer(new Layer(pop), new Layer(body, 0f, 0.6f))
            .Repitch(Signal.PitchVariation(seed, 2f))
            .ToClip("rattler shot");
    }

    /// <summary>A seeker leaving its tube: a pop and a hissing trail.</summary>
    public static SoundClip SeekerShot(int seed)
    {
        var random = new RandomSource(seed * 179 + 6);
        var pop = Signal.Tone(Wave.Sine, Sweep.Exp(400f, 120f), 0.08f).Shape(Envelope.Decay(0.02f));
        var hiss = Signal
            .Noise(NoiseColour.Pink, 0.45f, random)
            .Filter(FilterMode.BandPass, Sweep.Exp(1200f, 3500f), 0.5f)
            .Shape(Envelope.Adsr(0.02f, 0.1f, 0.5f, 0.25f));
        return Signal
            .Layer(new Layer(pop), new Layer(hiss, 0.02f, 0.6f))
            .Repitch(Signal.PitchVariation(seed, 1.5f))
            .ToClip("seeker shot");
    }

    /// <summary>A tether line snapping taut: an electric twang.</summary>
    public static SoundClip TetherShot(int seed)
    {
        var twang = Signal.Fm(Sweep.Exp(520f, 440f), 2.01f, Sweep.Exp(5f, 0.4f), 0.3f).Shape(Envelope.Decay(0.08f));
        var buzz = Signal
            .Tone(Wave.Square, 110f, 0.25f, 0.2f)
            .Filter(FilterMode.LowPass, 1400f)
            .Shape(Envelope.Decay(0.06f));
        return Signal
            .Layer(new Layer(twang), new Layer(buzz, 0f, 0.3f))
            .Repitch(Signal.PitchVariation(seed, 1.5f))
            .ToClip("tether shot");
    }

    /// <summary>Three chambers firing in a rush.</summary>
    public static SoundClip TrichamberShot(int seed)
    {
        var one = StarterSounds.KineticShot(seed * 181 + 7).Data;
        var burst = new Signal(0);
        for (var i = 0; i < 3; i++)
            burst.Mix(new Signal((float[])one.Clone()).Repitch(1f + 0.06f * i), i * 0.045f, 1f - 0.2f * i);
        return burst.ToClip("trichamber shot");
    }

    /// <summary>A bolt sentry's shot: a tight, high electric tick, thinner than the dwarf's own guns.</summary>
    public static SoundClip SentryShot(int seed)
    {
        var random = new RandomSource(seed * 191 + 8);
        var zap = Signal.Fm(Sweep.Exp(2200f, 700f), 2.5f, Sweep.Exp(3f, 0.5f), 0.07f).Shape(Envelope.Decay(0.015f));
        var tick = Signal
            .Noise(NoiseColour.White, 0.01f, random)
            .Filter(FilterMode.HighPass, 4000f)
            .Shape(Envelope.Decay(0.002f));
        return Signal
            .Layer(new Layer(tick), new Layer(zap, 0.001f, 0.8f))
            .Repitch(Signal.PitchVariation(seed, 1.5f))
            .ToClip("sentry shot");
    }

    /// <summary>A shaft charge going off: a deep, rolling boom with rock rattling down after it.</summary>
    public static SoundClip ChargeBlast(int seed)
    {
        var random = new RandomSource(seed * 193 + 9);
        var boom = Signal
            .Noise(NoiseColour.Brown, 0.9f, random)
            .Filter(FilterMode.LowPass, Sweep.Exp(900f, 70f), 0.3f)
            .Shape(Envelope.Decay(0.22f, 0.004f));
        var debris = Signal
            .Noise(NoiseColour.Pink, 0.5f, random)
            .Filter(FilterMode.BandPass, 1400f, 0.4f)
            .Shape(Envelope.Adsr(0.05f, 0.1f, 0.3f, 0.3f));
        return Signal
            .Layer(new Layer(boom), new Layer(debris, 0.12f, 0.35f))
            .Repitch(Signal.PitchVariation(seed, 1f))
            .ToClip("charge blast");
    }

    /// <summary>
    /// A mortar lobbing its shell: a hollow, pitched thoonk down the tube, where the autocannon's shot is a dry boom.
    /// </summary>
    public static SoundClip MortarThump(int seed)
    {
        var random = new RandomSource(seed * 197 + 10);
        var tube = Signal.Tone(Wave.Sine, Sweep.Exp(270f, 190f), 0.3f).Shape(Envelope.Decay(0.07f));
        var air = Signal
            .Noise(NoiseColour.Pink, 0.2f, random)
            .Filter(FilterMode.BandPass, 540f, 0.9f)
            .Shape(Envelope.Decay(0.04f));
        return Signal
            .Layer(new Layer(tube), new Layer(air, 0f, 0.8f))
            .Repitch(Signal.PitchVariation(seed, 1f))
            .ToClip("mortar thump");
    }

    /// <summary>The gnat canister popping open: a cap's pop and a swarm's buzz rising out of it.</summary>
    public static SoundClip GnatRelease(int seed)
    {
        var pop = Signal.Tone(Wave.Sine, Sweep.Exp(700f, 250f), 0.06f).Shape(Envelope.Decay(0.015f));
        var swarm = Signal
            .Tone(Wave.Saw, Sweep.Exp(300f, 460f), 0.4f)
            .Mix(Signal.Tone(Wave.Saw, Sweep.Exp(307f, 471f), 0.4f), 0f, 0.8f)
            .Filter(FilterMode.BandPass, 2200f, 0.5f)
            .Shape(Envelope.Adsr(0.08f, 0.1f, 0.6f, 0.2f));
        return Signal
            .Layer(new Layer(pop), new Layer(swarm, 0.03f, 0.6f))
            .Repitch(Signal.PitchVariation(seed, 1.5f))
            .ToClip("gnat release");
    }

    /// <summary>A slime bomb bursting: a heavy, wet slap and a few bubbles.</summary>
    public static SoundClip SlimeSplat(int seed)
    {
        var random = new RandomSource(seed * 199 + 11);
        var slap = Signal
            .Noise(NoiseColour.Brown, 0.3f, random)
            .Filter(FilterMode.BandPass, Sweep.Exp(700f, 180f), 0.7f)
            .Shape(Envelope.Decay(0.06f, 0.003f));
        var bubbles = new Signal(0);
        for (var i = 0; i < 4; i++)
        {
            var from = random.Range(200f, 380f);
            bubbles.Mix(
                Signal.Tone(Wave.Sine, Sweep.Exp(from, from * 2f), 0.05f).Shape(Envelope.Decay(0.015f)),
                0.08f + i * random.Range(0.04f, 0.08f),
                0.5f
            );
        }
        return Signal
            .Layer(new Layer(slap), new Layer(bubbles, 0f, 0.6f))
            .Repitch(Signal.PitchVariation(seed, 1.5f))
            .ToClip("slime splat");
    }

    /// <summary>A skip charge leaving the dwarf's hand: a plasma thwop, falling, with a fizz.</summary>
    public static SoundClip SkipPop(int seed)
    {
        var random = new RandomSource(seed * 211 + 12);
        var thwop = Signal.Tone(Wave.Triangle, Sweep.Exp(520f, 180f), 0.12f).Shape(Envelope.Decay(0.035f));
        var fizz = Signal
            .Noise(NoiseColour.White, 0.1f, random)
            .Filter(FilterMode.BandPass, 2800f, 0.6f)
            .Shape(Envelope.Decay(0.025f));
        return Signal
            .Layer(new Layer(thwop), new Layer(fizz, 0.01f, 0.5f))
            .Repitch(Signal.PitchVariation(seed, 1.5f))
            .ToClip("skip pop");
    }
}
