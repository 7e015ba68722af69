/*
 * Checks gradients, sRGB conversion and hex parsing against known values.
 */
namespace VTH.Tests.Engine.Maths;

public class ColorTests
{
    [Fact]
    public void Gradients_blend_colour_and_alpha_stops_separately()
    {
        var g = new Gradient([new(Color.Red, 0f), new(Color.Blue, 1f)], [new(1f, 0f), new(0f, 0.5f)]);
        var mid = g.Evaluate(0.5f);
        // Halfway along, the colour is an even mix of red and blue, while alpha has already
        // reached its last stop at 0.5.
        Assert.Equal(new Color(0.5f, 0f, 0.5f, 0f), mid);
        Assert.Equal(0.5f, g.Evaluate(0.25f).A, 4);
        Assert.Equal(Color.Blue with { A = 0f }, g.Evaluate(2f));
        g.Mode = GradientMode.Fixed;
        // Fixed mode does not blend: at 0.1 it already gives the colour of the next stop, blue at
        // 1.
        Assert.Equal(Color.Blue.B, g.Evaluate(0.1f).B);

        var source = new RandomSource(1);
        // The queued number fixes the random draw, so the mix is a quarter of the way to blue and
        // red is 0.75.
        source.Queue(0.25f);
        Assert.Equal(0.75f, Gradient.Between(Color.Red, Color.Blue).EvaluateRandom(source).R, 4);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.21404f)]
    [InlineData(1f, 1f)]
    [InlineData(0.02f, 0.001548f)]
    public void Srgb_and_linear_convert_both_ways(float srgb, float linear)
    {
        // 0.02 falls on the straight part of the sRGB curve, 0.02 / 12.92 = 0.001548, and 0.5 on
        // the power part.
        Assert.Equal(linear, ColorSpace.SrgbToLinear(srgb), 4);
        Assert.Equal(srgb, ColorSpace.LinearToSrgb(linear), 3);
    }

    [Fact]
    public void Hex_colours_parse_and_print()
    {
        Assert.True(Color.TryParseHex("#FFB02E", out var accent));
        Assert.Equal("FFB02E", accent.ToHex());
        Assert.Equal(1f, accent.A);
        Assert.True(Color.TryParseHex("0E121880", out var faded));
        // The last two digits are alpha: hex 80 is 128 of 255.
        Assert.Equal(128 / 255f, faded.A, 4);
        Assert.False(Color.TryParseHex("#12", out _));
    }
}
