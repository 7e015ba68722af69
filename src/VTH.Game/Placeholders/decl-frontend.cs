// Types that other parts of the game declare for real; each line goes once its owner lands it.

namespace VTH.Services
{
    public partial class AchievementTracker;

    public partial class UnlockStateService;

    public partial interface IRemoteConfigManager;

    public partial class FirebaseMessagingInitializer;

    public partial interface ITwitchIntegration;
}

namespace VTH.Meta
{
    public partial class MSDataPlayerRank : MilestoneData;

    public partial class MetaStatUpgradeCollection;
}

namespace VTH.Core
{
    public partial class DLCCollection;
}

namespace VTH.Options
{
    public partial class GameOptionsTwitch;
}
