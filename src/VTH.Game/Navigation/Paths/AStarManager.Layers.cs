using VTH.Core;
using VTH.Levels;

namespace VTH.Navigation;

/// <summary>The hole and blocker distance layers that keep paths clear of holes and rock.</summary>
public partial class AStarManager
{
    public void OnMapUpdate(MapGenerationFinishedArgs args)
    {
        SetUpDistanceToHole(_mapGenerator!.HoleDistanceLayer);
        SetUpDistanceLayers();
    }

    /// <summary>
    /// Copies each map cell's hole distance (in map cells, not rescaled) into its block of fine cells, the flow
    /// field's resolution along each axis; the flow field must hold exactly that many fine cells per map cell.
    /// </summary>
    public static void SetUpDistanceToHole(int[,] holeDistanceMap)
    {
        var manager = _instance;
        if (manager?._flowField == null)
            return;
        var resolution = manager._flowField.FlowFieldResolution;
        var size = manager._flowField.GridWidth * manager._flowField.GridHeight;
        manager._distanceToHole = new int[size];
        var mapWidth = holeDistanceMap.GetLength(0);
        var mapHeight = holeDistanceMap.GetLength(1);
        if (size != resolution * resolution * mapWidth * mapHeight)
            throw new ArgumentException("NativeArray has incorrect size");
        var fineWidth = resolution * mapWidth;
        var layer = manager._distanceToHole;
        for (var y = 0; y < mapHeight; y++)
        for (var x = 0; x < mapWidth; x++)
        {
            var value = holeDistanceMap[x, y];
            for (var dy = 0; dy < resolution; dy++)
            for (var dx = 0; dx < resolution; dx++)
                layer[resolution * x + dx + (resolution * y + dy) * fineWidth] = value;
        }
    }

    public void SetUpDistanceLayers()
    {
        if (_flowField == null || _distanceToHole == null)
            return;
        var size = _flowField.GridWidth * _flowField.GridHeight;
        if (_distanceToClosestBlocker != null && _distanceToClosestBlocker.Length == size)
            BlockerDistanceLayerManager.ClearData(_distanceToClosestBlocker);
        else
            _distanceToClosestBlocker = new ushort[size];
        _blockerLayerManager!.BuildNewLayer(
            _flowField.CellTypes!,
            _distanceToHole,
            _distanceToClosestBlocker,
            _flowField.GridWidth,
            _flowField.GridHeight
        );
    }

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

    public static void UpdateDistanceLayer()
    {
        var manager = _instance;
        if (manager is not { _isActive: true, _changedTiles: { } changed, _distanceToClosestBlocker: { } layer })
            return;
        var flow = manager._flowField!;
        manager._blockerLayerManager!.UpdateBlockers(
            changed,
            flow.CellTypes!,
            manager._distanceToHole!,
            layer,
            flow.GridWidth,
            flow.GridHeight
        );
    }

    /// <summary>The blocker distance in fine cells, or -1 without an active instance, a layer or a valid index.</summary>
    public static int GetBlockerDistance(int index)
    {
        var layer = _instance is { _isActive: true } manager ? manager._distanceToClosestBlocker : null;
        return layer != null && index >= 0 && index < layer.Length ? layer[index] : -1;
    }

    /// <summary>The hole distance in map cells, or -1; answers while inactive too.</summary>
    public static int GetHoleDistance(int index)
    {
        var layer = _instance?._distanceToHole;
        if (layer == null)
            return -1;
        if (index >= 0 && index < layer.Length)
            return layer[index];
        Log.Error($"Error trying to get hole distance. Index: {index}, length: {layer.Length}");
        Utility.ThrowAndCatchException("Error trying to get hole distance", _instance);
        return -1;
    }

    /// <summary>Sets every blocker distance to 0; nothing is bound to it.</summary>
    public void ClearLayerData(CoreLevelEndArgs args)
    {
        if (_distanceToClosestBlocker != null)
            BlockerDistanceLayerManager.ClearData(_distanceToClosestBlocker);
    }
}
