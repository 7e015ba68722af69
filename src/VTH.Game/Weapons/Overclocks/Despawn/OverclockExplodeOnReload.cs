using VTH.Players;

namespace VTH.Weapons;

/// <summary>A shrapnel burst around the dwarf each time the weapon starts to reload.</summary>
public partial class OverclockExplodeOnReload : OverclockStatMod
{
    public float Radius = 3f;
    public float KnockbackForce = 150f;

    public override void Apply(Player player, WeaponHandler weaponHandler)
    {
        base.Apply(player, weaponHandler);
        weaponHandler.AddOverclockHandler(new OverclockHandlerExplodeOnReload(this));
    }
}
