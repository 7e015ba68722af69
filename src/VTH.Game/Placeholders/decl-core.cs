// Types that other parts of the game declare for real; each line goes once its owner lands it.

namespace VTH.Effects
{
    public partial class VolumeProfile;
}

namespace VTH.Meta
{
    public partial class MetaStatUpgradeData;

    public partial class MilestoneCollection;

    public partial class MilestonePostEvaluationData;

    public partial class PlayerRankSettings;

    public partial class ClassRankSettings;
}
