namespace VTH.Navigation;

/// <summary>The hole and blocker distance layers that keep paths clear of holes and rock.</summary>
public partial class AStarManager
{
    public void OnMapUpdate(MapGenerationFinishedArgs args) => throw new NotImplementedException("TODO");

    public static void SetUpDistanceToHole(int[,] holeDistanceMap) => throw new NotImplementedException("TODO");

    public void SetUpDistanceLayers() => throw new NotImplementedException("TODO");

    public static void Setup() => _instance?.SetUpDistanceLayers();

    /// <summary>Records the fine cells a world box covers, to be applied before the next path query.</summary>
    public static void RegisterChangeInCellTypes(BoundingBox bounds)
    {
        var manager = _instance;
        if (manager is not { _isActive: true, _changedTiles: { } changed, _flowField: { } flowField })
            return;
        var min = bounds.Min;
        var max = bounds.Max;
        if (bounds.Extents.LengthSquared() < 1e-10f)
        {
            min = bounds.Center - new Vector3(0.5f);
            max = bounds.Center + new Vector3(0.5f);
        }
        var cs = flowField.CellSize;
        var startX = StartCell(min.X, cs);
        var endX = EndCell(max.X, cs);
        var startY = StartCell(min.Z, cs);
        var endY = EndCell(max.Z, cs);
        var width = flowField.GridWidth;
        var height = flowField.GridHeight;
        for (var y = startY; y <= endY; y++)
        for (var x = startX; x <= endX; x++)
            if (x >= 0 && y >= 0 && x < width && y < height)
                changed.Add(x + y * width);
    }

    /// <summary>A box entering a column by less than 0.2 world units does not claim it.</summary>
    private static int StartCell(float edge, float cs)
    {
        var i = (int)MathF.Floor(edge / cs);
        var r = edge - i * cs;
        return r > float.Epsilon && r < EdgeTolerance ? i + 1 : i;
    }

    private static int EndCell(float edge, float cs)
    {
        var i = (int)MathF.Floor(edge / cs);
        return edge - i * cs < EdgeTolerance ? i - 1 : i;
    }

    private const float EdgeTolerance = 0.2f;

    public static void UpdateDistanceLayer() => throw new NotImplementedException("TODO");

    /// <summary>The blocker distance in fine cells, or -1 without an active instance, a layer or a valid index.</summary>
    public static int GetBlockerDistance(int index) => throw new NotImplementedException("TODO");

    /// <summary>The hole distance in map cells, or -1; answers while inactive too.</summary>
    public static int GetHoleDistance(int index) => throw new NotImplementedException("TODO");

    /// <summary>Sets every blocker distance to 0; nothing is bound to it.</summary>
    public void ClearLayerData(CoreLevelEndArgs args) => throw new NotImplementedException("TODO");
}
