using QuillmoorGames.Audio;
using VTH.Effects;
using VTH.Enemies;
using VTH.LevelObjects;

namespace VTH.Missions;

/// <summary>Tuning of the egg-hunt mission, shared by its handler, the spawn director, the drone, the pickup spawner,
/// the gear drops and the brood hive.</summary>
public partial class EggHuntConfig : DataAsset
{
    // The hunt's objects; only egg-hunt runs make them, so the other missions load this config without them.
    public Node? EggPrefab;
    public CargoPod? EggCollectorPrefab;
    public BroodHiveRoot? TentaclePrefab;
    public BroodHiveMolehill? MoleHillPrefab;
    public BroodHiveMolehill? MoleHillFXPrefab;
    public TargetPointerLine? TargetPointerPrefab;
    public VFXAssetGeneric? MoleHillDespawnVFX;
    public VFXAssetGeneric? SproutSpawnVFX;
    public VFXAssetGeneric? DarivEggConfirmVFX;
    public VFXAssetGeneric? MolehillSpawnVFX;
    public ParticleVFXGeneric? MolehillDespawnFX;
    public ParticleVFXGeneric? SproutSpawnFX;
    public ParticleVFXGeneric? DarivEggConfirmFX;
    public ParticleVFXGeneric? MolehillSpawnFX;

    /// <summary>Seconds of the bonus phase's loot-crate timer.</summary>
    public float TotalLootCrateTime;

    /// <summary>Seconds after stage begin at which a supply-pod zone is placed.</summary>
    public float SupplyPodSpawnTime = 120f;

    /// <summary>Eggs placed beyond the required ones on stages that are not boss stages.</summary>
    public int NumBonusEggs;

    /// <summary>Seconds per stage index before enemy growth starts; the last entry serves higher stages.</summary>
    public float[] MinionGrowDelay = [];
    public AudioSampleId SfxEggMined;
    public float[] StageDropCountChance = [0.5f, 0.25f];
    public float SproutSpawnRangeMin;
    public float SproutSpawnRangeMax;

    /// <summary>Per boss phase.</summary>
    public int[] NumSproutsToSpawn = [];
    public AudioSampleId SfxHiveSpawn;
    public AudioSampleId SfxHiveRoarIdle;
    public float SfxHiveRoarIdleChance;

    /// <summary>(min, max) seconds.</summary>
    public Vector2 SfxHiveRoarIdleDelayMinMax;
    public AudioSampleId SfxHiveCall;
    public AudioSampleId SfxHiveDie;
    public AudioSampleId SfxMolehillSpawn;
    public AudioSampleId SfxMolehillDespawn;
    public AudioSampleId SfxTentaclesGrow;
    public AudioSampleId SfxSproutSpawn;
    public AudioSampleId SfxSproutDespawn;
    public MoleHillSpawnData[] MoleHillSpawns = [];
    public FixedWaveData[] SproutSpawnsVK = [];
    public FixedWaveData[] SproutSpawnsZO = [];
    public FixedWaveData[] SproutSpawnsDD = [];
    public FixedWaveData[] SproutSpawnsZD = [];
    public FixedWaveData[] SproutSpawnsRU = [];
    public FixedWaveData[] SproutSpawnsRA = [];

    public float GetMinionGrowDelay(int stageIndex) =>
        MinionGrowDelay[Math.Min(stageIndex, MinionGrowDelay.Length - 1)];
}

/// <summary>One of the brood hive's mole-hill spawns.</summary>
[Serializable]
public partial class MoleHillSpawnData
{
    /// <summary>Seconds.</summary>
    public float Cooldown;
    public int NumMolehills;
    public SpawnData[] SpawnsVK = [];
    public SpawnData[] SpawnsZO = [];
    public SpawnData[] SpawnsDD = [];
    public SpawnData[] SpawnsZD = [];
    public SpawnData[] SpawnsRU = [];
    public SpawnData[] SpawnsRA = [];
}
