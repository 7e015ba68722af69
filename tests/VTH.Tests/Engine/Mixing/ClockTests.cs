/*
 * Checks that mixing follows elapsed time: stepping turns seconds into whole sample frames,
 * advances the voices and queues the result in the output ring. The tests step the mixer directly,
 * or through the game loop, and compare the frame counters with seconds times the sample rate.
 * They also check that a run can be repeated exactly after a reset.
 */
using VTH.Engine;

namespace VTH.Tests.Engine.Mixing;

public sealed class ClockTests : MixerFixture
{
    [Fact]
    public void Frames_of_any_length_add_up_to_exactly_the_seconds_mixed()
    {
        for (var i = 0; i < 60; i++)
            Mixer.Step(1f / 60f);
        // One frame of slack is allowed because sixty float steps of 1/60 may add up to slightly
        // less than a second.
        Assert.InRange(Mixer.FramesMixed, Mixer.SampleRate - 1, Mixer.SampleRate);

        // Zero, negative and NaN lengths must add no time to the clock.
        Mixer.Step(0f);
        Mixer.Step(-1f);
        Mixer.Step(float.NaN);
        Assert.InRange(Mixer.DspTime, 0.99997, 1.0);
    }

    [Fact]
    public void Every_frame_of_the_loop_mixes_its_real_length_even_while_the_game_is_paused()
    {
        var voice = Playing(Constant(0.5f, 48000));
        Time.TimeScale = 0f;

        for (var i = 0; i < 10; i++)
            Loop.Frame(0.02f);

        // Ten frames of 0.02 seconds are 0.2 seconds, or 9600 frames at 48000 a second, although
        // the time scale is zero.
        Assert.InRange(Mixer.FramesMixed, 9599, 9600);
        Assert.InRange(voice.PlaybackFrame, 9599, 9600);
    }

    [Fact]
    public void Stepping_fills_the_output_ring_that_the_device_drains()
    {
        Playing(Constant(0.5f, 48000));

        Mixer.Step(0.01f);

        Assert.Equal(480, Mixer.Output.AvailableFrames);
        // 480 stereo frames take 960 floats, left and right interleaved.
        var drained = new float[960];
        Assert.Equal(480, Mixer.Output.Read(drained));
        Assert.All(drained, s => Assert.Equal(0.5f, s, 5));
    }

    [Fact]
    public void The_same_frames_give_the_same_samples()
    {
        // Starts from a reset with a new voice, so nothing carries over between the two runs.
        float[] Run()
        {
            Mixer.Reset();
            var voice = new Voice
            {
                Clip = Sine(330f, 0.3f, 0.9f),
                Pitch = 1.37f,
                Loop = true,
            };
            // 0.013 seconds falls inside the first step of 0.016, so the start within a step must
            // repeat too.
            voice.PlayAt(0.013);
            var frameTimes = new[] { 0.016f, 0.021f, 0.0167f, 0.03f };
            for (var i = 0; i < 40; i++)
                Mixer.Step(frameTimes[i % frameTimes.Length]);
            var samples = new float[Mixer.Output.AvailableFrames * 2];
            Mixer.Output.Read(samples);
            return samples;
        }

        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void Resetting_silences_every_voice_and_rewinds_the_clock()
    {
        var voice = Playing(Constant(0.5f, 48000));
        Mixer.CreateDesk("Main");
        Render(100);

        Statics.ResetAll();

        Assert.False(voice.IsPlaying);
        Assert.Equal(0, Mixer.FramesMixed);
        Assert.Empty(Mixer.Desks);
    }
}
