/*
 * Holds the noise scales, chances and templates that MapBuilderZuvaDera reads while it makes rock,
 * salt piles and columns.
 */
using VTH.Core;
using VTH.Effects;

namespace VTH.Levels;

/// <summary>A biome of stretched rock, hard rock, salt piles and columns; it has no ground feature.</summary>
public partial class BiomeDataZuvaDera : BiomeData
{
    /// <summary>
    /// Factors on the stage's BlockNoiseScale, not scales of their own; 1 leaves that axis
    /// unstretched.
    /// </summary>
    public float BlockNoiseScaleX = 1f;
    public float BlockNoiseScaleY = 1f;
    public float SaltPileEdgeChance = 0.1f;
    public MultiAssetReference SaltPilePrefabReference;

    /// <summary>A scale of 1 gives speckle; content uses larger values.</summary>
    public float HardRockNoiseScaleX = 1f;
    /// <summary>
    /// Divides the cell's y directly, without the stage's block scale, and must not be 0.
    /// </summary>
    public float HardRockNoiseScaleY = 1f;
    /// <summary>
    /// Rock hardens where the second noise is below this, so raising it gives more hard rock and
    /// 0.2 keeps just the lowest values.
    /// </summary>
    public float HardRockCutOff = 0.2f;
    public MultiAssetReference HardRockBlockReference;
    public MultiAssetReference ZuvaDeraColumnPrefabReference;

    public AssetRef SaltPilePrefab => SaltPilePrefabReference.Data;
    public AssetRef HardRockBlock => HardRockBlockReference.Data;
    public AssetRef ZuvaDeraColumnPrefab => ZuvaDeraColumnPrefabReference.Data;

    public override MapBuilder GetMapBuilder(
        MapGenerator mapGenerator,
        MapGeneratorSettings settings,
        VFXManager vfxManager,
        RunSettingsManager runSettingsManager
    ) => new MapBuilderZuvaDera(mapGenerator, settings, this, vfxManager, runSettingsManager);

    protected override void CollectReferences(List<AssetReferenceBase> into)
    {
        base.CollectReferences(into);
        Add(into, SaltPilePrefabReference, HardRockBlockReference, ZuvaDeraColumnPrefabReference);
    }
}
