namespace VTH.RunModifiers;

/// <summary>
/// A mutator: a change to the run offered in mutator runs and seeded runs. The base changes nothing when applied;
/// each kind adds its change to the run's mutator record in <see cref="Apply"/> and takes it back in
/// <see cref="Remove"/>.
/// </summary>
public partial class MutatorData : ACollectionItem
{
    public int Weight = 100;
    public bool MutatorRunStageEnd = true;
    public bool MutatorRunStart = true;
    public bool DailyRunStart = true;
    public bool WeeklyRunStart = true;
    public Sprite? Icon;
    public int Tier = 1;
    public int MutatorPoints = 1;
    public string DevTitle = "";
    public string DevDescription = "";

    /// <summary>Copies that may be active at once before the mutator is no longer offered; -1 means no limit.</summary>
    public int MaxStacks = 1;
    public BiomeLevelData[] ExludeInBiomes = [];
    public List<MutatorData> ExcludeOthers = new();
    public LocalizedString LocTitle = new();
    public LocalizedString LocDescription = new();

    public virtual int CompareTo(MutatorData other) => throw new NotImplementedException("TODO");

    /// <summary>The list itself, not a copy.</summary>
    public virtual List<MutatorData> GetExcludeOthers() => ExcludeOthers;

    public virtual string GetTitle() => throw new NotImplementedException("TODO");

    public virtual string GetDescription() => throw new NotImplementedException("TODO");

    public virtual void Apply(RunSettingsManager runSettingsManager, Mutators mutators) { }

    public virtual void Remove(RunSettingsManager runSettingsManager, Mutators mutators) { }

    public bool IsInPool(EMutatorPool pool) => throw new NotImplementedException("TODO");
}
