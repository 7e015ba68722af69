/*
 * Checks how a mixer desk's channels are listed and named, and how normalised volume converts to
 * decibels and back. The channel test builds a desk on the static mixer, so it resets that state
 * before and after itself.
 */
using QuillmoorGames.Audio;

namespace VTH.Tests.Audio;

public class AudioChannelTests
{
    [Fact]
    public void Channels_are_found_root_first_then_depth_first_with_dotted_ids()
    {
        Mixer.Reset();
        var desk = Mixer.CreateDesk("M");
        desk.Master.AddChild("A");
        desk.Master.AddChild("B").AddChild("C");
        var channels = AudioChannelUtility.GetAllChannels(desk);
        Assert.Equal(["M.Master", "M.Master.A", "M.Master.B", "M.Master.B.C"], channels.Select(c => c.Id));
        Assert.Equal(["Master", "Master/A", "Master/B", "Master/B/C"], channels.Select(c => c.Path));
        Assert.Same(desk.Master, channels[0].MixerGroup);
        Mixer.Reset();
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(2f, 0f)]
    public void Normalised_volume_converts_to_decibels(float value, float db)
    {
        // Half volume is 20 * log10(0.5) = -6.0206 dB. An input of 2 is held to 1 and gives 0 dB,
        // so the way back is compared with the clamped value.
        Assert.Equal(db, MathF.Round(AudioVolumeUtility.NormalizedToDb(value), 4));
        Assert.Equal(Math.Clamp(value, 0f, 1f), AudioVolumeUtility.DbToNormalized(db), 3);
    }

    [Fact]
    public void Silence_is_far_below_the_mixer_floor()
    {
        Assert.True(AudioVolumeUtility.NormalizedToDb(0f) < -750f);
        Assert.True(AudioVolumeUtility.DbToNormalized(-800f) < 1e-30f);
    }
}
