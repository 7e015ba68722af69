namespace VTH.Meta
{
    public partial class MilestoneData;

    public partial class MilestoneView;

    public partial class MilestoneTracker;
}
