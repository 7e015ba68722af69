// Declared ahead of the bodies that use these members.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.UI;

/// <summary>The desktop run set-up wizard; its page kinds are shared with the phone wizard.</summary>
public partial class UIPlaySelectForm : UIForm
{
    /// <summary>The wizard's page kinds; the numbers are fixed.</summary>
    public enum EPage
    {
        MISSION_TYPE = 0,
        MAIN_MISSION_TYPE = 1,
        MASTERY_TYPE = 2,
        ANOMALY_TYPE = 3,
        MISSION_SECTOR = 4,
        MISSION_NODE = 5,
        CHALLENGE = 6,
        BIOME = 7,
        HAZ = 8,
        CLASS = 9,
        CLASS_ARTIFACT = 10,
    }
}

/// <summary>
/// The run set-up wizard: it builds its page flow from the run configuration, shows one page at a time, and past the
/// last page starts the run. It holds no choice of its own; the pages write every choice into the configuration.
/// </summary>
public partial class UIPlaySelectForm_Mobile : UIForm, IUIPlaySelectForm
{
    /// <summary>Rebuilt in place by <see cref="BuildPageFlow"/>.</summary>
    protected readonly List<UIPlaySelectForm.EPage> pageFlow = [];
    protected UIPlaySelectForm.EPage currentPage = UIPlaySelectForm.EPage.MISSION_TYPE;
    protected int currentPageFlowIndex;

    /// <summary>Set by a page while it has a popup open.</summary>
    protected bool blockNextBackInput;

    /// <summary>Set once the run start has been raised; cleared whenever the form shows.</summary>
    protected bool gameLaunched;
    protected IUIChallengeSetSelectPage? challengeSetSelectPage;
    protected IUIMissionSelectPage? missionSelectPage;
    protected IUIMasteryTypePage? masteryTypePage;
    protected IUIAnomalySelectPage? anomalySelectPage;
    protected IUIMissionSectorPage? missionSectorPage;
    protected IUIMissionNodePage? missionNodePage;
    protected IUIChallengeSelectPage? challengeSelectPage;
    protected IUIBiomeSelectPage? biomeSelectPage;
    protected IUIHazLevelSelectPage? hazLevelSelectPage;
    protected IUIComboClassArtifactSelectPage? classArtifactSelectPage;
    public UIPlaySelectBreadCrumbs playSelectBreadCrumbs;
    public PlayerSkinController skinController;
    public Node missionGoalCounterGroup;
    public Label missionGoalCounter;
    public Image backgroundImage;
    protected Transform? skinAnchor;
    protected UIManager uiManager;
    protected SaveDataManager saveDataManager;
    protected CoroutineRunner coroutineRunner;
    protected PlayerRankManager playerRankManager;
    protected RunSettingsManager runSettingsManager;
    protected FixedRunManager fixedRunManager;
    protected MissionRoadManager missionRoadManager;
    protected MenuVoice menuVoice;

    [Inject]
    public void Inject(
        UIManager uiManager,
        SaveDataManager saveDataManager,
        CoroutineRunner coroutineRunner,
        PlayerRankManager playerRankManager,
        RunSettingsManager runSettingsManager,
        FixedRunManager fixedRunManager,
        MissionRoadManager missionRoadManager,
        MenuVoice menuVoice
    )
    {
        this.uiManager = uiManager;
        this.saveDataManager = saveDataManager;
        this.coroutineRunner = coroutineRunner;
        this.playerRankManager = playerRankManager;
        this.runSettingsManager = runSettingsManager;
        this.fixedRunManager = fixedRunManager;
        this.missionRoadManager = missionRoadManager;
        this.menuVoice = menuVoice;
    }

    public IReadOnlyList<UIPlaySelectForm.EPage> PageFlow => pageFlow;
    public UIPlaySelectForm.EPage CurrentPage => currentPage;
    public int CurrentPageFlowIndex => currentPageFlowIndex;
    public PlayerSkinController PlayerSkinController => skinController;
    public Transform? SkinAnchor => throw new NotImplementedException("TODO");

    public void BlockNextBackInput(bool shouldBlock) => blockNextBackInput = shouldBlock;

    public bool HasSelectedMissionType() => currentPageFlowIndex > 0;

    public void OnBiomeNext() => throw new NotImplementedException("TODO");

    public void OnChallengeNext(ChallengeData challengeData) => throw new NotImplementedException("TODO");

    public void OnChallengeSetNext(ChallengeDataSet? challengeDataSet) => throw new NotImplementedException("TODO");

    public void OnClassArtifactPageNext() => throw new NotImplementedException("TODO");

    public void OnClassPageNext() => throw new NotImplementedException("TODO");

    public void OnHazLevelNext(int hazLevel) => throw new NotImplementedException("TODO");

    public void OnMainMissionSelect(EMainMissionType mainMissionType) => throw new NotImplementedException("TODO");

    public void OnMissionNodeClick(MissionNodeState nodeState) => throw new NotImplementedException("TODO");

    public void OnMissionNodeNextClick() => throw new NotImplementedException("TODO");

    public void OnMissionSectorClick(MissionSectorState sectorState) => throw new NotImplementedException("TODO");

    /// <summary>The phone wizard prepares no model of its own.</summary>
    public void SetupSkinController() { }

    public void Show() => throw new NotImplementedException("TODO");

    public void ShowChallengeSetPage() => throw new NotImplementedException("TODO");

    public void StartAnomalyFlow() => throw new NotImplementedException("TODO");

    public void StartEndlessFlow() => throw new NotImplementedException("TODO");

    public void StartFixedRunFlow() => throw new NotImplementedException("TODO");

    public void StartMainMissionsFlow() => throw new NotImplementedException("TODO");

    public void StartMasteryFlow() => throw new NotImplementedException("TODO");

    /// <summary>The phone wizard has no model to update.</summary>
    public void UpdateDwarf(bool forceActive) { }

    public void UpdateSkinRotator() => throw new NotImplementedException("TODO");

    public override void SetVisibility(bool visible, bool immediate) => throw new NotImplementedException("TODO");

    protected void BuildPageFlow() => throw new NotImplementedException("TODO");

    protected void PageFlowNext() => throw new NotImplementedException("TODO");

    protected void PageFlowBack() => throw new NotImplementedException("TODO");

    protected bool TrySetPage(UIPlaySelectForm.EPage page) => throw new NotImplementedException("TODO");

    protected T? GetPageReference<T>()
        where T : class => throw new NotImplementedException("TODO");
}
