/*
 * Checks that the easing functions meet their end points and pass through values worked out from
 * their formulas.
 */
namespace VTH.Tests.Engine.Maths;

public class EaseTests
{
    [Fact]
    public void Every_ease_starts_at_zero_and_ends_at_one()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Eases.Evaluate(ease, 0f), 4);
            Assert.Equal(1f, Eases.Evaluate(ease, 1f), 4);
            // Just before the end the value must already be close to 1, which catches an ease that
            // reaches 1 only by a jump at t = 1.
            Assert.Equal(1f, Eases.Evaluate(ease, 0.99999f), 1);
        }
    }

    /// <summary>
    /// Each expected value follows from its formula: InOutCubic at 0.25 is 4 * 0.25^3 = 0.0625, and
    /// OutExpo at 0.1 is 1 - 2^-1 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutSine, 1f / 3f, 0.5f)]
    [InlineData(Ease.OutExpo, 0.1f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    public void Eases_have_their_shapes(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Eases.Evaluate(ease, t), 4);

    [Fact]
    public void Out_back_overshoots_by_its_parameter()
    {
        var peak = 0f;
        var strongPeak = 0f;
        for (var t = 0f; t < 1f; t += 0.01f)
        {
            peak = MathF.Max(peak, Eases.Evaluate(Ease.OutBack, t));
            strongPeak = MathF.Max(strongPeak, Eases.Evaluate(Ease.OutBack, t, overshoot: 4f));
        }
        // The default overshoot peaks about 10% above the target; the range allows for sampling
        // only every 0.01.
        Assert.InRange(peak, 1.09f, 1.11f);
        Assert.True(strongPeak > peak + 0.1f);
        // With no overshoot the formula reduces to the plain cubic.
        Assert.Equal(Eases.Evaluate(Ease.OutCubic, 0.3f), Eases.Evaluate(Ease.OutBack, 0.3f, overshoot: 0f), 5);
    }
}
