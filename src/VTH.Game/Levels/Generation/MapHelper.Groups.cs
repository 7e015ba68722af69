namespace VTH.Levels;

public static partial class MapHelper
{
    /// <summary>Connected groups of a layer: a group number per cell and the cells of each group.</summary>
    public partial class LayerGroupInfo
    {
        /// <summary>Group number per cell (1, 2, … in order of discovery), or -1 where the value is not a valid id.</summary>
        public int[,] LayerIds = new int[0, 0];

        /// <summary>The cells of each group, in the order the fill reached them.</summary>
        public List<List<MapGenerator.Coord>> Groups = [];

        /// <summary>Largest first; groups of equal size keep no defined order.</summary>
        public void SortGroupsBySize() => Groups.Sort((a, b) => b.Count.CompareTo(a.Count));
    }

    /// <summary>
    /// Four-way connected groups of cells whose value is in <paramref name="validIds"/>, found with an explicit stack so
    /// that a large cave cannot exhaust the call stack. Removed border groups keep their numbers in the id grid.
    /// </summary>
    public static LayerGroupInfo DetectLayerGroups(
        int[,] layer,
        IReadOnlyList<int> validIds,
        bool excludeBorderGroups,
        bool doDebug
    )
    {
        const int Queued = -2;
        int width = layer.GetLength(0),
            height = layer.GetLength(1);
        var info = new LayerGroupInfo();
        var ids = new int[width, height];
        var stack = new Stack<MapGenerator.Coord>();
        var groupNumber = 1;

        for (var x = 0; x < width; x++)
        for (var y = 0; y < height; y++)
        {
            if (ids[x, y] >= 1)
                continue;
            if (!Contains(validIds, layer[x, y]))
            {
                ids[x, y] = -1;
                continue;
            }
            if (doDebug)
                Log.Debug("Starting new group at " + x + ", " + y);
            var cells = new List<MapGenerator.Coord>();
            stack.Push(new MapGenerator.Coord(x, y));
            while (stack.Count > 0)
            {
                var cell = stack.Pop();
                ids[cell.X, cell.Y] = groupNumber;
                cells.Add(cell);
                if (doDebug)
                    DebugCubeSink?.Invoke(
                        new Vector3(cell.X + 0.5f, 2f, cell.Y + 0.5f),
                        new Vector3(0.9f),
                        new Color(1f - 0.25f * groupNumber, 0f, 0.25f * groupNumber, 0.5f)
                    );
                foreach (var n in GetNeighbourCoords(cell.X, cell.Y, width, height, false))
                {
                    if (ids[n.X, n.Y] != 0 || !Contains(validIds, layer[n.X, n.Y]))
                        continue;
                    ids[n.X, n.Y] = Queued;
                    stack.Push(n);
                }
            }
            info.Groups.Add(cells);
            if (doDebug)
                Log.Debug("Found layer group with size " + cells.Count);
            groupNumber++;
        }

        var found = info.Groups.Count;
        if (excludeBorderGroups)
            for (var g = info.Groups.Count - 1; g >= 0; g--)
                if (TouchesBorder(info.Groups[g], width, height))
                    info.Groups.RemoveAt(g);
        if (doDebug)
            Log.Debug("Found seperate groups: " + found);
        info.LayerIds = ids;
        return info;
    }

    /// <summary>
    /// Distance from the cells holding <paramref name="originIds"/>: 0 on them, 1 beside them (on a side) or on the map
    /// border, then one more per step in eight directions. Stops with a warning after
    /// <see cref="DetectDistanceMaxIterations"/> queue steps, keeping what it has.
    /// </summary>
    public static int[,] DetectDistance(int[,] layer, IReadOnlyList<int> originIds, bool doDebug)
    {
        int width = layer.GetLength(0),
            height = layer.GetLength(1);
        var distance = new int[width, height];
        var queue = new Queue<MapGenerator.Coord>();

        for (var x = 0; x < width; x++)
        for (var y = 0; y < height; y++)
        {
            distance[x, y] = -1;
            if (Contains(originIds, layer[x, y]))
            {
                distance[x, y] = 0;
                continue;
            }
            var onBorder = x == 0 || y == 0 || x == width - 1 || y == height - 1;
            if (
                onBorder
                || Contains(originIds, layer[x - 1, y])
                || Contains(originIds, layer[x + 1, y])
                || Contains(originIds, layer[x, y - 1])
                || Contains(originIds, layer[x, y + 1])
            )
            {
                distance[x, y] = 1;
                queue.Enqueue(new MapGenerator.Coord(x, y));
            }
        }

        var taken = 0;
        while (queue.Count > 0)
        {
            if (taken >= DetectDistanceMaxIterations)
            {
                Log.Warning("BREAKING detects distance pass - could not finish in 500.000 iterations...");
                break;
            }
            var c = queue.Dequeue();
            taken++;
            var next = distance[c.X, c.Y] + 1;
            foreach (var n in GetNeighbourCoords(c.X, c.Y, width, height, true))
            {
                if (Contains(originIds, layer[n.X, n.Y]))
                    continue;
                var d = distance[n.X, n.Y];
                if (d == -1 || d > next)
                {
                    distance[n.X, n.Y] = next;
                    queue.Enqueue(n);
                }
            }
        }

        if (doDebug && DebugCubeSink != null)
            for (var x = 0; x < width; x++)
            for (var y = 0; y < height; y++)
                if (distance[x, y] != 0)
                    DebugCubeSink(
                        new Vector3(x + 0.5f, 0f, y + 0.5f),
                        new Vector3(1f, distance[x, y], 1f),
                        Color.White
                    );
        return distance;
    }

    private static bool TouchesBorder(List<MapGenerator.Coord> cells, int width, int height)
    {
        foreach (var c in cells)
            if (c.X == 0 || c.Y == 0 || c.X == width - 1 || c.Y == height - 1)
                return true;
        return false;
    }
}
