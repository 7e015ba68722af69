/*
 * Turns a weapon's timer, magazine and aim into launched projectiles. Each logic tick either
 * counts the shot interval down or tries to fire: an aim query picks a direction, the provider
 * supplies one projectile per fire line, then the interval and bullets are charged and an empty
 * magazine starts a reload. Init must run first, because it copies the tunable values out of the
 * data; overclock mods then change those copies. Stat refreshes recompute pierce and clip size,
 * and the end of a reload refills the magazine. Bursts go on in a routine after the activation has
 * returned.
 */
using QuillmoorGames.Audio;
using VTH.Audio;
using VTH.Core;
using VTH.Enemies;
using VTH.Navigation;
using VTH.Players;
using VTH.Stats;

namespace VTH.Weapons;

/// <summary>
/// Fires pooled projectiles: counts down its shot interval, aims by the target type or manual aim, shoots one
/// projectile per fire line with random spread, spends ammunition and reloads when the magazine is empty.
/// </summary>
public partial class ProjectileWeaponHandler : WeaponHandler, IProjectileModdable
{
    /// <summary>Seconds at fire-rate 1 until the next shot may start; ready at 0 or below.</summary>
    public float shotIntervalLeft;
    /// <summary>
    /// Falls by the whole burst at once, so it can end below 0: a clip of 10 with bursts of 3 runs
    /// 10, 7, 4, 1, -2, and the last value starts the reload.
    /// </summary>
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
    /// <summary>
    /// Decided once in Init from the data's target type; ChangeAimType leaves it as it is.
    /// </summary>
    public bool coneTargetingAllowed;
    /// <summary>
    /// Reused by each cone query. Its length caps a query at 256 colliders, counted per hit box and
    /// not per enemy.
    /// </summary>
    public Collider[] coneHits = new Collider[256];
    public List<Enemy> coneHitList = new(64);
    public EntityDistanceComparer enemyDistanceComparer;
    public ShapeFrontalCone cone;

    /// <summary>A later damage-type change may not switch ricochet on.</summary>
    public bool hasLockedRicochetSettings;

    /// <summary>Report each projectile's return to its pool.</summary>
    public bool shouldHandleProjectileRecall;
    /// <summary>
    /// Raised once per activation, after bulletsLeft was lowered; a burst raises it once, not once
    /// per bullet.
    /// </summary>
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

    public override void Init(WeaponSkillData data, Player owner, Transform firePoint, WeaponHandler? externalOwner)
    {
        // Typed data first: the base Init refreshes stats through this class's override.
        pData = (ProjectileWeaponSkillData)data;
        base.Init(data, owner, firePoint, externalOwner);
        // The provider and, further down, projectileSettings are created after the base Init, so
        // the RefreshStats override that runs inside it must not touch either.
        projectileProvider = new ProjectileProviderStandard(data, owner.layerMaskLibrary);

        // The stat-modified clip replaces this at the next stats refresh; the magazine is not topped up by it.
        baseClipSize = clipSize = bulletsLeft = pData.BaseClipSize;
        OnResourceUpdate?.Invoke(1f);

        spread = pData.Spread;
        rotationPerShot = pData.RotationPerShot;
        rotateDirEachShot = pData.RotateDirEachShot;
        fireMode = pData.FireMode;
        burstShots = pData.BurstShots;
        burstFireRate = pData.BurstFireRate;
        // The list is copied but its entries are not: adding or replacing lines stays with this
        // weapon, while editing an entry would change the data as well.
        fireConfig = new List<FireConfig>(pData.FireConfigs);
        projectileSettings = new ProjectileSettings(pData.ProjectileSettings);

        targetType = pData.targetType;
        coneTargetingAllowed =
            targetType
                is EProjectileTargetType.WORLD_DIR
                    or EProjectileTargetType.PLAYER_FORWARD
                    or EProjectileTargetType.PLAYER_BACKWARD;
        // A wrong setup is only logged: GetShotDirection skips the cone when the flag is false and
        // uses the ordinary target type.
        if (!coneTargetingAllowed && pData.ConeTargeting)
            Log.Error("WEAPON ERROR! Weapon not allowed to use cones for targeting!" + pData.Title);

        enemyDistanceComparer = new EntityDistanceComparer();
        if (pData.WeaponType == ProjectileWeaponSkillData.EWeaponType.MINIGUN)
            AddMinigunAudio();
        RefreshHasImpactOverrideSound();
    }

    /// <summary>The looped wind-up, loop and end sounds of a minigun.</summary>
    private void AddMinigunAudio() => Node.AddComponent<MinigunAudioHandler>().Init(this);

    /// <summary>
    /// Applies the parts a mod switches on directly to this weapon's fields, with no record for
    /// undoing them. Speed and lifetime factors multiply on each call: two mods of 1.5 take a speed
    /// of 500 to 750, then 1125.
    /// </summary>
    public virtual void ApplyOverclockProjectileMod(OverclockProjectileMod mod)
    {
        // Comes before the lock and the template override. A mod that changes to PLASMA and also
        // locks still gets the PLASMA ricochet flags, unless an earlier mod locked them, and its
        // own template reaches the provider after the damage type's.
        if (mod.ChangeDamageType && mod.NewDamageTypeTag != null)
            ChangeDamageType(mod.NewDamageTypeTag.DamageType);
        if (mod.AddKnockback)
            AddKnockback(mod.KnockbackMod);
        if (mod.AddSpread)
            AddSpread(mod.SpreadMod);
        if (mod.AddRotationPerShot)
            AddRotationPerShot(mod.RotationPerShot);
        if (mod.AddRicochet)
        {
            // Both flags are needed: on hitting an obstacle, a projectile looks at Ricochet only
            // if it survives the collision.
            projectileSettings.Ricochet = true;
            projectileSettings.SurvivesEnvironmentCollision = true;
        }
        if (mod.AddRicochetOnEnemies)
            projectileSettings.RicochetOnEnemy = true;
        if (mod.LockRicochetSettings)
            hasLockedRicochetSettings = true;
        if (mod.AddBurstFire)
            AddBurstFire(mod.BurstShots, mod.BurstFireRate);
        if (mod.ModSpeed)
            projectileSettings.Speed *= mod.SpeedMod;
        if (mod.ModLifetime)
            projectileSettings.LifeTime *= mod.LifetimeMod;
        if (mod.ProjectileOverride != null)
            projectileProvider.UpdateProjectilePrefab(mod.ProjectileOverride);
        if (mod.AddRicochet || mod.AddRicochetOnEnemies)
            RefreshHasImpactOverrideSound();
    }

    /// <summary>
    /// Replaces the mode, shot count and rate instead of adding to them. One activation then costs
    /// the full shot count from the magazine, and the rate must be above 0 because the burst waits
    /// 1 / rate seconds between volleys.
    /// </summary>
    public virtual void AddBurstFire(int shots, float rate)
    {
        burstShots = shots;
        fireMode = WeaponSkillData.EFireMode.BURST;
        burstFireRate = rate;
    }

    /// <summary>
    /// The clamp applies at each call, so order matters: from 5, adding -8 and then 4 gives 0 and
    /// then 4, while adding 4 first gives 9 and then 1.
    /// </summary>
    public virtual void AddSpread(float mod) => spread = MathF.Max(0f, spread + mod);

    /// <summary>
    /// Replaces the angle. The flag also changes how the weapon fires: ShootProjectile then aims
    /// once per magazine and needs no target.
    /// </summary>
    public virtual void AddRotationPerShot(float angle)
    {
        rotationPerShot = angle;
        rotateDirEachShot = true;
    }

    /// <summary>Counts the shot interval down by the fire rate.</summary>
    public virtual void OnBulletCooldown(float deltaTime) => shotIntervalLeft -= attackSpeed * deltaTime;

    /// <summary>
    /// Finds the aim and returns whether the weapon may fire, trying the cone, then manual aim,
    /// then the target type. On false, dir is no valid aim. On true it may still be zero or not of
    /// unit length, so callers normalize it.
    /// </summary>
    public virtual bool GetShotDirection(out Vector3 dir)
    {
        dir = Vector3.UnitZ;
        // A cone weapon stops here with or without a hit, so manual aim and AlwaysFire have no
        // effect on it.
        if (pData.ConeTargeting && coneTargetingAllowed)
            return GetTargetDirectionInCone(out dir);

        if (AimType is EAimType.MANUAL_OVERRIDE or EAimType.FULL_MANUAL)
        {
            if (owner.ShouldManualTriggerWeapon())
            {
                dir = CombatUtils.GetTargetSnapDirection(
                    firePoint.Position,
                    owner.worldAimInput,
                    0.5f,
                    layerMaskLibrary.EnemyHitboxMask
                );
                return true;
            }
            // Without the trigger, MANUAL_OVERRIDE goes on to automatic targeting while
            // FULL_MANUAL refuses. ActivationLogic checks this too, but running bursts and
            // ActivateWeaponManual get here without that check.
            if (AimType == EAimType.FULL_MANUAL)
                return false;
        }

        switch (targetType)
        {
            case EProjectileTargetType.CLOSEST:
                if (GetClosestTarget(out var enemy))
                {
                    // Measured from the point where FireLines starts the projectile, offset
                    // included, so that the shot heads through the target and not beside it.
                    var to = enemy!.position - (firePoint.Position + pData.FirePointOffset);
                    if (pData.ForceFlatDirection)
                        to.Y = 0f;
                    dir = NormalizedOrZero(to);
                    return true;
                }
                // Rocks are a fallback for when no enemy was found, and are aimed at in the ground
                // plane.
                if (canTargetRocks && GetNearbyRocksSortedByDistance() is { Count: > 0 } rocks)
                {
                    var to = rocks[0].Transform.Position - firePoint.Position;
                    dir = NormalizedOrZero(new Vector3(to.X, 0f, to.Z));
                    return true;
                }
                if (pData.AlwaysFire)
                {
                    dir = NormalizedOrZero(firePoint.Forward);
                    return true;
                }
                return false;
            case EProjectileTargetType.WORLD_DIR:
                dir = WorldDirection();
                return true;
            case EProjectileTargetType.AVERAGE_DIR:
                // No target check: this type allows the shot even when no enemy is in range.
                dir = NormalizedOrZero(
                    CombatUtils.GetAverageDirection(
                        firePoint.Position,
                        range,
                        hitColliders,
                        owner.layerMaskLibrary.EnemyHitboxMask
                    )
                );
                return true;
            case EProjectileTargetType.HIGHEST_HP:
                dir = CombatUtils.GetHighestHealthTargetDirection(
                    firePoint.Position,
                    range,
                    layerMaskLibrary.EnemyHitboxMask,
                    hitColliders,
                    pData.RequiresLOS,
                    out var highest
                );
                // A value below 0 counts as no target; AlwaysFire then lets the shot go in
                // whatever direction the search returned.
                return highest >= 0f || pData.AlwaysFire;
            case EProjectileTargetType.PLAYER_FORWARD:
                dir = owner.RawFacingVector;
                return true;
            case EProjectileTargetType.EXTERNAL_AIM:
                // The target only gates the shot; the direction is always the external one.
                if (GetClosestTarget(out _))
                {
                    dir = externalAimDirection;
                    return true;
                }
                if (canTargetRocks && GetNearbyRocksSortedByDistance() is { Count: > 0 } nearby)
                {
                    rockTarget = nearby[0];
                    dir = externalAimDirection;
                    return true;
                }
                return false;
            // PLAYER_BACKWARD also ends here, since it gets a direction only through the cone
            // query.
            default:
                return false;
        }
    }

    /// <summary>The camera's ground forward turned by the data's start offset.</summary>
    protected Vector3 WorldDirection() =>
        Rotations.Rotate(Rotations.FromYaw(pData.worldDirStartOffset), cameraController.worldForward);

    /// <summary>
    /// Dividing by a zero length would give NaN components, so vectors no longer than 0.00001
    /// become zero.
    /// </summary>
    protected static Vector3 NormalizedOrZero(Vector3 v)
    {
        var length = v.Length();
        return length <= 1e-5f ? Vector3.Zero : v / length;
    }

    protected static Vector3 TurnAboutUp(Vector3 v, float degrees) => Rotations.Rotate(Rotations.FromYaw(degrees), v);

    /// <summary>
    /// Returns whether a shot was made; on false, ActivationLogic charges neither bullets nor
    /// interval.
    /// </summary>
    public virtual bool ShootProjectile()
    {
        if (rotateDirEachShot)
        {
            // Such weapons fire whether or not a target exists; a failed query leaves world forward.
            if (bulletsLeft == clipSize)
                GetShotDirection(out lockedShotDir);
            // The turn grows with the bullets already spent: a clip of 6 at 60 degrees fires at 0,
            // 60 and so on up to 300. Bursts of 3 spend three at once, so the second burst is
            // turned by 180.
            var turned = TurnAboutUp(lockedShotDir, rotationPerShot * (clipSize - bulletsLeft));
            // False keeps a burst on the turned direction; a new aim query per volley would undo
            // the rotation.
            ShootProjectileInDirection(pData, turned, false);
            return true;
        }
        if (!GetShotDirection(out var dir))
            return false;
        ShootProjectileInDirection(pData, dir, true);
        return true;
    }

    public virtual void ShootProjectileInDirection(
        ProjectileWeaponSkillData data,
        Vector3 direction,
        bool updateDirPerShot
    )
    {
        if (fireMode == WeaponSkillData.EFireMode.BURST)
        {
            // The routine plays its own sounds and raises its own shoot events, hence the early
            // return. ActivationLogic charges the whole burst right after this, while later
            // volleys are still to come.
            StartRoutine(IEBurstFire(data, direction, updateDirPerShot));
            return;
        }
        if (id_audio_Shoot != -1)
            PlayShotSound();
        FireLines(data, NormalizedOrZero(direction));
        CoreGameEvents.TriggerPlayerShoot(new PlayerShootArgs(fireConfig.Count));
    }

    /// <summary>One projectile per fire line, each with its own random spread, announced through OnShoot.</summary>
    protected void FireLines(ProjectileWeaponSkillData data, Vector3 d)
    {
        foreach (var line in fireConfig)
        {
            // A line at 10 degrees with a spread of 5 flies somewhere between 5 and 15.
            var yaw = line.AngleOffset + Rng.Range(-spread, spread);
            var p = projectileProvider.Get();
            // Subscribed before the launch, so that a projectile that ends at once is still
            // reported.
            if (shouldHandleProjectileRecall)
                p.OnRecalled += ReportRecall;
            // Pierce, knockback and damage come from weaponHandlerOwner, even where that is
            // another handler. The settings object is shared with the projectile: ricochet flags
            // changed later also affect shots in flight, while speed and lifetime are read at
            // launch.
            p.Shoot(
                weaponHandlerOwner,
                projectileSettings,
                firePoint.Position + data.FirePointOffset,
                TurnAboutUp(d, yaw),
                statusEffects,
                damageType,
                1f
            );
            OnShoot?.Invoke(p);
        }
    }

    private void ReportRecall(Projectile projectile)
    {
        // Projectiles are reused and keep their subscribers, so without this a later flight would
        // be reported once more for each earlier subscription. Listeners get the projectile when
        // it has already been released to its pool.
        projectile.OnRecalled -= ReportRecall;
        OnProjectileRecalled?.Invoke(projectile);
    }

    /// <summary>Runs to its end even if the weapon is paused meanwhile.</summary>
    public virtual IEnumerator IEBurstFire(ProjectileWeaponSkillData data, Vector3 direction, bool updateDirPerShot)
    {
        // Count, gap and sound mode are read once, so changes to them wait for the next burst;
        // fire lines and spread are read again for each volley. A rate of 10 gives a gap of 0.1
        // seconds.
        var n = burstShots;
        var gap = 1f / burstFireRate;
        var triggerMode = data.AudioSettings.TriggerMode;
        if (triggerMode == EWeaponAudioTriggerMode.PER_ATTACK && id_audio_Shoot != -1)
            PlayShotSound();
        for (var i = 0; i < n; i++)
        {
            var volleyTime = (float)Time.Elapsed;
            if (triggerMode == EWeaponAudioTriggerMode.PER_BULLET && id_audio_Shoot != -1)
                PlayShotSound();
            if (updateDirPerShot)
            {
                // A failed query yields world forward, which is not zero: only a zero result keeps the last aim.
                GetShotDirection(out var again);
                // 1e-10 is the square of the 1e-5 limit in NormalizedOrZero, so both tests agree
                // on what counts as zero.
                if (again.LengthSquared() >= 1e-10f)
                    direction = again;
            }
            FireLines(data, NormalizedOrZero(direction));
            CoreGameEvents.TriggerPlayerShoot(new PlayerShootArgs(fireConfig.Count));
            // Checked once per frame, so the real gap is rounded up to a frame. The last volley is
            // followed by a wait as well.
            while (Time.Elapsed < volleyTime + gap)
                yield return null;
        }
    }

    /// <summary>The weapon's shot sound at the fire point.</summary>
    protected void PlayShotSound() => AudioManager.Play(id_audio_Shoot, firePoint.Position);

    public override void ChangeDamageType(EDamageType newType)
    {
        base.ChangeDamageType(newType);
        if (pData.HasProjectileOverride(newType, out var projectile))
            projectileProvider.UpdateProjectilePrefab(projectile!);
        // The flags are only switched on here, so a later change away from PLASMA keeps them.
        if (newType == EDamageType.PLASMA && !hasLockedRicochetSettings)
        {
            projectileSettings.Ricochet = true;
            projectileSettings.RicochetOnEnemy = true;
            projectileSettings.SurvivesEnvironmentCollision = true;
        }
    }

    public override void ChangeAimType(EProjectileTargetType changeTo) => targetType = changeTo;

    /// <summary>
    /// Recomputes pierce and clip size as whole numbers. bulletsLeft stays as it is: a full
    /// magazine of 10 whose clip grows to 16 reports 0.625 and gains the extra bullets at the next
    /// reload.
    /// </summary>
    public override void RefreshStats()
    {
        base.RefreshStats();
        var ownerHandler = weaponHandlerOwner;
        pierce = Mathd.ClampToInt(
            Mathd.RoundToLong(Compound(ownerHandler, EStatType.PIERCING).GetModifiedValue(pData.BasePierce))
        );
        clipSize = overrideClipSize
            ? forcedClipSize
            : Mathd.ClampToInt(
                Mathd.RoundToLong(Compound(ownerHandler, EStatType.CLIP_SIZE).GetModifiedValue(pData.BaseClipSize))
            );
        OnResourceUpdate?.Invoke((float)bulletsLeft / clipSize);
    }

    /// <summary>
    /// Adds clip size, pierce and fire rate to the stats the base can report; state is null
    /// whenever the result is false.
    /// </summary>
    public override bool TryGetWeaponStatState(EStatType statType, out WeaponStatState? state)
    {
        if (base.TryGetWeaponStatState(statType, out state))
            return true;
        var compound = Compound(this, statType);
        double baseValue,
            core,
            meta;
        switch (statType)
        {
            case EStatType.CLIP_SIZE:
                baseValue = baseClipSize;
                // A forced clip is reported as it stands, while the meta value still comes from
                // the stats.
                core = overrideClipSize ? clipSize : compound.GetModifiedValue(baseValue);
                meta = compound.CalculateMetaValue(baseValue);
                break;
            case EStatType.PIERCING:
                baseValue = pData.BasePierce;
                core = compound.GetModifiedValue(baseValue);
                meta = compound.CalculateMetaValue(baseValue);
                break;
            case EStatType.FIRE_RATE:
                // Shown as shots per second.
                var k = fireMode == WeaponSkillData.EFireMode.BURST ? burstShots : 1;
                // Bursts of 3 at an interval of 0.5 seconds give 6.
                baseValue = k / pData.ShotInterval;
                core = compound.GetModifiedValue(1.0 * k / pData.ShotInterval);
                meta = compound.CalculateMetaValue(1.0 * k / pData.ShotInterval);
                break;
            default:
                state = null;
                return false;
        }
        state = new WeaponStatState(statType, baseValue, core, meta, CompareNumbers(meta, core));
        return true;
    }

    /// <summary>As the base, measured from the fire point. No current caller.</summary>
    public override void UpdateTarget() => UpdateTargetFrom(firePoint.Position);

    /// <summary>A frame either counts the interval down or fires, never both.</summary>
    public override void ActivationLogic(float deltaTime)
    {
        // With an interval of 0.5, a fire rate of 2 and ticks of 0.1 seconds, the value runs 0.5,
        // 0.3, 0.1, -0.1; the next tick fires and leaves 0.4.
        if (shotIntervalLeft > 0f)
        {
            OnBulletCooldown(deltaTime);
            return;
        }
        if (AimType == EAimType.FULL_MANUAL && !owner.ShouldManualTriggerWeapon())
            return;
        // Without a shot the interval stays where it is and falls no further, so the weapon fires
        // on the first tick that finds an aim and saves up no extra shots while waiting.
        if (!ActivateWeapon())
            return;
        // The overshoot below 0 carries into the next interval.
        shotIntervalLeft += pData.ShotInterval;
        bulletsLeft -= fireMode == WeaponSkillData.EFireMode.BURST ? burstShots : 1;
        OnBulletSpent?.Invoke();
        OnResourceUpdate?.Invoke((float)bulletsLeft / clipSize);
        // Tested after the listeners have run, so a listener that changes bulletsLeft also decides
        // whether the reload starts.
        if (bulletsLeft < 1)
            Reload();
    }

    public override bool ActivateWeapon() => ShootProjectile();

    /// <summary>
    /// Clears the interval so that the first shot after a reload comes without delay. Setting
    /// bulletsLeft equal to clipSize also makes a rotating weapon take a new start direction.
    /// </summary>
    public override void ReloadFinished()
    {
        shotIntervalLeft = 0f;
        bulletsLeft = clipSize;
        base.ReloadFinished();
    }

    /// <summary>
    /// Keeps the caller's list itself, so later changes to that list change the fire lines too.
    /// </summary>
    public void SetFireConfig(List<FireConfig> list) => fireConfig = list;

    /// <summary>
    /// Overrides the stat value from now on and only ever lowers the loaded bullets: with 8 loaded,
    /// forcing 4 leaves 4 and reports 1, while forcing 20 keeps 8 and reports 0.4.
    /// </summary>
    public void ForceClipSize(int n)
    {
        forcedClipSize = n;
        overrideClipSize = true;
        clipSize = n;
        bulletsLeft = Math.Min(bulletsLeft, n);
        OnResourceUpdate?.Invoke((float)bulletsLeft / n);
    }

    /// <summary>
    /// Affects projectiles fired from now on; those already in flight were not subscribed.
    /// </summary>
    public void EnableProjectileRecallHandling() => shouldHandleProjectileRecall = true;

    public void AmmoUpdated() => OnResourceUpdate?.Invoke((float)bulletsLeft / clipSize);

    /// <summary>
    /// Fires outside ActivationLogic: it ignores the interval, spends no bullets and drops the
    /// result.
    /// </summary>
    public void ActivateWeaponManual() => ActivateWeapon();

    /// <summary>Uniform in [-spread, spread] degrees.</summary>
    public float GetSpreadAngle() => Rng.Range(-spread, spread);

    public void ApplyProjectileOverride(Projectile? projectile)
    {
        if (projectile != null)
            projectileProvider.UpdateProjectilePrefab(projectile);
    }

    /// <summary>
    /// With neither ricochet flag set, the current value is kept. Projectiles read it when they
    /// bounce.
    /// </summary>
    public void RefreshHasImpactOverrideSound()
    {
        if (projectileSettings.Ricochet || projectileSettings.RicochetOnEnemy)
            hasImpactOverrideSound = !string.IsNullOrEmpty(pData.AudioSettings.ImpactOverrideSound);
    }

    /// <summary>The nearest targetable enemy inside the frontal cone, in the ground plane.</summary>
    public bool GetTargetDirectionInCone(out Vector3 dir)
    {
        dir = Vector3.UnitZ;
        var origin = firePoint.Position;
        cone = new ShapeFrontalCone(pData.ConeAngle, range);
        // The axis follows the data's target type, not the handler's current one.
        var axis = pData.targetType switch
        {
            EProjectileTargetType.PLAYER_BACKWARD => -owner.RawFacingVector,
            EProjectileTargetType.PLAYER_FORWARD => owner.RawFacingVector,
            EProjectileTargetType.WORLD_DIR => WorldDirection(),
            _ => firePoint.Forward,
        };
        // A coarse search by box, which can also catch enemies beside the cone; the loop below
        // tests the exact shape.
        var count = CombatUtils.OverlapBox(
            owner.firePoint.Position,
            origin + axis * range,
            coneHits,
            owner.layerMaskLibrary.EnemyHitboxMask,
            cone.GetMaxWidth(axis)
        );
        if (count == 0)
            return false;

        coneHitList.Clear();
        for (var i = 0; i < count; i++)
        {
            var hitBox = coneHits[i].GetComponent<EnemyHitBox>();
            if (hitBox == null)
                continue;
            var enemy = hitBox.Enemy;
            if (!cone.IsInside(enemy.position, origin, axis) || !enemy.IsTargetable)
                continue;
            if (pData.RequiresLOS && !CombatUtils.HasLOS(origin, enemy.position, layerMaskLibrary.obstacleMask))
                continue;
            // Several hit boxes can belong to one enemy, so each enemy is listed once.
            if (!coneHitList.Contains(enemy))
                coneHitList.Add(enemy);
        }
        if (coneHitList.Count == 0)
            return false;
        if (coneHitList.Count > 1)
        {
            enemyDistanceComparer.DistancePoint = origin;
            coneHitList.Sort(enemyDistanceComparer);
        }
        var to = coneHitList[0].position - origin;
        dir = NormalizedOrZero(new Vector3(to.X, 0f, to.Z));
        return true;
    }
}
