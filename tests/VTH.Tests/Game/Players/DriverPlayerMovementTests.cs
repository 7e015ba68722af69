using VTH.Core;
using VTH.Engine;
using VTH.Players;
using VTH.Skills;

namespace VTH.Tests.Game.Players;

/// <summary>The vehicle's throttle, brakes and steering over physics steps of 0.02 s.</summary>
public sealed class DriverPlayerMovementTests : IDisposable
{
    private const float Accel = 10f;
    private const float Top = 8f;
    private readonly HeadlessHost _host = new();
    private readonly Player _player;
    private readonly Transform _gfx;
    private readonly DriverPlayerMovement _movement = new();

    public DriverPlayerMovementTests()
    {
        Statics.ResetAll();
        StaticVars.DriverInputMode = EDriverInputMode.Standard;
        var node = new Node("Vehicle");
        node.SetActive(false);
        _player = node.AddComponent<Player>();
        _player.rb = node.AddComponent<Body>();
        _player.moveCollider = node.AddComponent<CapsuleCollider>();
        _player.runSettingsManager = new RunSettingsManager();
        _gfx = new Node("Graphics", node).Transform;
        var mod = new ClassArtifactData();
        mod.driver.acceleration = Flat(Accel);
        mod.driver.coastingDeceleration = Flat(2f);
        mod.driver.topSpeedSteerCurve = Flat(1f);
        _movement.Init(_player, _gfx, mod);
        // Let the smoothed top speed settle at the stat's value.
        _movement.currentMoveSpeed = Top;
    }

    public void Dispose()
    {
        _host.Dispose();
        StaticVars.DriverInputMode = EDriverInputMode.Standard;
    }

    private static Curve Flat(float value) => new(new Keyframe(0f, value), new Keyframe(1f, value));

    private float Step(float steer, float throttle)
    {
        var args = new BasePlayerMovement.MovementArgs(
            Player.EMoveControlType.FULL_CONTROL,
            new Vector2(steer, throttle),
            Top,
            Vector2.Zero,
            _gfx
        );
        _movement.UpdateMovement(args, out _);
        return _player.rb.Velocity.Z;
    }

    [Fact]
    public void Full_throttle_accelerates_up_to_top_speed_and_backwards_only_to_half_of_it()
    {
        Assert.Equal(Accel * 0.02f, Step(0f, 1f), 4);
        for (var i = 0; i < 200; i++)
            Step(0f, 1f);
        Assert.Equal(Top, _player.rb.Velocity.Z, 3);

        // Pulling back while rolling forward brakes at 20 a second and never passes zero in one step.
        Assert.Equal(Top - 20f * 0.02f, Step(0f, -1f), 3);
        for (var i = 0; i < 300; i++)
            Step(0f, -1f);
        Assert.Equal(-Top * 0.5f, _player.rb.Velocity.Z, 3);
        // All of it lies along the nose: nothing sideways.
        Assert.Equal(0f, _player.rb.Velocity.X, 5);
    }

    [Fact]
    public void Letting_go_coasts_to_a_stop_and_the_stick_turns_the_nose()
    {
        for (var i = 0; i < 100; i++)
            Step(0f, 1f);
        var rolling = _player.rb.Velocity.Z;
        Assert.Equal(rolling - 2f * 0.02f, Step(0f, 0f), 4);

        // Stick right steers clockwise seen from above: the facing swings from +z toward +x.
        Step(1f, 1f);
        Assert.True(_movement.GetFaceDirection().X > 0f);
        Assert.True(_movement.SteeringInput < 0f);
        Assert.False(_movement.ShouldFaceMoveDirection());
    }

    [Fact]
    public void A_forced_drive_follows_its_line_nose_or_tail_first_whichever_is_nearer()
    {
        _movement.faceDirection = new Vector2(0f, 1f);
        var args = new BasePlayerMovement.MovementArgs(
            Player.EMoveControlType.FORCED,
            Vector2.Zero,
            5f,
            new Vector2(0f, -1f),
            _gfx
        );
        _movement.UpdateMovement(args, out var modified);
        Assert.Equal(new Vector2(0f, -5f), modified);
        // The line points behind: it backs along it instead of turning round.
        Assert.Equal(new Vector2(0f, 1f), _movement.GetFaceDirection());
    }
}
