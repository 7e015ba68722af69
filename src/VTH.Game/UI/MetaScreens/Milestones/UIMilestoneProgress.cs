/*
 * Fills a milestone row from a MilestoneView and slides it in and out. Setup stores the view,
 * picks an icon layout, lets SetupReward write the texts and the reward picture, then either lists
 * the requirements of a hidden milestone or draws the progress bar; each path sets its look
 * through SetCompleteState. The stored view lets a locale swap write the texts again without a new
 * Setup. The Animate methods start coroutines on a runner passed in by the caller; these only wait
 * and then hand the movement to tweens, so a coroutine and its tweens have to be stopped
 * separately. UIMilestoneRequirement is a passive line that the row fills or hides.
 */
using System.Collections;
using System.Globalization;
using VTH.Core;
using VTH.Meta;

namespace VTH.UI;

/// <summary>A milestone row: its text, reward, progress bar or requirement lines, and its appear and hide animations.</summary>
public partial class UIMilestoneProgress : Component
{
    public Node publicGroup;
    public Node? hiddenGroup;
    public RectTransform contentRect;
    public CanvasGroup contentCanvasGroup;
    /// <summary>
    /// Colours only the localized reward prefix that SetupReward puts in front of most reward
    /// texts.
    /// </summary>
    public Color coolGray = Color.White;
    /// <summary>
    /// Shown exactly when incompleteGOs are hidden, and the other way round; SetCompleteState
    /// switches both sets together.
    /// </summary>
    public Node[] completeGOs = [];
    public Node[] incompleteGOs = [];
    public Node baseIconGroup;
    public Image baseIcon;
    public Image overlayIcon;
    public Image icon;
    public Image rewardIcon;
    public Image[] greyScaleImages = [];
    public UiMaterial uiGreyScaleMat;
    /// <summary>
    /// Recoloured instead of given the grey material: SecondColor while the row is grey, BaseColor
    /// otherwise.
    /// </summary>
    public UIImageTintPair[] greyScaleTintImages = [];
    public Label description;
    public Label rewardDescription;
    public Label barText1;
    /// <summary>
    /// Gets the same text as barText1 wherever the progress is written, so a change to one must be
    /// made to both.
    /// </summary>
    public Label barText2;
    public Image barFill;
    /// <summary>
    /// A fixed number of slots for a hidden milestone. Slots beyond its requirements are hidden,
    /// and requirements beyond the slots are not shown: with 3 slots and 5 requirements, the first
    /// 3 appear.
    /// </summary>
    public UIMilestoneRequirement[] requirements = [];
    public LocalizedString locRewardText;
    public LocalizedString locRewardClassArtifactUnlockText;
    public LocalizedString locRewardOCSlotUnlockText;
    public LocalizedString locRewardSecondaryObjectiveUnlockText;
    public LocalizedString locChallengeSetUnlockText;
    public LocalizedString locGearBonusRewardText;
    public LocalizedString locHazardUnlockText;
    public LocalizedString locSectorUnlockText;
    /// <summary>
    /// Null until the first Setup; UpdateText checks this because a locale swap can come before the
    /// row has been filled.
    /// </summary>
    protected MilestoneView? milestoneView;
    /// <summary>
    /// Set back to null when the fade-in tween completes, not when the coroutine body ends, which
    /// is half a second earlier.
    /// </summary>
    protected Routine? showRoutine;
    /// <summary>
    /// Non-null from AnimateHide until the fade-out tween completes, so OnDestroyed can tell from
    /// it that a hide is waiting or still moving.
    /// </summary>
    protected Routine? hideRoutine;
    /// <summary>
    /// The runner passed to the latest Animate call, kept because a routine has to be stopped on
    /// the runner that started it.
    /// </summary>
    protected CoroutineRunner? coroutineRunner;
    protected RectTransform? cachedRectTransform;

    public MilestoneView? MilestoneView => milestoneView;
    public RectTransform ContentRect => contentRect;
    public RectTransform RectTransform => cachedRectTransform ??= RectTransform.Of(Node);

    protected override void OnWake()
    {
        base.OnWake();
        // The event belongs to the CoreGameEvents type and would keep calling a destroyed row, so
        // OnDestroyed takes the handler off again.
        CoreGameEvents.LateLocaleSwap += UpdateText;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        CoreGameEvents.LateLocaleSwap -= UpdateText;
        // Without a runner no appear or hide was ever started, so there is no routine to stop.
        if (coroutineRunner == null)
            return;
        coroutineRunner.StopCoroutine(showRoutine);
        // By the time the row moves, the hide coroutine has already ended and only its tweens run.
        // They are therefore killed through their targets, the same two objects that HideAfter
        // names in SetTarget; stopping the routine covers only the wait before them.
        if (hideRoutine != null)
        {
            if (contentRect != null)
                Tweens.Kill(contentRect);
            if (contentCanvasGroup != null)
                Tweens.Kill(contentCanvasGroup);
            coroutineRunner.StopCoroutine(hideRoutine);
        }
    }

    /// <summary>
    /// Fills the whole row. The complete look is forced only when overrideCompleted and isComplete
    /// are both true; in the other combinations the view's own IsCompleted decides. For example,
    /// overrideCompleted true with isComplete false still shows a completed milestone as complete.
    /// </summary>
    public void Setup(
        MilestoneView milestoneView,
        bool animateProgress,
        bool overrideCompleted,
        bool isComplete,
        Sprite? overrideIcon
    )
    {
        // A count still running for the milestone shown before would go on writing its figures over this one's.
        Tweens.Kill(this);
        this.milestoneView = milestoneView;
        Node.SetActive(true);
        var data = milestoneView.Data;
        // An override picture wins over the data's own choice of layout. With a base icon the
        // milestone's picture goes into overlayIcon on top of baseIcon; without one it goes into
        // the plain icon, and the two layouts are never shown together.
        if (overrideIcon != null)
        {
            baseIconGroup.SetActive(false);
            icon.Node.SetActive(true);
            icon.Enabled = true;
            icon.Sprite = overrideIcon;
        }
        else if (data.UseBaseIcon)
        {
            baseIconGroup.SetActive(true);
            icon.Node.SetActive(false);
            overlayIcon.Enabled = true;
            overlayIcon.Sprite = data.GetIcon();
        }
        else
        {
            baseIconGroup.SetActive(false);
            icon.Node.SetActive(true);
            icon.Enabled = true;
            icon.Sprite = data.GetIcon();
        }
        var shownComplete = (overrideCompleted && isComplete) || milestoneView.IsCompleted;
        SetGreyScale(!shownComplete);
        // Has to run before the Enabled checks below, because it chooses the sprite of rewardIcon.
        SetupReward(milestoneView);
        // An image without a picture would paint a blank square.
        overlayIcon.Enabled = overlayIcon.Sprite != null;
        icon.Enabled = icon.Sprite != null;
        rewardIcon.Enabled = rewardIcon.Sprite != null;

        // A hidden milestone shows what is needed to reveal it instead of its progress. It keeps
        // the incomplete, grey look whatever was worked out above, since SetCompleteState(false)
        // sets the grey scale again.
        if (milestoneView.IsHidden())
        {
            ToggleHiddenGroup(true);
            publicGroup.SetActive(false);
            SetCompleteState(false);
            var reqs = milestoneView.GetRequirements();
            for (var i = 0; i < requirements.Length; i++)
            {
                // Lines are never set up as locked here, so they show only the met or not met
                // icon.
                if (i < reqs.Count)
                    requirements[i].Setup(reqs[i].Name, reqs[i].IsMet, false);
                else
                    requirements[i].Hide();
            }
            // Leaves before the bar code, whose labels lie in no use while the public group is
            // off.
            return;
        }

        ToggleHiddenGroup(false);
        publicGroup.SetActive(true);
        var target = data.Target;
        if (animateProgress)
        {
            // The count starts in the incomplete look even for a finished milestone; the complete
            // look arrives only when the tween ends.
            SetCompleteState(false);
            var view = milestoneView;
            // Draws the starting figures at once, so the row does not show its earlier ones until
            // the tween writes for the first time.
            ShowCount(view.StartProgress, target);
            // On the real clock: the reveal after a dive counts up even when game time stands still.
            Tweens
                .Value(view.StartProgress, view.Progress, 1f, v => ShowCount(v, target))
                .SetUnscaled()
                .SetTarget(this)
                .OnComplete(() =>
                {
                    // Read when the count ends, not when it starts. The tween has this row as its
                    // target, so a new Setup kills it at the top and this callback cannot mark the
                    // next milestone.
                    if (view.IsCompleted)
                        SetCompleteState(true);
                });
        }
        else if (overrideCompleted && isComplete)
        {
            // Shows a full bar whatever the view's progress is: with progress 30 and target 50 it
            // reads "50 / 50".
            barText1.Text = barText2.Text = N0(target) + " / " + N0(target);
            barFill.FillAmount = 1f;
            SetCompleteState(true);
        }
        else
        {
            barText1.Text = barText2.Text = N0(milestoneView.Progress) + " / " + N0(target);
            // The cast keeps this from being an integer division: 30 of 50 gives 0.6 instead of 0.
            // A target of 0 counts as full, which also avoids dividing by zero.
            barFill.FillAmount = target == 0 ? 1f : (float)milestoneView.Progress / target;
            SetCompleteState(milestoneView.IsCompleted);
        }
    }

    /// <summary>
    /// Draws one step of the running count. The text is rounded, with halves going to the even
    /// number, while the bar uses the exact value and so moves smoothly: 12.5 of 50 reads "12 / 50"
    /// with a fill of 0.25. Unlike N0, it writes no thousands separators.
    /// </summary>
    private void ShowCount(float value, int target)
    {
        var rounded = (int)MathF.Round(value, MidpointRounding.ToEven);
        barText1.Text = barText2.Text =
            rounded.ToString(CultureInfo.InvariantCulture) + " / " + target.ToString(CultureInfo.InvariantCulture);
        barFill.FillAmount = target == 0 ? 1f : value / target;
    }

    /// <summary>
    /// The invariant culture groups thousands with commas whatever the player's language is: 1500
    /// becomes "1,500".
    /// </summary>
    private static string N0(int value) => value.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>
    /// Both override flags are false, so the look follows the view's IsCompleted alone.
    /// </summary>
    public void Setup(MilestoneView milestoneView, bool animateProgress, Sprite? overrideIcon) =>
        Setup(milestoneView, animateProgress, false, false, overrideIcon);

    /// <summary>
    /// Writes everything that depends on the language, plus the reward picture. It is called by
    /// Setup and again by UpdateText after a locale swap, so it must not touch the progress bar or
    /// the complete state.
    /// </summary>
    public void SetupReward(MilestoneView milestoneView)
    {
        var data = milestoneView.Data;
        description.Text = data.GetFormattedDescriptionText();
        // Built before the switch because most cases put it in front of the reward's name. The
        // challenge cases leave it out and show their text alone.
        var prefix = UIStringFormat.SetColor(locRewardText.GetLocalizedString(), coolGray);
        switch (data.RewardType)
        {
            case EMilestoneRewardType.UNLOCK_WEAPON:
                rewardIcon.Sprite = data.WeaponReward?.Icon;
                rewardDescription.Text = prefix + (data.WeaponReward?.Title ?? "");
                break;
            case EMilestoneRewardType.UNLOCK_ARTIFACT:
                rewardIcon.Sprite = data.ArtifactReward?.Icon;
                rewardDescription.Text = prefix + (data.ArtifactReward?.Title ?? "");
                break;
            case EMilestoneRewardType.MISSION_GOAL:
                rewardIcon.Sprite = SpriteLibrary.GetBiomeGoal(true);
                rewardDescription.Text = "";
                break;
            case EMilestoneRewardType.UNLOCK_CLASS_ARTIFACT:
                rewardIcon.Sprite = data.ArtifactReward?.Icon;
                // The variable has to be set before GetLocalizedString is called, as the text is
                // built from it; the cases below that use variables keep the same order.
                locRewardClassArtifactUnlockText.SetVariable("classartifacttitle", data.ArtifactReward?.Title ?? "");
                rewardDescription.Text = prefix + locRewardClassArtifactUnlockText.GetLocalizedString();
                break;
            case EMilestoneRewardType.ACHIEVEMENT_ONLY:
                break;
            case EMilestoneRewardType.UNLOCK_OC_SLOTS:
                // The cast gives null when the data is of another type; then the title is empty
                // and baseIcon keeps its picture.
                var weapon = (data as MSDataWeaponLevel)?.WeaponSkillData;
                rewardIcon.Sprite = SpriteLibrary.GetMilestoneReward(data.RewardType);
                // Seen only when Setup chose the base icon layout, where the weapon's icon lies
                // behind the milestone's own picture.
                if (weapon != null)
                    baseIcon.Sprite = weapon.Icon;
                locRewardOCSlotUnlockText.SetVariable("weaponSkillTitle", weapon?.Title ?? "");
                rewardDescription.Text = prefix + locRewardOCSlotUnlockText.GetLocalizedString();
                break;
            case EMilestoneRewardType.UNLOCK_CLASS:
                rewardIcon.Sprite = data.ClassReward?.Illustration;
                rewardDescription.Text = prefix + (data.ClassReward?.DisplayName ?? "");
                break;
            case EMilestoneRewardType.UNLOCK_SECONDARY_OBJ:
                rewardIcon.Sprite = SpriteLibrary.GetMilestoneReward(data.RewardType);
                rewardDescription.Text = prefix + locRewardSecondaryObjectiveUnlockText.GetLocalizedString();
                break;
            case EMilestoneRewardType.UNLOCK_CHALLENGE:
                rewardIcon.Sprite = SpriteLibrary.GetMilestoneReward(data.RewardType);
                rewardDescription.Text = data.ChallengeReward?.GetTitle() ?? "";
                break;
            case EMilestoneRewardType.UNLOCK_CHALLENGE_SET:
                var set = data.ChallengeSetReward;
                // A missing set compares as not Endless and goes to the other branch, where its
                // title becomes empty text. Inside this branch set is therefore known to be
                // non-null.
                if (set?.MissionType == EMissionType.Endless)
                {
                    rewardIcon.Sprite = SpriteLibrary.GetMilestoneReward_Endless();
                    rewardDescription.Text = set.GetTitle();
                }
                else
                {
                    // Asks for the picture of a single challenge; the set does not look one up
                    // under its own reward type.
                    rewardIcon.Sprite = SpriteLibrary.GetMilestoneReward(EMilestoneRewardType.UNLOCK_CHALLENGE);
                    locChallengeSetUnlockText.SetVariable("challengeTitle", set?.GetTitle() ?? "");
                    rewardDescription.Text = locChallengeSetUnlockText.GetLocalizedString();
                }
                break;
            case EMilestoneRewardType.GEAR_LEVEL_BONUS:
                rewardIcon.Sprite = SpriteLibrary.GetMilestoneReward(data.RewardType);
                locGearBonusRewardText.SetVariable("number", data.GearLevelBonus);
                rewardDescription.Text = prefix + locGearBonusRewardText.GetLocalizedString();
                break;
            case EMilestoneRewardType.UNLOCK_HAZ:
                rewardIcon.Sprite = data.RewardIcon;
                // The index counts from zero while the player sees numbers from one: index 4 reads
                // 5.
                locHazardUnlockText.SetVariable("number", data.MaxHazIndex + 1);
                rewardDescription.Text = prefix + locHazardUnlockText.GetLocalizedString();
                break;
            case EMilestoneRewardType.UNLOCK_MISSION_SECTOR:
                rewardIcon.Sprite = data.RewardIcon;
                locSectorUnlockText.SetVariable("number", data.MissionSectorsUnlocked);
                rewardDescription.Text = prefix + locSectorUnlockText.GetLocalizedString();
                break;
            case EMilestoneRewardType.UNLOCK_MISSION_ROAD:
                rewardIcon.Sprite = data.RewardIcon;
                rewardDescription.Text = prefix + (data.MissionRoadData?.DisplayName ?? "");
                break;
            case EMilestoneRewardType.UNLOCK_STAT_MOD:
                rewardIcon.Sprite = SpriteLibrary.GetMilestoneReward(data.RewardType);
                // Without a reward the list is empty, so the display call still gets a collection
                // instead of null.
                var mods = data.StatModReward?.StatModCollection.StatMods ?? [];
                rewardDescription.Text = prefix + UIDisplay.StatMod(mods, true, false, true);
                break;
        }
    }

    /// <summary>
    /// Switches the whole look, grey scale included, so a call to SetGreyScale made before it is
    /// overruled.
    /// </summary>
    public void SetCompleteState(bool isComplete)
    {
        foreach (var go in completeGOs)
            go.SetActive(isComplete);
        foreach (var go in incompleteGOs)
            go.SetActive(!isComplete);
        SetGreyScale(!isComplete);
    }

    /// <summary>
    /// A null material takes the grey one off again. The tinted images go by colour instead, and
    /// each pair holds both of its colours, so nothing has to be remembered between calls.
    /// </summary>
    public void SetGreyScale(bool on)
    {
        foreach (var image in greyScaleImages)
            image.Material = on ? uiGreyScaleMat : null;
        foreach (var pair in greyScaleTintImages)
            pair.Image.Color = on ? pair.SecondColor : pair.BaseColor;
    }

    /// <summary>
    /// The hidden group is optional; a row without one simply skips this.
    /// </summary>
    public void ToggleHiddenGroup(bool toggle) => hiddenGroup?.SetActive(toggle);

    /// <summary>
    /// Handles the locale swap. The progress figures need no update, as they are written with the
    /// invariant culture.
    /// </summary>
    public void UpdateText()
    {
        if (milestoneView != null)
            SetupReward(milestoneView);
    }

    /// <summary>
    /// Slides and fades the row in after the delay, on game time, so it waits while game time
    /// stands still. An earlier appear routine is stopped first, so that a repeated call does not
    /// leave two waits that each start their own tweens.
    /// </summary>
    public void AnimateAppear(float delay, CoroutineRunner runner)
    {
        coroutineRunner = runner;
        runner.StopCoroutine(showRoutine);
        showRoutine = runner.StartCoroutine(Appear(delay, unscaled: false));
    }

    /// <summary>
    /// Does the same on real time for both the wait and the tweens, so the row also appears while
    /// game time stands still.
    /// </summary>
    public void AnimateAppearUnscaled(float delay, CoroutineRunner runner)
    {
        coroutineRunner = runner;
        runner.StopCoroutine(showRoutine);
        showRoutine = runner.StartCoroutine(Appear(delay, unscaled: true));
    }

    /// <summary>
    /// Slides and fades the row out after the delay, on game time, and then switches its node off.
    /// Hide does the last step at once, without any movement.
    /// </summary>
    public void AnimateHide(float delay, CoroutineRunner runner)
    {
        coroutineRunner = runner;
        runner.StopCoroutine(hideRoutine);
        hideRoutine = runner.StartCoroutine(HideAfter(delay));
    }

    public void Hide() => Node.SetActive(false);

    private IEnumerator Appear(float delay, bool unscaled)
    {
        // Moved aside and made transparent before the wait, so the row is not seen in its final
        // place during the delay.
        contentRect.Node.Transform.LocalPosition = new Vector3(250, 0, 0);
        contentCanvasGroup.Alpha = 0f;
        yield return unscaled ? Wait.RealSeconds(delay) : Wait.Seconds(delay);
        Tweens
            .To(() => contentRect.AnchoredPosition.X, x => SetContentX(x), 0f, 0.5f)
            .SetEase(Ease.OutSine)
            .SetUnscaled(unscaled)
            .SetTarget(contentRect);
        // Lasts as long as the slide above, so its completion marks the end of the whole
        // appearance.
        Tweens
            .To(() => contentCanvasGroup.Alpha, a => contentCanvasGroup.Alpha = a, 1f, 0.5f)
            .SetEase(Ease.OutSine)
            .SetUnscaled(unscaled)
            .SetTarget(contentCanvasGroup)
            .OnComplete(() => showRoutine = null);
    }

    private IEnumerator HideAfter(float delay)
    {
        yield return Wait.Seconds(delay);
        // Checked after the wait because the content may have been destroyed during the delay.
        if (contentRect == null || contentCanvasGroup == null)
            yield break;
        // Puts the content back to its resting place, so that the slide out does not begin from
        // wherever an earlier movement left it.
        contentRect.Node.Transform.LocalPosition = Vector3.Zero;
        Tweens
            .To(() => contentRect.AnchoredPosition.X, x => SetContentX(x), 250f, 0.5f)
            .SetEase(Ease.InSine)
            .SetTarget(contentRect);
        Tweens
            .To(() => contentCanvasGroup.Alpha, a => contentCanvasGroup.Alpha = a, 0f, 0.5f)
            .SetEase(Ease.InSine)
            .SetTarget(contentCanvasGroup)
            .OnComplete(() =>
            {
                // Only now is the node switched off; doing it earlier would cut the fade short.
                Node.SetActive(false);
                hideRoutine = null;
            });
    }

    /// <summary>
    /// Changes X alone, so the slide keeps the row's vertical place.
    /// </summary>
    private void SetContentX(float x) => contentRect.AnchoredPosition = contentRect.AnchoredPosition with { X = x };
}

/// <summary>One requirement line of a milestone: met, not met or locked.</summary>
public partial class UIMilestoneRequirement : Component
{
    public Image icon;
    public Label reqText;
    public Sprite metIcon;
    public Sprite notMetIcon;
    public Sprite lockedIcon;
    public Color lockedTextColor = Color.White;
    public Color lockedIconColor = Color.White;
    public Color availableTextColor = Color.White;
    public Color metIconColor = Color.White;
    public Color notMetIconColor = Color.White;

    /// <summary>
    /// Locked outranks met: a locked line shows the lock icon even when requirementMet is true. The
    /// text colour tells only locked from available, so met and not met lines differ by icon and
    /// icon colour.
    /// </summary>
    public void Setup(string text, bool requirementMet, bool isLocked)
    {
        if (isLocked)
        {
            icon.Sprite = lockedIcon;
            icon.Color = lockedIconColor;
        }
        else
        {
            icon.Sprite = requirementMet ? metIcon : notMetIcon;
            icon.Color = requirementMet ? metIconColor : notMetIconColor;
        }
        reqText.Text = text;
        reqText.Color = isLocked ? lockedTextColor : availableTextColor;
        // Switched on again because the slot may have been hidden for a milestone with fewer
        // requirements.
        Node.SetActive(true);
    }

    public void Hide() => Node.SetActive(false);
}
