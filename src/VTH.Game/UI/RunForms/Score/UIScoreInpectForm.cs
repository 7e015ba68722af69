/*
 * Pauses the run, writes the mission title, score rows and total, then makes itself the current
 * screen. Init must run before Show, since it gathers the row entries that Show passes to
 * ScoreBreakdown; until then both arrays are empty. Show and OnBack are a pair: the bookmark
 * pushed and the pause taken by the first are undone by the second. The back event is subscribed
 * for the form's whole life, so OnBack checks visibility itself.
 */
using QuillmoorFactory.UI;
using VTH.Core;
using VTH.RunModifiers;

namespace VTH.UI;

/// <summary>The score breakdown as a form of its own, with the mission title; it pauses the run while open.</summary>
public partial class UIScoreInpectForm : UIFormCoreBase
{
    protected ScoreManager scoreManager;
    protected GameController gameController;
    protected CoreStatTracker coreStatTracker;
    protected LocalizedEnemyResources localizedEnemyResources;
    protected LocalizedResources localizedResources;
    protected RunSettingsManager runSettingsManager;
    protected ChallengeManager challengeManager;
    public Label missionTitleText;
    public RectTransform killScoreContainer;
    public RectTransform otherScoreContainer;

    /// <summary>With the integer argument "hazLevel".</summary>
    public LocalizedString LocHazLevel;
    protected UIScoreEntry[] killEntries = [];
    protected UIScoreEntry[] otherEntries = [];
    public Label totalText;

    [Inject]
    public void Inject(
        ScoreManager scoreManager,
        GameController gameController,
        CoreStatTracker coreStatTracker,
        LocalizedEnemyResources localizedEnemyResources,
        LocalizedResources localizedResources,
        RunSettingsManager runSettingsManager,
        ChallengeManager challengeManager
    )
    {
        this.scoreManager = scoreManager;
        this.gameController = gameController;
        this.coreStatTracker = coreStatTracker;
        this.localizedEnemyResources = localizedEnemyResources;
        this.localizedResources = localizedResources;
        this.runSettingsManager = runSettingsManager;
        this.challengeManager = challengeManager;
    }

    /// <summary>Collects the rows of both containers, active or not.</summary>
    public void Init()
    {
        killEntries = CollectEntries(killScoreContainer);
        otherEntries = CollectEntries(otherScoreContainer);
    }

    private static UIScoreEntry[] CollectEntries(RectTransform container)
    {
        var rows = new List<UIScoreEntry>();
        // Hidden rows count too: UIScoreEntry.Hide switches the node off, and an active-only
        // search would leave such a row out for good, as Init stores the result.
        container.GetComponentsInChildren(rows, includeInactive: true);
        return [.. rows];
    }

    /// <summary>Opens the form; a won run adds the win line and its bonus to the total.</summary>
    public void Show(bool isWin)
    {
        // The bookmark is pushed before ChangeTo replaces the current screen, so that the Pop in
        // OnBack has that screen to return to.
        UIActivityBookmark.Push();
        gameController.PauseCore(null);
        // The index counts from zero and the shown level from one, so index 0 reads as level 1.
        // The variable must be set before GetLocalizedString is called below.
        LocHazLevel.SetVariable("hazLevel", runSettingsManager.HazardLevelIndex + 1);
        // The first title that is not null wins: the challenge, then the fixed run, then the
        // biome's name.
        var content =
            challengeManager.CurrentChallenge?.GetTitle()
            ?? runSettingsManager.FixedRunInstance?.GetTitle(localizedResources)
            ?? runSettingsManager.BiomeData.DisplayName;
        missionTitleText.Text = content + " : " + LocHazLevel.GetLocalizedString();
        ScoreBreakdown.WriteKills(killEntries, scoreManager, localizedEnemyResources);
        ScoreBreakdown.WriteOthers(otherEntries, scoreManager, coreStatTracker, localizedResources, isWin);
        totalText.Text = ScoreBreakdown.Total(scoreManager, localizedResources, isWin);
        UIActivityTransition.ChangeTo([this]);
    }

    protected override void OnWake()
    {
        base.OnWake();
        UIManager.OnBack += OnBack;
    }

    protected override void OnDestroyed()
    {
        // UIManager.OnBack is reached through the type, not an instance, so a handler left on it
        // would keep a destroyed form reachable and still called.
        UIManager.OnBack -= OnBack;
        base.OnDestroyed();
    }

    /// <summary>Back releases the pause and returns to the screen that opened the breakdown.</summary>
    public void OnBack(UIManager.BackEvent backEvent)
    {
        // A hidden form leaves the event unconsumed, and neither unpauses nor pops what it did not
        // push.
        if (!IsVisible())
            return;
        backEvent.Consume();
        gameController.UnpauseCore();
        UIActivityBookmark.Pop();
    }
}
