// Types that other parts of the game declare for real; each line goes once its owner lands it.

namespace VTH.UI
{
    public partial class UICheatScreen;

    public partial class UITooltip;

    public partial class UIGearViewDetails;

    public partial class UIWallet;

    public partial interface IUIPlaySelectForm;

    public partial interface IUIStatUpgradeForm;

    public partial class UIQuitPopupForm;

    public partial class UISaveDataWarningPopup;

    public partial class UISaveCorruptedWarningPopup;

    public partial class UIMidRunFoundPopup;

    public partial class UIPadDownloadProgress;

    public partial interface IUIGearInventoryForm;

    public partial class UIUnlockForm;

    public partial interface IUIWeaponInspect;

    public partial interface IUIGearInspectForm;

    public partial class UIMobileNewsForm;

    public partial interface IUIMenuSplashForm;

    public partial interface IUISkinOverridesForm;

    public partial class UILoadingForm;

    public partial class UIMobileLoadingForm;

    public partial interface IUIMilestoneForm;

    public partial class UISplashForm;

    public partial class UISplashFormMobile;
}

namespace VTH.Meta
{
    public partial class MilestoneTracker;
}
