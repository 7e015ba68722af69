using VTH.Core;
using VTH.Missions;

namespace VTH.RunModifiers;

/// <summary>Every mutator, the tier lists offers draw from, and the per-hazard offer and event settings.</summary>
public partial class MutatorCollection : ADataCollection
{
    public MutatorData[] data = [];
    public List<MutatorData> Tier0Data = new();
    public List<MutatorData> Tier1Data = new();
    public List<MutatorData> Tier2Data = new();
    public List<MutatorData> Tier3Data = new();

    /// <summary>Index = hazard level index.</summary>
    public MutatorProgressEvents[] MutatorProgressEvents = [];

    /// <summary>Index = hazard level index.</summary>
    public MutatorPointSettings[] NormalHazPointSettings = [];

    public MutatorData[] Data => data;

    /// <summary>A copy of the tier's list (tiers above 2 read tier 3) with the mutators outside the pool left out.</summary>
    public List<MutatorData> GetClonedMutatorPool(EMutatorPool pool, int tier)
    {
        var source = tier switch
        {
            0 => Tier0Data,
            1 => Tier1Data,
            2 => Tier2Data,
            _ => Tier3Data,
        };
        var result = new List<MutatorData>(source.Count);
        foreach (var mutator in source)
            if (mutator.IsInPool(pool))
                result.Add(mutator);
        return result;
    }

    public MutatorPointSettings GetPointSettings(int hazIndex) => NormalHazPointSettings[hazIndex];

    public LevelObjective.ProgressEvent[] GetMutatorEvents(int hazIndex) => MutatorProgressEvents[hazIndex].Events;

    /// <summary>The mutator whose GUID string equals the given one exactly (lower case), or none.</summary>
    public MutatorData? GetRuntimeMutatorDataSlow(string guid)
    {
        foreach (var mutator in data)
            if (mutator.Guid == guid)
                return mutator;
        return null;
    }
}
