using VTH.Core;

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

    public override void OnAdded(WeaponHandler weaponHandler)
    {
        base.OnAdded(weaponHandler);
        spawnHandler = (SpawnWeaponHandler)weaponHandler;
        spawnHandler.OnSpawn += OnTurretSpawned;
        zonePool = ZonePools.Make(data.GroundZoneParams);
        gzParams = new GroundZoneParams(data.GroundZoneParams) { LifeTime = spawnHandler.LifeTime };
        spawnHandler.AddGroundzoneParams(gzParams);
    }

    public override void OnDestroy()
    {
        if (!Component.IsGone(spawnHandler))
            spawnHandler.OnSpawn -= OnTurretSpawned;
    }

    public void OnTurretSpawned(WeaponSpawn spawn)
    {
        var zone = zonePool.Get();
        zone.Transform.Position = spawn.Position;
        zone.Init(gzParams, weaponHandler.Owner, weaponHandler, zonePool, 1f, 1f);
    }
}
