namespace VTH.Weapons;

/// <summary>
/// Fires a fan of projectiles once per reload cycle and links neighbours with plasma beams, one group per volley; also
/// serves its own projectiles so that overclocks can change their template and settings.
/// </summary>
public partial class LinkProjectileWeaponHandler : WeaponHandler, IProjectileProvider
{
    public LinkProjectileSkillData pData;
    public List<LinkedProjectilesHandler> activeProjectiles = [];
    public LinkedProjectilesHandler.Pool linkPool;

    /// <summary>Projectiles per volley.</summary>
    public int beamCount;
    public float lifetime;
    public float baseLifetime;

    /// <summary>The fan: one angle offset per projectile.</summary>
    public FireConfig[] myConfig = [];
    public PlasmaBeamController.Pool beamPool;
    public ProjectileProviderStandard projProvider;
    public int id_audioLoop;
    public int id_audioLoopEnd;

    /// <summary>Its lifetime follows the stats.</summary>
    public ProjectileSettings projectileSettings;

    public virtual ProjectileSettings ProjectileSettings => projectileSettings;

    [Inject]
    public void Inject(LinkedProjectilesHandler.Pool linkPool, PlasmaBeamController.Pool beamPool)
    {
        this.linkPool = linkPool;
        this.beamPool = beamPool;
    }

    public override void Init(WeaponSkillData data, Player owner, Transform firePoint, WeaponHandler? externalOwner) =>
        throw new NotImplementedException("TODO");

    public override void RefreshStats() => throw new NotImplementedException("TODO");

    public override bool TryGetWeaponStatState(EStatType statType, out WeaponStatState? state) =>
        throw new NotImplementedException("TODO");

    public override void BaseLogicTick(float deltaTime) => throw new NotImplementedException("TODO");

    public override bool ActivateWeapon() => throw new NotImplementedException("TODO");

    public virtual Projectile Get() => projProvider.Get();

    public virtual void UpdateProjectilePrefab(Projectile template) => projProvider.UpdateProjectilePrefab(template);

    /// <summary>The argument is not used.</summary>
    public void SetBeamCount(int count) => throw new NotImplementedException("TODO");

    public void OnLinkDespawned(LinkedProjectilesHandler group) => throw new NotImplementedException("TODO");
}
