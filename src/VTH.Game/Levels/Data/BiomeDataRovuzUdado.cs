/*
 * Extends the shared biome data with pillars, holes, trees and ground fuzz, and passes itself to
 * the map builder it makes. The inherited LoadAssets gathers references through CollectReferences,
 * so the three added here load and release together with the base ones. Fuzz settings come in two
 * sets, and the getters choose between them by platform quality.
 */
using VTH.Core;
using VTH.Effects;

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
    public MultiAssetReference BuffPillarPrefabReference;
    public int MinPillarCount = 1;
    public int MaxPillarCount = 2;
    public MultiAssetReference BuffHolePrefabReference;
    public int MinHoleCount = 3;
    public int MaxHoleCount = 5;
    public MultiAssetReference DecorTreePrefabReference;
    public int MinTreeCount = 12;
    public int MaxTreeCount = 20;

    /// <summary>Fixed counts for gladiator runs; 0 unless content sets them.</summary>
    public int CM_PillarCount;
    public int CM_HoleCount;
    public int CM_TreeCount;

    /// <summary>
    /// The three fuzz getters test the same flag, so their values stay a matched set: 5 clones,
    /// offset 0.1 and slice size 32 in low quality, otherwise 16, 0.02 and 16.
    /// </summary>
    public int FuzzClones => PlatformUtils.USE_LQ_ENVIRONMENT ? _fuzzClonesLQ : _fuzzClonesHQ;
    public float FuzzOffset => PlatformUtils.USE_LQ_ENVIRONMENT ? _fuzzOffsetLQ : _fuzzOffsetHQ;
    public int FuzzSliceSize => PlatformUtils.USE_LQ_ENVIRONMENT ? _fuzzSliceSizeLQ : _fuzzSliceSizeHQ;

    public AssetRef BuffPillarPrefab => BuffPillarPrefabReference.Data;
    public AssetRef BuffHolePrefab => BuffHolePrefabReference.Data;
    public AssetRef DecorTreePrefab => DecorTreePrefabReference.Data;

    public override MapBuilder GetMapBuilder(
        MapGenerator mapGenerator,
        MapGeneratorSettings settings,
        VFXManager vfxManager,
        RunSettingsManager runSettingsManager
    ) => new MapBuilderRovuzUdado(mapGenerator, settings, this, vfxManager, runSettingsManager);

    protected override void CollectReferences(List<AssetReferenceBase> into)
    {
        base.CollectReferences(into);
        // GoundFuzzMeshPrefab is a direct Node rather than a reference, so it stays out of this
        // list and of the load and release cycle.
        Add(into, BuffPillarPrefabReference, BuffHolePrefabReference, DecorTreePrefabReference);
    }
}
