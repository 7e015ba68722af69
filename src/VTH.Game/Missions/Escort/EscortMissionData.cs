using QuillmoorGames.Audio;
using VTH.Core;
using VTH.Effects;
using VTH.Enemies;
using VTH.Levels;

namespace VTH.Missions;

/// <summary>
/// Tuning of the escort mission, read also by the level generator, the spawn director and the gear drops; it loads
/// the mission's scene objects before each escort run and forwards them.
/// </summary>
public partial class EscortMissionData : DataAsset
{
    public const string NoZorivudWaveError = "Could not get Zorivud wave for biome ";
    public const string NoVeinOverrideError = "ESCORT DATA MISSIN VEIN OVERRIDE FOR {0}";

    // Path layout in cells; the first and third are kept for authors only.
    public int StartX = 8;
    public int PathHeight = 8;
    public int HalfPathHeight = 4;
    public int DuvizPathInset = 14;
    public int ReverseInsetWidth = 60;
    public int InsetHeight = 12;

    /// <summary>Seconds of the loot-crate timer an arm-TNT objective starts.</summary>
    public float TotalLootCrateTime = 105f;
    public float GeodeSpawnDistanceFromDuvizEnd = 5f;

    /// <summary>Seconds per stage index before enemy growth starts; must not be empty.</summary>
    public List<float> MinionGrowDelay = new();
    public List<BiomeVeinTuple> VeinOverrides = new();
    public float BaseSuppressionMod;
    public float[] StageDropCountChance = [0.5f, 0.25f];

    /// <summary>Life factor of beam crystals and spare-part blocks, per hazard level index.</summary>
    public float[] DuvizPartsHPModifiers = new float[5];
    public EscortMissionAssets? escortMissionAssets;
    public AssetRef<EscortMissionAssets> escortMissionAssetRef = new();

    /// <summary>Stage-end objective of every stage but the last: an arm-TNT objective.</summary>
    public LevelObjective FollowUpObjective;

    /// <summary>Stage-end objective of the last stage: the geode kill.</summary>
    public LevelObjective FinaleFollowUpObjective;

    /// <summary>Seconds.</summary>
    public float SparePartsSuppressDuration = 60f;

    // One wave per stage index, per biome; must not be empty.
    public List<FixedWaveData> VK_SparePartsWaves = new();
    public List<FixedWaveData> ZO_SparePartsWaves = new();
    public List<FixedWaveData> DD_SparePartsWaves = new();
    public List<FixedWaveData> ZD_SparePartsWaves = new();
    public List<FixedWaveData> RU_SparePartsWaves = new();
    public List<FixedWaveData> RA_SparePartsWaves = new();

    /// <summary>Manhattan distance in cells of a detonator from the path's end, both ends included.</summary>
    public int SparePartSpawnRangeMin = 10;
    public int SparePartSpawnRangeMax = 25;

    /// <summary>Seconds.</summary>
    public float ZorivudSuppressDuration = 90f;
    public FixedWaveData? VK_ZorivudWave;
    public FixedWaveData? ZO_ZorivudWave;
    public FixedWaveData? DD_ZorivudWave;
    public FixedWaveData? ZD_ZorivudWave;
    public FixedWaveData? RU_ZorivudWave;
    public FixedWaveData? RA_ZorivudWave;

    /// <summary>Distance of a beam crystal from the drill; the upper bound is excluded.</summary>
    public int CrystalSpawnRangeMin = 10;
    public int CrystalSpawnRangeMax = 25;
    public ParticleVFXGeneric? FXExplosion;
    public ParticleVFXGeneric? FXCrater;
    public ParticleVFXGeneric? FXDuvizLanding;
    public ParticleVFXGeneric? FXDuvizLandingDebris;

    // Used only where the particle effect above is unset.
    public VFXAssetGeneric? VFXExplosion;
    public VFXAssetGeneric? VFXCrater;
    public VFXAssetGeneric? VFXDuvizLanding;
    public VFXAssetGeneric? VFXDuvizLandingDebris;
    public AudioSampleId AudioBeamersAppear;
    public AudioSampleId AudioBeamerExplode;
    public AudioSampleId AudioBeamerBeamStart;
    public AudioSampleId AudioBeamerBeamLoop;
    public AudioSampleId AudioDuvizSink;
    public AudioSampleId AudioDetonatorAlarmLoop;
    public AudioSampleId AudioDetonatorArmed;

    public AssetRef<MaterialBlockDuvizFuel> materialBlockDuvizFuel => Assets().materialBlockDuvizFuel;
    public Duviz DuvizPrefab => Assets().DuvizPrefab;
    public DuvizTNTZone DuvizTntZonePrefab => Assets().DuvizTntZonePrefab;
    public ZorivudGeode ZorivudGeodePrefab => Assets().ZorivudGeodePrefab;
    public ZorivudCrystal CrystalPrefab => Assets().CrystalPrefab;
    public TNTDetonator DetonatorPrefab => Assets().DetonatorPrefab;

    /// <summary>Loads the bundle unless it is loaded; a failed load fails the task and leaves the bundle as it was.</summary>
    public async Task LoadGameAssets()
    {
        if (!escortMissionAssetRef.IsLoaded)
            await escortMissionAssetRef.LoadObjectAsync();
        escortMissionAssets = escortMissionAssetRef.LoadedObject as EscortMissionAssets;
    }

    public void UnloadGameAssets()
    {
        escortMissionAssetRef.Release();
        escortMissionAssets = null;
    }

    public FixedWaveData? GetZorivudWave(EBiomeType biomeType)
    {
        switch (biomeType)
        {
            case EBiomeType.VIRED_KAVO:
                return VK_ZorivudWave;
            case EBiomeType.ZEDAZ_ODOR:
                return ZO_ZorivudWave;
            case EBiomeType.DORERA_DAVIZ:
                return DD_ZorivudWave;
            case EBiomeType.ZUVA_DERA:
                return ZD_ZorivudWave;
            case EBiomeType.ROVUZ_UDADO:
                return RU_ZorivudWave;
            case EBiomeType.RUZUZAZ_AVODID:
                return RA_ZorivudWave;
            default:
                Log.Error(NoZorivudWaveError + biomeType);
                return null;
        }
    }

    public List<FixedWaveData>? GetSparePartWaves(EBiomeType biomeType)
    {
        switch (biomeType)
        {
            case EBiomeType.VIRED_KAVO:
                return VK_SparePartsWaves;
            case EBiomeType.ZEDAZ_ODOR:
                return ZO_SparePartsWaves;
            case EBiomeType.DORERA_DAVIZ:
                return DD_SparePartsWaves;
            case EBiomeType.ZUVA_DERA:
                return ZD_SparePartsWaves;
            case EBiomeType.ROVUZ_UDADO:
                return RU_SparePartsWaves;
            case EBiomeType.RUZUZAZ_AVODID:
                return RA_SparePartsWaves;
            default:
                Log.Error("Could not get spare part waves for biome " + biomeType);
                return null;
        }
    }

    /// <summary>The stage's wave; stages past the end of the list take its last entry.</summary>
    public FixedWaveData? GetSparePartWave(EBiomeType biomeType, int stageIndex) =>
        GetSparePartWaves(biomeType) is { } waves ? waves[Math.Min(stageIndex, waves.Count - 1)] : null;

    public float GetMinionGrowDelay(int stageIndex) => MinionGrowDelay[Math.Min(stageIndex, MinionGrowDelay.Count - 1)];

    public float GetDuvizPartHPModifier(int hazardIdx) => DuvizPartsHPModifiers[hazardIdx];

    public VeinSpawnData? GetVeinSpawnData(EBiomeType biomeType)
    {
        foreach (var entry in VeinOverrides)
        {
            if (entry.BiomeType == biomeType)
                return entry.VeinSpawnData;
        }
        Log.Error(string.Format(NoVeinOverrideError, biomeType));
        return null;
    }

    // The bundle must be loaded before its objects are read.
    private EscortMissionAssets Assets() =>
        escortMissionAssets ?? throw new InvalidOperationException("The escort mission's assets are not loaded");
}

/// <summary>The vein data that replaces a biome level's veins on escort runs.</summary>
[Serializable]
public partial class BiomeVeinTuple
{
    public EBiomeType BiomeType;
    public VeinSpawnData VeinSpawnData;
}
