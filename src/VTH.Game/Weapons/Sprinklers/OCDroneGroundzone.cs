namespace VTH.Weapons;

/// <summary>Drones leave the ground zones of their weapon's data behind them.</summary>
public partial class OCDroneGroundzone : OverclockStatMod
{
    public override void Apply(Player player, WeaponHandler weaponHandler) => throw new NotImplementedException("TODO");

    public override bool FitsWeapon(WeaponHandler weaponHandler) => throw new NotImplementedException("TODO");
}
