/*
 * Switches the player to tank controls and adds StatMods on Apply, then undoes both on Remove.
 */
using VTH.Core;
using VTH.Stats;

namespace VTH.RunModifiers;

/// <summary>Tank controls for the dwarf, with stat modifiers.</summary>
public partial class MutatorBulldozer : MutatorData
{
    public StatMod[] StatMods = [];

    public override void Apply(RunSettingsManager runSettingsManager, Mutators mutators)
    {
        // Without a player there is nothing to change, so neither the controls nor the stats are
        // touched.
        if (runSettingsManager.Player is not { } player)
            return;
        player.SetTankControls(true);
        player.Stats.AddMods(StatMods);
    }

    public override void Remove(RunSettingsManager runSettingsManager, Mutators mutators)
    {
        if (runSettingsManager.Player is not { } player)
            return;
        player.SetTankControls(false);
        player.Stats.RemoveMods(StatMods);
    }
}
