namespace VTH.Weapons;

/// <summary>
/// Strikes chains of lightning: each charge bolts from the fire point to an enemy, then on to enemies drawn near the
/// fire point, a bolt per beam count; with the fork overclock a strike starts several chains.
/// </summary>
public partial class LightningBeamHandler : WeaponHandler
{
    public BeamWeaponSkillData beamData;

    /// <summary>First targets of the chains started in the current strike.</summary>
    public List<Enemy> initialTargets = [];
    public Collider[] collidersHit = new Collider[64];
    public ImpactLightsManager impactLightsManager;

    /// <summary>Seconds until the next strike may fire.</summary>
    public float beamIntervalLeft;

    /// <summary>Charges per reload, bolts per chain and chains per forked strike.</summary>
    public int beamCount;

    /// <summary>Charges left.</summary>
    public int currentBeamCount;
    public bool hasForkOverclock;
    public int ID_SHOOT;
    public new Collider[] hitColliders = new Collider[64];

    /// <summary>Candidates gathered since the last strike began.</summary>
    public List<Enemy> enemyHitList = new(64);

    public bool HasForkOverclock => hasForkOverclock;

    [Inject]
    public void Inject(VFXManager vfxManager, ImpactLightsManager impactLightsManager)
    {
        this.vfxManager = vfxManager;
        this.impactLightsManager = impactLightsManager;
    }

    public void AddForkOverclock() => hasForkOverclock = true;

    public override void Init(WeaponSkillData data, Player owner, Transform firePoint, WeaponHandler? externalOwner) =>
        throw new NotImplementedException("TODO");

    public override void RefreshStats() => throw new NotImplementedException("TODO");

    public override bool TryGetWeaponStatState(EStatType statType, out WeaponStatState? state) =>
        throw new NotImplementedException("TODO");

    public override void ActivationLogic(float deltaTime) => throw new NotImplementedException("TODO");

    public override bool ActivateWeapon() => throw new NotImplementedException("TODO");

    public override void ReloadFinished() => throw new NotImplementedException("TODO");

    /// <summary>The chain routine.</summary>
    public IEnumerator IEActivate(Enemy target) => throw new NotImplementedException("TODO");

    public void SetupBeam(Enemy target, Vector3 firePos) => throw new NotImplementedException("TODO");

    public void SetupImpact(Enemy target, Vector3 dir) => throw new NotImplementedException("TODO");
}
