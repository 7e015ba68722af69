/*
 * Turns on mining damage for a spawn weapon; FitsWeapon admits only a SpawnWeaponHandler, the type
 * that the cast in Apply needs.
 */
using VTH.Players;

namespace VTH.Weapons;

/// <summary>Deployed turrets may target rock.</summary>
public partial class OCTurretMining : AOverclockData
{
    public override void Apply(Player player, WeaponHandler weaponHandler)
    {
        base.Apply(player, weaponHandler);
        ((SpawnWeaponHandler)weaponHandler).AddMiningDamage();
    }

    public override bool FitsWeapon(WeaponHandler weaponHandler) =>
        base.FitsWeapon(weaponHandler) && weaponHandler is SpawnWeaponHandler;
}
