// Types that other parts of the game declare for real; each line goes once its owner lands it.

namespace VTH.Meta
{
    public partial class MSDataPlayerRank : MilestoneData;
}
