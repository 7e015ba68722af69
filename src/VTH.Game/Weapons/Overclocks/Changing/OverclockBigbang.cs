/*
 * Squeezes a projectile weapon's clip into one round, then adds overclock modifiers for damage,
 * potency and reload speed worked out from the clip size it had before.
 */
using VTH.Core;
using VTH.Players;
using VTH.Stats;

namespace VTH.Weapons;

/// <summary>The whole clip becomes one big shot.</summary>
public partial class OverclockBigbang : OverclockProjectileMod
{
    /// <summary>The reload-speed change is one over the old clip size less this.</summary>
    public const float ReloadOffset = 0.6f;

    public override void Apply(Player player, WeaponHandler weaponHandler)
    {
        base.Apply(player, weaponHandler);
        var weapon = (ProjectileWeaponHandler)weaponHandler;
        // Read before the clip is forced to 1; read later, it would no longer carry the old size
        // that the three modifiers need.
        float clip = weapon.ClipSize;
        weapon.ForceClipSize(1);
        var stats = player.stats;
        stats.AddWeaponUpgradeMod(weapon.Data, EStatType.DAMAGE, EModGroupType.OVERCLOCK, clip);
        stats.AddWeaponUpgradeMod(weapon.Data, EStatType.POTENCY, EModGroupType.OVERCLOCK, clip);
        // An old clip of 5 gives 0.2 - 0.6 = -0.4 and an old clip of 1 gives 0.4; from 2 rounds up
        // the change is negative.
        stats.AddWeaponUpgradeMod(
            weapon.Data,
            EStatType.RELOAD_SPEED,
            EModGroupType.OVERCLOCK,
            1f / clip - ReloadOffset
        );
        Log.Debug("DMG " + stats.GetCompoundWeaponStatMod(weapon, weapon.Data, EStatType.DAMAGE));
        Log.Debug("POTENCY " + stats.GetCompoundWeaponStatMod(weapon, weapon.Data, EStatType.POTENCY));
        Log.Debug("REALOD " + stats.GetCompoundWeaponStatMod(weapon, weapon.Data, EStatType.RELOAD_SPEED));
        weapon.RefreshStats();
    }
}
