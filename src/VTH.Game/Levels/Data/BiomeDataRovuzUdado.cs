namespace VTH.Levels;

/// <summary>A biome with magic holes, buff pillars, mineable trees, ground fuzz and stretched rock noise.</summary>
public partial class BiomeDataRovuzUdado : BiomeData
{
    public float BlockNoiseScaleX = 1f;
    public float BlockNoiseScaleY = 1f;
    public Node GoundFuzzMeshPrefab;
    public int _fuzzClonesHQ = 16;
    public float _fuzzOffsetHQ = 0.02f;
    public int _fuzzSliceSizeHQ = 16;
    public int _fuzzClonesLQ = 5;
    public float _fuzzOffsetLQ = 0.1f;
    public int _fuzzSliceSizeLQ = 32;
    public MultiAssetReference<Node> BuffPillarPrefabReference;
    public int MinPillarCount = 1;
    public int MaxPillarCount = 2;
    public MultiAssetReference<Node> BuffHolePrefabReference;
    public int MinHoleCount = 3;
    public int MaxHoleCount = 5;
    public MultiAssetReference<Node> DecorTreePrefabReference;
    public int MinTreeCount = 12;
    public int MaxTreeCount = 20;

    /// <summary>Fixed counts for gladiator runs; 0 unless content sets them.</summary>
    public int CM_PillarCount;
    public int CM_HoleCount;
    public int CM_TreeCount;

    public int FuzzClones => AssetRefPairSettings.UseLowQuality ? _fuzzClonesLQ : _fuzzClonesHQ;
    public float FuzzOffset => AssetRefPairSettings.UseLowQuality ? _fuzzOffsetLQ : _fuzzOffsetHQ;
    public int FuzzSliceSize => AssetRefPairSettings.UseLowQuality ? _fuzzSliceSizeLQ : _fuzzSliceSizeHQ;

    public AssetRef<Node> BuffPillarPrefab => throw new NotImplementedException("TODO");
    public AssetRef<Node> BuffHolePrefab => throw new NotImplementedException("TODO");
    public AssetRef<Node> DecorTreePrefab => throw new NotImplementedException("TODO");

    public override MapBuilder GetMapBuilder(
        MapGenerator mapGenerator,
        MapGeneratorSettings settings,
        VFXManager vfxManager,
        RunSettingsManager runSettingsManager
    ) => new MapBuilderRovuzUdado(mapGenerator, settings, this, vfxManager, runSettingsManager);

    protected override void CollectReferences(List<AssetReferenceBase> into) =>
        throw new NotImplementedException("TODO");
}
