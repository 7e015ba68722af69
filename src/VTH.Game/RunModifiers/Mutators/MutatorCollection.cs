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

    public List<MutatorData> GetClonedMutatorPool(EMutatorPool pool, int tier) =>
        throw new NotImplementedException("TODO");

    public MutatorPointSettings GetPointSettings(int hazIndex) => throw new NotImplementedException("TODO");

    public LevelObjective.ProgressEvent[] GetMutatorEvents(int hazIndex) => throw new NotImplementedException("TODO");

    public MutatorData? GetRuntimeMutatorDataSlow(string guid) => throw new NotImplementedException("TODO");
}
