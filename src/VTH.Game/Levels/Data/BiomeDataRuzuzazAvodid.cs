/*
 * Extends the shared biome data with ice, icicle and plant assets and the distances that keep ice
 * and columns away from holes. GetMapBuilder hands this object to the biome's own builder, which
 * reads them from it. The assets must be loaded through the inherited LoadAssets before their
 * templates can be used.
 */
using VTH.Core;
using VTH.Effects;
using VTH.LevelObjects;

namespace VTH.Levels;

/// <summary>A biome of smooth ice far from holes, icicle columns and falling icicles.</summary>
public partial class BiomeDataRuzuzazAvodid : BiomeData
{
    public SingleAssetReference<RuzuzazAvodidFallingIcicle> FallingIciclePrefabReference;
    public MultiAssetReference SmoothIceMeshPrefabReference;

    /// <summary>Cells nearer to a hole than this never freeze.</summary>
    public float SmoothIceHoleMinDistance = 1f;

    /// <summary>Cells over which the ice threshold falls from 1 to the stage's cut-off.</summary>
    public float SmoothIceHoleFadeDistance = 4f;
    public MultiAssetReference SmoothIceBlockPrefabReference;
    public MultiAssetReference ExplosivePlantPrefabReference;
    public MultiAssetReference IcicleColumnPrefabReference;
    public int IcicleColumnHoleMinDistance = 5;

    /// <summary>
    /// Gives the loaded icicle itself, so it is null before loading ends and after release; the
    /// getters below give an AssetRef instead, from which the loaded object is read.
    /// </summary>
    public RuzuzazAvodidFallingIcicle? FallingIciclePrefab => FallingIciclePrefabReference.Asset;
    public AssetRef SmoothIceMeshPrefab => SmoothIceMeshPrefabReference.Data;
    public AssetRef SmoothIceBlockPrefab => SmoothIceBlockPrefabReference.Data;
    public AssetRef ExplosivePlantPrefab => ExplosivePlantPrefabReference.Data;
    public AssetRef IcicleColumnPrefab => IcicleColumnPrefabReference.Data;

    public override MapBuilder GetMapBuilder(
        MapGenerator mapGenerator,
        MapGeneratorSettings settings,
        VFXManager vfxManager,
        RunSettingsManager runSettingsManager
    ) => new MapBuilderRuzuzazAvodid(mapGenerator, settings, this, vfxManager, runSettingsManager);

    protected override void CollectReferences(List<AssetReferenceBase> into)
    {
        base.CollectReferences(into);
        // BiomeData loads and releases from this list alone, so a new reference field needs an
        // entry here too.
        Add(
            into,
            FallingIciclePrefabReference,
            SmoothIceMeshPrefabReference,
            SmoothIceBlockPrefabReference,
            ExplosivePlantPrefabReference,
            IcicleColumnPrefabReference
        );
    }
}
