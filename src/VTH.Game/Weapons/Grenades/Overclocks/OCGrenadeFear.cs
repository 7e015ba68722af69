/*
 * Hands its fear duration to a grenade handler after the base Apply; the cast there is unchecked
 * and relies on FitsWeapon having accepted the weapon.
 */
using VTH.Players;

namespace VTH.Weapons;

/// <summary>Grenade blasts fear the enemies they hit.</summary>
public partial class OCGrenadeFear : OverclockStatMod
{
    /// <summary>Seconds.</summary>
    public float Duration = 3f;

    public override void Apply(Player player, WeaponHandler weaponHandler)
    {
        base.Apply(player, weaponHandler);
        ((GrenadeWeaponHandler)weaponHandler).AddFear(Duration);
    }

    public override bool FitsWeapon(WeaponHandler weaponHandler) =>
        base.FitsWeapon(weaponHandler) && weaponHandler is GrenadeWeaponHandler;
}
