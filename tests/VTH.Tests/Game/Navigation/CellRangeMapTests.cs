/*
 * Checks CellRangeMap, which turns a buffer of entries sorted by cell into a lookup from a cell to
 * its run of positions in that buffer. Depending on how far the cells spread, the map uses a flat
 * window or a table, and the Crowds data puts both through the same tests. Expected results come
 * from counting the plain input cells, independently of the map. Single cells, columns and square
 * neighbourhoods are looked up in turn, then a rebuild of the same map.
 */
using VTH.Navigation;

namespace VTH.Tests.Game.Navigation;

public sealed class CellRangeMapTests
{
    private static CellRangeMap Built(params (int x, int y)[] cells)
    {
        // Each entry keeps its position in the input as its index. Sorting puts entries of one
        // cell side by side, which Build needs, since a cell is described by nothing but a start
        // and a count.
        var sorted = cells.Select((c, i) => new CellKeyIndex(CrowdMath.CellKey(c.x, c.y), i)).ToArray();
        Array.Sort(sorted);
        var map = new CellRangeMap();
        map.Build(sorted, sorted.Length);
        return map;
    }

    public static TheoryData<(int x, int y)[]> Crowds =>
        new()
        {
            // A crowd on one stage: the flat window.
            new[] { (3, 4), (3, 4), (-2, 7), (10, 4), (3, 5) },
            // A position that is not finite lies in the smallest cell: too wide for a window, so a table.
            new[] { (3, 4), (3, 4), (int.MinValue, int.MinValue), (10, 4), (3, 5) },
        };

    [Theory]
    [MemberData(nameof(Crowds))]
    public void Every_filled_cell_gives_its_run_and_no_other_cell_gives_one((int x, int y)[] cells)
    {
        var map = Built(cells);
        // Count is the number of filled cells, not of entries: both crowds hold five entries in
        // four cells.
        Assert.Equal(cells.Distinct().Count(), map.Count);
        var total = 0;
        foreach (var cell in cells.Distinct())
        {
            Assert.True(map.TryGetValue(CrowdMath.CellKey(cell.x, cell.y), out var range));
            Assert.Equal(cells.Count(c => c == cell), range.count);
            total += range.count;
        }
        // The runs add up to the number of entries, so none is lost or counted in two cells.
        Assert.Equal(cells.Length, total);
        // Empty cells next to filled ones, and cells at the ends of the int range, where a
        // careless offset into the window could wrap round.
        foreach (var (x, y) in new[] { (4, 4), (3, 6), (-3, 7), (11, 4), (3, 3), (int.MaxValue, 4), (3, int.MinValue) })
            Assert.False(map.TryGetValue(CrowdMath.CellKey(x, y), out _));
    }

    [Fact]
    public void In_the_flat_window_a_column_of_cells_is_one_run_holding_their_entries_in_cell_order()
    {
        var cells = new[] { (3, 4), (4, 1), (3, 6), (3, 4), (3, 5), (-2, 7), (3, 9) };
        var map = Built(cells);
        Assert.True(map.IsDense);
        // Both row bounds are included and end is not: column 3 holds two entries in row 4 and one
        // each in rows 5 and 6, so four.
        Assert.True(map.TryGetColumn(3, 3, 6, out var start, out var end));
        Assert.Equal(4, end - start);
        var expected = 0;
        foreach (var y in new[] { 4, 5, 6 })
        {
            Assert.True(map.TryGetValue(CrowdMath.CellKey(3, y), out var run));
            // Rows 4, 5 and 6 hold 2, 1 and 1 entries, so their runs begin at start, start + 2 and
            // start + 3, with no gap between them.
            Assert.Equal(start + expected, run.start);
            expected += run.count;
        }
        // Clipped to the window, and empty where no cell of the column holds an entry.
        Assert.True(map.TryGetColumn(3, -100, 100, out start, out end));
        // The wider range also takes in row 9, which makes five. Rows 7 and 8 are a gap inside the
        // column, column 0 is an empty one between filled columns, and the last lies outside the
        // window.
        Assert.Equal(5, end - start);
        Assert.False(map.TryGetColumn(3, 7, 8, out _, out _));
        Assert.False(map.TryGetColumn(0, -100, 100, out _, out _));
        Assert.False(map.TryGetColumn(int.MaxValue, 0, 9, out _, out _));
    }

    [Theory]
    [MemberData(nameof(Crowds))]
    public void A_neighbourhood_walk_gives_the_entries_of_its_square_once_each_column_by_column((int x, int y)[] cells)
    {
        var map = Built(cells);
        // The third number is the reach in cells on each side, so 1 means a 3 by 3 square and 0
        // the cell alone. The last square holds no entries, so its walk ends at once.
        foreach (var (x, y, ring) in new[] { (3, 4, 1), (3, 5, 0), (0, 5, 3), (10, 4, 1), (50, 50, 2) })
        {
            var walk = map.Around(x, y, ring);
            var entries = new List<int>();
            while (walk.Next(out var start, out var end))
            {
                // The walk skips empty columns instead of returning runs of no length.
                Assert.True(end > start);
                entries.AddRange(Enumerable.Range(start, end - start));
            }
            // The entries are ordered by cell, x first, so the walk's positions in the buffer only grow.
            Assert.Equal(entries.Order(), entries);
            // Widened to long because int.MinValue minus a positive coordinate would overflow an
            // int.
            var inside = cells.Count(c => Math.Abs((long)c.x - x) <= ring && Math.Abs((long)c.y - y) <= ring);
            Assert.Equal(inside, entries.Count);
        }
    }

    [Fact]
    public void Building_again_forgets_the_cells_of_the_last_build()
    {
        var map = Built((0, 0), (5, 5));
        var sorted = new[] { new CellKeyIndex(CrowdMath.CellKey(1, 1), 0) };
        // The same map is built again with a single cell, so anything still found at the old cells
        // would be left over from the first build.
        map.Build(sorted, 1);
        Assert.False(map.TryGetValue(CrowdMath.CellKey(0, 0), out _));
        Assert.False(map.TryGetValue(CrowdMath.CellKey(5, 5), out _));
        Assert.True(map.TryGetValue(CrowdMath.CellKey(1, 1), out var range));
        Assert.Equal((0, 1), range);
        // The length passed in decides, not the array's: with 0 the entry still in the array is
        // ignored and the map is empty.
        map.Build(sorted, 0);
        Assert.Equal(0, map.Count);
        Assert.False(map.TryGetValue(CrowdMath.CellKey(1, 1), out _));
    }
}
