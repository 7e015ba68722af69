namespace VTH.Navigation;

/// <summary>The hole and blocker distance layers that keep paths clear of holes and rock.</summary>
public partial class AStarManager
{
    public void OnMapUpdate(MapGenerationFinishedArgs args) => throw new NotImplementedException("TODO");

    public static void SetUpDistanceToHole(int[,] holeDistanceMap) => throw new NotImplementedException("TODO");

    public void SetUpDistanceLayers() => throw new NotImplementedException("TODO");

    public static void Setup() => _instance?.SetUpDistanceLayers();

    /// <summary>Records the fine cells a world box covers, to be applied before the next path query.</summary>
    public static void RegisterChangeInCellTypes(BoundingBox bounds) => throw new NotImplementedException("TODO");

    public static void UpdateDistanceLayer() => throw new NotImplementedException("TODO");

    /// <summary>The blocker distance in fine cells, or -1 without an active instance, a layer or a valid index.</summary>
    public static int GetBlockerDistance(int index) => throw new NotImplementedException("TODO");

    /// <summary>The hole distance in map cells, or -1; answers while inactive too.</summary>
    public static int GetHoleDistance(int index) => throw new NotImplementedException("TODO");

    /// <summary>Sets every blocker distance to 0; nothing is bound to it.</summary>
    public void ClearLayerData(CoreLevelEndArgs args) => throw new NotImplementedException("TODO");
}
