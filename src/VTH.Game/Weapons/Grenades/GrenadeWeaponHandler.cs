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

    public override void Init(WeaponSkillData data, Player owner, Transform firePoint, WeaponHandler? externalOwner) =>
        throw new NotImplementedException("TODO");

    public override void RefreshStats() => throw new NotImplementedException("TODO");

    public override bool TryGetWeaponStatState(EStatType statType, out WeaponStatState? state) =>
        throw new NotImplementedException("TODO");

    /// <summary>Throws unless full-manual aim waits for the trigger.</summary>
    public override void ActivationLogic(float deltaTime) => throw new NotImplementedException("TODO");

    /// <summary>Throws at most once and then reloads; without a direction it tries again next frame.</summary>
    public override bool ActivateWeapon() => throw new NotImplementedException("TODO");

    /// <summary>Deals the mining damage around the blast.</summary>
    public virtual void OnGrenadeExploded(Grenade grenade) => throw new NotImplementedException("TODO");

    /// <summary>Throws three children from the splitting grenade, which returns to the pool unexploded.</summary>
    public virtual void OnGrenadeCluster(Grenade grenade) => throw new NotImplementedException("TODO");

    /// <summary>Throws that many grenades in random directions from the fire point.</summary>
    public virtual void OnGrenadeBelt(int numberOfGrenades) => throw new NotImplementedException("TODO");

    public virtual bool ThrowGrenade() => throw new NotImplementedException("TODO");

    public virtual void ThrowGrenadeInDirection(Vector2 dir) => throw new NotImplementedException("TODO");

    public virtual void OnGrenadeCollision(Grenade grenade, Collision collision) =>
        throw new NotImplementedException("TODO");

    /// <summary>The throw direction as (world x, world z), from the aim input or the data's target type.</summary>
    public bool GetThrowDirection(out Vector2 dir) => throw new NotImplementedException("TODO");

    /// <summary>The blast of an impact grenade or a trap; the grenade's own exploded event is not raised.</summary>
    public void Explode(Grenade grenade, float damageMultiplier) => throw new NotImplementedException("TODO");

    public void AddClusterOverclock() => hasClusterOverclock = true;

    public void AddShrapnel() => hasShrapnel = true;

    public void AddFear(float fearDuration)
    {
        this.fearDuration = fearDuration;
        appliesFear = true;
    }

    /// <summary>Replaces the mining damage; it does not add to it.</summary>
    public void AddMiningDamage(int miningDamage) => this.miningDamage = miningDamage;

    public void AddMultiDamage(OCMultiDamageTraps.MultiDamageData[] grenadeOverrides) =>
        throw new NotImplementedException("TODO");

    /// <summary>From the next variant in turn when there are variants, else from the weapon's pool.</summary>
    public Grenade GetGrenadeFromPool() => throw new NotImplementedException("TODO");

    public bool TryGetGrenadeOverrideDataFromDamageType(EDamageType type, out GrenadeOverrideData? data) =>
        throw new NotImplementedException("TODO");
}
