/*
 * Turns the departure of a deployed object into a blast followed by two ground zones at the same
 * spot. OnAdded hooks the spawn weapon's OnDespawn and builds one pool per zone kind;
 * OnTurretDespawned then explodes through the weapon's own explosion handler and calls Place for
 * each pool.
 */
using VTH.Core;
using VTH.Effects;

namespace VTH.Weapons;

/// <summary>Explodes each departing deployed object and leaves its two zones.</summary>
public partial class OCTurretDespawnExplosionHandler : OverclockHandler
{
    public OCTurretDespawnExplosion data;
    public SpawnWeaponHandler spawnHandler;
    public ObjectPool<GroundZone> groundZonePool;
    public ObjectPool<GroundZone> groundZonePool2;
    public MassFXSystem massFXSystem;

    public OCTurretDespawnExplosionHandler(OCTurretDespawnExplosion data) => this.data = data;

    [Inject]
    public void Inject(MassFXSystem massFXSystem) => this.massFXSystem = massFXSystem;

    public override void OnAdded(WeaponHandler weaponHandler)
    {
        base.OnAdded(weaponHandler);
        // Only a spawn weapon has the despawn event needed here; any other kind makes the cast
        // throw.
        spawnHandler = (SpawnWeaponHandler)weaponHandler;
        spawnHandler.OnDespawn += OnTurretDespawned;
        groundZonePool = ZonePools.Make(data.GroundZoneParams);
        groundZonePool2 = ZonePools.Make(data.GroundZoneParams2);
        spawnHandler.AddGroundzoneParams(data.GroundZoneParams);
    }

    public override void OnDestroy()
    {
        // The event is touched only while the weapon still exists.
        if (!Component.IsGone(spawnHandler))
            spawnHandler.OnDespawn -= OnTurretDespawned;
    }

    /// <summary>The blast takes the first zone's radius as its own; both zones grow with the weapon's modifiers.</summary>
    public void OnTurretDespawned(WeaponSpawn spawn)
    {
        var s = spawnHandler;
        var at = spawn.Position;
        // Modifiers are read at the moment of departure, so changes since the overclock was
        // applied count. A zone radius of 3 with a modifier of 1.5 gives a blast radius of 4.5.
        s.ExplosionHandler.Explode(
            s,
            at,
            data.GroundZoneParams.Radius * s.ExplosionRadiusMod,
            s.DamageType,
            true,
            data.VFXExplosion,
            data.FXExplosion,
            true,
            1f,
            null
        );
        Place(groundZonePool, data.GroundZoneParams, at);
        Place(groundZonePool2, data.GroundZoneParams2, at);
    }

    private void Place(ObjectPool<GroundZone> pool, GroundZoneParams zoneParams, Vector3 at)
    {
        // The pool must match the parameters, since the zone is handed both in Init.
        var zone = pool.Get();
        zone.MassFXSystem = massFXSystem;
        zone.Transform.Position = at;
        zone.Init(
            zoneParams,
            weaponHandler.Owner,
            weaponHandler,
            pool,
            spawnHandler.ExplosionRadiusMod,
            spawnHandler.LifeTimeMod
        );
    }
}
