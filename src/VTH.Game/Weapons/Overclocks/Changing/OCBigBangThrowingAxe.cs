/*
 * Trades a throwing axe's clip for one throw, using the old clip size as both scale and damage
 * modifier.
 */
using VTH.Core;
using VTH.Players;
using VTH.Stats;

namespace VTH.Weapons;

/// <summary>The axe's whole clip becomes one big throw.</summary>
public partial class OCBigBangThrowingAxe : OverclockStatMod
{
    /// <summary>The reload-speed change is one over the old clip size less this.</summary>
    public const float ReloadOffset = 0.75f;

    public override void Apply(Player player, WeaponHandler weaponHandler)
    {
        base.Apply(player, weaponHandler);
        var axe = (ThrowingAxeWeaponHandler)weaponHandler;
        // Must be read before ForceClipSize(1), or the scale and both modifiers would be worked
        // out from 1.
        float clip = axe.ClipSize;
        axe.SetScalingFactor(clip);
        axe.ForceClipSize(1);
        axe.GotBigBangOC = true;
        var stats = player.stats;
        stats.AddWeaponUpgradeMod(axe.Data, EStatType.DAMAGE, EModGroupType.OVERCLOCK, clip);
        // A clip of 4 gives 0.25 - 0.75 = -0.5, while a clip of 1 gives +0.25; a clip of 0 would
        // give infinity.
        stats.AddWeaponUpgradeMod(axe.Data, EStatType.RELOAD_SPEED, EModGroupType.OVERCLOCK, 1f / clip - ReloadOffset);
        Log.Debug("DMG " + stats.GetCompoundWeaponStatMod(axe, axe.Data, EStatType.DAMAGE));
        Log.Debug("Reload " + stats.GetCompoundWeaponStatMod(axe, axe.Data, EStatType.RELOAD_SPEED));
        axe.RefreshStats();
    }
}
