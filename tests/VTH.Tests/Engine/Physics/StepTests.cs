/*
 * Checks that frame time is turned into fixed physics steps, and that a reset clears the world's
 * static state and leaves it usable.
 */
using static VTH.Tests.Engine.Physics.PhysicsWorld;
using World = VTH.Engine.Physics;

namespace VTH.Tests.Engine.Physics;

public class StepTests
{
    [Fact]
    public void The_frame_loop_steps_bodies_at_fifty_hertz_and_stops_at_time_scale_zero()
    {
        Fresh();
        var ball = Ball(new Vector3(0, 100, 0));

        // A frame of 0.1 seconds holds five steps of 0.02, and gravity over them gives -0.981.
        Loop.Frame(0.1f);
        Assert.Equal(5, World.StepCount);
        Assert.Equal(-9.81f * 0.1f, ball.Velocity.Y, 3);

        Time.TimeScale = 0;
        Loop.Frame(0.1f);
        Assert.Equal(5, World.StepCount);
    }

    [Fact]
    public void A_reset_forgets_colliders_layers_and_pairs()
    {
        Fresh();
        World.SetLayerName(12, "Ore");
        World.SetLayerCollision(1, 2, false);
        Sphere(Vector3.Zero);

        // Layer names, the collision matrix and colliders were all changed above, so each must
        // return to its default.
        Fresh();

        Assert.Equal(-1, World.NameToLayer("Ore"));
        Assert.True(World.GetLayerCollision(1, 2));
        Assert.Equal(0, World.ColliderCount);
        Assert.False(World.CheckSphere(Vector3.Zero, 1f));
        Sphere(Vector3.Zero);
        Assert.True(World.CheckSphere(Vector3.Zero, 1f));
    }
}
