/*
 * Fills the kill rows and the other score rows through ScoreBreakdown, then writes the total. The
 * injected managers are only stored; the work happens in OnEnabled, so Inject must have run before
 * the component is enabled. Both score calls pass false where UIScoreInpectForm passes isWin, so a
 * win is not counted here.
 */
using VTH.Core;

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

    /// <summary>Rewrites the breakdown each time the pause form opens the subview.</summary>
    protected override void OnEnabled()
    {
        killEntries = Rows(killScoreContainer);
        otherEntries = Rows(otherScoreContainer);
        var kills = ScoreBreakdown.WriteKills(killEntries, scoreManager, localizedEnemyResources);
        killScoreContainer.Node.SetActive(kills > 0);
        // Must follow the line above: with no kills the kill container is off, and the divider
        // goes with it.
        divider.Node.SetActive(killScoreContainer.Node.ActiveSelf && otherScoreContainer.Node.ActiveSelf);
        ScoreBreakdown.WriteOthers(otherEntries, scoreManager, coreStatTracker, localizedResources, false);
        totalText.Text = ScoreBreakdown.Total(scoreManager, localizedResources, false);
    }

    private static UIScoreEntry[] Rows(RectTransform container)
    {
        var rows = new List<UIScoreEntry>();
        // Inactive rows are included because UIScoreEntry.Hide deactivates a row's node, and a
        // later fill must still find it.
        container.GetComponentsInChildren(rows, includeInactive: true);
        return [.. rows];
    }
}
