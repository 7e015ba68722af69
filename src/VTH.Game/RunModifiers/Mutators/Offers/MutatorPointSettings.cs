namespace VTH.RunModifiers;

/// <summary>The offers of one hazard level: the run-start batch and one batch after each stage.</summary>
public partial class MutatorPointSettings : DataAsset
{
    public MutatorSetBatch RunStartBatch;

    /// <summary>Index = the stage just finished; later stages use the last entry.</summary>
    public MutatorSetBatch[] StageEndBatch = [];

    public MutatorSetBatch GetRunStartMutatorSetBatch() => RunStartBatch;

    /// <summary>The batch after a stage; the index is clamped into the array.</summary>
    public MutatorSetBatch GetStageEndMutatorSetBatch(int stageIndex) =>
        StageEndBatch[Math.Clamp(stageIndex, 0, StageEndBatch.Length - 1)];
}
