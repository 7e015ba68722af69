/*
 * Adds its modifier to the life crystal sum on Mutators, apart from the general HealMod sum, and
 * subtracts it on Remove.
 */
using VTH.Core;

namespace VTH.RunModifiers;

/// <summary>Changes how much a life crystal heals.</summary>
public partial class MutatorLifeCrystalHealMod : MutatorData
{
    public float LifeCrystalHealMod = 0.8f;

    public override void Apply(RunSettingsManager runSettingsManager, Mutators mutators)
    {
        mutators.LifeCrystalHealMod += LifeCrystalHealMod;
    }

    public override void Remove(RunSettingsManager runSettingsManager, Mutators mutators)
    {
        mutators.LifeCrystalHealMod -= LifeCrystalHealMod;
    }
}
