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

    /// <summary>Random pre-damage of blocks around a few free blocks.</summary>
    public virtual void MapErosion() => throw new NotImplementedException("TODO");
}
