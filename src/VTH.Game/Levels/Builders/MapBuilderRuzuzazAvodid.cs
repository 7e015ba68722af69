namespace VTH.Levels;

/// <summary>Freezes ground far from holes into smooth ice, raises icicle columns and erodes only rock on plain ground.</summary>
public partial class MapBuilderRuzuzazAvodid : MapBuilder
{
    protected BiomeDataRuzuzazAvodid biomeDataRuzuzazAvodid;

    public MapBuilderRuzuzazAvodid(
        MapGenerator mapGenerator,
        MapGeneratorSettings settings,
        BiomeData biomeData,
        VFXManager vfxManager,
        RunSettingsManager runSettingsManager
    )
        : base(mapGenerator, settings, biomeData, vfxManager, runSettingsManager) =>
        biomeDataRuzuzazAvodid = (BiomeDataRuzuzazAvodid)biomeData;

    public static bool IsSmoothIce(int id) => id is 3 or 4;

    public void PlaceSmoothIce(int width, int height, ref int[,] groundLayer, ref int[,] holeDistLayer) =>
        throw new NotImplementedException("TODO");

    public void CreateIcicles(Transform blockContainer) => throw new NotImplementedException("TODO");

    public override void PostGround(
        ref int[,] groundLayer,
        ref Transform tileContainer,
        ref List<object> cleanUpList
    ) => throw new NotImplementedException("TODO");

    public override List<RockBlock> CreateBlocks(ref int[,] blockLayer, Transform blockContainer) =>
        throw new NotImplementedException("TODO");

    public override void MapErosion() => throw new NotImplementedException("TODO");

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
