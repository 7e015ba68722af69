using VTH.Skills;
using VTH.Stats;

namespace VTH.Weapons;

/// <summary>A weapon that owns a ring of drones turning around the dwarf; it also makes carrier drone weapons.</summary>
public partial class DefenseDroneWeaponSkillData : WeaponSkillData
{
    public Drone DronePrefab;

    /// <summary>Before the drone-count stat.</summary>
    public int DroneCount = 1;

    /// <summary>Seconds the drones stay out per activation, before the lifetime stat.</summary>
    public float BaseLifeTime;

    /// <summary>Degrees per second the ring turns while active.</summary>
    public float PivotRotationSpeed;

    /// <summary>Degrees the ring is turned when the handler is made.</summary>
    public float PivotStartAngle;

    /// <summary>Arc in degrees over which the slots are spread.</summary>
    public float DistributionAngle = 360f;
    public EDroneBehaviourType droneBehaviourType;
    public CarrierDroneSettings? carrierDroneSettings;
    public DroneMovementSettings MoveSettings = new();

    /// <summary>Effects flag passed with every contact hit.</summary>
    public bool DoesImpactVFX = true;
    public bool DropsGroundZones;
    public GroundZoneParams GroundZoneParams = new();
    public DroneAudioSettings DroneAudioSettings = new();

    /// <summary>A carrier handler for carrier drones, else an orbiting one.</summary>
    public override WeaponHandler? AddWeaponHandler(Node host) =>
        droneBehaviourType == EDroneBehaviourType.Carrier
            ? host.AddComponent<CarrierDroneWeaponHandler>()
            : host.AddComponent<OrbitingDroneWeaponHandler>();

    /// <summary>The default effects of the sub-drones' damage types, else the weapon's own effects.</summary>
    public override List<StatusEffectData> GetStatusEffectData()
    {
        var effects = new List<StatusEffectData>();
        if (carrierDroneSettings?.SubDrones is { } subDrones)
            foreach (var sub in subDrones)
                if (sub != null && SkillUtils.TryGetDefaultStatusEffect(sub.DamageType, out var effect, 1f))
                    effects.Add(effect!);
        return effects.Count > 0 ? effects : base.GetStatusEffectData();
    }
}
