/*
 * Checks how a voice's place relative to the listener becomes left and right gain. Each test
 * starts a constant clip, renders through the fixture's mixer and reads frame 100 of the
 * interleaved output, where index 100 * 2 is left and the next one right. Since the clip never
 * varies, the sample read there is the clip level times the gain under test.
 */
using VTH.Engine;

namespace VTH.Tests.Engine.Mixing;

public sealed class SpatialTests : MixerFixture
{
    /// <summary>
    /// Starts a fully spatial voice at level 0.5. The curve receives distance divided by
    /// FarDistance, so 10 of 20 gives 1 - 0.25 = 0.75.
    /// </summary>
    private static Voice Placed(Vector3 position, Falloff falloff, float min = 1f, float max = 20f)
    {
        var voice = new Voice
        {
            Clip = Constant(0.5f, 48000),
            Spatial = 1f,
            Position = position,
            Falloff = falloff,
            NearDistance = min,
            FarDistance = max,
            FalloffCurve = d => 1f - d * d,
        };
        voice.Play();
        return voice;
    }

    /// <summary>
    /// Linear falls from 1 at the near distance to 0 at the far one: (20 - 10.5) / (20 - 1) = 0.5.
    /// Inverse distance gives near / distance, so 1 / 2 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(Falloff.InverseDistance, 0.5f, 1f)]
    [InlineData(Falloff.InverseDistance, 2f, 0.5f)]
    [InlineData(Falloff.InverseDistance, 20f, 0.05f)]
    [InlineData(Falloff.InverseDistance, 80f, 0.05f)] // held beyond the maximum distance
    [InlineData(Falloff.Linear, 1f, 1f)]
    [InlineData(Falloff.Linear, 10.5f, 0.5f)]
    [InlineData(Falloff.Linear, 30f, 0f)]
    [InlineData(Falloff.Curve, 10f, 0.75f)] // 1 - 0.5²
    public void Distance_from_the_listener_attenuates_by_the_falloff(Falloff falloff, float distance, float gain)
    {
        Placed(new Vector3(0, 0, distance), falloff);

        var output = Render(Mixer.BlockFrames);

        Assert.Equal(0.5f * gain, output[100 * 2], 4);
        Assert.Equal(0.5f * gain, output[100 * 2 + 1], 4);
    }

    [Fact]
    public void A_voice_to_the_right_of_the_listener_is_heard_on_the_right_and_turning_round_swaps_the_sides()
    {
        // A near distance of 10 keeps the voice, 5 away, at full gain, so only panning shapes the
        // result.
        Placed(new Vector3(5, 0, 0), Falloff.Linear, min: 10f);

        var facingForward = Render(Mixer.BlockFrames);
        Assert.Equal(0f, facingForward[100 * 2], 4);
        Assert.Equal(0.5f, facingForward[100 * 2 + 1], 4);

        Mixer.Listener.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        Render(Mixer.BlockFrames); // the gains ramp over one block
        var turned = Render(Mixer.BlockFrames);
        Assert.Equal(0.5f, turned[100 * 2], 4);
        Assert.Equal(0f, turned[100 * 2 + 1], 4);
    }

    [Fact]
    public void Spatial_blend_mixes_flat_and_placed_gain()
    {
        var voice = Placed(new Vector3(0, 0, 2), Falloff.InverseDistance);
        voice.Spatial = 0.5f;

        var output = Render(Mixer.BlockFrames);

        Assert.Equal(0.5f * 0.75f, output[100 * 2], 4); // halfway between 1 and 0.5
    }

    [Fact]
    public void A_disabled_listener_hears_nothing_while_voices_run_on()
    {
        var voice = Playing(Constant(0.5f, 48000));
        Mixer.Listener.Enabled = false;

        var output = Render(1000);

        Assert.Equal(0f, Peak(output));
        // Silence comes from the listener alone; the voice's position still advances by every
        // rendered frame.
        Assert.Equal(1000, voice.PlaybackFrame);
    }

    [Fact]
    public void Settings_the_mixer_does_not_apply_are_kept()
    {
        var voice = new Voice
        {
            Priority = 10,
            ReverbSend = 0.3f,
            Doppler = 0f,
            SpreadAngle = 90f,
        };

        Assert.Equal((10, 0.3f, 0f, 90f), (voice.Priority, voice.ReverbSend, voice.Doppler, voice.SpreadAngle));
    }
}
