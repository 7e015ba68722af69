/*
 * Checks how Curve evaluates between its keys, outside them and with each tested wrap mode.
 */
namespace VTH.Tests.Engine.Maths;

public class CurveTests
{
    [Fact]
    public void A_curve_passes_through_its_keys_and_follows_their_tangents()
    {
        var line = Curve.Linear(0f, 0f, 2f, 4f);
        Assert.Equal(2f, line.Evaluate(1f), 4);
        // Outside the keys the curve holds the nearest end value, here 4 after time 2 and 0 before
        // time 0.
        Assert.Equal(4f, line.Evaluate(5f));
        Assert.Equal(0f, line.Evaluate(-1f));

        var eased = Curve.EaseInOut(0f, 0f, 1f, 1f);
        Assert.Equal(0.5f, eased.Evaluate(0.5f), 4);
        Assert.True(eased.Evaluate(0.1f) < 0.1f); // flat tangents start slow

        // A curve with no keys gives 0, and one with a single key gives that key's value at any
        // time.
        Assert.Equal(0f, new Curve().Evaluate(3f));
        Assert.Equal(7f, new Curve(new Keyframe(1f, 7f)).Evaluate(0f));
    }

    [Fact]
    public void Keys_added_out_of_order_are_sorted_and_a_step_tangent_holds()
    {
        var curve = new Curve();
        curve.AddKey(1f, 10f);
        curve.AddKey(0f, 0f);
        Assert.Equal(0f, curve[0].Time);
        // The infinite out-tangent turns the segment into a step: 1 holds until the next key's
        // time, where 5 takes over.
        var step = new Curve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f));
        Assert.Equal(1f, step.Evaluate(0.9f));
        Assert.Equal(5f, step.Evaluate(1f));
    }

    [Theory]
    [InlineData(CurveWrap.Loop, 2.5f, 0.5f)]
    [InlineData(CurveWrap.PingPong, 1.25f, 0.75f)]
    [InlineData(CurveWrap.Clamp, 3f, 1f)]
    public void Wrap_modes_fold_time_past_the_last_key(CurveWrap wrap, float time, float expected)
    {
        // The line returns its own input, so the result is the folded time: 2.5 loops to 0.5, and
        // 1.25 bounces back to 2 - 1.25 = 0.75.
        var curve = Curve.Linear(0f, 0f, 1f, 1f);
        curve.PostWrap = wrap;
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }
}
