using System.Numerics;
using VTH.Engine;
using VTH.Weapons;

namespace VTH.Tests.Game.Weapons;

public sealed class ProjectileUtilsTests
{
    private const float G = 9.81f;

    [Fact]
    public void The_farthest_reach_on_level_ground_needs_a_45_degree_launch_and_beyond_it_nothing_reaches()
    {
        var range = ProjectileUtils.CalculateMaxRange(10f);
        Assert.Equal(10.19f, range, 0.01f);

        Assert.True(ProjectileUtils.CalculateTrajectory(Vector3.Zero, new Vector3(range, 0f, 0f), 10f, out var angle));
        Assert.Equal(-45f, angle, 0.01f);

        // A closer point takes the flatter of the two elevations.
        Assert.True(ProjectileUtils.CalculateTrajectory(Vector3.Zero, new Vector3(0f, 0f, 5f), 10f, out angle));
        Assert.InRange(angle, -45f, 0f);

        Assert.False(
            ProjectileUtils.CalculateTrajectory(Vector3.Zero, new Vector3(range + 1f, 0f, 0f), 10f, out angle)
        );
        Assert.Equal(-45f, angle);
    }

    [Fact]
    public void A_level_throw_flies_two_v_over_g_seconds_and_one_straight_up_has_no_path()
    {
        var level = ProjectileUtils.GetBallisticPath(Vector3.Zero, Vector3.UnitX, 10f, 0.1f, float.PositiveInfinity);
        Assert.Equal((int)MathF.Ceiling(2f * 10f / G / 0.1f), level.Length);
        Assert.Equal(Vector3.Zero, level[0]);
        // Euler: the second point moves with the launch velocity, before gravity acts.
        Assert.Equal(new Vector3(1f, 0f, 0f), level[1]);

        var capped = ProjectileUtils.GetBallisticPath(Vector3.Zero, Vector3.UnitX, 10f, 0.1f, 0.5f);
        Assert.Equal(5, capped.Length);

        Assert.Empty(ProjectileUtils.GetBallisticPath(Vector3.Zero, Vector3.UnitY, 10f, 0.1f, 10f));
    }

    [Fact]
    public void A_ballistic_velocity_lands_on_its_target()
    {
        var target = new Vector3(8f, 1f, -3f);
        var v = ProjectileUtils.GetBallisticVelocity(target, Vector3.Zero, 15f);
        Assert.Equal(15f, v.Length(), 0.01f);

        // Follow the exact parabola until it comes back down through the target's height.
        var t = (v.Y + MathF.Sqrt(v.Y * v.Y - 2f * G * target.Y)) / G;
        var landing = v * t + 0.5f * Physics.Gravity * t * t;
        Assert.Equal(target.X, landing.X, 0.01f);
        Assert.Equal(target.Z, landing.Z, 0.01f);
    }

    [Theory]
    [InlineData(10f, 5f, 0f, 0f)] // a still target needs no lead
    [InlineData(10f, 10f, 5f, 2f)] // moving away at half the shot speed: caught at 20
    [InlineData(5f, 10f, 10f, 0f)] // faster than the shot and moving away: never caught
    [InlineData(5f, 10f, -5f, 1f)] // as fast as the shot and coming closer: met halfway
    public void Intercept_times(float shotSpeed, float distance, float targetSpeed, float expectedTime)
    {
        var position = new Vector3(distance, 0f, 0f);
        var velocity = new Vector3(targetSpeed, 0f, 0f);
        Assert.Equal(expectedTime, ProjectileUtils.FirstOrderInterceptTime(shotSpeed, position, velocity), 0.001f);
        var predicted = ProjectileUtils.GetPredictedPoint(Vector3.Zero, Vector3.Zero, shotSpeed, position, velocity);
        Assert.Equal(distance + targetSpeed * expectedTime, predicted.X, 0.001f);
    }
}
