namespace VTH.Weapons;

/// <summary>The whole clip becomes one big shot.</summary>
public partial class OverclockBigbang : OverclockProjectileMod
{
    public override void Apply(Player player, WeaponHandler weaponHandler) => throw new NotImplementedException("TODO");
}
