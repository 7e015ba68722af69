// Declared ahead of the bodies that use these members.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.UI;

/// <summary>The hazard level: one badge per level on offer, with its goals and the gear levels it drops.</summary>
public partial class UIHazLevelSelectPage_Mobile : UIPage, IUIHazLevelSelectPage
{
    /// <summary>One badge per level, in level order.</summary>
    public UIHazLevelBadge[] hazLevelMobileBadges = [];
    public UIBiomeGoalDescription[] goalDescriptions = [];
    public Node detailsWindow;
    public Node biomeGoalGroup;
    public Node lockedGroup;
    public Label lockedText;

    /// <summary>With the variables "colorStart", "colorEnd", "min" and "max".</summary>
    public LocalizedString locDropGearLevelRange;
    public Label gearLevelText;
    public Label freeFloatGearLevelText;

    /// <summary>Its items stand for the levels, in level order.</summary>
    public CarouselContainer carousel;
    protected IUIPlaySelectForm? playSelectForm;
    protected RunSettingsManager runSettingsManager;
    protected MenuVoice menuVoice;
    protected ChallengeManager challengeManager;
    protected SaveDataManager saveDataManager;
    protected FixedRunManager fixedRunManager;
    protected EndlessManager endlessManager;
    protected GearManager gearManager;

    [Inject]
    public void Inject(
        RunSettingsManager runSettingsManager,
        MenuVoice menuVoice,
        ChallengeManager challengeManager,
        SaveDataManager saveDataManager,
        FixedRunManager fixedRunManager,
        EndlessManager endlessManager,
        GearManager gearManager
    )
    {
        this.runSettingsManager = runSettingsManager;
        this.menuVoice = menuVoice;
        this.challengeManager = challengeManager;
        this.saveDataManager = saveDataManager;
        this.fixedRunManager = fixedRunManager;
        this.endlessManager = endlessManager;
        this.gearManager = gearManager;
    }

    public void Init(IUIPlaySelectForm playSelectForm) => throw new NotImplementedException("TODO");

    public void Setup() => throw new NotImplementedException("TODO");

    public void OnHazHover(int hazLevel) => throw new NotImplementedException("TODO");

    public void OnHazButton(int hazLevel) => throw new NotImplementedException("TODO");
}

/// <summary>One hazard level: skull, bar, caption and its goal marks.</summary>
public partial class UIHazLevelBadge : Component
{
    public LocalizedString locHazardLevel;
    public Image skullImage;

    /// <summary>One per level.</summary>
    public Sprite[] skullIcons = [];
    public Image barImage;

    /// <summary>One per level.</summary>
    public Color[] barColors = [];
    public Image[] greyScaleImages = [];
    public UiMaterial uiGreyscaleMat;
    public UIBiomeGoalPoint[] goalPoints = [];
    public Image challengePoint;
    public Label hazLevelText;
    public Label hazLevelValue;
    protected ChallengeManager challengeManager;
    protected RunSettingsManager runSettingsManager;
    public Node lockedGroup;
    public Node unlockedGroup;
    public CanvasGroup canvasGroup;

    [Inject]
    public void Inject(ChallengeManager challengeManager, RunSettingsManager runSettingsManager)
    {
        this.challengeManager = challengeManager;
        this.runSettingsManager = runSettingsManager;
    }

    public void Setup(int hazLevel, ChallengeData? challenge, EMissionType missionType) =>
        throw new NotImplementedException("TODO");
}

/// <summary>A hazard level as a button, for the desktop page and the unlock reveal.</summary>
public partial class UIHazLevelButton : UIButton
{
    public LocalizedString locHazardLevel;
    public Image skullImage;
    public Sprite[] skullIcons = [];
    public Image barImage;
    public Color[] barColors = [];
    public Image[] greyScaleImages = [];
    public UiMaterial uiGreyscaleMat;
    public UIBiomeGoalPoint[] goalPoints = [];
    public Image challengePoint;
    public Label hazLevelText;
    protected ChallengeManager challengeManager;
    protected RunSettingsManager runSettingsManager;
    protected MilestoneTracker milestoneTracker;
    public Node lockedGroup;
    public Node unlockedGroup;
    public CanvasGroup canvasGroup;
    protected int hazLevel;
    protected bool isLocked;
    protected new Action<int>? onClick;
    protected Action<int>? onSelect;
    public Label progressText;
    public Image progressIcon;
    public Node progressGroup;

    [Inject]
    public void Inject(
        ChallengeManager challengeManager,
        RunSettingsManager runSettingsManager,
        MilestoneTracker milestoneTracker
    )
    {
        this.challengeManager = challengeManager;
        this.runSettingsManager = runSettingsManager;
        this.milestoneTracker = milestoneTracker;
    }

    public void Setup(
        int hazLevel,
        Action<int>? onClick,
        Action<int>? onSelect,
        ChallengeData? challenge,
        EMissionType missionType,
        int progressScore,
        Sprite? progressSprite
    ) => throw new NotImplementedException("TODO");

    public void Hide() => throw new NotImplementedException("TODO");

    protected override void OnEnabled() => throw new NotImplementedException("TODO");

    protected override void OnDisabled() => throw new NotImplementedException("TODO");

    public override void ShowSelected() => throw new NotImplementedException("TODO");

    public override void OnButtonClick() => throw new NotImplementedException("TODO");
}
