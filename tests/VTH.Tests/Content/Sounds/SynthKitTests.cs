/*
 * Tests the synthesis building blocks: tones, sweeps, noise, envelopes, filters, distortion, echo,
 * reverb, layering, loop folding and the final conversion to a clip. Each test builds a short
 * Signal, applies one or more operations and checks either exact samples or a figure from Measure.
 * Several operations change the signal they are called on, so any "before" figure has to be taken
 * first. Literal sample indexes assume 48000 samples per second: 480 is 10 ms and 4800 is 100 ms.
 */
using VTH.Content.Sounds;

namespace VTH.Tests.Content.Sounds;

public sealed class SynthKitTests
{
    [Theory]
    [InlineData(Wave.Sine)]
    [InlineData(Wave.Square)]
    [InlineData(Wave.Saw)]
    [InlineData(Wave.Triangle)]
    public void Every_wave_runs_at_its_frequency_within_full_scale_and_starts_from_silence(Wave wave)
    {
        var tone = Signal.Tone(wave, 440f, 1f);

        // Measure.Pitch tries whole-sample lags, so its results come in steps. At 48000 samples
        // per second, lag 109 gives 440.4 Hz and passes, while lags 108 and 110 give 444.4 and
        // 436.4 and fail the 2 Hz tolerance.
        Assert.Equal(440f, Measure.Pitch(tone.Samples, 100f, 2000f), 2f);
        Assert.InRange(tone.Peak(), 0.9f, 1.1f);
        Assert.InRange(MathF.Abs(tone.Samples[0]), 0f, 0.05f);
    }

    [Fact]
    public void The_pulse_width_sets_the_share_of_each_cycle_spent_high()
    {
        var narrow = Signal.Tone(Wave.Square, 100f, 1f, pulseWidth: 0.25f);

        // A 100 Hz cycle is 480 samples, so about 120 of them should be above zero. The count
        // depends on the low part of the pulse lying at or below zero.
        var high = narrow.Samples.Count(s => s > 0f) / (float)narrow.Length;

        Assert.Equal(0.25f, high, 0.01f);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.3f)]
    [InlineData(0.1f)]
    public void A_pulse_of_any_width_averages_to_zero(float width)
    {
        // An uncorrected pulse swinging between -1 and 1 would average -0.8 at width 0.1, so the
        // tone has to make up for its uneven duty cycle.
        var pulse = Signal.Tone(Wave.Square, 100f, 1f, width);

        Assert.InRange(MathF.Abs(pulse.Samples.Average()), 0f, 0.002f);
    }

    [Fact]
    public void Centring_takes_the_offset_off_a_sound_and_keeps_its_silent_ends_and_a_loop_its_seam()
    {
        // A saturated, uneven pulse: its long low stretch is squashed less than its short high one, leaving an offset.
        Signal Growl() =>
            Signal
                .Tone(Wave.Square, 90f, 0.5f, 0.2f)
                .Gain(3f)
                .SoftClip(2f)
                .Shape(Envelope.Adsr(0.05f, 0.1f, 0.6f, 0.1f));
        var oneShot = Growl().Mix(Signal.Silence(0.1f), 0.5f);
        var loop = Growl().FoldInto(0.25f);
        // Taken before Centre, which alters the samples in place.
        var seamBefore = loop.Samples[0] - loop.Samples[^1];
        // Guards the premise: if the growl had no offset, the average checks below would pass even
        // if Centre did nothing.
        Assert.True(MathF.Abs(Growl().Samples.Average()) > 0.01f, "the fixture should carry an offset");

        oneShot.Centre();
        loop.Centre();

        Assert.InRange(MathF.Abs(oneShot.Samples.Average()), 0f, 1e-4f);
        Assert.InRange(MathF.Abs(oneShot.Samples[0]), 0f, 1e-3f);
        // Subtracting one constant would also zero the average, but an offset of 0.01 would then
        // leave the silent tail at 0.01, ten times this bound. The loop is held to a different
        // rule: the difference across its seam must not change.
        Assert.All(oneShot.Samples[^100..], s => Assert.InRange(MathF.Abs(s), 0f, 1e-3f));
        Assert.InRange(MathF.Abs(loop.Samples.Average()), 0f, 1e-4f);
        Assert.Equal(seamBefore, loop.Samples[0] - loop.Samples[^1], 5);
    }

    [Fact]
    public void A_sweep_moves_the_pitch_from_its_start_to_its_end()
    {
        var chirp = Signal.Tone(Wave.Sine, Sweep.Exp(200f, 800f), 1f);
        var start = chirp.Samples[..4800];
        var end = chirp.Samples[^4800..];

        Assert.Equal(400f, Measure.Crossings(start), 60f); // about 215 Hz over the first tenth
        // Crossings come at about twice the frequency. The last tenth of the sweep runs from about
        // 696 to 800 Hz, averaging near 750.
        Assert.Equal(1500f, Measure.Crossings(end), 150f);
        // Halfway through an exponential sweep lies the geometric mean, √(200 × 800) = 400; a
        // linear sweep would give 500.
        Assert.Equal(400f, Sweep.Exp(200f, 800f).At(0.5f), 0.01f);
    }

    [Fact]
    public void Noise_colours_darken_from_white_to_pink_to_brown()
    {
        var white = Signal.Noise(NoiseColour.White, 1f, new RandomSource(1)).Samples;
        var pink = Signal.Noise(NoiseColour.Pink, 1f, new RandomSource(1)).Samples;
        var brown = Signal.Noise(NoiseColour.Brown, 1f, new RandomSource(1)).Samples;

        // Brightness is divided by RMS, so differing noise levels do not affect the order.
        Assert.True(Measure.Brightness(white) > Measure.Brightness(pink));
        Assert.True(Measure.Brightness(pink) > Measure.Brightness(brown));
        Assert.All([white, pink, brown], n => Assert.InRange(Measure.Rms(n), 0.1f, 0.8f));
    }

    [Fact]
    public void The_same_seed_gives_the_same_noise_and_another_seed_other_noise()
    {
        var a = Signal.Noise(NoiseColour.Pink, 0.1f, new RandomSource(7)).Samples;

        Assert.Equal(a, Signal.Noise(NoiseColour.Pink, 0.1f, new RandomSource(7)).Samples);
        Assert.NotEqual(a, Signal.Noise(NoiseColour.Pink, 0.1f, new RandomSource(8)).Samples);
    }

    [Fact]
    public void An_adsr_rises_decays_holds_and_releases()
    {
        var envelope = Envelope.Adsr(0.1f, 0.1f, 0.5f, 0.2f);

        // The second argument is the whole duration, from which the release is timed backwards.
        // The level climbs to 1 by 0.1 s, falls to 0.5 by 0.2 s, holds until 0.8 s and reaches 0
        // at 1 s, so 0.9 s is half of 0.5.
        Assert.Equal(0.5f, envelope.At(0.05f, 1f), 3);
        Assert.Equal(1f, envelope.At(0.1f, 1f), 3);
        Assert.Equal(0.75f, envelope.At(0.15f, 1f), 3);
        Assert.Equal(0.5f, envelope.At(0.5f, 1f), 3);
        Assert.Equal(0.25f, envelope.At(0.9f, 1f), 3);
        Assert.Equal(0f, envelope.At(1f, 1f), 3);
        // The decay starts once the minimum attack is over, so one time constant later the level
        // is 1/e, about 0.368.
        Assert.Equal(MathF.Exp(-1f), Envelope.Decay(0.1f).At(0.1f + Envelope.MinAttack, 1f), 3);
    }

    [Theory]
    [InlineData(FilterMode.LowPass, 100f, 0.9f, 1.05f)]
    [InlineData(FilterMode.LowPass, 8000f, 0f, 0.05f)]
    [InlineData(FilterMode.HighPass, 100f, 0f, 0.05f)]
    [InlineData(FilterMode.HighPass, 8000f, 0.9f, 1.05f)]
    [InlineData(FilterMode.BandPass, 1000f, 0.9f, 1.05f)]
    [InlineData(FilterMode.BandPass, 8000f, 0f, 0.3f)] // a gentle two-pole slope: a quarter, three octaves out
    public void The_filter_passes_and_stops_what_its_mode_says(FilterMode mode, float hz, float min, float max)
    {
        var tone = Signal.Tone(Wave.Sine, hz, 0.5f);
        // The first 0.1 s is left out of both measurements so that the filter's settling does not
        // colour the ratio. This must run before Filter, which overwrites the tone.
        var before = Measure.Rms(tone.Samples, 4800);

        tone.Filter(mode, 1000f);

        Assert.InRange(Measure.Rms(tone.Samples, 4800) / before, min, max);
    }

    [Fact]
    public void Resonance_rings_at_the_cutoff()
    {
        var flat = Signal.Tone(Wave.Sine, 1000f, 0.5f).Filter(FilterMode.LowPass, 1000f, 0f);
        var resonant = Signal.Tone(Wave.Sine, 1000f, 0.5f).Filter(FilterMode.LowPass, 1000f, 0.9f);

        Assert.True(Measure.Rms(resonant.Samples) > 3f * Measure.Rms(flat.Samples));
    }

    [Fact]
    public void Fm_with_no_index_is_a_sine_and_a_high_index_is_brighter()
    {
        var plain = Signal.Fm(300f, 2f, 0f, 0.5f);
        var bright = Signal.Fm(300f, 2f, 5f, 0.5f);

        // Sample 1000 of a 300 Hz tone lies 6.25 cycles in, near a crest.
        Assert.Equal(Signal.Tone(Wave.Sine, 300f, 0.5f).Samples[1000], plain.Samples[1000], 3);
        Assert.True(Measure.Brightness(bright.Samples) > 2f * Measure.Brightness(plain.Samples));
    }

    [Fact]
    public void Soft_clip_stays_within_full_scale_and_crush_keeps_only_its_levels()
    {
        var loud = Signal.Tone(Wave.Sine, 200f, 0.1f).Gain(10f).SoftClip(3f);
        Assert.InRange(loud.Peak(), 0.99f, 1f);

        var crushed = Signal.Tone(Wave.Sine, 200f, 0.1f).Crush(3);
        // One 200 Hz cycle spans 240 samples, so an uncrushed sine would take far more than nine
        // distinct values.
        Assert.InRange(crushed.Samples.Distinct().Count(), 5, 9);
    }

    [Fact]
    public void An_echo_repeats_an_impulse_after_its_delay_scaled_by_the_feedback()
    {
        var impulse = new Signal(10);
        impulse.Samples[0] = 1f;

        // The signal starts at 10 samples, so Echo has to lengthen it for the repeats at 480 and
        // 960 to exist. Each repeat is half the one before, with exact silence between them.
        impulse.Echo(0.01f, 0.5f, 1f);

        Assert.Equal(0.5f, impulse.Samples[480], 5);
        Assert.Equal(0.25f, impulse.Samples[960], 5);
        Assert.Equal(0f, impulse.Samples[700]);
    }

    [Fact]
    public void A_reverb_tail_rings_on_after_the_sound_and_dies_away()
    {
        var hit = Signal.Noise(NoiseColour.White, 0.02f, new RandomSource(3)).Reverb(0.5f, 0.5f);

        // Starts at 0.05 s, after the 0.02 s burst has ended, so it measures the tail and not the
        // hit itself.
        var early = Measure.Rms(hit.Samples, Signal.Frames(0.05f), Signal.Frames(0.25f));
        var late = Measure.Rms(hit.Samples, hit.Length - Signal.Frames(0.2f), hit.Length);
        Assert.True(hit.Seconds > 0.5f);
        Assert.True(early > 0.01f);
        Assert.True(late < early * 0.1f);
    }

    [Fact]
    public void Layers_sit_at_their_offsets_and_gains()
    {
        var one = new Signal([1f, 1f]);

        // An offset of 1 / Rate is one sample, so the half-gain copy overlaps the second sample
        // and extends the result by one: 1, 1 + 0.5, 0.5.
        var stacked = Signal.Layer(new Layer(one), new Layer(one, 1f / Signal.Rate, 0.5f));

        Assert.Equal([1f, 1.5f, 0.5f], stacked.Samples);
    }

    [Fact]
    public void Pitch_variation_stays_within_its_range_and_differs_between_instances()
    {
        var factors = Enumerable.Range(0, 50).Select(seed => Signal.PitchVariation(seed, 2f)).ToArray();

        // A range of 2 semitones either way allows factors from about 0.891 to 1.122.
        Assert.All(factors, f => Assert.InRange(f, MathF.Pow(2f, -2f / 12f), MathF.Pow(2f, 2f / 12f)));
        Assert.True(factors.Distinct().Count() > 40);
        Assert.Equal(Signal.Frames(0.5f), new Signal(Signal.Frames(1f)).Repitch(2f).Length);
    }

    [Fact]
    public void Folding_lays_what_rings_past_the_loop_over_its_start()
    {
        var signal = new Signal([1f, 2f, 3f, 4f, 5f]);

        // Three samples are kept; the 4 and 5 beyond them are added to the first two, giving 1 +
        // 4, 2 + 5 and an untouched 3.
        signal.FoldInto(3f / Signal.Rate);

        Assert.Equal([5f, 7f, 3f], signal.Samples);
    }

    [Fact]
    public void A_finished_clip_is_normalised_under_full_scale_and_silence_stays_silent()
    {
        var clip = Signal.Tone(Wave.Saw, 100f, 0.1f).Gain(7f).ToClip("loud");
        Assert.Equal(Signal.NormalPeak, clip.Data.Max(MathF.Abs), 4);
        Assert.Equal(Mixer.SampleRate, clip.SampleRate);

        // Silence has a peak of zero, so dividing by it would fill the clip with NaN; normalising
        // must leave the zeros alone.
        var silent = Signal.Silence(0.1f).ToClip("nothing");
        Assert.All(silent.Data, s => Assert.Equal(0f, s));
    }
}
