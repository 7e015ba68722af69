using VTH.Engine;

namespace VTH.Tests.Engine.Rendering;

public class CullingTests
{
    [Fact]
    public void Only_renderers_in_view_reach_the_draw_list_and_whole_chunks_out_of_view_are_skipped()
    {
        using var host = new HeadlessHost();
        RenderFixture.AddCamera(new Vector3(0, 0, -10));
        var inFront = RenderFixture.AddCube(new Vector3(0, 0, 5));
        var behind = RenderFixture.AddCube(new Vector3(0, 0, -30));
        var farAside = RenderFixture.AddCube(new Vector3(400, 0, 5));
        var beyondFar = RenderFixture.AddCube(new Vector3(0, 0, 2000));

        host.Step();

        Assert.True(inFront.IsVisible);
        Assert.False(behind.IsVisible);
        Assert.False(farAside.IsVisible);
        Assert.False(beyondFar.IsVisible);
        Assert.Equal(1, RenderFixture.GroupOf(RenderFixture.Cube, RenderFixture.Rock).Count);
        Assert.Equal(4, RenderWorld.ChunkCount);
        Assert.Equal(1, RenderWorld.VisibleChunks);
    }

    [Fact]
    public void A_renderer_that_moves_into_view_or_is_switched_off_is_seen_on_the_next_frame()
    {
        using var host = new HeadlessHost();
        RenderFixture.AddCamera(new Vector3(0, 0, -10));
        var cube = RenderFixture.AddCube(new Vector3(300, 0, 5));
        host.Step();
        Assert.False(cube.IsVisible);

        cube.Transform.Position = new Vector3(1, 0, 5);
        host.Step();
        Assert.True(cube.IsVisible);
        Assert.Equal(
            new Vector3(1, 0, 5),
            RenderFixture.GroupOf(RenderFixture.Cube, RenderFixture.Rock).Instances[0].World.Translation
        );

        cube.Node.SetActive(false);
        host.Step();
        Assert.Equal(0, RenderFixture.GroupOf(RenderFixture.Cube, RenderFixture.Rock).Count);
        Assert.Equal(0, RenderWorld.RendererCount);
    }

    [Fact]
    public void The_frustum_test_is_conservative_at_the_edges()
    {
        using var host = new HeadlessHost();
        var cam = RenderFixture.AddCamera(Vector3.Zero);
        var frustum = cam.Frustum;
        // Half the 60° view at 10 units is 5.77 units; a box straddling that line is kept, one past it is not.
        Assert.True(
            frustum.Intersects(new BoundingBox(new Vector3(5.5f, -0.5f, 9.5f), new Vector3(6.5f, 0.5f, 10.5f)))
        );
        Assert.False(frustum.Intersects(new BoundingBox(new Vector3(30, -0.5f, 9.5f), new Vector3(31, 0.5f, 10.5f))));
        Assert.True(RenderWorld.IsInView(new BoundingBox(new Vector3(-1, -1, 4), new Vector3(1, 1, 6))));
        Assert.False(RenderWorld.IsInView(new BoundingBox(new Vector3(-1, -1, -6), new Vector3(1, 1, -4))));
    }
}
