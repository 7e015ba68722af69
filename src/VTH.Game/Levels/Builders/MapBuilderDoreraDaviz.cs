namespace VTH.Levels;

/// <summary>Grows indestructible red vines with regrowing gaps, scatters regrowing patches and fills small pockets.</summary>
public partial class MapBuilderDoreraDaviz : MapBuilder
{
    /// <summary>Quarters of the map; declared for the layout, used by no step.</summary>
    public enum ESubMap
    {
        NONE = 0,
        NE = 1,
        SE = 2,
        SW = 3,
        NW = 4,
    }

    /// <summary>Steps a vine may walk inwards to find ground to start on.</summary>
    public const int VineStartSearchSteps = 50;

    /// <summary>Growth attempts per vine.</summary>
    public const int VineGrowthAttempts = 1000;

    protected BiomeData_DoreraDaviz biomeDataDoreraDaviz;

    /// <summary>1 where the ground regrows (a regenerating block stands), 0 elsewhere.</summary>
    protected int[,] regenLayer;

    public MapBuilderDoreraDaviz(
        MapGenerator mapGenerator,
        MapGeneratorSettings settings,
        BiomeData biomeData,
        VFXManager vfxManager,
        RunSettingsManager runSettingsManager
    )
        : base(mapGenerator, settings, biomeData, vfxManager, runSettingsManager)
    {
        biomeDataDoreraDaviz = (BiomeData_DoreraDaviz)biomeData;
        regenLayer = new int[mapGenerator.Width, mapGenerator.Height];
    }

    public static bool TrySetLayerIndex(ref int[,] layer, int x, int y, int desiredIndex)
    {
        if (!MapHelper.IsWithinMap(x, y, layer.GetLength(0), layer.GetLength(1)))
            return false;
        layer[x, y] = desiredIndex;
        return true;
    }

    /// <summary>Grows one two-cell-wide vine and returns its centre-line cells in the order grown.</summary>
    public List<MapGenerator.Coord> PlaceIndestructibleVines(
        ref int[,] groundLayer,
        int startX,
        int startY,
        Vector2 startDir,
        int length,
        float turnage
    ) => throw new NotImplementedException("TODO");

    /// <summary>The whole vine and regrowth layout; leaves the hole-distance and spawn layers as they were.</summary>
    public void PlaceVines(
        int width,
        int height,
        ref int[,] groundLayer,
        ref int[,] holeDistLayer,
        ref int[,] spawnLayer,
        float randX,
        float randY
    ) => throw new NotImplementedException("TODO");

    public override Mesh BuildGround(int[,] groundLayer) => MeshBuilder.BuildGround(groundLayer, [1, 2, 3, 4]);

    public override void PostGround(
        ref int[,] groundLayer,
        ref Transform tileContainer,
        ref List<object> cleanUpList
    ) => throw new NotImplementedException("TODO");

    public override List<RockBlock> CreateBlocks(ref int[,] blockLayer, Transform blockContainer) =>
        throw new NotImplementedException("TODO");

    public override void CreateGroundTiles(
        ref GroundTile?[,] groundTiles,
        ref int[,] groundLayer,
        ref Transform tileContainer,
        ref List<object> cleanUpList
    ) => base.CreateGroundTiles(ref groundTiles, ref groundLayer, ref tileContainer, ref cleanUpList);

    public override void GenerateEscortMap(
        int width,
        int height,
        ref int[,] groundLayer,
        ref int[,] holeDistLayer,
        ref int[,] spawnLayer,
        TraversalPenalty[] penalties
    ) => throw new NotImplementedException("TODO");

    public override void GenerateEliminationMap(
        int width,
        int height,
        ref int[,] groundLayer,
        ref int[,] holeDistLayer,
        ref int[,] spawnLayer,
        TraversalPenalty[] penalties
    ) => throw new NotImplementedException("TODO");

    public override void GenerateEggHuntMap(
        int width,
        int height,
        ref int[,] groundLayer,
        ref int[,] holeDistLayer,
        ref int[,] spawnLayer,
        TraversalPenalty[] penalties
    ) => throw new NotImplementedException("TODO");

    public override void GenerateBlockData(int width, int height, int[,] groundLayer, ref int[,] blockLayer) =>
        throw new NotImplementedException("TODO");
}
