/*
 * Answers which cells of a grid hold a given value, using a dictionary of cell sets that mirrors
 * the grid. The constructor builds the sets, the queries read only them, and every write ends in
 * Move, which changes grid and sets together. Code that writes to the array directly leaves the
 * sets stale until PreprocessMap runs again.
 */
namespace VTH.Levels;

/// <summary>
/// The spawn layer indexed by value, so that a range query walks the cells of one value instead of the whole grid.
/// It writes into the generator's own layer, never a copy.
/// </summary>
public partial class MapSearcher
{
    private readonly int[,] spawnLayer;
    private Dictionary<int, HashSet<Vector2Int>> valuePositions = [];
    /// <summary>
    /// Scratch list shared by the random queries and overwritten by each, so its contents mean
    /// nothing between calls.
    /// </summary>
    private readonly List<Vector2Int> candidates = [];

    public MapSearcher(int[,] spawnLayer)
    {
        this.spawnLayer = spawnLayer;
        PreprocessMap();
    }

    public void PreprocessMap()
    {
        valuePositions = [];
        int width = spawnLayer.GetLength(0),
            height = spawnLayer.GetLength(1);
        for (var x = 0; x < width; x++)
        for (var y = 0; y < height; y++)
            SetOf(spawnLayer[x, y]).Add(new Vector2Int(x, y));
    }

    /// <summary>
    /// Discards whatever the caller's list held, even when nothing is found.
    /// </summary>
    public bool TryGetAllPositions(int targetValue, List<Vector2Int> result)
    {
        result.Clear();
        if (valuePositions.TryGetValue(targetValue, out var set))
            result.AddRange(set);
        return result.Count > 0;
    }

    public bool TryGetRandomPosition(int targetValue, out Vector2Int result)
    {
        result = default;
        // A value whose last cell was moved away keeps its empty set, so finding the key is not
        // enough.
        if (!valuePositions.TryGetValue(targetValue, out var set) || set.Count == 0)
            return false;
        // A set cannot be indexed, so its cells are copied to a list before one is drawn.
        candidates.Clear();
        candidates.AddRange(set);
        result = candidates[Rng.Range(0, candidates.Count)];
        return true;
    }

    /// <summary>A uniformly random cell of the value with minRange ≤ |dx| + |dy| ≤ maxRange, both bounds included.</summary>
    public bool TryGetRandomPositionInRangeManhattan(
        int targetValue,
        int originX,
        int originY,
        int minRange,
        int maxRange,
        out Vector2Int result
    )
    {
        result = default;
        if (!TryGetAllPositionsInRangeManhattan(targetValue, originX, originY, minRange, maxRange, candidates))
            return false;
        result = candidates[Rng.Range(0, candidates.Count)];
        return true;
    }

    public bool TryGetAllPositionsInRangeManhattan(
        int targetValue,
        int originX,
        int originY,
        int minRange,
        int maxRange,
        List<Vector2Int> result
    )
    {
        result.Clear();
        if (!valuePositions.TryGetValue(targetValue, out var set))
            return false;
        foreach (var p in set)
        {
            // From origin (5,5), cell (7,4) gives 2 + 1 = 3 and passes for bounds 1 to 3. A
            // minRange of 0 admits the origin itself.
            var d = Math.Abs(p.X - originX) + Math.Abs(p.Y - originY);
            if (d >= minRange && d <= maxRange)
                result.Add(p);
        }
        return result.Count > 0;
    }

    public void UpdateValue(int x, int y, int newValue)
    {
        if (!IsInside(x, y))
        {
            Log.Warning($"UpdateValue: Coordinates ({x},{y}) are out of bounds.");
            return;
        }
        Move(x, y, newValue);
    }

    public void SetValuesInManhattanRange(
        int originX,
        int originY,
        int range,
        int newValue,
        IReadOnlySet<int>? replaceOnly = null
    )
    {
        for (var dx = -range; dx <= range; dx++)
        {
            // What dx leaves of the range goes to dy, which makes a diamond: range 2 gives columns
            // of 1, 3, 5, 3 and 1 cells. A negative range writes nothing.
            var span = range - Math.Abs(dx);
            for (var dy = -span; dy <= span; dy++)
                MoveIfAllowed(originX + dx, originY + dy, newValue, replaceOnly);
        }
    }

    public void SetValuesInEuclideanRange(
        int originX,
        int originY,
        float radius,
        int newValue,
        IReadOnlySet<int>? replaceOnly = null
    )
    {
        // Rounding up makes the square cover the whole circle, and the squared test trims it.
        // Radius 1.5 scans 2 cells each way, keeps (1,1) as 2 ≤ 2.25 and drops (2,0) as 4.
        var reach = (int)MathF.Ceiling(radius);
        var radiusSq = radius * radius;
        for (var dx = -reach; dx <= reach; dx++)
        for (var dy = -reach; dy <= reach; dy++)
            if (dx * dx + dy * dy <= radiusSq)
                MoveIfAllowed(originX + dx, originY + dy, newValue, replaceOnly);
    }

    private bool IsInside(int x, int y) =>
        x >= 0 && y >= 0 && x < spawnLayer.GetLength(0) && y < spawnLayer.GetLength(1);

    /// <summary>
    /// Skips cells off the grid silently, so a range may overlap the edge. The filter looks at the
    /// cell's current value, and null lets every value be replaced.
    /// </summary>
    private void MoveIfAllowed(int x, int y, int newValue, IReadOnlySet<int>? replaceOnly)
    {
        if (!IsInside(x, y) || (replaceOnly != null && !replaceOnly.Contains(spawnLayer[x, y])))
            return;
        Move(x, y, newValue);
    }

    private void Move(int x, int y, int newValue)
    {
        var cell = new Vector2Int(x, y);
        // The layer still names the set the cell is in, so this must precede the overwrite.
        // Removing before adding also keeps the cell indexed when the value is unchanged.
        if (valuePositions.TryGetValue(spawnLayer[x, y], out var old))
            old.Remove(cell);
        spawnLayer[x, y] = newValue;
        SetOf(newValue).Add(cell);
    }

    /// <summary>
    /// Creates the set on first use. Only the build and the writes call it, so querying an absent
    /// value adds no entry.
    /// </summary>
    private HashSet<Vector2Int> SetOf(int value)
    {
        if (!valuePositions.TryGetValue(value, out var set))
            valuePositions[value] = set = [];
        return set;
    }
}
