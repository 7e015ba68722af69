namespace VTH.Weapons;

/// <summary>A turret that fires its own weapon and turns its top toward the weapon's target.</summary>
public partial class WeaponSpawnTurret : WeaponSpawn
{
    /// <summary>Turn rate of the top, as a share per second.</summary>
    public float rotationSpeed = 8f;
    public Transform _turretTop;
    public Transform _firePoint;
    public bool rotateToTarget = true;
    public Vector3 targetDir;

    /// <summary>The weapon data's stat description at the common rarity.</summary>
    public override string GetDescription() => throw new NotImplementedException("TODO");

    public override void Init(
        ObjectPool<WeaponSpawn> pool,
        Player owner,
        Action<WeaponSpawn> despawnCallback,
        WeaponHandler externalOwner
    ) => throw new NotImplementedException("TODO");

    /// <summary>A turret starts ready to fire.</summary>
    public override void OnSpawn(float lifeTime, Vector3 position) => throw new NotImplementedException("TODO");

    /// <summary>The weapon runs in every state while the spawn stands, growing and shrinking included.</summary>
    public override void DoUpdate(float deltaTime) => throw new NotImplementedException("TODO");

    public override void DeSpawn(bool forceInstant) => throw new NotImplementedException("TODO");
}
