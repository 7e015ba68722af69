/*
 * Tests the blocker distance layer, the A* search, charge targets and sight lines on small grids.
 * Cave draws a fine grid from a fixed seed, BlockerDistanceLayerManager turns it into clearances,
 * and the search reads those next to the hole layer. Two simple methods act as judges: an
 * exhaustive distance scan and a breadth-first flood. The flat layers are indexed x + y * width,
 * so a change to that layout has to reach the judges as well as the builders.
 */
using VTH.Engine;
using VTH.Navigation;

namespace VTH.Tests.Game.Navigation;

public sealed class GridPathTests : IDisposable
{
    private const int W = 48;
    private const int H = 40;

    /// <summary>
    /// xUnit makes a new instance for each test, so this reset and the one in Dispose run around
    /// each test and stop static state leaking from one to the next.
    /// </summary>
    public GridPathTests() => Statics.ResetAll();

    public void Dispose() => Statics.ResetAll();

    /// <summary>A fine grid of random 2 × 2 rock blocks and a hole, with its hole layer in map cells.</summary>
    private static (CellType[] cells, int[] holes) Cave(int seed)
    {
        var rng = new RandomSource(seed);
        var cells = new CellType[W * H];
        var holes = new int[W * H];
        for (var my = 0; my < H / 2; my++)
        for (var mx = 0; mx < W / 2; mx++)
        {
            // One draw decides all four fine cells of a map cell. Hole cells draw too, so moving
            // the hole would not shift the rock pattern of a seed.
            var rock = rng.Value < 0.22f;
            // Map cells 10 to 12 by 8 to 10 become fine cells x 20 to 25, y 16 to 21. Rock can
            // fall inside the hole as well.
            var hole = mx is >= 10 and < 13 && my is >= 8 and < 11;
            for (var k = 0; k < 4; k++)
            {
                // The low bit of k steps in x and the high bit in y. For mx 3, my 2, k 3 the index
                // is 7 + 5 * 48 = 247.
                var i = 2 * mx + (k & 1) + (2 * my + (k >> 1)) * W;
                cells[i] = rock ? CellType.Rock : CellType.Empty;
                // Only 0 marks a hole. The flat 5 is not a measured distance; it merely caps the
                // clearance this layer allows.
                holes[i] = hole ? 0 : 5;
            }
        }
        return (cells, holes);
    }

    /// <summary>Manhattan distance to the nearest hole or rock cell, by exhaustive search.</summary>
    private static ushort[] BruteBlockerDistance(CellType[] cells, int[] holes)
    {
        // Either condition is enough, so a hole cell goes on blocking after its rock has been
        // mined.
        var blockers = Enumerable.Range(0, W * H).Where(i => holes[i] == 0 || cells[i] == CellType.Rock).ToArray();
        return Enumerable
            .Range(0, W * H)
            .Select(i =>
                blockers.Length == 0
                    ? BlockerDistanceLayerManager.INF
                    : (ushort)blockers.Min(b => Math.Abs(b % W - i % W) + Math.Abs(b / W - i / W))
            )
            .ToArray();
    }

    [Fact]
    public void Blocker_distances_match_brute_force_after_a_build_and_after_mining()
    {
        var (cells, holes) = Cave(3);
        var layers = new BlockerDistanceLayerManager();
        var distance = new ushort[W * H];
        layers.BuildNewLayer(cells, holes, distance, W, H);
        Assert.Equal(BruteBlockerDistance(cells, holes), distance);

        var rng = new RandomSource(9);
        var changed = new List<int>();
        for (var mined = 0; mined < 40; mined++)
        {
            int mx = rng.Range(0, W / 2),
                my = rng.Range(0, H / 2);
            for (var k = 0; k < 4; k++)
            {
                var i = 2 * mx + (k & 1) + (2 * my + (k >> 1)) * W;
                // A map cell that is already empty adds nothing, so the list holds just the cells
                // that turned from rock to empty.
                if (cells[i] != CellType.Rock)
                    continue;
                cells[i] = CellType.Empty;
                changed.Add(i);
            }
            // Updates run in rounds 4, 9 and so on up to 39, so each has to merge the changes of
            // up to five map cells.
            if (mined % 5 != 4)
                continue;
            layers.UpdateBlockers(changed, cells, holes, distance, W, H);
            // The manager has to empty the list itself, because the next batch is gathered in the
            // same one.
            Assert.Empty(changed);
            Assert.Equal(BruteBlockerDistance(cells, holes), distance);
        }
    }

    /// <summary>Cells a unit of this radius may stand on, and whether the goal can be reached at all.</summary>
    private static bool Reachable(Vector2Int start, Vector2Int goal, float radius, int[] holes, ushort[] blockers)
    {
        var seen = new bool[W * H];
        var queue = new Queue<Vector2Int>([start]);
        // The start is accepted without a clearance test; the caller has already cut the radius to
        // what the start offers.
        seen[start.X + start.Y * W] = true;
        while (queue.TryDequeue(out var c))
        {
            if (c == goal)
                return true;
            for (var dy = -1; dy <= 1; dy++)
            for (var dx = -1; dx <= 1; dx++)
            {
                int nx = c.X + dx,
                    ny = c.Y + dy;
                if (nx < 0 || ny < 0 || nx >= W || ny >= H)
                    continue;
                var n = nx + ny * W;
                // A clearance equal to the radius is enough. Diagonal steps do not test the two
                // cells beside them, so the flood is generous about corners.
                if (seen[n] || radius > holes[n] || radius > blockers[n])
                    continue;
                seen[n] = true;
                queue.Enqueue(new Vector2Int(nx, ny));
            }
        }
        return false;
    }

    [Fact]
    public void Paths_keep_their_clearance_and_reach_the_goal_whenever_one_is_reported_reached()
    {
        var (cells, holes) = Cave(4);
        var blockers = new ushort[W * H];
        new BlockerDistanceLayerManager().BuildNewLayer(cells, holes, blockers, W, H);
        var search = new AStarPathFinding();
        var profile = UnitInformationLibrary.DuvovHoarder;
        var rng = new RandomSource(21);
        var reached = 0;
        for (var q = 0; q < 300; q++)
        {
            var start = new Vector2Int(rng.Range(0, W), rng.Range(0, H));
            var goal = new Vector2Int(rng.Range(0, W), rng.Range(0, H));
            var result = search.GetPath(
                start,
                goal,
                W,
                H,
                2,
                profile,
                cells,
                new TraversalPenalty[W * H],
                blockers,
                holes,
                out var path
            );
            var si = start.X + start.Y * W;
            // The radius is doubled into fine cells, then cut to the clearance at the start, so
            // that a unit in a tight spot can still leave it. A start on rock or in a hole gives
            // 0.
            var radius = MathF.Min(profile.UnitRadius * 2, MathF.Min(holes[si], blockers[si]));
            if (result == AStarManager.Result.FailedToFindPath)
            {
                Assert.Empty(path);
                continue;
            }
            Assert.NotEmpty(path);
            // Radius 0 is left out because the flood would then pass through rock and holes, and
            // its answer would prove nothing.
            if (radius > 0 && result == AStarManager.Result.PathReachedTarget)
            {
                reached++;
                Assert.Equal(goal, path[^1]);
                Assert.Equal(start, path[0]);
                Assert.True(Reachable(start, goal, radius, holes, blockers));
            }
            if (radius > 0 && !Reachable(start, goal, radius, holes, blockers))
                Assert.NotEqual(AStarManager.Result.PathReachedTarget, result);
            for (var k = 1; k < path.Length; k++)
            {
                // Simplified legs run straight or diagonal, except the two-point sight line.
                var d = new Vector2Int(path[k].X - path[k - 1].X, path[k].Y - path[k - 1].Y);
                if (path.Length == 2)
                    continue;
                Assert.True(d.X == 0 || d.Y == 0 || Math.Abs(d.X) == Math.Abs(d.Y), $"leg {path[k - 1]}→{path[k]}");
                var steps = Math.Max(Math.Abs(d.X), Math.Abs(d.Y));
                for (var s = 1; s <= steps; s++)
                {
                    // Walks the leg cell by cell, leaving out its first point. From (2, 2) to (5,
                    // 5) it visits (3, 3), (4, 4) and (5, 5).
                    var i = path[k - 1].X + Math.Sign(d.X) * s + (path[k - 1].Y + Math.Sign(d.Y) * s) * W;
                    // Blockers and holes have clearance 0, so the floor of 1 keeps these cells off
                    // them even when the start gave radius 0.
                    Assert.True(holes[i] >= (radius > 0 ? radius : 1) && blockers[i] >= (radius > 0 ? radius : 1));
                }
            }
        }
        // Without this the test could pass on failed or partial searches alone, never having
        // checked a complete path.
        Assert.True(reached > 10, $"{reached} reached");
    }

    [Fact]
    public void Request_stamps_wrap_without_leaving_old_cells_closed()
    {
        var (cells, holes) = Cave(4);
        var blockers = new ushort[W * H];
        new BlockerDistanceLayerManager().BuildNewLayer(cells, holes, blockers, W, H);
        var penalties = new TraversalPenalty[W * H];
        var profile = UnitInformationLibrary.OreGrubs;
        // Both searches get identical layers, so a difference in their paths can come only from
        // state kept inside the search object.
        Vector2Int[] Path(AStarPathFinding search, Vector2Int a, Vector2Int b)
        {
            search.GetPath(a, b, W, H, 2, profile, cells, penalties, blockers, holes, out var path);
            return path;
        }
        var (from, to) = (new Vector2Int(2, 2), new Vector2Int(45, 37));
        var fresh = Path(new AStarPathFinding(), from, to);
        var wrapped = new AStarPathFinding();
        // Stamp the whole grid with stamp 1, then run up to the wrap.
        Path(wrapped, from, to);
        // Jumping the counter avoids tens of thousands of searches. The next request takes 65534,
        // and the one after that wraps to 1.
        wrapped.jobID = 65533;
        Path(wrapped, new Vector2Int(40, 3), new Vector2Int(3, 30));
        Assert.Equal(65534, wrapped.jobID);
        // This request reuses stamp 1, which the first search left on its cells. If those marks
        // survived the wrap, the cells would count as closed and the path would differ.
        Assert.Equal(fresh, Path(wrapped, from, to));
        Assert.Equal(1, wrapped.jobID);
    }

    [Fact]
    public void Charges_end_clear_of_holes_and_sight_lines_need_clearance_at_each_cell()
    {
        var map = new int[4, 4];
        map[1, 1] = 1;
        map[2, 2] = 2;
        // The 8 × 8 fine grid halves onto the 4 × 4 map: (2, 2) reads map cell (1, 1) with value
        // 1, and (4, 5) reads (2, 2) with value 2.
        Assert.False(ChargePathValidater.IsChargeTargetValid(default, new Vector2Int(2, 2), map, 8, 8, 0.75f));
        Assert.True(ChargePathValidater.IsChargeTargetValid(default, new Vector2Int(4, 5), map, 8, 8, 0.75f));
        var holes = Enumerable.Repeat(3, 25).ToArray();
        var blockers = Enumerable.Repeat((ushort)3, 25).ToArray();
        // Cell (2, 1) is the one cell without clearance. Row 0 misses it, row 1 crosses it, and
        // the diagonal from (1, 2) to (3, 0) has it as its midpoint.
        blockers[2 + 1 * 5] = 0;
        Assert.True(LineOfSightChecker.HasLineOfSight(new(0, 0), new(4, 0), 5, 5, 1, true, holes, blockers));
        Assert.False(LineOfSightChecker.HasLineOfSight(new(0, 1), new(4, 1), 5, 5, 1, true, holes, blockers));
        Assert.True(LineOfSightChecker.HasLineOfSight(new(0, 1), new(4, 1), 5, 5, 1, false, holes, blockers));
        // A diagonal step squeezing past the blocker's corner is refused.
        Assert.False(LineOfSightChecker.HasLineOfSight(new(1, 2), new(3, 0), 5, 5, 1, true, holes, blockers));
        // With a width of 5 the last column is 4, so this goal lies off the grid and is refused.
        Assert.False(LineOfSightChecker.HasLineOfSight(new(0, 0), new(5, 0), 5, 5, 1, true, holes, blockers));
    }
}
