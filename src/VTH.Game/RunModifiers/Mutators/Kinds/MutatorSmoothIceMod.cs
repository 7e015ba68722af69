/*
 * Adds separate player and enemy speed modifiers to two sums on Mutators and subtracts them on
 * Remove.
 */
using VTH.Core;

namespace VTH.RunModifiers;

/// <summary>Changes how fast the dwarf and the enemies move on smooth ice.</summary>
public partial class MutatorSmoothIceMod : MutatorData
{
    /// <summary>
    /// Independent of each other, so a mutator can speed up one side and slow the other; 0 leaves a
    /// side unchanged.
    /// </summary>
    public float SmoothIcePlayerSpeedMod;
    public float SmoothIceEnemySpeedMod;

    public override void Apply(RunSettingsManager runSettingsManager, Mutators mutators)
    {
        mutators.SmoothIcePlayerSpeedMod += SmoothIcePlayerSpeedMod;
        mutators.SmoothIceEnemySpeedMod += SmoothIceEnemySpeedMod;
    }

    public override void Remove(RunSettingsManager runSettingsManager, Mutators mutators)
    {
        mutators.SmoothIcePlayerSpeedMod -= SmoothIcePlayerSpeedMod;
        mutators.SmoothIceEnemySpeedMod -= SmoothIceEnemySpeedMod;
    }
}
