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

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");
}
