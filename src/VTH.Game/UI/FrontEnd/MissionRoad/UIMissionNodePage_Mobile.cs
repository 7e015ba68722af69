// Declared ahead of the bodies that use these members.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.UI;

/// <summary>The nodes of the chosen sector: each a biome with its goals, mutators, mastery and best score.</summary>
public partial class UIMissionNodePage_Mobile : UIPage, IUIMissionNodePage
{
    public Node descriptionWindow;
    public Label windowTitle;
    public Label description;
    public UIMasteryBonusBox masteryBonusBox;
    public UIMissionGoalDescription[] missionGoalDescriptions = [];
    public UIMutatorSetEntry[] mutatorEntries = [];
    public UIHighScore highScore;

    /// <summary>Set in the scene; the page does not write it.</summary>
    public UIEndlessScore? endlessScore;
    public LockLegendController lockLegend;
    public CarouselContainer carousel;

    /// <summary>One badge per carousel item, in carousel order.</summary>
    public UIMissionNodeBadge[] nodeBadges = [];
    public Node unlockPopupContainer;
    public Image popupIcon;
    public Label popupBiomeLabel;
    public UIButton popupCloseButton;
    public UIRichDeposits richDeposits;
    public UIButton selectButton;
    public Label selectButtonText;
    public LocalizedString localizedSelect;
    protected IUIPlaySelectForm? playSelectForm;
    protected RunSettingsManager runSettingsManager;
    protected MenuVoice menuVoice;
    protected SaveDataManager saveDataManager;
    protected BiomeLevelDataCollection biomeLevelDataCollection;
    protected UnlockStateService unlockStateService;
    protected int currentItemIndex;
    protected Queue<EBiomeType> newUnlocksQueue = new();

    [Inject]
    public void Inject(
        RunSettingsManager runSettingsManager,
        MenuVoice menuVoice,
        SaveDataManager saveDataManager,
        BiomeLevelDataCollection biomeLevelDataCollection,
        UnlockStateService unlockStateService
    )
    {
        this.runSettingsManager = runSettingsManager;
        this.menuVoice = menuVoice;
        this.saveDataManager = saveDataManager;
        this.biomeLevelDataCollection = biomeLevelDataCollection;
        this.unlockStateService = unlockStateService;
    }

    public void Init(IUIPlaySelectForm playSelectForm) => throw new NotImplementedException("TODO");

    public void Setup(MissionSectorState sectorState) => throw new NotImplementedException("TODO");

    public void OnNodeSelectByIndex(int index) => throw new NotImplementedException("TODO");

    public void OnNodeClickByIndex(int index) => throw new NotImplementedException("TODO");

    public void OnNodeClick(MissionNodeState nodeState) => throw new NotImplementedException("TODO");

    public void OnNodeSelect(MissionNodeState nodeState) => throw new NotImplementedException("TODO");

    public void UpdateDescription(MissionNodeState nodeState) => throw new NotImplementedException("TODO");

    public void UpdateSelectButton(bool progressLocked) => throw new NotImplementedException("TODO");

    public void CreateUnlockPopup() => throw new NotImplementedException("TODO");

    public void DismissUnlockPopup() => throw new NotImplementedException("TODO");

    public void Hide() => throw new NotImplementedException("TODO");

    public UIMissionNodeBadge? TryGetUnfinishedNode() => throw new NotImplementedException("TODO");
}

/// <summary>One node in the carousel: its biome, its goal marks and the points it needs.</summary>
public partial class UIMissionNodeBadge : Component
{
    public Label biomeGoalRequirementText;
    public Node? biomeGoalRequirementGroup;
    public Node lockedGroup;
    public Node unlockedGroup;
    public UIBiomeGoalPoint[] goalPoints = [];
    public Image illustration;
    public Image[] greyScaleImages = [];
    public UiMaterial uiGreyscaleMat;
    public LockListController lockList;
    protected BiomeLevelDataCollection biomeLevelDataCollection;
    protected bool nodeCompleted;
    protected MissionNodeState? nodeState;
    protected BiomeLevelData? biomeLevelData;

    public bool NodeCompleted => nodeCompleted;
    public MissionNodeState? NodeState => nodeState;

    [Inject]
    public void Inject(BiomeLevelDataCollection biomeLevelDataCollection) =>
        this.biomeLevelDataCollection = biomeLevelDataCollection;

    public void SetupNode(MissionNodeState missionNodeState, bool progressLocked) =>
        throw new NotImplementedException("TODO");

    public void UpdateLocked(bool progressLocked) => throw new NotImplementedException("TODO");

    public void Hide() => throw new NotImplementedException("TODO");
}

/// <summary>One mission goal: its mark and its text.</summary>
public partial class UIMissionGoalDescription : Component
{
    public UIBiomeGoalPoint goalPoint;
    public Label description;

    public void Show(MilestoneData milestoneData, bool isComplete) => throw new NotImplementedException("TODO");

    public void Hide() => throw new NotImplementedException("TODO");
}

/// <summary>A goal mark: complete or not.</summary>
public partial class UIBiomeGoalPoint : Component
{
    public Image incomplete;
    public Image complete;

    public void SetCompleted(bool completed) => throw new NotImplementedException("TODO");
}

/// <summary>The biome's primary crafting materials.</summary>
public partial class UIRichDeposits : Component
{
    public Image[] deposits = [];

    public void UpdateDeposits(BiomeData biomeData) => throw new NotImplementedException("TODO");
}
