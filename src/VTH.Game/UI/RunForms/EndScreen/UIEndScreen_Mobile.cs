namespace VTH.UI;

/// <summary>The end-of-run screen: outcome, score, weapons, damage, counters, rank gained, loot and the way on.</summary>
public partial class UIEndScreen_Mobile : UIFormCoreBase, IUIEndScreen
{
    public UiRarityData uiRarityData;
    public Node winTitle;
    public Label titleText;
    public Label subTitleText;
    public Node failTitle;
    public Image[] hazLevelImages = [];

    /// <summary>One icon per hazard index.</summary>
    public Sprite[] hazLevelIcons = [];
    public Label failTitleText;
    public RectTransform weaponsStatContainer;
    public RectTransform artifactContainer;
    public Image[] artifactImages = [];
    public RectTransform damageStatContainer;
    public Label totalDamageText;
    public Label resourceHeaderText;
    public RectTransform craftingResourceStatContainer;

    /// <summary>May be preset in the scene; otherwise found under its container.</summary>
    public UIEndResource[] craftingResourceStats = [];
    public Label gearFoundHeaderText;
    public Transform gearFoundContainer;
    public UIGearFoundMinimized gearFoundMinimizedPrefab;
    public Node mutatorWindowGO;
    public RectTransform mutatorContainer;
    public Node scoreGroup;
    public Node highScore;
    public Label highScoreText;
    public Label highScoreCounterText;
    public Node endlessScore;
    public Label endlessScoreTitle;
    public Label endlessScoreHazardText;
    public Label endlessScoreStageCounterText;

    /// <summary>Parent of the dive-stat rows; it needs at least fifteen.</summary>
    public RectTransform diveStatContainer;
    public Image classIllustration;
    public Image classModImage;
    public Label classModText;
    public Label classXpText;
    public RectTransform playerStatContainer;
    public EStatType[] statsToShow = [];
    public RectTransform milestoneContainer;
    public UIMilestoneProgress uiMilestonePrefab;
    public UIPlayerRank playerRank;
    public Label rankXpText;
    public Label endlessRankXpText;
    public Label creditsText;
    public Label endlessCreditsText;
    public UIButton retryButton;
    public UIButton endlessButton;
    public UITooltipAnchor endlessTooltipAnchor;
    public LocalizedString locWinTitle;
    public LocalizedString locFailTitle;
    public LocalizedString locAbortTitle;

    /// <summary>With the variables "contentName" and "hazLevel".</summary>
    public LocalizedString locEndlessTitleText;

    /// <summary>With the variable "classTitle".</summary>
    public LocalizedString locClassRankText;
    public LocalizedString locLevelGainedText;
    public LocalizedString locExperienceText;
    public LocalizedString locTimeSpentText;
    public LocalizedString locStagesClearedText;
    public LocalizedString locMaxThreatLevelText;
    public LocalizedString locBlocksMinedText;
    public LocalizedString locProjectilesFiredText;
    public LocalizedString locTotalKillsText;
    public LocalizedString locMiniElitesKilledText;
    public LocalizedString locElitesKilledText;
    public LocalizedString locBossesKilledText;
    public LocalizedString locGoldCollectedText;
    public LocalizedString locZevadCollectedText;
    public LocalizedString locLifeCrystalCollectedText;
    public LocalizedString locStepsTakenText;
    public LocalizedString locScore;
    public LocalizedString locScoreNewRecord;
    public LocalizedString locEndlessScore;
    public LocalizedString locEndlessScoreNewRecord;

    /// <summary>With the variable "hazLevel".</summary>
    public LocalizedString locEndlessScoreHazardStage;
    public LocalizedString locEndlessPopupTitle;
    public LocalizedString locEndlessPopupDesc;

    /// <summary>Tooltip of the locked endless button, with the variable "hazLevel".</summary>
    public LocalizedString locEndlessUnlockTooltip;
    protected CoreStatTracker coreStatTracker;
    protected Player player;
    protected MilestoneTracker milestoneTracker;
    protected PlayerRankManager playerRankManager;
    protected GameController gameController;
    protected RunSettingsManager runSettingsManager;
    protected ChallengeManager challengeManager;
    protected DwarfVoiceData dwarfVoiceData;
    protected ScoreManager scoreManager;
    protected MutatorManager mutatorManager;
    protected LocalizedResources localizedResources;
    protected EndlessManager endlessManager;
    protected StatSettingCollection statSettingCollection;
    protected EconomyManager economyManager;
    protected GearManager gearManager;
    protected MobileRatingsManager mobileRatingsManager;
    protected UIEndWeaponStat[] weaponStats = [];
    protected UIEndDamageStat[] damageStats = [];
    protected UIMutatorSetEntry[] mutatorEntries = [];
    protected UIEndDiveStat[] diveStats = [];
    protected UIPauseStat[] playerStats = [];

    /// <summary>The next dive-stat row to fill.</summary>
    protected int diveStatIndex;
    protected List<UIMilestoneProgress> uiMilestoneList = [];
    protected int startPlayerRank;
    protected int startPlayerSegments;
    protected int startClassRank;

    /// <summary>Class rank progress at run start, 0 to 1.</summary>
    protected float startClassRankProgress;

    /// <summary>The rank bar animates once after each set-up.</summary>
    protected bool shouldAnimateClassRank;
    protected List<MilestoneView> completedMilestones = [];
    protected bool isWin;
    protected ClassData? currentClass;

    public UIEndScreen_Mobile()
    {
        showRunProgress = true;
        showXpBar = true;
    }

    [Inject]
    public void Inject(
        CoreStatTracker coreStatTracker,
        Player player,
        MilestoneTracker milestoneTracker,
        PlayerRankManager playerRankManager,
        GameController gameController,
        RunSettingsManager runSettingsManager,
        ChallengeManager challengeManager,
        DwarfVoiceData dwarfVoiceData,
        ScoreManager scoreManager,
        MutatorManager mutatorManager,
        LocalizedResources localizedResources,
        EndlessManager endlessManager,
        StatSettingCollection statSettingCollection,
        EconomyManager economyManager,
        GearManager gearManager,
        MobileRatingsManager mobileRatingsManager
    )
    {
        this.coreStatTracker = coreStatTracker;
        this.player = player;
        this.milestoneTracker = milestoneTracker;
        this.playerRankManager = playerRankManager;
        this.gameController = gameController;
        this.runSettingsManager = runSettingsManager;
        this.challengeManager = challengeManager;
        this.dwarfVoiceData = dwarfVoiceData;
        this.scoreManager = scoreManager;
        this.mutatorManager = mutatorManager;
        this.localizedResources = localizedResources;
        this.endlessManager = endlessManager;
        this.statSettingCollection = statSettingCollection;
        this.economyManager = economyManager;
        this.gearManager = gearManager;
        this.mobileRatingsManager = mobileRatingsManager;
    }

    public void Setup(ECoreRunEndCondition endCondition) => throw new NotImplementedException("TODO");

    public override void SetVisibility(bool visible, bool immediate) => throw new NotImplementedException("TODO");

    protected override void OnTransitionCompleted(bool visible) => throw new NotImplementedException("TODO");

    public void OnMenuButton()
    {
        if (MobileFTUE.IsActive)
        {
            if (UIActivityList.Get<UIGameInforgraphicForm>() is { } infographic)
            {
                UIActivityTransition.ChangeTo([infographic]);
                return;
            }
            Log.Warning("No UIGameInforgraphicForm found, skipping infographic");
            MobileFTUE.Finish();
        }
        LeaveRun(retry: false);
        mobileRatingsManager?.SetIsReturningToMainMenu();
    }

    public void OnRetryButton()
    {
        var voice = AudioManager.Play(dwarfVoiceData.RetryButton);
        if (voice != null)
            voice.SetPitch(runSettingsManager.CurrentClass.VoicePitch);
        LeaveRun(retry: true);
    }

    /// <summary>Covers the screen, lets the run clean up and reloads the start scene.</summary>
    private void LeaveRun(bool retry)
    {
        GameStateProvider.SetState(EGameState.LOADING);
        uiManager.ToggleLoadingScreen(false);
        CoreGameEvents.TriggerCoreRunCleanUp();
        if (retry)
            StaticVars.IsRetryRun = true;
        SceneUtility.ReloadScene();
    }

    public void OnScoreInspectButton() => throw new NotImplementedException("TODO");

    public void OnEndlessSelect() => throw new NotImplementedException("TODO");

    public void OnEndlessDeselect() => throw new NotImplementedException("TODO");

    public void OnMilestoneCompleted(MilestoneView view) => throw new NotImplementedException("TODO");

    public void OnCoreRunStarted() => throw new NotImplementedException("TODO");

    public void UpdateText() => throw new NotImplementedException("TODO");

    public void OnScoreUpdated(FinalScoreArgs args) => throw new NotImplementedException("TODO");

    public void OnEndlessScoreUpdated(FinalEndlessScoreArgs args) => throw new NotImplementedException("TODO");
}
