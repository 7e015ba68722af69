/*
 * Drops, pushes and steers spheres and capsules through small scenes to check contacts, sleeping,
 * forces, friction and filtering. Each test calls Fresh first, because the physics world is static
 * and shared, then builds ground, boxes or cell grids and advances with Steps. A ContactLog on a
 * node records the enter and exit callbacks with their layers and normals. The expected figures
 * follow from a step of 0.02 seconds, a ball radius of 0.25 and a capsule radius of 0.35. A ball's
 * position is its centre, a capsule's is its foot.
 */
using static VTH.Tests.Engine.Physics.PhysicsWorld;
using World = VTH.Engine.Physics;

namespace VTH.Tests.Engine.Physics;

public class SphereBodyTests
{
    [Fact]
    public void A_ball_over_a_hole_falls_through_while_one_beside_it_lands_with_an_upward_normal()
    {
        Fresh();
        // The missing cell (4, 4) spans 4 to 5 on both axes, so the first ball hangs over its
        // middle and the second over solid ground.
        var ground = Ground(8, (4, 4));
        ground.Layer = 6;
        var overHole = Ball(new Vector3(4.5f, 2, 4.5f));
        var overGround = Ball(new Vector3(2.5f, 2, 2.5f));
        var log = overGround.Node.AddComponent<ContactLog>();

        Steps(150);

        Assert.True(overHole.Position.Y < -20, $"fell to {overHole.Position.Y}");
        Assert.Equal(0.25f, overGround.Position.Y, 1);
        // The ball stays in touch for many steps after landing, yet the contact may begin only
        // once.
        Assert.Equal(1, log.Count("enter Ground"));
        Assert.Equal(Vector3.UnitY, log.EnterNormals[0], new Vector3Tolerance(1e-3f));
        Assert.Equal(6, log.EnterLayers[0]);
        Assert.True(overGround.IsGrounded);
    }

    [Fact]
    public void A_bouncy_ball_touches_down_again_after_each_bounce_and_a_callback_may_set_its_velocity()
    {
        Fresh();
        Ground(8);
        var ball = Ball(new Vector3(4, 3, 4), bounce: 0.8f);
        var log = ball.Node.AddComponent<ContactLog>();

        Steps(120);
        // A second enter is possible only if the bounce really ended the first contact, which is
        // why an exit is demanded too.
        Assert.True(log.Count("enter Ground") >= 2, string.Join(", ", log.Events));
        Assert.True(log.Count("exit Ground") >= 1);

        // As a bouncing grenade does: the callback replaces the velocity, and the step keeps it.
        Fresh();
        Ground(8);
        ball = Ball(new Vector3(4, 1, 4));
        log = ball.Node.AddComponent<ContactLog>();
        // If the solver wrote its own result over the callback's velocity, the ball would lie at
        // 0.25 instead of being above 1.5 after 40 steps.
        log.OnEnter = _ => ball.Velocity = new Vector3(0, 10, 0);
        Steps(40);
        Assert.Equal(1, log.Count("enter Ground"));
        Assert.True(ball.Position.Y > 1.5f, $"at {ball.Position.Y}");
    }

    [Fact]
    public void A_ball_pooled_away_in_its_own_callback_does_not_cost_the_next_ball_its_landing()
    {
        Fresh();
        Ground(8);
        // Both balls drop from height 1 and so land in the same step. The first one's node is
        // switched off while contacts are still being reported, which must not skip the second
        // one's.
        var pooled = Ball(new Vector3(2, 1, 2));
        var next = Ball(new Vector3(5, 1, 5));
        pooled.Node.AddComponent<ContactLog>().OnEnter = _ => pooled.Node.SetActive(false);
        var log = next.Node.AddComponent<ContactLog>();

        Steps(40);

        Assert.False(pooled.Node.ActiveSelf);
        Assert.Equal(1, log.Count("enter Ground"));
    }

    [Fact]
    public void A_ball_rolls_to_a_stop_and_stops_at_a_rock()
    {
        Fresh();
        Ground(16);
        var rock = Box(new Vector3(10, 0.5f, 4), Vector3.One);
        var ball = Ball(new Vector3(2, 0.25f, 4));
        ball.Velocity = new Vector3(12, 0, 0);
        var log = rock.AddComponent<ContactLog>();
        // The rotation is kept to tell rolling from sliding: a ball that only slid would arrive
        // unturned.
        var turned = ball.Transform.Rotation;

        Steps(200);

        // The rock's near face is at 10 - 0.5 = 9.5, so the ball's centre stops near 9.25. The log
        // sits on the rock, showing that a node without a body hears of the contact as well.
        Assert.InRange(ball.Position.X, 9f, 9.3f);
        Assert.True(ball.Velocity.Length() < 0.05f, $"still moving at {ball.Velocity}");
        Assert.Equal(1, log.Count("enter Sphere"));
        Assert.NotEqual(turned, ball.Transform.Rotation);
    }

    [Fact]
    public void A_resting_ball_sleeps_until_the_block_under_it_is_mined_or_it_is_pushed()
    {
        Fresh();
        var grid = new Node("Blocks").AddComponent<CellGridCollider>();
        grid.Resize(4, 4);
        grid.SetSolid(1, 1, true);
        grid.SetSolid(2, 1, true);
        // The blocks' tops are at height 1, so 1.25 is already the resting height and the balls
        // only have to settle and fall asleep.
        var ball = Ball(new Vector3(1.5f, 1.25f, 1.5f));
        var other = Ball(new Vector3(2.5f, 1.25f, 1.5f));

        Steps(40);
        Assert.True(ball.IsSleeping && other.IsSleeping);
        Assert.Equal(1.25f, ball.Position.Y, 2);

        grid.SetSolid(1, 1, false);
        other.AddForce(new Vector3(0, 2, 0), ForceMode.VelocityChange);
        // One step must be enough to wake both: one ball by losing its support, the other by the
        // push.
        Steps(1);
        Assert.False(ball.IsSleeping);
        Assert.False(other.IsSleeping);
        Steps(40);
        Assert.True(ball.Position.Y < 0, $"at {ball.Position.Y}");
        // The pushed ball hops and lands on its own block again, while the other has nothing
        // beneath it and falls on.
        Assert.Equal(1.25f, other.Position.Y, 2);
    }

    /// <summary>
    /// With mass 2 and a step of 0.02, a push of 2 gives 2 / 2 * 0.02 = 0.02 as a force, 2 * 0.02 =
    /// 0.04 as an acceleration, 2 / 2 = 1 as an impulse and 2 as a plain velocity change.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 2f, 0.02f)]
    [InlineData(ForceMode.Acceleration, 2f, 0.04f)]
    [InlineData(ForceMode.Impulse, 2f, 1f)]
    [InlineData(ForceMode.VelocityChange, 2f, 2f)]
    public void Force_modes_change_the_velocity_by_their_own_rule(ForceMode mode, float push, float expected)
    {
        Fresh();
        var ball = Ball(new Vector3(0, 50, 0));
        ball.Mass = 2;
        ball.UseGravity = false;

        ball.AddForce(new Vector3(push, 0, 0), mode);
        Steps(1);

        Assert.Equal(expected, ball.Velocity.X, 4);
        // A single push is used up by the step that applies it, so a second step must leave the
        // velocity as it was.
        Steps(1);
        Assert.Equal(expected, ball.Velocity.X, 4);
    }

    [Fact]
    public void A_continuous_force_keeps_pushing_and_a_kinematic_body_does_not_move()
    {
        Fresh();
        var ball = Ball(new Vector3(0, 50, 0));
        ball.UseGravity = false;
        ball.ConstantForce = new Vector3(0, -5, 0);
        Steps(10);
        // Unlike AddForce, the constant force acts in every step: -5 * 0.02 * 10 = -1.
        Assert.Equal(-1f, ball.Velocity.Y, 4);

        // The force is still set and the ball was moving, yet a kinematic body must not shift at
        // all, so the positions are compared exactly.
        ball.IsKinematic = true;
        var at = ball.Position;
        Steps(10);
        Assert.Equal(at, ball.Position);
    }

    [Fact]
    public void Ignored_pairs_and_the_layer_matrix_let_a_ball_pass()
    {
        Fresh();
        World.SetLayerCollision(2, 7, false);
        var floor = Box(new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10), layer: 7);
        var ghost = Ball(new Vector3(0, 1, 0), layer: 2);
        var ignored = Ball(new Vector3(2, 1, 0));
        World.IgnoreCollision(ignored.Node.GetComponent<Collider>()!, floor.GetComponent<Collider>()!);
        // The control: the same floor must hold a ball that neither the layer matrix nor an
        // ignored pair exempts.
        var lands = Ball(new Vector3(-2, 1, 0));

        Steps(60);

        // The floor reaches from 0 down to -1, so a centre below -1 has passed right through.
        Assert.True(ghost.Position.Y < -1);
        Assert.True(ignored.Position.Y < -1);
        Assert.Equal(0.25f, lands.Position.Y, 1);
    }
}

public class CapsuleBodyTests
{
    [Fact]
    public void The_capsule_slides_along_a_wall_instead_of_stopping()
    {
        Fresh();
        Ground(20);
        Box(new Vector3(10, 1, 15), new Vector3(20, 2, 1));
        var player = Capsule(new Vector3(5, 0, 13));

        for (var i = 0; i < 100; i++)
        {
            // Speed is set anew before each step, as steering would, but Y is passed through so
            // that gravity and contacts keep their say.
            player.Velocity = new Vector3(3, player.Velocity.Y, 3);
            Steps(1);
        }

        var p = player.Position;
        // The wall's face is at 15 - 0.5 = 14.5, and the capsule's radius holds it at 14.15. Along
        // the wall it could cover 3 * 2 seconds = 6 units, from 5 to 11. The range leaves room for
        // friction.
        Assert.InRange(p.Z, 14.5f - 0.36f, 14.5f - 0.34f);
        Assert.InRange(p.X, 10f, 11.5f);
        Assert.Equal(0f, p.Y, 1);
    }

    [Fact]
    public void Without_friction_a_dwarf_slides_on_and_with_it_stops()
    {
        Fresh();
        Ground(30);
        var grippy = Capsule(new Vector3(2, 0, 5));
        var slippery = Capsule(new Vector3(2, 0, 20));
        // The minimum rule lets the 0 win whatever friction the ground has.
        slippery.Node.GetComponent<CapsuleCollider>()!.Material = new PhysicsMaterial
        {
            Friction = 0,
            FrictionCombine = MaterialCombine.Minimum,
        };
        // The capsules settle first, so both are pushed while already resting on the ground.
        Steps(5);
        grippy.Velocity = slippery.Velocity = new Vector3(4, 0, 0);

        Steps(50);

        Assert.Equal(0f, grippy.Velocity.X, 2);
        Assert.Equal(4f, slippery.Velocity.X, 2);
    }

    [Fact]
    public void Landing_begins_a_contact_once_and_blocks_and_the_ramp_hold_the_capsule()
    {
        Fresh();
        var ground = Ground(20);
        ground.Layer = 9;
        var grid = new Node("Blocks").AddComponent<CellGridCollider>();
        grid.Resize(20, 20);
        grid.SetSolid(12, 10, true);
        var player = Capsule(new Vector3(10.5f, 4, 10.5f));
        var log = player.Node.AddComponent<ContactLog>();
        // The upward push lengthens the flight, and the landing must still count as one contact.
        player.AddForce(new Vector3(0, 3, 0), ForceMode.VelocityChange);

        Steps(100);

        Assert.Equal(0f, player.Position.Y, 1);
        Assert.Equal(1, log.Count("enter Ground"));
        Assert.Equal(9, log.EnterLayers[0]);

        for (var i = 0; i < 50; i++)
        {
            player.Velocity = new Vector3(4, 0, 0);
            Steps(1);
        }
        // Unhindered, 50 steps at speed 4 would carry the capsule 4 units, past the block. The
        // block's face at 12 stops it at 12 - 0.35 = 11.65.
        Assert.InRange(player.Position.X, 12f - 0.36f, 12f - 0.34f);
        Assert.Equal(1, log.Count("enter Blocks"));
    }

    [Fact]
    public void The_capsule_walks_up_a_ramp_mesh()
    {
        Fresh();
        Ground(20);
        var ramp = new Mesh
        {
            // From height 0 at x = 4 up to height 1 at x = 8, four units wide.
            Positions = [new(4, 0, 8), new(4, 0, 12), new(8, 1, 12), new(8, 1, 8)],
            Indices = [0, 1, 2, 0, 2, 3],
        };
        // Announces the new geometry before the collider is given the mesh.
        ramp.Changed();
        new Node("Ramp").AddComponent<MeshCollider>().Mesh = ramp;
        var player = Capsule(new Vector3(2, 0, 10));

        // At most 60 * 0.02 * 4 = 4.8 units are covered, from 2 to 6.8, where the ramp is 0.7
        // high. The limits below allow for some loss on the climb.
        for (var i = 0; i < 60; i++)
        {
            player.Velocity = new Vector3(4, player.Velocity.Y, 0);
            Steps(1);
        }

        Assert.True(player.Position.X > 6.5f, $"at {player.Position}");
        Assert.True(player.Position.Y > 0.4f, $"at {player.Position}");
    }
}
