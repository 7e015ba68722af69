/*
 * Checks the conversion of float samples to 16-bit steps, first for single values and then for a
 * whole clip. A clip holds its samples in one of the two forms, and Sample reads the 16-bit form
 * back as floats.
 */
using VTH.Engine;

namespace VTH.Tests.Engine.Mixing;

public sealed class SoundClipTests
{
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(1.7f, 32767)]
    [InlineData(-3f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(-0.5f, -16384)]
    [InlineData(0.000015f, 0)]
    [InlineData(0.000016f, 1)]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, 0)]
    public void A_sample_goes_to_its_nearest_16_bit_step_clamped_to_full_scale(float sample, short step)
    {
        Assert.Equal(step, SoundClip.ToStep(sample));
    }

    [Fact]
    public void A_clip_held_at_16_bits_keeps_its_shape_at_half_the_bytes()
    {
        var floats = new SoundClip("wide", [0.25f, -0.75f, 0.1f, 0.9f, 0f, -0.2f], 2, 44100);

        var held = floats.ToPcm16();

        Assert.True(held.IsPcm16);
        Assert.False(floats.IsPcm16);
        // Converting a clip that is already 16-bit returns the same object, without a copy.
        Assert.Same(held, held.ToPcm16());
        // Six values in two channels are three samples per channel.
        Assert.Equal(("wide", 2, 44100, 3), (held.Name, held.Channels, held.SampleRate, held.Samples));
        Assert.Equal(floats.SampleBytes / 2, held.SampleBytes);
        for (var i = 0; i < floats.Data.Length; i++)
        {
            Assert.Equal(held.Pcm16[i] * SoundClip.Pcm16Step, held.Sample(i));
            // Rounding to the nearest step can be off by half a step at most.
            Assert.InRange(MathF.Abs(held.Sample(i) - floats.Data[i]), 0f, 0.5f * SoundClip.Pcm16Step);
        }
        // Asking for the form that a clip does not hold throws instead of converting unseen.
        Assert.Throws<InvalidOperationException>(() => held.Data);
        Assert.Throws<InvalidOperationException>(() => floats.Pcm16);
        // Three values cannot be split evenly over two channels.
        Assert.Throws<ArgumentException>(() => new SoundClip("odd", new short[3], 2, 44100));
    }
}
