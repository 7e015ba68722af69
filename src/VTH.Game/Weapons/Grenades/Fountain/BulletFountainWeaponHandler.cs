/*
 * Runs the weapon side of a grenade that sprays projectiles once it lands. The base handler does
 * the throwing; a landed grenade then comes back here for the burst duration, the projectile
 * settings and a pooled projectile for each shot. Init copies the settings and builds the pool,
 * RefreshStats recomputes duration and pierce, and overclock mods alter the copy or swap the pool.
 * The throw sound begins in ActivateWeapon and is held in a field until a grenade reports its
 * landing through OnGrenadeLanded.
 */
using QuillmoorGames.Audio;
using VTH.Core;
using VTH.Players;
using VTH.Stats;

namespace VTH.Weapons;

/// <summary>Throws fountain grenades and keeps the pool and the settings of the projectiles they spray.</summary>
public partial class BulletFountainWeaponHandler : GrenadeWeaponHandler, IProjectileModdable
{
    /// <summary>Burst duration after the lifetime stat, seconds.</summary>
    public float lifeTime;
    /// <summary>
    /// Grenades ask for this pool again at each shot, so a burst already running takes its next
    /// projectile from a newly swapped pool.
    /// </summary>
    public ObjectPool<Projectile> projectilePool;
    public BulletfountainGrenadeSkillData bData;
    public ObjectPool<Projectile>? oldProjectilePool;

    /// <summary>The handler's own copy; the data's settings never change.</summary>
    public ProjectileSettings projectileSettings;
    public AudioSourceObject? srcLoop;

    public float LifeTime => lifeTime;
    public ObjectPool<Projectile> ProjectilePool => projectilePool;
    public ProjectileSettings ProjectileSettings => projectileSettings;

    public override void Init(WeaponSkillData data, Player owner, Transform firePoint, WeaponHandler? externalOwner)
    {
        base.Init(data, owner, firePoint, externalOwner);
        bData = (BulletfountainGrenadeSkillData)data;
        projectileSettings = new ProjectileSettings(bData.ProjectileSettings);
        InitAndPreWarmPool(bData.ProjectilePrefab);
    }

    public override void RefreshStats()
    {
        // Lets stats be refreshed before Init reaches its own assignment of bData, provided the
        // base data is already set.
        bData ??= (BulletfountainGrenadeSkillData)data;
        base.RefreshStats();
        lifeTime = Mathd.ClampToFloat(
            owner.stats.CalculateCompoundValue(this, bData, EStatType.LIFETIME, bData.BaseLifetime)
        );
        pierce = Mathd.ClampToInt(
            owner.stats.CalculateCompoundLongValue(this, bData, EStatType.PIERCING, bData.Pierce)
        );
    }

    public override bool TryGetWeaponStatState(EStatType statType, out WeaponStatState? state)
    {
        // The base answers first; the switch only sees stats it does not handle.
        if (base.TryGetWeaponStatState(statType, out state))
            return true;
        var compound = owner.stats.GetCompoundWeaponStatMod(this, bData, statType);
        double baseValue,
            core,
            meta;
        switch (statType)
        {
            case EStatType.LIFETIME:
            case EStatType.PIERCING:
                baseValue = statType == EStatType.LIFETIME ? bData.BaseLifetime : bData.Pierce;
                core = compound.GetModifiedValue(baseValue);
                meta = compound.CalculateMetaValue(baseValue);
                break;
            case EStatType.FIRE_RATE:
                // Shown as shots per second of the burst: an interval of 0.1 s gives a base of 10,
                // and modifiers that turn 1 into 1.5 give 15.
                baseValue = 1.0 / bData.BurstInterval;
                core = compound.GetModifiedValue(1.0) / bData.BurstInterval;
                meta = compound.CalculateMetaValue(1.0) / bData.BurstInterval;
                break;
            default:
                state = null;
                return false;
        }
        state = new WeaponStatState(statType, baseValue, core, meta, CompareNumbers(meta, core));
        return true;
    }

    public override bool ActivateWeapon()
    {
        if (!base.ActivateWeapon())
            return false;
        srcLoop = AudioManager.Play(bData.AudioThrow);
        audioPauser.Add(srcLoop);
        return true;
    }

    /// <summary>Spread, rotation per shot, burst fire and the ricochet lock have no effect here.</summary>
    public virtual void ApplyOverclockProjectileMod(OverclockProjectileMod mod)
    {
        if (mod.ChangeDamageType && mod.NewDamageTypeTag != null)
            ChangeDamageType(mod.NewDamageTypeTag.DamageType);
        if (mod.AddKnockback)
            AddKnockback(mod.KnockbackMod);
        if (mod.AddRicochet)
        {
            projectileSettings.Ricochet = true;
            projectileSettings.SurvivesEnvironmentCollision = true;
        }
        if (mod.AddRicochetOnEnemies)
            projectileSettings.RicochetOnEnemy = true;
        if (mod.ModSpeed)
            projectileSettings.Speed *= mod.SpeedMod;
        // This is the flight time of each projectile; the burst duration is lifeTime and stays as
        // it is. Repeated mods multiply, so two of 1.5 give 2.25 times.
        if (mod.ModLifetime)
            projectileSettings.LifeTime *= mod.LifetimeMod;
        if (mod.ProjectileOverride != null)
            InitAndPreWarmPool(mod.ProjectileOverride);
    }

    public void InitAndPreWarmPool(Projectile template)
    {
        oldProjectilePool = projectilePool;
        // Declared before the call because the factory lambda captures the variable and hands it
        // to each copy. The factory must therefore run only after the assignment, which is why
        // prewarming comes last.
        ObjectPool<Projectile>? pool = null;
        pool = PoolingHelper.GetObjectPool(
            () =>
            {
                var copy = Node.Instantiate(template);
                copy.Init(pool!, owner.layerMaskLibrary);
                return copy;
            },
            p => p.Node.SetActive(true),
            p => p.Node.SetActive(false),
            p => Node.Destroy(p.Node),
            PoolingPreset.BulletFountainProjectile,
            false
        );
        projectilePool = pool;
        PoolingHelper.PrewarmPool(pool);
    }

    public void OnGrenadeLanded()
    {
        // Null once a landing has ended the sound, so a further landing from the same throw does
        // nothing.
        if (srcLoop == null)
            return;
        if (srcLoop.IsPlaying())
            srcLoop.Stop();
        audioPauser.Remove(srcLoop);
        srcLoop = null;
    }
}
