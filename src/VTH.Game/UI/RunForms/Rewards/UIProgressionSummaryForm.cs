namespace VTH.UI;

/// <summary>A summary of what a run yields: gear found, materials, credits and class rank.</summary>
public partial class UIProgressionSummaryForm : UIFormCoreBase
{
    /// <summary>One tile per gear found, as far as they go.</summary>
    public UIGearViewCompact[] uiGearViews = [];

    /// <summary>Hidden when a tile is deselected.</summary>
    public UIGearViewDetails gearDetails;
    public Node dorvanGroup;
    public Node kuvraGroup;
    public Node ulmarGroup;
    public Node zerulGroup;
    public Node ferrixGroup;
    public Node ovriteGroup;
    public Node powerCoreGroup;
    public Label dorvanText;
    public Label kuvraText;
    public Label ulmarText;
    public Label zerulText;
    public Label ferrixText;
    public Label ovriteText;
    public Label powerCoreText;
    public Label creditsText;
    public Label xpText;
    public Label rankGainedText;
    protected List<GearView> gearFound = [];
    protected Action? onFinishedCallback;
    protected GearManager gearManager;
    protected CoreStatTracker coreStatTracker;
    protected RunSettingsManager runSettingsManager;
    protected PlayerRankManager playerRankManager;

    public UIProgressionSummaryForm()
    {
        showRunProgress = true;
        showXpBar = true;
    }

    [Inject]
    public void Inject(
        GearManager gearManager,
        CoreStatTracker coreStatTracker,
        RunSettingsManager runSettingsManager,
        PlayerRankManager playerRankManager
    )
    {
        this.gearManager = gearManager;
        this.coreStatTracker = coreStatTracker;
        this.runSettingsManager = runSettingsManager;
        this.playerRankManager = playerRankManager;
    }

    public void Show(ECoreRunEndCondition endCondition, List<GearView> gearFound, Action? finishedCallback) =>
        throw new NotImplementedException("TODO");

    public void OnContinueButton() => onFinishedCallback?.Invoke();

    /// <summary>The tiles' select callback; selecting a tile shows nothing more.</summary>
    public void ShowGearDetails() { }

    public void HideGearDetails() => throw new NotImplementedException("TODO");
}
