/*
 * Adds its amount to a shared sum on Mutators and subtracts it on Remove.
 */
using VTH.Core;

namespace VTH.RunModifiers;

/// <summary>Changes how much smooth ice or lava the map holds.</summary>
public partial class MutatorGroundFeatureAmountMod : MutatorData
{
    public float GroundFeatureAmountMod = 0.5f;

    public override void Apply(RunSettingsManager runSettingsManager, Mutators mutators)
    {
        mutators.GroundFeatureAmountMod += GroundFeatureAmountMod;
    }

    public override void Remove(RunSettingsManager runSettingsManager, Mutators mutators)
    {
        // Relies on the field still holding the value that Apply added.
        mutators.GroundFeatureAmountMod -= GroundFeatureAmountMod;
    }
}
