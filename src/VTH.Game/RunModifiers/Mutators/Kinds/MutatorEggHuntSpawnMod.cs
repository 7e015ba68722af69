/*
 * Adds its egg count to a shared sum on Mutators and subtracts it on Remove.
 */
using VTH.Core;

namespace VTH.RunModifiers;

/// <summary>Adds eggs the egg hunt requires.</summary>
public partial class MutatorEggHuntSpawnMod : MutatorData
{
    /// <summary>
    /// Two such mutators at 3 bring the sum to 6.
    /// </summary>
    public int EggHuntSpawnMod = 3;

    public override void Apply(RunSettingsManager runSettingsManager, Mutators mutators)
    {
        mutators.EggHuntSpawnMod += EggHuntSpawnMod;
    }

    public override void Remove(RunSettingsManager runSettingsManager, Mutators mutators)
    {
        mutators.EggHuntSpawnMod -= EggHuntSpawnMod;
    }
}
