namespace VTH.Weapons;

/// <summary>
/// Fires pooled projectiles: counts down its shot interval, aims by the target type or manual aim, shoots one
/// projectile per fire line with random spread, spends ammunition and reloads when the magazine is empty.
/// </summary>
public partial class ProjectileWeaponHandler : WeaponHandler, IProjectileModdable
{
    /// <summary>Seconds at fire-rate 1 until the next shot may start; ready at 0 or below.</summary>
    public float shotIntervalLeft;
    public int bulletsLeft;
    public int baseClipSize;

    /// <summary>A forced clip size replaces the stat value.</summary>
    public bool overrideClipSize;
    public int forcedClipSize;
    public int clipSize;
    public ProjectileWeaponSkillData pData;
    public IProjectileProvider projectileProvider;

    /// <summary>Magazine start direction for rotate-per-shot.</summary>
    public Vector3 lockedShotDir;

    /// <summary>Degrees, never below 0.</summary>
    public float spread;
    public bool rotateDirEachShot;

    /// <summary>Degrees per shot.</summary>
    public float rotationPerShot;
    public WeaponSkillData.EFireMode fireMode;
    public int burstShots;
    public float burstFireRate;

    /// <summary>An overclock can change it.</summary>
    public EProjectileTargetType targetType;
    public List<FireConfig> fireConfig = [];

    /// <summary>This weapon's own copy of the data's settings; overclocks change the copy.</summary>
    public ProjectileSettings projectileSettings;
    public bool coneTargetingAllowed;
    public Collider[] coneHits = new Collider[256];
    public List<Enemy> coneHitList = new(64);
    public EntityDistanceComparer enemyDistanceComparer;
    public ShapeFrontalCone cone;

    /// <summary>A later damage-type change may not switch ricochet on.</summary>
    public bool hasLockedRicochetSettings;

    /// <summary>Report each projectile's return to its pool.</summary>
    public bool shouldHandleProjectileRecall;
    public Action? OnBulletSpent;

    /// <summary>Raised only while recall handling is on.</summary>
    public Action<Projectile>? OnProjectileRecalled;

    public int BulletsLeft => bulletsLeft;
    public int ClipSize => clipSize;
    public float Spread => spread;
    public bool RotateDirEachShot => rotateDirEachShot;
    public float RotationPerShot => rotationPerShot;
    public WeaponSkillData.EFireMode FireMode => fireMode;
    public IProjectileProvider ProjectileProvider => projectileProvider;
    public int BurstShots => burstShots;
    public float BurstFireRate => burstFireRate;
    public EProjectileTargetType TargetType => targetType;
    public List<FireConfig> FireConfig => fireConfig;
    public virtual ProjectileSettings ProjectileSettings => projectileSettings;

    public override void Init(WeaponSkillData data, Player owner, Transform firePoint, WeaponHandler? externalOwner) =>
        throw new NotImplementedException("TODO");

    public virtual void ApplyOverclockProjectileMod(OverclockProjectileMod mod) =>
        throw new NotImplementedException("TODO");

    public virtual void AddBurstFire(int shots, float rate)
    {
        burstShots = shots;
        fireMode = WeaponSkillData.EFireMode.BURST;
        burstFireRate = rate;
    }

    public virtual void AddSpread(float mod) => spread = MathF.Max(0f, spread + mod);

    public virtual void AddRotationPerShot(float angle)
    {
        rotationPerShot = angle;
        rotateDirEachShot = true;
    }

    /// <summary>Counts the shot interval down by the fire rate.</summary>
    public virtual void OnBulletCooldown(float deltaTime) => shotIntervalLeft -= attackSpeed * deltaTime;

    public virtual bool GetShotDirection(out Vector3 dir) => throw new NotImplementedException("TODO");

    public virtual bool ShootProjectile() => throw new NotImplementedException("TODO");

    public virtual void ShootProjectileInDirection(
        ProjectileWeaponSkillData data,
        Vector3 direction,
        bool updateDirPerShot
    ) => throw new NotImplementedException("TODO");

    /// <summary>Runs to its end even if the weapon is paused meanwhile.</summary>
    public virtual IEnumerator IEBurstFire(ProjectileWeaponSkillData data, Vector3 direction, bool updateDirPerShot) =>
        throw new NotImplementedException("TODO");

    public override void ChangeDamageType(EDamageType newType) => throw new NotImplementedException("TODO");

    public override void ChangeAimType(EProjectileTargetType changeTo) => targetType = changeTo;

    public override void RefreshStats() => throw new NotImplementedException("TODO");

    public override bool TryGetWeaponStatState(EStatType statType, out WeaponStatState? state) =>
        throw new NotImplementedException("TODO");

    /// <summary>As the base, measured from the fire point. No current caller.</summary>
    public override void UpdateTarget() => throw new NotImplementedException("TODO");

    /// <summary>A frame either counts the interval down or fires, never both.</summary>
    public override void ActivationLogic(float deltaTime) => throw new NotImplementedException("TODO");

    public override bool ActivateWeapon() => ShootProjectile();

    public override void ReloadFinished() => throw new NotImplementedException("TODO");

    public void SetFireConfig(List<FireConfig> list) => fireConfig = list;

    public void ForceClipSize(int n) => throw new NotImplementedException("TODO");

    public void EnableProjectileRecallHandling() => shouldHandleProjectileRecall = true;

    public void AmmoUpdated() => OnResourceUpdate?.Invoke((float)bulletsLeft / clipSize);

    public void ActivateWeaponManual() => ActivateWeapon();

    /// <summary>Uniform in [-spread, spread] degrees.</summary>
    public float GetSpreadAngle() => throw new NotImplementedException("TODO");

    public void ApplyProjectileOverride(Projectile? projectile)
    {
        if (projectile != null)
            projectileProvider.UpdateProjectilePrefab(projectile);
    }

    public void RefreshHasImpactOverrideSound() => throw new NotImplementedException("TODO");

    /// <summary>The nearest targetable enemy inside the frontal cone, in the ground plane.</summary>
    public bool GetTargetDirectionInCone(out Vector3 dir) => throw new NotImplementedException("TODO");
}
