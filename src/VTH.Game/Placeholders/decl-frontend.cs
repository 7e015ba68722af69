// Types that other parts of the game declare for real; each line goes once its owner lands it.

namespace VTH.Meta
{
    public partial class MSDataPlayerRank : MilestoneData;
}

namespace VTH.Core
{
    public partial class DLCCollection;
}

// Members the front end reads of the meta services, as their owner will declare them; each goes with its owner's
// declaration.
namespace VTH.Meta
{
    public enum EMilestoneState
    {
        AVAILABLE = 1,
        COMPLETE = 2,
    }

    public partial class MilestoneData
    {
        public virtual string GetFormattedDescriptionText() => throw new NotImplementedException("TODO");
    }

    public partial class MilestoneView
    {
        public MilestoneData Data => throw new NotImplementedException("TODO");
        public bool IsCompleted => throw new NotImplementedException("TODO");

        public float GetCalculatedSortValue() => throw new NotImplementedException("TODO");
    }

    public partial class MilestoneTracker
    {
        public List<MilestoneView> GetFilteredViews(
            EMilestoneState[]? removeStates,
            EMilestoneRewardType[]? removeRewards,
            bool availableInRun
        ) => throw new NotImplementedException("TODO");
    }

    public partial class PlayerRankManager
    {
        public bool DataLoaded => throw new NotImplementedException("TODO");
        public int PlayerRank => throw new NotImplementedException("TODO");
        public int TotalClassLevels => throw new NotImplementedException("TODO");

        public ClassRankInfo? GetRankForClass(EDwarf dwarf) => throw new NotImplementedException("TODO");

        public float GetProgressTowardsNextClassRank(EDwarf dwarf) => throw new NotImplementedException("TODO");
    }

    public partial class MetaManager
    {
        public bool hasAutoRefunded;

        public void ClearHasAutoRefunded() => throw new NotImplementedException("TODO");
    }
}
