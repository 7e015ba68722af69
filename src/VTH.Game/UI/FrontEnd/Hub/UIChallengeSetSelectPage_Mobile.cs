/*
 * Runs the hub page where the player picks a mode, and serves as the base of the desktop page,
 * which turns the info popup off through HasInfoPopup and overrides the click and deselect hooks.
 * Init needs the injected managers, so Inject must come first; it reads the unlock states and
 * hands the entries their callbacks. Selecting an entry fills the shared description window, while
 * clicking one resets the run settings and hands control to the play-select form. Daily and weekly
 * clicks pass through the popup here, whose next button runs whatever nextAction holds. An update
 * of the fixed runs sets both entries up again.
 */
using QuillmoorFactory.UI;
using VTH.Audio;
using VTH.Core;
using VTH.Meta;
using VTH.Missions;
using VTH.Options;
using VTH.Players;
using VTH.RunModifiers;
using VTH.SaveSystem;

namespace VTH.UI;

/// <summary>
/// The wizard's first page: the mission road, mastery, anomaly, endless, daily and weekly entries, each with its
/// description; a click writes a fresh run configuration and starts that mode's flow.
/// </summary>
public partial class UIChallengeSetSelectPage_Mobile : UIPage, IUIChallengeSetSelectPage
{
    public Label title;
    public Label description;
    public Label descriptionLandscapeLocked;
    public Node challengeDescWindow;
    public Node infoWindowHazStripes;
    public Node mutatorEntryGroup;
    public UIMutatorSetEntry[] mutatorEntries = [];
    public LocalizedString LocMainMissionTitle;
    public LocalizedString LocMainMissionDesc;
    public LocalizedString LocMasteryTitle;
    public LocalizedString LocMasteryDesc;
    public LocalizedString LocMasteryLockedDesc;
    public LocalizedString LocAnomalyTitle;
    public LocalizedString LocAnomalyDesc;
    public LocalizedString LocAnomalyLockedDesc;
    public LocalizedString LocEndlessTitle;
    public LocalizedString LocEndlessDesc;
    public LocalizedString LocEndlessLockedDesc;
    public UIEndlessScoreMatrix endlessScoreMatrix;
    /// <summary>
    /// The rows come from the scene; their scores are filled in by Init, and only while endless is
    /// unlocked.
    /// </summary>
    public List<UIChallengeSetSelectPage.EndlessMissionEntryInfo> endlessScoreEntries = [];
    public LocalizedString LocDailyUnlockCondition;
    public LocalizedString LocWeeklyUnlockCondition;
    public UIRefreshTimer refreshTimer;
    public Node fixedRunBonusGroup;
    public Node fixedRunBonusAvailable;
    public Node fixedRunBonusClaimed;
    public Node fixedRunDailyGearBonus;
    public Node fixedRunWeeklyGearBonus;
    public UIHighScore highScore;
    public UIButton nextButton;
    public UIBackButton backButton;
    public CanvasGroup popupCanvasGroup;
    /// <summary>
    /// Stays false on a page without the info popup, because the open method returns before setting
    /// it.
    /// </summary>
    protected bool inPopup;
    /// <summary>
    /// The node that held the focus when the popup opened; closing gives the focus back to it. Not
    /// used with touch input.
    /// </summary>
    protected Node? lastSelected;
    public UICampaignSetButton missionRoadButton;
    public UISetProgressButton masterySetButton;
    public UISetProgressButton anomalySetButton;
    public UIChallengeSetButton endlessSetButton;
    public UIFixedRunButton dailyRunButton;
    public UIFixedRunButton weeklyRunButton;
    /// <summary>
    /// Null until Init, which is why the click handlers call it with a null check.
    /// </summary>
    protected IUIPlaySelectForm? playSelectForm;
    protected RunSettingsManager runSettingsManager;
    protected MenuVoice menuVoice;
    protected ChallengeManager challengeManager;
    protected FixedRunManager fixedRunManager;
    protected ScoreManager scoreManager;
    protected LocalizedResources localizedResources;
    protected SaveDataManager saveDataManager;
    protected ColorLibrary colorLibrary;
    protected MissionRoadManager missionRoadManager;
    protected GameOptionsManager gameOptions;
    /// <summary>
    /// Scores are kept here so that selecting an entry does not ask the score manager again; set-up
    /// and OnFixedRunsUpdated refresh them.
    /// </summary>
    protected int currentDailyScore;
    protected int currentWeeklyScore;
    /// <summary>
    /// Unlock states as read by the last Init. They choose the description texts, while the click
    /// handlers ask the challenge manager afresh.
    /// </summary>
    protected bool masteryUnlocked;
    protected bool anomalyUnlocked;
    protected bool endlessUnlocked;

    [Inject]
    public void Inject(
        RunSettingsManager runSettingsManager,
        MenuVoice menuVoice,
        ChallengeManager challengeManager,
        FixedRunManager fixedRunManager,
        ScoreManager scoreManager,
        LocalizedResources localizedResources,
        SaveDataManager saveDataManager,
        ColorLibrary colorLibrary,
        MissionRoadManager missionRoadManager,
        GameOptionsManager gameOptions
    )
    {
        this.runSettingsManager = runSettingsManager;
        this.menuVoice = menuVoice;
        this.challengeManager = challengeManager;
        this.fixedRunManager = fixedRunManager;
        this.scoreManager = scoreManager;
        this.localizedResources = localizedResources;
        this.saveDataManager = saveDataManager;
        this.colorLibrary = colorLibrary;
        this.missionRoadManager = missionRoadManager;
        this.gameOptions = gameOptions;
    }

    /// <summary>What the info popup's next button runs; replaced each time the popup opens.</summary>
    protected Action? nextAction;
    /// <summary>
    /// These two flags let Init run more than once without adding a second handler to the next
    /// button or to the manager's event.
    /// </summary>
    protected bool nextButtonWired;
    protected bool fixedRunsSubscribed;

    /// <summary>
    /// Sets up the whole page and may be called again to refresh it. Overrides call it first and
    /// then adjust the result, as the desktop page does for the endless entry.
    /// </summary>
    public virtual void Init(IUIPlaySelectForm playSelectForm)
    {
        this.playSelectForm = playSelectForm;
        masteryUnlocked = challengeManager.IsMasteryUnlocked();
        anomalyUnlocked = challengeManager.IsAnomalyUnlocked();
        endlessUnlocked = challengeManager.IsEndlessUnlocked();
        // A mission road with no state yet counts as zero: goal points of 12, none and 5 give a
        // total of 17.
        var totalPoints =
            (missionRoadManager.EliminationState?.MissionGoalPoints ?? 0)
            + (missionRoadManager.EscortState?.MissionGoalPoints ?? 0)
            + (missionRoadManager.EggHuntState?.MissionGoalPoints ?? 0);
        missionRoadButton.Setup(OnMissionRoadClick, OnMissionRoadSelect, OnMissionRoadDelesect, totalPoints);
        masterySetButton.Setup(
            OnMasterySetClick,
            OnMasterySelect,
            DeselectOf(masterySetButton),
            challengeManager.CalculateTotalMasteryPoints(),
            masteryUnlocked
        );
        anomalySetButton.Setup(
            OnAnomalySetClick,
            OnAnomalySelect,
            DeselectOf(anomalySetButton),
            challengeManager.CalculateTotalAnomalyPoints(),
            anomalyUnlocked
        );
        // The endless entry works out its lock from its own challenge set, so no flag is passed.
        // On this page endlessUnlocked decides the score table and the description only.
        endlessSetButton.Setup(OnEndlessSetClick, OnEndlessSelect, OnEndlessDeselect);
        if (endlessUnlocked)
        {
            // The scores must be in the rows before the table is set up from them.
            foreach (var entry in endlessScoreEntries)
                entry.score = scoreManager.GetEndlessHighScore(entry.missionType);
            endlessScoreMatrix.Setup(endlessScoreEntries);
        }
        SetupFixedRunEntries();
        highScore.Hide();
        challengeDescWindow.SetActive(false);
        fixedRunBonusGroup.SetActive(false);
        if (!nextButtonWired && HasInfoPopup)
        {
            // The handler reads nextAction at the moment of the click, so one wiring serves every
            // confirm action. Wired twice, a single press would start the run twice.
            nextButton.OnClick += () => nextAction?.Invoke();
            nextButtonWired = true;
        }
        if (!fixedRunsSubscribed)
        {
            fixedRunManager.OnFixedRunsUpdated += OnFixedRunsUpdated;
            fixedRunsSubscribed = true;
            // The page may be set up while hidden and never wake, and then its destroy step never runs: the
            // project's manager would keep it, and the whole unloaded menu with it.
            var manager = fixedRunManager;
            // The manager is held in a local so that the release acts on the very instance
            // subscribed to. If OnDestroyed has already unsubscribed, removing the handler again
            // does nothing.
            DestroyToken.Register(() => manager.OnFixedRunsUpdated -= OnFixedRunsUpdated);
        }
        // Starts the page with the popup hidden and no confirm action left over from an earlier
        // visit.
        OnPopupCloseMobile();
    }

    protected override void OnDestroyed()
    {
        if (fixedRunsSubscribed && fixedRunManager != null)
            fixedRunManager.OnFixedRunsUpdated -= OnFixedRunsUpdated;
        fixedRunsSubscribed = false;
        base.OnDestroyed();
    }

    /// <summary>
    /// An entry opens only if its mode is unlocked and the manager has a run for it; a missing run
    /// is shown as locked too. Called by Init and again when the runs change, so it has to switch
    /// an entry in both directions. Without save data the completion counts read 0.
    /// </summary>
    protected void SetupFixedRunEntries()
    {
        var save = saveDataManager.SaveData;
        if (fixedRunManager.IsDailyUnlocked && fixedRunManager.DailyRun is { } daily)
        {
            dailyRunButton.SetAvailability(true);
            dailyRunButton.Setup(
                FixedRunClick(daily: true),
                OnDailyRunSelect,
                DeselectOf(dailyRunButton),
                daily,
                save?.CompletedDailyCount ?? 0
            );
            currentDailyScore = scoreManager.GetCurrentDailyScore();
        }
        else
        {
            // Availability goes first: SetupLocked makes a locked entry tappable again on phones,
            // and a later availability call could undo that. The entry still counts as locked,
            // because isLocked is left alone there.
            dailyRunButton.SetAvailability(false);
            dailyRunButton.SetupLocked(LockedFixedRunClick, OnDailyRunSelect, DeselectOf(dailyRunButton));
        }
        if (fixedRunManager.IsWeeklyUnlocked && fixedRunManager.WeeklyRun is { } weekly)
        {
            weeklyRunButton.SetAvailability(true);
            weeklyRunButton.Setup(
                FixedRunClick(daily: false),
                OnWeeklyRunSelect,
                DeselectOf(weeklyRunButton),
                weekly,
                save?.CompletedWeeklyCount ?? 0
            );
            currentWeeklyScore = scoreManager.GetCurrentWeeklyScore();
        }
        else
        {
            weeklyRunButton.SetAvailability(false);
            weeklyRunButton.SetupLocked(LockedFixedRunClick, OnWeeklyRunSelect, DeselectOf(weeklyRunButton));
        }
    }

    /// <summary>Here a click on a daily or weekly entry opens the popup that confirms it.</summary>
    protected virtual Action FixedRunClick(bool daily) =>
        daily
            ? () => OnPopupOpenMobile(OnDailyRunConfirmClickMobile)
            : () => OnPopupOpenMobile(OnWeeklyRunConfirmClickMobile);

    /// <summary>A locked daily or weekly entry opens the popup without a next button.</summary>
    protected virtual Action? LockedFixedRunClick => () => OnPopupOpenMobile(false);

    /// <summary>Only the mission road's entry closes its description when left; the others leave it up.</summary>
    protected virtual Action? DeselectOf(UIButton entry) => null;

    /// <summary>Locked taps and fixed runs explain themselves in the info popup.</summary>
    protected virtual bool HasInfoPopup => true;

    /// <summary>
    /// Refuses to close the page while the info popup is up.
    /// </summary>
    public bool EvaluateClose() => !inPopup;

    /// <summary>
    /// Shows the popup, with the next button only when there is something to confirm. It also drops
    /// any earlier confirm action, so a locked entry's popup cannot start the run chosen before it.
    /// </summary>
    public void OnPopupOpenMobile(bool available)
    {
        if (!HasInfoPopup)
            return;
        if (InputHandler.InputType != InputHandler.EInputType.TOUCH_MOBILE)
        {
            // The focus is remembered before it moves into the popup. Without a next step it goes
            // to the back button, since the next button is hidden just below.
            lastSelected = InputHandler.GetSelectedGameObject();
            InputHandler.SetSelectedGameObject(available ? nextButton.Node : backButton.Node);
        }
        nextButton.Node.SetActive(available);
        nextAction = null;
        popupCanvasGroup.Interactable = true;
        popupCanvasGroup.BlocksRaycasts = true;
        popupCanvasGroup.Alpha = 1f;
        inPopup = true;
    }

    public void OnPopupOpenMobile(Action confirmAction)
    {
        // The action is stored after opening because the other overload clears nextAction; in the
        // reverse order the next button would do nothing.
        OnPopupOpenMobile(true);
        nextAction = confirmAction;
    }

    /// <summary>
    /// Also called by select handlers, so moving to another entry dismisses the popup and its
    /// pending confirm action.
    /// </summary>
    public void OnPopupCloseMobile()
    {
        if (!HasInfoPopup)
            return;
        Log.Debug("Close popup");
        nextButton.Node.SetActive(false);
        nextAction = null;
        popupCanvasGroup.Interactable = false;
        popupCanvasGroup.BlocksRaycasts = false;
        popupCanvasGroup.Alpha = 0f;
        inPopup = false;
        if (InputHandler.InputType != InputHandler.EInputType.TOUCH_MOBILE)
            InputHandler.SetSelectedGameObject(lastSelected);
    }

    /// <summary>
    /// In landscape a locked text goes to its own label and the normal one is emptied, so the two
    /// never show text together. An unlocked text in landscape hides that label again. The desktop
    /// page overrides this and writes to the one label whatever the lock.
    /// </summary>
    public virtual void UpdateDescription(bool unlocked, string text)
    {
        if (gameOptions.IsLandscape() && !unlocked)
        {
            descriptionLandscapeLocked.Node.SetActive(true);
            description.Text = "";
            descriptionLandscapeLocked.Text = text;
            return;
        }
        if (gameOptions.IsLandscape())
            descriptionLandscapeLocked.Node.SetActive(false);
        description.Text = text;
    }

    /// <summary>
    /// Picks the text and passes it to the virtual overload, so an override decides where it
    /// appears.
    /// </summary>
    public void UpdateDescription(bool unlocked, LocalizedString unlockedText, LocalizedString lockedText) =>
        UpdateDescription(unlocked, (unlocked ? unlockedText : lockedText).GetLocalizedString());

    /// <summary>
    /// Hides the mutator list, which a daily or weekly entry may have left open. The description is
    /// not touched, so callers write it themselves.
    /// </summary>
    private void ShowWindow(LocalizedString titleText)
    {
        title.Text = titleText.GetLocalizedString();
        mutatorEntryGroup.SetActive(false);
        challengeDescWindow.SetActive(true);
    }

    public void OnMissionRoadSelect()
    {
        OnPopupCloseMobile();
        ShowWindow(LocMainMissionTitle);
        description.Text = LocMainMissionDesc.GetLocalizedString();
    }

    public void OnMissionRoadDelesect() => challengeDescWindow.SetActive(false);

    public void OnMasterySelect()
    {
        OnPopupCloseMobile();
        ShowWindow(LocMasteryTitle);
        UpdateDescription(masteryUnlocked, LocMasteryDesc, LocMasteryLockedDesc);
    }

    public void OnAnomalySelect()
    {
        OnPopupCloseMobile();
        ShowWindow(LocAnomalyTitle);
        UpdateDescription(anomalyUnlocked, LocAnomalyDesc, LocAnomalyLockedDesc);
    }

    public void OnEndlessSelect(UIChallengeSetButton button)
    {
        ShowWindow(LocEndlessTitle);
        UpdateDescription(endlessUnlocked, LocEndlessDesc, LocEndlessLockedDesc);
        if (endlessUnlocked)
            endlessScoreMatrix.Show();
    }

    /// <summary>
    /// Init passes this straight to the entry instead of asking DeselectOf, so leaving endless
    /// closes the window on this page as well.
    /// </summary>
    public void OnEndlessDeselect(UIChallengeSetButton button)
    {
        challengeDescWindow.SetActive(false);
        endlessScoreMatrix.Hide();
    }

    /// <summary>
    /// Also called directly by OnFixedRunsUpdated to redraw an entry that is already selected, so
    /// it must be able to run repeatedly.
    /// </summary>
    public void OnDailyRunSelect()
    {
        OnPopupCloseMobile();
        title.Text = fixedRunManager.DailyRun?.GetTitle(localizedResources) ?? "";
        // Either a lock or a missing run leads to the unlock condition, matching how
        // SetupFixedRunEntries locks the entry. The title is empty when there is no run.
        if (dailyRunButton.IsLocked || fixedRunManager.DailyRun is not { } run)
        {
            UpdateDescription(false, LocDailyUnlockCondition.GetLocalizedString());
            challengeDescWindow.SetActive(true);
            foreach (var entry in mutatorEntries)
                entry.Hide();
            refreshTimer.Hide();
            return;
        }
        refreshTimer.Show(EMissionType.Daily);
        ShowFixedRun(run, currentDailyScore, daily: true);
    }

    /// <summary>
    /// Follows the daily handler's path, with the weekly run, its cached score and the striped
    /// window decoration.
    /// </summary>
    public void OnWeeklyRunSelect()
    {
        OnPopupCloseMobile();
        title.Text = fixedRunManager.WeeklyRun?.GetTitle(localizedResources) ?? "";
        if (weeklyRunButton.IsLocked || fixedRunManager.WeeklyRun is not { } run)
        {
            UpdateDescription(false, LocWeeklyUnlockCondition.GetLocalizedString());
            challengeDescWindow.SetActive(true);
            foreach (var entry in mutatorEntries)
                entry.Hide();
            return;
        }
        refreshTimer.Show(EMissionType.Weekly);
        infoWindowHazStripes.SetActive(true);
        ShowFixedRun(run, currentWeeklyScore, daily: false);
    }

    /// <summary>
    /// Fills the window for an open run. With the bonus still available, a daily run shows the
    /// available mark and the daily gear mark; once claimed, only the claimed mark remains and both
    /// gear marks are off.
    /// </summary>
    private void ShowFixedRun(FixedRunInstance run, int score, bool daily)
    {
        fixedRunBonusGroup.SetActive(true);
        fixedRunBonusAvailable.SetActive(run.BonusAvailable);
        fixedRunBonusClaimed.SetActive(!run.BonusAvailable);
        fixedRunDailyGearBonus.SetActive(daily && run.BonusAvailable);
        fixedRunWeeklyGearBonus.SetActive(!daily && run.BonusAvailable);
        var text = run.GetDescription(colorLibrary.FlatStat, colorLibrary.MultStat, localizedResources);
        UpdateDescription(true, UIStringFormat.SetCarbon(text));
        challengeDescWindow.SetActive(true);
        mutatorEntryGroup.SetActive(true);
        // Walks the scene's slots, not the run's mutators. With 4 slots and 2 mutators, slots 0
        // and 1 are shown and 2 and 3 hidden; mutators beyond the last slot are not listed.
        for (var i = 0; i < mutatorEntries.Length; i++)
        {
            if (i < run.StarterMutators.Count)
                mutatorEntries[i].Show(run.StarterMutators[i], true, true, false);
            else
                mutatorEntries[i].Hide();
        }
        highScore.TryShow(score);
    }

    /// <summary>Every entry that starts a run clears the last run's choices first.</summary>
    private void WriteFreshRun(EMissionType missionType)
    {
        // Callers add their own choice after this method: endless its challenge set, daily and
        // weekly their fixed run. A set chosen earlier would be wiped by the null calls here.
        challengeManager.SetChallengeData(null, runSettingsManager.MainMissionType);
        challengeManager.SetChallengeDataSet(null);
        runSettingsManager.CreateNewRunMods(null);
        runSettingsManager.PrepNewRun(missionType, null);
    }

    public void OnMissionRoadClick()
    {
        WriteFreshRun(EMissionType.Campaign);
        playSelectForm?.StartMainMissionsFlow();
    }

    public void OnMasterySetClick()
    {
        Log.Debug("MASTERY CLICK");
        // A locked entry still takes taps on phones, so the lock is checked again here and
        // answered with a popup that has no next button. Nothing is written to the run settings in
        // that case.
        if (!challengeManager.IsMasteryUnlocked())
        {
            OnPopupOpenMobile(false);
            return;
        }
        WriteFreshRun(EMissionType.Mastery);
        playSelectForm?.StartMasteryFlow();
    }

    public void OnAnomalySetClick()
    {
        Log.Debug("ANOMALY CLICK");
        if (!challengeManager.IsAnomalyUnlocked())
        {
            OnPopupOpenMobile(false);
            return;
        }
        WriteFreshRun(EMissionType.Anomaly);
        playSelectForm?.StartAnomalyFlow();
    }

    public void OnEndlessSetClick(UIChallengeSetButton button)
    {
        Log.Debug("Endless CLICK");
        if (!challengeManager.IsEndlessUnlocked())
        {
            OnPopupOpenMobile(false);
            return;
        }
        WriteFreshRun(EMissionType.Endless);
        // Set after the reset, which has just cleared the challenge set. The form receives the
        // same set before its endless flow starts.
        challengeManager.SetChallengeDataSet(button.ChallengeDataSet);
        playSelectForm?.OnChallengeSetNext(button.ChallengeDataSet);
        menuVoice.OnEndlessSelected();
        playSelectForm?.StartEndlessFlow();
    }

    /// <summary>
    /// Starts the daily run without asking. The desktop entry calls it directly, while here it is
    /// reached through the popup's confirm action.
    /// </summary>
    public void OnDailyRunClick()
    {
        menuVoice.OnDailySelected();
        WriteFreshRun(EMissionType.Daily);
        // The run is applied on top of the fresh configuration, so it must follow the reset; with
        // no run it is skipped.
        if (fixedRunManager.DailyRun is { } run)
            runSettingsManager.SetupFixedRun(run, false);
        playSelectForm?.StartFixedRunFlow();
    }

    public void OnDailyRunConfirmClickMobile()
    {
        OnDailyRunClick();
        // Closing clears nextAction while that very action is still running, which does not
        // disturb the call in progress.
        OnPopupCloseMobile();
    }

    public void OnWeeklyRunClick()
    {
        menuVoice.OnWeeklySelected();
        WriteFreshRun(EMissionType.Weekly);
        if (fixedRunManager.WeeklyRun is { } run)
            runSettingsManager.SetupFixedRun(run, false);
        playSelectForm?.StartFixedRunFlow();
    }

    public void OnWeeklyRunConfirmClickMobile()
    {
        OnWeeklyRunClick();
        OnPopupCloseMobile();
    }

    /// <summary>
    /// The entries and scores are renewed before the redraw, because the select handlers read the
    /// entry's lock and the cached score. Only a selected daily or weekly entry is redrawn, so the
    /// description of another mode stays as it is.
    /// </summary>
    protected void OnFixedRunsUpdated()
    {
        SetupFixedRunEntries();
        currentDailyScore = scoreManager.GetCurrentDailyScore();
        currentWeeklyScore = scoreManager.GetCurrentWeeklyScore();
        var selected = InputHandler.GetSelectedGameObject();
        if (selected == dailyRunButton.Node)
            OnDailyRunSelect();
        else if (selected == weeklyRunButton.Node)
            OnWeeklyRunSelect();
    }
}
