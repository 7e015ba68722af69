/*
 * Adds its number of objectives to a shared sum on Mutators and subtracts it on Remove.
 */
using VTH.Core;

namespace VTH.RunModifiers;

/// <summary>Adds secondary objectives to every stage.</summary>
public partial class MutatorSecondaryObjectiveCount : MutatorData
{
    /// <summary>
    /// The default of 1 raises the sum by one for each active mutator.
    /// </summary>
    public int AddSecondaryObjectiveCount = 1;

    public override void Apply(RunSettingsManager runSettingsManager, Mutators mutators)
    {
        mutators.AddSecondaryObjectiveCount += AddSecondaryObjectiveCount;
    }

    public override void Remove(RunSettingsManager runSettingsManager, Mutators mutators)
    {
        mutators.AddSecondaryObjectiveCount -= AddSecondaryObjectiveCount;
    }
}
