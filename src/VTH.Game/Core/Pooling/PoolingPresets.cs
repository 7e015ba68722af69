namespace VTH.Core;

/// <summary>Presets of the object pools: the room kept for idle objects and how many idle ones are kept.</summary>
public enum PoolingPreset
{
    Default = 0,
    Enemy = 1,
    Grenade = 2,
    GroundZone = 3,
    ImpactParticles = 4,
    DeathParticles = 5,
    GroundParticles = 6,
    ECurrency = 7,
    LevelPickup = 8,
    Projectile = 9,
    NavObstacleProxy = 10,
    CoilGunVFX = 11,
    OrbitingDrone = 12,
    BulletFountainProjectile = 13,
    RocketSwarm = 14,
    WeaponSpawn = 15,
    UIEnemyUnit = 16,
}

/// <summary>Presets of the container's memory pools: how many objects are made up front and how many are kept.</summary>
public enum ContainerPoolingPreset
{
    Default = 0,
    GroundSpike = 1,
    LinkedProjectiles = 2,
    LootCrate = 3,
    FloatingText_WorldSpace = 4,
    SupplyPod = 5,
    ECurrency = 6,
    XP = 7,
    XP_DUD = 8,
    POWER_CORE = 9,
    XP_LARGE = 10,
    XP_LARGE_DUD = 11,
    MAGNET = 12,
    ARTIFACT_MAGNET = 13,
    MININGSPEED = 14,
    MOVESPEED = 15,
    BERSERK = 16,
    GEAR = 17,
    VFX_CHAINLIGHTNING = 18,
    VFX_PlASMABEAM = 19,
    VFX_ASSET_GENERIC = 20,
    VFX_PARTICLE_GENERIC = 21,
}

/// <summary>The two preset records.</summary>
public static partial class Pooling
{
    /// <summary>An object-pool preset.</summary>
    public sealed partial record Settings(bool CollectionCheck, int DefaultValue, int MaxValue);

    /// <summary>A memory-pool preset; <see cref="AsSingle"/> is not read by the binding.</summary>
    public sealed partial record ContainerPoolSettings(
        bool ExpandByDoubling,
        int DefaultValue,
        int MaxValue,
        bool AsSingle
    );
}
