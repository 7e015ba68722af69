using VTH.Core;
using VTH.Stats;
using VTH.Weapons;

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

    public override void Init(Enemy owner, Transform? firePoint)
    {
        base.Init(owner, firePoint);
        pData = (ProjectileWeaponSkillData)owner.weaponSkillData!;
        var prefab = pData.ProjectilePrefab;
        if (prefab is IProxyComponent proxy && !proxy.AssetReference.IsLoaded && !proxy.AssetReference.IsValid)
            proxy.AssetReference.LoadAsync().Forget();
        ObjectPool<Projectile>? pool = null;
        pool = PoolingHelper.GetObjectPool(
            () =>
            {
                var template = prefab is IProxyComponent ? IProxyComponent.Resolve<Projectile>(prefab)! : prefab;
                var projectile = Node.Instantiate(template);
                projectile.Init(pool!, layerMaskLibrary);
                return projectile;
            },
            p => p.Node.SetActive(true),
            p => p.Node.SetActive(false),
            p => Node.Destroy(p.Node),
            PoolingPreset.Projectile,
            false
        );
        projectilePool = pool;
        statusEffects = pData.GetStatusEffectData();
        fireMode = pData.FireMode;
        burstShots = pData.BurstShots;
        burstFireRate = pData.BurstFireRate;
    }

    /// <summary>
    /// With its cooldown run out a tick has nothing left to count, and when to shoot is the behaviour's call, so the
    /// update pauses until a new cooldown gives it something to count.
    /// </summary>
    protected override void OnUpdate()
    {
        if (cooldown <= 0f)
        {
            PauseUpdates();
            return;
        }
        base.OnUpdate();
    }

    public override void ResetCooldown()
    {
        base.ResetCooldown();
        ResumeUpdates();
    }

    public override long GetDamage() => Mathd.RoundToLong(pData!.BaseDamage * owner.Damage.GetMod());

    public override void ActivateWeapon() => ShootProjectileInDirection(GetShotDirection());

    public Vector3 GetShotDirection()
    {
        var from = firePoint != null ? firePoint.Position : Transform.Position;
        var v = owner.Player.Transform.Position + aimOffset - from;
        return v.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(v);
    }

    public void ShootProjectileInDirection(Vector3 direction)
    {
        if (pData!.ForceFlatDirection)
            direction.Y = 0f;
        direction = direction.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(direction);
        if (fireMode == WeaponSkillData.EFireMode.BURST)
        {
            StartRoutine(IEBurstFire(direction));
            return;
        }
        FireVolley(direction);
    }

    /// <summary>Waits after every volley, the last one too.</summary>
    public virtual IEnumerator IEBurstFire(Vector3 direction)
    {
        for (var i = 0; i < burstShots; i++)
        {
            FireVolley(direction);
            yield return Wait.Seconds(1f / burstFireRate);
        }
    }

    /// <summary>One projectile per fire configuration; the muzzle offset is a world offset that does not turn.</summary>
    private void FireVolley(Vector3 direction)
    {
        var origin = (firePoint != null ? firePoint.Position : Transform.Position) + pData!.FirePointOffset;
        foreach (var config in pData.FireConfigs)
        {
            var angle = config.angleOffset + Rng.Global.Range(-pData.Spread, pData.Spread);
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * MathF.PI / 180f);
            var projectile = projectilePool!.Get();
            projectile.Shoot(
                this,
                pData.ProjectileSettings,
                origin,
                Vector3.Transform(direction, turn),
                statusEffects,
                damageType
            );
            OnShoot?.Invoke(projectile);
        }
    }

    public void SetAimOffset(Vector3 offset) => aimOffset = offset;
}
