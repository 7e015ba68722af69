namespace VTH.Weapons;

/// <summary>
/// Keeps the projectile weapon's whole firing cycle but launches a grenade per fire configuration in place of
/// projectiles; a grenade explodes on touching an impact layer, and with the cluster overclock scatters three more.
/// </summary>
public partial class GrenadeLauncherPGLHandler : ProjectileWeaponHandler
{
    public GrenadeLauncherSkillData gData;
    public ObjectPool<Grenade> grenadePool;
    public float explosionRadius;
    public bool hasClusterOverclock;
    public float fuseTime;

    public bool HasClusterOverclock => hasClusterOverclock;
    public float ExplosionRadius => explosionRadius;
    public float FuseTime => fuseTime;

    public override void Init(WeaponSkillData data, Player owner, Transform firePoint, WeaponHandler? externalOwner) =>
        throw new NotImplementedException("TODO");

    public override void RefreshStats() => throw new NotImplementedException("TODO");

    public override bool TryGetWeaponStatState(EStatType statType, out WeaponStatState? state) =>
        throw new NotImplementedException("TODO");

    /// <summary>One grenade per fire configuration; the projectile data and the flag are not used.</summary>
    public override void ShootProjectileInDirection(
        ProjectileWeaponSkillData data,
        Vector3 direction,
        bool updateDirPerShot
    ) => throw new NotImplementedException("TODO");

    public void CheckForExplosion(Grenade grenade, int layer) => throw new NotImplementedException("TODO");

    public void OnGrenadeTrigger(Grenade grenade, Collider collider) => throw new NotImplementedException("TODO");

    public void OnGrenadeCollision(Grenade grenade, Collision collision) => throw new NotImplementedException("TODO");

    public void AddClusterOverclock() => hasClusterOverclock = true;
}
