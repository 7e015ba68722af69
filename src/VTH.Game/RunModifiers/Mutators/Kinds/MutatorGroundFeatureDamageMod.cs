/*
 * Adds its damage modifier to a shared sum on Mutators and subtracts it on Remove.
 */
using VTH.Core;

namespace VTH.RunModifiers;

/// <summary>Changes the damage of hot-rock ground.</summary>
public partial class MutatorGroundFeatureDamageMod : MutatorData
{
    /// <summary>
    /// Two mutators at 1 raise the sum by 2.
    /// </summary>
    public float GroundFeatureDamageMod = 1f;

    public override void Apply(RunSettingsManager runSettingsManager, Mutators mutators)
    {
        mutators.GroundFeatureDamageMod += GroundFeatureDamageMod;
    }

    public override void Remove(RunSettingsManager runSettingsManager, Mutators mutators)
    {
        mutators.GroundFeatureDamageMod -= GroundFeatureDamageMod;
    }
}
