/*
 * Scales the axe by a fixed factor and, if the flag is set, forces the clip to one. Unlike
 * OCBigBangThrowingAxe, it derives nothing from the old clip size.
 */
using VTH.Players;

namespace VTH.Weapons;

/// <summary>One bigger axe.</summary>
public partial class OCBiggerAxe : OverclockProjectileMod
{
    public float ScalingFactor = 2f;
    public bool ForceClipSizeToOne = true;

    public override void Apply(Player player, WeaponHandler weaponHandler)
    {
        base.Apply(player, weaponHandler);
        var axe = (ThrowingAxeWeaponHandler)weaponHandler;
        axe.SetScalingFactor(ScalingFactor);
        if (ForceClipSizeToOne)
            axe.ForceClipSize(1);
    }
}
