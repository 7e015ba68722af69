/*
 * Adds its wave to the shared FixedWaveDatas on Mutators and takes it out again on Remove.
 */
using VTH.Core;
using VTH.Enemies;

namespace VTH.RunModifiers;

/// <summary>Adds a fixed wave to every stage.</summary>
public partial class MutatorSpawnFixedWave : MutatorData
{
    public FixedWaveData? FixedWaveData;

    public override void Apply(RunSettingsManager runSettingsManager, Mutators mutators)
    {
        // With no wave set, Apply and Remove both do nothing, so no null entry is added.
        if (FixedWaveData != null)
            mutators.FixedWaveDatas.Add(FixedWaveData);
    }

    public override void Remove(RunSettingsManager runSettingsManager, Mutators mutators)
    {
        if (FixedWaveData != null)
            mutators.FixedWaveDatas.Remove(FixedWaveData);
    }
}
