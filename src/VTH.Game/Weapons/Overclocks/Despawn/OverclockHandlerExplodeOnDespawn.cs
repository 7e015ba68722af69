/*
 * Sets off an explosion where a weapon's drone, spawned object or recalled projectile ends, with
 * an optional ground zone and, for drones, a mining blast. OnAdded stores the weapon under its
 * kind and subscribes to that kind's event, and the callbacks rely on the stored field being set.
 * Setup has to run after OnAdded, because it uses the weapon and the drone field stored there.
 * Zones come from a pool that Setup builds only when the asset asks for them. The explosion
 * handler must be injected before the first event arrives.
 */
using QuillmoorGames.Audio;
using VTH.Core;

namespace VTH.Weapons;

/// <summary>Explodes a drone weapon's stopping drones, a spawn weapon's departing objects or a projectile weapon's recalled shots.</summary>
public partial class OverclockHandlerExplodeOnDespawn : OverclockHandler
{
    /// <summary>Height of the zones it places.</summary>
    public const float ZoneHeight = 0.01f;

    /// <summary>A stopping drone's mining blast is this many times the weapon's mining damage.</summary>
    public const int DroneMiningDamageFactor = 3;

    public OverclockExplodeOnDespawn data;
    public ExplosionHandler explosionHandler;

    /// <summary>At most one of the three is set: the weapon seen as the kind it serves.</summary>
    public SpawnWeaponHandler? spawnWeaponHandler;
    public OrbitingDroneWeaponHandler? droneWeaponHandler;
    public ProjectileWeaponHandler? projectileWeaponHandler;
    public bool dropGroundZone;
    public ObjectPool<GroundZone>? groundZonePool;

    /// <summary>The asset's params themselves, not a copy.</summary>
    public GroundZoneParams? gzParams;

    public OverclockHandlerExplodeOnDespawn(OverclockExplodeOnDespawn data) => this.data = data;

    [Inject]
    public void Inject(ExplosionHandler explosionHandler) => this.explosionHandler = explosionHandler;

    public override void OnAdded(WeaponHandler weaponHandler)
    {
        base.OnAdded(weaponHandler);
        // The first matching case wins; a weapon of another kind is stored in none of the three
        // fields, and no event is subscribed.
        switch (weaponHandler)
        {
            case SpawnWeaponHandler spawner:
                spawnWeaponHandler = spawner;
                spawner.OnDespawn += OnSpawnWeaponDespawn;
                break;
            case OrbitingDroneWeaponHandler drones:
                droneWeaponHandler = drones;
                drones.OnDroneStop += OnDroneStop;
                break;
            case ProjectileWeaponHandler projectiles:
                projectileWeaponHandler = projectiles;
                projectiles.OnProjectileRecalled += OnProjectileRecalled;
                break;
        }
    }

    /// <summary>The pool and its zones stay.</summary>
    public override void OnDestroy()
    {
        // Each field is non-null only if OnAdded subscribed to that weapon's event, so these
        // checks undo just the subscription that was made.
        if (spawnWeaponHandler != null)
            spawnWeaponHandler.OnDespawn -= OnSpawnWeaponDespawn;
        if (droneWeaponHandler != null)
            droneWeaponHandler.OnDroneStop -= OnDroneStop;
        if (projectileWeaponHandler != null)
            projectileWeaponHandler.OnProjectileRecalled -= OnProjectileRecalled;
    }

    /// <summary>Right after it is added: the zone pool and the inverse life time.</summary>
    public void Setup()
    {
        if (data.DropGroundZone)
        {
            dropGroundZone = true;
            gzParams = data.GroundZoneParams;
            var weapon = weaponHandler;
            // Declared apart from its assignment because the callback below captures it: each zone
            // must be handed the very pool being created here, and the variable is read only when
            // the callback runs.
            ObjectPool<GroundZone>? pool = null;
            pool = PoolingHelper.GetObjectPool(
                () => Node.Instantiate(gzParams.GroundZonePrefab),
                zone =>
                {
                    zone.Node.SetActive(true);
                    zone.MassFXSystem = weapon.MassFXSystem;
                    // Both modifiers are 1 here; PlaceGroundZone calls Init again with the real
                    // ones after it has set the position.
                    zone.Init(gzParams, weapon.Owner, weapon, pool!, 1f, 1f);
                },
                zone => zone.Node.SetActive(false),
                null,
                PoolingPreset.GroundZone,
                false
            );
            groundZonePool = pool;
        }
        if (!data.InverseLifeTime)
            return;
        // Only a drone weapon can take the inverse life time; for other kinds the request is
        // logged as an error and the rest of the setup stands.
        if (droneWeaponHandler != null)
            droneWeaponHandler.SetInverseLifeTime(true);
        else
            Log.Error("Could not find weapon handler for inverse life time!");
    }

    public void PlaceGroundZone(Vector3 position, float radiusModifier, float lifeTimeModifier)
    {
        if (groundZonePool == null)
            return;
        var zone = groundZonePool.Get();
        // Only X and Z follow the explosion; the height is fixed, so a blast in the air still puts
        // its zone at ZoneHeight.
        zone.Transform.Position = new Vector3(position.X, ZoneHeight, position.Z);
        zone.Init(
            data.GroundZoneParams,
            weaponHandler.Owner,
            weaponHandler,
            groundZonePool,
            radiusModifier,
            lifeTimeModifier
        );
    }

    /// <summary>The drone blows up where it stopped instead of flying home.</summary>
    public void OnDroneStop(Drone drone)
    {
        var d = droneWeaponHandler!;
        // Read once, before ForceStop, so that explosion, zone and mining blast share one point.
        var at = drone.Transform.Position;
        var radius = data.ExplosionRadius * d.ExplosionRadiusMod;
        explosionHandler.Explode(d, at, radius, d.DamageType, true, null, null, true, data.ExplosionDamageMod, null);
        // The scalar weighs only how far the life-time modifier is from 1: a modifier of 1.5 with
        // a scalar of 2 gives 0.5 * 2 + 1 = 2, and a scalar of 0 gives 1 whatever the weapon has.
        if (dropGroundZone)
            PlaceGroundZone(at, d.ExplosionRadiusMod, (d.LifeTimeMod - 1f) * data.GroundZoneLifeTimeScalar + 1f);
        // The blast reuses the explosion's scaled radius. Mining damage 4 becomes 12 at the centre
        // and 1.2 at the rim.
        if (d.DoesMiningDamage(out var mining))
            DoMiningDamageExplosion(at, DroneMiningDamageFactor * mining, radius);
        drone.ForceStop();
        // An id of 0 means no sound is played.
        if (d.ID_AUDIO_DRONE_EXPLODE != 0)
            AudioManager.Play(d.ID_AUDIO_DRONE_EXPLODE, d);
    }

    /// <summary>
    /// Works like a stopping drone, with the same radius and zone life-time formulas, but does no
    /// mining damage and leaves the object itself alone.
    /// </summary>
    public void OnSpawnWeaponDespawn(WeaponSpawn spawn)
    {
        var s = spawnWeaponHandler!;
        var at = spawn.Transform.Position;
        var radius = data.ExplosionRadius * s.ExplosionRadiusMod;
        explosionHandler.Explode(s, at, radius, s.DamageType, true, null, null, true, data.ExplosionDamageMod, null);
        if (dropGroundZone)
            PlaceGroundZone(at, s.ExplosionRadiusMod, (s.LifeTimeMod - 1f) * data.GroundZoneLifeTimeScalar + 1f);
    }

    public void OnProjectileRecalled(Projectile projectile)
    {
        var p = projectileWeaponHandler!;
        var at = projectile.Position;
        // The radius is the asset's own value, not scaled by a weapon modifier as it is for drones
        // and spawned objects.
        explosionHandler.Explode(
            p,
            at,
            data.ExplosionRadius,
            p.DamageType,
            true,
            null,
            null,
            true,
            data.ExplosionDamageMod,
            null
        );
        if (dropGroundZone)
            PlaceGroundZone(at, data.ExplosionRadius, data.GroundZoneLifeTimeScalar);
    }

    /// <summary>Full damage at the centre, falling to a tenth at the rim.</summary>
    public void DoMiningDamageExplosion(Vector3 centre, int miningDamage, float radius) =>
        MiningBlast.Explode(weaponHandler, hitColliders, centre, miningDamage, radius);
}
