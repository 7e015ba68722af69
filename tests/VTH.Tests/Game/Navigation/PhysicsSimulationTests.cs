using VTH.Core;
using VTH.Engine;
using VTH.Levels;
using VTH.Navigation;

namespace VTH.Tests.Game.Navigation;

public sealed class PhysicsSimulationTests : IDisposable
{
    private readonly HeadlessHost _host;

    public PhysicsSimulationTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
        _host.Boot("test", _ => { });
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>A unit rock block standing in map cell (x, z).</summary>
    private sealed class WallBlock : MineableBlock
    {
        public static WallBlock At(int x, int z)
        {
            var node = new Node($"Rock{x}_{z}");
            node.SetActive(false);
            node.Transform.Position = new Vector3(x + 0.5f, 0.5f, z + 0.5f);
            var block = node.AddComponent<WallBlock>();
            block.col = node.AddComponent<BoxCollider>();
            return block;
        }
    }

    private static PhysicsSimulation Stage(params MineableBlock[] walls)
    {
        var simulation = new PhysicsSimulation();
        var blocks = new MineableBlock?[8, 8];
        foreach (var wall in walls)
            blocks[(int)wall.Transform.Position.X, (int)wall.Transform.Position.Z] = wall;
        var holes = new int[8, 8];
        for (var x = 0; x < 8; x++)
        for (var y = 0; y < 8; y++)
            holes[x, y] = 3;
        simulation.SetupMap(8, 8, holes, blocks, [], new LayerMaskLibrary());
        return simulation;
    }

    [Fact]
    public void A_raised_spike_leaves_neither_a_target_nor_an_invisible_wall_when_it_breaks()
    {
        var wall = WallBlock.At(2, 3);
        var spike = WallBlock.At(5, 5);
        var simulation = Stage(wall);
        Assert.True(simulation.IsWall(2 + 3 * 8));
        simulation.LevelElementAdded(spike);
        simulation.BlockAdded(spike);
        Assert.True(simulation.IsWall(5 + 5 * 8));
        simulation.BlockDestroyed(spike);
        Assert.False(simulation.IsWall(5 + 5 * 8));
        simulation.BatchRemoveQueuedKDEntries();
        Assert.Equal(0, simulation.KDItemCount);
        simulation.BlockDestroyed(wall);
        Assert.False(simulation.IsWall(2 + 3 * 8));
    }

    [Fact]
    public void A_pooled_target_dying_twice_between_steps_leaves_no_ghost_and_one_living_again_stays()
    {
        var simulation = Stage();
        var pooled = WallBlock.At(1, 1);
        var other = WallBlock.At(4, 4);
        simulation.LevelElementAdded(pooled);
        simulation.LevelElementAdded(other);
        Assert.True(simulation.RemoveKDTreeItem(pooled.Node.InstanceId));
        simulation.LevelElementAdded(pooled);
        simulation.BatchRemoveQueuedKDEntries();
        Assert.Equal(2, simulation.KDItemCount);

        Assert.True(simulation.RemoveKDTreeItem(pooled.Node.InstanceId));
        simulation.LevelElementAdded(pooled);
        Assert.True(simulation.RemoveKDTreeItem(pooled.Node.InstanceId));
        Assert.False(simulation.RemoveKDTreeItem(-5));
        simulation.BatchRemoveQueuedKDEntries();
        Assert.Equal(1, simulation.KDItemCount);
    }
}
