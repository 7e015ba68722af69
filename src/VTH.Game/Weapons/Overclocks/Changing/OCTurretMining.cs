namespace VTH.Weapons;

/// <summary>Deployed turrets may target rock.</summary>
public partial class OCTurretMining : AOverclockData
{
    public override void Apply(Player player, WeaponHandler weaponHandler) => throw new NotImplementedException("TODO");

    public override bool FitsWeapon(WeaponHandler weaponHandler) => throw new NotImplementedException("TODO");
}
