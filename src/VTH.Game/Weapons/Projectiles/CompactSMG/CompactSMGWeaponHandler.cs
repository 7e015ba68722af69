using VTH.Core;
using VTH.Enemies;
using VTH.Navigation;

namespace VTH.Weapons;

/// <summary>
/// The compact submachine gun; with its discharge overclock it also aims at friendly turrets and drones now and then,
/// and a bullet passing one of them discharges around it.
/// </summary>
public partial class CompactSMGWeaponHandler : ProjectileWeaponHandler
{
    public OverclockEMDischarge? overClockData;
    public bool hasFriendlyFireOverclock;

    /// <summary>The four lists exist only after friendly fire is enabled.</summary>
    public List<IFriendlyFireTarget>? validTargets;

    /// <summary>Friendly targets recently aimed at.</summary>
    public List<TargetCooldownUnion>? cdList;

    /// <summary>Friendly targets that recently showed a discharge effect.</summary>
    public List<TargetCooldownUnion>? vfxCdList;
    public List<Projectile>? projectilesInFlight;
    public bool shootingForFriendly;

    /// <summary>Game time after which the next friendly shot may be aimed.</summary>
    public float timeStampFriendlyFire;
    public float emDischargeDamageScalar = 1f;

    private static float Now => (float)Time.Elapsed;

    public override void BaseLogicTick(float deltaTime)
    {
        base.BaseLogicTick(deltaTime);
        if (!hasFriendlyFireOverclock)
            return;
        var friendlies = owner.FriendlyTargets;
        for (var i = validTargets!.Count - 1; i >= 0; i--)
        {
            var target = validTargets[i];
            if (friendlies.Contains(target))
                continue;
            validTargets.RemoveAt(i);
            RemoveFirst(cdList!, target);
        }
        var now = Now;
        for (var i = vfxCdList!.Count - 1; i >= 0; i--)
            if (now > vfxCdList[i].TimeStamp + 1f)
                vfxCdList.RemoveAt(i);
        // A target that despawned loses its aim cooldown too, even once it has left the candidates.
        for (var i = cdList!.Count - 1; i >= 0; i--)
            if (now > cdList[i].TimeStamp + overClockData!.TargetCooldown || !friendlies.Contains(cdList[i].Target))
                cdList.RemoveAt(i);
        ProjectileCollisionDetection();
    }

    private static void RemoveFirst(List<TargetCooldownUnion> list, IFriendlyFireTarget target)
    {
        for (var i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i].Target, target))
            {
                list.RemoveAt(i);
                return;
            }
    }

    /// <summary>Now and then, one shot without spread at a friendly target in range; otherwise the usual aim.</summary>
    public override bool GetShotDirection(out Vector3 dir)
    {
        shootingForFriendly = false;
        if (hasFriendlyFireOverclock && Now > timeStampFriendlyFire && TryGetRandomFriendly(out var friendly))
        {
            var to = friendly!.Position - owner.Transform.Position;
            var length = to.Length();
            dir = length < 1e-5f ? Vector3.Zero : to / length;
            // Flattened after normalising, not normalised again.
            dir.Y = 0f;
            shootingForFriendly = true;
            timeStampFriendlyFire = Now + overClockData!.TargetCooldown;
            return true;
        }
        return base.GetShotDirection(out dir);
    }

    /// <summary>The gun's own shot loop: as the projectile weapon's, without spread on friendly shots.</summary>
    public override void ShootProjectileInDirection(
        ProjectileWeaponSkillData data,
        Vector3 direction,
        bool updateDirPerShot
    )
    {
        if (fireMode == WeaponSkillData.EFireMode.BURST)
        {
            StartRoutine(IEBurstFire(data, direction, updateDirPerShot));
            return;
        }
        if (id_audio_Shoot != -1)
            PlayShotSound();
        var d = NormalizedOrZero(direction);
        foreach (var line in fireConfig)
        {
            var s = shootingForFriendly ? 0f : spread;
            var shot = TurnAboutUp(d, line.AngleOffset + Rng.Range(-s, s));
            var p = projectileProvider.Get();
            p.Shoot(
                this,
                projectileSettings,
                firePoint.Position + data.FirePointOffset,
                shot,
                statusEffects,
                damageType,
                1f
            );
            OnShoot?.Invoke(p);
            if (hasFriendlyFireOverclock)
            {
                p.OnRecalled += OnProjectileRecalled;
                projectilesInFlight!.Add(p);
            }
        }
        CoreGameEvents.TriggerPlayerShoot(new PlayerShootArgs(fireConfig.Count));
    }

    public void EnableFriendlyFire(OverclockEMDischarge overclock)
    {
        overClockData = overclock;
        hasFriendlyFireOverclock = true;
        validTargets = [];
        cdList = [];
        vfxCdList = [];
        projectilesInFlight = [];
        emDischargeDamageScalar = overclock.ExplosionDamageScalar;
    }

    /// <summary>
    /// A random friendly target in range that is not cooling down. The candidates are gathered afresh at each pick,
    /// so a target is never listed twice.
    /// </summary>
    public bool TryGetRandomFriendly(out IFriendlyFireTarget? target)
    {
        target = null;
        var list = validTargets!;
        list.Clear();
        var from = owner.Transform.Position;
        foreach (var friendly in owner.FriendlyTargets)
            if (Vector3.Distance(friendly.Position, from) <= range && !CDListContains(cdList!, friendly, out _))
                list.Add(friendly);
        if (list.Count == 0)
            return false;
        var i = Rng.Range(0, list.Count);
        target = list[i];
        list.RemoveAt(i);
        cdList!.Add(new TargetCooldownUnion(target, Now));
        return true;
    }

    /// <summary>True with the first entry of that target.</summary>
    public bool CDListContains(
        List<TargetCooldownUnion> list,
        IFriendlyFireTarget target,
        out TargetCooldownUnion entry
    )
    {
        foreach (var item in list)
            if (ReferenceEquals(item.Target, target))
            {
                entry = item;
                return true;
            }
        entry = default;
        return false;
    }

    /// <summary>Newest first: a bullet that discharges is recalled and leaves the list under the walk.</summary>
    public void ProjectileCollisionDetection()
    {
        var list = projectilesInFlight!;
        for (var i = list.Count - 1; i >= 0; i--)
            if (i < list.Count)
                DetectFriendlyTargetHit(list[i]);
    }

    /// <summary>One discharge per bullet, at the first friendly target it passes within 0.5 of.</summary>
    public void DetectFriendlyTargetHit(Projectile bullet)
    {
        var at = bullet.Position;
        foreach (var friendly in owner.FriendlyTargets)
        {
            var t = friendly.Position;
            var dx = at.X - t.X;
            var dz = at.Z - t.Z;
            if (dx * dx + dz * dz >= 0.25f)
                continue;
            bullet.Recall();
            var point = new Vector3(t.X, at.Y, t.Z);
            Explode(point);
            if (!CDListContains(vfxCdList!, friendly, out _))
            {
                vfxManager.SpawnAndPlay(overClockData!.ExplosionVFX, overClockData.ExplosionFX, point);
                vfxCdList!.Add(new TargetCooldownUnion(friendly, Now));
            }
            return;
        }
    }

    public void Explode(Vector3 position)
    {
        var count = Physics.OverlapSphere(
            position,
            overClockData!.ExplosionRadius,
            hitColliders,
            layerMaskLibrary.EnemyHitboxMask
        );
        for (var i = 0; i < count; i++)
        {
            if (hitColliders[i].GetComponent<EnemyHitBox>() is not { Enemy.IsTargetable: true } hitBox)
                continue;
            var enemy = hitBox.Enemy;
            var dmg = GetTotalDamage(out var isCrit, enemy, true, emDischargeDamageScalar);
            if (enemy.TakeDamage(dmg, isCrit, damageType, true, EDamageSource.EXPLOSION, owner, false))
                ApplyStatusEffects(enemy);
        }
    }

    /// <summary>Hides the base recall event: this family listens to its own projectiles.</summary>
    public new void OnProjectileRecalled(Projectile projectile)
    {
        projectile.OnRecalled -= OnProjectileRecalled;
        projectilesInFlight?.Remove(projectile);
    }
}
