namespace VTH.Weapons;

/// <summary>Splits each thrown or launched grenade into three.</summary>
public partial class OverclockClusterGrenade : OverclockStatMod
{
    public override void Apply(Player player, WeaponHandler weaponHandler) => throw new NotImplementedException("TODO");

    public override bool FitsWeapon(WeaponHandler weaponHandler) => throw new NotImplementedException("TODO");
}
