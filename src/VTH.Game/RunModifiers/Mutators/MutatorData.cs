using VTH.Core;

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

    /// <summary>Tier 0 first, then the highest tier down to tier 1.</summary>
    public virtual int CompareTo(MutatorData other)
    {
        if (Tier == 0)
            return other.Tier == 0 ? 0 : -1;
        if (other.Tier == 0)
            return 1;
        return other.Tier.CompareTo(Tier);
    }

    /// <summary>The list itself, not a copy.</summary>
    public virtual List<MutatorData> GetExcludeOthers() => ExcludeOthers;

    public virtual string GetTitle() => LocTitle.IsEmpty ? "NL " + DevTitle : LocTitle.GetLocalizedString();

    public virtual string GetDescription() =>
        LocDescription.IsEmpty ? "NL " + DevDescription : LocDescription.GetLocalizedString();

    public virtual void Apply(RunSettingsManager runSettingsManager, Mutators mutators) { }

    public virtual void Remove(RunSettingsManager runSettingsManager, Mutators mutators) { }

    public bool IsInPool(EMutatorPool pool) =>
        pool switch
        {
            EMutatorPool.MUTATOR_RUN_STAGE_END => MutatorRunStageEnd,
            EMutatorPool.MUTATOR_RUN_START => MutatorRunStart,
            EMutatorPool.DAILY_RUN_START => DailyRunStart,
            EMutatorPool.WEEKLY_RUN_START => WeeklyRunStart,
            _ => false,
        };
}
