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

    private static bool Before(in RayHit a, in RayHit b) =>
        a.Distance < b.Distance || (a.Distance == b.Distance && a.Collider.Id < b.Collider.Id);
}
