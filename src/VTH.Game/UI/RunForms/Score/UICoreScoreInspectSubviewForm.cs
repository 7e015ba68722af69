namespace VTH.UI;

/// <summary>The score breakdown inside the pause form; it fills itself each time it becomes active.</summary>
public partial class UICoreScoreInspectSubviewForm : Component
{
    protected ScoreManager scoreManager;
    protected CoreStatTracker coreStatTracker;
    protected LocalizedEnemyResources localizedEnemyResources;
    protected LocalizedResources localizedResources;
    public RectTransform killScoreContainer;
    public RectTransform divider;
    public RectTransform otherScoreContainer;
    protected UIScoreEntry[] killEntries = [];
    protected UIScoreEntry[] otherEntries = [];
    public Label totalText;

    [Inject]
    public void Inject(
        ScoreManager scoreManager,
        CoreStatTracker coreStatTracker,
        LocalizedEnemyResources localizedEnemyResources,
        LocalizedResources localizedResources
    )
    {
        this.scoreManager = scoreManager;
        this.coreStatTracker = coreStatTracker;
        this.localizedEnemyResources = localizedEnemyResources;
        this.localizedResources = localizedResources;
    }
}
