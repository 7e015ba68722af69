/*
 * Adds its heal modifier to a shared sum on Mutators, subtracts it on Remove and shows it as a
 * percentage.
 */
using VTH.Core;

namespace VTH.RunModifiers;

/// <summary>Changes every heal of the dwarf.</summary>
public partial class MutatorGlobalHealMod : MutatorData
{
    public float HealMod = 0.8f;

    public override void Apply(RunSettingsManager runSettingsManager, Mutators mutators)
    {
        mutators.HealMod += HealMod;
    }

    public override void Remove(RunSettingsManager runSettingsManager, Mutators mutators)
    {
        mutators.HealMod -= HealMod;
    }

    public override string GetDescription()
    {
        // The variable must be set before the text is fetched; 0.8 is shown as 80.
        LocDescription.SetVariable("value", (int)MathF.Round(HealMod * 100f, MidpointRounding.ToEven));
        return LocDescription.GetLocalizedString();
    }
}
