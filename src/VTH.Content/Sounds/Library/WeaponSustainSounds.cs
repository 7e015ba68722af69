namespace VTH.Content.Sounds.Library;

/// <summary>
/// What the weapons sound like besides a shot: the beams, cones and trails that run while they fire, thrown weapons in
/// flight and landing, the drones and turrets. Each family keeps a voice of its own, so that a weapon is told by ear.
/// </summary>
public static class WeaponSustainSounds
{
    /// <summary>Seconds a loop's two ends overlap, so that it comes round without a seam.</summary>
    private const float Overlap = Signal.LoopOverlap;

    public static void Register()
    {
        // Beams, cones and trails: a start, a loop while it runs, an end.
        SoundBank.Add("cutter-start", () => Zap(Sweep.Exp(220f, 1400f), 0.22f, 2.5f, 0.08f, "cutter start"));
        SoundBank.Add("cutter-loop", CutterLoop);
        SoundBank.Add("cutter-end", () => PowerDown(Wave.Saw, 700f, 90f, 0.3f, 2400f, "cutter end"));
        SoundBank.Add("slime-start", () => Squelch(1, Sweep.Exp(300f, 1400f), 0.22f));
        SoundBank.Add("slime-loop", SlimeLoop);
        SoundBank.Add("slime-end", () => Squelch(2, Sweep.Exp(1200f, 250f), 0.3f));
        SoundBank.Add("whirl-start", () => Whoomph(3, 0.45f, 2600f));
        SoundBank.Add("whirl-loop", WhirlLoop);
        SoundBank.Add("whirl-end", () => Puff(4, 900f, 0.35f));
        SoundBank.Add("wing-start", () => Zap(Sweep.Exp(2400f, 300f), 0.16f, 6f, 0.03f, "wing start"));
        SoundBank.Add("wing-loop", WingLoop);
        SoundBank.Add("wing-end", () => Fizzle(5, 0.35f));
        SoundBank.Add("heat-start", () => Whoomph(6, 0.6f, 1200f));
        SoundBank.Add("heat-loop", HeatLoop);
        SoundBank.Add("heat-end", () => Puff(7, 500f, 0.5f));
        SoundBank.Add("prism-start", () => Glass([1760f, 2637f, 3520f], 0.5f, 1f, "prism start"));
        SoundBank.Add("prism-loop", PrismLoop);
        SoundBank.Add("prism-end", () => Glass([2637f, 1976f, 1318f], 0.6f, 0.6f, "prism end"));
        SoundBank.Add("trail-start", () => Whoomph(8, 0.3f, 3600f));
        SoundBank.Add("trail-loop", TrailLoop);
        SoundBank.Add("trail-end", () => Fizzle(9, 0.6f));
        SoundBank.Add("tether-loop", TetherLoop);
        SoundBank.Add("tether-end", TetherSnap);
        // Rockets, axes, discs, the fountain, the hopper, the mines and the seeker's charge.
        SoundBank.AddVariants("hornet-launch", 3, HornetLaunch);
        SoundBank.Add("hornet-loop", HornetLoop);
        SoundBank.AddVariants("hornet-blast", 3, HornetBlast);
        SoundBank.AddVariants("axe-throw", 3, seed => Swish(seed + 10, Sweep.Exp(350f, 1400f), 0.32f));
        SoundBank.AddVariants("axe-impact", 3, AxeImpact);
        SoundBank.Add("axe-loop", AxeLoop);
        SoundBank.AddVariants("axe-flyback", 2, seed => Swish(seed + 20, Sweep.Exp(1400f, 380f), 0.4f));
        SoundBank.AddVariants("axe-catch", 2, seed => Clank(seed, [520f, 1310f, 2190f], 0.09f));
        SoundBank.Add("disc-loop", DiscLoop);
        SoundBank.AddVariants("disc-catch", 2, seed => Clank(seed + 5, [1900f, 3150f, 4410f], 0.05f));
        SoundBank.AddVariants("fountain-throw", 2, seed => Swish(seed + 30, Sweep.Exp(700f, 1100f), 0.18f));
        SoundBank.AddVariants("fountain-land", 2, seed => Clunk(seed + 40, 190f));
        SoundBank.Add("fountain-loop", FountainLoop);
        SoundBank.Add("fountain-end", () => PowerDown(Wave.Square, 900f, 120f, 0.45f, 3000f, "fountain end"));
        SoundBank.AddVariants("skip-bounce", 3, SkipBounce);
        SoundBank.Add("skip-hum", SkipHum);
        SoundBank.AddVariants("mine-throw", 2, seed => Rattle(seed + 50, 0.2f));
        SoundBank.AddVariants("mine-land", 2, seed => Clank(seed + 60, [880f, 1490f, 2330f], 0.03f));
        SoundBank.AddVariants("mine-spring", 2, MineSpring);
        SoundBank.Add("seeker-charge", SeekerCharge);
        // Turrets and drones.
        SoundBank.Add("turret-deploy", () => Servo(true));
        SoundBank.Add("turret-fold", () => Servo(false));
        SoundBank.Add("turret-link", () => Zap(Sweep.Exp(600f, 1800f), 0.3f, 1.5f, 0.12f, "turret link"));
        SoundBank.Add("turret-tracks", TracksLoop);
        SoundBank.Add("pylon-deploy", PylonDeploy);
        SoundBank.Add("pylon-link", PylonLink);
        SoundBank.Add("blades-loop", BladesLoop);
        SoundBank.Add("wisps-loop", WispsLoop);
        SoundBank.Add("brood-loop", () => Buzz(11, 170, 173, 700f, "brood buzz"));
        SoundBank.Add("gnat-loop", () => Buzz(12, 430, 437, 2300f, "gnat buzz"));
        foreach (var (name, low, high) in DroneSpins)
        {
            SoundBank.Add(name + "-start", () => PowerDown(Wave.Saw, low, high, 0.4f, high * 6f, name + " start"));
            SoundBank.Add(name + "-stop", () => PowerDown(Wave.Saw, high, low, 0.45f, high * 6f, name + " stop"));
        }
        SoundBank.AddVariants("blade-hit", 3, seed => Clank(seed + 70, [1200f, 2050f, 3300f], 0.025f));
        SoundBank.AddVariants(
            "wisp-zap",
            3,
            seed => Zap(Sweep.Exp(3000f + 200f * seed, 700f), 0.09f, 4f, 0.02f, "wisp zap")
        );
        SoundBank.AddVariants("drone-pop", 2, seed => Clunk(seed + 80, 420f));
        SoundBank.Add("rime-loop", RimeLoop);
    }

    /// <summary>The drones' spin-ups and spin-downs: their name and the pitch they climb from and to, in Hz.</summary>
    private static readonly (string Name, float Low, float High)[] DroneSpins =
    [
        ("blades", 60f, 160f),
        ("wisps", 110f, 330f),
        ("brood", 90f, 170f),
        ("gnat", 200f, 430f),
    ];

    /// <summary>Lays the ends of a sound <see cref="Overlap"/> longer than the loop over each other: a seamless loop.</summary>
    private static SoundClip Loop(Signal sound, float seconds, string name) =>
        sound.CrossFoldInto(seconds).ToClip(name);

    /// <summary>Multiplies by a slow wobble: depth 0 leaves the sound as it is, 1 pulses it to silence.</summary>
    private static Signal Pulse(Signal sound, float hz, float depth)
    {
        for (var i = 0; i < sound.Length; i++)
            sound.Samples[i] *= 1f - depth * 0.5f * (1f + MathF.Cos(MathF.Tau * hz * i / Signal.Rate));
        return sound;
    }

    /// <summary>Short bursts of noise at random times: crackle, pops, the rattle of a tread.</summary>
    private static Signal Crackle(RandomSource random, float seconds, int count, float centreHz, float burst)
    {
        var crackle = new Signal(Signal.Frames(seconds));
        for (var i = 0; i < count; i++)
            crackle.Mix(
                Signal
                    .Noise(NoiseColour.White, burst * 4f, random)
                    .Filter(FilterMode.BandPass, centreHz * random.Range(0.7f, 1.4f), 0.4f)
                    .Shape(Envelope.Decay(burst)),
                random.Range(0f, seconds - burst * 4f),
                random.Range(0.4f, 1f)
            );
        return crackle;
    }

    // A plasma cutter running: a hard, buzzing saw chord with a sizzle riding on top.
    private static SoundClip CutterLoop()
    {
        const float seconds = 1f;
        var random = new RandomSource(201);
        var buzz = Signal
            .Tone(Wave.Saw, 120f, seconds + Overlap)
            .Mix(Signal.Tone(Wave.Saw, 180f, seconds + Overlap), 0f, 0.7f)
            .Filter(FilterMode.BandPass, 1500f, 0.6f);
        var sizzle = Signal.Noise(NoiseColour.White, seconds + Overlap, random).Filter(FilterMode.HighPass, 5000f);
        return Loop(buzz.Mix(sizzle, 0f, 0.25f), seconds, "cutter loop");
    }

    // An acid pump: a low gurgle with bubbles rising through it.
    private static SoundClip SlimeLoop()
    {
        const float seconds = 1.2f;
        var random = new RandomSource(202);
        var gurgle = Signal.Noise(NoiseColour.Brown, seconds + Overlap, random).Filter(FilterMode.LowPass, 420f, 0.5f);
        for (var i = 0; i < 18; i++)
        {
            var from = random.Range(180f, 320f);
            gurgle.Mix(
                Signal.Tone(Wave.Sine, Sweep.Exp(from, from * 2.2f), 0.05f).Shape(Envelope.Decay(0.015f)),
                random.Range(0f, seconds),
                random.Range(0.3f, 0.7f)
            );
        }
        return Loop(gurgle, seconds, "slime loop");
    }

    // A whirling flame: a roar that swells and falls four times a second as the lamp turns.
    private static SoundClip WhirlLoop()
    {
        const float seconds = 1f;
        var random = new RandomSource(203);
        var roar = Signal.Noise(NoiseColour.Pink, seconds + Overlap, random).Filter(FilterMode.BandPass, 750f, 0.35f);
        roar.Mix(Signal.Tone(Wave.Saw, 96f, seconds + Overlap).Filter(FilterMode.LowPass, 500f), 0f, 0.3f);
        return Loop(Pulse(roar, 4f, 0.7f), seconds, "whirl loop");
    }

    // A wing of lightning: a mains-deep buzz and a spatter of sparks.
    private static SoundClip WingLoop()
    {
        const float seconds = 1f;
        var random = new RandomSource(204);
        var buzz = Signal.Tone(Wave.Square, 60f, seconds + Overlap, 0.3f).Filter(FilterMode.LowPass, 2500f);
        var sparks = Crackle(random, seconds + Overlap, 26, 4500f, 0.003f);
        return Loop(buzz.Gain(0.5f).Mix(sparks, 0f, 1f).Crush(7), seconds, "wing loop");
    }

    // A heat cone: a steady, low, broad roar with a rumble under it.
    private static SoundClip HeatLoop()
    {
        const float seconds = 1.5f;
        var random = new RandomSource(205);
        var roar = Signal
            .Noise(NoiseColour.Brown, seconds + Overlap, random)
            .Filter(FilterMode.LowPass, 1400f)
            .Mix(Signal.Noise(NoiseColour.Pink, seconds + Overlap, random).Filter(FilterMode.LowPass, 600f), 0f, 0.6f)
            .Mix(Signal.Tone(Wave.Sine, 52f, seconds + Overlap), 0f, 0.4f);
        return Loop(roar, seconds, "heat loop");
    }

    // A prism splitting light into ice: glassy partials that beat slowly against each other.
    private static SoundClip PrismLoop()
    {
        const float seconds = 1f;
        var glass = new Signal(Signal.Frames(seconds + Overlap));
        foreach (var (hz, gain) in new[] { (1320f, 1f), (1323f, 0.8f), (1980f, 0.5f), (2642f, 0.35f), (3961f, 0.2f) })
            glass.Mix(Signal.Tone(Wave.Sine, hz, seconds + Overlap), 0f, gain);
        return Loop(glass, seconds, "prism loop");
    }

    // Boots leaving fire: embers crackling over a low burn.
    private static SoundClip TrailLoop()
    {
        const float seconds = 1.4f;
        var random = new RandomSource(206);
        var burn = Signal.Noise(NoiseColour.Brown, seconds + Overlap, random).Filter(FilterMode.LowPass, 300f);
        var embers = Crackle(random, seconds + Overlap, 22, 2200f, 0.006f);
        return Loop(burn.Gain(0.5f).Mix(embers, 0f, 1f), seconds, "trail loop");
    }

    // A tether line holding: an electric hum that wobbles twice a second.
    private static SoundClip TetherLoop()
    {
        const float seconds = 1f;
        var hum = Signal.Fm(220f, 1.5f, 2.2f, seconds + Overlap).Filter(FilterMode.LowPass, 2200f);
        return Loop(Pulse(hum, 2f, 0.4f), seconds, "tether loop");
    }

    /// <summary>A tether snapping: a crack and a falling twang.</summary>
    private static SoundClip TetherSnap()
    {
        var random = new RandomSource(207);
        var crack = Signal
            .Noise(NoiseColour.White, 0.03f, random)
            .Filter(FilterMode.HighPass, 2500f)
            .Shape(Envelope.Decay(0.006f));
        var twang = Signal.Fm(Sweep.Exp(1200f, 200f), 1.5f, 2f, 0.25f).Shape(Envelope.Decay(0.06f));
        return Signal.Layer(new Layer(crack), new Layer(twang, 0.005f, 0.7f)).ToClip("tether end");
    }

    /// <summary>A rocket leaving its rack: a pop and a rising hiss.</summary>
    private static SoundClip HornetLaunch(int seed)
    {
        var random = new RandomSource(seed * 211 + 1);
        var pop = Signal.Tone(Wave.Sine, Sweep.Exp(260f, 90f), 0.07f).Shape(Envelope.Decay(0.02f));
        var hiss = Signal
            .Noise(NoiseColour.White, 0.35f, random)
            .Filter(FilterMode.BandPass, Sweep.Exp(1800f, 5200f), 0.5f)
            .Shape(Envelope.Adsr(0.01f, 0.1f, 0.4f, 0.2f));
        return Signal
            .Layer(new Layer(pop), new Layer(hiss, 0.01f, 0.7f))
            .Repitch(Signal.PitchVariation(seed, 1.5f))
            .ToClip("hornet launch");
    }

    // Rockets in flight: a thin whine with a vibrato over a hiss.
    private static SoundClip HornetLoop()
    {
        const float seconds = 1f;
        var random = new RandomSource(208);
        var hiss = Signal.Noise(NoiseColour.White, seconds + Overlap, random).Filter(FilterMode.BandPass, 2600f, 0.5f);
        // Six wobbles a second of about 40 Hz either way.
        var whine = Signal.Fm(880f, 6f / 880f, 6.7f, seconds + Overlap);
        return Loop(hiss.Mix(whine, 0f, 0.25f), seconds, "hornet loop");
    }

    /// <summary>A rocket bursting: a bright crack and a short, dry boom.</summary>
    private static SoundClip HornetBlast(int seed)
    {
        var random = new RandomSource(seed * 223 + 2);
        var crack = Signal
            .Noise(NoiseColour.White, 0.06f, random)
            .Filter(FilterMode.HighPass, 1800f)
            .Shape(Envelope.Decay(0.01f));
        var boom = Signal
            .Noise(NoiseColour.Brown, 0.45f, random)
            .Filter(FilterMode.LowPass, Sweep.Exp(1600f, 200f))
            .Shape(Envelope.Decay(0.09f));
        return Signal
            .Layer(new Layer(crack), new Layer(boom, 0.003f, 0.9f))
            .Repitch(Signal.PitchVariation(seed, 2f))
            .ToClip("hornet blast");
    }

    /// <summary>An axe biting: a woody thunk with a chip of grit.</summary>
    private static SoundClip AxeImpact(int seed)
    {
        var random = new RandomSource(seed * 227 + 3);
        var thunk = Signal.Tone(Wave.Sine, Sweep.Exp(150f, 70f), 0.14f).Shape(Envelope.Decay(0.04f));
        var chip = Signal
            .Noise(NoiseColour.Pink, 0.05f, random)
            .Filter(FilterMode.BandPass, 1600f, 0.5f)
            .Shape(Envelope.Decay(0.012f));
        return Signal
            .Layer(new Layer(thunk), new Layer(chip, 0f, 0.7f))
            .Repitch(Signal.PitchVariation(seed, 1.5f))
            .ToClip("axe impact");
    }

    // An axe turning over in flight: a heavy whum, whum.
    private static SoundClip AxeLoop()
    {
        const float seconds = 1f;
        var random = new RandomSource(209);
        var air = Signal.Noise(NoiseColour.Pink, seconds + Overlap, random).Filter(FilterMode.BandPass, 520f, 0.6f);
        return Loop(Pulse(air, 7f, 0.9f), seconds, "axe loop");
    }

    // A disc spinning: a bright, quick whirr over a hum.
    private static SoundClip DiscLoop()
    {
        const float seconds = 1f;
        var random = new RandomSource(210);
        var whirr = Signal.Noise(NoiseColour.Pink, seconds + Overlap, random).Filter(FilterMode.BandPass, 1500f, 0.8f);
        whirr.Mix(Signal.Tone(Wave.Triangle, 330f, seconds + Overlap), 0f, 0.3f);
        return Loop(Pulse(whirr, 16f, 0.6f), seconds, "disc loop");
    }

    // A fountain spraying bolts: ten bright little zaps a second.
    private static SoundClip FountainLoop()
    {
        const float seconds = 1f;
        var spray = new Signal(Signal.Frames(seconds + Overlap));
        for (var i = 0; i < 12; i++)
            spray.Mix(
                Signal.Fm(Sweep.Exp(2600f, 900f), 2f, Sweep.Exp(3f, 0.5f), 0.05f).Shape(Envelope.Decay(0.012f)),
                i * 0.1f,
                i % 2 == 0 ? 1f : 0.7f
            );
        return Loop(spray, seconds, "fountain loop");
    }

    /// <summary>A plasma hopper bouncing: a springy upward blip with a fizz.</summary>
    private static SoundClip SkipBounce(int seed)
    {
        var random = new RandomSource(seed * 229 + 4);
        var boing = Signal.Tone(Wave.Triangle, Sweep.Exp(260f, 780f), 0.14f).Shape(Envelope.Decay(0.05f));
        var fizz = Signal
            .Noise(NoiseColour.White, 0.08f, random)
            .Filter(FilterMode.BandPass, 3400f, 0.5f)
            .Shape(Envelope.Decay(0.02f));
        return Signal
            .Layer(new Layer(boing), new Layer(fizz, 0.01f, 0.4f))
            .Repitch(Signal.PitchVariation(seed, 2f))
            .ToClip("skip bounce");
    }

    // A plasma charge humming between hops: two saws a hertz apart.
    private static SoundClip SkipHum()
    {
        const float seconds = 1f;
        var hum = Signal
            .Tone(Wave.Saw, 150f, seconds + Overlap)
            .Mix(Signal.Tone(Wave.Saw, 151f, seconds + Overlap))
            .Filter(FilterMode.LowPass, 800f, 0.4f);
        return Loop(hum, seconds, "skip hum");
    }

    /// <summary>A mine going off: a spring's boing and a crack of ice.</summary>
    private static SoundClip MineSpring(int seed)
    {
        var random = new RandomSource(seed * 233 + 5);
        var spring = Signal.Fm(Sweep.Exp(180f, 900f), 3.01f, Sweep.Exp(4f, 1f), 0.18f).Shape(Envelope.Decay(0.06f));
        var ice = Signal
            .Noise(NoiseColour.White, 0.2f, random)
            .Filter(FilterMode.HighPass, 4200f)
            .Shape(Envelope.Decay(0.04f));
        return Signal
            .Layer(new Layer(spring), new Layer(ice, 0.03f, 0.8f))
            .Repitch(Signal.PitchVariation(seed, 1f))
            .ToClip("mine spring");
    }

    /// <summary>The seeker rack charging: a whine climbing three octaves, trembling as it goes.</summary>
    private static SoundClip SeekerCharge()
    {
        var whine = Signal.Tone(Wave.Sine, Sweep.Exp(300f, 2400f), 0.6f).Shape(Envelope.Adsr(0.05f, 0f, 1f, 0.08f));
        return Pulse(whine, 18f, 0.5f).ToClip("seeker charge");
    }

    /// <summary>A turret unfolding (a servo climbing, then two clanks) or folding away (the reverse).</summary>
    private static SoundClip Servo(bool unfold)
    {
        var servo = Signal
            .Tone(Wave.Saw, unfold ? Sweep.Exp(180f, 520f) : Sweep.Exp(520f, 160f), 0.32f)
            .Filter(FilterMode.LowPass, 1800f, 0.5f)
            .Shape(Envelope.Adsr(0.02f, 0.05f, 0.7f, 0.08f));
        var clank = new Signal(Clank(unfold ? 1 : 2, [640f, 1530f, 2710f], 0.04f).Data);
        return unfold
            ? Signal
                .Layer(new Layer(servo, 0f, 0.6f), new Layer(clank, 0.3f), new Layer(clank, 0.4f, 0.7f))
                .ToClip("turret deploy")
            : Signal.Layer(new Layer(clank), new Layer(servo, 0.05f, 0.6f)).ToClip("turret fold");
    }

    // A turret's tracks: a low motor and the tread clattering a dozen times a second.
    private static SoundClip TracksLoop()
    {
        const float seconds = 1f;
        var random = new RandomSource(212);
        var motor = Signal.Tone(Wave.Square, 36f, seconds + Overlap, 0.3f).Filter(FilterMode.LowPass, 300f);
        var tread = new Signal(Signal.Frames(seconds + Overlap));
        for (var i = 0; i < 15; i++)
            tread.Mix(
                Signal
                    .Noise(NoiseColour.Pink, 0.03f, random)
                    .Filter(FilterMode.BandPass, 900f, 0.6f)
                    .Shape(Envelope.Decay(0.008f)),
                i / 12f
            );
        return Loop(motor.Gain(0.6f).Mix(tread), seconds, "turret tracks");
    }

    // Blades orbiting: a fast, airy chop over a low spin.
    private static SoundClip BladesLoop()
    {
        const float seconds = 1f;
        var random = new RandomSource(213);
        var chop = Signal.Noise(NoiseColour.White, seconds + Overlap, random).Filter(FilterMode.BandPass, 2100f, 0.5f);
        var spin = Signal.Tone(Wave.Saw, 80f, seconds + Overlap).Filter(FilterMode.LowPass, 400f);
        return Loop(Pulse(chop, 20f, 0.85f).Mix(spin, 0f, 0.4f), seconds, "blades loop");
    }

    // Wisps of static: a soft hum with sparks snapping now and then.
    private static SoundClip WispsLoop()
    {
        const float seconds = 1.2f;
        var random = new RandomSource(214);
        var hum = Signal.Tone(Wave.Square, 100f, seconds + Overlap, 0.5f).Filter(FilterMode.LowPass, 1000f);
        var sparks = Crackle(random, seconds + Overlap, 9, 6000f, 0.002f);
        return Loop(hum.Gain(0.5f).Mix(sparks), seconds, "wisps loop");
    }

    /// <summary>A swarm of wings: two saws a few hertz apart, so they throb, through a band of the buzz's own pitch.</summary>
    private static SoundClip Buzz(int seed, int lowHz, int highHz, float bandHz, string name)
    {
        const float seconds = 1f;
        var random = new RandomSource(seed);
        var buzz = Signal
            .Tone(Wave.Saw, lowHz, seconds + Overlap)
            .Mix(Signal.Tone(Wave.Saw, highHz, seconds + Overlap), 0f, 0.8f)
            .Filter(FilterMode.BandPass, bandHz, 0.5f)
            .Mix(
                Signal.Noise(NoiseColour.Pink, seconds + Overlap, random).Filter(FilterMode.BandPass, bandHz),
                0f,
                0.2f
            );
        return Loop(buzz, seconds, name);
    }

    // A frost patch: a cold, high hiss with ice ticking in it.
    private static SoundClip RimeLoop()
    {
        const float seconds = 1.5f;
        var random = new RandomSource(215);
        var hiss = Signal.Noise(NoiseColour.White, seconds + Overlap, random).Filter(FilterMode.HighPass, 3500f);
        for (var i = 0; i < 10; i++)
            hiss.Mix(
                Signal.Tone(Wave.Sine, random.Range(3000f, 4800f), 0.06f).Shape(Envelope.Decay(0.012f)),
                random.Range(0f, seconds),
                random.Range(1f, 2f)
            );
        return Loop(hiss.Gain(0.6f), seconds, "rime loop");
    }

    /// <summary>An electric zap: an FM sweep whose index falls, over the seconds, fading with the time constant.</summary>
    private static SoundClip Zap(Sweep hz, float seconds, float index, float decay, string name) =>
        Signal.Fm(hz, 1.41f, Sweep.Exp(index, 0.5f), seconds).Shape(Envelope.Decay(decay)).ToClip(name);

    /// <summary>A tone falling (or rising) between two pitches through a closing filter: a motor or a beam dying away.</summary>
    private static SoundClip PowerDown(Wave wave, float from, float to, float seconds, float filterHz, string name) =>
        Signal
            .Tone(wave, Sweep.Exp(from, to), seconds)
            .Filter(FilterMode.LowPass, Sweep.Exp(filterHz, filterHz * 0.3f), 0.3f)
            .Shape(Envelope.Adsr(0.01f, 0.05f, 0.7f, seconds * 0.5f))
            .ToClip(name);

    /// <summary>A wet squelch: a resonant band of brown noise swept between two pitches.</summary>
    private static SoundClip Squelch(int seed, Sweep hz, float seconds) =>
        Signal
            .Noise(NoiseColour.Brown, seconds, new RandomSource(seed * 239))
            .Filter(FilterMode.BandPass, hz, 0.8f)
            .Shape(Envelope.Adsr(0.01f, 0.05f, 0.6f, seconds * 0.5f))
            .ToClip("squelch");

    /// <summary>Fire catching: low noise opening up to the filter's top.</summary>
    private static SoundClip Whoomph(int seed, float seconds, float topHz) =>
        Signal
            .Noise(NoiseColour.Brown, seconds, new RandomSource(seed * 241))
            .Filter(FilterMode.LowPass, Sweep.Exp(180f, topHz), 0.3f)
            .Shape(Envelope.Adsr(0.04f, 0.1f, 0.7f, seconds * 0.5f))
            .ToClip("whoomph");

    /// <summary>A flame going out: a soft puff of low noise.</summary>
    private static SoundClip Puff(int seed, float hz, float seconds) =>
        Signal
            .Noise(NoiseColour.Pink, seconds, new RandomSource(seed * 251))
            .Filter(FilterMode.LowPass, Sweep.Exp(hz, hz * 0.3f))
            .Shape(Envelope.Decay(seconds * 0.25f, 0.01f))
            .ToClip("puff");

    /// <summary>Sparks dying out: crushed high noise fading.</summary>
    private static SoundClip Fizzle(int seed, float seconds) =>
        Signal
            .Noise(NoiseColour.White, seconds, new RandomSource(seed * 257))
            .Filter(FilterMode.HighPass, 3000f)
            .Crush(6, 3)
            .Shape(Envelope.Decay(seconds * 0.3f))
            .ToClip("fizzle");

    /// <summary>Glass struck: sine partials, each ringing a little shorter than the one below.</summary>
    private static SoundClip Glass(float[] partials, float seconds, float ring, string name)
    {
        var glass = new Signal(Signal.Frames(seconds));
        for (var i = 0; i < partials.Length; i++)
            glass.Mix(
                Signal.Tone(Wave.Sine, partials[i], seconds).Shape(Envelope.Decay(0.2f * ring / (1 + i))),
                i * 0.04f,
                1f / (1 + i)
            );
        return glass.ToClip(name);
    }

    /// <summary>Something thrown through the air: a band of noise swept between two pitches, swelling and fading.</summary>
    private static SoundClip Swish(int seed, Sweep hz, float seconds) =>
        Signal
            .Noise(NoiseColour.Pink, seconds, new RandomSource(seed * 263))
            .Filter(FilterMode.BandPass, hz, 0.7f)
            .Shape(Envelope.Adsr(seconds * 0.4f, 0f, 1f, seconds * 0.6f))
            .ToClip("swish");

    /// <summary>Metal on metal: inharmonic partials with a click, gone within the time constant's few multiples.</summary>
    private static SoundClip Clank(int seed, float[] partials, float decay)
    {
        var random = new RandomSource(seed * 269);
        var clank = Signal
            .Noise(NoiseColour.White, 0.01f, random)
            .Filter(FilterMode.HighPass, 2000f)
            .Shape(Envelope.Decay(0.002f));
        for (var i = 0; i < partials.Length; i++)
            clank.Mix(
                Signal
                    .Tone(Wave.Sine, partials[i] * random.Range(0.97f, 1.03f), decay * 6f)
                    .Shape(Envelope.Decay(decay)),
                0f,
                0.6f / (1 + i * 0.5f)
            );
        return clank.ToClip("clank");
    }

    /// <summary>A heavy thing landing: a falling square thud and a click.</summary>
    private static SoundClip Clunk(int seed, float hz)
    {
        var random = new RandomSource(seed * 271);
        var thud = Signal
            .Tone(Wave.Square, Sweep.Exp(hz, hz * 0.5f), 0.12f, 0.4f)
            .Filter(FilterMode.LowPass, 900f)
            .Shape(Envelope.Decay(0.03f));
        var click = Signal
            .Noise(NoiseColour.White, 0.01f, random)
            .Filter(FilterMode.BandPass, 2500f)
            .Shape(Envelope.Decay(0.003f));
        return Signal.Layer(new Layer(thud), new Layer(click, 0f, 0.5f)).ToClip("clunk");
    }

    /// <summary>Small hard parts shaken together in flight: a rattle of ticks.</summary>
    private static SoundClip Rattle(int seed, float seconds)
    {
        var random = new RandomSource(seed * 277);
        return Crackle(random, seconds, 9, 5200f, 0.004f)
            .Shape(Envelope.Adsr(0.02f, 0f, 1f, seconds * 0.4f))
            .ToClip("rattle");
    }

    /// <summary>An arc pylon planted: a heavy clunk into the floor and the crackle of its charge catching.</summary>
    private static SoundClip PylonDeploy()
    {
        var clunk = new Signal(Clunk(91, 120f).Data);
        var charge = Signal
            .Fm(Sweep.Exp(300f, 1500f), 2.5f, Sweep.Exp(5f, 1f), 0.35f)
            .Shape(Envelope.Adsr(0.03f, 0.1f, 0.5f, 0.15f));
        var sparks = Crackle(new RandomSource(92), 0.4f, 8, 5000f, 0.003f);
        return Signal
            .Layer(new Layer(clunk), new Layer(charge, 0.08f, 0.5f), new Layer(sparks, 0.1f, 0.8f))
            .ToClip("pylon deploy");
    }

    /// <summary>Two pylons linking: a fat, buzzing arc that snaps into place.</summary>
    private static SoundClip PylonLink()
    {
        var arc = Signal
            .Tone(Wave.Square, 90f, 0.4f, 0.25f)
            .Mix(Signal.Tone(Wave.Saw, 135f, 0.4f), 0f, 0.6f)
            .Filter(FilterMode.BandPass, 1800f, 0.5f)
            .Shape(Envelope.Adsr(0.005f, 0.1f, 0.5f, 0.2f));
        var snap = Crackle(new RandomSource(93), 0.15f, 6, 6500f, 0.002f);
        return Signal.Layer(new Layer(snap), new Layer(arc, 0.01f, 0.8f)).Crush(8).ToClip("pylon link");
    }
}
