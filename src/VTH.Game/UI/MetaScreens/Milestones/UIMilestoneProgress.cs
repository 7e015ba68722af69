// Declared ahead of the bodies that use these members.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.UI;

/// <summary>A milestone row: its text, reward, progress bar or requirement lines, and its appear and hide animations.</summary>
public partial class UIMilestoneProgress : Component
{
    public Node publicGroup;
    public Node? hiddenGroup;
    public RectTransform contentRect;
    public CanvasGroup contentCanvasGroup;
    public Color coolGray = Color.White;
    public Node[] completeGOs = [];
    public Node[] incompleteGOs = [];
    public Node baseIconGroup;
    public Image baseIcon;
    public Image overlayIcon;
    public Image icon;
    public Image rewardIcon;
    public Image[] greyScaleImages = [];
    public UiMaterial uiGreyScaleMat;
    public UIImageTintPair[] greyScaleTintImages = [];
    public Label description;
    public Label rewardDescription;
    public Label barText1;
    public Label barText2;
    public Image barFill;
    public UIMilestoneRequirement[] requirements = [];
    public LocalizedString locRewardText;
    public LocalizedString locRewardClassArtifactUnlockText;
    public LocalizedString locRewardOCSlotUnlockText;
    public LocalizedString locRewardSecondaryObjectiveUnlockText;
    public LocalizedString locChallengeSetUnlockText;
    public LocalizedString locGearBonusRewardText;
    public LocalizedString locHazardUnlockText;
    public LocalizedString locSectorUnlockText;
    protected MilestoneView? milestoneView;
    protected Routine? showRoutine;
    protected Routine? hideRoutine;
    protected CoroutineRunner? coroutineRunner;
    protected RectTransform? cachedRectTransform;

    public MilestoneView? MilestoneView => milestoneView;
    public RectTransform ContentRect => contentRect;
    public RectTransform RectTransform => cachedRectTransform ??= RectTransform.Of(Node);

    public void Setup(
        MilestoneView milestoneView,
        bool animateProgress,
        bool overrideCompleted,
        bool isComplete,
        Sprite? overrideIcon
    ) => throw new NotImplementedException("TODO");

    public void Setup(MilestoneView milestoneView, bool animateProgress, Sprite? overrideIcon) =>
        Setup(milestoneView, animateProgress, false, false, overrideIcon);

    public void SetupReward(MilestoneView milestoneView) => throw new NotImplementedException("TODO");

    public void SetCompleteState(bool isComplete) => throw new NotImplementedException("TODO");

    public void SetGreyScale(bool on) => throw new NotImplementedException("TODO");

    public void ToggleHiddenGroup(bool toggle) => throw new NotImplementedException("TODO");

    public void UpdateText() => throw new NotImplementedException("TODO");

    public void AnimateAppear(float delay, CoroutineRunner runner) => throw new NotImplementedException("TODO");

    public void AnimateAppearUnscaled(float delay, CoroutineRunner runner) => throw new NotImplementedException("TODO");

    public void AnimateHide(float delay, CoroutineRunner runner) => throw new NotImplementedException("TODO");

    public void Hide() => throw new NotImplementedException("TODO");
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

    public void Setup(string text, bool requirementMet, bool isLocked) => throw new NotImplementedException("TODO");

    public void Hide() => throw new NotImplementedException("TODO");
}
