using VTH.Core;
using VTH.Meta;
using VTH.SaveSystem;
using VTH.Skills;

namespace VTH.UI;

/// <summary>A class mod as a button: its icon and its lock.</summary>
public partial class UIClassArtifactButton : UIButton
{
    public Image icon;
    protected Action<UIClassArtifactButton>? onClickAction;
    protected Action<UIClassArtifactButton>? onSelectAction;
    protected Action<UIClassArtifactButton>? onDeselectAction;
    protected ClassArtifactData? data;
    protected SaveDataManager saveDataManager;
    protected bool isUnlocked;
    public Node lockedGroup;
    public Node unlockedGroup;
    public UITooltipAnchor tooltipAnchor;

    /// <summary>The class rank that the locked-mod tooltip names when no milestone says which rank opens the mod.</summary>
    public int classUnlockValue = 9;
    public LockListController lockList;

    /// <summary>Optional: the rank that opens a locked mod, shown on its lock, with the variable "value".</summary>
    public Label? lockRankText;
    public LocalizedString? locLockRank;

    /// <summary>The milestones, to find the class rank that opens the mod shown; without them the default stands.</summary>
    [Inject(Optional = true)]
    protected MilestoneCollection? milestoneCollection;
    protected int? shownUnlockRank;

    public ClassArtifactData? ClassArtifactData => data;
    public UITooltipAnchor TooltipAnchor => tooltipAnchor;

    /// <summary>The class rank whose milestone opens the mod shown, else <see cref="classUnlockValue"/>.</summary>
    public int ClassUnlockValue => shownUnlockRank ?? classUnlockValue;

    [Inject]
    public void Inject(SaveDataManager saveDataManager) => this.saveDataManager = saveDataManager;

    /// <summary>The target of the class-rank milestone that unlocks the mod, or none.</summary>
    public static int? UnlockRankOf(MilestoneCollection? milestones, ClassArtifactData mod)
    {
        if (milestones == null)
            return null;
        foreach (var milestone in milestones.Milestones)
            if (
                milestone is MSDataClassRank { MustReachSpecificRanks: false } rank
                && rank.RewardType == EMilestoneRewardType.UNLOCK_CLASS_ARTIFACT
                && rank.ArtifactReward == mod
            )
                return rank.Target;
        return null;
    }

    public void Init(
        Action<UIClassArtifactButton>? onClick,
        Action<UIClassArtifactButton>? onSelect,
        Action<UIClassArtifactButton>? onDeselect
    )
    {
        onClickAction = onClick;
        onSelectAction = onSelect;
        onDeselectAction = onDeselect;
    }

    public void Show(ClassArtifactData classArtifactData)
    {
        data = classArtifactData;
        if (buttonText != null)
            buttonText.Text = classArtifactData.LocTitle.GetLocalizedString();
        icon.Sprite = classArtifactData.Icon;
        Node.SetActive(true);
        var unlocked = saveDataManager.IsUnlocked(classArtifactData);
        shownUnlockRank = UnlockRankOf(milestoneCollection, classArtifactData);
        if (lockRankText != null && locLockRank != null)
        {
            locLockRank.SetVariable("value", ClassUnlockValue);
            lockRankText.Text = locLockRank.GetLocalizedString();
        }
        lockList?.SetLocks(!unlocked);
        isUnlocked = unlocked;
        isAvailable = unlocked;
        SetAvailability(unlocked);
        lockedGroup.SetActive(!unlocked);
        unlockedGroup.SetActive(unlocked);
    }

    public void Hide()
    {
        data = null;
        Node.SetActive(false);
    }

    protected override void OnWake()
    {
        base.OnWake();
        CoreGameEvents.LateLocaleSwap += OnLocaleSwap;
    }

    private void OnLocaleSwap()
    {
        if (data != null && buttonText != null)
            buttonText.Text = data.LocTitle.GetLocalizedString();
    }

    protected override void OnDestroyed()
    {
        CoreGameEvents.LateLocaleSwap -= OnLocaleSwap;
        onClickAction = null;
        onSelectAction = null;
        base.OnDestroyed();
    }

    /// <summary>Changes the look only: the button keeps its own availability flag, which follows the unlock.</summary>
    public override void SetAvailability(bool available)
    {
        var flag = isAvailable;
        base.SetAvailability(available);
        isAvailable = flag;
        if (swapTarget != null)
            swapTarget.Color = swapTarget.Color with
            {
                A = available ? 1f : UIComboClassArtifactSelectPage.ReservedAlpha,
            };
    }

    public override void ShowSelected()
    {
        base.ShowSelected();
        onSelectAction?.Invoke(this);
    }

    public override void HideSelected(bool instant)
    {
        base.HideSelected(instant);
        onDeselectAction?.Invoke(this);
    }

    public override void OnButtonClick()
    {
        if (!isAvailable)
            return;
        base.OnButtonClick();
        onClickAction?.Invoke(this);
    }
}
