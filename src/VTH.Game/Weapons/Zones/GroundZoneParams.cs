using VTH.Core;
using VTH.Stats;

namespace VTH.Weapons;

/// <summary>Tuning of a ground zone, held in weapon, overclock and artifact data.</summary>
public partial class GroundZoneParams
{
    /// <summary>Seconds between two damage ticks of a zone.</summary>
    public const float TICK_INTERVAL = 0.5f;

    /// <summary>Seconds a zone lasts.</summary>
    public float LifeTime = 3f;

    /// <summary>Multiplier on the weapon's damage for each tick.</summary>
    public float DamageModifier = 0.1f;
    public EDamageType DamageType;
    public List<StatusEffectData> StatusEffectDatas = [];

    /// <summary>Must be authored: 0 hits nothing.</summary>
    public float Radius;
    public GroundZone GroundZonePrefab;

    /// <summary>For the content reader only.</summary>
    public GroundZoneParams() { }

    /// <summary>A copy with a new list of the same status effects.</summary>
    public GroundZoneParams(GroundZoneParams other)
    {
        LifeTime = other.LifeTime;
        DamageModifier = other.DamageModifier;
        DamageType = other.DamageType;
        Radius = other.Radius;
        GroundZonePrefab = other.GroundZonePrefab;
        StatusEffectDatas = new List<StatusEffectData>(other.StatusEffectDatas);
    }
}
