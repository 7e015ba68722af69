/*
 * Turns on clustering in whichever of the two handler types the weapon has, each through its own
 * AddClusterOverclock.
 */
using VTH.Players;

namespace VTH.Weapons;

/// <summary>Splits each thrown or launched grenade into three.</summary>
public partial class OverclockClusterGrenade : OverclockStatMod
{
    public override void Apply(Player player, WeaponHandler weaponHandler)
    {
        base.Apply(player, weaponHandler);
        if (weaponHandler is GrenadeWeaponHandler grenades)
            grenades.AddClusterOverclock();
        else if (weaponHandler is GrenadeLauncherPGLHandler launcher)
            launcher.AddClusterOverclock();
    }

    /// <summary>
    /// The "or" belongs to the type pattern, so the base check holds for both handler types.
    /// </summary>
    public override bool FitsWeapon(WeaponHandler weaponHandler) =>
        base.FitsWeapon(weaponHandler) && weaponHandler is GrenadeWeaponHandler or GrenadeLauncherPGLHandler;
}
