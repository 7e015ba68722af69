/*
 * Turns a grenade's explosion into a pooled drone weapon that fights from the landing point.
 * OnGrenadeExploded takes a swarm from handlerPool, whose get callback lists it in droneHandlers;
 * DoUpdate then drives it until its OnReloadStart calls DespawnWeaponHandler, and the release
 * callback takes it off the list. Changes of stats, damage type and pause go to the listed swarms,
 * while an idle one catches up on stats and damage type when it is next taken out. Init has to run
 * before the first explosion, because it builds the pool.
 */
using VTH.Core;
using VTH.Players;
using VTH.Stats;

namespace VTH.Weapons;

/// <summary>
/// Keeps a pool of whole drone weapons: each exploding grenade releases one at its landing point, which this handler
/// drives every frame and takes back when its lifetime is over.
/// </summary>
public partial class GrenadeWeaponHandlerRazorSwarm : GrenadeWeaponHandler
{
    /// <summary>Where a swarm's pivot stands above the landing point.</summary>
    public const float SwarmHeight = 0.5f;

    /// <summary>Raised when a grenade has released its swarm.</summary>
    public Action<Grenade, Drone[]>? OnSwarmSpawned;

    /// <summary>Raised when a swarm is taken back.</summary>
    public Action<Drone[]>? OnSwarmDespawned;
    public GrenadeRazorSwarmData grenadeData;

    /// <summary>The drone data's drone-count stat times the multiplier.</summary>
    public int droneCount;

    /// <summary>The swarms now out of the pool.</summary>
    public List<OrbitingDroneWeaponHandler> droneHandlers = new(4);
    /// <summary>
    /// Its get and release callbacks keep droneHandlers in step, so a swarm should enter or leave
    /// play through the pool alone.
    /// </summary>
    public ObjectPool<OrbitingDroneWeaponHandler> handlerPool;
    public int prewarmSize = 12;

    /// <summary>Explosions at the landing point added by overclocks.</summary>
    public List<AdditionalExplosionSettings> additionalExplosions = [];

    public override void Init(WeaponSkillData data, Player owner, Transform firePoint, WeaponHandler? externalOwner)
    {
        grenadeData = (GrenadeRazorSwarmData)data;
        droneHandlers = new List<OrbitingDroneWeaponHandler>(4);
        base.Init(data, owner, firePoint, externalOwner);
        // The pool's factory hands owner and firePoint to new swarms, so it is built after the
        // base set-up.
        SetupPool();
        // The list was created empty above, so this reaches just the swarms that pool set-up has
        // put in it through the get callback.
        foreach (var swarm in droneHandlers)
        foreach (var dp in swarm.Drones)
            dp.Drone.ForceStop();
        CoreGameEvents.OnCleanUpLevel += OnCleanUpLevel;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // The static event would otherwise keep a reference to this handler and call it after its
        // destruction.
        CoreGameEvents.OnCleanUpLevel -= OnCleanUpLevel;
    }

    public override void ChangeDamageType(EDamageType newType)
    {
        base.ChangeDamageType(newType);
        // Idle swarms are not in this list; the pool's get callback compares their damage type
        // instead.
        foreach (var swarm in droneHandlers)
            swarm.ChangeDamageType(newType);
    }

    public override void RefreshStats()
    {
        // Covers a refresh that comes before Init has set the typed field.
        grenadeData ??= (GrenadeRazorSwarmData)data;
        base.RefreshStats();
        // The stat is clamped to a whole number before it is multiplied: 4 drones with a
        // multiplier of 3 give 12, and one more drone from stats gives 15. The swarms are handed
        // the multiplier below, not this total.
        droneCount =
            Mathd.ClampToInt(
                owner.stats.CalculateCompoundValue(
                    this,
                    grenadeData,
                    EStatType.DRONE_COUNT,
                    grenadeData.DroneData.DroneCount
                )
            ) * grenadeData.DroneMultiplier;
        foreach (var swarm in droneHandlers)
        {
            // Set ahead of the refresh so that the swarm recalculates with the current multiplier.
            swarm.DroneCountMultiplier = grenadeData.DroneMultiplier;
            swarm.RefreshStats();
        }
    }

    public override bool TryGetWeaponStatState(EStatType statType, out WeaponStatState? state)
    {
        if (base.TryGetWeaponStatState(statType, out state))
            return true;
        double baseValue;
        switch (statType)
        {
            case EStatType.LIFETIME:
                baseValue = grenadeData.DroneData.BaseLifeTime;
                break;
            case EStatType.DRONE_COUNT:
                // The base value is the count before the multiplier, so with 4 drones and a
                // multiplier of 3 it is 4, not 12.
                baseValue = grenadeData.DroneData.DroneCount;
                break;
            default:
                state = null;
                return false;
        }
        state = StatState(statType, baseValue);
        return true;
    }

    public override void TogglePause(bool paused)
    {
        this.paused = paused;
        foreach (var swarm in droneHandlers)
            swarm.TogglePause(paused);
    }

    /// <summary>The grenade cycle, then every swarm out of the pool: they run only through this call.</summary>
    public override void DoUpdate(float deltaTime)
    {
        // A swarm released during the base's update gets its first step in this same call. The
        // loop checks its index again because one update may remove several swarms.
        base.DoUpdate(deltaTime);
        // A swarm whose lifetime ends leaves the list during its own update.
        for (var i = droneHandlers.Count - 1; i >= 0; i--)
            if (i < droneHandlers.Count)
                droneHandlers[i].DoUpdate(deltaTime);
    }

    /// <summary>Releases a swarm in place of the base's mining damage.</summary>
    public override void OnGrenadeExploded(Grenade grenade)
    {
        var swarm = handlerPool.Get();
        // Subscribed at release and unsubscribed in DespawnWeaponHandler, so a reused swarm does
        // not collect duplicate subscriptions.
        swarm.OnReloadStart += DespawnWeaponHandler;
        var at = grenade.Transform.Position;
        swarm.Transform.Position = at + new Vector3(0f, SwarmHeight, 0f);
        swarm.RefreshStats();
        // Replaces the player's fire point, given at creation, with the swarm's own pivot, so it
        // works from the landing point.
        swarm.SetFirePoint(swarm.Transform);
        swarm.ActivateManual(true);
        // Comes after the move, so that a reused swarm's trails do not stretch from its previous
        // place.
        swarm.ClearTrails();
        var drones = new Drone[swarm.Drones.Count];
        for (var i = 0; i < drones.Length; i++)
        {
            var drone = swarm.Drones[i].Drone;
            drone.TargetingMode = EDroneTargetingMode.AFTER_DEALING_DAMAGE;
            drones[i] = drone;
        }
        // These blasts are centred on the landing point itself, not on the raised pivot. A radius
        // modifier of 1.5 and a radius of 2 make 3.
        foreach (var extra in additionalExplosions)
            explosionHandler.Explode(
                this,
                at,
                explosionRadiusMod * extra.Radius,
                extra.DamageType,
                true,
                null,
                null,
                true,
                extra.DamageMod,
                extra.StatusEffectData
            );
        OnSwarmSpawned?.Invoke(grenade, drones);
    }

    /// <summary>
    /// Entries add up: passing the same settings twice gives two blasts per grenade.
    /// </summary>
    public void AddExplosion(AdditionalExplosionSettings[] settings) => additionalExplosions.AddRange(settings);

    public void SetupPool()
    {
        handlerPool = PoolingHelper.GetObjectPool(
            () =>
            {
                // The pivot is a separate node, so the swarm can stay where the grenade landed
                // while the player moves on.
                var pivotNode = new Node("razorSwarmPivot");
                var swarm = pivotNode.AddComponent<OrbitingDroneWeaponHandler>();
                diContainer?.Inject(swarm);
                swarm.DroneCountMultiplier = grenadeData.DroneMultiplier;
                swarm.Init(grenadeData.DroneData, owner, firePoint, this);
                swarm.RefreshStats();
                swarm.SetExternalActivationMode();
                return swarm;
            },
            swarm =>
            {
                // An idle swarm missed the updates sent through droneHandlers, so multiplier,
                // damage type and stats are brought up to date here, before it is activated and
                // listed.
                swarm.DroneCountMultiplier = grenadeData.DroneMultiplier;
                if (swarm.DamageType != damageType)
                    swarm.ChangeDamageType(damageType);
                swarm.RefreshStats();
                swarm.Node.SetActive(true);
                droneHandlers.Add(swarm);
            },
            swarm =>
            {
                swarm.Node.SetActive(false);
                droneHandlers.Remove(swarm);
            },
            null,
            PoolingPreset.OrbitingDrone,
            true
        );
    }

    /// <summary>Takes a swarm back: its drones stop at once.</summary>
    public void DespawnWeaponHandler(WeaponHandler handler)
    {
        var swarm = (OrbitingDroneWeaponHandler)handler;
        // Copied before DespawnAllDrones, so listeners still receive the drones that were in play.
        var drones = new Drone[swarm.Drones.Count];
        for (var i = 0; i < drones.Length; i++)
            drones[i] = swarm.Drones[i].Drone;
        OnSwarmDespawned?.Invoke(drones);
        // Unsubscribed before the drones are despawned, so a reload start raised from there cannot
        // enter this method again.
        swarm.OnReloadStart -= DespawnWeaponHandler;
        swarm.DespawnAllDrones();
        handlerPool.Release(swarm);
    }

    public void OnCleanUpLevel()
    {
        // Ends because the release callback removes the swarm from the list on each pass; a
        // foreach would fail on a list that changes under it.
        while (droneHandlers.Count > 0)
            DespawnWeaponHandler(droneHandlers[0]);
    }
}
