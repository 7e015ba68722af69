namespace VTH.UI;

/// <summary>The pause form: the run's weapons, artifacts, stats, resources, score and biome, and the way out of it.</summary>
public partial class UICorePauseForm_Mobile : UIFormCoreBase, IUICorePauseForm
{
    public UIButton playerStatsButton;
    public UIButton playerResourcesButton;

    /// <summary>Its selection previews the stage's mission goals.</summary>
    public UIButton biomeButton;
    public UIButton classButton;

    /// <summary>One row per mission goal of the stage.</summary>
    public UIMilestoneProgress[] biomeGoalMilestoneProgress = [];
    public UIPauseStat pauseStatPrefab;
    public RectTransform statContainer;

    /// <summary>The stats listed, in this order.</summary>
    public EStatType[] statsToShow = [];
    public UIRunProgress? runProgress;

    /// <summary>The main page; hidden while a subview is open.</summary>
    public RectTransform mainContentContainer;
    public RectTransform biomeInfoForm;
    public Label biomeNameLabel;
    public UIButton biomeBackButton;
    public Image subviewBiomeIllustration;
    public Node? milestonesLabel;
    public Label? biomeDescription;
    public RectTransform statsInfoForm;
    public UIButton statsBackButton;
    public RectTransform resourcesInfoForm;
    public RectTransform resourcesContent;
    public UIButton resourcesBackButton;
    public UIEndResource resourcePrefab;
    public UIArtifactDetails artifactDetails;
    public UIButton artifactBackButton;

    /// <summary>Holds the score breakdown.</summary>
    public RectTransform scoreSubview;
    public UIButton scoreBackButton;
    public LocalizedString strAbortMissionHeader;
    public LocalizedString strAbortMissionDesc;

    /// <summary>Weapon title, with the arguments "weaponTitle" and "weaponLevel".</summary>
    public LocalizedString locWeaponDetailTitle;
    public UICoreWallet pauseWallet;
    public UIPauseMutatorButton mutatorButton;
    public UIButton scoreButton;
    public UICorePauseArtifactGroupMobile artifactGroup;
    public UICorePauseWeaponGroupMobile weaponGroup;

    /// <summary>Secondary buttons of the main page; hidden while a subview is open.</summary>
    public Node? minorButtonParent;
    protected GameController gameController;
    protected Player player;
    protected RunSettingsManager runSettingsManager;
    protected StatSettingCollection statSettingCollection;
    protected MilestoneTracker milestoneTracker;
    protected CoreStatTracker coreStatTracker;
    protected MutatorManager mutatorManager;
    protected LocalizedResources localizedResources;
    protected ScoreManager scoreManager;
    protected GameOptionsManager gameOptions;

    /// <summary>The stat rows made at run start.</summary>
    protected List<UIPauseStat> uiStats = [];

    /// <summary>The open subviews, last opened on top, each with the object selected before it opened.</summary>
    protected Stack<(RectTransform subview, Node? previousSelected)> activeSubviews = new();

    /// <summary>The resource rows, made once.</summary>
    protected UIEndResource[] resourcesGathered = new UIEndResource[9];

    /// <summary>Restored as the selection when the form is shown again.</summary>
    protected Node? latestSelected;
    protected IUILevelUpForm? levelUpForm;
    protected IUIOverclockForm? overClockForm;

    [Inject]
    public void Inject(
        GameController gameController,
        Player player,
        RunSettingsManager runSettingsManager,
        StatSettingCollection statSettingCollection,
        MilestoneTracker milestoneTracker,
        CoreStatTracker coreStatTracker,
        MutatorManager mutatorManager,
        LocalizedResources localizedResources,
        ScoreManager scoreManager,
        GameOptionsManager gameOptions
    )
    {
        this.gameController = gameController;
        this.player = player;
        this.runSettingsManager = runSettingsManager;
        this.statSettingCollection = statSettingCollection;
        this.milestoneTracker = milestoneTracker;
        this.coreStatTracker = coreStatTracker;
        this.mutatorManager = mutatorManager;
        this.localizedResources = localizedResources;
        this.scoreManager = scoreManager;
        this.gameOptions = gameOptions;
    }

    public void Show() => throw new NotImplementedException("TODO");

    public void Hide() => throw new NotImplementedException("TODO");

    public void OnMenuButton() => throw new NotImplementedException("TODO");

    public void OnSettingsButton() => throw new NotImplementedException("TODO");

    public void OnMilestoneButton() => throw new NotImplementedException("TODO");

    public void OnScoreSelect() => throw new NotImplementedException("TODO");

    public void OnBiomeButtonClick() => throw new NotImplementedException("TODO");

    public void OnBiomeSelect() => throw new NotImplementedException("TODO");

    public void OnPlayerStatsClick() => throw new NotImplementedException("TODO");

    public void OnPlayerResourcesClick() => throw new NotImplementedException("TODO");

    public void OnScoreInspectButton() => throw new NotImplementedException("TODO");

    public void OnGearClick() => throw new NotImplementedException("TODO");

    public void OnMutatorButton() => throw new NotImplementedException("TODO");

    public void OnMutatorSelect() => throw new NotImplementedException("TODO");

    public void OnWeaponSelect(WeaponHandler weaponHandler, UIPauseWeapon button) =>
        throw new NotImplementedException("TODO");

    public void OnWeaponButton(WeaponHandler weaponHandler, UIPauseWeapon button) =>
        throw new NotImplementedException("TODO");

    public void OnWeaponDeselect(WeaponHandler weaponHandler, UIPauseWeapon button) =>
        throw new NotImplementedException("TODO");

    public void OnArtifactSelect(ArtifactSkillData artifactData, UIPauseArtifact button) =>
        throw new NotImplementedException("TODO");

    public void OnArtifactDeselect(ArtifactSkillData artifactData, UIPauseArtifact button) =>
        throw new NotImplementedException("TODO");

    public void OnArtifactClick(UIPauseArtifact button) => throw new NotImplementedException("TODO");

    /// <summary>The back buttons of the subviews raise the back input like the device's own.</summary>
    public void OnSubviewBackButton() => throw new NotImplementedException("TODO");

    public void OnLateCoreRunStarted() => throw new NotImplementedException("TODO");

    public void OnBack(UIManager.BackEvent backEvent) => throw new NotImplementedException("TODO");
}
