namespace VTH.UI;

/// <summary>The run's hazard level and stage count.</summary>
public partial class UIRunProgress : Component
{
    public Label? titleText;
    public Image hazLevelImage;

    /// <summary>One icon per hazard level index.</summary>
    public Sprite[] hazLevelIcons = [];
    public Image stageBackgroundImage;
    public Sprite stageInProgress;
    public Sprite stageComplete;
    public Label stageText;
    public Label stageMaxText;
    public Image? stageEndlessIcon;
    public Color yellowText;
    public Color blackText;
    protected RunSettingsManager runSettingsManager;
    protected RunStateManager runStateManager;
    protected ChallengeManager challengeManager;
    protected LocalizedResources localizedResources;

    [Inject]
    public void Inject(
        RunSettingsManager runSettingsManager,
        RunStateManager runStateManager,
        ChallengeManager challengeManager,
        LocalizedResources localizedResources
    )
    {
        this.runSettingsManager = runSettingsManager;
        this.runStateManager = runStateManager;
        this.challengeManager = challengeManager;
        this.localizedResources = localizedResources;
    }

    public void Init() => throw new NotImplementedException("TODO");

    public void SetVisibility(bool visible) => Node.SetActive(visible);

    public void ForceUpdate() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    protected void OnLateRunStarted() => throw new NotImplementedException("TODO");

    protected void OnCoreLevelBegin() => throw new NotImplementedException("TODO");

    protected void OnShopEnter() => throw new NotImplementedException("TODO");
}
