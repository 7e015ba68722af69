/*
 * Switches on one or both of two boomerang abilities, as the asset's flags ask; FitsWeapon checks
 * for the weapon type that the cast in Apply needs.
 */
using VTH.Players;

namespace VTH.Weapons;

/// <summary>Gives a boomerang remote pickup, an explosion at its apex, or both.</summary>
public partial class OverclockBoomerang : AOverclockData
{
    public bool AddRemotePickup;
    public bool AddExplodeOnApex;

    public override void Apply(Player player, WeaponHandler weaponHandler)
    {
        base.Apply(player, weaponHandler);
        var boomerang = (BoomerangWeaponHandler)weaponHandler;
        if (AddRemotePickup)
            boomerang.AddRemotePickup();
        if (AddExplodeOnApex)
            boomerang.AddExplodeOnApex();
    }

    public override bool FitsWeapon(WeaponHandler weaponHandler)
    {
        if (!base.FitsWeapon(weaponHandler))
            return false;
        if (weaponHandler is not BoomerangWeaponHandler boomerang)
            return false;
        // One requested ability that is already present is enough to refuse: an asset with both
        // flags does not fit a boomerang that has only remote pickup.
        return !(AddRemotePickup && boomerang.hasRemotePickup) && !(AddExplodeOnApex && boomerang.explodeOnApex);
    }
}
