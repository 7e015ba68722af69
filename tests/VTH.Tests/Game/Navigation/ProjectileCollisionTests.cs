/*
 * Checks the collision maths that projectiles rely on: wall sight lines, swept hits on targets,
 * wall hits by grid row, and the shape tests beneath them. Walls builds a small occupancy grid and
 * Job wires a LevelCollisionsJob around it with a built KD-tree and one hit queue. The tests call
 * the job's detection methods directly, then read the queue, clearing it between calls. World x
 * and z map to grid x and y.
 */
using System.Collections;
using System.Collections.Concurrent;
using VTH.Engine;
using VTH.Navigation;
using Item = VTH.Navigation.PhysicsSimulation.KDTreeItem;

namespace VTH.Tests.Game.Navigation;

public sealed class ProjectileCollisionTests
{
    /// <summary>
    /// Given both to the job's mask and to each target, so layers match throughout and only
    /// geometry decides a hit.
    /// </summary>
    private const int EnemyLayerBit = 1 << 7;

    /// <summary>
    /// Cells are stored row by row at x + y * width, so (5, 9) on a 20-wide map is bit 185.
    /// Expected hit indices below use the same formula.
    /// </summary>
    private static BitArray Walls(int width, int height, params (int x, int y)[] cells)
    {
        var walls = new BitArray(width * height);
        foreach (var (x, y) in cells)
            walls[x + y * width] = true;
        return walls;
    }

    /// <summary>
    /// Halves at the two ends round in opposite directions. From (0.5, 0.5) to (3.5, 0.5) the cells
    /// tested are (0, 1) and (4, 0), so a wall at (0, 0) does not block. Whole coordinates stay
    /// put. In the last row 9.5 rounds past the ten columns, and sight must fail though the only
    /// wall is at (9, 9).
    /// </summary>
    [Theory]
    [InlineData(2.5f, 3.5f, 2.5f, 3.5f, 2, 3, false)]
    [InlineData(2.5f, 3.5f, 2.5f, 3.5f, 3, 4, false)]
    [InlineData(2.5f, 3.5f, 2.5f, 3.5f, 3, 3, true)]
    [InlineData(0.5f, 0.5f, 3.5f, 0.5f, 0, 0, true)]
    [InlineData(0.5f, 0.5f, 3.5f, 0.5f, 0, 1, false)]
    [InlineData(0.5f, 0.5f, 3.5f, 0.5f, 4, 0, false)]
    [InlineData(2f, 2f, 2f, 2f, 2, 2, false)]
    [InlineData(2f, 2f, 2f, 2f, 3, 3, true)]
    [InlineData(1f, 1f, 9.5f, 1f, 9, 9, false)]
    public void Wall_sight_rounds_its_ends_apart_and_tests_both_end_cells(
        float sx,
        float sy,
        float ex,
        float ey,
        int wallX,
        int wallY,
        bool clear
    ) => Assert.Equal(clear, PhysicsSimulation.WallLOS(new(sx, sy), new(ex, ey), Walls(10, 10, (wallX, wallY)), 10, 9));

    /// <summary>
    /// Tree points and kdTreeElements follow the order of targets, so an objectIndex in a hit is
    /// the target's position in the argument list. The tree must finish building before use, hence
    /// the Wait. Max throws on an empty list, which is why no targets means radius 0.
    /// </summary>
    private static (LevelCollisionsJob job, ConcurrentQueue<PhysicsSimulation.HitEvent> hits) Job(
        BitArray walls,
        params (Vector3 at, float size, PhysicsSimulation.KDItemType type)[] targets
    )
    {
        var tree = new KDTree(1024, KDTree.Allocator.Persistent);
        Assert.True(tree.BuildTree(targets.Select(t => t.at).ToArray()).Wait(out _));
        var hits = new ConcurrentQueue<PhysicsSimulation.HitEvent>();
        var job = new LevelCollisionsJob
        {
            jobProjectileType = LevelCollisionsJob.ProjectileType.Player,
            projectileCollisionLayer = EnemyLayerBit,
            MapWidth = 20,
            MapHeight = 20,
            BiggestEntityRadius = targets.Length == 0 ? 0 : targets.Max(t => t.size * 1.4142136f),
            projectileRadiuses = [0.25f],
            projectileLastPosition = [Vector3.Zero],
            wallOccupancy = walls,
            levelElementsTree = tree,
            kdTreeElements = targets.Select((t, i) => new Item(i, t.size, t.type, EnemyLayerBit)).ToList(),
            hitEvents = hits,
        };
        return (job, hits);
    }

    [Fact]
    public void Targets_are_swept_nearest_first_while_walls_are_tested_at_the_end_position_once_per_row()
    {
        var walls = Walls(20, 20, (5, 9), (6, 9), (5, 10), (5, 11), (3, 10));
        var (job, hits) = Job(
            walls,
            (new Vector3(8f, 0, 10f), 0.5f, PhysicsSimulation.KDItemType.ENEMY),
            (new Vector3(12f, 0, 10f), 0.5f, PhysicsSimulation.KDItemType.ENEMY),
            (new Vector3(9f, 0, 14f), 0.5f, PhysicsSimulation.KDItemType.ENEMY)
        );
        // Moved 10 units along x in one step, through two enemies and over the wall column at x = 3.
        job.DetectNonWallCollision(0, new Vector3(14f, 0, 10f), new Vector3(10f, 0, 0), 0.25f);
        // Ordered by distance from the sweep's midpoint (9, 10); the third enemy is off the line.
        Assert.Equal([0, 1], hits.Select(h => h.objectIndex));
        // The sweep crossed the wall at (5, 10) yet queued only enemies, so walls are left to the
        // next call. The queue is emptied because each assertion compares all of it.
        hits.Clear();
        // The circle spans x 4.8 to 7.0 and rows 9 to 11. Row 9 has walls at x = 5 and x = 6 but
        // gives one hit, so the result is 185, 205, 225.
        job.DetectWallCollision(0, new Vector2(5.9f, 10f), 1.1f);
        Assert.Equal([5 + 9 * 20, 5 + 10 * 20, 5 + 11 * 20], hits.Select(h => h.objectIndex));
        hits.Clear();
        // The circle reaches x = -0.1, off the map, and the only wall of row 10 below x = 5 is at
        // x = 3, out of reach.
        job.DetectWallCollision(0, new Vector2(0.5f, 10f), 0.6f);
        Assert.Empty(hits);
    }

    [Fact]
    public void Contacts_are_strict_for_circles_and_inclusive_for_squares()
    {
        Assert.False(LevelCollisionsJob.RayCircle(new(0, 0), new(4, 0), new(2, 1), 1f));
        Assert.True(LevelCollisionsJob.RayCircle(new(0, 0), new(4, 0), new(2, 0.999f), 1f));
        // The square runs from its low corner (1, 0) with side 1, so the circle's nearest point is
        // (1, 0.5), exactly 0.5 away: radius 0.5 touches, 0.49 does not.
        Assert.True(LevelCollisionsJob.CircleSquareOverlap(new(0.5f, 0.5f), 0.5f, new(1, 0), 1f));
        Assert.False(LevelCollisionsJob.CircleSquareOverlap(new(0.5f, 0.5f), 0.49f, new(1, 0), 1f));
        // The first two points are the segment's ends, here equal, so a zero-length segment must
        // act as a point: distance 2, squared 4.
        Assert.Equal(4f, LevelCollisionsJob.DistanceToLineSegmentSquared(new(1, 1), new(1, 1), new(1, 3)));
        Assert.True(LevelCollisionsJob.RaySphere(new(0, 0, -5), Vector3.UnitZ, Vector3.Zero, 1f, out var d));
        Assert.Equal(4f, d);
        // A sphere behind the ray's origin is a miss, and the distance is then infinity rather
        // than a stale value.
        Assert.False(LevelCollisionsJob.RaySphere(new(0, 0, 5), Vector3.UnitZ, Vector3.Zero, 1f, out d));
        Assert.Equal(float.PositiveInfinity, d);
    }

    [Fact]
    public void Wall_indices_in_range_are_the_walls_whose_square_touches_the_circle()
    {
        var walls = Walls(10, 10, (4, 4), (6, 4), (4, 7), (0, 0));
        var found = new List<int>();
        // The return value is the number of indices put in the list. With squares measured from
        // their low corner, (6, 4) begins at x = 6, exactly 1 from the centre, and still counts.
        Assert.Equal(2, PhysicsSimulation.GetWallIndicesInRange(new(5f, 4.5f), 1f, walls, 10, 10, found));
        Assert.Equal([4 + 4 * 10, 6 + 4 * 10], found);
    }
}
