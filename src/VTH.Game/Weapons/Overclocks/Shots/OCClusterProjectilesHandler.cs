using VTH.Navigation;

namespace VTH.Weapons;

/// <summary>Splits each ended projectile into sub-projectiles; these do not announce themselves as the weapon's shots.</summary>
public partial class OCClusterProjectilesHandler : OverclockHandler
{
    public OCClusterProjectiles data;
    public IProjectileSettings projSettingsProvider;
    public IProjectileProvider projectileProvider;

    /// <summary>A private copy with the speed factor applied.</summary>
    public ProjectileSettings settings;

    public OCClusterProjectilesHandler(OCClusterProjectiles data) => this.data = data;

    public override void OnAdded(WeaponHandler weaponHandler)
    {
        base.OnAdded(weaponHandler);
        var weapon = (ProjectileWeaponHandler)weaponHandler;
        projectileProvider =
            data.ProjectileOverride != null
                ? new ProjectileProviderStandard(data.ProjectileOverride, weaponHandler.owner.layerMaskLibrary)
                : weapon.projectileProvider;
        projSettingsProvider = weapon;
        settings = new ProjectileSettings(projSettingsProvider.ProjectileSettings);
        settings.Speed *= data.SpeedFactor;
        weaponHandler.OnShoot += OnShoot;
    }

    public override void OnDestroy()
    {
        if (!Component.IsGone(weaponHandler))
            weaponHandler.OnShoot -= OnShoot;
    }

    public void OnShoot(Projectile projectile) => projectile.OnRecalled += OnProjectileRecalled;

    /// <summary>
    /// The pieces are not announced as the weapon's shots, which would make them split again; they are handed to the
    /// collision simulation directly, since that is the only way a projectile can hit anything.
    /// </summary>
    public void OnProjectileRecalled(Projectile projectile)
    {
        projectile.OnRecalled -= OnProjectileRecalled;
        var count = data.RandomDirection ? data.NumProjectiles : data.FireConfigs.Length;
        var origin = projectile.Transform.Position;
        var heading = projectile.Transform.Forward;
        var simulation = weaponHandler.physicsQuerySystem as PhysicsSimulation;
        for (var i = 0; i < count; i++)
        {
            var piece = projectileProvider.Get();
            var angle = data.RandomDirection ? Rng.Range(0f, 360f) : data.FireConfigs[i].angleOffset;
            var direction = Vector3.Transform(heading, OCBulletTriggerDirectionalBulletBurstHandler.TurnAboutUp(angle));
            piece.Shoot(
                weaponHandler,
                settings,
                origin,
                direction,
                weaponHandler.statusEffects,
                weaponHandler.damageType,
                data.DamageScalar
            );
            piece.Transform.LocalScale = new Vector3(data.ScaleFactor);
            simulation?.PlayerProjectileFired(piece);
        }
    }
}
