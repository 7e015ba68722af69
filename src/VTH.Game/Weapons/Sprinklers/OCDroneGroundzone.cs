using VTH.Players;

namespace VTH.Weapons;

/// <summary>Drones leave the ground zones of their weapon's data behind them.</summary>
public partial class OCDroneGroundzone : OverclockStatMod
{
    public override void Apply(Player player, WeaponHandler weaponHandler)
    {
        base.Apply(player, weaponHandler);
        ((OrbitingDroneWeaponHandler)weaponHandler).EnableGroundZones();
    }

    public override bool FitsWeapon(WeaponHandler weaponHandler) =>
        base.FitsWeapon(weaponHandler) && weaponHandler is OrbitingDroneWeaponHandler;
}
