namespace VTH.Weapons;

/// <summary>The axe's whole clip becomes one big throw.</summary>
public partial class OCBigBangThrowingAxe : OverclockStatMod
{
    public override void Apply(Player player, WeaponHandler weaponHandler) => throw new NotImplementedException("TODO");
}
