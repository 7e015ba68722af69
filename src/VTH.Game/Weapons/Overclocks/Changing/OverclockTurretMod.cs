namespace VTH.Weapons;

/// <summary>Turret stat changes, optionally with remote pickup for the turrets.</summary>
public partial class OverclockTurretMod : OverclockStatMod
{
    public bool AddRemotePickup;

    public override void Apply(Player player, WeaponHandler weaponHandler) => throw new NotImplementedException("TODO");

    public override bool FitsWeapon(WeaponHandler weaponHandler) => throw new NotImplementedException("TODO");
}
