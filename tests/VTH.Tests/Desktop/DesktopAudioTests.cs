/*
 * Checks that mixed sound leaves the mixer each frame, with an audio device and without one. Each
 * test picks SDL's driver by a hint before opening the audio, steps the mixer and ends the frame.
 * The mixer, the loop, the log and the hint are static state, so they are reset or released around
 * each test.
 */
using SDL;
using VTH.Desktop;
using VTH.Engine;

namespace VTH.Tests.Desktop;

public sealed class DesktopAudioTests
{
    public DesktopAudioTests()
    {
        Loop.Reset();
        Mixer.Reset();
    }

    [Fact]
    public void The_dummy_driver_gives_a_device_that_takes_the_mixed_frames()
    {
        using var driver = new DriverScope("dummy");
        var audio = new DesktopAudio();
        audio.Open();
        try
        {
            Assert.True(audio.IsOpen);
            // Opening may already have queued frames, so the check below measures growth from
            // here.
            var lead = audio.FramesQueued;
            // The clip outlasts the step: 960 frames in 0.02 s means 48000 a second, so 4800 mono
            // samples last 0.1 s.
            var voice = new Voice { Clip = new SoundClip("tone", new float[4800], 1, Mixer.SampleRate) };
            voice.Play();

            Mixer.Step(0.02f);
            audio.EndFrame();

            Assert.Equal(lead + 960, audio.FramesQueued);
            Assert.Equal(0, Mixer.Output.AvailableFrames);
        }
        finally
        {
            audio.Close();
        }
    }

    [Fact]
    public void Without_a_device_the_game_runs_silent_after_one_warning()
    {
        using var driver = new DriverScope("no-such-driver");
        var warnings = new List<string>();
        void Listen(LogEntry e)
        {
            if (e.Level >= LogLevel.Warning)
                warnings.Add(e.Message);
        }
        Log.Subscribe(Listen);
        var audio = new DesktopAudio();
        try
        {
            audio.Open();
            Mixer.Step(0.02f);
            audio.EndFrame();
            // A second frame without a device shows that the warning is not repeated per frame.
            audio.EndFrame();

            Assert.False(audio.IsOpen);
            Assert.Single(warnings);
            // The output is drained even with no device, so mixed frames do not pile up.
            Assert.Equal(0, Mixer.Output.AvailableFrames);
        }
        finally
        {
            Log.Unsubscribe(Listen);
            audio.Close();
        }
    }

    /// <summary>Chooses SDL's audio driver for one test, as SDL_AUDIO_DRIVER would for a whole run.</summary>
    private sealed class DriverScope : IDisposable
    {
        /// <summary>
        /// Must be set before the audio is opened. The using declaration resets it after the
        /// finally block has closed the device.
        /// </summary>
        public DriverScope(string driver) => SDL3.SDL_SetHint(SDL3.SDL_HINT_AUDIO_DRIVER, driver);

        public void Dispose() => SDL3.SDL_ResetHint(SDL3.SDL_HINT_AUDIO_DRIVER);
    }
}
