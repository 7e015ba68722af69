using VTH.Core;
using VTH.Effects;
using VTH.Services;

namespace VTH.Levels;

/// <summary>
/// One cave biome: names and pictures, tints, map settings, vein table, crafting materials, object templates, effects,
/// lights and sound ids. It makes the biome's map builder and loads its references around each stage.
/// </summary>
public partial class BiomeData : DataAsset
{
    /// <summary>Internal name; the crash-report context records it.</summary>
    public string RefName = "";
    public GuidObject GuidObject;
    public LocalizedString displayName = new();
    public LocalizedString locLore = new();
    public EBiomeType BiomeType;

    // The biome's pictures are drawn for the menus; a biome without them shows its name only.
    public Sprite? Illustration;
    public Sprite? IllustrationBar;
    public Sprite? IllustrationHexButton;
    public Sprite? LoadingBanner;
    public Color VfxTintColor;
    public Color GroundTintColor;
    public MapGeneratorSettings[] mapSettings = [];
    public VeinSpawnData VeinSpawnData;
    public ECurrency[] PrimaryCraftingMaterials = [];
    public ECurrency[] SecondaryCraftingMaterials = [];
    public MultiAssetReference GroundEdgePrefabReference;
    public MultiAssetReference BlockPrefabReference;
    public SingleAssetReference<AbyssVFXData> AbyssVFXDataReference;
    public DecorMultiRef[] DecorSettingsReferences = [];
    public SingleAssetReference<VFXAssetGeneric> DropPodDustVfxReference;
    public SingleAssetReference<VFXAssetGeneric> SupplyPodImpactFXReference;
    public SingleAssetReference<VFXAssetGeneric> SupplyPodExitFXReference;
    public SingleAssetReference<ParticleVFXGeneric> DropPodDustFX;
    public SingleAssetReference<ParticleVFXGeneric> SupplyPodImpactFX;
    public SingleAssetReference<ParticleVFXGeneric> SupplyPodExitFX;
    public MultiAssetReference DropPodScatteredRocksReference;
    public SingleAssetReference<RenderMaterial> GroundMaterialReference;
    public SingleAssetReference<RenderMaterial> FogColorReference;
    public SingleAssetReference<RenderMaterial> SkyBoxReference;
    public float ambientIntensity = 3f;
    public PostProfile? _postProcessProfile;
    public float VignetteIntensity = 0.7f;
    public Color VignetteColor = new(0.1f, 0.1f, 0.1f, 1f);
    public float VignetteSmoothness = 0.7f;
    public Color PlayerLightColor;
    public float PlayerLightIntensity = 60f;
    public Color PlayerTopLightColor;
    public float PlayerTopLightIntensity = 40f;

    /// <summary>The dwarf's third light, the one that lights enemies.</summary>
    public Color EnemyLightColor;
    public float EnemyLightIntensity = 30f;
    public Color MapRimLightColor;
    public float MapRimLightIntensity = 20f;

    /// <summary>Sound id of the voice line when the biome is chosen.</summary>
    public string AudioSelected = "";

    /// <summary>Sound id of the cave ambience.</summary>
    public string AudioAmbience = "";

    /// <summary>Every reference of the biome, built by <see cref="CacheAssets"/>.</summary>
    protected List<AssetReferenceBase> assets = [];

    public string DisplayName => displayName.GetLocalizedString();
    public string Lore => locLore.GetLocalizedString();
    public MapGeneratorSettings[] MapSettings => mapSettings;
    public float AmbientIntensity => ambientIntensity;
    public PostProfile? postProcessProfile => _postProcessProfile;

    /// <summary>The variant chosen by quality (the low-quality one in this build).</summary>
    public AssetRef groundEdgePrefab => GroundEdgePrefabReference.Data;
    public AssetRef blockPrefab => BlockPrefabReference.Data;
    public MultiAssetReference dropPodScatteredRocks => DropPodScatteredRocksReference;

    // The loaded assets, or nothing outside the window between loading and release.
    public AbyssVFXData? AbyssVFXData => AbyssVFXDataReference.Asset;
    public VFXAssetGeneric? DropPodDustVfx => DropPodDustVfxReference.Asset;
    public VFXAssetGeneric? SupplyPodImpactVFX => SupplyPodImpactFXReference.Asset;
    public VFXAssetGeneric? SupplyPodExitVFX => SupplyPodExitFXReference.Asset;
    public RenderMaterial? groundMaterial => GroundMaterialReference.Asset;
    public RenderMaterial? fogColor => FogColorReference.Asset;
    public RenderMaterial? skyBox => SkyBoxReference.Asset;

    /// <summary>A new map builder of this biome for one stage.</summary>
    public virtual MapBuilder GetMapBuilder(
        MapGenerator mapGenerator,
        MapGeneratorSettings settings,
        VFXManager vfxManager,
        RunSettingsManager runSettingsManager
    ) => new(mapGenerator, settings, this, vfxManager, runSettingsManager);

    /// <summary>Rebuilds <see cref="assets"/> from every reference field of the actual class.</summary>
    public void CacheAssets()
    {
        assets = [];
        CollectReferences(assets);
    }

    /// <summary>
    /// Adds this class's reference fields; the set collected equals every asset-reference field (and array of them)
    /// of the class and its bases. Direct template fields are not references.
    /// </summary>
    protected virtual void CollectReferences(List<AssetReferenceBase> into)
    {
        Add(
            into,
            GroundEdgePrefabReference,
            BlockPrefabReference,
            AbyssVFXDataReference,
            DropPodDustVfxReference,
            SupplyPodImpactFXReference,
            SupplyPodExitFXReference,
            DropPodDustFX,
            SupplyPodImpactFX,
            SupplyPodExitFX,
            DropPodScatteredRocksReference,
            GroundMaterialReference,
            FogColorReference,
            SkyBoxReference
        );
        Add(into, DecorSettingsReferences);
    }

    /// <summary>Adds the references that are set; an unset one is a content fault the content check reports.</summary>
    protected static void Add(List<AssetReferenceBase> into, params AssetReferenceBase?[] references)
    {
        foreach (var reference in references)
            if (reference != null)
                into.Add(reference);
    }

    /// <summary>Loads every reference once; a second run finds them loaded or loading and ends at once.</summary>
    public IEnumerator LoadAssets()
    {
        CacheAssets();
        if (AnyLoadedOrValid())
            yield break;
        foreach (var reference in assets)
            reference.LoadAsync();
        yield return Wait.Until(AllDone);
    }

    /// <summary>Releases what <see cref="LoadAssets"/> loaded; nothing when nothing is loaded.</summary>
    public void RelaseAssets()
    {
        if (!AnyLoadedOrValid())
            return;
        foreach (var reference in assets)
            reference.Release();
    }

    private bool AnyLoadedOrValid() => AssetLoadOperations.CheckAssetsLoad(assets.ConvertAll(r => r.Data));

    private bool AllDone() => AssetLoadOperations.CheckAssetsOperation(assets.ConvertAll(r => r.Data));
}
