namespace VTH.RunModifiers;

/// <summary>Changes the life of columns and what falls when one breaks.</summary>
public partial class MutatorColumnMod : MutatorData
{
    public float ColumnMineableHpMod;
    public float ColumnFallingDmgMod;
    public float ColumnFallingSpawnCountMod;
    public float ColumnFallingSpawnRadiusMod;

    public override void Apply(RunSettingsManager runSettingsManager, Mutators mutators) =>
        throw new NotImplementedException("TODO");

    public override void Remove(RunSettingsManager runSettingsManager, Mutators mutators) =>
        throw new NotImplementedException("TODO");
}
