using VTH.Effects;
using VTH.Enemies;
using VTH.LevelObjects;

namespace VTH.Missions;

/// <summary>The geode's tuning: its phases per hazard level, its egg sacks and where its beams aim.</summary>
public partial class ZorivudSettings : DataAsset
{
    /// <summary>Indexed by the hazard level index; must cover every hazard level.</summary>
    public ZorivudHazSettings[] Hazards = [];

    // The projectile attack below is kept with the asset; nothing in the game fires it.
    public Node? ProjectilePrefab;
    public ZorivudCrystal? CrystalPrefab;
    public float InitialCooldown = 5f;
    public float ProjectileSpeed;
    public float ApexHeight;
    public Curve? HeightCurve;
    public VFXAssetGeneric? ProjExplodeVFX;
    public float ProjectileDamageRadius;

    /// <summary>Base damage, scaled by the stage's enemy damage.</summary>
    public int Damage;
    public int DamagePerTick;
    public float TickInterval;

    /// <summary>Layers that stop a crystal's beam.</summary>
    public int VFXHitLayer;
    public MapEggSack EggSackPrefab;

    /// <summary>Mean seconds between egg-sack batches.</summary>
    public float EggSackSpawnDelay = 10f;
    public int EggSackFields = 2;
    public int EggSackLonesome = 2;
    public float EggSpawnRangeMin = 10f;
    public float EggSpawnRangeMax = 15f;
    public string AudioShoot = "";
    public string AudioProjectileLand = "";

    /// <summary>Height of the point on the drill that the beams aim at.</summary>
    public float BeamHitPointHeight = 3.84f;
}

/// <summary>The geode's phases at one hazard level, by falling threshold; the first is active from the start.</summary>
[Serializable]
public partial class ZorivudHazSettings
{
    public ZorivudPhase[] Phases = [];
}

/// <summary>A phase of the geode, entered when its life falls below the threshold.</summary>
[Serializable]
public partial class ZorivudPhase
{
    /// <summary>Percent of life.</summary>
    public int Threshold;

    /// <summary>At least 1: the drill is freed only by the death of the phase's last crystal.</summary>
    public int SpawnCystals = 1;
    public FixedWaveData? SpawnWave;

    public ZorivudPhase() { }

    public ZorivudPhase(int threshold) => Threshold = threshold;
}

/// <summary>An attack of the geode; declared with the data, used by no step of the game.</summary>
[Serializable]
public partial class ZorivudAbility
{
    public ZorivudAbilityType Type;

    /// <summary>Seconds.</summary>
    public float Cooldown;
    public float CooldownFuzziness;
    public int NumShots = 3;
    public float ShotInterval = 1f;
    public int NumCrystals;
}

/// <summary>Kind of a geode attack.</summary>
public enum ZorivudAbilityType
{
    Shoot = 0,
    Crystals = 1,
}
