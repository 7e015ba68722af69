namespace VTH.Effects
{
    public partial class ShurikenZorivudBeam;
}

namespace VTH.RunModifiers
{
    public partial class MutatorSetBatch;
}

namespace VTH.Meta
{
    public partial class MilestoneData;
}
