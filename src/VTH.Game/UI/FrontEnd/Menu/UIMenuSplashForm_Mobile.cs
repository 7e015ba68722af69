// Declared ahead of the bodies that use these members.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.UI;

/// <summary>The main menu form, as the form switcher knows it.</summary>
public partial interface IUIMenuSplashForm;

/// <summary>
/// The main menu: Play (tutorial or the run set-up), the meta screens, settings and quit, with the save warnings, a
/// found mid-run snapshot, sign-in and the after-install audio pack.
/// </summary>
public partial class UIMenuSplashForm_Mobile : UIForm, IUIMenuSplashForm
{
    public UIButton playButton;
    public UIButton upgradesButton;
    public UIButton gearInventoryButton;
    public UIButton milestonesButton;
    public UIButton skinOverridesButton;
    public UIButton settingsButton;
    public UIButton quitButton;
    public UIButton newsletterButton;
    public UIButton? skipTutorialButton;
    public UIButton signInButton;
    public LocalizedString strQuitHeader;
    public LocalizedString strQuitDescription;
    public LocalizedString strSkipTutorialHeader;
    public LocalizedString strSkipTutorialDescription;

    /// <summary>Marks the upgrades button: meta upgrades were refunded automatically.</summary>
    public Node refundWarning;
    public Node lowInventoryWarning;
    public Node fullInventoryWarning;
    public LocalizedString signInPlayGames;
    public LocalizedString signInFailed;
    public LocalizedString signInFailedDesc;

    /// <summary>The sign-in button's label.</summary>
    public Label signInEvent;

    /// <summary>Outside pages; empty until configured.</summary>
    public string discordUrl = "";
    public string wikiUrl = "";
    public string newsletterUrl = "";
    protected UIManager uiManager;
    protected GameController gameController;
    protected SaveDataManager saveDataManager;
    protected MetaManager metaManager;
    protected GearManager gearManager;
    protected DLCCollection dlcCollection;
    protected AfterInstallHandler afterInstallHandler;
    protected MissionRoadManager missionRoadManager;
    protected IMidRunSaveManager midRunSaveManager;
    protected IAnalyticsService analyticsService;

    [Inject]
    public void Inject(
        UIManager uiManager,
        GameController gameController,
        SaveDataManager saveDataManager,
        MetaManager metaManager,
        GearManager gearManager,
        DLCCollection dlcCollection,
        AfterInstallHandler afterInstallHandler,
        MissionRoadManager missionRoadManager,
        IMidRunSaveManager midRunSaveManager,
        IAnalyticsService analyticsService
    )
    {
        this.uiManager = uiManager;
        this.gameController = gameController;
        this.saveDataManager = saveDataManager;
        this.metaManager = metaManager;
        this.gearManager = gearManager;
        this.dlcCollection = dlcCollection;
        this.afterInstallHandler = afterInstallHandler;
        this.missionRoadManager = missionRoadManager;
        this.midRunSaveManager = midRunSaveManager;
        this.analyticsService = analyticsService;
    }

    public override void SetVisibility(bool visible, bool immediate) => throw new NotImplementedException("TODO");

    protected override void OnTransitionCompleted(bool visible) => throw new NotImplementedException("TODO");

    public void LogAnalyticsEventViewed() => throw new NotImplementedException("TODO");

    public void OnPlayButton() => throw new NotImplementedException("TODO");

    public void PlayButtonValidated() => throw new NotImplementedException("TODO");

    public void ValidatePlayButton() => throw new NotImplementedException("TODO");

    public void OnDownloadAction() => throw new NotImplementedException("TODO");

    public void CheckMidrunSave() => throw new NotImplementedException("TODO");

    public void OnUpgradesButton() => throw new NotImplementedException("TODO");

    public void OnGearInventoryButton() => throw new NotImplementedException("TODO");

    public void OnMilestonesButton() => throw new NotImplementedException("TODO");

    public void OnSkinOverridesButton() => throw new NotImplementedException("TODO");

    public void OnSettingsButton() => throw new NotImplementedException("TODO");

    public void OnQuitButton() => throw new NotImplementedException("TODO");

    public void UIManager_OnBack(UIManager.BackEvent backEvent) => throw new NotImplementedException("TODO");

    public void OnSkipTutorialButton() => throw new NotImplementedException("TODO");

    public void SkipTutorial() => throw new NotImplementedException("TODO");

    public void OnSignInButton() => throw new NotImplementedException("TODO");

    public void OnUserSignIn(bool success) => throw new NotImplementedException("TODO");

    public void OnUserSignedOut() => throw new NotImplementedException("TODO");

    public void OnDiscordButton() => throw new NotImplementedException("TODO");

    public void OnWikiButton() => throw new NotImplementedException("TODO");

    public void OnNewsletterButton() => throw new NotImplementedException("TODO");

    public void OnBugReportButton() => throw new NotImplementedException("TODO");

    public void OnInputChanged(InputHandler.EInputType inputType) => throw new NotImplementedException("TODO");
}
