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

    public override void OnAdded(WeaponHandler weaponHandler) => throw new NotImplementedException("TODO");

    public override void OnDestroy() => throw new NotImplementedException("TODO");

    /// <summary>Right after it is added: the zone pool and the inverse life time.</summary>
    public void Setup() => throw new NotImplementedException("TODO");

    public void PlaceGroundZone(Vector3 position, float radiusModifier, float lifeTimeModifier) =>
        throw new NotImplementedException("TODO");

    public void OnDroneStop(Drone drone) => throw new NotImplementedException("TODO");

    public void OnSpawnWeaponDespawn(WeaponSpawn spawn) => throw new NotImplementedException("TODO");

    public void OnProjectileRecalled(Projectile projectile) => throw new NotImplementedException("TODO");

    /// <summary>Full damage at the centre, falling to a tenth at the rim.</summary>
    public void DoMiningDamageExplosion(Vector3 centre, int miningDamage, float radius) =>
        throw new NotImplementedException("TODO");
}
