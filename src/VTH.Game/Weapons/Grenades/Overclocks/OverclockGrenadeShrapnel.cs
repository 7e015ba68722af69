using VTH.Players;

namespace VTH.Weapons;

/// <summary>Adds a shrapnel burst above every grenade blast.</summary>
public partial class OverclockGrenadeShrapnel : OverclockStatMod
{
    public override void Apply(Player player, WeaponHandler weaponHandler)
    {
        base.Apply(player, weaponHandler);
        ((GrenadeWeaponHandler)weaponHandler).AddShrapnel();
    }
}
