namespace VTH.Levels;

/// <summary>A biome of smooth ice far from holes, icicle columns and falling icicles.</summary>
public partial class BiomeDataRuzuzazAvodid : BiomeData
{
    public SingleAssetReference<RuzuzazAvodidFallingIcicle> FallingIciclePrefabReference;
    public MultiAssetReference<Node> SmoothIceMeshPrefabReference;

    /// <summary>Cells nearer to a hole than this never freeze.</summary>
    public float SmoothIceHoleMinDistance = 1f;

    /// <summary>Cells over which the ice threshold falls from 1 to the stage's cut-off.</summary>
    public float SmoothIceHoleFadeDistance = 4f;
    public MultiAssetReference<Node> SmoothIceBlockPrefabReference;
    public MultiAssetReference<Node> ExplosivePlantPrefabReference;
    public MultiAssetReference<Node> IcicleColumnPrefabReference;
    public int IcicleColumnHoleMinDistance = 5;

    public RuzuzazAvodidFallingIcicle? FallingIciclePrefab => throw new NotImplementedException("TODO");
    public AssetRef<Node> SmoothIceMeshPrefab => throw new NotImplementedException("TODO");
    public AssetRef<Node> SmoothIceBlockPrefab => throw new NotImplementedException("TODO");
    public AssetRef<Node> ExplosivePlantPrefab => throw new NotImplementedException("TODO");
    public AssetRef<Node> IcicleColumnPrefab => throw new NotImplementedException("TODO");

    public override MapBuilder GetMapBuilder(
        MapGenerator mapGenerator,
        MapGeneratorSettings settings,
        VFXManager vfxManager,
        RunSettingsManager runSettingsManager
    ) => new MapBuilderRuzuzazAvodid(mapGenerator, settings, this, vfxManager, runSettingsManager);

    protected override void CollectReferences(List<AssetReferenceBase> into) =>
        throw new NotImplementedException("TODO");
}
