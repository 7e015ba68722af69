/*
 * Checks how a camera maps world points to screen pixels and back, and which camera counts as the
 * main one. Expected pixels are worked out by hand from the Screen size, so tests that depend on
 * exact pixels set that size before projecting. Screen Y grows upwards, and Z of a projected point
 * is its distance along the view axis, not a normalised depth.
 */
using VTH.Engine;

namespace VTH.Tests.Engine.Rendering;

public class CameraTests
{
    [Fact]
    public void World_to_screen_puts_the_view_axis_at_the_centre_right_to_the_right_and_up_at_the_top()
    {
        using var host = new HeadlessHost();
        Screen.Width = 1000;
        Screen.Height = 500;
        var cam = RenderFixture.AddCamera(Vector3.Zero);

        var centre = cam.WorldToScreenPoint(new Vector3(0, 0, 10));
        Assert.Equal(500f, centre.X, 0.01f);
        Assert.Equal(250f, centre.Y, 0.01f);
        Assert.Equal(10f, centre.Z, 0.001f);

        var rightUp = cam.WorldToScreenPoint(new Vector3(1, 1, 10));
        Assert.True(rightUp.X > 500f && rightUp.Y > 250f, $"{rightUp}");

        // Only the sign of Z is checked: a negative value is how a caller tells that a point lies
        // behind the camera.
        var behind = cam.WorldToScreenPoint(new Vector3(0, 0, -5));
        Assert.True(behind.Z < 0f);
    }

    [Fact]
    public void A_turned_camera_follows_the_engine_axes_positive_yaw_looks_towards_plus_x()
    {
        using var host = new HeadlessHost();
        // A quarter turn about Y carries +Z onto +X, so the point ten units along X lies straight
        // ahead, at mid-screen with depth 10.
        var cam = RenderFixture.AddCamera(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2));
        var p = cam.WorldToScreenPoint(new Vector3(10, 0, 0));
        Assert.Equal(Screen.Width / 2f, p.X, 0.5f);
        Assert.Equal(10f, p.Z, 0.001f);
    }

    [Fact]
    public void The_orthographic_size_is_half_the_view_height_in_world_units()
    {
        using var host = new HeadlessHost();
        Screen.Width = 800;
        Screen.Height = 600;
        var cam = RenderFixture.AddCamera(Vector3.Zero);
        cam.Projection = CameraProjection.Orthographic;
        cam.OrthographicSize = 4f;

        var top = cam.WorldToScreenPoint(new Vector3(0, 4, 30));
        Assert.Equal(600f, top.Y, 0.01f);
        // Half the width is 4 * 800 / 600 = 5.33 units. The depths 30 and 3 differ on purpose, as
        // distance must not change an orthographic position.
        var rightEdge = cam.WorldToScreenPoint(new Vector3(4f * 800 / 600, 0, 3));
        Assert.Equal(800f, rightEdge.X, 0.01f);
    }

    [Theory]
    [InlineData(CameraProjection.Perspective)]
    [InlineData(CameraProjection.Orthographic)]
    public void A_ray_through_a_points_pixel_passes_through_the_point(CameraProjection projection)
    {
        using var host = new HeadlessHost();
        var cam = RenderFixture.AddCamera(new Vector3(3, 12, -8), Quaternion.CreateFromYawPitchRoll(0.35f, 0.87f, 0f));
        cam.Projection = projection;
        var world = new Vector3(4.5f, 0.5f, 2f);

        var screen = cam.WorldToScreenPoint(world);
        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));

        // The dot product gives the distance along the ray to the point nearest the target, which
        // relies on a direction of unit length.
        var along = Vector3.Dot(world - ray.Origin, ray.Direction);
        Assert.True(along > 0f);
        Assert.True(Vector3.Distance(ray.GetPoint(along), world) < 1e-3f, $"{ray.GetPoint(along)} vs {world}");
    }

    [Fact]
    public void Viewport_maps_screen_points_into_the_cameras_rectangle()
    {
        using var host = new HeadlessHost();
        Screen.Width = 1000;
        Screen.Height = 1000;
        var cam = RenderFixture.AddCamera(Vector3.Zero);
        cam.Viewport = new Vector4(0.5f, 0f, 0.5f, 0.5f);
        // The rectangle is x, y, width, height as fractions of the screen: 500 to 1000 across and
        // 0 to 500 up, so its middle is (750, 250).
        var centre = cam.WorldToScreenPoint(new Vector3(0, 0, 5));
        Assert.Equal(750f, centre.X, 0.01f);
        Assert.Equal(250f, centre.Y, 0.01f);
    }

    [Fact]
    public void The_main_camera_is_the_enabled_one_with_the_highest_depth()
    {
        using var host = new HeadlessHost();
        var low = RenderFixture.AddCamera(Vector3.Zero);
        var high = RenderFixture.AddCamera(Vector3.One);
        high.Depth = 2;
        Assert.Same(high, Camera.Main);
        high.Enabled = false;
        Assert.Same(low, Camera.Main);
        Node.Destroy(low.Node);
        Assert.Null(Camera.Main);
    }
}
