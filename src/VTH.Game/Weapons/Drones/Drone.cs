using VTH.Core;
using VTH.Enemies;
using VTH.Navigation;
using VTH.Players;
using VTH.Skills;
using VTH.Stats;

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
    public virtual Vector3 Position
    {
        get
        {
            var p = Transform.Position;
            return new Vector3(p.X, 0f, p.Z);
        }
    }

    public virtual void Init(Player owner, WeaponHandler weaponHandler, Transform anchor)
    {
        this.owner = owner;
        this.weaponHandler = weaponHandler;
        droneWeaponHandler = (weaponHandler as OrbitingDroneWeaponHandler)!;
        droneData = (DefenseDroneWeaponSkillData)weaponHandler.Data;
        defaultAnchor = currentAnchor = anchor;
        Transform.SetParent(null);
        Transform.Position = anchor.Position;
        currentMoveVector = FlatDirection(Transform.Position, anchor.Position);
        SetDroneBehaviourType(droneWeaponHandler?.DroneBehaviourType ?? EDroneBehaviourType.Defensive);
    }

    /// <summary>
    /// A rush to the dwarf still pending from before the start ends here: it would otherwise hand the new flight the
    /// anchor it replaced, the fire point of the last recall, and keep the drone on the dwarf for the whole flight.
    /// </summary>
    public virtual void StartDrone()
    {
        isActive = true;
        tempAnchorActive = false;
        currentAnchor = defaultAnchor;
        Transform.Position = weaponHandler.FirePoint.Position;
        Node.SetActive(true);
        currentMoveVector = FlatDirection(Transform.Position, defaultAnchor.Position);
        owner.friendlyTargetsHandler.AddTarget(this, weaponHandler);
        owner.droneCollisionHandler?.DroneSpawned(this);
        droneBehaviour?.OnStartDrone(this);
        ClearTrailRenderer();
    }

    /// <summary>The drone stays visible and flies home.</summary>
    public virtual void StopDrone()
    {
        LeaveFlight();
        if (DEBUG_MODE)
            Log.Info("STOPDRONE");
    }

    /// <summary>Hidden at once, with no flight home.</summary>
    public virtual void ForceStop()
    {
        droneBehaviour?.OnStopDrone();
        isActive = false;
        currentAnchor = owner.firePoint;
        Node.SetActive(false);
        owner.friendlyTargetsHandler.RemoveTarget(this, weaponHandler);
        owner.droneCollisionHandler?.DroneDespawned(this);
        ClearTrailRenderer();
        if (DEBUG_MODE)
            Log.Info("FORCE STOPDRONE");
    }

    private void LeaveFlight()
    {
        droneBehaviour?.OnStopDrone();
        isActive = false;
        currentAnchor = owner.firePoint;
        owner.friendlyTargetsHandler.RemoveTarget(this, weaponHandler);
        owner.droneCollisionHandler?.DroneDespawned(this);
        ClearTrailRenderer();
    }

    public virtual void SetAnchor(Transform newAnchor) => currentAnchor = newAnchor;

    public virtual void SetTempAnchor(
        Transform newAnchor,
        float duration,
        float movementSpeedMultiplier,
        float rotSpeedMultiplier
    )
    {
        oldAnchor = currentAnchor;
        swarmMoveSpeedMultiplier = movementSpeedMultiplier;
        swarmRotSpeedMultiplier = rotSpeedMultiplier;
        tempAnchorActive = true;
        currentAnchor = newAnchor;
        swarmEndtime = (float)Time.Elapsed + duration;
    }

    /// <summary>Drops the current behaviour without stopping it; only Attack gets one.</summary>
    public virtual void SetDroneBehaviourType(EDroneBehaviourType type)
    {
        droneBehaviour = null;
        if (type != EDroneBehaviourType.Attack)
            return;
        droneBehaviour = new AttackDroneBehaviour();
        droneBehaviour.Init(this, weaponHandler, owner);
    }

    /// <summary>Flies at height 1 toward the anchor; a temporary anchor gives way to the old one when its time is up.</summary>
    public virtual void DoUpdate(float deltaTime)
    {
        if (!Node.ActiveSelf)
            return;
        if (currentAnchor == null || Node.IsGone(currentAnchor.Node))
            SetAnchor(defaultAnchor);
        if (Time.Elapsed > swarmEndtime && tempAnchorActive)
        {
            currentAnchor = oldAnchor ?? defaultAnchor;
            tempAnchorActive = false;
        }
        var anchor = currentAnchor!.Position;
        DoUpdateFromPoint(new Vector3(anchor.X, FlyHeight, anchor.Z), deltaTime);
    }

    public virtual void DoTick() { }

    /// <summary>Steers toward the point; carrier sub-drones are driven through this directly.</summary>
    public void DoUpdateFromPoint(Vector3 point, float deltaTime)
    {
        if (!Node.ActiveSelf)
            return;
        var settings = droneWeaponHandler?.DroneMovementSettings ?? droneData.MoveSettings;
        var rot = settings.RotationSpeed;
        var move = settings.MoveSpeed;
        if (tempAnchorActive)
        {
            rot *= swarmRotSpeedMultiplier;
            move *= swarmMoveSpeedMultiplier;
        }
        var position = Transform.Position;
        var desired = new Vector3(point.X - position.X, 0f, point.Z - position.Z);
        if (desired.LengthSquared() < 1e-10f)
            desired = Transform.Forward;
        if (isActive)
        {
            // Near its own slot a drone keeps the shorter heading and slows down; chasing anything else it does not.
            if (currentAnchor != defaultAnchor)
                desired = NormalizedOrZero(desired);
            else if (desired.LengthSquared() > 1f)
                desired = Vector3.Normalize(desired);
            currentMoveVector = RotateTowards(currentMoveVector, desired, rot * deltaTime, 1f);
            position += move * deltaTime * currentMoveVector;
            position.Y = point.Y;
            Transform.Position = position;
        }
        else
        {
            if (desired.LengthSquared() > 1f)
                desired = Vector3.Normalize(desired);
            currentMoveVector = RotateTowards(currentMoveVector, desired, 2f * rot * deltaTime, 1f);
            var speed = 2f * MathF.Max(PlayerMoveSpeed(), MinReturnSpeed);
            position += speed * deltaTime * currentMoveVector;
            Transform.Position = position;
            var home = new Vector2(point.X - position.X, point.Z - position.Z);
            if (home.Length() < HomeDistance)
            {
                OnReturnedToPlayer?.Invoke(this);
                Node.SetActive(false);
            }
        }
        var lengths = desired.Length() * currentMoveVector.Length();
        var bank =
            lengths < 1e-15f ? 0f : Math.Clamp(Vectors.Angle(desired, currentMoveVector), -MaxBankAngle, MaxBankAngle);
        if (currentMoveVector.LengthSquared() > 1e-10f)
            Transform.Rotation = Rotations.LookRotation(currentMoveVector, Vector3.UnitY);
        if (gfxTransform != null)
        {
            var local = gfxTransform.LocalPosition;
            gfxTransform.LocalPosition = new Vector3(local.X, FlightHeight, local.Z);
            gfxTransform.LocalRotation = Rotations.Euler(GfxPitch, 0f, bank);
        }
        droneBehaviour?.OnUpdate(deltaTime);
    }

    /// <summary>One contact hit.</summary>
    public void OnEnemyHit(Enemy enemy)
    {
        var type = GetPotentiallyOverriddenDamageType();
        var dmg = weaponHandler.GetTotalDamage(out var crit, enemy, true, 1f);
        enemy.TakeDamage(dmg, crit, type, droneData.DoesImpactVFX, EDamageSource.PROJECTILE, owner, false);
        weaponHandler.ApplyOtherStatusEffects(enemy, overrideStatusEffects);
        droneBehaviour?.OnEnemyHit(enemy, dmg);
        droneWeaponHandler?.DroneHitEnemy(enemy);
    }

    /// <summary>A damage type without a default effect keeps the effects set before.</summary>
    public void SetOverrideDamageType(EDamageType damageType)
    {
        overrideDamageType = damageType;
        if (SkillUtils.TryGetDefaultStatusEffect(damageType, out var effect, 1f))
            overrideStatusEffects = [effect!];
    }

    public void ClearOverrideDamageType()
    {
        overrideDamageType = null;
        overrideStatusEffects = null;
    }

    public EDamageType GetPotentiallyOverriddenDamageType() => overrideDamageType ?? weaponHandler.DamageType;

    public StatusEffectData[]? GetPotentiallyOverriddenStatusEffects() => overrideStatusEffects;

    public void ClearTrailRenderer() => trailRenderer?.Clear();

    private float PlayerMoveSpeed() => (float)(owner.stats.GetStat(EStatType.MOVESPEED)?.Value ?? 0.0);

    private static Vector3 FlatDirection(Vector3 from, Vector3 to) =>
        NormalizedOrZero(new Vector3(to.X - from.X, 0f, to.Z - from.Z));

    private static Vector3 NormalizedOrZero(Vector3 v)
    {
        var length = v.Length();
        return length > 1e-5f ? v / length : Vector3.Zero;
    }

    /// <summary>
    /// Turns v toward the direction of target by at most maxRadians and moves its length toward target's by at most
    /// maxLengthDelta.
    /// </summary>
    public static Vector3 RotateTowards(Vector3 v, Vector3 target, float maxRadians, float maxLengthDelta)
    {
        var fromLength = v.Length();
        var toLength = target.Length();
        var length = MathX.MoveTowards(fromLength, toLength, maxLengthDelta);
        if (fromLength < 1e-6f || toLength < 1e-6f)
            return (toLength < 1e-6f ? Vector3.Zero : target / toLength) * length;
        var from = v / fromLength;
        var to = target / toLength;
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(from, to), -1f, 1f));
        if (angle <= maxRadians || angle < 1e-6f)
            return to * length;
        var axis = Vector3.Cross(from, to);
        if (axis.LengthSquared() < 1e-12f)
            axis = MathF.Abs(from.Y) < 0.99f ? Vector3.Cross(from, Vector3.UnitY) : Vector3.Cross(from, Vector3.UnitX);
        var turned = Vector3.Transform(from, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), maxRadians));
        return turned * length;
    }
}
