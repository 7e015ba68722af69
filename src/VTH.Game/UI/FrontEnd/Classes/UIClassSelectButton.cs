/*
 * Shows one class as locked or unlocked, with its rank and rank progress, and passes click, select
 * and deselect on to the page's callbacks. Inject has to run before Init, because Init looks the
 * class up and reads its unlock state from the injected managers. UpdateAvailability does the
 * drawing and is called by Init and again whenever the save manager reports a class unlock. The
 * isAvailable flag it sets decides whether a click gets through and is handed to the callbacks.
 */
using VTH.Core;
using VTH.Meta;
using VTH.RunModifiers;
using VTH.SaveSystem;

namespace VTH.UI;

/// <summary>A class as a button: portrait, name, rank and what unlocks it.</summary>
public partial class UIClassSelectButton : UIButton
{
    public Node lockedGroup;
    public Node unlockedGroup;
    public Label rankText;

    /// <summary>Progress towards the next class rank, 0 to 1.</summary>
    public Image xpBarFill;
    public MSDataPlayerRank? msDataPlayerRank;
    public EDwarf dwarf;
    protected ClassData? classData;
    protected Action<UIClassSelectButton, bool>? onClickAction;
    protected Action<UIClassSelectButton, bool>? onSelectAction;
    protected Action<UIClassSelectButton, bool>? onDeselectAction;
    public Image portrait;
    public Label className;
    public LockListController lockList;
    public UITooltipAnchor tooltipAnchor;

    /// <summary>Optional: the player rank that opens a locked class, shown on its lock, with the variable "value".</summary>
    public Label? lockRankText;
    public LocalizedString? locLockRank;
    protected PlayerRankManager playerRankManager;
    protected SaveDataManager saveDataManager;
    protected ClassCollection classCollection;
    protected bool hasInitialized;

    public EDwarf Dwarf => dwarf;
    public UITooltipAnchor TooltipAnchor => tooltipAnchor;
    /// <summary>
    /// Without a milestone the rank falls back to 1.
    /// </summary>
    public int UnlockAtPlayerRank => msDataPlayerRank?.Target ?? 1;

    [Inject]
    public void Inject(
        PlayerRankManager playerRankManager,
        SaveDataManager saveDataManager,
        ClassCollection classCollection
    )
    {
        this.playerRankManager = playerRankManager;
        this.saveDataManager = saveDataManager;
        this.classCollection = classCollection;
    }

    /// <summary>
    /// May be called repeatedly: the class and callbacks are replaced and the look is refreshed on
    /// each call, while hasInitialized keeps the unlock event from being subscribed twice.
    /// </summary>
    public void Init(
        EDwarf dwarf,
        Action<UIClassSelectButton, bool>? onClick,
        Action<UIClassSelectButton, bool>? onSelect,
        Action<UIClassSelectButton, bool>? onDeselect
    )
    {
        this.dwarf = dwarf;
        onClickAction = onClick;
        onSelectAction = onSelect;
        onDeselectAction = onDeselect;
        classData = classCollection.GetClassData(dwarf);
        UpdateAvailability();
        if (hasInitialized)
            return;
        hasInitialized = true;
        saveDataManager.OnUnlockClass += OnClassUnlocked;
    }

    /// <summary>
    /// The unlocked class is ignored; the button simply reads the state of its own class again.
    /// </summary>
    private void OnClassUnlocked(ClassData unlocked) => UpdateAvailability();

    public void UpdateAvailability()
    {
        var unlocked = saveDataManager.IsClassUnlocked(dwarf);
        lockList?.SetLocks(!unlocked);
        SetAvailability(unlocked);
        // SetAvailability puts the old flag back, so the unlock state has to be stored here for
        // clicks to follow it.
        isAvailable = unlocked;
        lockedGroup.SetActive(!unlocked);
        unlockedGroup.SetActive(unlocked);
        if (!unlocked)
        {
            if (lockRankText != null && locLockRank != null)
            {
                locLockRank.SetVariable("value", UnlockAtPlayerRank);
                lockRankText.Text = locLockRank.GetLocalizedString();
            }
            // A locked class stops here, leaving the rank text and bar inside the unlocked group
            // untouched.
            return;
        }
        var rank = playerRankManager.GetRankForClass(dwarf);
        // A class without a rank entry shows 0.
        rankText.Text = (rank?.Rank ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        xpBarFill.FillAmount = playerRankManager.GetProgressTowardsNextClassRank(dwarf);
    }

    public void SetPortrait(Sprite sprite) => portrait.Sprite = sprite;

    public void SetTitle(string text) => className.Text = text;

    protected override void OnDestroyed()
    {
        // The handler was attached in Init, so a button that was never initialized has nothing to
        // detach.
        if (hasInitialized && saveDataManager != null)
            saveDataManager.OnUnlockClass -= OnClassUnlocked;
        base.OnDestroyed();
    }

    /// <summary>Changes the look only: the button keeps its own availability flag, which follows the unlock.</summary>
    public override void SetAvailability(bool available)
    {
        // The page uses this to dim a fixed class that is unlocked: the picture drops to
        // ReservedAlpha, yet isAvailable stays true and clicks still arrive.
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
        // Selection is not reported until Init has found the class data.
        if (classData != null)
            onSelectAction?.Invoke(this, isAvailable);
    }

    public override void HideSelected(bool instant)
    {
        base.HideSelected(instant);
        onDeselectAction?.Invoke(this, isAvailable);
    }

    public override void OnButtonClick()
    {
        if (!isAvailable)
            return;
        base.OnButtonClick();
        onClickAction?.Invoke(this, isAvailable);
    }
}
