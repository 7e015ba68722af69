namespace VTH.Levels;

/// <summary>Cuts magic holes, grows ground fuzz, places buff pillars and trees, and erodes around the holes.</summary>
public partial class MapBuilderRovuzUdado : MapBuilder
{
    protected BiomeDataRovuzUdado biomeDataRovuzUdado;

    /// <summary>0 none, 1 a magic hole's centre, 2 any other cell of its square.</summary>
    protected int[,] magicHoleLayer;

    /// <summary>0 no fuzz, else the ground value (1 or 2) of a cell that carries fuzz.</summary>
    protected int[,] fuzzLayer;
    protected List<RovuzUdadoMagicHole> magicHoles = [];

    public MapBuilderRovuzUdado(
        MapGenerator mapGenerator,
        MapGeneratorSettings settings,
        BiomeData biomeData,
        VFXManager vfxManager,
        RunSettingsManager runSettingsManager
    )
        : base(mapGenerator, settings, biomeData, vfxManager, runSettingsManager)
    {
        biomeDataRovuzUdado = (BiomeDataRovuzUdado)biomeData;
        magicHoleLayer = new int[mapGenerator.Width, mapGenerator.Height];
        fuzzLayer = new int[mapGenerator.Width, mapGenerator.Height];
    }

    /// <summary>Whether a recorded pillar lies closer than <paramref name="dist"/> to the cell.</summary>
    public bool TooCloseToPillars(List<Vector2Int> pillarPos, MapGenerator.Coord coord, float dist) =>
        throw new NotImplementedException("TODO");

    public void PlaceMagicHoles(
        int width,
        int height,
        ref int[,] groundLayer,
        ref int[,] holeDistLayer,
        ref int[,] spawnLayer
    ) => throw new NotImplementedException("TODO");

    public void CreateFuzz(int width, int height, ref int[,] groundLayer, ref int[,] holeDistLayer) =>
        throw new NotImplementedException("TODO");

    public override Mesh BuildGround(int[,] groundLayer) => MeshBuilder.BuildGround(groundLayer, [1, 2, 3, 4]);

    public override void PostGround(
        ref int[,] groundLayer,
        ref Transform tileContainer,
        ref List<object> cleanUpList
    ) => throw new NotImplementedException("TODO");

    public override void PostDecor(ref int[,] decorLayer, ref Transform decorContainer, ref List<object> cleanUpList) =>
        throw new NotImplementedException("TODO");

    public override List<RockBlock> CreateBlocks(ref int[,] blockLayer, Transform blockContainer) =>
        throw new NotImplementedException("TODO");

    public override void MapErosion() => throw new NotImplementedException("TODO");

    public override void CreateGroundTiles(
        ref GroundTile?[,] groundTiles,
        ref int[,] groundLayer,
        ref Transform tileContainer,
        ref List<object> cleanUpList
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

    public override void GenerateEscortMap(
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
