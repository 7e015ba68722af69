namespace VTH.Weapons;

/// <summary>The lightning beam forks.</summary>
public partial class OverclockThorFork : AOverclockData
{
    public override void Apply(Player player, WeaponHandler weaponHandler) => throw new NotImplementedException("TODO");

    public override bool FitsWeapon(WeaponHandler weaponHandler) => throw new NotImplementedException("TODO");
}
