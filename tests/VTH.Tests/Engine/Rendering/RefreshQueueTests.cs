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
}
