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

    public override void BaseLogicTick(float deltaTime) => throw new NotImplementedException("TODO");

    public override bool GetShotDirection(out Vector3 dir) => throw new NotImplementedException("TODO");

    public override void ShootProjectileInDirection(
        ProjectileWeaponSkillData data,
        Vector3 direction,
        bool updateDirPerShot
    ) => throw new NotImplementedException("TODO");

    public void EnableFriendlyFire(OverclockEMDischarge overclock) => throw new NotImplementedException("TODO");

    public bool TryGetRandomFriendly(out IFriendlyFireTarget? target) => throw new NotImplementedException("TODO");

    /// <summary>True with the first entry of that target.</summary>
    public bool CDListContains(
        List<TargetCooldownUnion> list,
        IFriendlyFireTarget target,
        out TargetCooldownUnion entry
    ) => throw new NotImplementedException("TODO");

    public void ProjectileCollisionDetection() => throw new NotImplementedException("TODO");

    public void DetectFriendlyTargetHit(Projectile bullet) => throw new NotImplementedException("TODO");

    public void Explode(Vector3 position) => throw new NotImplementedException("TODO");

    /// <summary>Hides the base recall event: this family listens to its own projectiles.</summary>
    public new void OnProjectileRecalled(Projectile projectile) => throw new NotImplementedException("TODO");
}
