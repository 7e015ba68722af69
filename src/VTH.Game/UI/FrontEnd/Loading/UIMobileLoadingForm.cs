// Declared ahead of the bodies that use these members.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.UI;

/// <summary>
/// The loading screen between stages: biome banner, stage and hazard, a tip, suggested milestones, the effect-prewarm
/// bar, and the tap (or countdown) that lets the stage begin.
/// </summary>
public partial class UIMobileLoadingForm : UIForm
{
    public Sprite? defaultBanner;
    public Image? bannerImage;
    public Label? currentBiomeName;
    public Node? progressionGroup;
    public Label? currentWaveText;
    public Label? maxWaveText;
    public Node? stageEndlessIcon;
    public Image? hazardIcon;

    /// <summary>Indexed by hazard level.</summary>
    public Sprite[] hazLevelIcons = [];
    public Node? loading;
    public Node? pressAnyKey;
    public Label? pressAnyKeyText;
    public CanvasGroup? glowCanvasGroup;
    public CanvasGroup? autoContinueGroup;

    /// <summary>Runs from 1 to 0 over the countdown.</summary>
    public Image? autoContinueFill;

    /// <summary>Covers the form at fill 1.</summary>
    public Image? transitionInImage;
    public Node? loadingBarRoot;
    public Image? loadingBarFill;
    public Label? loadingBarText;
    public Label? tipText;
    public Image? tipIcon;
    public UIMilestoneProgress[] milestones = [];
    public Node? milestoneHeader;
    public Node? milestoneContainer;
    public Node? ftueImage;

    /// <summary>Delay before the prompt, in milliseconds.</summary>
    public const int minWaitTimeMs = 2000;

    /// <summary>Length of the optional countdown, in seconds.</summary>
    public const float autoContinueDuration = 10f;
    public bool useAutoContinue;
    public float transitionInDuration = 0.2f;
    protected bool waitingForInput;
    protected float autoContinueTimeLeft;
    protected float previousLoadingBarProgress = -1f;
    protected RunSettingsManager runSettingsManager;
    protected RunStateManager runStateManager;
    protected TipManager tipManager;
    protected GameOptionsManager gameOptionsManager;
    protected MilestoneTracker milestoneTracker;
    protected CoroutineRunner coroutineRunner;

    public bool WaitingForInput => waitingForInput;

    [Inject]
    public void Inject(
        RunSettingsManager runSettingsManager,
        RunStateManager runStateManager,
        TipManager tipManager,
        GameOptionsManager gameOptionsManager,
        MilestoneTracker milestoneTracker,
        CoroutineRunner coroutineRunner
    )
    {
        this.runSettingsManager = runSettingsManager;
        this.runStateManager = runStateManager;
        this.tipManager = tipManager;
        this.gameOptionsManager = gameOptionsManager;
        this.milestoneTracker = milestoneTracker;
        this.coroutineRunner = coroutineRunner;
    }

    public void Show(bool isGameReload) => throw new NotImplementedException("TODO");

    public override void SetVisibility(bool visible, bool immediate) => throw new NotImplementedException("TODO");

    public void TriggerLoad() => throw new NotImplementedException("TODO");

    protected void OnLoadingComplete() => throw new NotImplementedException("TODO");

    protected void OnAnyKey(InputActionContext context) => throw new NotImplementedException("TODO");

    protected void SetupLoadingTip(Tip? tip) => throw new NotImplementedException("TODO");

    protected void ShowSuggestedMilestones() => throw new NotImplementedException("TODO");

    protected void SetMilestoneState(bool visible) => throw new NotImplementedException("TODO");

    protected void PopulateAdditionalFields() => throw new NotImplementedException("TODO");

    protected IEnumerator AnimateTransitionIn() => throw new NotImplementedException("TODO");

    protected Task Timer(int durationMs, Action callback) => throw new NotImplementedException("TODO");
}

/// <summary>The desktop loading screen; it keeps the phone screen's contract.</summary>
public partial class UILoadingForm : UIMobileLoadingForm;
