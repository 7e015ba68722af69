using VTH.Core;
using VTH.Effects;

namespace VTH.Levels;

/// <summary>A biome of hot rock that burns, lava edges and fields of explosive plants.</summary>
public partial class BiomeDataZedazOdor : BiomeData
{
    public Node HotRockMeshPrefab;
    public MultiAssetReference HotRockBlockPrefabReference;

    /// <summary>Ember effect copied over the hot-rock mesh; the effect-graph system is off here, so it never plays.</summary>
    public VFXAssetGeneric VFX_Embers;
    public MultiAssetReference ExplosivePlantPrefabReference;
    public MultiAssetReference LavaEdgePrefabReference;
    public float LavaEdgeChance = 0.1f;
    public Node HotRockTriggerPrefab;

    public AssetRef HotRockBlockPrefab => HotRockBlockPrefabReference.Data;
    public AssetRef ExplosivePlantPrefab => ExplosivePlantPrefabReference.Data;
    public AssetRef LavaEdgePrefab => LavaEdgePrefabReference.Data;

    public override MapBuilder GetMapBuilder(
        MapGenerator mapGenerator,
        MapGeneratorSettings settings,
        VFXManager vfxManager,
        RunSettingsManager runSettingsManager
    ) => new MapBuilderZedazOdor(mapGenerator, settings, this, vfxManager, runSettingsManager);

    protected override void CollectReferences(List<AssetReferenceBase> into)
    {
        base.CollectReferences(into);
        Add(into, HotRockBlockPrefabReference, ExplosivePlantPrefabReference, LavaEdgePrefabReference);
    }
}
