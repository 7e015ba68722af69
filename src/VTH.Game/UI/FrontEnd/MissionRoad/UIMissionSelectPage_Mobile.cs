/*
 * Fills a mission choice page with three buttons whose number and lock follow the current mode,
 * and passes a click on to the play select form. Init must run first: it gives each button its
 * road state and click callback and writes the endless scores into their entries. Show then reads
 * the mode from runSettingsManager and sets each button's type before its availability, because
 * the padlock rule reads the stored type. A click travels from the button's OnButtonClick through
 * OnMissionRoadClick to the form's OnMainMissionSelect.
 */
using QuillmoorFactory.UI;
using VTH.Audio;
using VTH.Core;
using VTH.Meta;
using VTH.RunModifiers;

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
    /// <summary>
    /// Each entry brings its own mission type and Init fills in its score. The matrix gets this
    /// same list, and Show takes the highlight index from it, so the order must stay the same after
    /// Init.
    /// </summary>
    public List<UIChallengeSetSelectPage.EndlessMissionEntryInfo> endlessScoreEntries = [];
    /// <summary>
    /// Null until Init; OnMissionRoadClick drops a click that comes earlier.
    /// </summary>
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

    public virtual void Init(IUIPlaySelectForm playSelectForm)
    {
        this.playSelectForm = playSelectForm;
        // The two nulls are the select and deselect callbacks, so on this page a focus change runs
        // only the base button behaviour.
        eliminationButton.Setup(missionRoadManager.EliminationState, OnMissionRoadClick, null, null, menuVoice);
        escortButton.Setup(missionRoadManager.EscortState, OnMissionRoadClick, null, null, menuVoice);
        eggHuntButton.Setup(missionRoadManager.EggHuntState, OnMissionRoadClick, null, null, menuVoice);
        foreach (var entry in endlessScoreEntries)
            entry.score = scoreManager.GetEndlessHighScore(entry.missionType);
        endlessScoreMatrix.Setup(endlessScoreEntries);
    }

    /// <summary>
    /// The flags say which mission types the caller offers. They are separate from a road's own
    /// lock: a button becomes available only when its flag is true and its road is unlocked.
    /// </summary>
    public virtual void Show(bool elimination, bool escort, bool eggHunt)
    {
        var mode = runSettingsManager.MissionType;
        var endless = mode == EMissionType.Endless;
        if (endless)
            endlessScoreMatrix.Show();
        else
            endlessScoreMatrix.Hide();
        SetButtonType(eliminationButton, mode);
        SetButtonType(escortButton, mode);
        SetButtonType(eggHuntButton, mode);
        UpdateButtonAvailability(eliminationButton, elimination);
        UpdateButtonAvailability(escortButton, escort);
        UpdateButtonAvailability(eggHuntButton, eggHunt);
        descriptionWindow.SetActive(endless);
        // Outside Endless the window is hidden, so its texts and the matrix highlight are left as
        // they were.
        if (!endless)
            return;
        windowTitle.Text = locEliminationTitle.GetLocalizedString();
        description.Text = locEliminationDesc.GetLocalizedString();
        // The highlight goes by position, not by type: with entries for escort and then
        // elimination the index is 1. A list without elimination gives -1.
        endlessScoreMatrix.Highlight(endlessScoreEntries.FindIndex(e => e.missionType == EMainMissionType.Elimination));
    }

    /// <summary>
    /// Picks the number by mode: the endless high score, the completion of the current challenge
    /// set, or the road's goal points. Each is looked up for the button's own mission type or road,
    /// so one method serves all three buttons.
    /// </summary>
    protected void SetButtonType(UIMissionRoadButton button, EMissionType mode)
    {
        int points;
        switch (mode)
        {
            case EMissionType.Endless:
                points = scoreManager.GetEndlessHighScore(button.MainMissionType).GetMaxValue();
                break;
            case EMissionType.Anomaly:
                // With no challenge set chosen there is nothing to look up, and the button shows
                // 0.
                points = runSettingsManager.CurrentChallengeSet is { } set
                    ? challengeManager.GetChallengeSetCompletion(set, button.MainMissionType)
                    : 0;
                break;
            case EMissionType.Campaign:
                points = button.MissionRoadState?.MissionGoalPoints ?? 0;
                break;
            default:
                // Leaves before SetType, so in any other mode the button keeps its earlier type,
                // icon and number.
                return;
        }
        button.SetType(mode, points);
    }

    /// <summary>
    /// The offer is tested before the lock. An unlocked road that is not offered shows the "not
    /// available" text, and the milestone text appears only for a road that is offered but still
    /// locked. A missing road state or milestone gives an empty reason.
    /// </summary>
    protected void UpdateButtonAvailability(UIMissionRoadButton button, bool offered)
    {
        if (!offered)
            button.SetUnAvailable(locNotAvailable.GetLocalizedString());
        else if (button.IsUnlocked)
            button.SetAvailable();
        else
            button.SetUnAvailable(
                button.MissionRoadState?.MissionRoadData.MilestoneToUnlock?.GetFormattedDescriptionText() ?? ""
            );
    }

    public void OnMissionRoadClick(UIMissionRoadButton button) =>
        playSelectForm?.OnMainMissionSelect(button.MainMissionType);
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
    /// <summary>
    /// Copied from the road state in Setup, so a later unlock reaches the button only through
    /// another Setup. Without a road state the button counts as locked.
    /// </summary>
    protected bool isUnlocked;
    public Node lockedGroup;
    public Node unlockedGroup;
    public Node padlockIcon;
    public Label unlockConditionText;
    public Image iconColor;
    public Image iconBlack;
    public Node? pointTooth;
    protected MenuVoice? menuVoice;
    /// <summary>
    /// Kept for SetAvailability, which needs the mode to decide on the padlock.
    /// </summary>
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
    )
    {
        this.missionRoadState = missionRoadState;
        this.onClickCallback = onClickCallback;
        this.onSelectCallback = onSelectCallback;
        this.onDeselectCallback = onDeselectCallback;
        this.menuVoice = menuVoice;
        isUnlocked = missionRoadState?.IsUnlocked ?? false;
        // A first value from the road itself; SetType later replaces it with the number that suits
        // the mode.
        goalCounterText.Text = (missionRoadState?.MissionGoalPoints ?? 0).ToString(
            System.Globalization.CultureInfo.InvariantCulture
        );
    }

    /// <summary>
    /// Call this before SetAvailable or SetUnAvailable. With Campaign and 40 points the button
    /// shows "40" beside the colour icon; with Endless and 40 it shows "40" beside the plain icon,
    /// which takes that mode's sprite.
    /// </summary>
    public void SetType(EMissionType missionType, int points)
    {
        this.missionType = missionType;
        goalCounterText.Text = points.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var campaign = missionType == EMissionType.Campaign;
        iconColor.Node.SetActive(campaign);
        iconBlack.Node.SetActive(!campaign);
        // The colour icon is the road's own mark, set in the scene; the mode's point icon goes to the plain one.
        if (!campaign)
            iconBlack.Sprite = SpriteLibrary.GetPointIcon(missionType);
    }

    public void SetAvailable() => SetAvailability(true);

    public void SetUnAvailable(string localizedUnavailableReason)
    {
        SetAvailability(false);
        unlockConditionText.Text = localizedUnavailableReason;
    }

    public override void SetAvailability(bool available)
    {
        lockedGroup.SetActive(!available);
        unlockedGroup.SetActive(available);
        // The padlock is narrower than the locked group: an unavailable anomaly button shows the
        // locked group without a padlock, while an unavailable campaign button shows both.
        padlockIcon.SetActive(!available && missionType == EMissionType.Campaign);
        base.SetAvailability(available);
    }

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        // A locked road still gets the base click handling, but neither the voice line nor the
        // page's callback.
        if (!isUnlocked)
            return;
        menuVoice?.OnMissionTypeSelected(mainMissionType);
        onClickCallback?.Invoke(this);
    }

    public override void OnSelect(UiEventData data)
    {
        base.OnSelect(data);
        onSelectCallback?.Invoke(this);
    }

    public override void OnDeselect(UiEventData data)
    {
        base.OnDeselect(data);
        onDeselectCallback?.Invoke(this);
    }
}
