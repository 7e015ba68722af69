using VTH.Navigation;

namespace VTH.Weapons;

/// <summary>Shifts each shot aside and fires its twin on the other side.</summary>
public partial class OCDoubleBarrelHandler : OverclockHandler
{
    public OCDoubleBarrel data;
    public ProjectileWeaponHandler projWH;

    public OCDoubleBarrelHandler(OCDoubleBarrel data) => this.data = data;

    public override void OnAdded(WeaponHandler weaponHandler)
    {
        base.OnAdded(weaponHandler);
        projWH = (ProjectileWeaponHandler)weaponHandler;
        weaponHandler.OnShoot += OnShoot;
    }

    public override void OnDestroy()
    {
        if (!Component.IsGone(weaponHandler))
            weaponHandler.OnShoot -= OnShoot;
    }

    /// <summary>
    /// The twin is not announced as the weapon's shot, which would make it split again; it is handed to the collision
    /// simulation directly, since that is the only way a projectile can hit anything.
    /// </summary>
    public void OnShoot(Projectile projectile)
    {
        var position = projectile.Transform.Position;
        var offset = projectile.Transform.Right * data.BulletSeparation;
        projectile.Transform.Position = position + offset;
        var twin = projWH.projectileProvider.Get();
        twin.Shoot(
            projWH,
            projWH.projectileSettings,
            position - offset,
            projectile.Transform.Forward,
            projWH.statusEffects,
            projWH.damageType,
            1f
        );
        if (projWH.physicsQuerySystem is PhysicsSimulation simulation)
            simulation.PlayerProjectileFired(twin);
    }
}
