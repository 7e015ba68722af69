/*
 * Adds the rarity's modifiers straight to the run's player; without a player or a matching rarity
 * nothing changes.
 */
using VTH.Core;

namespace VTH.Equipment;

/// <summary>Plain stat modifiers for the run.</summary>
public partial class QuirkStatMod : AQuirkStatMod
{
    public override QuirkHandler? Apply(RunSettingsManager runSettingsManager, Quirks quirks, ERarity rarity)
    {
        if (TryGet(rarity, out var statMods))
            runSettingsManager.Player?.Stats.AddMods(statMods);
        return null;
    }
}
