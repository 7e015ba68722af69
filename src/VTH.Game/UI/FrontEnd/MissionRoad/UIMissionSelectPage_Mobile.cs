// Declared ahead of the bodies that use these members.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.UI;

/// <summary>Elimination, escort or egg hunt, each with its road's points and lock, and the endless scores.</summary>
public partial class UIMissionSelectPage_Mobile : UIPage, IUIMissionSelectPage
{
    public Node descriptionWindow;
    public Label windowTitle;
    public Label description;
    public UIMissionRoadButton eliminationButton;
    public UIMissionRoadButton escortButton;
    public UIMissionRoadButton eggHuntButton;
    public LocalizedString locEliminationTitle;
    public LocalizedString locEliminationDesc;
    public LocalizedString locEscortTitle;
    public LocalizedString locEscortDesc;
    public LocalizedString locEggHuntTitle;
    public LocalizedString locEggHuntDesc;
    public LocalizedString locNotAvailable;
    public UIEndlessScoreMatrix endlessScoreMatrix;
    public List<UIChallengeSetSelectPage.EndlessMissionEntryInfo> endlessScoreEntries = [];
    protected IUIPlaySelectForm? playSelectForm;
    protected MenuVoice menuVoice;
    protected MissionRoadManager missionRoadManager;
    protected RunSettingsManager runSettingsManager;
    protected ChallengeManager challengeManager;
    protected ScoreManager scoreManager;

    [Inject]
    public void Inject(
        MenuVoice menuVoice,
        MissionRoadManager missionRoadManager,
        RunSettingsManager runSettingsManager,
        ChallengeManager challengeManager,
        ScoreManager scoreManager
    )
    {
        this.menuVoice = menuVoice;
        this.missionRoadManager = missionRoadManager;
        this.runSettingsManager = runSettingsManager;
        this.challengeManager = challengeManager;
        this.scoreManager = scoreManager;
    }

    public void Init(IUIPlaySelectForm playSelectForm) => throw new NotImplementedException("TODO");

    public void Show(bool elimination, bool escort, bool eggHunt) => throw new NotImplementedException("TODO");

    public void OnMissionRoadClick(UIMissionRoadButton button) => throw new NotImplementedException("TODO");

    public void OnMissionRoadSelect(UIMissionRoadButton button) => throw new NotImplementedException("TODO");

    public void OnMissionRoadDeselect(UIMissionRoadButton button) => throw new NotImplementedException("TODO");
}

/// <summary>One main mission type: its road's points, or why the current mode does not offer it.</summary>
public partial class UIMissionRoadButton : UIButton
{
    protected Action<UIMissionRoadButton>? onClickCallback;
    protected Action<UIMissionRoadButton>? onSelectCallback;
    protected Action<UIMissionRoadButton>? onDeselectCallback;
    public EMainMissionType mainMissionType;
    public Label nameText;
    public Label goalCounterText;
    protected MissionRoadState? missionRoadState;
    protected bool isUnlocked;
    public Node lockedGroup;
    public Node unlockedGroup;
    public Node padlockIcon;
    public Label unlockConditionText;
    public Image iconColor;
    public Image iconBlack;
    public Node? pointTooth;
    protected MenuVoice? menuVoice;
    protected EMissionType missionType;

    public MissionRoadState? MissionRoadState => missionRoadState;
    public bool IsUnlocked => isUnlocked;
    public EMainMissionType MainMissionType => mainMissionType;

    public void Setup(
        MissionRoadState? missionRoadState,
        Action<UIMissionRoadButton>? onClickCallback,
        Action<UIMissionRoadButton>? onSelectCallback,
        Action<UIMissionRoadButton>? onDeselectCallback,
        MenuVoice? menuVoice
    ) => throw new NotImplementedException("TODO");

    public void SetType(EMissionType missionType, int points) => throw new NotImplementedException("TODO");

    public void SetAvailable() => throw new NotImplementedException("TODO");

    public void SetUnAvailable(string localizedUnavailableReason) => throw new NotImplementedException("TODO");

    public override void SetAvailability(bool available) => throw new NotImplementedException("TODO");

    public override void OnButtonClick() => throw new NotImplementedException("TODO");

    public override void OnSelect(UiEventData data) => throw new NotImplementedException("TODO");

    public override void OnDeselect(UiEventData data) => throw new NotImplementedException("TODO");
}
