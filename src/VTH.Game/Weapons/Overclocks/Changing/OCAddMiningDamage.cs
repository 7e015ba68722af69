/*
 * Sets mining damage on three weapon classes, each through its own member; FitsWeapon admits the
 * same three that Apply handles.
 */
using VTH.Players;

namespace VTH.Weapons;

/// <summary>Gives a coil gun, grenade or beam weapon mining damage, replacing what it had.</summary>
public partial class OCAddMiningDamage : AOverclockData
{
    /// <summary>
    /// Grenades and coil guns have this assigned, not added: with the default, a weapon that had 5
    /// ends at 2.
    /// </summary>
    public int Damage = 2;

    public override void Apply(Player player, WeaponHandler weaponHandler)
    {
        base.Apply(player, weaponHandler);
        switch (weaponHandler)
        {
            case GrenadeWeaponHandler grenades:
                grenades.miningDamage = Damage;
                break;
            case CoilGunWeaponHandler coilGun:
                coilGun.miningDamageAmt = Damage;
                break;
            case BeamWeaponHandler beams:
                beams.EnableMiningDamage(Damage);
                break;
        }
    }

    /// <summary>
    /// The "or" joins types inside the "is" pattern, so the base test still applies to all three.
    /// </summary>
    public override bool FitsWeapon(WeaponHandler weaponHandler) =>
        base.FitsWeapon(weaponHandler)
        && weaponHandler is CoilGunWeaponHandler or GrenadeWeaponHandler or BeamWeaponHandler;
}
