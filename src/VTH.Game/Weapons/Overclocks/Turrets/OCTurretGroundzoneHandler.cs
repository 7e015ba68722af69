namespace VTH.Weapons;

/// <summary>Drops a zone under each deployed object; its life is fixed when the overclock is applied.</summary>
public partial class OCTurretGroundzoneHandler : OverclockHandler
{
    public SpawnWeaponHandler spawnHandler;
    public ObjectPool<GroundZone> zonePool;
    public OCTurretGroundzone data;

    /// <summary>Its own copy, living as long as the deployed objects did at the moment of applying.</summary>
    public GroundZoneParams gzParams;

    public OCTurretGroundzoneHandler(OCTurretGroundzone data) => this.data = data;

    public override void OnAdded(WeaponHandler weaponHandler) => throw new NotImplementedException("TODO");

    public override void OnDestroy() => throw new NotImplementedException("TODO");

    public void OnTurretSpawned(WeaponSpawn spawn) => throw new NotImplementedException("TODO");
}
