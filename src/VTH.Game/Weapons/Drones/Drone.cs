namespace VTH.Weapons;

/// <summary>
/// A small flying body of a drone weapon, free in the world: it flies at height 1 to its anchor (its ring slot, an
/// enemy or a temporary target), hits what it meets, and when stopped flies home to the dwarf and hides.
/// </summary>
public partial class Drone : Component, IFriendlyFireTarget
{
    /// <summary>Flight height of active drones.</summary>
    public const float FlyHeight = 1f;

    /// <summary>A returning drone within this horizontal distance of home hides.</summary>
    public const float HomeDistance = 0.5f;

    /// <summary>Returning drones fly at least at twice this, in units per second.</summary>
    public const float MinReturnSpeed = 5f;

    public const float MaxBankAngle = 45f;

    /// <summary>Degrees the graphics node is pitched.</summary>
    public const float GfxPitch = 15f;

    /// <summary>Raised when a returning drone reaches home.</summary>
    public Action<Drone>? OnReturnedToPlayer;
    public EDroneTargetingMode TargetingMode { get; set; } = EDroneTargetingMode.DEFAULT;

    /// <summary>Local height of the graphics node; the climb handler changes it.</summary>
    public float FlightHeight;
    public Transform gfxTransform;
    public TrailRenderer? trailRenderer;
    public Player owner;

    /// <summary>The weapon whose damage, stats and status effects the drone uses.</summary>
    public WeaponHandler weaponHandler;
    public OrbitingDroneWeaponHandler droneWeaponHandler;

    /// <summary>Its ring slot.</summary>
    public Transform defaultAnchor;
    public float swarmMoveSpeedMultiplier;
    public bool tempAnchorActive;
    public Transform? oldAnchor;

    /// <summary>What the drone flies to.</summary>
    public Transform? currentAnchor;

    /// <summary>Game time a temporary anchor ends.</summary>
    public float swarmEndtime;

    /// <summary>The heading; its length is at most 1.</summary>
    public Vector3 currentMoveVector;
    public bool isActive;
    public DefenseDroneWeaponSkillData droneData;
    public ADroneBehaviour? droneBehaviour;
    public float swarmRotSpeedMultiplier;
    public Collider[] hitColliders = new Collider[64];
    public EDamageType? overrideDamageType;
    public StatusEffectData[]? overrideStatusEffects;
    public bool DEBUG_MODE;

    public bool IsActive => isActive;
    public Transform DefaultAnchor => defaultAnchor;

    /// <summary>World position at height 0.</summary>
    public virtual Vector3 Position => throw new NotImplementedException("TODO");

    public virtual void Init(Player owner, WeaponHandler weaponHandler, Transform anchor) =>
        throw new NotImplementedException("TODO");

    public virtual void StartDrone() => throw new NotImplementedException("TODO");

    /// <summary>The drone stays visible and flies home.</summary>
    public virtual void StopDrone() => throw new NotImplementedException("TODO");

    /// <summary>Hidden at once, with no flight home.</summary>
    public virtual void ForceStop() => throw new NotImplementedException("TODO");

    public virtual void SetAnchor(Transform newAnchor) => currentAnchor = newAnchor;

    public virtual void SetTempAnchor(
        Transform newAnchor,
        float duration,
        float movementSpeedMultiplier,
        float rotSpeedMultiplier
    ) => throw new NotImplementedException("TODO");

    /// <summary>Drops the current behaviour without stopping it; only Attack gets one.</summary>
    public virtual void SetDroneBehaviourType(EDroneBehaviourType type) => throw new NotImplementedException("TODO");

    public virtual void DoUpdate(float deltaTime) => throw new NotImplementedException("TODO");

    public virtual void DoTick() { }

    /// <summary>Steers toward the point; carrier sub-drones are driven through this directly.</summary>
    public void DoUpdateFromPoint(Vector3 point, float deltaTime) => throw new NotImplementedException("TODO");

    /// <summary>One contact hit.</summary>
    public void OnEnemyHit(Enemy enemy) => throw new NotImplementedException("TODO");

    public void SetOverrideDamageType(EDamageType damageType) => throw new NotImplementedException("TODO");

    public void ClearOverrideDamageType()
    {
        overrideDamageType = null;
        overrideStatusEffects = null;
    }

    public EDamageType GetPotentiallyOverriddenDamageType() => overrideDamageType ?? weaponHandler.DamageType;

    public StatusEffectData[]? GetPotentiallyOverriddenStatusEffects() => overrideStatusEffects;

    public void ClearTrailRenderer() => throw new NotImplementedException("TODO");
}
