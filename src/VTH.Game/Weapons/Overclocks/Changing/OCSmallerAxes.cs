namespace VTH.Weapons;

/// <summary>Several smaller axes along the asset's own fire directions.</summary>
public partial class OCSmallerAxes : OverclockProjectileMod
{
    public float ScalingFactor = 0.5f;

    /// <summary>Becomes the weapon's fire-direction list as it stands, also when empty.</summary>
    public List<FireConfig> FireConfig = [];
    public bool ForceClipSizeToOne = true;
    public bool RemoveKnockback = true;

    public override void Apply(Player player, WeaponHandler weaponHandler) => throw new NotImplementedException("TODO");
}
