/*
 * Checks that MapSearcher's lookup of cells by value stays in step with the layer it was built on.
 * The tests build a uniform layer with Filled, change it through the searcher and then query both
 * the searcher and the array. Result lists are reused from call to call, which works because a
 * search replaces the old contents.
 */
using VTH.Engine;
using VTH.Levels;

namespace VTH.Tests.Game.Levels;

public sealed class MapSearcherTests
{
    private static int[,] Filled(int w, int h, int value)
    {
        var layer = new int[w, h];
        for (var x = 0; x < w; x++)
        for (var y = 0; y < h; y++)
            layer[x, y] = value;
        return layer;
    }

    [Fact]
    public void A_band_search_includes_both_bounds_and_finds_nothing_when_max_is_below_min()
    {
        var searcher = new MapSearcher(Filled(9, 9, 1));
        var found = new List<Vector2Int>();
        // A band from 0 to 0 holds just the start cell, so the start is not excluded from its own
        // search.
        Assert.True(searcher.TryGetAllPositionsInRangeManhattan(1, 4, 4, 0, 0, found));
        Assert.Equal([new Vector2Int(4, 4)], found);
        Assert.True(searcher.TryGetAllPositionsInRangeManhattan(1, 4, 4, 2, 2, found));
        // The ring at distance 2 has 4 × 2 = 8 cells. The earlier hit is gone from the list, so
        // the search clears it first.
        Assert.Equal(8, found.Count);
        Assert.False(searcher.TryGetAllPositionsInRangeManhattan(1, 4, 4, 3, 2, found));
        Assert.False(searcher.TryGetRandomPositionInRangeManhattan(1, 4, 4, 3, 2, out var none));
        Assert.Equal(default, none);
        Assert.False(searcher.TryGetRandomPosition(7, out _));
    }

    [Fact]
    public void Updates_write_the_shared_layer_and_move_the_cell_between_values()
    {
        var layer = Filled(4, 4, 1);
        var searcher = new MapSearcher(layer);
        searcher.UpdateValue(2, 3, 0);
        // The searcher writes to the caller's array, not to a copy.
        Assert.Equal(0, layer[2, 3]);
        var found = new List<Vector2Int>();
        Assert.True(searcher.TryGetAllPositions(0, found));
        Assert.Equal([new Vector2Int(2, 3)], found);
        searcher.TryGetAllPositions(1, found);
        Assert.Equal(15, found.Count);

        var warnings = new List<string>();
        Action<LogEntry> listen = e => warnings.Add(e.Message);
        Log.Subscribe(listen);
        try
        {
            // On a 4 × 4 layer x = 4 is one past the end. The update only logs a warning, and the
            // cells listed for 0 stay as they were.
            searcher.UpdateValue(4, 0, 0);
        }
        finally
        {
            Log.Unsubscribe(listen);
        }
        Assert.Contains("UpdateValue: Coordinates (4,0) are out of bounds.", warnings);
        searcher.TryGetAllPositions(0, found);
        Assert.Single(found);
    }

    [Fact]
    public void A_cleared_disc_is_never_picked_again_and_the_filter_limits_what_moves()
    {
        var layer = Filled(20, 20, 1);
        var searcher = new MapSearcher(layer);
        searcher.SetValuesInEuclideanRange(10, 10, 3f, 0);
        var found = new List<Vector2Int>();
        searcher.TryGetAllPositions(0, found);
        Assert.Equal(29, found.Count);
        // The draw is random, so it is repeated: 371 of the 400 cells still hold 1, and none may
        // lie within radius 3 of (10, 10).
        for (var i = 0; i < 200; i++)
        {
            Assert.True(searcher.TryGetRandomPosition(1, out var p));
            Assert.True((p.X - 10) * (p.X - 10) + (p.Y - 10) * (p.Y - 10) > 9);
        }

        // A diamond of radius 4 has 2 × 4 × 5 + 1 = 41 cells. The filter lets only the cells still
        // holding 1 move to 5.
        searcher.SetValuesInManhattanRange(10, 10, 4, 5, new HashSet<int> { 1 });
        searcher.TryGetAllPositions(5, found);
        Assert.Equal(41 - 29, found.Count); // the disc lies inside the diamond, and its cells are 0, not 1
        Assert.Equal(0, layer[10, 10]);
    }
}
