/*
 * Follows a voice through its life: start, schedule, pause, seek, loop, stop and the short fade
 * left behind when it is cut off. Tests set up a Voice, let Render advance the mixer by a number
 * of frames, then compare the interleaved output, with frame f at f * 2 on the left and f * 2 + 1
 * on the right. Mixer state carries over between Render calls, so the frame counts add up within a
 * test. The two last tests compare samples exactly, so they guard the order of the arithmetic as
 * well as the result.
 */
using VTH.Engine;

namespace VTH.Tests.Engine.Mixing;

public sealed class VoicePlaybackTests : MixerFixture
{
    [Fact]
    public void A_centred_voice_at_full_volume_plays_its_clip_unchanged_on_both_sides()
    {
        var clip = Ramp(1000);
        Playing(clip);

        var output = Render(1000);

        for (var i = 0; i < 1000; i++)
        {
            Assert.Equal(clip.Data[i], output[i * 2], 5);
            Assert.Equal(clip.Data[i], output[i * 2 + 1], 5);
        }
    }

    [Fact]
    public void A_voice_that_does_not_loop_stops_and_rewinds_at_its_end()
    {
        var voice = Playing(Constant(0.5f, 600));

        var output = Render(1000);

        Assert.False(voice.IsPlaying);
        Assert.Equal(VoiceState.Stopped, voice.State);
        Assert.Equal(0, voice.PlaybackFrame);
        // Frame 599 is the last of the 600-frame clip and frame 600 the first silent one.
        Assert.Equal(0.5f, output[599 * 2], 5);
        Assert.Equal(0f, output[600 * 2]);
        Assert.Equal(0, Mixer.SoundingVoices);
    }

    [Fact]
    public void Looping_can_be_switched_off_mid_play_and_the_current_pass_finishes()
    {
        var voice = Playing(Ramp(500));
        voice.Loop = true;

        // 1200 frames are two passes of 500 and 200 frames of a third.
        var looped = Render(1200);
        Assert.True(voice.IsPlaying);
        Assert.Equal(looped[100 * 2], looped[600 * 2], 5); // the second pass repeats the first

        voice.Loop = false; // at frame 200 of the third pass
        // This brings the pass to frame 499, one short of its end, so the voice must still be
        // playing; the next two frames carry it over.
        Render(299);
        Assert.True(voice.IsPlaying);
        Render(2);
        Assert.False(voice.IsPlaying);
    }

    /// <summary>
    /// The expected length is 4800 / (pitch * clipRate / SampleRate), for example 4800 / 2.05 =
    /// 2341.5, or 4800 / 0.5 = 9600 for the 24000 clip.
    /// </summary>
    [Theory]
    [InlineData(1f, Mixer.SampleRate, 4800)]
    [InlineData(2f, Mixer.SampleRate, 2400)]
    [InlineData(2.05f, Mixer.SampleRate, 2342)]
    [InlineData(0.6f, Mixer.SampleRate, 8000)]
    [InlineData(1f, 24000, 9600)] // a clip at half the rate lasts its own length
    public void Pitch_and_the_clip_rate_set_how_many_frames_a_clip_lasts(float pitch, int clipRate, int expected)
    {
        var voice = new Voice { Clip = Constant(0.25f, 4800, clipRate), Pitch = pitch };
        voice.Play();

        var output = Render(12000);

        // The clip holds a constant 0.25, so each non-zero left sample is one frame in which the
        // voice sounded.
        var sounding = 0;
        for (var i = 0; i < 12000; i++)
            if (output[i * 2] != 0f)
                sounding++;
        Assert.InRange(sounding, expected - 1, expected + 1);
        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void Resampling_interpolates_between_samples()
    {
        var voice = new Voice { Clip = Ramp(1000), Pitch = 0.5f };
        voice.Play();

        var output = Render(10);

        // At pitch 0.5 output frame 1 reads clip position 0.5. Sample 0 is silent and sample 1 is
        // 0.5 / 1000, so the blend is half of that.
        Assert.Equal(0.5f * 0.5f / 1000f, output[1 * 2], 6); // halfway between samples 0 and 1
    }

    [Fact]
    public void Seeking_clamps_into_the_clip_and_playback_starts_there()
    {
        var clip = Ramp(48000);
        var voice = new Voice { Clip = clip };

        // Seeking works on a stopped voice. The clip has 48000 frames, so 100 seconds is held at
        // the last one, 47999, and not at the length itself.
        voice.PlaybackSeconds = -3f;
        Assert.Equal(0, voice.PlaybackFrame);
        voice.PlaybackSeconds = 100f;
        Assert.Equal(47999, voice.PlaybackFrame);
        voice.PlaybackFrame = 24000;
        Assert.Equal(0.5f, voice.PlaybackSeconds, 5);

        voice.Play();
        var output = Render(Mixer.BlockFrames);
        // From the middle of a clip the first block rises from silence to the clip's own level, without a step.
        Assert.True(output[0] < 0.01f, $"the start stepped in at {output[0]}");
        // Read at the block's last frame, where the rise is all but complete; hence only two
        // decimals.
        Assert.Equal(clip.Data[24000 + Mixer.BlockFrames - 1], output[(Mixer.BlockFrames - 1) * 2], 2);
        Assert.Equal(24000 + Mixer.BlockFrames, voice.PlaybackFrame);
    }

    [Fact]
    public void A_voice_stopped_or_stolen_mid_clip_fades_out_over_a_few_milliseconds_instead_of_clicking()
    {
        var clip = Constant(0.5f, 48000);
        // Two ways to lose a voice in mid clip, both of which must end in the same fade.
        Action<Voice>[] cuts =
        [
            v => v.Stop(),
            v =>
            {
                Mixer.MaxVoices = 1;
                // The thief plays a silent clip, so whatever is heard afterwards is the fade of
                // the stolen voice.
                new Voice { Clip = Constant(0f, 48000), Priority = 0 }.Play(); // more important: v is stolen
            },
        ];
        foreach (var cut in cuts)
        {
            Mixer.Reset();
            // A constant clip is nothing but DC, and a DC blocker would pull its level towards
            // zero and spoil the values below.
            Mixer.BlocksDc = false;
            var voice = Playing(clip);
            voice.Priority = 200;
            // The voice has to be heard before the cut, because one that never sounded leaves no
            // tail.
            Render(Mixer.BlockFrames);

            cut(voice);
            var output = Render(Mixer.BlockFrames);

            Assert.False(voice.IsPlaying);
            Assert.InRange(output[0], 0.49f, 0.5f);
            // Halfway through the release about half of 0.5 is left. The division comes first, so
            // the index is always even and lands on a left sample.
            Assert.InRange(output[Mixer.ReleaseFrames / 2 * 2], 0.2f, 0.3f);
            Assert.Equal(0f, output[(Mixer.ReleaseFrames + 1) * 2]);
            for (var f = 1; f < Mixer.BlockFrames; f++)
                Assert.True(MathF.Abs(output[f * 2] - output[(f - 1) * 2]) < 0.01f, $"a step at frame {f}");
            // The block is longer than the release, so the tail has finished and been dropped
            // within one render.
            Assert.Equal(0, Mixer.SoundingTails);
        }
    }

    [Fact]
    public void A_voice_restarted_mid_clip_leaves_its_old_pass_fading_under_the_new_one()
    {
        var voice = Playing(Constant(0.25f, 48000));
        Render(Mixer.BlockFrames);

        voice.Play();

        Assert.Equal(1, Mixer.SoundingTails);
        // Two passes at 0.25 add up to 0.5: a restart from the clip's head comes in at full level,
        // without the rise a start from mid clip gets.
        Assert.Equal(0.5f, Render(1)[0], 2); // the new pass from its head, and the old one still at full level
    }

    /// <summary>
    /// Covers both cases where there is nothing to fade: stopped before any frame was rendered, and
    /// stopped after the clip had already run out and reached its own end.
    /// </summary>
    [Fact]
    public void A_voice_that_never_sounded_or_ran_to_its_end_leaves_no_tail()
    {
        var unheard = Playing(Constant(0.5f, 1000));
        unheard.Stop();
        var ended = Playing(Constant(0.5f, 100));
        Render(Mixer.BlockFrames);
        ended.Stop();

        Assert.Equal(0, Mixer.SoundingTails);
        Assert.Equal(0f, Peak(Render(Mixer.BlockFrames)));
    }

    [Fact]
    public void A_paused_voice_is_not_playing_keeps_its_place_and_resumes_from_it()
    {
        var clip = Ramp(4000);
        var voice = Playing(clip);
        Render(1000);

        voice.Pause();
        Assert.False(voice.IsPlaying);
        Assert.True(voice.IsPaused);
        var fading = Render(500);
        // Everything after the release must be silent; the slice skips the fading frames.
        Assert.Equal(0f, Peak(fading[((Mixer.ReleaseFrames + 1) * 2)..]));
        // The fade played on past the pause, but the held position did not move with it.
        Assert.Equal(1000, voice.PlaybackFrame);

        // Resumed, it rises again from where it was held over its first block.
        voice.Resume();
        Assert.True(voice.IsPlaying);
        var resumed = Render(Mixer.BlockFrames);
        Assert.True(resumed[0] < 0.01f);
        Assert.Equal(clip.Data[1000 + Mixer.BlockFrames - 1], resumed[(Mixer.BlockFrames - 1) * 2], 2);
    }

    [Fact]
    public void A_scheduled_voice_counts_as_playing_while_it_waits_and_starts_on_its_frame()
    {
        // Moves the mixer clock off zero, which shows that PlayAt takes a time on that clock and
        // not a delay.
        Render(480);
        var voice = new Voice { Clip = Constant(0.5f, 1000) };

        voice.PlayAt(Mixer.DspTime + 0.01); // 480 frames from now

        Assert.True(voice.IsPlaying);
        Assert.Equal(VoiceState.Scheduled, voice.State);
        var output = Render(1000);
        Assert.Equal(0f, output[479 * 2]);
        // Full level on the very first frame: a scheduled start from the clip's head does not ramp
        // in.
        Assert.Equal(0.5f, output[480 * 2], 5);
        Assert.Equal(VoiceState.Playing, voice.State);
    }

    [Fact]
    public void A_voice_paused_while_it_waits_keeps_its_start_time()
    {
        var voice = new Voice { Clip = Constant(0.5f, 1000) };
        // The start falls on frame 480 of the mixer clock. The pause lasts 100 frames, so after
        // resuming 380 remain, which is where the sound begins below.
        voice.PlayAt(0.01);
        voice.Pause();
        Assert.False(voice.IsPlaying);
        Render(100);

        voice.Resume();

        Assert.Equal(VoiceState.Scheduled, voice.State);
        var output = Render(480);
        Assert.Equal(0f, output[379 * 2]);
        Assert.Equal(0.5f, output[380 * 2], 5);
    }

    /// <summary>
    /// Panning lowers only the side turned away from and leaves the other at full level: at 0.5 the
    /// left is 0.5 * (1 - 0.5) = 0.25 and the right stays 0.5.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0.5f, 0f)]
    [InlineData(1f, 0f, 0.5f)]
    [InlineData(0.5f, 0.25f, 0.5f)]
    public void Stereo_pan_balances_the_sides(float pan, float left, float right)
    {
        var voice = new Voice { Clip = Constant(0.5f, 1000), Pan = pan };
        voice.Play();

        var output = Render(10);

        // Indices 8 and 9 are the left and right samples of frame 4.
        Assert.Equal(left, output[8], 5);
        Assert.Equal(right, output[9], 5);
    }

    [Fact]
    public void Changing_the_volume_ramps_over_a_block_instead_of_stepping()
    {
        var voice = Playing(Constant(0.5f, 48000));
        // Rendered once at the old volume, so that there is a level to ramp down from.
        Render(Mixer.BlockFrames);

        voice.Volume = 0f;
        var output = Render(Mixer.BlockFrames);

        Assert.InRange(output[0], 0.49f, 0.5f);
        // In the middle of the block the gain is about half, so the 0.5 clip reads near 0.25.
        Assert.InRange(output[(Mixer.BlockFrames / 2) * 2], 0.2f, 0.3f);
        Assert.Equal(0f, output[(Mixer.BlockFrames - 1) * 2], 5);
    }

    [Fact]
    public void A_stereo_clip_keeps_its_sides()
    {
        var clip = new SoundClip("wide", [0.1f, 0.4f, 0.1f, 0.4f], 2, Mixer.SampleRate);
        Playing(clip);

        var output = Render(2);

        // Samples counts frames, not floats: four values over two channels make 2.
        Assert.Equal(2, clip.Samples);
        Assert.Equal([0.1f, 0.4f, 0.1f, 0.4f], output);
    }

    /// <summary>
    /// The non-looping rows end inside the 3000 rendered frames, the slowest after about 2613. The
    /// 3-frame clip at pitch 4 moves 4 * 44100 / 48000 = 3.675 frames per output frame, so it
    /// passes its whole length at each step.
    /// </summary>
    [Theory]
    [InlineData(1, 1000, 1f, false)]
    [InlineData(1, 1000, 0.73f, true)]
    [InlineData(1, 97, 1.9f, true)]
    [InlineData(1, 3, 4f, true)]
    [InlineData(1, 120, 0.05f, false)]
    [InlineData(2, 611, 1f, true)]
    [InlineData(2, 389, 1.37f, false)]
    [InlineData(2, 5, 2.5f, true)]
    [InlineData(1, 1000, 0.73f, true, true)]
    [InlineData(1, 120, 0.05f, false, true)]
    [InlineData(1, 3, 4f, true, true)]
    [InlineData(2, 611, 1f, true, true)]
    [InlineData(2, 389, 1.37f, false, true)]
    public void Every_sample_follows_the_interpolation_rule_through_the_ends_and_wraps_of_a_clip(
        int channels,
        int frames,
        float pitch,
        bool loop,
        bool held16 = false
    )
    {
        // Seeded by the row's own frame count, so each run sees the same noise.
        var random = new Random(frames);
        var data = new float[frames * channels];
        for (var i = 0; i < data.Length; i++)
            data[i] = (float)(random.NextDouble() - 0.5) * 0.6f;
        // A 16-bit clip is read as the floats of its steps, with the same arithmetic: the rule holds to the bit.
        var steps = data.Select(SoundClip.ToStep).ToArray();
        // The expectation must use the rounded values as well, or the exact comparison below would
        // fail on the rounding to 16 bits.
        if (held16)
            data = steps.Select(s => s * SoundClip.Pcm16Step).ToArray();
        var clip = held16
            ? new SoundClip("noise", steps, channels, 44100)
            : new SoundClip("noise", data, channels, 44100);
        var voice = new Voice
        {
            Clip = clip,
            Pitch = pitch,
            Loop = loop,
            Volume = 0.5f,
        };
        voice.Play();

        var output = new float[3000 * 2];
        // Uneven calls, so blocks start and end at odd places against the clip.
        var done = 0;
        // The takes are 1, 4, 13, 40, 121, 364 and 1093 frames, then the 1364 that are left.
        for (var n = 1; done < 3000; n = n * 3 + 1)
        {
            var take = Math.Min(n, 3000 - done);
            Mixer.Render(output.AsSpan(done * 2, take * 2));
            done += take;
        }

        // Pitch times rate is multiplied as float before the division as double. The results are
        // compared without tolerance, so keep this order in step with the mixer.
        var step = voice.Pitch * clip.SampleRate / (double)Mixer.SampleRate;
        var cursor = 0.0;
        var ended = false;
        for (var f = 0; f < 3000; f++)
        {
            // The end is tested before reading, so the cursor is inside the clip whenever a sample
            // is taken. Floor removes as many whole lengths as were passed: 3.675 in a 3-frame
            // clip becomes 0.675.
            if (!ended && cursor >= frames)
            {
                if (loop)
                    cursor -= frames * Math.Floor(cursor / frames);
                else
                    ended = true;
            }
            float expectedLeft = 0f,
                expectedRight = 0f;
            if (!ended)
            {
                var i0 = (int)cursor;
                var frac = (float)(cursor - i0);
                // After the last sample a loop blends towards sample 0, while a one-shot has no
                // neighbour and holds its last value.
                var i1 = i0 + 1 >= frames ? (loop ? 0 : i0) : i0 + 1;
                var c = channels;
                expectedLeft = data[i0 * c] + (data[i1 * c] - data[i0 * c]) * frac;
                // A mono clip sends its one channel to both sides.
                expectedRight = c == 2 ? data[i0 * c + 1] + (data[i1 * c + 1] - data[i0 * c + 1]) * frac : expectedLeft;
                cursor += step;
            }
            Assert.Equal(expectedLeft * 0.5f, output[f * 2]);
            Assert.Equal(expectedRight * 0.5f, output[f * 2 + 1]);
        }
        Assert.Equal(loop, voice.IsPlaying);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void A_16_bit_clip_cut_off_mid_play_fades_out_as_the_floats_of_its_steps_do(int channels, bool loop)
    {
        // Fixed seed, so both clips hold the same data on every run.
        var random = new Random(5);
        var steps = new short[2400 * channels];
        for (var i = 0; i < steps.Length; i++)
            steps[i] = (short)random.Next(-30000, 30000);
        var floats = steps.Select(s => s * SoundClip.Pcm16Step).ToArray();

        // Plays 1000 frames, stops the voice and returns what was heard followed by the fade. At
        // pitch 1.31 the cut comes near clip frame 1310 of 2400, well before the end, so a tail is
        // certain. Reset gives both runs the same starting state.
        float[] PlayAndCut(SoundClip clip)
        {
            Mixer.Reset();
            var voice = new Voice
            {
                Clip = clip,
                Pitch = 1.31f,
                Loop = loop,
                Pan = 0.3f,
            };
            voice.Play();
            var played = Render(1000);
            voice.Stop();
            Assert.Equal(1, Mixer.SoundingTails);
            return [.. played, .. Render(Mixer.ReleaseFrames + 10)];
        }

        var asFloats = PlayAndCut(new SoundClip("f", floats, channels, Mixer.SampleRate));
        var as16 = PlayAndCut(new SoundClip("s", steps, channels, Mixer.SampleRate));

        Assert.Equal(asFloats, as16);
        // Two silent tails would also be equal, so this makes sure that there was a fade to
        // compare.
        Assert.Contains(as16[(1000 * 2)..], s => s != 0f);
    }
}
