namespace VTH.Weapons;

/// <summary>More bounces for each plasma-hopper grenade.</summary>
public partial class OCPlasmahopperAddBounces : AOverclockData
{
    public int ExtraBounces = 2;

    public override void Apply(Player player, WeaponHandler weaponHandler) => throw new NotImplementedException("TODO");

    public override bool FitsWeapon(WeaponHandler weaponHandler) => throw new NotImplementedException("TODO");
}
