// Types that other parts of the game declare for real; each line goes once its owner lands it.

namespace VTH.UI
{
    public partial class UITooltipAnchor;

    public partial class UIMasteryBonusBox;

    public partial class UIWeaponLevelPip;

    public partial class UITwitchSelector;

    public partial class UIMilestoneProgress;

    public partial class UIArtifactDetails;

    public partial class UIGearViewCompact;
}

namespace VTH.Meta
{
    public partial class PlayerRankManager;

    public partial class EconomyManager;
}

namespace VTH.Services
{
    public partial class MobileRatingsManager;
}
