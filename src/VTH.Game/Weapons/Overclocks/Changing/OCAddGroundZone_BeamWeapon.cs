/*
 * Turns on ground zones for a beam weapon; Apply casts without a test, so any other weapon class
 * makes it throw.
 */
using VTH.Players;

namespace VTH.Weapons;

/// <summary>A beam weapon drops ground zones.</summary>
public partial class OCAddGroundZone_BeamWeapon : AOverclockData
{
    public override void Apply(Player player, WeaponHandler weaponHandler)
    {
        base.Apply(player, weaponHandler);
        ((BeamWeaponHandler)weaponHandler).EnableGroundZones();
    }
}
