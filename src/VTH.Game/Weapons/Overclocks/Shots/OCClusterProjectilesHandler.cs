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

    public override void OnAdded(WeaponHandler weaponHandler) => throw new NotImplementedException("TODO");

    public override void OnDestroy() => throw new NotImplementedException("TODO");

    public void OnShoot(Projectile projectile) => throw new NotImplementedException("TODO");

    public void OnProjectileRecalled(Projectile projectile) => throw new NotImplementedException("TODO");
}
