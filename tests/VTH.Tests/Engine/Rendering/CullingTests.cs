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
    public void A_large_moving_crowd_gets_each_copy_at_its_own_world_pose_every_frame()
    {
        // Enough renderers that their matrices are worked out in parallel; each parent carries a body and a part
        // one level deeper, so workers meet shared stale parents.
        using var host = new HeadlessHost();
        RenderFixture.AddCamera(new Vector3(0, 40, -60), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.6f));
        var roots = new List<Node>();
        var renderers = new List<MeshRenderer>();
        for (var i = 0; i < 400; i++)
        {
            var root = new Node("walker");
            roots.Add(root);
            var body = RenderFixture.AddCube(Vector3.Zero);
            body.Node.Transform.SetParent(root.Transform, false);
            body.Node.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
            var part = RenderFixture.AddCube(Vector3.Zero, RenderFixture.OtherCube);
            part.Node.Transform.SetParent(body.Node.Transform, false);
            part.Node.Transform.LocalPosition = new Vector3(0.3f, 0.4f, 0);
            part.Node.Transform.LocalScale = new Vector3(0.5f);
            renderers.Add(body);
            renderers.Add(part);
        }
        for (var frame = 0; frame < 3; frame++)
        {
            for (var i = 0; i < roots.Count; i++)
                roots[i]
                    .Transform.SetPositionAndRotation(
                        new Vector3(i % 20 * 2f + frame, 0, i / 20 * 2f),
                        Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.1f * i + frame)
                    );
            host.Step();
            foreach (var r in renderers)
                Assert.Equal(RenderWorld.TransformBox(r.Mesh!.Bounds, r.Transform.LocalToWorld), r.WorldBounds);
            foreach (var mesh in new[] { RenderFixture.Cube, RenderFixture.OtherCube })
            {
                var group = RenderFixture.GroupOf(mesh, RenderFixture.Rock);
                var drawn = group.Instances[..group.Count].ToArray().Select(d => d.World);
                var seen = renderers.Where(r => r.Mesh == mesh && r.IsVisible).Select(r => r.Transform.LocalToWorld);
                Assert.Equal(Order(seen), Order(drawn));
            }
        }
        Assert.True(renderers.Count(r => r.IsVisible) > 400);
    }

    [Fact]
    public void A_crowd_that_moves_on_leaves_its_chunk_room_for_the_next_chunk_it_fills()
    {
        // Four chunks side by side in view; 20 cubes stay in the second while a crowd of 1,000 walks from the
        // first to the second, the third and back to the second. A chunk that fills takes the room of one the crowd
        // left, each chunk keeping its own entries; every cube is drawn once, at its own place, after every walk.
        using var host = new HeadlessHost();
        RenderFixture.AddCamera(new Vector3(32, 0, -120));
        var crowd = new List<MeshRenderer>();
        for (var i = 0; i < 1000; i++)
            crowd.Add(RenderFixture.AddCube(Vector3.Zero));
        var stayers = new List<MeshRenderer>();
        for (var i = 0; i < 20; i++)
            stayers.Add(RenderFixture.AddCube(new Vector3(16 + 1 + i % 14, i / 14, 15)));
        var all = crowd.Concat(stayers).ToList();
        long? walkIntoFreshChunk = null;
        foreach (var chunk in new[] { 0, 1, 2, 1, 3 })
        {
            for (var i = 0; i < crowd.Count; i++)
                crowd[i].Transform.Position = new Vector3(chunk * 16 + 1 + i % 14, i / 196, 1 + i / 14 % 14);
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            if (chunk == 3)
                walkIntoFreshChunk = GC.GetAllocatedBytesForCurrentThread() - before;
            var group = RenderFixture.GroupOf(RenderFixture.Cube, RenderFixture.Rock);
            Assert.True(all.All(r => r.IsVisible));
            Assert.Equal(
                Order(all.Select(r => r.Transform.LocalToWorld)),
                Order(group.Instances[..group.Count].ToArray().Select(d => d.World))
            );
        }
        // Filling a fresh chunk to 1,000 by doubling would make arrays for 2,032 entries, some 170 bytes each; the
        // rooms the crowd left behind (1,024 and 512 entries) serve the last two doublings.
        Assert.InRange(walkIntoFreshChunk!.Value, 0, 1_000 * 170);
    }

    private static List<Matrix4x4> Order(IEnumerable<Matrix4x4> worlds) =>
        worlds.OrderBy(m => m.Translation.X).ThenBy(m => m.Translation.Z).ThenBy(m => m.Translation.Y).ToList();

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
