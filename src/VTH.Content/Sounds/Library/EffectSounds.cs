/*
 * Synthesises the one-shot effects for weapons, hits, mining, movement and menus, plus a few motor
 * and hum loops. A typical recipe builds short parts from noise, tones or FM, filters and shapes
 * them, sets them at start times and gains with Signal.Layer or Mix, and ends in ToClip; some only
 * forward a changed seed to StarterSounds. There is no shared state: recipes that need chance
 * create a RandomSource per call and draw from it in code order, so moving a part changes those
 * after it. Loops render longer than they play and fold the surplus back. BossSounds reuses
 * several recipes with its own seeds and parameters.
 */
namespace VTH.Content.Sounds.Library;

/// <summary>
/// The fight's and the cave's one-shots: each weapon family's shot, hits and deaths, picks on each kind of rock,
/// pickups, the pods and the dwarf's own movements. Each recipe takes a seed, so a group can hold a few takes.
/// </summary>
public static class EffectSounds
{
    /// <summary>
    /// Passes the recipe's own random source through, so a second noise continues where the first
    /// stopped and does not repeat it.
    /// </summary>
    private static Signal Noise(NoiseColour colour, float seconds, RandomSource random) =>
        Signal.Noise(colour, seconds, random);

    /// <summary>A rivet gun: the kit's kinetic crack, a touch brighter.</summary>
    public static SoundClip RivetShot(int seed) => StarterSounds.KineticShot(seed * 7 + 1);

    /// <summary>The spark needler: a thin electric spit with a falling zap.</summary>
    public static SoundClip NeedleShot(int seed)
    {
        // The multiplier and offset move this recipe to a different stream from its neighbours for
        // the same take: seed 1 gives 15 here and 20 in BileShot.
        var random = new RandomSource(seed * 13 + 2);
        // Pitch and modulation both fall exponentially, so the zap darkens as it drops. It uses no
        // random draws; only the repitch at the end makes it differ between takes.
        var zap = Signal.Fm(Sweep.Exp(2400f, 700f), 2.7f, Sweep.Exp(6f, 0.5f), 0.09f).Shape(Envelope.Decay(0.025f));
        var spit = Noise(NoiseColour.White, 0.05f, random)
            .Filter(FilterMode.HighPass, 3500f)
            .Shape(Envelope.Decay(0.008f));
        var buzz = Signal
            .Tone(Wave.Square, Sweep.Exp(620f, 380f), 0.07f, 0.3f)
            .Filter(FilterMode.LowPass, 3000f)
            .Shape(Envelope.Decay(0.02f));
        // A layer is a signal, a start in seconds and a gain. The buzz starts 2 ms late, so the
        // spit and zap make the first edge.
        return Signal
            .Layer(new Layer(spit, 0f, 0.6f), new Layer(zap), new Layer(buzz, 0.002f, 0.35f))
            .Repitch(Signal.PitchVariation(seed, 1.5f))
            .ToClip("needle shot");
    }

    /// <summary>The bile pump: a wet glug pushed out under pressure.</summary>
    public static SoundClip BileShot(int seed)
    {
        var random = new RandomSource(seed * 17 + 3);
        // Both sweeps fall by the same ratio, so the triangle stays exactly an octave above the
        // sine: about 224 against 112 Hz halfway. They are mixed before SoftClip so that they
        // distort as one voice, and shaped before it so that the loud start is rounded more than
        // the tail.
        var glug = Signal
            .Tone(Wave.Sine, Sweep.Exp(180f, 70f), 0.16f)
            .Mix(Signal.Tone(Wave.Triangle, Sweep.Exp(360f, 140f), 0.16f), 0f, 0.4f)
            .Shape(Envelope.Adsr(0.004f, 0.05f, 0.3f, 0.08f))
            .SoftClip(1.6f);
        // Starting 10 ms in and lasting 0.2 s, the slosh outlives the 0.16 s glug and forms the
        // wet tail.
        var slosh = Noise(NoiseColour.Pink, 0.2f, random)
            .Filter(FilterMode.BandPass, Sweep.Exp(1500f, 400f), 0.7f)
            .Shape(Envelope.Decay(0.05f, 0.006f));
        var hiss = Noise(NoiseColour.White, 0.08f, random)
            .Filter(FilterMode.HighPass, 2500f)
            .Shape(Envelope.Decay(0.015f));
        return Signal
            .Layer(new Layer(glug), new Layer(slosh, 0.01f, 0.7f), new Layer(hiss, 0f, 0.3f))
            .Repitch(Signal.PitchVariation(seed, 2f))
            .ToClip("bile shot");
    }

    /// <summary>The ember sprayer: a short roar of flame with crackle in it.</summary>
    public static SoundClip EmberShot(int seed)
    {
        var random = new RandomSource(seed * 19 + 4);
        var roar = Noise(NoiseColour.Brown, 0.22f, random)
            .Filter(FilterMode.LowPass, Sweep.Exp(2600f, 500f), 0.3f)
            .Shape(Envelope.Adsr(0.01f, 0.06f, 0.5f, 0.1f));
        // Starts empty; Mix adds the crackles to it in place, so its return value is not needed.
        var crackle = new Signal(0);
        // Five 8 ms specks at random times. The latest starts at 0.18 s, plus the 10 ms layer
        // offset, and ends by 0.198 s, so the crackle stays inside the 0.22 s roar.
        for (var i = 0; i < 5; i++)
            crackle.Mix(
                Noise(NoiseColour.White, 0.008f, random)
                    .Filter(FilterMode.HighPass, 2000f)
                    .Shape(Envelope.Decay(0.002f)),
                random.Range(0f, 0.18f),
                random.Range(0.3f, 0.8f)
            );
        return Signal
            .Layer(new Layer(roar), new Layer(crackle, 0.01f, 0.6f))
            .Repitch(Signal.PitchVariation(seed, 1.5f))
            .ToClip("ember shot");
    }

    /// <summary>The halo driver: a spinning disc thrown off a rail, ringing as it goes.</summary>
    public static SoundClip HaloShot(int seed)
    {
        var random = new RandomSource(seed * 23 + 5);
        // The pitch rises from 900 to 1300 Hz while the modulation falls from 3 to 0.6, so the
        // ring grows purer as it climbs. The whir's band rises alongside it.
        var ring = Signal.Fm(Sweep.Exp(900f, 1300f), 1.41f, Sweep.Lin(3f, 0.6f), 0.3f).Shape(Envelope.Decay(0.09f));
        var whir = Noise(NoiseColour.Pink, 0.25f, random)
            .Filter(FilterMode.BandPass, Sweep.Exp(1800f, 3200f), 0.8f)
            .Shape(Envelope.Adsr(0.02f, 0.05f, 0.4f, 0.12f));
        // Left unfiltered so the snap covers the whole band. It is layered first but drawn after
        // the whir; the stream follows the order of these statements, not the order of the layers.
        var snap = Noise(NoiseColour.White, 0.01f, random).Shape(Envelope.Decay(0.002f));
        return Signal
            .Layer(new Layer(snap, 0f, 0.6f), new Layer(ring, 0.002f, 0.7f), new Layer(whir, 0.005f, 0.5f))
            .Repitch(Signal.PitchVariation(seed, 1f))
            .ToClip("halo shot");
    }

    /// <summary>The halo's disc glancing off a creature or a wall: a bright ping.</summary>
    public static SoundClip HaloBounce(int seed)
    {
        // No random source is made here: both parts are the same for any seed, and the repitch
        // below is what sets takes apart.
        var ping = Signal.Fm(2600f, 2.0f, Sweep.Exp(2f, 0.3f), 0.18f).Shape(Envelope.Decay(0.04f));
        var tick = Signal.Tone(Wave.Triangle, 1700f, 0.03f).Shape(Envelope.Decay(0.006f));
        return Signal
            .Layer(new Layer(tick, 0f, 0.5f), new Layer(ping))
            .Repitch(Signal.PitchVariation(seed, 2f))
            .ToClip("halo bounce");
    }

    /// <summary>The hoarfrost lance: ice cracking off a shard as it leaves, with a glassy ring.</summary>
    public static SoundClip LanceShot(int seed)
    {
        var random = new RandomSource(seed * 29 + 6);
        // The high-pass cutoff falls from 6000 to 2500 Hz, so the crack opens thin and lets in
        // lower noise as it dies.
        var crack = Noise(NoiseColour.White, 0.06f, random)
            .Filter(FilterMode.HighPass, Sweep.Exp(6000f, 2500f))
            .Shape(Envelope.Decay(0.012f));
        // The upper partial is 1.5 times the lower, 4650 against 3100 Hz. One envelope covers the
        // mix, so both fade together.
        var glass = Signal
            .Tone(Wave.Sine, 3100f, 0.35f)
            .Mix(Signal.Tone(Wave.Sine, 4650f, 0.35f), 0f, 0.5f)
            .Shape(Envelope.Decay(0.07f));
        var thump = Signal.Tone(Wave.Sine, Sweep.Exp(160f, 60f), 0.1f).Shape(Envelope.Decay(0.03f));
        // Repitch comes before Reverb, so the room is added to the shifted shot and is not itself
        // stretched or squeezed from take to take.
        return Signal
            .Layer(new Layer(crack), new Layer(glass, 0.003f, 0.25f), new Layer(thump, 0f, 0.6f))
            .Repitch(Signal.PitchVariation(seed, 1f))
            .Reverb(0.3f, 0.15f)
            .ToClip("lance shot");
    }

    /// <summary>A magazine out and a fresh one slapped home.</summary>
    public static SoundClip Reload(int seed)
    {
        var random = new RandomSource(seed * 31 + 7);
        // Captures the recipe's random source, so the second call gets fresh noise. The tone sits
        // two octaves below the noise band, at 550 Hz for a 2200 Hz clack and 375 Hz for a 1500 Hz
        // one, and has its own quicker decay before it is mixed in.
        Signal Clack(float hz) =>
            Noise(NoiseColour.White, 0.03f, random)
                .Filter(FilterMode.BandPass, hz, 0.6f)
                .Shape(Envelope.Decay(0.006f))
                .Mix(Signal.Tone(Wave.Square, hz * 0.25f, 0.03f, 0.2f).Shape(Envelope.Decay(0.005f)), 0f, 0.3f);
        // Arguments are evaluated left to right, so the higher clack draws its noise first. The
        // lower, louder one follows at 0.16 s, well after the first one's 0.03 s has ended.
        return Signal
            .Layer(new Layer(Clack(2200f), 0f, 0.7f), new Layer(Clack(1500f), 0.16f, 1f))
            .Repitch(Signal.PitchVariation(seed, 1f))
            .ToClip("reload");
    }

    /// <summary>A round striking a creature: a short wet thud.</summary>
    public static SoundClip EnemyHit(int seed)
    {
        var random = new RandomSource(seed * 37 + 8);
        var thud = Signal.Tone(Wave.Sine, Sweep.Exp(220f, 90f), 0.07f).Shape(Envelope.Decay(0.02f));
        var splat = Noise(NoiseColour.Pink, 0.07f, random)
            .Filter(FilterMode.BandPass, Sweep.Exp(2000f, 700f), 0.6f)
            .Shape(Envelope.Decay(0.015f));
        // The pitch spread of 3 is the widest in this class, so repeated hits vary more than the
        // other effects do.
        return Signal
            .Layer(new Layer(thud), new Layer(splat, 0f, 0.8f))
            .Repitch(Signal.PitchVariation(seed, 3f))
            .ToClip("enemy hit");
    }

    /// <summary>
    /// Takes the kit's death sound with a moved seed, 50 for take 1. CreatureDeath uses that one
    /// number for its noise and its pitch variation, so both change with it; the clip keeps the
    /// kit's name.
    /// </summary>
    public static SoundClip EnemyDeath(int seed) => StarterSounds.CreatureDeath(seed * 41 + 9);

    /// <summary>An ore grub's squeal as it is struck.</summary>
    public static SoundClip GrubSqueak(int seed)
    {
        // The modulation grows from 1.5 to 3 as the pitch rises, so the squeal gets harsher
        // towards its end. Nothing is random here; the seed acts only through the repitch.
        var squeal = Signal
            .Fm(Sweep.Exp(1300f, 1900f), 0.5f, Sweep.Lin(1.5f, 3f), 0.14f)
            .Shape(Envelope.Adsr(0.01f, 0.04f, 0.6f, 0.05f));
        return squeal.Repitch(Signal.PitchVariation(seed, 2f)).ToClip("grub squeak");
    }

    /// <summary>A big creature announcing itself: a low, rolling growl.</summary>
    public static SoundClip Growl(int seed, float seconds, float hz)
    {
        var random = new RandomSource(seed * 43 + 10);
        // Two saws a little apart beat against each other, which gives the roll. At 190 Hz they
        // run 190 to 133 and 193.8 to 134.9 Hz, so the beat slows from 3.8 to 1.9 Hz. Attack and
        // decay are fixed at 0.28 s and the release is 40% of the length, so below about 0.47 s
        // the stages add up to more than the growl lasts.
        var throat = Signal
            .Tone(Wave.Saw, Sweep.Exp(hz, hz * 0.7f), seconds)
            .Mix(Signal.Tone(Wave.Saw, Sweep.Exp(hz * 1.02f, hz * 0.71f), seconds), 0f, 0.8f)
            .Filter(FilterMode.LowPass, Sweep.Exp(900f, 300f), 0.6f)
            .Shape(Envelope.Adsr(0.08f, 0.2f, 0.7f, seconds * 0.4f))
            .SoftClip(3f);
        // Shares the throat's length and release, so the two die away together. It is layered in
        // after the throat's SoftClip and stays undistorted.
        var rasp = Noise(NoiseColour.Pink, seconds, random)
            .Filter(FilterMode.BandPass, Sweep.Exp(1200f, 500f), 0.5f)
            .Shape(Envelope.Adsr(0.05f, 0.2f, 0.5f, seconds * 0.4f));
        return Signal.Layer(new Layer(throat), new Layer(rasp, 0f, 0.5f)).Reverb(0.6f, 0.3f).ToClip("growl");
    }

    /// <summary>Something heavy landing: a deep boom and falling grit.</summary>
    public static SoundClip HeavyLanding(int seed, float weight)
    {
        var random = new RandomSource(seed * 47 + 11);
        // Weight scales only the starting pitch: 0.6 gives a fall from 54 to 32 Hz. Below about
        // 0.36 the start drops under 32 Hz and the boom would rise instead, and at zero or less
        // Sweep falls back to a straight line.
        var boom = Signal
            .Tone(Wave.Sine, Sweep.Exp(90f * weight, 32f), 0.6f)
            .Shape(Envelope.Decay(0.18f))
            .SoftClip(1.5f);
        var crunch = Noise(NoiseColour.Brown, 0.5f, random)
            .Filter(FilterMode.LowPass, Sweep.Exp(3000f, 400f), 0.2f)
            .Shape(Envelope.Decay(0.1f));
        // Enters at 0.08 s and runs to 0.98 s, past the boom's 0.6 s and the crunch's 0.5 s, so
        // the landing ends in grit before the reverb's tail.
        var grit = Noise(NoiseColour.Pink, 0.9f, random)
            .Filter(FilterMode.BandPass, 2200f, 0.3f)
            .Shape(Envelope.Adsr(0.05f, 0.2f, 0.3f, 0.5f));
        return Signal
            .Layer(new Layer(boom), new Layer(crunch, 0f, 0.8f), new Layer(grit, 0.08f, 0.25f))
            .Reverb(0.5f, 0.25f)
            .ToClip("heavy landing");
    }

    /// <summary>A rocket climbing away: a roar that rises and thins.</summary>
    public static SoundClip Liftoff(int seed)
    {
        var random = new RandomSource(seed * 53 + 12);
        // The low-pass opens from 400 to 2500 Hz, turning a muffled roar into a thinner one. Roar
        // and whine both last 2.2 s with a 1 s release, so neither is left sounding alone.
        var roar = Noise(NoiseColour.Brown, 2.2f, random)
            .Filter(FilterMode.LowPass, Sweep.Exp(400f, 2500f), 0.3f)
            .Shape(Envelope.Adsr(0.3f, 0.4f, 0.8f, 1f));
        var whine = Signal
            .Tone(Wave.Saw, Sweep.Exp(110f, 420f), 2.2f)
            .Filter(FilterMode.LowPass, 1200f)
            .Shape(Envelope.Adsr(0.4f, 0.3f, 0.6f, 1f));
        return Signal.Layer(new Layer(roar), new Layer(whine, 0f, 0.25f)).ToClip("liftoff");
    }

    /// <summary>A drill biting down through rock: a grinding rise.</summary>
    public static SoundClip DrillDown(int seed)
    {
        var random = new RandomSource(seed * 59 + 13);
        var grind = Noise(NoiseColour.Pink, 1.6f, random)
            .Filter(FilterMode.BandPass, Sweep.Exp(600f, 1400f), 0.6f)
            .Shape(Envelope.Adsr(0.1f, 0.2f, 0.8f, 0.4f));
        // Uses the same envelope as the grind, so motor and rock start, hold and stop as one
        // machine. Change the two together.
        var motor = Signal
            .Tone(Wave.Square, Sweep.Exp(70f, 110f), 1.6f, 0.35f)
            .Filter(FilterMode.LowPass, 800f)
            .Shape(Envelope.Adsr(0.1f, 0.2f, 0.8f, 0.4f));
        return Signal.Layer(new Layer(grind), new Layer(motor, 0f, 0.5f)).ToClip("drill down");
    }

    /// <summary>A drill running steadily, for as long as it loops.</summary>
    public static SoundClip DrillLoop(int seed)
    {
        var random = new RandomSource(seed * 61 + 14);
        const float seconds = 1.5f;
        // The extra 0.3 s is the surplus that FoldInto lays back over the start. No envelope is
        // applied, since a fade would be heard as a dip on each repeat.
        var grind = Noise(NoiseColour.Pink, seconds + 0.3f, random).Filter(FilterMode.BandPass, 1100f, 0.6f);
        var motor = Signal.Tone(Wave.Square, 95f, seconds + 0.3f, 0.35f).Filter(FilterMode.LowPass, 700f).Gain(0.5f);
        // Mixing before folding brings both parts round the same join. The 1.8 s signal becomes a
        // 1.5 s clip.
        return grind.Mix(motor).FoldInto(seconds).ToClip("drill loop");
    }

    /// <summary>The rock plough's motor, looped: a chugging square under a rattle, pitched by how hard it works.</summary>
    public static SoundClip PloughMotor(int seed, float hz, float rattle)
    {
        var random = new RandomSource(seed * 83 + 19);
        const float seconds = 1.2f;
        var chug = Signal.Tone(Wave.Square, hz, seconds + 0.3f, 0.3f).Filter(FilterMode.LowPass, 420f).Gain(0.6f);
        // Runs at half the chug's pitch, an octave below, and follows hz with it. The low-pass
        // cutoffs stay fixed, so a higher hz leaves fewer overtones under them.
        var knock = Signal.Tone(Wave.Saw, hz * 0.5f, seconds + 0.3f).Filter(FilterMode.LowPass, 220f).Gain(0.5f);
        // Rattle is a plain gain on this part: 0 silences the clatter and leaves the motor's two
        // tones.
        var clatter = Noise(NoiseColour.Brown, seconds + 0.3f, random)
            .Filter(FilterMode.BandPass, 600f, 0.8f)
            .Gain(rattle);
        // SoftClip works on the sum, so a stronger rattle also pushes the motor tones further into
        // the clip. Folding comes last and trims the 1.5 s signal to 1.2 s.
        return chug.Mix(knock).Mix(clatter).SoftClip(1.4f).FoldInto(seconds).ToClip("plough motor");
    }

    /// <summary>The plough's horn: two flat, honking notes at once.</summary>
    public static SoundClip PloughHorn(int seed)
    {
        // One factor multiplies both notes, so the interval between 311 and 392 Hz holds whatever
        // the seed. Detuning the tones and not the finished clip also leaves the filter cutoff and
        // the length unchanged.
        var detune = Signal.PitchVariation(seed, 0.4f);
        var low = Signal.Tone(Wave.Saw, 311f * detune, 0.45f).Filter(FilterMode.LowPass, 1800f);
        var high = Signal.Tone(Wave.Saw, 392f * detune, 0.45f).Filter(FilterMode.LowPass, 1800f).Gain(0.7f);
        return low.Mix(high).Shape(Envelope.Adsr(0.01f, 0.05f, 0.8f, 0.1f)).SoftClip(1.2f).ToClip("plough horn");
    }

    /// <summary>The pod's countdown: a clean, short beep.</summary>
    public static SoundClip Beep(float hz) =>
        Signal
            .Tone(Wave.Square, hz, 0.12f, 0.5f)
            .Filter(FilterMode.LowPass, 3000f)
            .Shape(Envelope.Adsr(0.002f, 0.02f, 0.7f, 0.04f))
            .ToClip("beep");

    /// <summary>A pick on rock, from the kit.</summary>
    public static SoundClip PickRock(int seed) => StarterSounds.PickOnRock(seed * 67 + 15);

    /// <summary>A pick on a metal vein: a clink with a short ring.</summary>
    public static SoundClip PickMetal(int seed)
    {
        var random = new RandomSource(seed * 71 + 16);
        // The second partial is shorter, 0.2 s against 0.25 s, and about 1.51 times higher, so it
        // is not a plain overtone of the first. Neither uses the random source, which feeds only
        // the knock.
        var clink = Signal
            .Fm(1900f, 1.4f, Sweep.Exp(5f, 0.5f), 0.25f)
            .Mix(Signal.Fm(2870f, 1.1f, Sweep.Exp(3f, 0.3f), 0.2f), 0f, 0.5f)
            .Shape(Envelope.Decay(0.05f));
        var knock = Noise(NoiseColour.Brown, 0.08f, random)
            .Filter(FilterMode.LowPass, 1400f)
            .Shape(Envelope.Decay(0.02f));
        return Signal
            .Layer(new Layer(clink, 0f, 0.7f), new Layer(knock))
            .Repitch(Signal.PitchVariation(seed, 1.5f))
            .ToClip("pick metal");
    }

    /// <summary>A pick on crystal: a glassy chime over the knock.</summary>
    public static SoundClip PickCrystal(int seed)
    {
        var random = new RandomSource(seed * 73 + 17);
        // Collects the partials in place, starting from no samples.
        var chime = new Signal(0);
        float[] partials = [2093f, 3136f, 4186f];
        // Each partial is detuned on its own by up to 2%, so 2093 Hz lands between about 2051 and
        // 2135 Hz and takes differ in timbre as well as pitch. They all start together and add up,
        // which the 0.35 layer gain brings back under the knock.
        foreach (var hz in partials)
            chime.Mix(Signal.Tone(Wave.Sine, hz * random.Range(0.98f, 1.02f), 0.5f).Shape(Envelope.Decay(0.12f)));
        var knock = Noise(NoiseColour.Brown, 0.06f, random)
            .Filter(FilterMode.LowPass, 1600f)
            .Shape(Envelope.Decay(0.015f));
        // The reverb is added after the repitch, so the chime moves between takes while the room's
        // length does not.
        return Signal
            .Layer(new Layer(knock), new Layer(chime, 0.002f, 0.35f))
            .Repitch(Signal.PitchVariation(seed, 1f))
            .Reverb(0.3f, 0.2f)
            .ToClip("pick crystal");
    }

    /// <summary>A pick on gold: a soft, buttery thunk with a warm ring.</summary>
    public static SoundClip PickGold(int seed)
    {
        var random = new RandomSource(seed * 79 + 18);
        // The modulation starts at 2, where PickMetal's starts at 5, so this ring has fewer bright
        // overtones and sounds softer.
        var ring = Signal.Fm(1250f, 1.5f, Sweep.Exp(2f, 0.2f), 0.3f).Shape(Envelope.Decay(0.07f));
        var thunk = Noise(NoiseColour.Brown, 0.07f, random)
            .Filter(FilterMode.LowPass, 1100f)
            .Shape(Envelope.Decay(0.02f));
        return Signal
            .Layer(new Layer(thunk), new Layer(ring, 0.001f, 0.5f))
            .Repitch(Signal.PitchVariation(seed, 1f))
            .ToClip("pick gold");
    }

    /// <summary>A block giving way: a crumble of rubble.</summary>
    public static SoundClip Crumble(int seed, float brightness)
    {
        var random = new RandomSource(seed * 83 + 19);
        var rubble = new Signal(0);
        // Seven grains land anywhere in the first quarter second and may overlap. Brightness
        // scales only their cutoff: 0.5 turns the 600 to 1800 Hz range into 300 to 900 Hz. The
        // argument order fixes the draws: noise, cutoff, start, gain.
        for (var i = 0; i < 7; i++)
            rubble.Mix(
                Noise(NoiseColour.Brown, 0.06f, random)
                    .Filter(FilterMode.LowPass, random.Range(600f, 1800f) * brightness)
                    .Shape(Envelope.Decay(0.018f)),
                random.Range(0f, 0.25f),
                random.Range(0.4f, 1f)
            );
        // Untouched by brightness, so the weight of the fall is the same for dull and bright rock.
        // The rubble can run on to about 0.315 s, past this 0.15 s thump.
        var thump = Signal.Tone(Wave.Sine, Sweep.Exp(120f, 50f), 0.15f).Shape(Envelope.Decay(0.05f));
        return Signal
            .Layer(new Layer(thump), new Layer(rubble, 0.005f, 0.9f))
            .Repitch(Signal.PitchVariation(seed, 2f))
            .ToClip("crumble");
    }

    /// <summary>A vine torn: a fibrous rip.</summary>
    public static SoundClip VineRip(int seed)
    {
        var random = new RandomSource(seed * 89 + 20);
        // The band climbs from 900 to 2600 Hz, which makes the noise sound like tearing and not
        // like a hit. As the only part, it needs no layering.
        var rip = Noise(NoiseColour.Pink, 0.18f, random)
            .Filter(FilterMode.BandPass, Sweep.Exp(900f, 2600f), 0.7f)
            .Shape(Envelope.Adsr(0.01f, 0.05f, 0.5f, 0.08f));
        return rip.Repitch(Signal.PitchVariation(seed, 2f)).ToClip("vine rip");
    }

    /// <summary>Air cracking around a struck column.</summary>
    public static SoundClip SonicBoom(int seed)
    {
        var random = new RandomSource(seed * 97 + 21);
        // The cutoff drops from 8000 to 500 Hz within 0.3 s, so the crack dulls into the boom,
        // which carries on alone to 0.4 s.
        var crack = Noise(NoiseColour.White, 0.3f, random)
            .Filter(FilterMode.LowPass, Sweep.Exp(8000f, 500f))
            .Shape(Envelope.Decay(0.06f));
        var boom = Signal.Tone(Wave.Sine, Sweep.Exp(140f, 40f), 0.4f).Shape(Envelope.Decay(0.12f));
        return Signal.Layer(new Layer(crack), new Layer(boom, 0f, 0.8f)).Reverb(0.5f, 0.3f).ToClip("sonic boom");
    }

    /// <summary>Rocks or ice coming loose overhead: a rumble with a rattle in it.</summary>
    public static SoundClip Rumble(int seed, float brightness)
    {
        var random = new RandomSource(seed * 101 + 22);
        // Brightness multiplies both steady cutoffs in this recipe: 0.7 gives 210 and 1260 Hz, 1.3
        // gives 390 and 2340 Hz.
        var rumble = Noise(NoiseColour.Brown, 1.2f, random)
            .Filter(FilterMode.LowPass, 300f * brightness)
            .Shape(Envelope.Adsr(0.15f, 0.3f, 0.6f, 0.5f));
        // Enters at 0.1 s and lasts 1 s, so it ends 0.1 s before the rumble and never stands
        // alone.
        var rattle = Noise(NoiseColour.Pink, 1.0f, random)
            .Filter(FilterMode.BandPass, 1800f * brightness, 0.5f)
            .Shape(Envelope.Adsr(0.3f, 0.2f, 0.4f, 0.4f));
        return Signal.Layer(new Layer(rumble), new Layer(rattle, 0.1f, 0.3f)).ToClip("rumble");
    }

    /// <summary>Something falling past: a quick whistle of air.</summary>
    public static SoundClip Whoosh(int seed)
    {
        var random = new RandomSource(seed * 103 + 23);
        // The 0.15 s attack and equal release swell the noise in and out, while the rising band
        // suggests movement.
        return Noise(NoiseColour.Pink, 0.45f, random)
            .Filter(FilterMode.BandPass, Sweep.Exp(700f, 2400f), 0.8f)
            .Shape(Envelope.Adsr(0.15f, 0.1f, 0.6f, 0.15f))
            .ToClip("whoosh");
    }

    /// <summary>Ice shattering on the floor.</summary>
    public static SoundClip Shatter(int seed)
    {
        var random = new RandomSource(seed * 107 + 24);
        var shards = new Signal(0);
        // Shards start within 0.12 s and last as long again, so with the 3 ms offset they ring to
        // 0.243 s at most, beyond the 0.15 s burst. Their pitches are random per shard, so no
        // repitch follows.
        for (var i = 0; i < 8; i++)
            shards.Mix(
                Signal.Tone(Wave.Sine, random.Range(2500f, 6000f), 0.12f).Shape(Envelope.Decay(0.03f)),
                random.Range(0f, 0.12f),
                random.Range(0.2f, 0.5f)
            );
        var burst = Noise(NoiseColour.White, 0.15f, random)
            .Filter(FilterMode.HighPass, 2500f)
            .Shape(Envelope.Decay(0.03f));
        return Signal.Layer(new Layer(burst), new Layer(shards, 0.003f)).ToClip("shatter");
    }

    /// <summary>Experience picked up: a bright, short blip (the hub raises its pitch as pickups come quickly).</summary>
    public static SoundClip XpBlip(int seed) =>
        Signal
            .Tone(Wave.Sine, Sweep.Exp(1180f, 1760f), 0.07f)
            .Mix(Signal.Tone(Wave.Triangle, 2360f, 0.05f), 0f, 0.2f)
            .Shape(Envelope.Adsr(0.002f, 0.02f, 0.5f, 0.03f))
            .ToClip("xp blip");

    /// <summary>A rising arpeggio of four notes, for a level gained.</summary>
    public static SoundClip LevelUp(int seed)
    {
        // C, E, G and the C above, in Hz. The notes start 70 ms apart, at 0, 0.07, 0.14 and 0.21
        // s, and last 0.5 s each, so they pile up into a chord that ends at 0.71 s before the
        // reverb.
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        var arpeggio = new Signal(0);
        for (var i = 0; i < notes.Length; i++)
            arpeggio.Mix(
                Signal
                    .Tone(Wave.Triangle, notes[i], 0.5f)
                    .Mix(Signal.Tone(Wave.Sine, notes[i] * 2f, 0.5f), 0f, 0.3f)
                    .Shape(Envelope.Decay(0.15f, 0.004f)),
                i * 0.07f,
                0.8f
            );
        return arpeggio.Reverb(0.5f, 0.3f).ToClip("level up");
    }

    /// <summary>Two notes, up a fifth: something got done.</summary>
    public static SoundClip Chime(float lowHz) =>
        Signal
            .Layer(
                new Layer(Signal.Tone(Wave.Triangle, lowHz, 0.6f).Shape(Envelope.Decay(0.18f))),
                new Layer(Signal.Tone(Wave.Triangle, lowHz * 1.5f, 0.7f).Shape(Envelope.Decay(0.22f)), 0.11f)
            )
            .Reverb(0.4f, 0.25f)
            .ToClip("chime");

    /// <summary>The dwarf taking a blow: a body thump with a clank of armour.</summary>
    public static SoundClip PlayerHurt(int seed)
    {
        var random = new RandomSource(seed * 109 + 25);
        // Only the thump is soft-clipped; the clank and scuff are layered in afterwards, so the
        // drive does not smear them.
        var thump = Signal.Tone(Wave.Sine, Sweep.Exp(160f, 55f), 0.18f).Shape(Envelope.Decay(0.05f)).SoftClip(2f);
        var clank = Signal.Fm(780f, 1.37f, Sweep.Exp(4f, 0.4f), 0.2f).Shape(Envelope.Decay(0.04f));
        var scuff = Noise(NoiseColour.Pink, 0.1f, random)
            .Filter(FilterMode.BandPass, 1500f, 0.4f)
            .Shape(Envelope.Decay(0.02f));
        return Signal
            .Layer(new Layer(thump), new Layer(clank, 0.002f, 0.4f), new Layer(scuff, 0f, 0.5f))
            .Repitch(Signal.PitchVariation(seed, 1.5f))
            .ToClip("player hurt");
    }

    /// <summary>A boot on dirt.</summary>
    public static SoundClip Footstep(int seed)
    {
        var random = new RandomSource(seed * 113 + 26);
        // The noise is drawn first and the band centre after it. That centre, between 500 and 900
        // Hz, varies the step from take to take in place of a repitch.
        return Noise(NoiseColour.Brown, 0.08f, random)
            .Filter(FilterMode.BandPass, random.Range(500f, 900f), 0.4f)
            .Shape(Envelope.Decay(0.018f))
            .ToClip("footstep");
    }

    /// <summary>A spring-loaded launch: a rising boing with a puff.</summary>
    public static SoundClip JumpStart(int seed)
    {
        var random = new RandomSource(seed * 127 + 27);
        // Rises two octaves by equal ratios, passing 360 Hz halfway. It lasts 0.35 s and so
        // outlives the 0.25 s puff.
        var boing = Signal.Tone(Wave.Sine, Sweep.Exp(180f, 720f), 0.35f).Shape(Envelope.Decay(0.1f));
        var puff = Noise(NoiseColour.Pink, 0.25f, random)
            .Filter(FilterMode.LowPass, 1500f)
            .Shape(Envelope.Decay(0.06f));
        return Signal.Layer(new Layer(boing, 0f, 0.7f), new Layer(puff)).ToClip("jump start");
    }

    /// <summary>A magnet's hum: held, seamless.</summary>
    public static SoundClip MagnetHum(int seed)
    {
        const float seconds = 2f;
        // The saws differ by 0.7 Hz and beat about once every 1.4 s. The 880 Hz sine is mixed in
        // after the low-pass, so the filter at 900 Hz does not weaken it. Each tone must carry the
        // same LoopOverlap surplus, or part of the hum would be missing where CrossFoldInto blends
        // the join.
        var hum = Signal
            .Tone(Wave.Saw, 110f, seconds + Signal.LoopOverlap)
            .Mix(Signal.Tone(Wave.Saw, 110.7f, seconds + Signal.LoopOverlap))
            .Filter(FilterMode.LowPass, 900f, 0.3f)
            .Mix(Signal.Tone(Wave.Sine, 880f, seconds + Signal.LoopOverlap), 0f, 0.1f);
        return hum.CrossFoldInto(seconds).ToClip("magnet hum");
    }

    /// <summary>A power rising or falling: a sweep between two pitches.</summary>
    public static SoundClip PowerSweep(float from, float to, float seconds) =>
        Signal
            .Tone(Wave.Saw, Sweep.Exp(from, to), seconds)
            .Filter(FilterMode.LowPass, Sweep.Exp(from * 4f, to * 4f), 0.4f)
            .Shape(Envelope.Adsr(0.01f, 0.05f, 0.7f, seconds * 0.4f))
            .ToClip("power sweep");

    /// <summary>A crate popping into view, or out of it.</summary>
    public static SoundClip Pop(float from, float to) =>
        Signal.Tone(Wave.Sine, Sweep.Exp(from, to), 0.12f).Shape(Envelope.Decay(0.035f)).ToClip("pop");

    /// <summary>A menu action: the kit's click, a hover tick, a confirm and a back.</summary>
    public static SoundClip UiClick(int seed) => StarterSounds.UiClick(seed);

    /// <summary>
    /// A 25 ms sine at the caller's pitch. It takes no seed, so variety between ticks has to come
    /// from hz.
    /// </summary>
    public static SoundClip UiTick(float hz) =>
        Signal.Tone(Wave.Sine, hz, 0.025f).Shape(Envelope.Decay(0.004f)).ToClip("ui tick");

    /// <summary>
    /// Two notes going up about a fifth, 880 to 1318.5 Hz. The second enters at 0.05 s while the
    /// first still sounds, and the whole lasts 0.21 s.
    /// </summary>
    public static SoundClip UiConfirm() =>
        Signal
            .Layer(
                new Layer(Signal.Tone(Wave.Triangle, 880f, 0.12f).Shape(Envelope.Decay(0.03f))),
                new Layer(Signal.Tone(Wave.Triangle, 1318.5f, 0.16f).Shape(Envelope.Decay(0.04f)), 0.05f)
            )
            .ToClip("ui confirm");

    /// <summary>
    /// Mirrors UiConfirm with a step down, 988 to 740 Hz, about a fourth. The direction tells the
    /// two apart, so keep it if the pitches are changed.
    /// </summary>
    public static SoundClip UiBack() =>
        Signal
            .Layer(
                new Layer(Signal.Tone(Wave.Triangle, 988f, 0.1f).Shape(Envelope.Decay(0.03f))),
                new Layer(Signal.Tone(Wave.Triangle, 740f, 0.14f).Shape(Envelope.Decay(0.04f)), 0.05f)
            )
            .ToClip("ui back");

    /// <summary>A dull, falling double knock: the press was heard and nothing happened.</summary>
    public static SoundClip UiRefused() =>
        Signal
            .Layer(
                new Layer(Signal.Tone(Wave.Square, 233f, 0.06f, 0.3f).Shape(Envelope.Decay(0.02f)), 0f, 0.35f),
                new Layer(Signal.Tone(Wave.Square, 175f, 0.09f, 0.3f).Shape(Envelope.Decay(0.03f)), 0.075f, 0.35f)
            )
            .Filter(FilterMode.LowPass, 1800f)
            .ToClip("ui refused");
}
