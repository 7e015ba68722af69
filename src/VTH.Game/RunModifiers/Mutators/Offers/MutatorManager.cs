using VTH.Core;
using VTH.Missions;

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

    private Mutators RunMutators => runSettingsManager.RunMods.Mutators;

    [Inject]
    public void Inject(
        MutatorCollection mutatorCollection,
        RunSettingsManager runSettingsManager,
        RunStateManager runStateManager
    )
    {
        this.mutatorCollection = mutatorCollection;
        this.runSettingsManager = runSettingsManager;
        this.runStateManager = runStateManager;
        CoreGameEvents.OnCoreRunStarted += OnCoreRunStarted;
        CoreGameEvents.OnStageEnd += OnStageEnd;
        CoreGameEvents.OnCoreRunCleanUp += OnCoreRunCleanUp;
    }

    public void Dispose()
    {
        CoreGameEvents.OnCoreRunStarted -= OnCoreRunStarted;
        CoreGameEvents.OnStageEnd -= OnStageEnd;
        CoreGameEvents.OnCoreRunCleanUp -= OnCoreRunCleanUp;
    }

    /// <summary>Applies a mutator and files it; the offers, not this, keep out what may not stack.</summary>
    public void AddMutator(MutatorData md, bool isPermanent, bool addedDuringRun)
    {
        md.Apply(runSettingsManager, RunMutators);
        AllActiveMutators.Add(md);
        if (!isPermanent)
        {
            StageMutators.Add(md);
            return;
        }
        PermanentMutators.Add(md);
        if (!addedDuringRun)
            return;
        Log.Info("Added permanent mutator during run " + md.Name);
        PermanentMutatorsAddedDuringRun.Add(md);
    }

    public void Clear()
    {
        AllActiveMutators = new List<MutatorData>();
        StageMutators = new List<MutatorData>();
        PermanentMutators = new List<MutatorData>();
        PermanentMutatorsAddedDuringRun = new List<MutatorData>();
    }

    public MutatorSetBatch GetRunStartMutatorSet() =>
        GetMutatorPointSetting(runSettingsManager.HazardLevelIndex).GetRunStartMutatorSetBatch();

    /// <summary>Asked when the shop is left, so the stage index is that of the stage just finished.</summary>
    public MutatorSetBatch GetStageEndMutatorSetBatch() =>
        GetMutatorPointSetting(runSettingsManager.HazardLevelIndex)
            .GetStageEndMutatorSetBatch(runStateManager.CurrentStageIndex);

    public MutatorPointSettings GetMutatorPointSetting(int hazIndex) => mutatorCollection.GetPointSettings(hazIndex);

    public LevelObjective.ProgressEvent[] GetMutatorEvents(int hazIndex) =>
        mutatorCollection.GetMutatorEvents(hazIndex);

    private void OnCoreRunStarted()
    {
        if (!runSettingsManager.IsMidRunSave || runSettingsManager.MidRunSaveData?.MutatorIds is not { } ids)
            return;
        foreach (var guid in ids)
        {
            // A mutator that left the catalogue since the save was written cannot come back.
            if (mutatorCollection.GetRuntimeMutatorDataSlow(guid) is not { } mutator)
            {
                Log.Warning("Could not find loaded mutator " + guid);
                continue;
            }
            Log.Info("Adding loaded mutator " + mutator.Name + " : " + guid);
            AddMutator(mutator, true, true);
        }
    }

    private void OnStageEnd(CoreLevelEndArgs args)
    {
        foreach (var mutator in StageMutators)
        {
            mutator.Remove(runSettingsManager, RunMutators);
            AllActiveMutators.Remove(mutator);
        }
        StageMutators.Clear();
    }

    /// <summary>Ends the handlers of every active mutator, those of a compound's parts included.</summary>
    private void OnCoreRunCleanUp()
    {
        var mutators = RunMutators;
        foreach (var mutator in AllActiveMutators)
            RemoveHandlers(mutators, mutator);
    }

    private static void RemoveHandlers(Mutators mutators, MutatorData mutator)
    {
        mutators.RemoveMutatorDataHandler(mutator);
        if (mutator is not MutatorCompound compound)
            return;
        foreach (var part in compound.SubData)
            RemoveHandlers(mutators, part);
    }

    /// <summary>
    /// Builds <paramref name="count"/> offered sets. Each tier pool is cleaned once of what is excluded, out of
    /// the biome, stacked to its limit or excluded by an active mutator; a picked mutator leaves its pool, so no
    /// mutator is offered twice in one offer. A caller's active list grows by the manager's active mutators.
    /// </summary>
    public List<MutatorDataSet> GetMutatorDataSets(
        EMutatorPool pool,
        int count,
        MutatorSetBatch mutatorSetBatch,
        BiomeLevelData? biome,
        List<MutatorData>? activeMutators = null,
        List<MutatorData>? excludeMutators = null
    )
    {
        List<MutatorData> active;
        if (activeMutators != null)
        {
            activeMutators.AddRange(AllActiveMutators);
            active = activeMutators;
        }
        else
            active = new List<MutatorData>(AllActiveMutators);
        return BuildMutatorDataSets(pool, count, mutatorSetBatch, biome, active, excludeMutators);
    }

    /// <summary>
    /// The offer of a daily or weekly run, cleaned against the run's starter mutators alone: a seeded run is the
    /// same from its seed whatever this manager still lists from a run played before it in the session.
    /// </summary>
    public List<MutatorDataSet> GetFixedRunMutatorDataSets(
        EMutatorPool pool,
        int count,
        MutatorSetBatch mutatorSetBatch,
        BiomeLevelData? biome,
        List<MutatorData> starterMutators
    ) => BuildMutatorDataSets(pool, count, mutatorSetBatch, biome, new List<MutatorData>(starterMutators), null);

    private List<MutatorDataSet> BuildMutatorDataSets(
        EMutatorPool pool,
        int count,
        MutatorSetBatch mutatorSetBatch,
        BiomeLevelData? biome,
        List<MutatorData> active,
        List<MutatorData>? excludeMutators
    )
    {
        var tierPools = new List<MutatorData>[4];
        for (var tier = 0; tier < tierPools.Length; tier++)
            tierPools[tier] = CleanPool(
                mutatorCollection.GetClonedMutatorPool(pool, tier),
                biome,
                active,
                excludeMutators
            );

        var result = new List<MutatorDataSet>(count);
        for (var i = 0; i < count; i++)
        {
            var set = new MutatorDataSet();
            foreach (var entry in mutatorSetBatch.GetRandom().Entries)
            {
                if (entry.Tier < 0 || entry.Tier >= tierPools.Length)
                {
                    Log.Error("Could not get Mutator for tier " + entry.Tier);
                    continue;
                }
                if (PickMutator(set, tierPools[entry.Tier]) is { } picked)
                    set.AddData(picked, entry.Permanent);
            }
            set.Views.Sort((a, b) => a.CompareTo(b));
            result.Add(set);
        }
        return result;
    }

    private static List<MutatorData> CleanPool(
        List<MutatorData> candidates,
        BiomeLevelData? biome,
        List<MutatorData> active,
        List<MutatorData>? exclude
    )
    {
        if (exclude != null)
            candidates.RemoveAll(exclude.Contains);
        if (biome != null)
            candidates.RemoveAll(m => Array.IndexOf(m.ExludeInBiomes, biome) >= 0);
        for (var i = candidates.Count - 1; i >= 0; i--)
        {
            var candidate = candidates[i];
            if (candidate.MaxStacks != -1)
            {
                var stacks = 0;
                foreach (var m in active)
                    if (m.Equals(candidate))
                        stacks++;
                if (stacks >= 1 && stacks >= candidate.MaxStacks)
                {
                    candidates.RemoveAt(i);
                    continue;
                }
            }
            foreach (var m in active)
            {
                if (!m.GetExcludeOthers().Contains(candidate))
                    continue;
                candidates.RemoveAt(i);
                break;
            }
        }
        return candidates;
    }

    /// <summary>
    /// A weighted pick from the pool, leaving out what the set's members exclude. A pool with no candidate left
    /// gives nothing, so the set holds one mutator fewer.
    /// </summary>
    private static MutatorData? PickMutator(MutatorDataSet set, List<MutatorData> tierPool)
    {
        var candidates = new List<MutatorData>(tierPool.Count);
        foreach (var m in tierPool)
            if (!set.CombinedExcludeOthers.Contains(m))
                candidates.Add(m);
        if (candidates.Count == 0)
        {
            Log.Warning("No mutator left to offer in this tier");
            return null;
        }
        var total = 0;
        foreach (var m in candidates)
            total += m.Weight;
        var r = total > 0 ? Rng.Range(0, total) : 0;
        var sum = 0;
        foreach (var m in candidates)
        {
            sum += m.Weight;
            if (sum <= r)
                continue;
            tierPool.Remove(m);
            return m;
        }
        Log.Warning("MutatorData Weighted random issue!");
        return candidates[0];
    }
}
