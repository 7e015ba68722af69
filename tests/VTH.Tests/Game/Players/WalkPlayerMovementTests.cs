using VTH.Core;
using VTH.Engine;
using VTH.Players;
using VTH.Skills;

namespace VTH.Tests.Game.Players;

/// <summary>The walker's velocity on ordinary ground and on smooth ice.</summary>
public sealed class WalkPlayerMovementTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(EGroundSurface.NORMAL, 0f)]
    // Ice only counts on the ground: an airborne dwarf over ice steers as on rock.
    [InlineData(EGroundSurface.SMOOTH_ICE, 1f)]
    public void The_velocity_takes_the_commanded_speed_at_once_and_keeps_its_fall(EGroundSurface surface, float height)
    {
        // Inactive, so the player's own start-up does not run: the strategy needs only its parts.
        var node = new Node("Dwarf");
        node.SetActive(false);
        var player = node.AddComponent<Player>();
        player.rb = node.AddComponent<Body>();
        player.moveCollider = node.AddComponent<CapsuleCollider>();
        player.moveCollider.Material = new PhysicsMaterial();
        player.GroundSurface = surface;
        node.Transform.Position = new Vector3(3f, height, 4f);
        player.rb.Velocity = new Vector3(9f, -2f, 9f);
        var movement = new WalkPlayerMovement();
        movement.Init(player, node.Transform, new ClassArtifactData());

        var args = new BasePlayerMovement.MovementArgs(
            Player.EMoveControlType.FULL_CONTROL,
            new Vector2(0.6f, 0.8f),
            5f,
            new Vector2(0.6f, -0.8f),
            node.Transform
        );
        movement.UpdateMovement(args, out var modified);

        Assert.Equal(new Vector3(3f, -2f, -4f), player.rb.Velocity);
        Assert.Equal(args.MoveDir, modified);
        Assert.Null(player.moveCollider.Material);
    }

    [Fact]
    public void On_smooth_ice_the_dwarf_glides_up_to_the_ice_speed_that_the_run_s_mutators_raise()
    {
        // The polished ice's factor, as its record holds it, against a plain run.
        var speeds = new[] { 1f, 1.2f }.Select(GlideSpeed).ToArray();
        Assert.True(speeds[0] > 0f);
        Assert.Equal(1.2f, speeds[1] / speeds[0], 3);
    }

    /// <summary>The dwarf's speed after a long push across smooth ice with the mutators' ice factor.</summary>
    private static float GlideSpeed(float iceFactor)
    {
        var node = new Node("Dwarf");
        node.SetActive(false);
        var player = node.AddComponent<Player>();
        player.rb = node.AddComponent<Body>();
        player.moveCollider = node.AddComponent<CapsuleCollider>();
        player.GroundSurface = EGroundSurface.SMOOTH_ICE;
        player.runSettingsManager = new RunSettingsManager();
        player.runSettingsManager.RunMods.Mutators.SmoothIcePlayerSpeedMod = iceFactor;
        var movement = new WalkPlayerMovement();
        movement.Init(player, node.Transform, new ClassArtifactData());
        var args = new BasePlayerMovement.MovementArgs(
            Player.EMoveControlType.FULL_CONTROL,
            new Vector2(0.6f, 0.8f),
            5f,
            new Vector2(0.6f, 0.8f),
            node.Transform
        );
        for (var step = 0; step < 2000; step++)
            movement.UpdateMovement(args, out _);
        return new Vector2(player.rb.Velocity.X, player.rb.Velocity.Z).Length();
    }
}
