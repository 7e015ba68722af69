/*
 * Checks the static MapHelper functions and the Coord type against small int[x, y] layers whose
 * expected results can be counted by hand. Layer turns text rows into a map, Fill gives a layer
 * one uniform value, and Count tallies the cells that a fill method has written. Layers are built
 * inside the test that uses them, so the tests do not depend on one another's data. The corner
 * test also listens on the static Log, and has to unsubscribe even when an assertion fails.
 */
using VTH.Core;
using VTH.Engine;
using VTH.Levels;
using Coord = VTH.Levels.MapGenerator.Coord;

namespace VTH.Tests.Game.Levels;

public sealed class MapHelperTests
{
    /// <summary>Builds a layer from rows written top (high y) to bottom, one digit per cell; '.' is 0.</summary>
    private static int[,] Layer(params string[] rows)
    {
        // The width comes from the first row alone: a shorter later row throws on indexing, and
        // the excess of a longer one is ignored.
        int h = rows.Length,
            w = rows[0].Length;
        var layer = new int[w, h];
        // Text row r lands at y = h - 1 - r, so with three rows the last one written is y = 0.
        for (var r = 0; r < h; r++)
        for (var x = 0; x < w; x++)
            layer[x, h - 1 - r] = rows[r][x] == '.' ? 0 : rows[r][x] - '0';
        return layer;
    }

    [Fact]
    public void Neighbours_come_diagonals_first_then_sides_and_skip_cells_off_the_map()
    {
        // The comparison is order-sensitive. Of the eight cells around (0, 0), three are on the
        // map, and the diagonal (1, 1) leads.
        Assert.Equal(
            [new Coord(1, 1), new Coord(1, 0), new Coord(0, 1)],
            MapHelper.GetNeighbourCoords(0, 0, 10, 10, includeDiagonal: true)
        );
        // Within the diagonals, and again within the sides, lower y comes first and then lower x.
        Assert.Equal(
            [
                new Coord(4, 4),
                new Coord(6, 4),
                new Coord(4, 6),
                new Coord(6, 6),
                new Coord(5, 4),
                new Coord(4, 5),
                new Coord(6, 5),
                new Coord(5, 6),
            ],
            MapHelper.GetNeighbourCoords(5, 5, 10, 10, includeDiagonal: true)
        );
        // Index 9 is the last column and row of a 10 × 10 map, so the right and upper neighbours
        // drop out.
        Assert.Equal([new Coord(9, 8), new Coord(8, 9)], MapHelper.GetNeighbourCoords(9, 9, 10, 10, false));
    }

    /// <summary>
    /// Ground 1 is free only when edges are not avoided, while ground 0 is refused even then. The
    /// decor row uses -1, so a test for positive decor values would not be enough.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 0, true, true)] // feature edge still counts as free when edges are avoided
    [InlineData(1, 0, 0, true, false)]
    [InlineData(1, 0, 0, false, true)]
    [InlineData(0, 0, 0, false, false)]
    [InlineData(2, 2, 0, false, false)] // beside rock is not free
    [InlineData(2, 0, -1, false, false)] // decor
    [InlineData(4, 0, 0, true, true)]
    public void Free_ground_needs_floor_no_block_and_no_decor(
        int ground,
        int block,
        int decor,
        bool avoidEdges,
        bool free
    )
    {
        var g = new int[3, 3];
        var b = new int[3, 3];
        var d = new int[3, 3];
        g[1, 1] = ground;
        b[1, 1] = block;
        d[1, 1] = decor;
        Assert.Equal(free, MapHelper.IsFreeGround(1, 1, g, b, d, avoidEdges));
        // Coordinates just outside the 3 × 3 arrays, x = -1 and y = 3, must answer false instead
        // of throwing.
        Assert.False(MapHelper.IsFreeGround(-1, 1, g, b, d, false));
        Assert.False(MapHelper.IsFreeGround(1, 3, g, b, d, false));
    }

    [Fact]
    public void A_region_touching_the_border_is_numbered_but_excluded_from_the_groups()
    {
        // The three 2s sit at (0, 2), (1, 2) and (0, 1). They form one region that touches the
        // border, so it keeps id 1 in LayerIds although Groups is empty; cells of other values
        // hold -1.
        var layer = Layer("22.", "2..", "...");
        var info = MapHelper.DetectLayerGroups(layer, [2], excludeBorderGroups: true, doDebug: false);
        Assert.Empty(info.Groups);
        Assert.Equal(1, info.LayerIds[0, 2]);
        Assert.Equal(1, info.LayerIds[1, 2]);
        Assert.Equal(1, info.LayerIds[0, 1]);
        Assert.Equal(-1, info.LayerIds[2, 0]);
    }

    [Fact]
    public void Groups_are_four_way_connected_numbered_in_scan_order_and_sorted_largest_first()
    {
        // Two enclosed holes: a lone cell at (1, 1) and five cells at the top right; (2, 2) touches (1, 1) only
        // diagonally, so it joins the larger group, not the lone cell.
        var holes = Layer("222222", "222002", "220002", "202222", "222222");
        var info = MapHelper.DetectLayerGroups(holes, [0], excludeBorderGroups: true, doDebug: false);
        Assert.Equal(2, info.Groups.Count);
        Assert.Equal(1, info.LayerIds[1, 1]); // scanned first: x is the outer loop
        Assert.Equal(2, info.LayerIds[2, 2]);
        Assert.Equal(2, info.LayerIds[4, 3]);
        Assert.Equal(-1, info.LayerIds[0, 0]);
        // Sorting reorders Groups by size, so a group's index no longer follows its id: the five
        // cells with id 2 now come first.
        info.SortGroupsBySize();
        Assert.Equal(5, info.Groups[0].Count);
        Assert.Single(info.Groups[1]);
    }

    [Fact]
    public void A_cave_the_size_of_a_large_map_is_grouped_without_recursion()
    {
        var layer = new int[400, 400];
        // The single region covers the whole map and so touches the border, which is why border
        // groups must not be excluded here. A fill that recursed once per cell could go 160,000
        // calls deep and overflow the stack.
        var info = MapHelper.DetectLayerGroups(layer, [0], false, false);
        Assert.Equal(160_000, Assert.Single(info.Groups).Count);
    }

    [Fact]
    public void Hole_distance_counts_from_the_border_and_from_side_contact_with_holes()
    {
        // Without holes the value is the number of steps to the nearest border cell plus one: (0,
        // 3) gives 1 and the centre (3, 3) gives 4.
        var noHoles = MapHelper.DetectDistance(new int[7, 7].Fill(2), [0], false);
        Assert.Equal(1, noHoles[0, 3]);
        Assert.Equal(2, noHoles[1, 3]);
        Assert.Equal(3, noHoles[2, 2]);
        Assert.Equal(4, noHoles[3, 3]);

        var layer = new int[9, 9].Fill(2);
        layer[4, 4] = 0;
        // The nearer of border and hole wins. Cell (2, 4) would get 3 from the border, but it is
        // two side steps from the hole at (4, 4), so it gets 2.
        var d = MapHelper.DetectDistance(layer, [0], false);
        Assert.Equal(0, d[4, 4]);
        Assert.Equal(1, d[4, 5]); // side contact
        Assert.Equal(2, d[5, 5]); // only a diagonal contact
        Assert.Equal(2, d[2, 4]);
    }

    /// <summary>
    /// The rectangle starts at (3, 4) with size 2 × 2, so it covers x 3 to 4 and y 4 to 5. From (0,
    /// 0) that is 3 + 4 = 7; from (3, 9) it is 9 - 5 = 4, and cells inside give 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 7)]
    [InlineData(3, 4, 0)]
    [InlineData(4, 5, 0)]
    [InlineData(6, 5, 2)]
    [InlineData(3, 9, 4)]
    public void Distance_to_a_rectangle_is_manhattan_to_its_nearest_cell(int x, int y, int expected) =>
        Assert.Equal(expected, MapHelper.GetShortestDistanceToRect(new Coord(x, y), 3, 4, 2, 2));

    [Fact]
    public void A_world_position_rounds_to_its_cell_halves_to_even()
    {
        // World x becomes X and world z becomes Y, while the height is ignored. Halves go to the
        // even number: 2.5 to 2, -1.5 to -2 and 3.5 to 4.
        var c = new Coord(new Vector3(2.5f, 0f, -1.5f));
        Assert.Equal((2, -2), (c.X, c.Y));
        Assert.Equal((4, 0), (new Coord(new Vector3(3.5f, 7f, 0.49f)).X, new Coord(new Vector3(3.5f, 7f, 0.49f)).Y));
        // Only side contact counts as neighbouring; a diagonal cell and the cell itself do not.
        Assert.True(new Coord(1, 1).IsNeighbour(new Coord(1, 2)));
        Assert.False(new Coord(1, 1).IsNeighbour(new Coord(2, 2)));
        Assert.False(new Coord(1, 1).IsNeighbour(new Coord(1, 1)));
    }

    [Fact]
    public void Average_neighbour_count_counts_each_pair_both_ways()
    {
        // In a row of three the cells have 1, 2 and 1 neighbours, so the average is 4 / 3. An
        // empty list divides zero by zero, and callers get NaN, not an exception.
        Assert.Equal(4f / 3f, MapHelper.GetAverageNeighbourCount([new(0, 0), new(1, 0), new(2, 0)]), 5);
        Assert.Equal(0f, MapHelper.GetAverageNeighbourCount([new(0, 0), new(1, 1)]));
        Assert.True(float.IsNaN(MapHelper.GetAverageNeighbourCount([])));
    }

    [Fact]
    public void Euclidean_fill_covers_the_disc_clips_at_the_edge_and_respects_the_filter()
    {
        var layer = new int[20, 20];
        MapHelper.SetValuesInEuclideanRange(layer, new Coord(10, 10), 3f, 1);
        // The radius is inclusive. Columns at offset 0, ±1, ±2 and ±3 hold 7, 5, 5 and 1 cells,
        // giving 7 + 10 + 10 + 2 = 29.
        Assert.Equal(29, Count(layer, 1));

        var corner = new int[20, 20];
        MapHelper.SetValuesInEuclideanRange(corner, new Coord(0, 0), 3f, 1);
        // Only the quadrant on the map is left: 4 + 3 + 3 + 1 = 11 cells.
        Assert.Equal(11, Count(corner, 1));

        // The filter names the old values that may be overwritten, so the one 5 changes and the
        // zeros in the disc stay.
        var filtered = new int[20, 20];
        filtered[10, 11] = 5;
        MapHelper.SetValuesInEuclideanRange(filtered, new Coord(10, 10), 3f, 1, [5]);
        Assert.Equal(1, Count(filtered, 1));
        Assert.Equal(1, filtered[10, 11]);
    }

    [Fact]
    public void Manhattan_and_rect_fills_stay_inside_the_layer()
    {
        var layer = new int[5, 5];
        MapHelper.SetValuesInManhattanRange(layer, new Coord(0, 0), 2, 7);
        // Around the corner, x + y ≤ 2 leaves 3 + 2 + 1 = 6 cells. The 5 × 5 rectangle from (3, 3)
        // is then clipped to 2 × 2.
        Assert.Equal(6, Count(layer, 7));
        MapHelper.SetValuesInRect(layer, 3, 3, 5, 5, 9);
        Assert.Equal(4, Count(layer, 9));
    }

    [Fact]
    public void Corner_tests_look_at_both_flanks_and_the_diagonal_and_refuse_side_facings()
    {
        var map = Layer("111", "111", "111");
        map[2, 2] = 0; // only the north-east diagonal is a hole
        Assert.True(MapHelper.CheckNeighborDirection(1, 1, map, [0], includeMapEdges: false, EFacing.NE));
        Assert.False(MapHelper.CheckNeighborDirection(1, 1, map, [0], false, EFacing.SW));
        // The diagonal is restored first, so the south cell is the only hole and the SE result can
        // come from that flank alone.
        map[2, 2] = 1;
        map[1, 0] = 0; // the south flank of SE and SW
        Assert.True(MapHelper.CheckNeighborDirection(1, 1, map, [0], false, EFacing.SE));
        Assert.False(MapHelper.CheckNeighborDirection(1, 1, map, [0], false, EFacing.NW));
        // No cell holds 7, so the true result comes solely from the neighbours beyond the left
        // edge, which count as matches when includeMapEdges is set.
        Assert.True(MapHelper.CheckNeighborDirection(0, 1, map, [7], includeMapEdges: true, EFacing.NW));

        var errors = new List<string>();
        Action<LogEntry> listen = e => errors.Add(e.Message);
        Log.Subscribe(listen);
        try
        {
            // A plain side facing is an error for this corner test: it logs a message and returns
            // false, even with map edges included.
            Assert.False(MapHelper.CheckNeighborDirection(1, 1, map, [0], includeMapEdges: true, EFacing.N));
        }
        finally
        {
            Log.Unsubscribe(listen);
        }
        Assert.Contains("CheckNeighbors in direction on", errors);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 3)] // odd width 7: the middle column counts from the left
    [InlineData(4, 2)]
    [InlineData(6, 0)]
    public void Edge_distance_takes_the_nearer_side(int x, int expected)
    {
        // Distances start at 0 on the edge cell, unlike DetectDistance, which gives border cells
        // 1. For width 7 the result is the smaller of x and 6 - x, so x = 4 gives 2.
        Assert.Equal(expected, MapHelper.GetDistanceToEdge(x, 0, 7, 4).X);
        Assert.Equal(1, MapHelper.GetDistanceToEdge(x, 2, 7, 4).Y);
    }

    [Fact]
    public void A_rock_edge_is_a_cell_without_rock_beside_rock_in_any_of_eight_directions()
    {
        // The rock is at (0, 0): (1, 1) touches it diagonally, (0, 0) is rock itself, and (2, 2)
        // is too far away.
        var blocks = Layer("...", "...", "1..");
        Assert.True(MapHelper.IsRockEdge(1, 1, blocks));
        Assert.False(MapHelper.IsRockEdge(0, 0, blocks));
        Assert.False(MapHelper.IsRockEdge(2, 2, blocks));
        var hard = Layer("...", "...", "4..");
        // Block value 4 is not rock by default; it counts once the caller lists it.
        Assert.False(MapHelper.IsRockEdge(1, 1, hard));
        Assert.True(MapHelper.IsRockEdge(1, 1, hard, [1, 4]));
    }

    private static int Count(int[,] layer, int value)
    {
        var n = 0;
        foreach (var v in layer)
            if (v == value)
                n++;
        return n;
    }
}

internal static class LayerFill
{
    /// <summary>
    /// Writes into the given array and returns that same array, so it can be chained onto a new
    /// one.
    /// </summary>
    public static int[,] Fill(this int[,] layer, int value)
    {
        for (var x = 0; x < layer.GetLength(0); x++)
        for (var y = 0; y < layer.GetLength(1); y++)
            layer[x, y] = value;
        return layer;
    }
}
