namespace VTH.RunModifiers
{
    public partial class MutatorSetBatch;
}

namespace VTH.Meta
{
    public partial class MilestoneData;
}
