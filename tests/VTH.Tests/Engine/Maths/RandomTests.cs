/*
 * Pins down the random generator's contract through both the shared static Rng and separate
 * RandomSource instances. Tests on Rng reset the statics and seed it first, because its state
 * outlives a single test. A RandomSource built with the same seed serves as the reference for what
 * Rng should draw next, and queued samples force exact results at the ends of a range.
 */
namespace VTH.Tests.Engine.Maths;

public class RandomTests
{
    [Fact]
    public void Reseeding_and_restoring_the_state_replay_the_same_draws()
    {
        Statics.ResetAll();
        Rng.Seed(42);
        var first = new[] { Rng.Range(0, 1000), Rng.Range(0, 1000), Rng.Range(0, 1000) };
        Rng.Seed(42);
        Assert.Equal(first, new[] { Rng.Range(0, 1000), Rng.Range(0, 1000), Rng.Range(0, 1000) });

        // The state is taken after several draws, so restoring it has to resume mid-sequence and
        // not just return to the seed.
        var saved = Rng.State;
        var a = Rng.Value;
        var b = Rng.Range(-5f, 5f);
        Rng.State = saved;
        Assert.Equal(a, Rng.Value);
        Assert.Equal(b, Rng.Range(-5f, 5f));
    }

    [Fact]
    public void Whole_number_ranges_exclude_the_maximum_and_return_min_when_empty()
    {
        var source = new RandomSource(7);
        var seen = new bool[4];
        for (var i = 0; i < 2000; i++)
        {
            var v = source.Range(3, 7);
            Assert.InRange(v, 3, 6);
            // Subtracting the minimum maps the values 3 to 6 onto slots 0 to 3, which shows that
            // each of them does turn up.
            seen[v - 3] = true;
        }
        Assert.All(seen, Assert.True);
        Assert.Equal(5, source.Range(5, 5));
        source.Queue(1f);
        Assert.Equal(9, source.Range(0, 10)); // even a sample of exactly 1 stays below the maximum
    }

    [Fact]
    public void Float_ranges_and_points_stay_inside_their_shapes()
    {
        var source = new RandomSource(11);
        for (var i = 0; i < 2000; i++)
        {
            Assert.InRange(source.Range(2f, 3f), 2f, 3f);
            Assert.True(source.InsideUnitCircle.Length() <= 1.0001f);
            Assert.Equal(1f, source.OnUnitCircle.Length(), 3);
            Assert.Equal(1f, source.OnUnitSphere.Length(), 3);
        }
        // Queued samples are used in order, one per draw: 0 lands on the minimum and 1 on the
        // maximum.
        source.Queue(0f, 1f);
        Assert.Equal(2f, source.Range(2f, 3f));
        Assert.Equal(3f, source.Range(2f, 3f)); // closed at both ends
    }

    [Fact]
    public void Queued_samples_drive_the_next_draws_without_moving_the_sequence()
    {
        Statics.ResetAll();
        Rng.Seed(3);
        var expected = new RandomSource(3).Range(0, 100);
        Rng.Queue(0.25f, 0.5f);
        // 0.25 of the span 0 to 10 is 2.5, cut down to 2; the 0.5 queued behind it gives 10 + 0.5
        // × 10 = 15.
        Assert.Equal(2, Rng.Range(0, 10));
        Assert.Equal(15f, Rng.Range(10f, 20f));
        // This is still the first draw of seed 3, so the two queued samples used up none of the
        // seeded sequence.
        Assert.Equal(expected, Rng.Range(0, 100));
    }

    [Fact]
    public void Shuffling_uses_its_own_generator()
    {
        Statics.ResetAll();
        Rng.Seed(9);
        var expected = new RandomSource(9).Value;
        var items = new List<int> { 1, 2, 3, 4, 5, 6, 7, 8 };
        Rng.Shuffle(items);
        // The shuffle must leave Rng at the first draw of its seed, or shuffling a list would
        // change later gameplay draws.
        Assert.Equal(expected, Rng.Value);
        // Sorting back to 1 to 8 shows that the shuffle neither lost nor repeated an item,
        // whatever order it chose.
        items.Sort();
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 7, 8 }, items);
    }
}
