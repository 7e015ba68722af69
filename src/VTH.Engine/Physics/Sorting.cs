using System.Numerics;

namespace VTH.Engine;

/// <summary>In-place sorts of query results that allocate nothing (the framework's sort wraps a comparer in a delegate).</summary>
internal static class Sorting
{
    private static readonly int[] Gaps = [701, 301, 132, 57, 23, 10, 4, 1];

    /// <summary>Hits nearest first; equal distances in collider creation order.</summary>
    public static void ByDistance(Span<RayHit> items)
    {
        foreach (var gap in Gaps)
            for (var i = gap; i < items.Length; i++)
            {
                var item = items[i];
                var j = i;
                for (; j >= gap && Before(item, items[j - gap]); j -= gap)
                    items[j] = items[j - gap];
                items[j] = item;
            }
    }

    /// <summary>
    /// Moves the <paramref name="count"/> smallest of the distinct keys to the front, in no particular order, and the
    /// rest behind them: a selection by partitions about a median of three, which a run of bad pivots hands to a
    /// whole sort of what is left.
    /// </summary>
    public static void SelectSmallest(Span<long> keys, int count)
    {
        var lo = 0;
        var hi = keys.Length - 1;
        var budget = 2 * (BitOperations.Log2((uint)Math.Max(1, keys.Length)) + 4);
        while (lo < hi)
        {
            if (budget-- == 0)
            {
                keys[lo..(hi + 1)].Sort();
                return;
            }
            var mid = lo + (hi - lo) / 2;
            var pivot = MedianOfThree(keys[lo], keys[mid], keys[hi]);
            var i = lo;
            var j = hi;
            while (i <= j)
            {
                while (keys[i] < pivot)
                    i++;
                while (keys[j] > pivot)
                    j--;
                if (i > j)
                    break;
                (keys[i], keys[j]) = (keys[j], keys[i]);
                i++;
                j--;
            }
            // [lo, j] holds keys no greater than the pivot, [i, hi] keys no smaller, and anything between is the pivot.
            if (count - 1 <= j)
                hi = j;
            else if (count - 1 >= i)
                lo = i;
            else
                return;
        }
    }

    private static long MedianOfThree(long a, long b, long c) =>
        a < b
            ? (
                b < c ? b
                : a < c ? c
                : a
            )
            : (
                a < c ? a
                : b < c ? c
                : b
            );

    private static bool Before(in RayHit a, in RayHit b) =>
        a.Distance < b.Distance || (a.Distance == b.Distance && a.Collider.Id < b.Collider.Id);
}
