namespace VTH.UI;

/// <summary>The stage's progress bar with its event icons, the collect bar, the boss bars and the objective line.</summary>
public partial class UIStageProgress : Component
{
    public Node barGroup;
    public UICollectTopBar collectTopBar;
    public Image barFill;
    protected ObjectiveProgress? objectiveProgress;

    /// <summary>The icon slots of the bar, fixed by the layout.</summary>
    public UIStageProgressIcon[] icons = [];
    public Sprite eliteIcon;
    public Sprite waveIcon;
    public Sprite supplyIcon;
    public Sprite cocoonIcon;
    public Sprite bigCocoonIcon;
    public Sprite duvizTntZoneIcon;
    public Sprite mutatorIcon;
    public Sprite egghuntEggIcon;

    /// <summary>Rides the end of the fill in escort missions.</summary>
    public RectTransform? barHeadDuviz;
    public Label objectiveDescription;
    public CanvasGroup objectiveCanvasGroup;
    protected UIManager uiManager;
    protected Wallet wallet;
    protected RunSettingsManager runSettingsManager;
    protected RunStateManager runStateManager;
    protected List<UIStageProgressIcon> activeIcons = [];
    public Node bossBarGroup;
    public UIBossTopBar[] bossTopBars = [];
    protected EscortMissionHandler? escortMissionHandler;
    protected LevelObjectiveTracker objectiveTracker;

    public UICollectTopBar CollectTopBar => collectTopBar;

    [Inject]
    public void Inject(
        UIManager uiManager,
        Wallet wallet,
        RunSettingsManager runSettingsManager,
        RunStateManager runStateManager,
        EscortMissionHandler escortMissionHandler,
        LevelObjectiveTracker objectiveTracker
    ) => throw new NotImplementedException("TODO");

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    public void Show(ObjectiveProgress op) => throw new NotImplementedException("TODO");

    public void Hide() => throw new NotImplementedException("TODO");

    public void SetProgress(float p) => throw new NotImplementedException("TODO");

    public void UpdatePrimaryDescription(LocalizedString v) => throw new NotImplementedException("TODO");

    public void ClearObjectiveDescription() => throw new NotImplementedException("TODO");

    public Sprite GetEventIcon(LevelObjective.ProgressEvent.EType type) => throw new NotImplementedException("TODO");

    protected void OnStageBegin() => throw new NotImplementedException("TODO");

    protected void OnStageEnd(CoreLevelEndArgs args) => throw new NotImplementedException("TODO");

    protected void UpdateText() => throw new NotImplementedException("TODO");

    protected void OnStageBossSpawned(StageBossSpawnArgs args) => throw new NotImplementedException("TODO");

    protected void OnDropPodLanded(DropPodLandedArgs args) => throw new NotImplementedException("TODO");

    protected void OnPlayerExitDropPod() => throw new NotImplementedException("TODO");

    protected void OnEggCollected(int current, int target, bool isBonusEgg) =>
        throw new NotImplementedException("TODO");

    protected void OnProgressEventComplete(LevelObjective.ProgressEventState progressEvent) =>
        throw new NotImplementedException("TODO");

    protected void OnPrimaryObjectiveAdded(ObjectiveProgress op) => throw new NotImplementedException("TODO");

    protected void OnStateUpdate(EscortMissionHandler.EState state) => throw new NotImplementedException("TODO");

    protected void OnTNTArmed(int current, int target) => throw new NotImplementedException("TODO");

    protected void OnGeodeBeginMining(ZorivudGeode geode) => throw new NotImplementedException("TODO");

    protected void OnObjectiveProgress(int value, int target) => throw new NotImplementedException("TODO");
}
