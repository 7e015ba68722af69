using VTH.Core;

namespace VTH.Levels;

/// <summary>
/// Operations on the stage's integer grids, indexed [x, y]: bounds and neighbours, cell tests, distances, range fills,
/// connected groups and the hole-distance transform.
/// </summary>
public static partial class MapHelper
{
    /// <summary>Queue steps after which the distance pass gives up.</summary>
    public const int DetectDistanceMaxIterations = 500_001;

    private static readonly int[] DefaultRockValues = [1];

    /// <summary>
    /// Where development aids draw a marker cube (centre, scale, colour); nothing is drawn while it is unset.
    /// </summary>
    public static Action<Vector3, Vector3, Color>? DebugCubeSink { get; set; }

    // ---- Bounds and look-ups ----

    public static bool IsWithinMap(int x, int y, int width, int height) => x >= 0 && x < width && y >= 0 && y < height;

    public static bool TryGetCoord(int x, int y, int width, int height, out MapGenerator.Coord coord)
    {
        if (IsWithinMap(x, y, width, height))
        {
            coord = new MapGenerator.Coord(x, y);
            return true;
        }
        coord = default;
        return false;
    }

    /// <summary>The cell one step towards <paramref name="facing"/>; N is +y, E is +x.</summary>
    public static bool TryGetNeighbor(int x, int y, int width, int height, EFacing facing, out MapGenerator.Coord coord)
    {
        (int dx, int dy) = facing switch
        {
            EFacing.N => (0, 1),
            EFacing.NE => (1, 1),
            EFacing.E => (1, 0),
            EFacing.SE => (1, -1),
            EFacing.S => (0, -1),
            EFacing.SW => (-1, -1),
            EFacing.W => (-1, 0),
            EFacing.NW => (-1, 1),
            _ => (int.MinValue, int.MinValue),
        };
        if (dx == int.MinValue)
        {
            coord = default;
            return false;
        }
        return TryGetCoord(x + dx, y + dy, width, height, out coord);
    }

    public static bool TryGetLayerValue(int x, int y, int[,] layer, out int value)
    {
        if (IsWithinMap(x, y, layer.GetLength(0), layer.GetLength(1)))
        {
            value = layer[x, y];
            return true;
        }
        value = -1;
        return false;
    }

    /// <summary>
    /// The in-map neighbours: with diagonals first (x-1,y-1), (x+1,y-1), (x-1,y+1), (x+1,y+1); then always (x,y-1),
    /// (x-1,y), (x+1,y), (x,y+1). Callers that take the first neighbour found rely on this order.
    /// </summary>
    public static List<MapGenerator.Coord> GetNeighbourCoords(int x, int y, int width, int height, bool includeDiagonal)
    {
        var result = new List<MapGenerator.Coord>(includeDiagonal ? 8 : 4);
        if (includeDiagonal)
        {
            AddIfInside(result, x - 1, y - 1, width, height);
            AddIfInside(result, x + 1, y - 1, width, height);
            AddIfInside(result, x - 1, y + 1, width, height);
            AddIfInside(result, x + 1, y + 1, width, height);
        }
        AddIfInside(result, x, y - 1, width, height);
        AddIfInside(result, x - 1, y, width, height);
        AddIfInside(result, x + 1, y, width, height);
        AddIfInside(result, x, y + 1, width, height);
        return result;
    }

    /// <summary>The in-map cells from the origin to origin + size - 1 on both axes; x outer, y inner.</summary>
    public static List<MapGenerator.Coord> GetSquareCoords(
        int originX,
        int originY,
        int mapWidth,
        int mapHeight,
        int size
    )
    {
        var result = new List<MapGenerator.Coord>();
        for (var x = originX; x < originX + size; x++)
        for (var y = originY; y < originY + size; y++)
            AddIfInside(result, x, y, mapWidth, mapHeight);
        return result;
    }

    /// <summary>The in-map cells within Manhattan distance <paramref name="range"/>; dx outer, dy inner.</summary>
    public static List<MapGenerator.Coord> GetCoordsInRange(int originX, int originY, int width, int height, int range)
    {
        var result = new List<MapGenerator.Coord>();
        for (var dx = -range; dx <= range; dx++)
        for (var dy = -range; dy <= range; dy++)
            if (Math.Abs(dx) + Math.Abs(dy) <= range)
                AddIfInside(result, originX + dx, originY + dy, width, height);
        return result;
    }

    // ---- Cell tests ----

    /// <summary>Ground codes 3 and 4 carry the biome's ground feature.</summary>
    public static bool IsGroundFeature(int groundCode) => groundCode is 3 or 4;

    /// <summary>Edge floor, with or without the feature. The cell must lie within the layer.</summary>
    public static bool IsEdge(int x, int y, int[,] groundLayer) => groundLayer[x, y] is 1 or 3;

    public static bool IsNearEdge(int x, int y, int[,] groundLayer)
    {
        if (IsEdge(x, y, groundLayer))
            return true;
        int w = groundLayer.GetLength(0),
            h = groundLayer.GetLength(1);
        return (x > 0 && IsEdge(x - 1, y, groundLayer))
            || (x < w - 1 && IsEdge(x + 1, y, groundLayer))
            || (y > 0 && IsEdge(x, y - 1, groundLayer))
            || (y < h - 1 && IsEdge(x, y + 1, groundLayer));
    }

    /// <summary>On the map border (when included), or with one of <paramref name="holeIds"/> among its eight neighbours.</summary>
    public static bool IsEdgeTile(int x, int y, int[,] groundLayer, IReadOnlyList<int> holeIds, bool includeMapEdges)
    {
        int w = groundLayer.GetLength(0),
            h = groundLayer.GetLength(1);
        if (includeMapEdges && (x == 0 || y == 0 || x == w - 1 || y == h - 1))
            return true;
        for (var dx = -1; dx <= 1; dx++)
        for (var dy = -1; dy <= 1; dy++)
        {
            if (dx == 0 && dy == 0)
                continue;
            int nx = x + dx,
                ny = y + dy;
            if (IsWithinMap(nx, ny, w, h) && Contains(holeIds, groundLayer[nx, ny]))
                return true;
        }
        return false;
    }

    /// <summary>
    /// For a diagonal facing: the map border (when included), or one of the two flanking side cells or the diagonal
    /// cell itself holding one of <paramref name="idsToCheck"/>. Side facings are a caller's mistake and answer false.
    /// </summary>
    public static bool CheckNeighborDirection(
        int x,
        int y,
        int[,] map,
        IReadOnlyList<int> idsToCheck,
        bool includeMapEdges,
        EFacing facing
    )
    {
        (int dx, int dy) = facing switch
        {
            EFacing.NE => (1, 1),
            EFacing.SE => (1, -1),
            EFacing.SW => (-1, -1),
            EFacing.NW => (-1, 1),
            _ => (0, 0),
        };
        if (dx == 0)
        {
            Log.Error("CheckNeighbors in direction on");
            return false;
        }
        int w = map.GetLength(0),
            h = map.GetLength(1);
        if (includeMapEdges && (x == 0 || y == 0 || x == w - 1 || y == h - 1))
            return true;
        return Holds(map, x, y + dy, w, h, idsToCheck)
            || Holds(map, x + dx, y, w, h, idsToCheck)
            || Holds(map, x + dx, y + dy, w, h, idsToCheck);
    }

    /// <summary>A cell without rock that has rock (by default code 1) among its eight neighbours.</summary>
    public static bool IsRockEdge(int x, int y, int[,] blockLayer, IReadOnlyList<int>? rockValues = null)
    {
        rockValues ??= DefaultRockValues;
        if (Contains(rockValues, blockLayer[x, y]))
            return false;
        int w = blockLayer.GetLength(0),
            h = blockLayer.GetLength(1);
        for (var dx = -1; dx <= 1; dx++)
        for (var dy = -1; dy <= 1; dy++)
            if ((dx != 0 || dy != 0) && Holds(blockLayer, x + dx, y + dy, w, h, rockValues))
                return true;
        return false;
    }

    /// <summary>
    /// Floor with no block and no decor. With <paramref name="avoidEdges"/> plain edge floor (1) is refused, while a
    /// feature edge (3) still counts as free.
    /// </summary>
    public static bool IsFreeGround(
        int x,
        int y,
        int[,] groundLayer,
        int[,] blockLayer,
        int[,] decorLayer,
        bool avoidEdges
    )
    {
        if (!IsWithinMap(x, y, groundLayer.GetLength(0), groundLayer.GetLength(1)))
            return false;
        var ground = groundLayer[x, y];
        if (ground == 0 || (avoidEdges && ground == 1))
            return false;
        return blockLayer[x, y] == 0 && decorLayer[x, y] == 0;
    }

    /// <summary>True when any other position is strictly closer than <paramref name="range"/>.</summary>
    public static bool IsWithinRange(Vector3 position, IReadOnlyList<Vector3> others, float range)
    {
        var rangeSq = range * range;
        for (var i = 0; i < others.Count; i++)
            if (Vector3.DistanceSquared(position, others[i]) < rangeSq)
                return true;
        return false;
    }

    // ---- Distances ----

    /// <summary>Distance to the nearer side on each axis; the halves are exact, so an odd middle column counts from the left.</summary>
    public static Vector2Int GetDistanceToEdge(int x, int y, int width, int height)
    {
        var dx = x < width / 2f ? x : width - 1 - x;
        var dy = y < height / 2f ? y : height - 1 - y;
        return new Vector2Int(dx, dy);
    }

    public static float GetDistanceToCenterSquared(int x, int y, int width, int height)
    {
        float dx = width / 2f - x,
            dy = height / 2f - y;
        return dx * dx + dy * dy;
    }

    /// <summary>
    /// Edge distances on a map whose columns up to <paramref name="insetWidth"/> form a corridor narrowed by
    /// <paramref name="insetHeight"/> rows at top and bottom; the columns beyond it are a full-height room.
    /// </summary>
    public static Vector2Int GetDistanceToEdgeWithInset(
        int x,
        int y,
        int width,
        int height,
        int insetWidth,
        int insetHeight
    )
    {
        int dx =
            x <= insetWidth || (insetHeight <= y && y <= height - insetHeight)
                ? Math.Min(x, width - 1 - x)
                : Math.Min(x - insetWidth, width - x);
        int dy =
            x < insetWidth ? Math.Min(y - insetHeight, height - 1 - y - insetHeight)
            : y < height / 2f ? y
            : height - 1 - y;
        return new Vector2Int(dx, dy);
    }

    /// <summary>Manhattan distance to the nearest cell of the rectangle; 0 inside.</summary>
    public static int GetShortestDistanceToRect(
        MapGenerator.Coord origin,
        int rectX,
        int rectY,
        int rectWidth,
        int rectHeight
    )
    {
        int lastX = rectX + rectWidth - 1,
            lastY = rectY + rectHeight - 1;
        var dx =
            origin.X < rectX ? rectX - origin.X
            : origin.X > lastX ? origin.X - lastX
            : 0;
        var dy =
            origin.Y < rectY ? rectY - origin.Y
            : origin.Y > lastY ? origin.Y - lastY
            : 0;
        return dx + dy;
    }

    /// <summary>
    /// Ordered side-adjacent pairs divided by the count: a pair counts twice, a lone cell adds nothing, and an empty
    /// list gives NaN.
    /// </summary>
    public static float GetAverageNeighbourCount(IReadOnlyList<MapGenerator.Coord> coords)
    {
        var pairs = 0;
        for (var a = 0; a < coords.Count; a++)
        for (var b = 0; b < coords.Count; b++)
            if (coords[a].IsNeighbour(coords[b]))
                pairs++;
        return pairs / (float)coords.Count;
    }

    // ---- Range fills ----

    /// <summary>Cells with dx² + dy² ≤ radius²; with a filter only cells whose value is listed change.</summary>
    public static void SetValuesInEuclideanRange(
        int[,] layer,
        MapGenerator.Coord origin,
        float radius,
        int newValue,
        IReadOnlyList<int>? replaceOnlyValues = null
    )
    {
        var reach = (int)MathF.Ceiling(radius);
        var radiusSq = radius * radius;
        for (var dx = -reach; dx <= reach; dx++)
        for (var dy = -reach; dy <= reach; dy++)
            if (dx * dx + dy * dy <= radiusSq)
                SetValue(layer, origin.X + dx, origin.Y + dy, newValue, replaceOnlyValues);
    }

    public static void SetValuesInManhattanRange(
        int[,] layer,
        MapGenerator.Coord origin,
        int range,
        int newValue,
        IReadOnlyList<int>? replaceOnlyValues = null
    )
    {
        for (var dx = -range; dx <= range; dx++)
        for (var dy = -range; dy <= range; dy++)
            if (Math.Abs(dx) + Math.Abs(dy) <= range)
                SetValue(layer, origin.X + dx, origin.Y + dy, newValue, replaceOnlyValues);
    }

    public static void SetValuesInRect(
        int[,] layer,
        int startX,
        int startY,
        int width,
        int height,
        int newValue,
        IReadOnlyList<int>? replaceOnlyValues = null
    )
    {
        for (var x = startX; x < startX + width; x++)
        for (var y = startY; y < startY + height; y++)
            SetValue(layer, x, y, newValue, replaceOnlyValues);
    }

    // ---- Helpers ----

    internal static bool Contains(IReadOnlyList<int> values, int value)
    {
        for (var i = 0; i < values.Count; i++)
            if (values[i] == value)
                return true;
        return false;
    }

    private static bool Holds(int[,] map, int x, int y, int w, int h, IReadOnlyList<int> ids) =>
        IsWithinMap(x, y, w, h) && Contains(ids, map[x, y]);

    private static void AddIfInside(List<MapGenerator.Coord> list, int x, int y, int width, int height)
    {
        if (IsWithinMap(x, y, width, height))
            list.Add(new MapGenerator.Coord(x, y));
    }

    private static void SetValue(int[,] layer, int x, int y, int newValue, IReadOnlyList<int>? replaceOnlyValues)
    {
        if (!IsWithinMap(x, y, layer.GetLength(0), layer.GetLength(1)))
            return;
        if (replaceOnlyValues != null && !Contains(replaceOnlyValues, layer[x, y]))
            return;
        layer[x, y] = newValue;
    }
}
