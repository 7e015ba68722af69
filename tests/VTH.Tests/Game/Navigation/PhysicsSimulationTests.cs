/*
 * Drives PhysicsSimulation by hand through its events and steps, and checks its wall cells, target
 * records, projectile hits and sight lines. SetupMap has to come first; blocks, obstacles, enemies
 * and shots are then announced one by one, and OnPhysicsStep moves the simulation on. Targets
 * taken out with RemoveKDTreeItem are queued and dropped by BatchRemoveQueuedKDEntries, so item
 * counts are read after that call. CleanUp ends the stage, and late removals must still be
 * accepted after it.
 */
using VTH.Core;
using VTH.Enemies;
using VTH.Engine;
using VTH.Levels;
using VTH.Navigation;
using VTH.Weapons;

namespace VTH.Tests.Game.Navigation;

public sealed class PhysicsSimulationTests : BootedHostFixture
{
    /// <summary>A unit rock block standing in map cell (x, z).</summary>
    private sealed class WallBlock : MineableBlock
    {
        public static WallBlock At(int x, int z)
        {
            var node = new Node($"Rock{x}_{z}");
            node.SetActive(false);
            // The half offsets put the block in the middle of its cell, so casting the position to
            // int gives the cell back: 2.5 becomes 2.
            node.Transform.Position = new Vector3(x + 0.5f, 0.5f, z + 0.5f);
            var block = node.AddComponent<WallBlock>();
            block.col = node.AddComponent<BoxCollider>();
            return block;
        }
    }

    /// <summary>
    /// Sets up an 8 × 8 stage whose walls are there from the start, without passing through
    /// BlockAdded. The hole value is 3 throughout, so no cell is a hole.
    /// </summary>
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
        // Cells are numbered x + z * 8, so the wall at (2, 3) is cell 26 and the spike at (5, 5)
        // is cell 45.
        Assert.True(simulation.IsWall(2 + 3 * 8));
        // The spike is announced twice, once as a target and once as a wall. BlockDestroyed alone
        // has to undo both.
        simulation.LevelElementAdded(spike);
        simulation.BlockAdded(spike);
        Assert.True(simulation.IsWall(5 + 5 * 8));
        simulation.BlockDestroyed(spike);
        Assert.False(simulation.IsWall(5 + 5 * 8));
        simulation.BatchRemoveQueuedKDEntries();
        // Zero although the first wall still stands: blocks handed to SetupMap are walls but not
        // targets.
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
        // The same id comes back while its old record is still queued. The batch must drop the old
        // record and keep the new one, which leaves 2 with the other block.
        simulation.LevelElementAdded(pooled);
        simulation.BatchRemoveQueuedKDEntries();
        Assert.Equal(2, simulation.KDItemCount);

        Assert.True(simulation.RemoveKDTreeItem(pooled.Node.InstanceId));
        simulation.LevelElementAdded(pooled);
        // Two dead records now share one id. Both must go in the next batch; dropping one per id
        // would leave a ghost and a count of 2.
        Assert.True(simulation.RemoveKDTreeItem(pooled.Node.InstanceId));
        // An id that was never added is reported as false and does not throw.
        Assert.False(simulation.RemoveKDTreeItem(-5));
        simulation.BatchRemoveQueuedKDEntries();
        Assert.Equal(1, simulation.KDItemCount);
        // Once its last record has gone the id is no target any more; the other one still is.
        Assert.False(simulation.RemoveKDTreeItem(pooled.Node.InstanceId));
        Assert.True(simulation.RemoveKDTreeItem(other.Node.InstanceId));
        simulation.BatchRemoveQueuedKDEntries();
        Assert.Equal(0, simulation.KDItemCount);
        Assert.False(simulation.RemoveKDTreeItem(other.Node.InstanceId));
    }

    /// <summary>A shot that only counts what it hits.</summary>
    private sealed class CountingShot : Projectile
    {
        public readonly List<Collider> Hits = [];

        public static CountingShot At(Vector3 position, float radius)
        {
            var node = new Node("Shot");
            node.Transform.Position = position;
            var shot = node.AddComponent<CountingShot>();
            // The handler is filled in by hand with the radius and the transform, and the tests
            // then move the shot by setting its position.
            shot.projectileMovementHandler = new ProjectileMovementHandler
            {
                Radius = radius,
                transform = node.Transform,
            };
            return shot;
        }

        public override void ProjectileHit(Collider collider) => Hits.Add(collider);

        // Made by hand, not by a pool: nothing to fetch at wake.
        protected override void OnWake() { }
    }

    private const int EnemyLayer = 3;

    /// <summary>
    /// Builds an enemy with its hitbox on a child node. The layer lets the masks find the capsule,
    /// and EnemyHitBox leads from the capsule back to the enemy.
    /// </summary>
    private static (Enemy Enemy, CapsuleCollider Box) EnemyAt(float x, float z)
    {
        var enemy =
            VTH.Tests.Game.Enemies.EnemyReactionTests.MakeEnemy<VTH.Tests.Game.Enemies.EnemyReactionTests.AwakeEnemy>(
                "grunt",
                EEnemyType.BASE,
                active: true
            );
        enemy.Transform.Position = new Vector3(x, 0f, z);
        var hitbox = new Node("hitbox", enemy.Node) { Layer = EnemyLayer };
        var capsule = hitbox.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.5f;
        hitbox.AddComponent<EnemyHitBox>().Enemy = enemy;
        enemy.Collider = capsule;
        return (enemy, capsule);
    }

    [Fact]
    public void A_shot_hits_an_enemy_once_while_inside_it_and_again_after_leaving()
    {
        var simulation = Stage();
        var masks = new LayerMaskLibrary { EnemyHitboxMask = 1 << EnemyLayer, PlayerAndEnemyMask = 1 << EnemyLayer };
        // Stage has already set the map up with default masks. This second setup replaces them
        // with masks that hold the bit of the enemy layer, 1 << 3 = 8.
        simulation.SetupMap(8, 8, Holes(), new MineableBlock?[8, 8], [], masks);
        var (enemy, box) = EnemyAt(4f, 4f);
        simulation.EnemySpawned(enemy);
        var shot = CountingShot.At(new Vector3(1f, 0f, 4f), 0.2f);
        simulation.PlayerProjectileFired(shot);

        // The shot is 3 away from the enemy, and contact needs 0.5 + 0.2 = 0.7 or less, so nothing
        // is hit.
        simulation.OnPhysicsStep();
        Assert.Empty(shot.Hits);
        // Now 0.2 from the centre of the enemy, well inside the contact distance.
        shot.Transform.Position = new Vector3(3.8f, 0f, 4f);
        simulation.OnPhysicsStep();
        Assert.Equal([box], shot.Hits);
        // Still inside: the same contact is not dispatched again.
        shot.Transform.Position = new Vector3(4.1f, 0f, 4f);
        simulation.OnPhysicsStep();
        Assert.Single(shot.Hits);
        // Out for a step (the sweep out of it still touches it, the next does not), then back in: a new hit.
        shot.Transform.Position = new Vector3(4.1f, 0f, 7f);
        simulation.OnPhysicsStep();
        shot.Transform.Position = new Vector3(4.1f, 0f, 7.5f);
        simulation.OnPhysicsStep();
        shot.Transform.Position = new Vector3(4.1f, 0f, 4.2f);
        simulation.OnPhysicsStep();
        Assert.Equal(2, shot.Hits.Count);

        // The queries answer from the last step's tree; a despawned enemy is gone from them at once.
        Assert.True(simulation.TryGetClosestEnemy(new Vector3(1f, 0f, 4f), 4f, [], out var found, false));
        Assert.Same(enemy, found);
        simulation.EnemyDestroyed(enemy);
        // No physics step runs between the removal and this query, so the query itself must pass
        // over an enemy that has gone.
        Assert.False(simulation.TryGetClosestEnemy(new Vector3(1f, 0f, 4f), 4f, [], out _, false));

        // A recalled shot leaves the simulation and hits nothing more.
        shot.OnRecalled?.Invoke(shot);
        simulation.OnPhysicsStep();
        Assert.Equal(2, shot.Hits.Count);

        simulation.CleanUp();
        Assert.False(simulation.SetupComplete);
        Assert.Equal(0, simulation.KDItemCount);
        // After the cleanup a query answers false instead of failing on a map that is no longer
        // set up.
        Assert.False(simulation.TryGetClosestEnemy(new Vector3(1f, 0f, 4f), 4f, [], out _, false));
    }

    [Fact]
    public void An_obstacle_that_leaves_after_the_stage_is_cleaned_up_has_no_cell_to_clear()
    {
        var simulation = Stage();
        var pod = new Node("Pod");
        pod.Transform.Position = new Vector3(4f, 0f, 4f);
        var box = pod.AddComponent<BoxCollider>();
        simulation.ObstacleAdded(pod, box);
        Assert.True(simulation.IsWall(4 + 4 * 8));
        simulation.CleanUp();
        // The stage has gone by now, so this call must return without touching a cell. An
        // exception here would fail the test.
        simulation.ObstacleRemoved(pod, box);
        Assert.False(simulation.SetupComplete);
    }

    [Fact]
    public void A_block_that_breaks_after_the_stage_is_cleaned_up_has_nothing_to_remove()
    {
        var wall = WallBlock.At(2, 3);
        var simulation = Stage(wall);
        Assert.True(simulation.IsWall(2 + 3 * 8));
        simulation.CleanUp();
        // The block was a wall of the stage just cleaned up, so its removal has to be ignored
        // without an exception.
        simulation.BlockDestroyed(wall);
        Assert.False(simulation.SetupComplete);
    }

    [Fact]
    public void Sight_is_blocked_by_wall_cells_and_only_by_them_on_a_clear_line()
    {
        var simulation = new PhysicsSimulation();
        // The wall fills x 3 from z 2 to 4. A line along z 3.5 crosses cell (3, 3), while one
        // along z 6.5 stays two rows clear.
        var wall = Blocks(WallBlock.At(3, 2), WallBlock.At(3, 3), WallBlock.At(3, 4));
        simulation.SetupMap(8, 8, Holes(), wall, [], new LayerMaskLibrary());
        Assert.False(simulation.HasLOS(new Vector3(1.5f, 0f, 3.5f), new Vector3(5.5f, 0f, 3.5f)));
        Assert.True(simulation.HasLOS(new Vector3(1.5f, 0f, 6.5f), new Vector3(5.5f, 0f, 6.5f)));
        // Off the grid: no sight at all.
        Assert.False(simulation.HasLOS(new Vector3(1.5f, 0f, 6.5f), new Vector3(9.5f, 0f, 6.5f)));
    }

    /// <summary>
    /// With one value in each cell, holes cannot decide a result, which leaves walls and enemies as
    /// the only things that differ.
    /// </summary>
    private static int[,] Holes()
    {
        var holes = new int[8, 8];
        for (var x = 0; x < 8; x++)
        for (var y = 0; y < 8; y++)
            holes[x, y] = 3;
        return holes;
    }

    /// <summary>
    /// The array is indexed [x, z], unlike the flat x + z * 8 that IsWall takes. Cells without a
    /// block stay null.
    /// </summary>
    private static MineableBlock?[,] Blocks(params MineableBlock[] walls)
    {
        var blocks = new MineableBlock?[8, 8];
        foreach (var wall in walls)
            blocks[(int)wall.Transform.Position.X, (int)wall.Transform.Position.Z] = wall;
        return blocks;
    }
}
