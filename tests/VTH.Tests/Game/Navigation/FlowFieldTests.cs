/*
 * Checks the costs and directions that a FlowField publishes against slower, independent
 * computations: a Dijkstra search and a loop that works out each cell alone. Most tests draw a
 * small map as text, turn it into a field with Field, set a target, step the host until Version
 * changes and then read the active VectorField. The host and the static state are shared by
 * everything in one test, so a field stays live in the host's frames after its test section is
 * done. Further tests pin target clamping, writing cells through boxes and the search for open
 * positions.
 */
using VTH.Engine;
using VTH.Navigation;

namespace VTH.Tests.Game.Navigation;

public sealed class FlowFieldTests : IDisposable
{
    /// <summary>
    /// Costs are stored as short, so the largest short marks a cell the search never got to;
    /// ReferenceCosts caps its own results to the same value.
    /// </summary>
    private const short Unreached = short.MaxValue;
    private readonly HeadlessHost _host;

    public FlowFieldTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
        // Runs each computation inside its request, so the next frame publishes it.
        Jobs.Serial = true;
        _host.Boot("test", _ => { });
    }

    public void Dispose()
    {
        // The host closes first, while the static state it ran on is still there; only then is
        // that state cleared for the next test.
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>A field over a map drawn with '.' empty, '#' rock, '$' resource, 'X' blocked, '~' lava.</summary>
    private static FlowField Field(string[] rows, int resolution = 1)
    {
        var height = rows.Length;
        var width = rows[0].Length;
        var cells = new CellType[width * height];
        var penalties = new TraversalPenalty[width * height];
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            // The first string is the top of the map, but y grows upward, so rows are read from
            // the end: in the 12-row Cave, cell (11, 2) comes from rows[9].
            var c = rows[height - 1 - y][x];
            cells[x + y * width] = c switch
            {
                '#' => CellType.Rock,
                '$' => CellType.Resource,
                'X' => CellType.Blocked,
                _ => CellType.Empty,
            };
            // Lava is an Empty cell in the type array and differs only by this penalty, so it can
            // be crossed in both cost variants.
            penalties[x + y * width] = c == '~' ? TraversalPenalty.Lava : TraversalPenalty.None;
        }
        var field = new Node("flow").AddComponent<FlowField>();
        // Set before initialising, and the map is counted in cells, not units: at resolution 2 a
        // map of 10 by 10 cells covers 5 by 5 units.
        field.flowFieldResolution = resolution;
        field.InitializeFlowFields(width, height, cells, penalties, Vector3.Zero, null);
        return field;
    }

    private VectorField Computed(FlowField field, Vector3 target)
    {
        field.NavigationTarget = target;
        // Taken before stepping, so the check below shows that exactly one result was published:
        // the first frame requests and computes it, the second takes it up.
        var version = field.Version;
        _host.Step(2);
        _host.ThrowIfErrors();
        Assert.Equal(version + 1, field.Version);
        Assert.True(field.GetActiveVectorField(out var vectors));
        return vectors;
    }

    /// <summary>
    /// 20 cells wide and 12 high, with the first string at y = 11. The rock ring at x = 8 to 12, y
    /// = 0 to 4 encloses a pocket that can be entered only by digging.
    /// </summary>
    private static readonly string[] Cave =
    [
        "..........######....",
        "...##.....#$$$.#....",
        "...##..~~.#....#..X.",
        "..........#.##.#..X.",
        "XXXX......#.##....X.",
        "...X....###.......X.",
        "...X.....~~.....XXX.",
        "........#####.......",
        ".$$.....#...#.......",
        ".$$.....#.#.#...##..",
        "........#...#...##..",
        "......XX#####.......",
    ];

    /// <summary>Plain Dijkstra over the same step rules, wall penalties and passability.</summary>
    private static short[] ReferenceCosts(FlowField field, int tx, int ty, bool blocked)
    {
        int w = field.GridWidth,
            h = field.GridHeight;
        CellType T(int x, int y) => field.GetCellType(x, y);
        bool Out(int x, int y) => x < 0 || y < 0 || x >= w || y >= h;
        // The blocked variant walks through Empty cells only; the other also digs through rock and
        // resource, and stops just at Blocked cells.
        bool Passable(CellType t) => blocked ? t == CellType.Empty : t != CellType.Blocked;
        // A flat 20 for standing beside the map's edge or a cell impassable in this variant. One
        // such neighbour is enough and further ones add nothing, so a corner costs no more than a
        // straight wall.
        int Wall(int x, int y)
        {
            foreach (var o in VectorField.NeighbourOffsets)
            {
                int nx = x + o.X,
                    ny = y + o.Y;
                if (Out(nx, ny) || !Passable(T(nx, ny)))
                    return 20;
            }
            return 0;
        }
        // Summed as int so that long routes cannot overflow; the cut to short comes only at the
        // end.
        var cost = Enumerable.Repeat(int.MaxValue, w * h).ToArray();
        var queue = new PriorityQueue<(int x, int y), int>();
        // The target starts at 0 without a passability check, so a target inside rock still
        // spreads costs to its neighbours in the blocked variant.
        cost[tx + ty * w] = 0;
        queue.Enqueue((tx, ty), 0);
        while (queue.TryDequeue(out var c, out var d))
        {
            // A cell is queued again whenever its cost drops, and the older entries stay in the
            // queue. An entry whose cost is no longer the recorded one is skipped here.
            if (d != cost[c.x + c.y * w])
                continue;
            for (var k = 0; k < 8; k++)
            {
                var o = VectorField.NeighbourOffsets[k];
                int nx = c.x + o.X,
                    ny = c.y + o.Y;
                if (Out(nx, ny) || !Passable(T(nx, ny)))
                    continue;
                // A diagonal step needs both cells it passes between to be passable, so no route
                // cuts a corner: from (2, 2) to (3, 3) both (3, 2) and (2, 3) must be open.
                if (o.X != 0 && o.Y != 0 && (!Passable(T(nx, c.y)) || !Passable(T(c.x, ny))))
                    continue;
                var n = nx + ny * w;
                // The search runs outward from the target, and the type, penalty and wall costs
                // are those of the cell being reached, not the one it is reached from. The numeric
                // values of the enums are part of the sum.
                var step =
                    d
                    + (int)T(nx, ny)
                    + VectorField.TraversalCosts[k]
                    + (int)field.GetCellPenalty(nx, ny)
                    + Wall(nx, ny);
                if (step < cost[n])
                {
                    cost[n] = step;
                    queue.Enqueue((nx, ny), step);
                }
            }
        }
        // Unvisited cells hold int.MaxValue and end as Unreached, as does any route too long for a
        // short.
        return cost.Select(c => c >= Unreached ? Unreached : (short)c).ToArray();
    }

    /// <summary>
    /// An open cell, two opposite corners of the map, and (12, 8), which lies in rock.
    /// </summary>
    [Theory]
    [InlineData(5, 6)]
    [InlineData(0, 0)]
    [InlineData(19, 11)]
    [InlineData(12, 8)]
    public void Costs_of_both_variants_agree_with_dijkstra(int tx, int ty)
    {
        var field = Field(Cave);
        AssertAgreesWithDijkstra(field, Computed(field, new Vector3(tx + 0.5f, 0, ty + 0.5f)), tx, ty);
    }

    [Fact]
    public void A_field_taken_up_before_the_updates_lands_on_the_frame_its_own_update_would_publish_it()
    {
        // Records Version after each of 60 frames, so two runs can be compared frame by frame and
        // not just by their final count.
        List<int> Versions(bool early)
        {
            var field = Field(Cave);
            field.NavigationTarget = new Vector3(0.5f, 0, 0.5f);
            var takenEarly = 0;
            Action takeUp = () =>
            {
                // The change in Version tells whether this call published anything; it adds 0 when
                // nothing was pending.
                var before = field.Version;
                field.PublishPending();
                takenEarly += field.Version - before;
            };
            if (early)
                Loop.Hook(LoopPhase.BeforeUpdate, 0, takeUp);
            var versions = new List<int>();
            for (var i = 0; i < 60; i++)
            {
                _host.Step();
                versions.Add(field.Version);
                // Outside a frame the computation just requested is not taken up yet.
                field.PublishPending();
                Assert.Equal(versions[^1], field.Version);
            }
            if (early)
            {
                // Needs the same delegate that was hooked, which is why it is kept in a variable.
                Loop.Unhook(LoopPhase.BeforeUpdate, takeUp);
                // Equal totals mean the hook did all the publishing and left nothing for the
                // field's own update.
                Assert.Equal(field.Version, takenEarly);
            }
            // Both runs share one host, so the first field must stop updating before the second
            // run builds its own.
            field.Enabled = false;
            return versions;
        }
        var own = Versions(early: false);
        // Without several publications the comparison of the two runs would hold trivially.
        Assert.True(own[^1] >= 3);
        Assert.Equal(own, Versions(early: true));
    }

    [Fact]
    public void Computing_again_for_new_targets_reuses_no_stale_cost()
    {
        // Both buffered fields compute twice, each time in the working memory of its last run.
        var field = Field(Cave);
        // The last target repeats the first after three others, so costs left over from those
        // would show.
        foreach (var (tx, ty) in new[] { (0, 0), (19, 11), (5, 6), (12, 8), (0, 0) })
        {
            field.NavigationTarget = new Vector3(tx + 0.5f, 0, ty + 0.5f);
            var version = field.Version;
            // Waits for the next publication whatever the update interval, but gives up after 600
            // frames so that a field that never publishes fails instead of hanging.
            for (var i = 0; i < 600 && field.Version == version; i++)
                _host.Step();
            Assert.NotEqual(version, field.Version);
            Assert.True(field.GetActiveVectorField(out var vectors));
            AssertAgreesWithDijkstra(field, vectors, tx, ty);
        }
    }

    [Fact]
    public void Directions_computed_in_parallel_bands_equal_each_cell_computed_alone_by_the_plain_rules()
    {
        // A 48 by 40 cave of scattered rock, resource and blocked cells: six bands of rows.
        var random = new Random(12);
        // Five of the eight characters are '.', so about five cells in eight are open; the fixed
        // seed gives the same cave on each run.
        var rows = Enumerable
            .Range(0, 40)
            .Select(_ => new string(Enumerable.Range(0, 48).Select(_ => ".....#$X"[random.Next(8)]).ToArray()))
            .ToArray();
        var field = Field(rows);
        VectorField Next(Vector3 target)
        {
            field.NavigationTarget = target;
            var version = field.Version;
            for (var i = 0; i < 600 && field.Version == version; i++)
                _host.Step();
            Assert.True(field.GetActiveVectorField(out var vectors));
            return vectors;
        }
        foreach (var (tx, ty) in new[] { (3, 4), (30, 21) })
        {
            // Only the field's own computation runs in parallel. How many frames that takes
            // depends on the worker, hence the wait in Next.
            Jobs.Serial = false;
            var vectors = Next(new Vector3(tx + 0.5f, 0, ty + 0.5f));
            Jobs.Serial = true;
            // Each cell on its own, from the same costs, in one plain loop.
            var one = new VectorFieldCalculationJob
            {
                Width = 48,
                Height = 40,
                Target = new Vector2Int(tx, ty),
                XMax = 47,
                YMax = 39,
                PathTraceDistance = field._pathTraceDistance,
                PathSmoothingCutoff = field._pathSmoothingCutoff,
                TurnAngleThresholdDegrees = field._turnAngleThresholdDegrees,
                CellTypes = Enumerable.Range(0, 48 * 40).Select(i => field.GetCellType(i % 48, i / 48)).ToArray(),
                CellCostUnblocked = Enumerable
                    .Range(0, 48 * 40)
                    .Select(i => vectors.GetCellCostUnblocked(i % 48, i / 48))
                    .ToArray(),
                CellCostBlocked = Enumerable
                    .Range(0, 48 * 40)
                    .Select(i => vectors.GetCellCostBlocked(i % 48, i / 48))
                    .ToArray(),
                PathBuffer = new Vector2Int[field._pathTraceDistance + 1],
            };
            for (var y = 0; y < 40; y++)
            for (var x = 0; x < 48; x++)
            {
                var cell = new Vector2Int(x, y);
                // Compared exactly, without a tolerance: the same rules on the same costs must
                // give the same bits, however the rows are split.
                Assert.Equal(one.CalculateWaypointFlowVector(cell, false), vectors.GetCellFlowUnblocked(x, y));
                Assert.Equal(one.CalculateWaypointFlowVector(cell, true), vectors.GetCellFlowBlocked(x, y));
                // The neighbourhood read once gives what the rules give neighbour by neighbour.
                Assert.Equal(one.ImmediateAnyCell(cell, false), one.GetImmediateFlowDirection(cell, false));
                Assert.Equal(one.ImmediateAnyCell(cell, true), one.GetImmediateFlowDirection(cell, true));
            }
            // Guards against two fields of nothing but zero vectors passing as equal.
            Assert.Contains(vectors.CellFlowBlocked, v => v != Vector2.Zero);
        }
    }

    private static void AssertAgreesWithDijkstra(FlowField field, VectorField vectors, int tx, int ty)
    {
        for (var variant = 0; variant < 2; variant++)
        {
            var blocked = variant == 1;
            var expected = ReferenceCosts(field, tx, ty, blocked);
            for (var y = 0; y < field.GridHeight; y++)
            for (var x = 0; x < field.GridWidth; x++)
            {
                var got = blocked ? vectors.GetCellCostBlocked(x, y) : vectors.GetCellCostUnblocked(x, y);
                Assert.True(expected[x + y * field.GridWidth] == got, $"({x},{y}) blocked={blocked}");
                var flow = blocked ? vectors.GetCellFlowBlocked(x, y) : vectors.GetCellFlowUnblocked(x, y);
                // The target itself and cells no route reaches have nowhere to go, so their
                // direction must be exactly zero.
                var settled = got == 0 || got == Unreached;
                // Equally cheap opposite neighbours cancel, so a reached cell may still have no direction.
                if (settled)
                    Assert.Equal(Vector2.Zero, flow);
                else if (flow != Vector2.Zero)
                    Assert.True(MathF.Abs(flow.Length() - 1f) < 1e-4f, $"({x},{y}) {flow} blocked={blocked}");
            }
        }
    }

    [Fact]
    public void Directions_aim_at_the_target_in_the_open_and_only_digging_leads_into_closed_rock()
    {
        var field = Field(Cave);
        var vectors = Computed(field, new Vector3(5.5f, 0, 6.5f));
        var knight = vectors.GetCellFlowBlocked(7, 7);
        // From (7, 7) to the target cell (5, 6) is (-2, -1), which is none of the eight neighbour
        // directions: the vector aims along the traced path, not at the next cell.
        Assert.Equal(Vector2.Normalize(new Vector2(-2, -1)), knight);
        // The pocket at (11, 2) is walled in by rock: only the dig-through field reaches it.
        Assert.Equal(Unreached, vectors.GetCellCostBlocked(11, 2));
        Assert.Equal(Vector2.Zero, vectors.GetCellFlowBlocked(11, 2));
        Assert.NotEqual(Vector2.Zero, vectors.GetCellFlowUnblocked(11, 2));
        Assert.Equal(Vector2.Zero, vectors.GetCellFlowBlocked(5, 6));
    }

    [Fact]
    public void A_blocked_target_moves_to_the_nearest_open_cell_and_a_target_past_the_edge_is_clamped()
    {
        var field = Field(Cave);
        // Cell (1, 7) is an 'X'. Several cells around it are open, (1, 6) and (0, 8) among them,
        // and the check below pins (0, 6) as the one chosen.
        var vectors = Computed(field, new Vector3(1.5f, 0, 7.5f));
        Assert.Equal(0, vectors.GetCellCostUnblocked(0, 6));
        field.NavigationTarget = new Vector3(500f, 3f, float.NaN);
        field.ClampNavigationTarget();
        // X and Z stop 0.01 short of the 20 by 12 map's far edges, so they still fall in cells 19
        // and 11. NaN ends at the upper limit too, and the height is kept.
        Assert.Equal(new Vector3(19.99f, 3f, 11.99f), field.NavigationTarget);
    }

    /// <summary>
    /// The last cell is included: 1 to 1.5 with cells of 0.5 gives 2 to 2, a single cell. A first
    /// cell above the last, as in 3 to 2, means the box claims none.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.5f, 0.5f, 2, 2)]
    [InlineData(1.1f, 1.5f, 0.5f, 3, 2)]
    [InlineData(1.3f, 2.4f, 0.5f, 2, 4)]
    [InlineData(0f, 3f, 1f, 0, 2)]
    [InlineData(2.05f, 2.1f, 1f, 3, 1)]
    public void A_box_claims_the_cells_its_edges_enter_by_at_least_a_fifth(
        float min,
        float max,
        float cellSize,
        int first,
        int last
    )
    {
        // The box has the same extent in X and Z, so both ranges in the result must match.
        var box = new BoundingBox(new Vector3(min, 0, min), new Vector3(max, 1, max));
        Assert.Equal((first, last, first, last), FlowField.BoundsToRange(box, cellSize));
    }

    [Fact]
    public void Modifiers_block_their_box_and_clearing_writes_empty_over_rock()
    {
        var field = Field(Enumerable.Repeat("##########", 10).ToArray(), resolution: 2);
        var node = new Node("blocker");
        node.Transform.Position = new Vector3(2f, 0, 2f);
        var modifier = node.AddComponent<FlowFieldModifier>();
        // One unit about (2, 2) spans 1.5 to 2.5, which in half-unit cells is 3 and 4; cell 5 must
        // stay rock.
        modifier.size = new Vector3(1f, 1f, 1f);
        modifier.Block();
        Assert.Equal(CellType.Blocked, field.GetCellType(3, 3));
        Assert.Equal(CellType.Blocked, field.GetCellType(4, 4));
        Assert.Equal(CellType.Rock, field.GetCellType(5, 4));
        modifier.Clear();
        // Clearing does not bring back the rock that was there before blocking.
        Assert.Equal(CellType.Empty, field.GetCellType(3, 3));
        Assert.Equal(CellType.Rock, field.GetCellType(2, 3));
        // A box without extents stands for a unit box about its centre.
        field.SetCellTypeWithinBounds(new BoundingBox(new Vector3(1, 0, 1), new Vector3(1, 0, 1)), CellType.Blocked);
        Assert.Equal(CellType.Blocked, field.GetCellType(1, 1));
        Assert.Equal(CellType.Rock, field.GetCellType(0, 0));
        // Reading outside the grid gives Empty and does not throw.
        Assert.Equal(CellType.Empty, field.GetCellType(-1, 0));
    }

    [Fact]
    public void Open_position_search_finds_the_nearest_ring_with_a_clear_square()
    {
        var rng = new RandomSource(5);
        var rows = Enumerable
            .Range(0, 30)
            .Select(_ => new string(Enumerable.Range(0, 30).Select(_ => rng.Value < 0.03f ? '#' : '.').ToArray()))
            .ToArray();
        var field = Field(rows);
        for (var q = 0; q < 100; q++)
        {
            int cx = rng.Range(0, 30),
                cy = rng.Range(0, 30);
            var source = new Vector3(cx + 0.3f, 0, cy + 0.6f);
            // Brute force over all cells: the smallest ring distance, the larger of the X and Z
            // offsets, to a cell with clearance. With no such cell it is int.MaxValue, which
            // counts as out of reach below.
            var expected = Enumerable
                .Range(0, 30 * 30)
                .Where(i => field.HasClearance(i % 30, i / 30, CellType.Empty))
                .Select(i => Math.Max(Math.Abs(i % 30 - cx), Math.Abs(i / 30 - cy)))
                .DefaultIfEmpty(int.MaxValue)
                .Min();
            // The sampler is not handed the field, so the walled field further down must not be
            // built before this loop ends.
            var found = StageSampler.SamplePosition(source, out var hit, 6f);
            Assert.Equal(expected <= 6, found);
            if (!found)
                continue;
            // The hit is the cell's lower corner at height zero, not its centre.
            Assert.Equal(hit, new Vector3(MathF.Floor(hit.X), 0, MathF.Floor(hit.Z)));
            // Several cells may share the nearest ring, so the test fixes the ring and not which
            // cell is picked.
            Assert.Equal(expected, Math.Max(Math.Abs((int)hit.X - cx), Math.Abs((int)hit.Z - cy)));
            Assert.True(field.HasClearance((int)hit.X, (int)hit.Z, CellType.Empty));
        }
        var walled = Field(Enumerable.Repeat("XXXXXXXX", 8).ToArray());
        Assert.False(walled.FindNearbyOpenPosition(new Vector3(4, 0, 4), out var none, 0.4f));
        Assert.Equal(Vector3.Zero, none);
    }

    [Fact]
    public void A_spawn_search_makes_no_garbage_once_warm()
    {
        var field = Field(Enumerable.Repeat("..#...........#...", 18).ToArray());
        // This point lies in the rock column at x = 2, so the open search has to look beyond its
        // own cell.
        var at = new Vector3(2.5f, 0, 9.5f);
        // One call of each search beforehand keeps whatever is allocated on first use out of the
        // measurement.
        field.FindNearbyOpenPosition(at, out _, 6f);
        field.FindNearbyPositionIgnoreWalls(at, out _, 6f);
        var allocated = Allocations.Of(() =>
        {
            for (var i = 0; i < 50; i++)
            {
                Assert.True(field.FindNearbyOpenPosition(at, out _, 6f));
                Assert.True(field.FindNearbyPositionIgnoreWalls(at, out _, 6f));
                Assert.True(field.HasClearance(8, 9, CellType.Empty));
            }
        });
        Assert.Equal(0, allocated);
    }
}
