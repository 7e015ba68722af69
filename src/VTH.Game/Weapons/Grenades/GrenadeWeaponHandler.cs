using VTH.Core;
using VTH.Levels;
using VTH.Navigation;
using VTH.Players;
using VTH.Stats;

namespace VTH.Weapons;

/// <summary>
/// Throws one grenade per reload cycle toward the aim or the enemies nearby, deals mining damage around each blast and
/// carries the switches of the grenade overclocks: cluster, belt, shrapnel, fear and per-damage-type variants.
/// </summary>
public partial class GrenadeWeaponHandler : WeaponHandler
{
    /// <summary>One per-damage-type grenade variant.</summary>
    public partial class GrenadeOverrideData
    {
        public EDamageType DamageType;
        public ObjectPool<Grenade> Pool;
        public GroundZoneDispenser? GroundZoneDispenser;
    }

    /// <summary>Aim input counts only above this squared length.</summary>
    public const float MinAimInputSqr = 0.25f;

    /// <summary>Grenades a cluster splits into.</summary>
    public const int ClusterCount = 3;

    /// <summary>Shrapnel bursts this high above the blast.</summary>
    public const float ShrapnelHeight = 2f;
    public const float ShrapnelKnockback = 50f;

    /// <summary>Share of the mining damage dealt at the edge of the blast.</summary>
    public const float MiningEdgeShare = 0.1f;

    /// <summary>Sizes of each per-damage-type variant pool.</summary>
    public const int VariantPoolCapacity = 16;
    public const int VariantPoolMax = 256;

    public ObjectPool<Grenade> grenadePool;
    public GrenadeWeaponSkillData gData;

    /// <summary><see cref="explosionRadiusMod"/> × the data's base radius.</summary>
    public float explosionRadius;

    /// <summary>The explosion-radius stat as a factor.</summary>
    public float explosionRadiusMod = 1f;
    public float fuseTime;
    public bool hasClusterOverclock;
    public bool appliesFear;

    /// <summary>Seconds.</summary>
    public float fearDuration;
    public bool hasShrapnel;

    /// <summary>Raised for every grenade thrown, cluster children and belt grenades included.</summary>
    public Action<Grenade>? OnGrenadeThrown;
    public int miningDamage;
    public GrenadeOverrideData[]? grenadeOverrideDatas;

    /// <summary>The variant the next grenade comes from; variants are used in turn.</summary>
    public int grenadeOverrideIndex;

    public GrenadeWeaponSkillData GData => gData;
    public float ExplosionRadius => explosionRadius;
    public float ExplosionRadiusMod => explosionRadiusMod;
    public float FuseTime => fuseTime;
    public int AudioSampleHash => id_audio_Shoot;
    public bool HasClusterOverclock => hasClusterOverclock;
    public float FearDuration => fearDuration;
    public bool HasShrapnel => hasShrapnel;
    public GrenadeOverrideData[]? GrenadeOverrideDatas => grenadeOverrideDatas;

    public override void Init(WeaponSkillData data, Player owner, Transform firePoint, WeaponHandler? externalOwner)
    {
        gData = (GrenadeWeaponSkillData)data;
        fuseTime = gData.BaseFuseTime;
        base.Init(data, owner, firePoint, externalOwner);
        var prefab = gData.GrenadePrefab;
        if (prefab is IProxyComponent proxy && !proxy.AssetReference.IsLoaded && !proxy.AssetReference.IsValid)
            proxy.AssetReference.LoadAsync().Forget();
        grenadePool = MakeGrenadePool();
        miningDamage = gData.MiningDamage;
    }

    public override void RefreshStats()
    {
        base.RefreshStats();
        var factor = Mathd.ClampToFloat(
            owner.stats.CalculateCompoundValue(this, gData, EStatType.EXPLOSION_RADIUS, 1f)
        );
        explosionRadiusMod = factor;
        explosionRadius = factor * gData.BaseExplosionRadius;
    }

    public override bool TryGetWeaponStatState(EStatType statType, out WeaponStatState? state)
    {
        if (base.TryGetWeaponStatState(statType, out state))
            return true;
        if (statType != EStatType.EXPLOSION_RADIUS)
        {
            state = null;
            return false;
        }
        double baseValue = gData.BaseExplosionRadius;
        state = StatState(statType, baseValue);
        return true;
    }

    /// <summary>Throws unless full-manual aim waits for the trigger.</summary>
    public override void ActivationLogic(float deltaTime)
    {
        if (AimType == EAimType.FULL_MANUAL && !owner.ShouldManualTriggerWeapon())
            return;
        ActivateWeapon();
    }

    /// <summary>Throws at most once and then reloads; without a direction it tries again next frame.</summary>
    public override bool ActivateWeapon()
    {
        if (!ThrowGrenade())
            return false;
        Reload();
        return true;
    }

    /// <summary>Deals the mining damage around the blast: full at the centre, a tenth at the edge.</summary>
    public virtual void OnGrenadeExploded(Grenade grenade)
    {
        if (miningDamage < 1)
            return;
        var centre = grenade.Transform.Position;
        var count = Physics.OverlapSphere(centre, explosionRadius, hitColliders, owner.layerMaskLibrary.miningMask);
        for (var i = 0; i < count; i++)
        {
            var block = hitColliders[i].GetComponent<MineableBlock>();
            if (block == null)
                continue;
            var t = Math.Clamp(Vector3.Distance(centre, block.Transform.Position) / explosionRadius, 0f, 1f);
            var damage = miningDamage + (MiningEdgeShare * miningDamage - miningDamage) * t;
            block.TakeDamage(damage, owner, false, true, null, this);
        }
        Array.Clear(hitColliders, 0, count);
    }

    /// <summary>Throws three children from the splitting grenade, which returns to the pool unexploded.</summary>
    public virtual void OnGrenadeCluster(Grenade grenade)
    {
        var from = grenade.Transform.Position;
        for (var i = 0; i < ClusterCount; i++)
        {
            var child = TakeWithFear(grenadePool);
            child.Throw(this, RandomDirection(), gData, from, false);
        }
        grenadePool.Release(grenade);
    }

    /// <summary>Throws that many grenades in random directions from the fire point.</summary>
    public virtual void OnGrenadeBelt(int numberOfGrenades)
    {
        for (var i = 0; i < numberOfGrenades; i++)
        {
            var grenade = TakeWithFear(grenadePool);
            grenade.Throw(this, RandomDirection(), gData, firePoint.Position, true);
        }
    }

    public virtual bool ThrowGrenade()
    {
        if (!GetThrowDirection(out var dir))
            return false;
        ThrowGrenadeInDirection(dir);
        return true;
    }

    public virtual void ThrowGrenadeInDirection(Vector2 dir)
    {
        var grenade = TakeWithFear(grenadePool);
        if (gData.TriggerType == EGrenadeTriggerType.IMPACT)
            grenade.OnCollision += OnGrenadeCollision;
        grenade.Throw(this, dir, gData, firePoint.Position, true);
    }

    public virtual void OnGrenadeCollision(Grenade grenade, Collision collision)
    {
        if (grenade.Exploded || gData.TriggerType != EGrenadeTriggerType.IMPACT)
            return;
        if (!LayerMaskLibrary.DoesMaskContainLayer(gData.ExplodeOnImpactLayers, collision.Layer))
            return;
        grenade.OnCollision -= OnGrenadeCollision;
        Explode(grenade, 1f);
        grenade.Despawn();
    }

    /// <summary>The throw direction as (world x, world z), from the aim input or the data's target type.</summary>
    public bool GetThrowDirection(out Vector2 dir)
    {
        var aim = owner.worldAimInput;
        var aimCounts = aim.LengthSquared() > MinAimInputSqr;
        switch (AimType)
        {
            case EAimType.MANUAL_OVERRIDE when aimCounts && owner.ShouldManualTriggerWeapon():
                dir = new Vector2(aim.X, aim.Z);
                return true;
            case EAimType.FULL_MANUAL:
                dir = aimCounts ? new Vector2(aim.X, aim.Z) : Vector2.Zero;
                return aimCounts;
        }
        switch (gData.TargetType)
        {
            case EProjectileTargetType.CLOSEST:
                if (!GetClosestTarget(out var closest) || closest == null)
                {
                    dir = Vector2.Zero;
                    return false;
                }
                target = closest;
                var toTarget = closest.Transform.Position - firePoint.Position;
                dir = NormalizedOrZero(new Vector2(toTarget.X, toTarget.Z));
                return true;
            case EProjectileTargetType.AVERAGE_DIR:
                var median = CombatUtils.GetMedianDirection(firePoint.Position, range, targetMask, null);
                dir = new Vector2(median.X, median.Z);
                return true;
            default:
                Log.Error("Could not match targeting logic for grenade weapon handler");
                dir = Vector2.Zero;
                return false;
        }
    }

    /// <summary>The blast of an impact grenade or a trap; the grenade's own exploded event is not raised.</summary>
    public void Explode(Grenade grenade, float damageMultiplier)
    {
        var type = grenade.HasDamageTypeOverride ? grenade.DamageTypeOverride!.Value : damageType;
        var statusOverride = grenade.HasDamageTypeOverride ? grenade.StatusEffectOverride : null;
        var vfx = grenade.ExplosionVFXOverride ?? gData.vfxExplosion;
        var position = grenade.Transform.Position;
        // Batched graph effects are switched off in this build, so the blast always shows its own effect.
        explosionHandler.Explode(
            this,
            position,
            explosionRadius,
            type,
            true,
            vfx,
            gData.fxExplosion,
            true,
            damageMultiplier,
            statusOverride
        );
        OnGrenadeExploded(grenade);
        if (hasShrapnel)
            explosionHandler.ExplodeShrapnel(
                this,
                position + new Vector3(0f, ShrapnelHeight, 0f),
                explosionRadius,
                true,
                ShrapnelKnockback
            );
    }

    public void AddClusterOverclock() => hasClusterOverclock = true;

    public void AddShrapnel() => hasShrapnel = true;

    public void AddFear(float fearDuration)
    {
        this.fearDuration = fearDuration;
        appliesFear = true;
    }

    /// <summary>Replaces the mining damage; it does not add to it.</summary>
    public void AddMiningDamage(int miningDamage) => this.miningDamage = miningDamage;

    /// <summary>One pool per variant; a variant's grenades carry its damage type and, when it says so, its effect.</summary>
    public void AddMultiDamage(OCMultiDamageTraps.MultiDamageData[] grenadeOverrides)
    {
        grenadeOverrideDatas = new GrenadeOverrideData[grenadeOverrides.Length];
        for (var i = 0; i < grenadeOverrides.Length; i++)
        {
            var variant = grenadeOverrides[i];
            var prefab = variant.grenade;
            if (prefab is IProxyComponent proxy && !proxy.AssetReference.IsLoaded && !proxy.AssetReference.IsValid)
                proxy.AssetReference.LoadAsync().Forget();
            ObjectPool<Grenade>? variantPool = null;
            variantPool = new ObjectPool<Grenade>(
                () =>
                {
                    var copy = Node.Instantiate(ResolveTemplate(prefab));
                    copy.Init(variantPool!, vfxManager);
                    copy.SetDamageTypeOverride(variant.damageType);
                    if (variant.overrideVFX)
                        copy.SetExplosionVFXOverride(variant.vfx);
                    return copy;
                },
                g =>
                {
                    g.SetDamageTypeOverride(variant.damageType);
                    if (variant.overrideVFX)
                        g.SetExplosionVFXOverride(variant.vfx);
                    g.Spawn(variantPool!);
                },
                g =>
                {
                    g.SetDamageTypeOverride(null);
                    g.SetExplosionVFXOverride(null);
                    g.Node.SetActive(false);
                },
                null,
                false,
                VariantPoolCapacity,
                VariantPoolMax
            );
            GroundZoneDispenser? dispenser = null;
            if (variant.hasGroundZone && variant.groundZoneParams != null)
            {
                dispenser = new GroundZoneDispenser();
                dispenser.Init(variant.groundZoneParams, owner, this);
                dispenser.AddTarget(Transform);
            }
            grenadeOverrideDatas[i] = new GrenadeOverrideData
            {
                DamageType = variant.damageType,
                Pool = variantPool,
                GroundZoneDispenser = dispenser,
            };
        }
    }

    /// <summary>From the next variant in turn when there are variants, else from the weapon's pool.</summary>
    public Grenade GetGrenadeFromPool()
    {
        if (grenadeOverrideDatas is not { Length: > 0 } variants)
            return grenadePool.Get();
        var variant = variants[grenadeOverrideIndex];
        grenadeOverrideIndex = (grenadeOverrideIndex + 1) % variants.Length;
        return variant.Pool.Get();
    }

    public bool TryGetGrenadeOverrideDataFromDamageType(EDamageType type, out GrenadeOverrideData? data)
    {
        if (grenadeOverrideDatas != null)
            foreach (var variant in grenadeOverrideDatas)
                if (variant.DamageType == type)
                {
                    data = variant;
                    return true;
                }
        data = null;
        return false;
    }

    /// <summary>The weapon's own pool of its data's grenade.</summary>
    internal ObjectPool<Grenade> MakeGrenadePool()
    {
        ObjectPool<Grenade>? pool = null;
        pool = PoolingHelper.GetObjectPool(
            () =>
            {
                var copy = Node.Instantiate(ResolveTemplate(gData.GrenadePrefab));
                copy.Init(pool!, vfxManager);
                return copy;
            },
            g => g.Spawn(pool!),
            g => g.Node.SetActive(false),
            g => Node.Destroy(g.Node),
            PoolingPreset.Grenade,
            false
        );
        return pool;
    }

    private Grenade TakeWithFear(ObjectPool<Grenade> pool)
    {
        var grenade = pool.Get();
        grenade.AppliesFear = appliesFear;
        grenade.FearDuration = fearDuration;
        return grenade;
    }

    private static Grenade ResolveTemplate(Grenade prefab) =>
        prefab is IProxyComponent ? IProxyComponent.Resolve<Grenade>(prefab)! : prefab;

    /// <summary>A random unit direction on the ground plane, from a point inside the unit circle.</summary>
    private static Vector2 RandomDirection() => NormalizedOrZero(Rng.InsideUnitCircle);

    private static Vector2 NormalizedOrZero(Vector2 v)
    {
        var length = v.Length();
        return length > 1e-5f ? v / length : Vector2.Zero;
    }
}
