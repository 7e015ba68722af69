/*
 * Tests the last stage of the mix, where everything sums before output: limiting, room for
 * priority buses, cleaning of invalid samples and removal of a standing offset. The tests play
 * generated tones and measure the rendered buffer by its peak, mean, RMS or correlation with a
 * known clip. The fixture turns the DC blocker off, so the test that needs it turns it on.
 */
using VTH.Engine;

namespace VTH.Tests.Engine.Mixing;

public sealed class MasterTests : MixerFixture
{
    [Fact]
    public void Five_hundred_full_scale_deaths_never_clip()
    {
        // Raised above the 500 voices played, so that the voice limit does not thin out the crowd.
        Mixer.MaxVoices = 1000;
        var death = Sine(180f, 0.5f, 0.95f);
        for (var i = 0; i < 500; i++)
        {
            // The pan cycles through -1, 0 and 1, loading both sides. The starts spread over 0.25
            // seconds, less than the clip's 0.5, so all the voices overlap for a while.
            var voice = new Voice { Clip = death, Pan = i % 3 - 1 };
            voice.PlayAt(i * 0.0005);
        }

        var output = Render(Mixer.SampleRate);

        foreach (var sample in output)
        {
            Assert.False(float.IsNaN(sample));
            Assert.InRange(sample, -0.9999f, 0.9999f);
        }
        Assert.True(Peak(output) > 0.8f); // limited, not silenced
    }

    [Fact]
    public void A_hit_on_a_priority_bus_is_still_heard_over_the_crowd()
    {
        var desk = Mixer.CreateDesk("Main");
        var crowd = desk.Master.AddChild("Enemies");
        var player = desk.Master.AddChild("Player");
        player.Priority = true;
        Mixer.MaxVoices = 1000;
        for (var i = 0; i < 500; i++)
            Playing(Sine(150f + i, 1f, 0.9f), bus: crowd);
        var hit = Sine(2000f, 1f, 0.5f);
        Playing(hit, bus: player);

        var output = Render(Mixer.SampleRate / 2);

        // How much of the hit's tone is in the left channel, past the first tenth of a second.
        double dot = 0,
            norm = 0;
        // Projects the output onto the hit. The crowd's tones lie between 150 and 649 Hz, far from
        // 2000, so their products nearly cancel and the ratio is the hit's gain. It relies on the
        // clip playing from the first frame at normal pitch, so that index i matches in both.
        for (var i = 4800; i < Mixer.SampleRate / 2; i++)
        {
            dot += output[i * 2] * hit.Data[i];
            norm += hit.Data[i] * hit.Data[i];
        }
        var heardAt = dot / norm; // 1 would be the hit at its own level
        Assert.InRange(heardAt, 0.6, 1.01);
        Assert.InRange(Peak(output), 0f, 0.9999f);
    }

    [Fact]
    public void A_quiet_mix_passes_the_master_untouched()
    {
        var clip = Sine(440f, 0.1f, 0.7f);
        Playing(clip);

        var output = Render(4800);

        // The peak of 0.7 stays unlimited, so the left channel must match the clip sample for
        // sample.
        for (var i = 0; i < 4800; i++)
            Assert.Equal(clip.Data[i], output[i * 2], 5);
    }

    [Fact]
    public void Clip_data_that_is_not_a_number_becomes_silence()
    {
        Playing(new SoundClip("broken", [float.NaN, float.PositiveInfinity, 0.5f], 1, Mixer.SampleRate));

        var output = Render(3);

        // The first four values are the two stereo frames made from NaN and infinity.
        Assert.Equal([0f, 0f, 0f, 0f], output[..4]);
    }

    [Fact]
    public void The_master_takes_a_standing_offset_off_the_mix_and_keeps_what_is_heard()
    {
        Mixer.BlocksDc = true;
        var tone = Sine(220f, 1f, 0.4f);
        var offset = new float[tone.Data.Length];
        for (var i = 0; i < offset.Length; i++)
            offset[i] = tone.Data[i] + 0.2f;
        Playing(new SoundClip("offset", offset, 1, Mixer.SampleRate));

        var output = Render(Mixer.SampleRate);

        // Past its first fifth of a second the offset is gone from both channels and the tone is as loud as it was.
        for (var channel = 0; channel < 2; channel++)
        {
            double sum = 0,
                squares = 0;
            var frames = 0;
            // The 0.8 seconds measured hold 176 whole cycles of 220 Hz, so the tone averages to
            // zero and any mean left over is offset.
            for (var i = Mixer.SampleRate / 5; i < Mixer.SampleRate; i++, frames++)
            {
                sum += output[i * 2 + channel];
                squares += output[i * 2 + channel] * output[i * 2 + channel];
            }
            Assert.InRange(Math.Abs(sum / frames), 0, 0.002);
            // A sine's RMS is its amplitude over the square root of 2, here about 0.283, with 3
            // percent allowed either way.
            Assert.InRange(Math.Sqrt(squares / frames), 0.4 / Math.Sqrt(2) * 0.97, 0.4 / Math.Sqrt(2) * 1.03);
        }
    }
}
