/*
 * Holds a flag on Mutators up while active; the flag keeps no count, so one Remove lowers it.
 */
using VTH.Core;

namespace VTH.RunModifiers;

/// <summary>Every stage gets a magnet pickup.</summary>
public partial class MutatorGuaranteeMagnet : MutatorData
{
    public override void Apply(RunSettingsManager runSettingsManager, Mutators mutators) =>
        mutators.GuaranteedMagnet = true;

    public override void Remove(RunSettingsManager runSettingsManager, Mutators mutators) =>
        mutators.GuaranteedMagnet = false;
}
