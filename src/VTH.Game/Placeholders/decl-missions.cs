namespace VTH.Meta
{
    public partial class MilestoneData;
}
