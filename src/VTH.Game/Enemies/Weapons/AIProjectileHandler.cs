namespace VTH.Enemies;

/// <summary>Fires the projectiles of a projectile weapon at the player, as one volley or as a burst.</summary>
public partial class AIProjectileHandler : AIWeaponHandler
{
    public ProjectileWeaponSkillData? pData;
    public ObjectPool<Projectile>? projectilePool;
    public List<StatusEffectData> statusEffects = [];
    public Action<Projectile>? OnShoot;
    public WeaponSkillData.EFireMode fireMode;
    public int burstShots;
    public float burstFireRate;

    /// <summary>Added to the player's position when aiming; zero unless set.</summary>
    public Vector3 aimOffset;

    public override void Init(Enemy owner, Transform? firePoint) => throw new NotImplementedException("TODO");

    public override long GetDamage() => throw new NotImplementedException("TODO");

    public override void ActivateWeapon() => ShootProjectileInDirection(GetShotDirection());

    public Vector3 GetShotDirection() => throw new NotImplementedException("TODO");

    public void ShootProjectileInDirection(Vector3 direction) => throw new NotImplementedException("TODO");

    public virtual IEnumerator IEBurstFire(Vector3 direction) => throw new NotImplementedException("TODO");

    public void SetAimOffset(Vector3 offset) => aimOffset = offset;
}
