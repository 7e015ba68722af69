/*
 * Adds its veins to the record's shared list, and on removal takes out one matching entry per
 * vein, so an equal entry from another mutator stays.
 */
using VTH.Core;
using VTH.Levels;

namespace VTH.RunModifiers;

/// <summary>Places extra mineral veins.</summary>
public partial class MutatorVeinSpawn : MutatorData
{
    public VeinSpawnData[] AddVeins = [];

    public override void Apply(RunSettingsManager runSettingsManager, Mutators mutators) =>
        mutators.AddVeins.AddRange(AddVeins);

    public override void Remove(RunSettingsManager runSettingsManager, Mutators mutators)
    {
        foreach (var vein in AddVeins)
            mutators.AddVeins.Remove(vein);
    }
}
