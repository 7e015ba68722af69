namespace VTH.Levels;

/// <summary>Turns stretched patches into hot rock, lines some edges with lava and plants explosive fields.</summary>
public partial class MapBuilderZedazOdor : MapBuilder
{
    protected BiomeDataZedazOdor biomeDataZedazOdor;

    public MapBuilderZedazOdor(
        MapGenerator mapGenerator,
        MapGeneratorSettings settings,
        BiomeData biomeData,
        VFXManager vfxManager,
        RunSettingsManager runSettingsManager
    )
        : base(mapGenerator, settings, biomeData, vfxManager, runSettingsManager) =>
        biomeDataZedazOdor = (BiomeDataZedazOdor)biomeData;

    public static bool IsHotRock(int id) => id is 3 or 4;

    /// <summary>An edge cell facing a hole or the map side to its west, south or east; north never counts.</summary>
    public bool CanBeLavaEdge(int[,] groundLayer, int x, int y, int width, int height, out EFacing facing) =>
        throw new NotImplementedException("TODO");

    public void CreateLargePlantField(
        ref int[,] decorLayer,
        ref Transform decorContainer,
        ref List<object> cleanUpList
    ) => throw new NotImplementedException("TODO");

    public void CreateSmallPlantField(
        ref int[,] decorLayer,
        ref Transform decorContainer,
        ref List<object> cleanUpList
    ) => throw new NotImplementedException("TODO");

    public void PlacePlant(
        MapGenerator.Coord coord,
        ExplosivePlant.ESize size,
        ref int[,] decorLayer,
        ref Transform decorContainer,
        ref List<object> cleanUpList
    ) => throw new NotImplementedException("TODO");

    public void PlaceLava(
        int width,
        int height,
        ref int[,] groundLayer,
        ref int[,] holeDistLayer,
        TraversalPenalty[] penalties
    ) => throw new NotImplementedException("TODO");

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
    ) => throw new NotImplementedException("TODO");

    public override void PostDecor(ref int[,] decorLayer, ref Transform decorContainer, ref List<object> cleanUpList) =>
        throw new NotImplementedException("TODO");

    public override void GenerateEliminationMap(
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

    public override void GenerateEggHuntMap(
        int width,
        int height,
        ref int[,] groundLayer,
        ref int[,] holeDistLayer,
        ref int[,] spawnLayer,
        TraversalPenalty[] penalties
    ) => throw new NotImplementedException("TODO");
}
