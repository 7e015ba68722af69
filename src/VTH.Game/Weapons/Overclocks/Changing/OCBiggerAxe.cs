namespace VTH.Weapons;

/// <summary>One bigger axe.</summary>
public partial class OCBiggerAxe : OverclockProjectileMod
{
    public float ScalingFactor = 2f;
    public bool ForceClipSizeToOne = true;

    public override void Apply(Player player, WeaponHandler weaponHandler) => throw new NotImplementedException("TODO");
}
