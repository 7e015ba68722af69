using VTH.Players;
using VTH.Stats;

namespace VTH.Weapons;

/// <summary>Records itself and its tags; it reads the stats of the weapon before it but changes nothing with them.</summary>
public partial class OverclockTapedTriggers : AOverclockData
{
    /// <summary>
    /// What this overclock should make of the weapon before it in the dwarf's list is not settled: it looks that
    /// weapon's fire-rate compound up and leaves it unused, so taking it only records it and adds its tags.
    /// </summary>
    public override void Apply(Player player, WeaponHandler weaponHandler)
    {
        base.Apply(player, weaponHandler);
        var index = player.weapons.IndexOf(weaponHandler);
        if (index > 0)
        {
            var before = player.weapons[index - 1];
            _ = player.stats.GetCompoundWeaponStatMod(before, before.Data, EStatType.FIRE_RATE);
        }
    }
}
