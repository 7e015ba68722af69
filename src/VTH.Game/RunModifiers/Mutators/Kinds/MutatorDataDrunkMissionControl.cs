/*
 * Raises a shared flag on Mutators; being a bool and not a count, it is cleared by a single
 * Remove.
 */
using VTH.Core;

namespace VTH.RunModifiers;

/// <summary>Mission control has had a few.</summary>
public partial class MutatorDataDrunkMissionControl : MutatorData
{
    public override void Apply(RunSettingsManager runSettingsManager, Mutators mutators) =>
        mutators.DrunkMissionControl = true;

    public override void Remove(RunSettingsManager runSettingsManager, Mutators mutators) =>
        mutators.DrunkMissionControl = false;
}
