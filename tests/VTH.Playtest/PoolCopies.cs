namespace VTH.Playtest;

/// <summary>
/// The copies the live pools make afresh over a stretch of frames, by the kind of item they pool. A warm fight takes
/// what it spawns from its pools; a pool still copying its template in the timed frames is a fight that outgrows its
/// pools there, garbage of the fight itself and not of the runtime's first compiling.
/// </summary>
public static class PoolCopies
{
    /// <summary>Copies made so far by each live pool.</summary>
    public static Dictionary<IMemoryPool, long> Count() => MemoryPools.Live.ToDictionary(p => p, p => p.NumMade);

    /// <summary>The copies made since <paramref name="before"/>, summed by item kind, most first.</summary>
    public static List<(string Kind, long Count)> Since(Dictionary<IMemoryPool, long> before) =>
        [
            .. MemoryPools
                .Live.Select(p => (Kind: p.ItemType.Name, Count: p.NumMade - before.GetValueOrDefault(p)))
                .Where(m => m.Count > 0)
                .GroupBy(m => m.Kind)
                .Select(g => (g.Key, g.Sum(m => m.Count)))
                .OrderByDescending(m => m.Item2)
                .ThenBy(m => m.Key, StringComparer.Ordinal),
        ];

    public static string Describe(List<(string Kind, long Count)> made) =>
        made.Count == 0
            ? "pools: no copy made in the timed frames"
            : $"pools: {made.Sum(m => m.Count)} copies made in the timed frames ({string.Join(", ", made.Select(m => $"{m.Kind} {m.Count}"))})";
}
