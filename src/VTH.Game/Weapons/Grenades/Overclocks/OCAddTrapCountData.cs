/*
 * Raises a trap weapon's extra grenade count when applied; the cast in Apply relies on FitsWeapon,
 * which accepts only trap handlers.
 */
using VTH.Players;

namespace VTH.Weapons;

/// <summary>More traps per throw.</summary>
public partial class OCAddTrapCountData : AOverclockData
{
    public int grenadeCountToAdd = 2;

    public override void Apply(Player player, WeaponHandler weaponHandler)
    {
        base.Apply(player, weaponHandler);
        ((TrapWeaponHandler)weaponHandler).AddExtraGrenadeCount(grenadeCountToAdd);
    }

    public override bool FitsWeapon(WeaponHandler weaponHandler) =>
        base.FitsWeapon(weaponHandler) && weaponHandler is TrapWeaponHandler;
}
