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

    public void Init(UIManager uiManager) => throw new NotImplementedException("TODO");

    public void ToggleActionBar(bool toggle) => throw new NotImplementedException("TODO");

    public void ToggleXPBar(bool toggle) => throw new NotImplementedException("TODO");

    public void ToggleHealth(bool toggle) => throw new NotImplementedException("TODO");

    public void ToggleMinimap(bool toggle) => throw new NotImplementedException("TODO");

    public void ToggleRunProgress(bool toggle) => throw new NotImplementedException("TODO");

    public void ToggleWallet(bool toggle) => throw new NotImplementedException("TODO");

    public void UpdateHp(long current, long max) => throw new NotImplementedException("TODO");

    public void UpdateXPFill(float normProgress) => throw new NotImplementedException("TODO");

    public void UpdateLevel(int level) => throw new NotImplementedException("TODO");

    public void TriggerZuriDodAdizoSecret() => throw new NotImplementedException("TODO");

    public void OnMilestoneCompleted(MilestoneView milestoneView) => throw new NotImplementedException("TODO");
}
