namespace VTH.Weapons;

/// <summary>More rockets per volley, through its clip-size modifiers alone.</summary>
public partial class OCAddRockets : OverclockStatMod
{
    /// <summary>The base description with "{x}" replaced by the value of the first stat modifier.</summary>
    public override string GetDescription(ERarity rarity) => throw new NotImplementedException("TODO");

    public override void Apply(Player player, WeaponHandler weaponHandler) => throw new NotImplementedException("TODO");
}
