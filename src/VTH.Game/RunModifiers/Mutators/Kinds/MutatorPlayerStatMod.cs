/*
 * Adds plain and tagged stat modifiers to the player's stats on Apply and takes the same arrays
 * off on Remove, doing nothing when there is no player.
 */
using VTH.Core;
using VTH.Stats;
using VTH.UI;

namespace VTH.RunModifiers;

/// <summary>Adds stat modifiers to the dwarf.</summary>
public partial class MutatorPlayerStatMod : MutatorData
{
    public StatMod[] StatMods = [];
    public TagStatMod[] TagStatMods = [];

    public override void Apply(RunSettingsManager runSettingsManager, Mutators mutators)
    {
        if (runSettingsManager.Player?.Stats is not { } stats)
            return;
        stats.AddMods(StatMods);
        stats.AddTagStatMods(TagStatMods);
    }

    public override void Remove(RunSettingsManager runSettingsManager, Mutators mutators)
    {
        if (runSettingsManager.Player?.Stats is not { } stats)
            return;
        stats.RemoveMods(StatMods);
        stats.RemoveTagStatMods(TagStatMods);
    }

    /// <summary>
    /// Builds the text from the modifiers alone, plain ones first and tagged ones after, without
    /// using LocDescription; with both arrays empty the result is an empty string.
    /// </summary>
    public override string GetDescription()
    {
        var parts = new List<string>(StatMods.Length + TagStatMods.Length);
        foreach (var mod in StatMods)
            parts.Add(UIDisplay.StatMod(mod, true, true, true));
        foreach (var mod in TagStatMods)
            parts.Add(UIDisplay.TagStatMod(mod, true, true, true));
        return string.Join(", ", parts);
    }
}
