/*
 * Adds stat modifiers to a spawn weapon and, if flagged, remote pickup.
 */
using VTH.Players;

namespace VTH.Weapons;

/// <summary>Turret stat changes, optionally with remote pickup for the turrets.</summary>
public partial class OverclockTurretMod : OverclockStatMod
{
    public bool AddRemotePickup;

    public override void Apply(Player player, WeaponHandler weaponHandler)
    {
        base.Apply(player, weaponHandler);
        if (AddRemotePickup)
            ((SpawnWeaponHandler)weaponHandler).AddRemotePickup();
    }

    /// <summary>
    /// Existing pickup matters only when this asset adds it, so a version with stats alone still
    /// fits a weapon that has pickup.
    /// </summary>
    public override bool FitsWeapon(WeaponHandler weaponHandler) =>
        base.FitsWeapon(weaponHandler)
        && weaponHandler is SpawnWeaponHandler spawner
        && !(AddRemotePickup && spawner.HasRemotePickup);
}
