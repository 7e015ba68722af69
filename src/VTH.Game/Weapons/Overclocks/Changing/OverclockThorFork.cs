/*
 * Turns on the fork of a lightning beam weapon; FitsWeapon demands the type that Apply casts to
 * and refuses a beam that already has the fork.
 */
using VTH.Players;

namespace VTH.Weapons;

/// <summary>The lightning beam forks.</summary>
public partial class OverclockThorFork : AOverclockData
{
    public override void Apply(Player player, WeaponHandler weaponHandler)
    {
        base.Apply(player, weaponHandler);
        ((LightningBeamHandler)weaponHandler).AddForkOverclock();
    }

    public override bool FitsWeapon(WeaponHandler weaponHandler) =>
        base.FitsWeapon(weaponHandler) && weaponHandler is LightningBeamHandler { hasForkOverclock: false };
}
