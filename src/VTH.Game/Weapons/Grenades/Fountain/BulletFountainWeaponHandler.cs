namespace VTH.Weapons;

/// <summary>Throws fountain grenades and keeps the pool and the settings of the projectiles they spray.</summary>
public partial class BulletFountainWeaponHandler : GrenadeWeaponHandler, IProjectileModdable
{
    /// <summary>Burst duration after the lifetime stat, seconds.</summary>
    public float lifeTime;
    public ObjectPool<Projectile> projectilePool;
    public BulletfountainGrenadeSkillData bData;
    public ObjectPool<Projectile>? oldProjectilePool;

    /// <summary>The handler's own copy; the data's settings never change.</summary>
    public ProjectileSettings projectileSettings;
    public AudioSourceObject? srcLoop;

    public float LifeTime => lifeTime;
    public ObjectPool<Projectile> ProjectilePool => projectilePool;
    public ProjectileSettings ProjectileSettings => projectileSettings;

    public override void Init(WeaponSkillData data, Player owner, Transform firePoint, WeaponHandler? externalOwner) =>
        throw new NotImplementedException("TODO");

    public override void RefreshStats() => throw new NotImplementedException("TODO");

    public override bool TryGetWeaponStatState(EStatType statType, out WeaponStatState? state) =>
        throw new NotImplementedException("TODO");

    /// <summary>Also starts the in-flight sound of a thrown grenade.</summary>
    public override bool ActivateWeapon() => throw new NotImplementedException("TODO");

    public virtual void ApplyOverclockProjectileMod(OverclockProjectileMod mod) =>
        throw new NotImplementedException("TODO");

    /// <summary>A new pool replaces the old; projectiles in flight return to the pool they came from.</summary>
    public void InitAndPreWarmPool(Projectile template) => throw new NotImplementedException("TODO");

    public void OnGrenadeLanded() => throw new NotImplementedException("TODO");
}
