namespace VTH.Weapons;

/// <summary>More traps per throw.</summary>
public partial class OCAddTrapCountData : AOverclockData
{
    public int grenadeCountToAdd = 2;

    public override void Apply(Player player, WeaponHandler weaponHandler) => throw new NotImplementedException("TODO");

    public override bool FitsWeapon(WeaponHandler weaponHandler) => throw new NotImplementedException("TODO");
}
