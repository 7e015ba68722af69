namespace VTH.Weapons;

/// <summary>Shifts each shot aside and fires its twin on the other side.</summary>
public partial class OCDoubleBarrelHandler : OverclockHandler
{
    public OCDoubleBarrel data;
    public ProjectileWeaponHandler projWH;

    public OCDoubleBarrelHandler(OCDoubleBarrel data) => this.data = data;

    public override void OnAdded(WeaponHandler weaponHandler) => throw new NotImplementedException("TODO");

    public override void OnDestroy() => throw new NotImplementedException("TODO");

    public void OnShoot(Projectile projectile) => throw new NotImplementedException("TODO");
}
