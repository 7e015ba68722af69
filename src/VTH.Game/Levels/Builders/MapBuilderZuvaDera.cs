namespace VTH.Levels;

/// <summary>Stretches the rock noise, hardens part of the rock, scatters salt piles and raises a few columns.</summary>
public partial class MapBuilderZuvaDera : MapBuilder
{
    /// <summary>Block value of hard rock.</summary>
    public const int HardRockValue = 4;

    protected BiomeDataZuvaDera biomeDataZuvaDera;

    public MapBuilderZuvaDera(
        MapGenerator mapGenerator,
        MapGeneratorSettings settings,
        BiomeData biomeData,
        VFXManager vfxManager,
        RunSettingsManager runSettingsManager
    )
        : base(mapGenerator, settings, biomeData, vfxManager, runSettingsManager) =>
        biomeDataZuvaDera = (BiomeDataZuvaDera)biomeData;

    public override Mesh BuildGround(int[,] groundLayer) => MeshBuilder.BuildGround(groundLayer, [1, 2, 3, 4]);

    public override void PostGround(
        ref int[,] groundLayer,
        ref Transform tileContainer,
        ref List<object> cleanUpList
    ) => base.PostGround(ref groundLayer, ref tileContainer, ref cleanUpList);

    public override List<RockBlock> CreateBlocks(ref int[,] blockLayer, Transform blockContainer) =>
        throw new NotImplementedException("TODO");

    public override void GenerateBlockData(int width, int height, int[,] groundLayer, ref int[,] blockLayer) =>
        throw new NotImplementedException("TODO");
}
