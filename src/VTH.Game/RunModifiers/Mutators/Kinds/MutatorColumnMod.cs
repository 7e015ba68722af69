/*
 * Adds four column modifiers to the running sums on Mutators and subtracts them again on Remove,
 * so several mutators can contribute to the same sums.
 */
using VTH.Core;

namespace VTH.RunModifiers;

/// <summary>Changes the life of columns and what falls when one breaks.</summary>
public partial class MutatorColumnMod : MutatorData
{
    /// <summary>
    /// A modifier left at 0 leaves its sum as it was, so one mutator can change just some of the
    /// four.
    /// </summary>
    public float ColumnMineableHpMod;
    public float ColumnFallingDmgMod;
    public float ColumnFallingSpawnCountMod;
    public float ColumnFallingSpawnRadiusMod;

    public override void Apply(RunSettingsManager runSettingsManager, Mutators mutators)
    {
        mutators.ColumnMineableHpMod += ColumnMineableHpMod;
        mutators.ColumnFallingDmgMod += ColumnFallingDmgMod;
        mutators.ColumnFallingSpawnCountMod += ColumnFallingSpawnCountMod;
        mutators.ColumnFallingSpawnRadiusMod += ColumnFallingSpawnRadiusMod;
    }

    public override void Remove(RunSettingsManager runSettingsManager, Mutators mutators)
    {
        // Subtracts the fields as they are now, so they must not change between Apply and Remove.
        mutators.ColumnMineableHpMod -= ColumnMineableHpMod;
        mutators.ColumnFallingDmgMod -= ColumnFallingDmgMod;
        mutators.ColumnFallingSpawnCountMod -= ColumnFallingSpawnCountMod;
        mutators.ColumnFallingSpawnRadiusMod -= ColumnFallingSpawnRadiusMod;
    }
}
