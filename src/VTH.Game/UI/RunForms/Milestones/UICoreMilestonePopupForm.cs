/// <summary>Once per run, as the dwarf first steps out of the pod, pauses and suggests the milestones still in reach.</summary>
public partial class UICoreMilestonePopupForm : UIFormCoreBase
{
    public Image shadeBackground;

    /// <summary>The suggestion rows, best first.</summary>
    public List<UIMilestoneProgress> milestones = [];
    public UIButton closeButton;
    public string audioSuggestedMilestones = "";

    /// <summary>Armed at each run start; the popup shows only while it is set.</summary>
    protected bool displayPrimer;
    protected GameController gameController;
    protected MilestoneTracker milestoneTracker;
    protected CoroutineRunner coroutineRunner;

    [Inject]
    public void Inject(
        GameController gameController,
        MilestoneTracker milestoneTracker,
        CoroutineRunner coroutineRunner
    )
    {
        this.gameController = gameController;
        this.milestoneTracker = milestoneTracker;
        this.coroutineRunner = coroutineRunner;
    }

    public void PrimeMenu() => displayPrimer = true;

    public void Show() => throw new NotImplementedException("TODO");

    public void Hide() => throw new NotImplementedException("TODO");

    public void ShowSuggestedMilestones() => throw new NotImplementedException("TODO");
}
