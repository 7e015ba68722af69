/*
 * Adds separate modifiers for base and material blocks to two sums on Mutators and subtracts them
 * on Remove.
 */
using VTH.Core;

namespace VTH.RunModifiers;

/// <summary>Changes the life of rock and material blocks.</summary>
public partial class MutatorMinableHpMod : MutatorData
{
    /// <summary>
    /// Both start at 0, so a mutator with neither set changes nothing.
    /// </summary>
    public float BaseBlockHpMod;
    public float MaterialBlockHpMod;

    public override void Apply(RunSettingsManager runSettingsManager, Mutators mutators)
    {
        mutators.BaseBlockHpMod += BaseBlockHpMod;
        mutators.MaterialBlockHpMod += MaterialBlockHpMod;
    }

    public override void Remove(RunSettingsManager runSettingsManager, Mutators mutators)
    {
        mutators.BaseBlockHpMod -= BaseBlockHpMod;
        mutators.MaterialBlockHpMod -= MaterialBlockHpMod;
    }
}
