/*
 * Lets the player pick the hazard level of a run and shows what a level offers. Init binds the
 * carousel items to OnHazHover and OnHazButton, then Setup reads the levels on offer and the
 * current challenge to refresh the badges and the carousel's range. Hovering only refreshes the
 * details panel, while confirming stores the level in the run settings and then passes it to the
 * form and the menu voice. Badges and buttons both draw through the static HazLevelLook, so they
 * share the same icon, colour and challenge point rules. Levels are zero-based and gain one only
 * in captions.
 */
using QuillmoorFactory.UI;
using VTH.Audio;
using VTH.Core;
using VTH.Equipment;
using VTH.Meta;
using VTH.Missions;
using VTH.RunModifiers;
using VTH.SaveSystem;

namespace VTH.UI;

/// <summary>The hazard level: one badge per level on offer, with its goals and the gear levels it drops.</summary>
public partial class UIHazLevelSelectPage_Mobile : UIPage, IUIHazLevelSelectPage
{
    /// <summary>One badge per level, in level order.</summary>
    public UIHazLevelBadge[] hazLevelMobileBadges = [];
    public UIBiomeGoalDescription[] goalDescriptions = [];
    public Node detailsWindow;
    public Node biomeGoalGroup;
    public Node lockedGroup;
    public Label lockedText;

    /// <summary>With the variables "colorStart", "colorEnd", "min" and "max".</summary>
    public LocalizedString locDropGearLevelRange;
    public Label gearLevelText;
    public Label freeFloatGearLevelText;

    /// <summary>Its items stand for the levels, in level order.</summary>
    public CarouselContainer carousel;
    protected IUIPlaySelectForm? playSelectForm;
    protected RunSettingsManager runSettingsManager;
    protected MenuVoice menuVoice;
    protected ChallengeManager challengeManager;
    protected SaveDataManager saveDataManager;
    protected FixedRunManager fixedRunManager;
    protected EndlessManager endlessManager;
    protected GearManager gearManager;

    [Inject]
    public void Inject(
        RunSettingsManager runSettingsManager,
        MenuVoice menuVoice,
        ChallengeManager challengeManager,
        SaveDataManager saveDataManager,
        FixedRunManager fixedRunManager,
        EndlessManager endlessManager,
        GearManager gearManager
    )
    {
        this.runSettingsManager = runSettingsManager;
        this.menuVoice = menuVoice;
        this.challengeManager = challengeManager;
        this.saveDataManager = saveDataManager;
        this.fixedRunManager = fixedRunManager;
        this.endlessManager = endlessManager;
        this.gearManager = gearManager;
    }

    /// <summary>
    /// Guards the item subscriptions: if Init runs again, a second += would make one confirm call
    /// OnHazButton twice.
    /// </summary>
    protected bool itemsBound;

    public virtual void Init(IUIPlaySelectForm playSelectForm)
    {
        this.playSelectForm = playSelectForm;
        carousel.Populate(0, 0, 0);
        if (itemsBound)
            return;
        itemsBound = true;
        // Item n stands for hazard level n.
        for (var i = 0; i < carousel.items.Count; i++)
        {
            // A copy per pass is needed, since the lambdas would otherwise all capture the one
            // loop variable and report its final value, carousel.items.Count.
            var level = i;
            carousel.items[i].onSelect += () => OnHazHover(level);
            carousel.items[i].onConfirm += () => OnHazButton(level);
        }
    }

    /// <summary>
    /// Read from the run modifiers on each use, so a change there counts from the next check on.
    /// Callers do not rely on its order; Setup sorts its own copy.
    /// </summary>
    protected int[] Offered => runSettingsManager.RunMods.AvailableHazardLevels;

    /// <summary>
    /// Shows every level from the lowest to the highest on offer; a level inside that span that is not on offer stays
    /// visible but cannot be chosen. With nothing on offer the carousel stays empty.
    /// </summary>
    public virtual void Setup()
    {
        var challenge = challengeManager.CurrentChallenge;
        for (var i = 0; i < hazLevelMobileBadges.Length; i++)
            hazLevelMobileBadges[i].Setup(i, challenge, runSettingsManager.MissionType);
        var offered = Offered.OrderBy(l => l).ToArray();
        // Availability from an earlier Setup is dropped first, because a narrower range would not
        // overwrite the flags of the slots beyond it.
        carousel.ClearItemAvailability();
        if (offered.Length == 0)
        {
            Log.Debug("Populating Carousel with range -> (min: 0, count: 0)");
            carousel.Populate(0, 0, 0);
            return;
        }
        var min = offered[0];
        // Both ends count, hence the + 1: levels 1, 2 and 4 on offer give min 1 and count 4.
        var count = offered[^1] - min + 1;
        Log.Debug($"Populating Carousel with range -> (min: {min}, count: {count})");
        // Slots are counted from min, not from level 0. With levels 1, 2 and 4 on offer, slots 0,
        // 1 and 3 are set available and slot 2, which is level 3, is not.
        for (var i = 0; i < count; i++)
            carousel.SetItemAvailability(i, offered.Contains(min + i));
        carousel.Populate(min, count, 0);
        carousel.DelayedShow(2);
    }

    public virtual void OnHazHover(int hazLevel)
    {
        Log.Debug("Attempting to show details for hazLevelIndex: " + hazLevel);
        Log.Debug("isLocked -> " + (Offered.Contains(hazLevel) ? "False" : "True"));
        ShowDetails(hazLevel);
    }

    /// <summary>The level's gear range, goals and lock in the details panel.</summary>
    protected void ShowDetails(int hazLevel)
    {
        var locked = !Offered.Contains(hazLevel);
        lockedGroup.SetActive(locked);
        biomeGoalGroup.SetActive(!locked);
        detailsWindow.SetActive(true);
        // The range is fetched for a locked level too, because freeFloatGearLevelText shows it
        // either way.
        var range = gearManager.GetGearLevelRange(hazLevel);
        // All four variables have to be in place before GetLocalizedString builds the text.
        locDropGearLevelRange.SetVariable("colorStart", "<color=#FF9C00>");
        locDropGearLevelRange.SetVariable("colorEnd", "</color>");
        locDropGearLevelRange.SetVariable("min", range.MinWithBonus);
        locDropGearLevelRange.SetVariable("max", range.MaxWithBonus);
        var text = locDropGearLevelRange.GetLocalizedString();
        // Campaign runs blank this label, while gearLevelText below still gets the range for a
        // level on offer.
        freeFloatGearLevelText.Text = runSettingsManager.MissionType == EMissionType.Campaign ? "" : text;
        // A locked level stops here: the window stays open with lockedGroup showing, and the goal
        // rows are left as they were.
        if (locked)
        {
            gearLevelText.Node.SetActive(false);
            return;
        }
        gearLevelText.Text = text;
        gearLevelText.Node.SetActive(true);
        // Goals come from the mission node, so without one the window is hidden again, after the
        // gear texts have been set.
        if (runSettingsManager.MissionNodeState is not { } node)
        {
            detailsWindow.SetActive(false);
            return;
        }
        detailsWindow.SetActive(true);
        // A gate node shows the lock group with blank text even though the level is on offer;
        // biomeGoalGroup stays active and the goals are still filled in below.
        if (node.Data.Type == MissionNodeData.EType.GATE)
        {
            lockedGroup.SetActive(true);
            lockedText.Text = "";
        }
        var goals = node.Data.MissionGoals;
        // Goal i goes to row i, and that same position is looked up in CompletedGoalIndices. With
        // three rows and two goals the third row is hidden; goals beyond the last row are not
        // shown.
        for (var i = 0; i < goalDescriptions.Length; i++)
        {
            if (i < goals.Count)
                goalDescriptions[i].Show(goals[i].GetFormattedDescriptionText(), node.CompletedGoalIndices.Contains(i));
            else
                goalDescriptions[i].Hide();
        }
    }

    public void OnHazButton(int hazLevel)
    {
        // Only a level on offer can start the run.
        if (!Offered.Contains(hazLevel))
            return;
        // The level is stored before the form and the voice are told, so code reacting to either
        // call already finds it in the run settings. If Init has not supplied a form, only the
        // form call is skipped.
        runSettingsManager.SetHazardLevel(hazLevel);
        playSelectForm?.OnHazLevelNext(hazLevel);
        menuVoice.OnHazLevelSelected(hazLevel);
    }
}

/// <summary>One hazard level: skull, bar, caption and its goal marks.</summary>
public partial class UIHazLevelBadge : Component
{
    public LocalizedString locHazardLevel;
    public Image skullImage;

    /// <summary>One per level.</summary>
    public Sprite[] skullIcons = [];
    public Image barImage;

    /// <summary>One per level.</summary>
    public Color[] barColors = [];
    public Image[] greyScaleImages = [];
    public UiMaterial uiGreyscaleMat;
    public UIBiomeGoalPoint[] goalPoints = [];
    public Image challengePoint;
    public Label hazLevelText;
    public Label hazLevelValue;
    protected ChallengeManager challengeManager;
    protected RunSettingsManager runSettingsManager;
    public Node lockedGroup;
    public Node unlockedGroup;
    public CanvasGroup canvasGroup;

    [Inject]
    public void Inject(ChallengeManager challengeManager, RunSettingsManager runSettingsManager)
    {
        this.challengeManager = challengeManager;
        this.runSettingsManager = runSettingsManager;
    }

    public void Setup(int hazLevel, ChallengeData? challenge, EMissionType missionType)
    {
        lockedGroup.SetActive(false);
        unlockedGroup.SetActive(true);
        // The badge keeps its bar hidden; Apply still colours it, which shows nothing while the
        // node is inactive.
        barImage.Node.SetActive(false);
        HazLevelLook.Apply(hazLevel, skullImage, skullIcons, barImage, barColors, greyScaleImages, goalPoints);
        hazLevelText.Text = locHazardLevel.GetLocalizedString();
        // Levels are zero-based, so level 0 reads "01" and level 4 reads "05"; the invariant
        // culture keeps the digits the same in every language.
        hazLevelValue.Text = "0" + (hazLevel + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        HazLevelLook.SetChallengePoint(
            challengePoint,
            hazLevel,
            challenge,
            missionType,
            challengeManager,
            runSettingsManager.MainMissionType
        );
    }
}

/// <summary>A hazard level as a button, for the desktop page and the unlock reveal.</summary>
public partial class UIHazLevelButton : UIButton
{
    public LocalizedString locHazardLevel;
    public Image skullImage;
    public Sprite[] skullIcons = [];
    public Image barImage;
    public Color[] barColors = [];
    public Image[] greyScaleImages = [];
    public UiMaterial uiGreyscaleMat;
    public UIBiomeGoalPoint[] goalPoints = [];
    public Image challengePoint;
    public Label hazLevelText;
    protected ChallengeManager challengeManager;
    protected RunSettingsManager runSettingsManager;
    protected MilestoneTracker milestoneTracker;
    public Node lockedGroup;
    public Node unlockedGroup;
    public CanvasGroup canvasGroup;
    /// <summary>
    /// Set by Setup and passed to both callbacks, so one pair of handlers can serve a whole row of
    /// buttons.
    /// </summary>
    protected int hazLevel;
    protected bool isLocked;
    /// <summary>
    /// Hides the inherited onClick with a version that carries the level; OnButtonClick calls this
    /// one after the base handling.
    /// </summary>
    protected new Action<int>? onClick;
    protected Action<int>? onSelect;
    public Label progressText;
    public Image progressIcon;
    public Node progressGroup;

    [Inject]
    public void Inject(
        ChallengeManager challengeManager,
        RunSettingsManager runSettingsManager,
        MilestoneTracker milestoneTracker
    )
    {
        this.challengeManager = challengeManager;
        this.runSettingsManager = runSettingsManager;
        this.milestoneTracker = milestoneTracker;
    }

    public void Setup(
        int hazLevel,
        Action<int>? onClick,
        Action<int>? onSelect,
        ChallengeData? challenge,
        EMissionType missionType,
        int progressScore,
        Sprite? progressSprite
    )
    {
        // Undoes an earlier Hide, so a level that returns to the offer gets its button back.
        Node.SetActive(true);
        isLocked = false;
        lockedGroup.SetActive(false);
        unlockedGroup.SetActive(true);
        this.onClick = onClick;
        this.onSelect = onSelect;
        this.hazLevel = hazLevel;
        HazLevelLook.Apply(hazLevel, skullImage, skullIcons, barImage, barColors, greyScaleImages, goalPoints);
        // The variable is set before the text is read; level 0 puts the number 1 in the caption.
        locHazardLevel.SetVariable("hazLevel", hazLevel + 1);
        hazLevelText.Text = locHazardLevel.GetLocalizedString();
        HazLevelLook.SetChallengePoint(
            challengePoint,
            hazLevel,
            challenge,
            missionType,
            challengeManager,
            runSettingsManager.MainMissionType
        );
        // Progress needs both a score and an icon: -1 stands for no score, and the desktop page
        // passes a null sprite when there is no challenge.
        if (progressScore == -1 || progressSprite == null)
        {
            progressGroup.SetActive(false);
            return;
        }
        progressGroup.SetActive(true);
        progressText.Text = progressScore.ToString(System.Globalization.CultureInfo.InvariantCulture);
        progressIcon.Sprite = progressSprite;
    }

    public void Hide() => Node.SetActive(false);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // Subscribed only while enabled and paired with the removal in OnDisabled, so enabling
        // again does not stack handlers and a disabled button does not rewrite its label.
        locHazardLevel.Changed += OnCaptionChanged;
    }

    protected override void OnDisabled()
    {
        locHazardLevel.Changed -= OnCaptionChanged;
        base.OnDisabled();
    }

    private void OnCaptionChanged(LocalizedString caption) => hazLevelText.Text = caption.GetLocalizedString();

    public override void ShowSelected()
    {
        base.ShowSelected();
        // Selection, not a click, drives the details panel: on the desktop page onSelect is
        // OnHazHover.
        onSelect?.Invoke(hazLevel);
    }

    public override void OnButtonClick()
    {
        if (isLocked)
            return;
        base.OnButtonClick();
        onClick?.Invoke(hazLevel);
    }
}

/// <summary>The look that a hazard badge and a hazard button share.</summary>
public static class HazLevelLook
{
    public static void Apply(
        int hazLevel,
        Image skullImage,
        Sprite[] skullIcons,
        Image barImage,
        Color[] barColors,
        Image[] greyScaleImages,
        UIBiomeGoalPoint[] goalPoints
    )
    {
        // A level without an entry keeps the previous sprite or colour instead of throwing; the
        // two arrays are checked separately because their lengths may differ.
        if (hazLevel >= 0 && hazLevel < skullIcons.Length)
            skullImage.Sprite = skullIcons[hazLevel];
        if (hazLevel >= 0 && hazLevel < barColors.Length)
            barImage.Color = barColors[hazLevel];
        // Setting null takes off whatever material an earlier use left on the image.
        foreach (var image in greyScaleImages)
            image.Material = null;
        foreach (var point in goalPoints)
            point.Node.SetActive(false);
    }

    /// <summary>The challenge point shows in mastery and anomaly runs, filled below the challenge's completion.</summary>
    public static void SetChallengePoint(
        Image challengePoint,
        int hazLevel,
        ChallengeData? challenge,
        EMissionType missionType,
        ChallengeManager challengeManager,
        EMainMissionType mainMissionType
    )
    {
        // Visibility is settled before the null check, so the point is hidden outside mastery and
        // anomaly runs even when there is no challenge.
        challengePoint.Node.SetActive(missionType is EMissionType.Mastery or EMissionType.Anomaly);
        if (challenge == null)
            return;
        var completion = challengeManager.GetChallengeCompletion(challenge, mainMissionType);
        // Completion is compared with the zero-based level: a completion of 2 gives levels 0 and 1
        // the fancy icon and level 2 upward the empty one.
        challengePoint.Sprite =
            hazLevel < completion
                ? SpriteLibrary.GetChallengePointFancyIcon(challenge.IsMasteryChallenge)
                : SpriteLibrary.GetChallengeEmptyPointIcon(challenge.IsMasteryChallenge);
    }
}
