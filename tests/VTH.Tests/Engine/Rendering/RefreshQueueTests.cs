using VTH.Engine;

namespace VTH.Tests.Engine.Rendering;

/// <summary>The draw list revisits only what moved, yet misses no way a renderer can move or change.</summary>
public class RefreshQueueTests
{
    [Fact]
    public void Moves_through_a_parent_while_switched_off_and_by_a_reshaped_mesh_all_reach_the_draw_list()
    {
        using var host = new HeadlessHost();
        RenderFixture.AddCamera(new Vector3(0, 0, -20));
        var mesh = new Mesh
        {
            Name = "reshaped",
            Positions = [new(-0.5f, 0, 0), new(0.5f, 0, 0), new(0, 1, 0)],
            Indices = [0, 1, 2],
        };
        mesh.Changed();
        var parent = new Node("parent");
        var child = RenderFixture.AddCube(Vector3.Zero);
        child.Node.Transform.SetParent(parent.Transform, keepWorldPose: false);
        var still = RenderFixture.AddCube(new Vector3(3, 0, 0), mesh);
        host.Step();

        // Moving only the parent carries the child's copy with it.
        parent.Transform.Position = new Vector3(-2, 1, 0);
        host.Step();
        Assert.Equal(
            new Vector3(-2, 1, 0),
            RenderFixture.GroupOf(RenderFixture.Cube, RenderFixture.Rock).Instances[0].World.Translation
        );
        Assert.Equal(-2f, child.WorldBounds.Center.X, 0.001f);

        // A move made while the renderer was off shows when it comes back.
        child.Enabled = false;
        host.Step();
        child.Node.Transform.Position = new Vector3(1, -1, 0);
        child.Enabled = true;
        host.Step();
        Assert.Equal(
            new Vector3(1, -1, 0),
            RenderFixture.GroupOf(RenderFixture.Cube, RenderFixture.Rock).Instances[0].World.Translation
        );

        // A mesh that changes shape re-bounds the renderers showing it, though none of them moved.
        mesh.Positions = [new(-0.5f, 0, 0), new(0.5f, 0, 0), new(0, 4, 0)];
        mesh.Changed();
        host.Step();
        Assert.Equal(4f, still.WorldBounds.Max.Y, 0.001f);
    }

    [Fact]
    public void A_moved_branch_brings_every_renderer_below_it_once_as_it_now_stands()
    {
        using var host = new HeadlessHost();
        RenderFixture.AddCamera(new Vector3(0, 0, -40));
        var root = new Node("root");
        var body = new Node("body", root);
        var head = RenderFixture.AddCube(Vector3.Zero);
        head.Node.Transform.SetParent(body.Transform, keepWorldPose: false);
        var tail = RenderFixture.AddCube(Vector3.Zero, RenderFixture.OtherCube);
        tail.Node.Transform.SetParent(root.Transform, keepWorldPose: false);
        tail.Node.Transform.LocalPosition = new Vector3(0, 0, -1);
        host.Step();

        // The root and a node inside it both move: each renderer once, at its new pose.
        root.Transform.Position = new Vector3(20, 0, 0);
        body.Transform.LocalPosition = new Vector3(0, 2, 0);
        host.Step();
        var heads = RenderFixture.GroupOf(RenderFixture.Cube, RenderFixture.Rock);
        Assert.Equal(1, heads.Count);
        Assert.Equal(new Vector3(20, 2, 0), heads.Instances[0].World.Translation);
        Assert.Equal(new Vector3(20, 0, -1), tail.WorldBounds.Center);

        // A renderer that left the branch no longer moves with it; one that joined it does, and so does one added
        // to it while it was still.
        head.Node.Transform.SetParent(null, keepWorldPose: true);
        var late = RenderFixture.AddCube(Vector3.Zero, RenderFixture.OtherCube);
        late.Node.Transform.SetParent(body.Transform, keepWorldPose: false);
        host.Step();
        root.Transform.Position = new Vector3(-20, 0, 0);
        host.Step();
        Assert.Equal(new Vector3(20, 2, 0), head.WorldBounds.Center);
        Assert.Equal(new Vector3(-20, 0, -1), tail.WorldBounds.Center);
        Assert.Equal(new Vector3(-20, 2, 0), late.WorldBounds.Center);
        Assert.Equal(3, RenderWorld.Frame.VisibleInstances - ShadowCopies());

        // Switched off with its branch still moving, it is drawn where the branch put it once back on.
        late.Enabled = false;
        root.Transform.Position = new Vector3(-10, 0, 0);
        host.Step();
        late.Enabled = true;
        host.Step();
        Assert.Equal(new Vector3(-10, 2, 0), late.WorldBounds.Center);
    }

    [Fact]
    public void The_passes_pick_renderers_by_the_layer_their_node_has_now()
    {
        using var host = new HeadlessHost();
        RenderFixture.AddCamera(new Vector3(0, 0, -20));
        var cube = RenderFixture.AddCube(Vector3.Zero);
        var off = RenderFixture.AddCube(new Vector3(2, 0, 0));
        off.Enabled = false;
        host.Step();
        var found = new List<MeshRenderer>();
        RenderWorld.GetVisibleRenderers(1 << 5, found);
        Assert.Empty(found);

        // Changed while drawn, and while switched off.
        cube.Node.Layer = 5;
        off.Node.Layer = 5;
        off.Enabled = true;
        host.Step();
        RenderWorld.GetVisibleRenderers(1 << 5, found);
        Assert.Equal([cube, off], found.OrderBy(r => r.Node.Transform.Position.X));
    }

    private static int ShadowCopies() =>
        RenderWorld.Frame.Groups.Where(g => g.Mesh == RenderWorld.ShadowMesh).Sum(g => g.Count);
}
