/*
 * Publishes the in-run UI root in the UI manager's Core slot and holds the forms that other code
 * reaches through it. Waking first lets the base class subscribe to safe-area changes, then takes
 * the slot and looks up the interface-typed forms; destruction drops the forms, frees the slot and
 * only then lets the base class detach. Properties typed by a concrete class are not filled in
 * here.
 */
namespace VTH.UI;

/// <summary>The root of the in-run UI scene.</summary>
public partial class UISceneCore : UISceneBase
{
    public UICoreOutroForm CoreOutro { get; set; }
    public UIUnlockForm UnlockForm { get; set; }
    public UIProgressionSummaryForm ProgressionSummaryForm { get; set; }
    public UICoreFront CoreFront { get; set; }
    public UIScoreInpectForm ScoreInspect { get; set; }
    public UIGearFoundForm GearFound { get; set; }
    public UIMinimap MiniMap { get; set; }
    public UIAbortPopupForm AbortPopup { get; set; }
    public UIDriverControlSchemeChoiceForm DriverControlSchemeChoice { get; set; }
    public IUICoreForm? CoreUIForm { get; set; }
    public IUIShopScreen? ShopScreen { get; set; }
    public IUILevelUpForm? LevelUpScreen { get; set; }
    public IUIOverclockForm? OverclockScreen { get; set; }
    public IUIMutatorForm? MutatorScreen { get; set; }
    public IUICorePauseForm? CorePauseForm { get; set; }
    public IUIWeaponInspect? WeaponInspect { get; set; }
    public IUIMutatorInspectForm? MutatorInspect { get; set; }
    public IUIGearInspectForm? GearInspect { get; set; }
    public IUIEndScreen? EndScreen { get; set; }

    protected override void OnWake()
    {
        base.OnWake();
        if (uiManager != null)
        {
            uiManager.Core = this;
            // The base subscription only brings later changes, so the current rectangle is applied
            // by hand.
            OnSafeRectUpdated(uiManager.SafeRect);
        }
        // Each lookup takes the first match in root order. A form the scene lacks stays null after
        // a logged error, so callers have to check for it.
        CoreUIForm = GetReference<IUICoreForm>();
        ShopScreen = GetReference<IUIShopScreen>();
        LevelUpScreen = GetReference<IUILevelUpForm>();
        OverclockScreen = GetReference<IUIOverclockForm>();
        MutatorScreen = GetReference<IUIMutatorForm>();
        CorePauseForm = GetReference<IUICorePauseForm>();
        WeaponInspect = GetReference<IUIWeaponInspect>();
        MutatorInspect = GetReference<IUIMutatorInspectForm>();
        GearInspect = GetReference<IUIGearInspectForm>();
        EndScreen = GetReference<IUIEndScreen>();
    }

    protected override void OnDestroyed()
    {
        CoreUIForm = null;
        ShopScreen = null;
        LevelUpScreen = null;
        OverclockScreen = null;
        MutatorScreen = null;
        CorePauseForm = null;
        WeaponInspect = null;
        MutatorInspect = null;
        GearInspect = null;
        EndScreen = null;
        // Has to run before the base call, which nulls uiManager; afterwards ReleaseSlot would do
        // nothing and Core would keep pointing at this destroyed root.
        ReleaseSlot(m => m.Core = null);
        base.OnDestroyed();
    }
}
