/*
 * Extends the shared biome data with vine and regrowth settings, makes the biome's map builder and
 * adds its three references to those the base class loads and releases.
 */
using VTH.Core;
using VTH.Effects;

namespace VTH.Levels;

/// <summary>A biome of indestructible red vines with regrowing gaps and patches.</summary>
public partial class BiomeData_DoreraDaviz : BiomeData
{
    public MultiAssetReference RedVineRockBlockReference;
    public MultiAssetReference RegeneratingRockBlockReference;
    public MultiAssetReference RegenGroundMeshPrefabReference;
    public float RegenCutoff = 0.2f;
    public float RegenNoiseScaleX = 10f;
    public float RegenNoiseScaleY = 10f;

    /// <summary>Vine lengths as fractions of the map's shorter side.</summary>
    public float MinVineLength = 0.25f;
    /// <summary>
    /// With the defaults, a 60 by 80 map has a shorter side of 60, so vine lengths run from 15 to
    /// 27 cells.
    /// </summary>
    public float MaxVineLength = 0.45f;

    public AssetRef RedVineRockBlock => RedVineRockBlockReference.Data;
    public AssetRef RegeneratingRockBlock => RegeneratingRockBlockReference.Data;
    public AssetRef RegenGroundMeshPrefab => RegenGroundMeshPrefabReference.Data;

    public override MapBuilder GetMapBuilder(
        MapGenerator mapGenerator,
        MapGeneratorSettings settings,
        VFXManager vfxManager,
        RunSettingsManager runSettingsManager
    ) => new MapBuilderDoreraDaviz(mapGenerator, settings, this, vfxManager, runSettingsManager);

    protected override void CollectReferences(List<AssetReferenceBase> into)
    {
        // The base call adds the shared references; without it the ground, block and effect assets
        // would never be loaded for this biome.
        base.CollectReferences(into);
        Add(into, RedVineRockBlockReference, RegeneratingRockBlockReference, RegenGroundMeshPrefabReference);
    }
}
