/*
 * Shows, hides and fills the widgets that UICoreForm_Mobile drives through its Front property.
 * OnWake hides the parts, Init wires the slots, minimap, wallet and run progress, and the form
 * then calls the Toggle and Update methods as the run goes on. The platform flag decides who
 * controls the XP bar: its own toggle on mobile, the action bar elsewhere. Two things run without
 * the form: the buff container's visibility, checked every frame, and the milestone banner, fed by
 * an event on mobile.
 */
using VTH.Core;
using VTH.Meta;

namespace VTH.UI;

/// <summary>The HUD's front layer: health, experience and level, weapon slots, buffs, wallet, minimap and run progress.</summary>
public partial class UICoreFront : Component
{
    public UIRunProgress runProgress;
    public UICoreWallet coreWallet;
    public UIMinimap minimap;
    public Node? hpBar;
    public Node? xpBar;
    public Node actionBarGroup;
    public Image hpProgressBar;
    public Image xpProgressBar;
    public Label hpText;
    public Label playerLevelText;
    public MilestoneCompletedBanner mobileMilestoneBanner;

    /// <summary>Health text with the variables "currenthealth_number" and "maxhealth_number".</summary>
    public LocalizedString locHealthText;

    /// <summary>The weapon slots in display order.</summary>
    public UIActionBarSlot[] actionBarSlots = [];
    public RectTransform buffContainer;
    protected MilestoneTracker milestoneTracker;

    public UIRunProgress RunProgress => runProgress;
    public UIMinimap Minimap => minimap;
    public UIActionBarSlot[] ActionBarSlots => actionBarSlots;
    public RectTransform StackableBuffContainer => buffContainer;

    [Inject]
    public void Inject(MilestoneTracker milestoneTracker) => this.milestoneTracker = milestoneTracker;

    protected override void OnWake()
    {
        // The layer starts empty; the core form's first show brings the parts in.
        minimap.Node.SetActive(false);
        actionBarGroup.SetActive(false);
        runProgress.Node.SetActive(false);
        // Elsewhere the wallet and the two bars keep their initial active state, and the milestone
        // event is not subscribed. OnDestroyed tests the same flag to match.
        if (!PlatformUtils.IS_MOBILE)
            return;
        SetBannerAlpha(0f);
        xpBar?.SetActive(false);
        coreWallet.Node.SetActive(false);
        hpBar?.SetActive(false);
        milestoneTracker.MilestoneCompleted += OnMilestoneCompleted;
    }

    protected override void OnDestroyed()
    {
        if (PlatformUtils.IS_MOBILE)
            milestoneTracker.MilestoneCompleted -= OnMilestoneCompleted;
    }

    /// <summary>Buffs show only during unpaused play.</summary>
    protected override void OnUpdate()
    {
        var show = !GameStateProvider.IsPaused && GameStateProvider.State == EGameState.CORE;
        // Compared first so that SetActive is called on a change and not on every frame.
        if (buffContainer.Node.ActiveSelf != show)
            buffContainer.Node.SetActive(show);
    }

    /// <summary>
    /// The wallet subscribes to static events in its own Init, so this is meant to run once for
    /// each layer.
    /// </summary>
    public void Init(UIManager uiManager)
    {
        foreach (var slot in actionBarSlots)
            slot.Init(uiManager);
        minimap.Init();
        coreWallet.Init();
        runProgress.Init();
    }

    public void ToggleActionBar(bool toggle)
    {
        actionBarGroup.SetActive(toggle);
        // On mobile the XP bar has its own switch, so the action bar carries the milestone banner
        // instead.
        if (PlatformUtils.IS_MOBILE)
            SetBannerAlpha(toggle ? 1f : 0f);
        else
            xpBar?.SetActive(toggle);
    }

    /// <summary>The banner's own group: shown with the action bar, whatever the banner's panel is doing.</summary>
    private void SetBannerAlpha(float alpha)
    {
        // Alpha hides the banner without deactivating its node. A banner without a canvas group is
        // left as it is.
        if (mobileMilestoneBanner.Node.GetComponent<CanvasGroup>() is { } group)
            group.Alpha = alpha;
    }

    public void ToggleXPBar(bool toggle)
    {
        // Does nothing off mobile, where ToggleActionBar already switches this bar.
        if (PlatformUtils.IS_MOBILE)
            xpBar?.SetActive(toggle);
    }

    public void ToggleHealth(bool toggle) => hpBar?.SetActive(toggle);

    public void ToggleMinimap(bool toggle) => minimap.Node.SetActive(toggle);

    public void ToggleRunProgress(bool toggle) => runProgress.Node.SetActive(toggle);

    public void ToggleWallet(bool toggle) => coreWallet.Node.SetActive(toggle);

    public void UpdateHp(long current, long max)
    {
        // A maximum of zero or less gives an empty bar instead of a division by zero. The cast to
        // double comes before the division, since dividing the longs would turn 75 of 100 into 0
        // rather than 0.75.
        hpProgressBar.FillAmount = max > 0 ? (float)((double)current / max) : 0f;
        // Both variables must be set before the text is fetched, or the label would show the
        // previous numbers.
        locHealthText.SetVariable("currenthealth_number", current);
        locHealthText.SetVariable("maxhealth_number", max);
        hpText.Text = locHealthText.GetLocalizedString();
    }

    public void UpdateXPFill(float normProgress) => xpProgressBar.FillAmount = normProgress;

    public void UpdateLevel(int level) =>
        playerLevelText.Text = level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void TriggerZuriDodAdizoSecret()
    {
        if (PlatformUtils.IS_MOBILE)
            CoreGameEvents.TriggerOnZuriDodAdizoUIInput();
    }

    public void OnMilestoneCompleted(MilestoneView milestoneView)
    {
        // Milestones whose reward is the achievement alone are not announced on the banner.
        if (milestoneView.Data.RewardType != EMilestoneRewardType.ACHIEVEMENT_ONLY)
            mobileMilestoneBanner.QueueMilestone(milestoneView);
    }
}
