using VTH.Players;

namespace VTH.Weapons;

/// <summary>Several smaller axes along the asset's own fire directions.</summary>
public partial class OCSmallerAxes : OverclockProjectileMod
{
    public float ScalingFactor = 0.5f;

    /// <summary>Becomes the weapon's fire-direction list as it stands, also when empty.</summary>
    public List<FireConfig> FireConfig = [];
    public bool ForceClipSizeToOne = true;
    public bool RemoveKnockback = true;

    public override void Apply(Player player, WeaponHandler weaponHandler)
    {
        base.Apply(player, weaponHandler);
        var axe = (ThrowingAxeWeaponHandler)weaponHandler;
        axe.SetScalingFactor(ScalingFactor);
        // The asset's own list, as it stands: assets are shared, so the weapon must never change it.
        axe.SetFireConfig(FireConfig);
        if (RemoveKnockback)
            axe.RemoveKnockback();
        if (ForceClipSizeToOne)
            axe.ForceClipSize(1);
    }
}
