namespace VTH.Weapons;

/// <summary>Records itself and its tags; it reads the stats of the weapon before it but changes nothing with them.</summary>
public partial class OverclockTapedTriggers : AOverclockData
{
    public override void Apply(Player player, WeaponHandler weaponHandler) => throw new NotImplementedException("TODO");
}
