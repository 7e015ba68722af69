using VTH.Engine;
using VTH.Navigation;

namespace VTH.Tests.Game.Navigation;

/// <summary>The motor that walks an A* path, and the chaser's catch-up and switches.</summary>
public sealed class PathFollowerTests : IDisposable
{
    private readonly HeadlessHost _host;

    public PathFollowerTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>A unit at the origin facing +z, turning fast enough to face a waypoint within a step or two.</summary>
    private static AStarFollower Unit()
    {
        var follower = new Node("unit").AddComponent<AStarFollower>();
        follower._rotationSpeed = 20f;
        return follower;
    }

    [Fact]
    public void A_path_is_walked_waypoint_by_waypoint_from_standstill_and_its_last_point_is_never_overshot()
    {
        var unit = Unit();
        unit.SetNewPath([Vector3.Zero, new Vector3(0f, 0f, 2f), new Vector3(2f, 0f, 2f)]);
        // The first point is the cell it stands on: it heads for the second, accelerating from 0.
        unit.MoveAlongPath(0.5f);
        Assert.Equal(1.5f, unit.CurrentSpeed, 4);
        Assert.Equal(0.75f, unit.Transform.Position.Z, 4);
        Assert.True(unit.IsNavigating);
        Assert.False(unit.ReachedTarget(0.01f));

        for (var i = 0; i < 200 && !unit.ReachedTarget(1e-6f); i++)
            unit.MoveAlongPath(0.05f);
        Assert.True(unit.ReachedTarget(1e-6f));
        // Within 0.2 of the corner it turned for the last point and walked on to it exactly.
        Assert.Equal(new Vector3(2f, 0f, 2f), unit.Transform.Position);
        Assert.Equal(3f, unit.CurrentSpeed, 4);
    }

    [Fact]
    public void A_unit_facing_away_turns_on_the_spot_and_a_one_point_path_leads_to_that_point()
    {
        var unit = Unit();
        unit.SetNewPath([new Vector3(0f, 0f, -1f)]);
        unit.MoveAlongPath(0.02f);
        // Facing +z with the point behind it: it turns but does not move.
        Assert.Equal(Vector3.Zero, unit.Transform.Position);
        Assert.NotEqual(Quaternion.Identity, unit.Transform.Rotation);
        for (var i = 0; i < 300 && unit.SqrDistanceToTarget() > 0f; i++)
            unit.MoveAlongPath(0.05f);
        Assert.Equal(new Vector3(0f, 0f, -1f), unit.Transform.Position);
        Assert.True(unit.ReachedTarget(1e-6f));
    }

    [Fact]
    public void An_empty_path_holds_position_and_a_unit_no_longer_moved_stops_navigating_on_the_seventh_frame()
    {
        var unit = Unit();
        unit.SetNewPath([Vector3.Zero, new Vector3(0f, 0f, 5f)]);
        unit.MoveAlongPath(0.1f);
        Assert.True(unit.IsNavigating);
        _host.Step(6);
        Assert.True(unit.IsNavigating);
        _host.Step();
        Assert.False(unit.IsNavigating);

        unit.MoveAlongPath(0.1f);
        var at = unit.Transform.Position;
        unit.SetNewPath([]);
        Assert.False(unit.IsNavigating);
        Assert.True(unit.ReachedTarget(0f));
        Assert.Equal(float.MaxValue, unit.SqrDistanceToTarget());
        unit.MoveAlongPath(0.1f);
        Assert.Equal(at, unit.Transform.Position);
        Assert.Equal(0f, unit.CurrentSpeed);
    }

    private sealed class Chaser : PlayerFollower
    {
        public float DistanceSquared
        {
            set => _distToPlayer = value;
        }
    }

    [Theory]
    [InlineData(1f, 1f)] // inside the ramp's start the unit walks at its own speed
    [InlineData(50f, 1f)]
    [InlineData(50f + 0.5f / 0.003f, 1.75f)] // half way up the ramp
    [InlineData(400f, 2.5f)] // beyond it, the full boost
    [InlineData(0.02f, 0.5f)] // inside the stopping distance the factor falls with the squared distance
    public void The_chaser_speeds_up_with_the_squared_distance_to_the_dwarf(float distanceSquared, float factor)
    {
        var node = new Node("boss");
        node.AddComponent<AStarFollower>();
        var chaser = node.AddComponent<Chaser>();
        chaser.DistanceSquared = distanceSquared;
        Assert.Equal(factor, chaser.CatchUpFactor(), 4);
    }

    [Fact]
    public void Stopping_and_resuming_twice_changes_nothing_the_second_time()
    {
        var node = new Node("boss");
        var motor = node.AddComponent<AStarFollower>();
        var chaser = node.AddComponent<PlayerFollower>();
        Assert.Same(motor, chaser.AStarFollower);
        // It starts navigating when enabled; with no dwarf found yet its plan is left for later.
        Assert.True(chaser.IsNavigating);
        chaser.velocity = new Vector3(1f, 0f, 0f);
        Assert.Equal(1f, chaser.VelocitySqrMagnitude);
        chaser.Stop();
        Assert.False(chaser.IsNavigating);
        Assert.Equal(Vector3.Zero, chaser.velocity);
        chaser.velocity = new Vector3(2f, 0f, 0f);
        chaser.Stop();
        Assert.Equal(new Vector3(2f, 0f, 0f), chaser.velocity);
        Assert.Equal(0f, chaser.VelocitySqrMagnitude);
        chaser.Resume();
        Assert.True(chaser.IsNavigating);
        chaser.Resume();
        Assert.True(chaser.IsNavigating);
        chaser.SetMaxSpeed(7f);
        Assert.Equal(7f, motor._maxSpeed);
    }
}
