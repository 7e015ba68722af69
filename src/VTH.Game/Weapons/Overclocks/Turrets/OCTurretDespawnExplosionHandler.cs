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

    public override void OnAdded(WeaponHandler weaponHandler) => throw new NotImplementedException("TODO");

    public override void OnDestroy() => throw new NotImplementedException("TODO");

    public void OnTurretDespawned(WeaponSpawn spawn) => throw new NotImplementedException("TODO");
}
