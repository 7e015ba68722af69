/*
 * Raises a plasma hopper's bounce total, which is its number of explosions: 3 becomes 5 with the
 * default of 2, and applying it again adds more.
 */
using VTH.Players;

namespace VTH.Weapons;

/// <summary>More bounces for each plasma-hopper grenade.</summary>
public partial class OCPlasmahopperAddBounces : AOverclockData
{
    public int ExtraBounces = 2;

    public override void Apply(Player player, WeaponHandler weaponHandler)
    {
        base.Apply(player, weaponHandler);
        ((PlasmaHopperWeaponHandler)weaponHandler).AddBounces(ExtraBounces);
    }

    public override bool FitsWeapon(WeaponHandler weaponHandler) =>
        base.FitsWeapon(weaponHandler) && weaponHandler is PlasmaHopperWeaponHandler;
}
