/*
 * Tests KDTree range queries by comparing them with a plain scan over the same points. Built makes
 * a tree and waits for the build to finish, since a query needs a completed tree. The other tests
 * pin down points at equal positions, the inclusive range, the sizing formulas and rebuilding in
 * place.
 */
using VTH.Engine;
using VTH.Navigation;

namespace VTH.Tests.Game.Navigation;

public sealed class KDTreeTests
{
    private static Vector3[] RandomPoints(RandomSource rng, int count, float extent) =>
        Enumerable.Range(0, count).Select(_ => new Vector3(rng.Range(0f, extent), 0f, rng.Range(0f, extent))).ToArray();

    private static KDTree Built(Vector3[] points, int capacity)
    {
        var tree = new KDTree(capacity, KDTree.Allocator.Persistent);
        Assert.True(tree.BuildTree(points).Wait(out _));
        return tree;
    }

    /// <summary>
    /// Gives the squared distances of the nearest entries, range included, in rising order.
    /// Comparing distances instead of indices keeps ties from mattering.
    /// </summary>
    private static float[] BruteNearest(Vector3[] points, Vector3 at, float range, int take, int skip) =>
        points
            .Select((p, i) => (i, d: Vector3.DistanceSquared(p, at)))
            .Where(x => x.i != skip && x.d <= range * range)
            .Select(x => x.d)
            .Order()
            .Take(take)
            .ToArray();

    [Theory]
    [InlineData(0, 1024)]
    [InlineData(5, 1024)]
    [InlineData(300, 1024)]
    [InlineData(1500, 1536)]
    [InlineData(5000, 8000)]
    public void Range_queries_agree_with_brute_force(int count, int capacity)
    {
        var rng = new RandomSource(count + 7);
        var points = RandomPoints(rng, count, 60f);
        var tree = Built(points, capacity);
        var buffer = new KDTree.Neighbour[16];
        for (var q = 0; q < 200; q++)
        {
            // Points lie between 0 and 60, so some queries start outside their bounds.
            var at = new Vector3(rng.Range(-5f, 65f), 0f, rng.Range(-5f, 65f));
            var range = rng.Range(0f, 12f);
            // Every third query leaves out one real entry. The count check avoids drawing from an
            // empty range, and -1 matches no index.
            var skip = count > 0 && q % 3 == 0 ? rng.Range(0, count) : -1;
            var found = tree.GetEntriesInRange(skip, at, range, buffer, 0);
            // When more than 16 points are in range, the tree must have kept the nearest 16, not
            // the first 16 it met.
            var expected = BruteNearest(points, at, range, buffer.Length, skip);
            var got = buffer.Take(found).ToArray();
            Assert.Equal(expected, got.Select(n => n.distSq).Order().ToArray());
            Assert.All(got, n => Assert.Equal(points[n.index], n.position));
            Assert.DoesNotContain(got, n => n.index == skip);
            Assert.Equal(found, got.Select(n => n.index).Distinct().Count());
        }
    }

    [Fact]
    public void Coincident_points_stay_in_one_leaf_and_an_entry_exactly_at_the_range_is_kept()
    {
        // (3, 0, 4) is exactly 5 from the origin, as 9 + 16 = 25. Forty copies plus the origin
        // make the 41 expected below.
        var points = Enumerable.Repeat(new Vector3(3, 0, 4), 40).Append(Vector3.Zero).ToArray();
        var tree = Built(points, 1024);
        var buffer = new KDTree.Neighbour[64];
        Assert.Equal(41, tree.GetEntriesInRange(Vector3.Zero, 5f, buffer, 0));
        Assert.Equal(1, tree.GetEntriesInRange(new Vector3(0, 0, -1), 1f, buffer, 0));
        Assert.Equal(0, tree.GetEntriesInRange(Vector3.Zero, 5f, Span<KDTree.Neighbour>.Empty, 0));
    }

    [Fact]
    public void Sizing_and_worker_counts_follow_the_leaf_budget()
    {
        var defaults = KDTreeParams.DefaultKDTreeParams;
        Assert.Equal(8192, KDTree.CalculateNumNodes(1024, defaults, out var depth));
        Assert.Equal(12, depth);
        Assert.Equal(16384, KDTree.CalculateNumNodes(1536, defaults, out _));
        Assert.Equal(1, KDTree.CalculateNumNodes(8, defaults, out _));
        // The results fit one worker per 8 * 32 = 256 entries, rounded down: 1024 gives 4 and 511
        // gives 1. For 100,000 the limit of 2 applies.
        Assert.Equal(4, KDTree.CalculateNumWorkers(1024, 7, 8, 32));
        Assert.Equal(1, KDTree.CalculateNumWorkers(511, 7, 8, 32));
        Assert.Equal(2, KDTree.CalculateNumWorkers(100_000, 2, 8, 32));
    }

    [Fact]
    public void A_rebuild_replaces_the_previous_points()
    {
        var tree = Built(RandomPoints(new RandomSource(1), 900, 30f), 1024);
        // Fewer points than before, so leftovers of the first 900 would show up in the query.
        var moved = RandomPoints(new RandomSource(2), 600, 30f);
        Assert.True(tree.BuildTree(moved).Wait(out _));
        var buffer = new KDTree.Neighbour[64];
        // The range covers the whole 30 × 30 area, so the buffer of 64 is what limits the result.
        var found = tree.GetEntriesInRange(new Vector3(15, 0, 15), 100f, buffer, 0);
        Assert.Equal(
            BruteNearest(moved, new Vector3(15, 0, 15), 100f, 64, -1),
            buffer[..found].Select(n => n.distSq).Order()
        );
    }
}
