/*
 * Checks how particle settings resolve to one number or colour from a time and a random value,
 * both passed in by the caller, so every result is exact. The mode decides which of the two inputs
 * counts.
 */
using VTH.Engine;

namespace VTH.Tests.Engine.Particles;

public class ParticleValueTests
{
    [Theory]
    [InlineData(0f, 3f)]
    [InlineData(0.5f, 2f)]
    [InlineData(1f, 1f)]
    public void A_pair_of_constants_is_taken_as_given_even_when_the_minimum_is_larger(float random, float expected)
    {
        var v = ParticleValue.Range(3f, 1f);
        Assert.Equal(3f, v.ConstantMin);
        Assert.Equal(1f, v.ConstantMax);
        // The random value blends from the first constant to the second, 3 + (1 - 3) * 0.5 = 2;
        // the time is ignored.
        Assert.Equal(expected, v.Evaluate(0.7f, random), 5);
    }

    [Fact]
    public void Curves_follow_time_and_scale_by_their_multiplier_and_two_curves_pick_between_them()
    {
        var up = Curve.Linear(0f, 0f, 1f, 1f);
        var flat = Curve.Constant(0f, 1f, 4f);
        Assert.Equal(1.5f, ParticleValue.FromCurve(up, 2f).Evaluate(0.75f, 0.9f), 4);
        // At time 0.5 the curves give 0.5 and 4, and a random 0.5 lands midway at 2.25.
        Assert.Equal(2.25f, ParticleValue.BetweenCurves(up, flat).Evaluate(0.5f, 0.5f), 4);

        var v = ParticleValue.Range(1f, 2f);
        // Assigning Constant also switches the mode, so the old range no longer has any effect.
        v.Constant = 5f;
        Assert.Equal(ParticleValueMode.Constant, v.Mode);
        Assert.Equal(5f, v.Evaluate(0f, 0.1f));
    }

    [Fact]
    public void Colours_come_as_one_two_a_gradient_over_time_or_a_random_place_on_a_gradient()
    {
        var ramp = Gradient.Between(Color.Black, Color.White);
        Assert.Equal(Color.Red, new ParticleColor(Color.Red).Evaluate(0.3f, 0.8f));
        // Two colours and a random gradient place follow the second argument, a gradient over time
        // the first.
        Assert.Equal(0.25f, ParticleColor.Between(Color.Black, Color.White).Evaluate(0.9f, 0.25f).R, 4);
        Assert.Equal(0.9f, ParticleColor.FromGradient(ramp).Evaluate(0.9f, 0.25f).G, 4);
        Assert.Equal(0.25f, ParticleColor.RandomFrom(ramp).Evaluate(0.9f, 0.25f).B, 4);
    }
}
