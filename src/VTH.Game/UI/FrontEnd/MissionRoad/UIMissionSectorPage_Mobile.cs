// Declared ahead of the bodies that use these members.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.UI;

/// <summary>The sectors of a road and the gate that closes each, in one carousel: sector 1, gate 1, sector 2, …</summary>
public partial class UIMissionSectorPage_Mobile : UIPage, IUIMissionSectorPage
{
    public Node descriptionWindow;
    public Label windowTitle;
    public Label description;

    /// <summary>With the variable "value".</summary>
    public LocalizedString locSectorGateTitle;

    /// <summary>With the variables "gate" and "haz".</summary>
    public LocalizedString sectorLockedDescription;

    /// <summary>With the variables "missions" and "haz".</summary>
    public LocalizedString sectorUnlockedDescription;
    public LocalizedString sectorCompletedDescription;

    /// <summary>With the variable "missions".</summary>
    public LocalizedString gateLockedDescription;

    /// <summary>With the variable "haz".</summary>
    public LocalizedString gateUnlockedDescription;
    public LocalizedString gateCompletedDescription;
    public LockLegendController lockLegend;
    public CarouselContainer carousel;

    /// <summary>Gate n is element n - 1.</summary>
    public UIMissionGateBadge[] carouselGates = [];

    /// <summary>Sector n is element n - 1.</summary>
    public UIMissionSectorBadge[] carouselSectors = [];
    public Label selectButtonText;
    public UIButton selectButton;
    public LocalizedString localizedSelect;
    protected IUIPlaySelectForm? playSelectForm;
    protected RunSettingsManager runSettingsManager;
    protected MenuVoice menuVoice;
    protected MissionRoadManager missionRoadManager;
    protected EMainMissionType currentMissionType;

    [Inject]
    public void Inject(
        RunSettingsManager runSettingsManager,
        MenuVoice menuVoice,
        MissionRoadManager missionRoadManager
    )
    {
        this.runSettingsManager = runSettingsManager;
        this.menuVoice = menuVoice;
        this.missionRoadManager = missionRoadManager;
    }

    public void Init(IUIPlaySelectForm playSelectForm) => throw new NotImplementedException("TODO");

    public void Show(EMainMissionType mainMissionType) => throw new NotImplementedException("TODO");

    public override void SetVisibility(bool visible, bool immediate) => throw new NotImplementedException("TODO");

    public void OnSectorSelect(int number) => throw new NotImplementedException("TODO");

    public void OnGateSelect(int number) => throw new NotImplementedException("TODO");

    public void OnSectorClick(int number) => throw new NotImplementedException("TODO");

    public void OnGateClick(int number) => throw new NotImplementedException("TODO");

    public void OnSectorSelect(int number, MissionSectorState sectorState) => throw new NotImplementedException("TODO");

    public void OnGateSelect(int number, MissionNodeState nodeState) => throw new NotImplementedException("TODO");

    public void OnSectorClick(int number, MissionSectorState sectorState) => throw new NotImplementedException("TODO");

    public void OnGateClick(int number, MissionNodeState nodeState) => throw new NotImplementedException("TODO");

    public void OnSectorDeselect(MissionSectorState sectorState) => throw new NotImplementedException("TODO");

    public void OnGateDeselect(MissionNodeState nodeState) => throw new NotImplementedException("TODO");

    public void UpdateLockData(bool progressLocked) => throw new NotImplementedException("TODO");
}

/// <summary>One sector in the carousel: its number, its goal count and its lock.</summary>
public partial class UIMissionSectorBadge : Component
{
    public Node lockedGroup;
    public Node unlockedGroup;
    public Label biomeGoalCountText;
    public Label[] sectorNumberTexts = [];
    public LockListController lockList;
    protected bool isLocked;
    protected int sectorNumber;

    /// <summary>Never written.</summary>
    protected bool nodeCompleted;
    protected MissionSectorState? sectorState;

    public MissionSectorState? SectorState => sectorState;
    public int SectorNumber => sectorNumber;

    public void Setup(int sectorNumber, MissionSectorState sectorState) => throw new NotImplementedException("TODO");

    public int GetCompletedNodeGoals() => throw new NotImplementedException("TODO");

    public void Hide() => throw new NotImplementedException("TODO");
}

/// <summary>The gate that closes a sector.</summary>
public partial class UIMissionGateBadge : Component
{
    public Node lockedGroup;
    public Node unlockedGroup;
    public Node completedGroup;
    public Label gateNumberText;
    public LockListController lockList;
    protected bool isLocked;
    protected MissionNodeState? nodeState;
    protected bool nodeCompleted;
    protected int gateNumber;

    public bool NodeCompleted => nodeCompleted;
    public MissionNodeState? NodeState => nodeState;
    public int GateNumber => gateNumber;

    public void SetupNode(int gateNumber, MissionNodeState missionNodeState) =>
        throw new NotImplementedException("TODO");

    public void Hide() => throw new NotImplementedException("TODO");
}

/// <summary>The lock indicator on a badge.</summary>
public partial class LockListController : Component
{
    public Node progressLock;

    public bool ProgressLocked { get; set; }

    public void SetLocks(bool progressLocked) => throw new NotImplementedException("TODO");
}

/// <summary>The legend that explains the lock indicator of the focused item.</summary>
public partial class LockLegendController : Component
{
    public Node progressLockLegend;

    public void SetLegend(bool progressLocked) => throw new NotImplementedException("TODO");
}
