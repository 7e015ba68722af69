/*
 * Checks that a projectile handler takes over from the physics components: it reads mass and
 * radius, removes both components and moves the transform itself.
 */
using VTH.Engine;
using VTH.Navigation;

namespace VTH.Tests.Game.Navigation;

public sealed class ProjectileMovementTests : BootedHostFixture
{
    [Fact]
    public void The_handler_drops_the_body_keeps_the_radius_and_steps_its_own_velocity()
    {
        var node = new Node("shot");
        var body = node.AddComponent<Body>();
        body.Mass = 2f;
        var sphere = node.AddComponent<SphereCollider>();
        sphere.Radius = 0.3f;
        var handler = new ProjectileMovementHandler(node.Transform, body, sphere);
        // The removals are checked only after a host step.
        _host.Step();
        Assert.Null(node.GetComponent<Body>());
        Assert.Null(node.GetComponent<SphereCollider>());
        Assert.Equal(0.3f, handler.Radius);

        handler.AddForce(new Vector3(0, 0, 10));
        // Force becomes velocity as force * step / mass, so 10 on mass 2 adds five times the step.
        Assert.Equal(new Vector3(0, 0, 10 * Time.FixedDeltaTime / 2f), handler.Velocity);
        handler.Velocity = new Vector3(4, 0, 0);
        handler.FixedUpdate();
        Assert.Equal(new Vector3(4 * Time.FixedDeltaTime, 0, 0), node.Transform.Position);
        // With custom movement on, FixedUpdate must leave the position alone although the velocity
        // is still 4.
        handler.SetUsingCustomMovement(true);
        handler.FixedUpdate();
        Assert.Equal(new Vector3(4 * Time.FixedDeltaTime, 0, 0), node.Transform.Position);
    }
}
