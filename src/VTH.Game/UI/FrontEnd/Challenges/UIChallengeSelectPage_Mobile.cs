/*
 * Fills a grid of challenge cards from the chosen set and shows the picked challenge's
 * description, or what unlocks it, beside its score. Init hands the cards their callbacks, and
 * Setup then clears the old pick, sizes the grid, refills the cards and may select the first. A
 * tap runs through OnChallengeSelect, which records the pick, refreshes the confirm button and
 * rebuilds the description; ConfirmSelection later enters that pick through EnterChallenge. The
 * cards keep the challenge and completion given to them in Show, and the page reads both back from
 * the card instead of looking them up again.
 */
using System.Numerics;
using QuillmoorFactory.UI;
using VTH.Audio;
using VTH.Core;
using VTH.Meta;
using VTH.Missions;
using VTH.Players;
using VTH.RunModifiers;
using VTH.SaveSystem;

namespace VTH.UI;

/// <summary>The challenges of the chosen set, with what each needs and what it has earned.</summary>
public partial class UIChallengeSelectPage_Mobile : UIPage, IUIChallengeSelectPage
{
    /// <summary>
    /// A fixed pool that Setup reuses for whichever set is open. With 10 cards and 7 challenges,
    /// cards 0 to 6 are shown and 7 to 9 hidden; challenges past the pool's length get no card.
    /// </summary>
    public UIChallengeButton[] challengeButtons = [];
    public Label titleText;
    public Label descriptionText;
    public Node descriptionWindow;
    public Image descriptionIcon;
    public LocalizedString locMasteryBonusDisclaimer;
    public GridLayoutGroup gridLayoutGroup;
    public Vector2 sqaureButtonSize;
    public Vector2 horizontalButtonSize;
    public Vector2 verticalButtonSize;
    public Node descriptionGroup;
    public Node lockedGroup;
    public Node requirementGroup;
    public UIMilestoneRequirement[] requirements = [];

    /// <summary>Only the desktop twin uses it.</summary>
    public UIMilestoneRequirement? milestoneDescription;
    public UiMaterial greyScaleMat;
    public Color preHighlightColor = Color.White;
    public Color postHighlightColor = Color.White;
    public UIHighScore highScore;
    public UIEndlessScoreMatrix endlessScoreMatrix;
    /// <summary>
    /// The order matters: ShowSelection passes an index into this list to the matrix, which was set
    /// up from the same list. Setup overwrites the scores in place.
    /// </summary>
    public List<UIChallengeSelectPage.EndlessChallengeEntryInfo> endlessScoreEntries = [];
    public Image? weaponDescIcon;

    /// <summary>Held, not used.</summary>
    public ScrollView? challengeScrollRect;
    protected float lastScrollValue;
    public UIButton mobileConfirmButton;
    public Label confirmButtonText;
    public LocalizedString localizedSelect;
    /// <summary>
    /// Null after Setup until a card is picked. The desktop page assigns it directly on focus
    /// without going through Pick, so there the cards' IsChosen marks don't follow it.
    /// </summary>
    protected UIChallengeButton? selectedButton;
    /// <summary>
    /// Assigned by Setup and read by SetDescription without a null check, so no description can be
    /// built before Setup has run.
    /// </summary>
    protected ChallengeDataSet? challengeDataSet;
    protected IUIPlaySelectForm? playSelectForm;
    protected RunSettingsManager runSettingsManager;
    protected MenuVoice menuVoice;
    protected ChallengeManager challengeManager;
    protected SaveDataManager saveDataManager;

    /// <summary>Held, not used.</summary>
    protected EndlessManager endlessManager;
    protected MilestoneTracker milestoneTracker;
    protected PlayerSkinLibrary playerSkinLibrary;

    /// <summary>
    /// Has to run before Setup, which uses these services without null checks. Init does not touch
    /// them.
    /// </summary>
    [Inject]
    public void Inject(
        RunSettingsManager runSettingsManager,
        MenuVoice menuVoice,
        ChallengeManager challengeManager,
        SaveDataManager saveDataManager,
        EndlessManager endlessManager,
        MilestoneTracker milestoneTracker,
        PlayerSkinLibrary playerSkinLibrary
    )
    {
        this.runSettingsManager = runSettingsManager;
        this.menuVoice = menuVoice;
        this.challengeManager = challengeManager;
        this.saveDataManager = saveDataManager;
        this.endlessManager = endlessManager;
        this.milestoneTracker = milestoneTracker;
        this.playerSkinLibrary = playerSkinLibrary;
    }

    /// <summary>
    /// Focus callbacks are left null here, so moving the focus between cards changes neither the
    /// pick nor the description; a click does. The desktop page overrides this to enter on click
    /// and describe on focus.
    /// </summary>
    public virtual void Init(IUIPlaySelectForm playSelectForm)
    {
        this.playSelectForm = playSelectForm;
        foreach (var button in challengeButtons)
            button.Init(OnChallengeSelect, null, null);
    }

    public void Setup(ChallengeDataSet challengeDataSet)
    {
        this.challengeDataSet = challengeDataSet;
        titleText.Text = challengeDataSet.GetTitle();
        // The cards are reused between sets, so the old pick is dropped before they are refilled;
        // otherwise its mark would stay on a card that now holds another challenge.
        Pick(null);
        switch (challengeDataSet.ButtonFormat)
        {
            case EButtonFormat.SQUARE:
                SetGrid(sqaureButtonSize, GridColumns(EButtonFormat.SQUARE));
                break;
            case EButtonFormat.HORIZONTAL:
                SetGrid(horizontalButtonSize, GridColumns(EButtonFormat.HORIZONTAL));
                break;
            case EButtonFormat.VERTICAL:
                SetGrid(verticalButtonSize, GridColumns(EButtonFormat.VERTICAL));
                break;
        }
        // A copy, so that sorting below leaves the manager's own collection in its order. The
        // challenges come from the manager and not from the argument, so the manager must already
        // hold the set passed in here.
        var views = new List<ChallengeView>(challengeManager.ChallengesInSet);
        if (challengeDataSet.ShouldSortButtons)
            views.Sort();
        // Completion and endless scores are both looked up per challenge and main mission type, so
        // the same card can show different progress under another mission type.
        var main = runSettingsManager.MainMissionType;
        for (var i = 0; i < challengeButtons.Length; i++)
        {
            if (i < views.Count)
            {
                var challenge = views[i].Data;
                challengeButtons[i]
                    .Show(
                        challenge,
                        challengeManager,
                        challengeManager.GetChallengeCompletion(challenge, main),
                        true,
                        true
                    );
            }
            else
                challengeButtons[i].Hide();
        }
        // Hidden up front so that a score from the previous set doesn't linger. Outside endless
        // runs ShowSelection brings it back for the selected challenge; in endless runs the matrix
        // takes its place.
        highScore.Hide();
        if (runSettingsManager.IsEndless)
        {
            // Scores are refreshed before the matrix is set up, so that it is built from the
            // current values.
            foreach (var entry in endlessScoreEntries)
                entry.score = saveDataManager.GetChallengeEndlessScore345(entry.challengeData, main);
            endlessScoreMatrix.Setup(endlessScoreEntries);
            endlessScoreMatrix.Show();
        }
        else
            endlessScoreMatrix.Hide();
        // Comes after the fill because it reads the first card's challenge. A hidden first card
        // means the set is empty, and then nothing is selected.
        if (SelectsFirst && challengeButtons.Length > 0 && !challengeButtons[0].IsHidden)
        {
            InputHandler.SetSelectedGameObject(challengeButtons[0].Node);
            // Called directly because focusing the node is not enough: Init registered no focus
            // callback on this page, so the description would stay unfilled.
            OnChallengeSelect(challengeButtons[0]);
        }
    }

    /// <summary>Columns of the grid for a button shape: wide buttons go two to a row.</summary>
    protected virtual int GridColumns(EButtonFormat format) => format == EButtonFormat.HORIZONTAL ? 2 : 4;

    /// <summary>Filling the page selects its first challenge, so the description is never empty.</summary>
    protected virtual bool SelectsFirst => true;

    /// <summary>Weapon mastery shows its weapon in a picture of its own.</summary>
    protected virtual bool SeparateWeaponIllustration => true;

    private void SetGrid(Vector2 cellSize, int columns)
    {
        gridLayoutGroup.CellSize = cellSize;
        gridLayoutGroup.Constraint = GridConstraint.FixedColumnCount;
        gridLayoutGroup.ConstraintCount = columns;
    }

    /// <summary>
    /// Does nothing without a pick. Whether the pick may be entered is expressed through the
    /// confirm button's availability, which UpdateConfirmButton sets.
    /// </summary>
    public void ConfirmSelection()
    {
        if (selectedButton != null)
            EnterChallenge(selectedButton);
    }

    /// <summary>
    /// The run and the challenge manager are both given the challenge before the wizard is told to
    /// move on, so the next step finds them prepared. MainMissionType is read after PrepNewRun and
    /// so reflects the state that call leaves.
    /// </summary>
    protected void EnterChallenge(UIChallengeButton button)
    {
        var challenge = button.ChallengeData;
        runSettingsManager.PrepNewRun(challenge.MissionType, challenge);
        challengeManager.SetChallengeData(challenge, runSettingsManager.MainMissionType);
        playSelectForm?.OnChallengeNext(challenge);
        // A voice line plays just for weapon-slot challenges that have a starter weapon; other
        // challenges enter without one.
        if (challenge is ChallengeDataWeaponSlots { StarterWeapon: { } weapon })
            menuVoice.OnWeaponSelected(weapon.AudioSettings.PurchaseVO);
    }

    public void OnChallengeSelect(UIChallengeButton button)
    {
        // The pick is stored first because UpdateConfirmButton reads it to decide availability.
        Pick(button);
        UpdateConfirmButton();
        ShowSelection(button);
    }

    /// <summary>Makes a card the page's pick, the one Select enters, and marks it so on the cards.</summary>
    private void Pick(UIChallengeButton? button)
    {
        selectedButton = button;
        // Rewriting the mark on the whole pool keeps at most one distinct card chosen, and a null
        // pick clears the marks.
        foreach (var card in challengeButtons)
            card.IsChosen = card == button;
    }

    /// <summary>The description, and the matrix's highlight or the stored score, of one challenge.</summary>
    protected void ShowSelection(UIChallengeButton button)
    {
        // Shown again on each call because the desktop page hides the window when a card loses
        // focus.
        descriptionWindow.SetActive(true);
        var challenge = button.ChallengeData;
        titleText.Text = challenge.GetTitle();
        var available = challengeManager.IsChallengeAvailable(challenge);
        SetDescription(challenge, button.Completion, available);
        // FindIndex gives -1 for a challenge without an entry, the same value the desktop page
        // passes when focus is lost.
        if (runSettingsManager.IsEndless)
            endlessScoreMatrix.Highlight(endlessScoreEntries.FindIndex(e => e.challengeData == challenge));
        else
        {
            // The returned flag is ignored, so TryShow receives the out value even when no score
            // was found.
            saveDataManager.TryGetChallengeScore(challenge, out var score);
            highScore.TryShow(score);
        }
    }

    protected void UpdateConfirmButton()
    {
        // The null test comes first, so that having no pick makes the button unavailable instead
        // of reading a missing card.
        mobileConfirmButton.SetAvailability(
            selectedButton != null && challengeManager.IsChallengeAvailable(selectedButton.ChallengeData)
        );
        confirmButtonText.Text = localizedSelect.GetLocalizedString();
    }

    /// <summary>
    /// Switches between two pictures and two groups, so each branch must set both sides; the
    /// widgets still hold the state of the challenge shown before.
    /// </summary>
    protected void SetDescription(ChallengeData challenge, int completion, bool available)
    {
        Image shown;
        if (
            SeparateWeaponIllustration
            && challenge.ChallengeType == EChallengeType.WeaponMastery
            && weaponDescIcon != null
        )
        {
            descriptionIcon.Node.SetActive(false);
            weaponDescIcon.Sprite = challenge.GetDescriptionIllustration();
            weaponDescIcon.Node.SetActive(true);
            shown = weaponDescIcon;
        }
        else
        {
            var picture = challenge.GetDescriptionIllustration();
            // A gladiator challenge with a fixed class mod shows that mod's skin. If there is no
            // skin or it has no horizontal illustration, the challenge's own picture stays.
            if (challenge is ChallengeDataGladiator { FixedClassMod: { } mod })
                picture = playerSkinLibrary.GetSkinForDwarf(mod)?.IllustrationHorizontal ?? picture;
            descriptionIcon.Sprite = picture;
            descriptionIcon.Node.SetActive(true);
            weaponDescIcon?.Node.SetActive(false);
            shown = descriptionIcon;
        }
        // Reset to null for an available challenge, since the same image may still carry the grey
        // material from a locked one.
        shown.Material = available ? null : greyScaleMat;
        descriptionGroup.SetActive(available);
        lockedGroup.SetActive(!available);
        if (!available)
        {
            // A locked challenge stops here: the description text keeps its old content, but its
            // group was hidden above.
            ShowRequirements(challenge);
            return;
        }
        var text = challengeManager.GetCombinedDescription(
            challengeDataSet!,
            challenge,
            preHighlightColor,
            postHighlightColor
        );
        if (challenge.MissionType == EMissionType.Mastery && challenge is MasteryChallengeData mastery)
        {
            text += "\n\n" + UIStringFormat.SetCarbon(mastery.GetMasteryStatDescription(completion));
            // Without the check, a missing disclaimer becomes empty text and is still appended
            // after a blank line; with it, the error is logged and the text stays as it is.
            if (!ChecksDisclaimer)
                text += "\n\n" + UIStringFormat.SetBreadTextFont(locMasteryBonusDisclaimer?.GetLocalizedString() ?? "");
            else if (locMasteryBonusDisclaimer == null || locMasteryBonusDisclaimer.IsEmpty)
                Log.Error(
                    "[UIChallengeSelectPage_Mobile.SetDescription] locMasteryBonusDisclaimer == "
                        + (locMasteryBonusDisclaimer == null ? "null" : "isEmpty")
                );
            else
                text += "\n\n" + UIStringFormat.SetBreadTextFont(locMasteryBonusDisclaimer.GetLocalizedString());
        }
        descriptionText.Text = text;
    }

    /// <summary>A missing disclaimer is reported and left out.</summary>
    protected virtual bool ChecksDisclaimer => true;

    /// <summary>What unlocks a challenge; with no requirements, its unlock milestone stands in as one.</summary>
    protected virtual void ShowRequirements(ChallengeData challenge)
    {
        var requirements = challenge.GetRequirements(saveDataManager, milestoneTracker);
        // A view comes back just for an empty list, so the milestone ends up as the single
        // requirement: the count goes from 0 to 1, the group is shown, the first row is filled and
        // the others are hidden.
        if (UnlockMilestoneView(challenge, requirements) is { } view)
            requirements.Add(
                new MilestoneView.MilestoneRequirement(
                    view.IsCompleted,
                    challenge.MilestoneToUnlock!.GetFormattedDescriptionText()
                )
            );
        SetupRequirements(requirements);
    }

    /// <summary>The unlock milestone's view, when the requirement list is empty and the milestone is tracked.</summary>
    protected MilestoneView? UnlockMilestoneView(
        ChallengeData challenge,
        List<MilestoneView.MilestoneRequirement> requirements
    ) =>
        requirements.Count == 0
        && challenge.MilestoneToUnlock is { } milestone
        && milestoneTracker.TryGetMilestoneView(milestone, out var view)
            ? view
            : null;

    /// <summary>
    /// Here the parameter holds the data and the field of the same name holds the rows. An empty
    /// list hides the whole group, and requirements beyond the number of rows are not shown.
    /// </summary>
    protected void SetupRequirements(List<MilestoneView.MilestoneRequirement> requirements)
    {
        requirementGroup.SetActive(requirements.Count > 0);
        for (var i = 0; i < this.requirements.Length; i++)
        {
            if (i < requirements.Count)
                this.requirements[i].Setup(requirements[i].Name, requirements[i].IsMet, false);
            else
                this.requirements[i].Hide();
        }
    }
}

/// <summary>One challenge: its picture, completion points and lock or completed mark.</summary>
public partial class UIChallengeButton : UIButton
{
    /// <summary>
    /// Set by Show and kept after Hide, so a hidden card may still hold a challenge from an earlier
    /// set; check IsHidden before relying on it.
    /// </summary>
    public ChallengeData ChallengeData;
    protected int completion;
    public RectTransform baseRect;
    public Image icon;

    /// <summary>The challenge's title on the card, when the layout has room for one.</summary>
    public Label? nameText;
    public Label progressText;
    public Image progressIcon;
    public Node progressGroup;
    public Node lockedGroup;
    public Node completedGroup;
    public Color unavailableIconColor = Color.White;

    /// <summary>
    /// The page's pick: the card whose description shows and that Select enters. The pointer and the keys move the
    /// focus without moving the pick, so the card's look tells the two apart.
    /// </summary>
    public bool IsChosen { get; set; }
    protected Action<UIChallengeButton>? onClickCallback;
    protected Action<UIChallengeButton>? onSelectCallback;
    protected Action<UIChallengeButton>? onDeselectCallback;

    public int Completion => completion;
    public bool IsHidden => !Node.ActiveSelf;

    /// <summary>
    /// A null callback is allowed and means that event is ignored by the page.
    /// </summary>
    public void Init(
        Action<UIChallengeButton>? onClick,
        Action<UIChallengeButton>? onSelect,
        Action<UIChallengeButton>? onDeselect
    )
    {
        onClickCallback = onClick;
        onSelectCallback = onSelect;
        onDeselectCallback = onDeselect;
    }

    public void Show(
        ChallengeData challengeData,
        ChallengeManager challengeManager,
        int completion,
        bool updateFormat,
        bool showPointTooth
    )
    {
        ChallengeData = challengeData;
        this.completion = completion;
        icon.Sprite = challengeData.GetIcon();
        if (nameText != null)
            nameText.Text = challengeData.GetTitle();
        Node.SetActive(true);
        // Without format settings, or with updateFormat false, a reused card keeps the size and
        // offset it had before.
        if (updateFormat && challengeData.ButtonFormatSettings is { } format)
        {
            icon.RectTransform.SizeDelta = format.Size;
            icon.RectTransform.AnchoredPosition = format.Offset;
            UpdateFormat(format.Format);
        }
        var available = challengeManager.IsChallengeAvailable(challengeData);
        SetAvailability(available);
        // The mark needs exactly 5 points and a mission type other than endless: 4 points don't
        // show it, and neither does an endless challenge with 5.
        completedGroup.SetActive(challengeData.MissionType != EMissionType.Endless && completion == 5);
        if (!showPointTooth)
        {
            progressGroup.SetActive(false);
            return;
        }
        // Points appear just on available cards. For a locked one the text and icon are left as
        // they were, inside the hidden group.
        progressGroup.SetActive(available);
        if (!available)
            return;
        progressText.Text = completion.ToString(System.Globalization.CultureInfo.InvariantCulture);
        progressIcon.Sprite = SpriteLibrary.GetPointIcon(challengeData.MissionType);
    }

    /// <summary>The frame's size for a button shape.</summary>
    public void UpdateFormat(EButtonFormat format) =>
        baseRect.SizeDelta = format switch
        {
            EButtonFormat.VERTICAL => new Vector2(185, 330),
            EButtonFormat.HORIZONTAL => new Vector2(370, 165),
            _ => new Vector2(185, 165),
        };

    public void Hide() => Node.SetActive(false);

    /// <summary>
    /// Kept apart from isAvailable, which is forced to true on phones and so can't tell there
    /// whether the card is locked.
    /// </summary>
    private bool _locked;

    public override bool ShowsLocked => _locked;

    /// <summary>On phones a locked challenge still takes a tap, which shows what unlocks it.</summary>
    public override void SetAvailability(bool available)
    {
        base.SetAvailability(available);
        _locked = !available;
        icon.Color = available ? Color.White : unavailableIconColor;
        lockedGroup.SetActive(!available);
        // Must follow the base call, so that nothing the base sets replaces it. The lock look and
        // _locked still carry the real state.
        if (PlatformUtils.IS_MOBILE)
            isAvailable = true;
    }

    public override void OnButtonClick()
    {
        // A locked card stops here on desktop. On phones it passes, and the page's click handler
        // shows its requirements.
        if (!isAvailable)
            return;
        base.OnButtonClick();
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
