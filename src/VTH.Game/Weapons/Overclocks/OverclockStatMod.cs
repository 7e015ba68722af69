using VTH.Core;
using VTH.Players;
using VTH.Stats;
using VTH.UI;

namespace VTH.Weapons;

/// <summary>An overclock that adds stat modifiers to its weapon.</summary>
public partial class OverclockStatMod : AOverclockData
{
    public StatMod[] StatMods = [];

    public override bool HasStats => StatMods.Length > 0;

    public override string GetStatDescription(ERarity rarity) =>
        UIDisplay.StatMod(StatMods, upperCase: true, forceCarbon: true, colorByStatType: true);

    /// <summary>
    /// The stat lines, then a line for each status effect the overclock adds, with the stacks it gives this weapon.
    /// </summary>
    protected string StatAndEffectLines(StatusEffectData[] effects, WeaponHandler weaponHandler)
    {
        var text = UIDisplay.StatMod(StatMods, upperCase: true, forceCarbon: true, colorByStatType: true) + "\n";
        foreach (var effect in effects)
            text +=
                "+"
                + effect.Stacks(weaponHandler.StatusEffectStacks)
                + " "
                + UIDisplay.StatusEffectTypeName(effect.Type, forceCarbon: false, useColor: true)
                + "\n";
        return text;
    }

    public override void Apply(Player player, WeaponHandler weaponHandler)
    {
        base.Apply(player, weaponHandler);
        foreach (var mod in StatMods)
            player.stats.AddWeaponUpgradeMod(weaponHandler.Data, mod);
        weaponHandler.RefreshStats();
    }

    /// <summary>Never offered to a weapon that excludes one of its stat types.</summary>
    public override bool FitsWeapon(WeaponHandler weaponHandler)
    {
        if (!base.FitsWeapon(weaponHandler))
            return false;
        foreach (var mod in StatMods)
            if (Array.IndexOf(weaponHandler.Data.excludeStatUpgrades, mod.StatType) >= 0)
                return false;
        return true;
    }
}
