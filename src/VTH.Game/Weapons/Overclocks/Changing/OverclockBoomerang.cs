namespace VTH.Weapons;

/// <summary>Gives a boomerang remote pickup, an explosion at its apex, or both.</summary>
public partial class OverclockBoomerang : AOverclockData
{
    public bool AddRemotePickup;
    public bool AddExplodeOnApex;

    public override void Apply(Player player, WeaponHandler weaponHandler) => throw new NotImplementedException("TODO");

    public override bool FitsWeapon(WeaponHandler weaponHandler) => throw new NotImplementedException("TODO");
}
