namespace VTH.Levels;

/// <summary>
/// Turns a stage's size and settings into its layers, then creates the ground mesh, tiles and rock blocks on them.
/// Owns no grid: every layer is the generator's, passed by reference, so a step may replace one with a new grid. Each
/// biome builder overrides single steps and keeps the rest.
/// </summary>
public partial class MapBuilder
{
    /// <summary>Ground values that count as spawn cells when none are given: floor and features, not edges.</summary>
    public static readonly int[] DefaultSpawnValues = [2, 3, 4, 5, 6];

    /// <summary>Radius of the cleared landing disc around the drop pod.</summary>
    public const int LandingDiscRadius = 8;

    protected MapGenerator mapGenerator;
    protected MapGeneratorSettings settings;
    protected BiomeData biomeData;
    protected VFXManager vfxManager;
    protected RunSettingsManager runSettingsManager;

    public MapBuilder(
        MapGenerator mapGenerator,
        MapGeneratorSettings settings,
        BiomeData biomeData,
        VFXManager vfxManager,
        RunSettingsManager runSettingsManager
    )
    {
        this.mapGenerator = mapGenerator;
        this.settings = settings;
        this.biomeData = biomeData;
        this.vfxManager = vfxManager;
        this.runSettingsManager = runSettingsManager;
    }

    public BiomeData BiomeData => biomeData;

    public virtual Mesh BuildGround(int[,] groundLayer) => MeshBuilder.BuildGround(groundLayer, [1, 2, 3, 4]);

    public virtual List<RockBlock> CreateBlocks(ref int[,] blockLayer, Transform blockContainer) =>
        throw new NotImplementedException("TODO");

    public virtual void CreateGroundTiles(
        ref GroundTile?[,] groundTiles,
        ref int[,] groundLayer,
        ref Transform tileContainer,
        ref List<object> cleanUpList
    ) => throw new NotImplementedException("TODO");

    public virtual void GenerateEscortMap(
        int width,
        int height,
        ref int[,] groundLayer,
        ref int[,] holeDistLayer,
        ref int[,] spawnLayer,
        TraversalPenalty[] penalties
    ) => throw new NotImplementedException("TODO");

    public virtual void PostGround(
        ref int[,] groundLayer,
        ref Transform tileContainer,
        ref List<object> cleanUpList
    ) { }

    public virtual void PostBlocks(
        ref int[,] blockLayer,
        ref Transform blockContainer,
        ref List<object> cleanUpList,
        ref List<RockBlock> blockList
    ) { }

    public virtual void PostVeins(ref int[,] veinLayer) { }

    public virtual void PostDecor(ref int[,] decorLayer, ref Transform decorContainer, ref List<object> cleanUpList) { }

    /// <summary>Writes a horizontal band of <paramref name="pathHeight"/> rows across the columns between the insets.</summary>
    public virtual void MakeDuvizPath(
        int width,
        int height,
        int insetX,
        int pathHeight,
        int newValue,
        ref int[,] layer
    ) => throw new NotImplementedException("TODO");

    /// <summary>Random pre-damage of blocks around a few free blocks.</summary>
    public virtual void MapErosion() => throw new NotImplementedException("TODO");

    public virtual void GenerateMapData(
        MapGeneratorSettings settings,
        int width,
        int height,
        ref int[,] groundLayer,
        ref int[,] blockLayer,
        ref int[,] decorLayer,
        ref int[,] veinLayer,
        ref int[,] holeDistLayer,
        ref int[,] spawnLayer,
        TraversalPenalty[] penalties
    ) => throw new NotImplementedException("TODO");

    /// <summary>Keeps only the largest connected ground area, however small.</summary>
    public virtual void RemoveSmallIslands(ref int[,] groundLayer, IReadOnlyList<int> validIds) =>
        throw new NotImplementedException("TODO");

    public virtual void RemoveSmallHoles(ref int[,] groundLayer, IReadOnlyList<int> validIds, int threshholdSize) =>
        throw new NotImplementedException("TODO");

    /// <summary>Fills enclosed holes below <paramref name="belowSize"/> cells that are thin (strips, diagonal chains).</summary>
    public virtual void RemoveHolesWithLowNeighbour(
        ref int[,] groundLayer,
        IReadOnlyList<int> validIds,
        int belowSize,
        float neighbourThreshold
    ) => throw new NotImplementedException("TODO");

    public virtual List<MapGenerator.Coord> GetCoordsWithMinimumHoleDist(int[,] holeDistLayer, int minHoleDist) =>
        throw new NotImplementedException("TODO");

    public virtual void DetectHoleDistance(ref int[,] groundLayer, ref int[,] holeDistLayer) =>
        throw new NotImplementedException("TODO");

    public virtual void GenerateEliminationMap(
        int width,
        int height,
        ref int[,] groundLayer,
        ref int[,] holeDistLayer,
        ref int[,] spawnLayer,
        TraversalPenalty[] penalties
    ) => throw new NotImplementedException("TODO");

    public virtual void GenerateEggHuntMap(
        int width,
        int height,
        ref int[,] groundLayer,
        ref int[,] holeDistLayer,
        ref int[,] spawnLayer,
        TraversalPenalty[] penalties
    ) => throw new NotImplementedException("TODO");

    public virtual void GenerateBlockData(int width, int height, int[,] groundLayer, ref int[,] blockLayer) =>
        throw new NotImplementedException("TODO");

    /// <summary>A new spawn layer: 1 where the ground value is listed (<see cref="DefaultSpawnValues"/> when none are).</summary>
    public void GenerateSpawnLayerFromGround(
        int width,
        int height,
        ref int[,] groundLayer,
        ref int[,] spawnLayer,
        IReadOnlyList<int>? validIds = null
    ) => throw new NotImplementedException("TODO");
}
