// The private state below is read and written by the bodies still marked TODO.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.RunModifiers;

/// <summary>Applies, files and removes the run's mutators, restores them from a mid-run save, and builds offers.</summary>
public partial class MutatorManager : IDisposable
{
    private MutatorCollection mutatorCollection;
    private RunSettingsManager runSettingsManager;
    private RunStateManager runStateManager;

    /// <summary>In the order applied; a mutator applied twice is listed twice.</summary>
    public List<MutatorData> AllActiveMutators = new();

    /// <summary>Removed at the end of the stage.</summary>
    public List<MutatorData> StageMutators = new();

    /// <summary>Stay for the run, starter mutators included.</summary>
    public List<MutatorData> PermanentMutators = new();

    /// <summary>Chosen or restored permanent mutators; exactly what the mid-run save stores.</summary>
    public List<MutatorData> PermanentMutatorsAddedDuringRun = new();

    [Inject]
    public void Inject(
        MutatorCollection mutatorCollection,
        RunSettingsManager runSettingsManager,
        RunStateManager runStateManager
    ) => throw new NotImplementedException("TODO");

    public void Dispose() => throw new NotImplementedException("TODO");

    public void AddMutator(MutatorData md, bool isPermanent, bool addedDuringRun) =>
        throw new NotImplementedException("TODO");

    public void Clear() => throw new NotImplementedException("TODO");

    public MutatorSetBatch GetRunStartMutatorSet() => throw new NotImplementedException("TODO");

    public MutatorSetBatch GetStageEndMutatorSetBatch() => throw new NotImplementedException("TODO");

    public MutatorPointSettings GetMutatorPointSetting(int hazIndex) => throw new NotImplementedException("TODO");

    public LevelObjective.ProgressEvent[] GetMutatorEvents(int hazIndex) => throw new NotImplementedException("TODO");

    public List<MutatorDataSet> GetMutatorDataSets(
        EMutatorPool pool,
        int count,
        MutatorSetBatch mutatorSetBatch,
        BiomeLevelData? biome,
        List<MutatorData>? activeMutators = null,
        List<MutatorData>? excludeMutators = null
    ) => throw new NotImplementedException("TODO");
}
