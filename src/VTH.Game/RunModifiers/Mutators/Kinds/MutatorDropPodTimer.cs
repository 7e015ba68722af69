/*
 * Adds its seconds to a shared sum on Mutators and takes the same number off on Remove.
 */
using VTH.Core;

namespace VTH.RunModifiers;

/// <summary>Changes the drop pod's departure countdown, in whole seconds.</summary>
public partial class MutatorDropPodTimer : MutatorData
{
    /// <summary>
    /// Negative values lower the sum: -5 turns 0 into -5.
    /// </summary>
    public int DropPodTimerMod = -5;

    public override void Apply(RunSettingsManager runSettingsManager, Mutators mutators)
    {
        mutators.DropPodTimerMod += DropPodTimerMod;
    }

    public override void Remove(RunSettingsManager runSettingsManager, Mutators mutators)
    {
        mutators.DropPodTimerMod -= DropPodTimerMod;
    }
}
