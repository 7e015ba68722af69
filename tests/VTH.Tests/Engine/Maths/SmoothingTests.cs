/*
 * Covers frame-stepped smoothing and the small scalar helpers. SmoothDamp carries its motion in a
 * velocity passed by reference, which the caller must keep between steps and hand back unchanged.
 * The edge cases matter because a paused frame gives a zero step and a setting can give a zero
 * smoothing time, either of which could end in a division by zero.
 */
namespace VTH.Tests.Engine.Maths;

public class SmoothingTests
{
    [Fact]
    public void Smooth_damp_converges_without_overshoot()
    {
        var value = 0f;
        var velocity = 0f;
        // 200 steps of 0.02 make 4 seconds, over 13 times the smoothing time, enough to settle
        // within two decimals.
        for (var i = 0; i < 200; i++)
        {
            value = MathX.SmoothDamp(value, 10f, ref velocity, 0.3f, 0.02f);
            Assert.True(value <= 10f);
        }
        Assert.Equal(10f, value, 2);
        var v3 = Vector3.Zero;
        var vel3 = Vector3.Zero;
        for (var i = 0; i < 200; i++)
            v3 = MathX.SmoothDamp(v3, new Vector3(1f, 2f, 3f), ref vel3, 0.3f, 0.02f);
        Assert.Equal(3f, v3.Z, 2);
    }

    [Fact]
    public void Smooth_damp_tolerates_a_zero_step_and_a_zero_smoothing_time()
    {
        var velocity = 4f;
        // A zero step leaves both the value and its velocity alone, so motion resumes as it was.
        Assert.Equal(2f, MathX.SmoothDamp(2f, 10f, ref velocity, 0.3f, 0f));
        Assert.Equal(4f, velocity);
        // A zero smoothing time jumps to the target and clears the velocity.
        Assert.Equal(10f, MathX.SmoothDamp(2f, 10f, ref velocity, 0f, 0.02f));
        Assert.Equal(0f, velocity);
        var vel3 = Vector3.One;
        // With both at zero the zero step wins: the value stays put and does not jump.
        var result = MathX.SmoothDamp(Vector3.Zero, Vector3.UnitX, ref vel3, 0f, 0f);
        Assert.Equal(Vector3.Zero, result);
        result = MathX.SmoothDamp(Vector3.Zero, Vector3.UnitX, ref vel3, 0f, 0.016f);
        Assert.Equal(Vector3.UnitX, result);
        Assert.False(float.IsNaN(vel3.X));
    }

    [Fact]
    public void Scalar_helpers_wrap_and_step()
    {
        // From 10 to 350 the short way round is 20 degrees backwards, not 340 forwards.
        Assert.Equal(-20f, MathX.DeltaAngle(10f, 350f), 4);
        Assert.Equal(0.5f, MathX.Repeat(2.5f, 1f), 4);
        Assert.Equal(0.5f, MathX.PingPong(1.5f, 1f), 4);
        Assert.Equal(3f, MathX.MoveTowards(1f, 10f, 2f));
        Assert.Equal(10f, MathX.MoveTowards(9f, 10f, 2f));
        Assert.Equal(0f, MathX.InverseLerp(5f, 5f, 5f));
    }
}
