// Declared ahead of the bodies that use these members.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.UI;

/// <summary>The desktop hub page; it holds the row record that both hubs share.</summary>
public partial class UIChallengeSetSelectPage : UIPage
{
    /// <summary>A row of the endless score table for one main mission type.</summary>
    [Serializable]
    public partial class EndlessMissionEntryInfo : UIEndlessScoreMatrix.EntryInfo
    {
        public EMainMissionType missionType;
    }
}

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
    protected bool inPopup;
    protected Node? lastSelected;
    public UICampaignSetButton missionRoadButton;
    public UISetProgressButton masterySetButton;
    public UISetProgressButton anomalySetButton;
    public UIChallengeSetButton endlessSetButton;
    public UIFixedRunButton dailyRunButton;
    public UIFixedRunButton weeklyRunButton;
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
    protected int currentDailyScore;
    protected int currentWeeklyScore;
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

    public void Init(IUIPlaySelectForm playSelectForm) => throw new NotImplementedException("TODO");

    public bool EvaluateClose() => !inPopup;

    public void OnPopupOpenMobile(bool available) => throw new NotImplementedException("TODO");

    public void OnPopupOpenMobile(Action confirmAction) => throw new NotImplementedException("TODO");

    public void OnPopupCloseMobile() => throw new NotImplementedException("TODO");

    public void UpdateDescription(bool unlocked, string text) => throw new NotImplementedException("TODO");

    public void UpdateDescription(bool unlocked, LocalizedString unlockedText, LocalizedString lockedText) =>
        throw new NotImplementedException("TODO");

    public void OnMissionRoadSelect() => throw new NotImplementedException("TODO");

    public void OnMissionRoadDelesect() => throw new NotImplementedException("TODO");

    public void OnMissionRoadClick() => throw new NotImplementedException("TODO");

    public void OnMasterySelect() => throw new NotImplementedException("TODO");

    public void OnMasterySetClick() => throw new NotImplementedException("TODO");

    public void OnAnomalySelect() => throw new NotImplementedException("TODO");

    public void OnAnomalySetClick() => throw new NotImplementedException("TODO");

    public void OnEndlessSelect(UIChallengeSetButton button) => throw new NotImplementedException("TODO");

    public void OnEndlessDeselect(UIChallengeSetButton button) => throw new NotImplementedException("TODO");

    public void OnEndlessSetClick(UIChallengeSetButton button) => throw new NotImplementedException("TODO");

    public void OnDailyRunSelect() => throw new NotImplementedException("TODO");

    public void OnDailyRunClick() => throw new NotImplementedException("TODO");

    public void OnDailyRunConfirmClickMobile() => throw new NotImplementedException("TODO");

    public void OnWeeklyRunSelect() => throw new NotImplementedException("TODO");

    public void OnWeeklyRunClick() => throw new NotImplementedException("TODO");

    public void OnWeeklyRunConfirmClickMobile() => throw new NotImplementedException("TODO");

    protected void OnFixedRunsUpdated() => throw new NotImplementedException("TODO");
}
