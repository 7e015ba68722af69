using VTH.Core;

namespace VTH.RunModifiers;

/// <summary>Changes how long a supply pod zone takes to activate, in whole seconds.</summary>
public partial class MutatorSupplyPodActivationTimer : MutatorData
{
    public int SupplyPodActivationTimer = 5;

    public override void Apply(RunSettingsManager runSettingsManager, Mutators mutators)
    {
        mutators.SupplyPodActivationTimer += SupplyPodActivationTimer;
    }

    public override void Remove(RunSettingsManager runSettingsManager, Mutators mutators)
    {
        mutators.SupplyPodActivationTimer -= SupplyPodActivationTimer;
    }
}
