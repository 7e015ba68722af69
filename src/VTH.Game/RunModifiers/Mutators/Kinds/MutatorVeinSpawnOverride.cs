/*
 * Writes one vein layout into the record's single override slot, where the last one applied
 * stands; Remove sets the slot back to null.
 */
using VTH.Core;
using VTH.Levels;

namespace VTH.RunModifiers;

/// <summary>Replaces the vein layout of the map.</summary>
public partial class MutatorVeinSpawnOverride : MutatorData
{
    public VeinSpawnData? OverrideVeins;

    public override void Apply(RunSettingsManager runSettingsManager, Mutators mutators) =>
        mutators.OverrideVeinSpawn = OverrideVeins;

    public override void Remove(RunSettingsManager runSettingsManager, Mutators mutators) =>
        mutators.OverrideVeinSpawn = null;
}
