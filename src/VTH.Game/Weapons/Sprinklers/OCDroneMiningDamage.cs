/*
 * Hands its mining damage to the drone weapon when applied; the hard cast throws on any other kind
 * of weapon handler.
 */
using VTH.Players;

namespace VTH.Weapons;

/// <summary>Contact drones damage the rock they touch.</summary>
public partial class OCDroneMiningDamage : AOverclockData
{
    public int MiningDamage = 10;

    public override void Apply(Player player, WeaponHandler weaponHandler)
    {
        base.Apply(player, weaponHandler);
        ((OrbitingDroneWeaponHandler)weaponHandler).EnableMiningDamage(MiningDamage);
    }
}
