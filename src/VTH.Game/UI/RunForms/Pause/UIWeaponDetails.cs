/*
 * Fills the panel from a single weapon each time Show is called, building every text anew and
 * making the panel visible only once all of them are set. Stat lines are formatted with the
 * injected stat settings, so injection must come before the first Show. Overclock rows are handled
 * by position, with the weapon's taken overclocks first and locked slots after them.
 */
using QuillmoorFactory.UI;
using VTH.Core;
using VTH.Stats;
using VTH.Weapons;

namespace VTH.UI;

/// <summary>The desktop pause form's compact weapon panel: tags, stats, upgrades and overclocks in three texts.</summary>
public partial class UIWeaponDetails : UIObject
{
    public Label tagText;
    public Label statsText;
    public Label upgradesText;
    public UIPauseOverclock[] overclocks = [];
    public Node ocUnlockedGroup;
    public LocalizedString locWeaponUpgradeTitleText;
    public LocalizedString locTagMasteryText;

    /// <summary>Points of the header lines over the upgrade lists.</summary>
    public const int HeaderSize = 20;

    protected StatSettingCollection statSettings;

    [Inject]
    public void Inject(StatSettingCollection statSettings) => this.statSettings = statSettings;

    public void Show(WeaponHandler weaponHandler)
    {
        var data = weaponHandler.data;
        tagText.Text = UIStringFormat.Tag(weaponHandler.Tags, true);
        var stats = data.Description + "\n\n";
        foreach (var statType in data.StatsToShow)
        {
            // A listed stat that the weapon has no state for is logged and left out; the remaining
            // stats still appear.
            if (weaponHandler.TryGetWeaponStatState(statType, out var state) && state != null)
                stats += UIDisplay.WeaponStat(statSettings.Get(statType)!, state) + "\n";
            else
                Log.Warning(
                    "Tried to display stat, but WeaponHandler " + weaponHandler + " does not support " + statType
                );
        }
        // Status effects are listed only for a weapon that also has a potency stat; the state
        // itself is not needed, just the fact that it exists.
        if (weaponHandler.statusEffects.Count > 0 && weaponHandler.TryGetWeaponStatState(EStatType.POTENCY, out _))
        {
            stats += "\n";
            foreach (var effect in weaponHandler.statusEffects)
                stats += UIDisplay.StatusEffectStat(effect, weaponHandler.statusEffectStacks, false, true);
        }
        statsText.Text = stats;
        upgradesText.Text = Upgrades(weaponHandler);
        var taken = weaponHandler.AllOverclocks;
        for (var i = 0; i < overclocks.Length; i++)
        {
            // Row i stands for slot i. With two overclocks taken, rows 0 and 1 show them, and row
            // 2 is locked with the level at index 2 of OVERCLOCK_LEVELS. A row beyond both lists
            // is left untouched.
            if (i < taken.Count)
                overclocks[i].Show(taken[i], true);
            else if (i < AOverclockData.OVERCLOCK_LEVELS.Length)
                overclocks[i].SetLocked(AOverclockData.OVERCLOCK_LEVELS[i]);
        }
        ocUnlockedGroup.SetActive(true);
        SetVisibility(true, false);
    }

    /// <summary>The weapon's own upgrades with their real gains, then the tag masteries that reach it.</summary>
    private string Upgrades(WeaponHandler weaponHandler)
    {
        var stats = weaponHandler.owner.stats;
        var text = "";
        // Mods come from the weapon owner's stats and not from the weapon, so the list reflects
        // what the player has gathered. Each header is written only when its list has entries.
        var mods = stats.GetAllWeaponMods(weaponHandler);
        if (mods.Count > 0)
            text += UIStringFormat.SetHeaderFont(
                UIStringFormat.SetSize(locWeaponUpgradeTitleText.GetLocalizedString() + "\n", HeaderSize)
            );
        // A mod whose change yields no text adds no line, which avoids blank rows in the list.
        foreach (var mod in mods)
            if (UIDisplay.WeaponDetailsActualChange(mod, weaponHandler) is { Length: > 0 } line)
                text += line + "\n";
        var tagMods = stats.GetAllTagMods(weaponHandler);
        if (tagMods.Count > 0)
            text += UIStringFormat.SetHeaderFont(
                UIStringFormat.SetSize("\n" + locTagMasteryText.GetLocalizedString() + "\n", HeaderSize)
            );
        foreach (var mod in tagMods)
            text += UIDisplay.WeaponDetailsTagUpgrade(mod, EStatCommunicationType.NONE) + "\n";
        return text;
    }

    public void Hide() => SetVisibility(false, false);
}
