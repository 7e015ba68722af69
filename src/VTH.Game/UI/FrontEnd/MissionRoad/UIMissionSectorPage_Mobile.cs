/*
 * Runs the phone page on which the player picks a sector or gate of a road, with the badges and
 * lock widgets it uses. Init attaches carousel handlers that carry a number counted from 1; Show
 * refreshes the road's locks, fills the badges and sets up the carousel in the order sector, gate,
 * sector, gate. The overloads that take only a number look up the badge's stored state and pass it
 * to the overload of the same name that does the work. Selecting redraws text and lock hints,
 * while clicking updates the run settings and then calls the play form.
 */
using QuillmoorFactory.UI;
using VTH.Audio;
using VTH.Core;
using VTH.Meta;

namespace VTH.UI;

/// <summary>The sectors of a road and the gate that closes each, in one carousel: sector 1, gate 1, sector 2, …</summary>
public partial class UIMissionSectorPage_Mobile : UIPage, IUIMissionSectorPage
{
    public Node descriptionWindow;
    public Label windowTitle;
    public Label description;

    /// <summary>With the variable "value".</summary>
    public LocalizedString locSectorGateTitle;

    /// <summary>With the variables "gate", "haz" and "milestone" (what opens the sector).</summary>
    public LocalizedString sectorLockedDescription;

    /// <summary>Stands for the milestone in the locked text when no milestone is found to open the sector.</summary>
    public LocalizedString? sectorLockedAnyMilestone;

    /// <summary>With the variables "missions" and "haz".</summary>
    public LocalizedString sectorUnlockedDescription;
    public LocalizedString sectorCompletedDescription;

    /// <summary>With the variable "missions".</summary>
    public LocalizedString gateLockedDescription;

    /// <summary>With the variable "haz".</summary>
    public LocalizedString gateUnlockedDescription;
    public LocalizedString gateCompletedDescription;
    public LockLegendController lockLegend;
    public CarouselContainer carousel;

    /// <summary>Gate n is element n - 1.</summary>
    public UIMissionGateBadge[] carouselGates = [];

    /// <summary>Sector n is element n - 1.</summary>
    public UIMissionSectorBadge[] carouselSectors = [];
    public Label selectButtonText;
    public UIButton selectButton;
    public LocalizedString localizedSelect;
    protected IUIPlaySelectForm? playSelectForm;
    protected RunSettingsManager runSettingsManager;
    protected MenuVoice menuVoice;
    protected MissionRoadManager missionRoadManager;
    /// <summary>
    /// Set by Show and read when a locked sector looks for its milestone, so Show must run before a
    /// selection.
    /// </summary>
    protected EMainMissionType currentMissionType;

    /// <summary>The milestones, to name the one that opens a locked sector; without them the text names none.</summary>
    [Inject(Optional = true)]
    protected MilestoneCollection? milestoneCollection;

    [Inject]
    public void Inject(
        RunSettingsManager runSettingsManager,
        MenuVoice menuVoice,
        MissionRoadManager missionRoadManager
    )
    {
        this.runSettingsManager = runSettingsManager;
        this.menuVoice = menuVoice;
        this.missionRoadManager = missionRoadManager;
    }

    protected bool listenersAdded;

    public virtual void Init(IUIPlaySelectForm playSelectForm)
    {
        this.playSelectForm = playSelectForm;
        // Runs on each Init with the full number of badges; Show later narrows the range to the
        // items the road fills.
        carousel.Populate(0, carouselGates.Length + carouselSectors.Length, 0);
        // A second Init may bring a new form, but handlers added again would report one confirm
        // twice.
        if (listenersAdded)
            return;
        listenersAdded = true;
        for (var i = 0; i < carouselGates.Length; i++)
        {
            // A copy per pass, because the closures would otherwise share i. It is the gate's
            // number, so element 0 reports 1.
            var number = i + 1;
            if (carouselGates[i].GetComponentInParent<CarouselItem>(true) is not { } item)
                continue;
            item.onSelect += () => OnGateSelect(number);
            item.onConfirm += () => OnGateClick(number);
        }
        for (var i = 0; i < carouselSectors.Length; i++)
        {
            var number = i + 1;
            if (carouselSectors[i].GetComponentInParent<CarouselItem>(true) is not { } item)
                continue;
            item.onSelect += () => OnSectorSelect(number);
            item.onConfirm += () => OnSectorClick(number);
        }
    }

    public virtual void Show(EMainMissionType mainMissionType)
    {
        currentMissionType = mainMissionType;
        var road = missionRoadManager.GetMissionRoadState(mainMissionType);
        // Locks are brought up to date before IsLocked is read below, as the badges store and show
        // what they are given here.
        road?.RefreshLockStates();
        var sectors = road?.SectorStates ?? [];
        // index is the carousel position and focus the last open position seen. With sector 1 and
        // its gate open and sector 2 locked, positions 0 and 1 are open and 2 and 3 are not, so
        // focus ends at 1 and index at 4.
        var index = 0;
        var focus = 0;
        carousel.ClearItemAvailability();
        for (var s = 0; s < sectors.Count && s < carouselSectors.Length; s++)
        {
            var sector = sectors[s];
            carouselSectors[s].Setup(s + 1, sector);
            carousel.SetItemAvailability(index, !sector.IsLocked);
            if (!sector.IsLocked)
                focus = index;
            // With fewer gates than sectors, a sector past the last gate takes one position: 3
            // sectors and 2 gates fill 5.
            if (s < carouselGates.Length)
            {
                index++;
                if (sector.GateState is { } gate)
                {
                    carouselGates[s].SetupNode(s + 1, gate);
                    // A gate is open only when its own lock and its sector's lock are both open.
                    var open = !gate.IsLocked && !sector.IsLocked;
                    carousel.SetItemAvailability(index, open);
                    if (open)
                        focus = index;
                }
                else
                {
                    // A missing gate still uses up its position, so the sectors after it stay
                    // aligned with their carousel items.
                    carouselGates[s].Hide();
                    carousel.SetItemAvailability(index, false);
                }
            }
            index++;
        }
        // Only the items the road fills take part; the rest stay off.
        carousel.Populate(0, index, Math.Min(focus, Math.Max(index - 1, 0)));
        carousel.DelayedShow(2);
    }

    public override void SetVisibility(bool visible, bool immediate)
    {
        base.SetVisibility(visible, immediate);
        if (visible)
            runSettingsManager.PrepNewRun(EMissionType.Campaign, null);
    }

    /// <summary>
    /// Turns a number from 1 into an array element; 0 and numbers past the end give null, so the
    /// callers do nothing.
    /// </summary>
    private UIMissionSectorBadge? SectorBadge(int number) =>
        number >= 1 && number <= carouselSectors.Length ? carouselSectors[number - 1] : null;

    private UIMissionGateBadge? GateBadge(int number) =>
        number >= 1 && number <= carouselGates.Length ? carouselGates[number - 1] : null;

    public void OnSectorSelect(int number)
    {
        if (SectorBadge(number)?.SectorState is not { } state)
            return;
        OnSectorSelect(number, state);
        UpdateLockData(state.IsLocked);
    }

    public void OnGateSelect(int number)
    {
        if (GateBadge(number) is not { NodeState: { } state } badge)
            return;
        OnGateSelect(number, state);
        UpdateLockData(IsGateLocked(badge));
    }

    /// <summary>
    /// Applies the same rule as Show: gate 2 is locked if either gate 2 or sector 2 is locked. The
    /// caller must have checked NodeState for null. A sector badge with no state adds no lock.
    /// </summary>
    private bool IsGateLocked(UIMissionGateBadge badge) =>
        badge.NodeState!.IsLocked || SectorBadge(badge.GateNumber)?.SectorState?.IsLocked == true;

    public void OnSectorClick(int number)
    {
        if (SectorBadge(number)?.SectorState is { } state)
            OnSectorClick(number, state);
    }

    public void OnGateClick(int number)
    {
        // The lock is tested again on confirm, so a locked gate never reaches the form by this
        // route.
        if (GateBadge(number) is { NodeState: { } state } badge && !IsGateLocked(badge))
            OnGateClick(number, state);
    }

    public void OnSectorSelect(int number, MissionSectorState sectorState)
    {
        windowTitle.Text = sectorState.Data.DisplayName;
        LocalizedString text;
        if (sectorState.IsLocked)
        {
            text = sectorLockedDescription;
            // The gate to name is the one before: sector 3 asks for gate 2.
            text.SetVariable("gate", number - 1);
            var milestone = SectorMilestoneOf(milestoneCollection, currentMissionType, number);
            // The wording falls back in steps: the milestone's own description, then the general
            // text, then an empty string.
            text.SetVariable(
                "milestone",
                milestone?.GetFormattedDescriptionText() ?? sectorLockedAnyMilestone?.GetLocalizedString() ?? ""
            );
            SetHaz(text, number);
        }
        else if (sectorState.RemainingMisisonGoals() is var left and > 0)
        {
            // left is above 0 here, and the goals still to do go into the text. At 0 the completed
            // text is used, which is given no variables.
            text = sectorUnlockedDescription;
            text.SetVariable("missions", left);
            SetHaz(text, number);
        }
        else
            text = sectorCompletedDescription;
        // Read only after the variables are set, since the same LocalizedString objects are reused
        // for other sectors.
        description.Text = text.GetLocalizedString();
        descriptionWindow.SetActive(true);
    }

    /// <summary>
    /// The milestone that opens sector <paramref name="number"/> (from 1) of a road: of those that raise the road's
    /// open sectors to that number or more, the one that opens the fewest.
    /// </summary>
    public static MilestoneData? SectorMilestoneOf(MilestoneCollection? milestones, EMainMissionType road, int number)
    {
        // For sector 3 with milestones that open 2, 3 and 4 sectors, 2 is too few and 3 beats 4;
        // with only 2 and 4, the answer is 4. On a tie the first in the list stays, because the
        // comparison is strict. No collection or no match gives null.
        MilestoneData? best = null;
        foreach (var milestone in milestones?.Milestones ?? [])
            if (
                milestone is { RewardType: EMilestoneRewardType.UNLOCK_MISSION_SECTOR }
                && milestone.MainMissionType == road
                && milestone.MissionSectorsUnlocked >= number
                && (best == null || milestone.MissionSectorsUnlocked < best.MissionSectorsUnlocked)
            )
                best = milestone;
        return best;
    }

    public void OnGateSelect(int number, MissionNodeState nodeState)
    {
        locSectorGateTitle.SetVariable("value", number);
        windowTitle.Text = locSectorGateTitle.GetLocalizedString();
        LocalizedString text;
        // The lock is tested first, so a locked gate shows its requirement, taken from UnlocksAt,
        // even if its goals are complete.
        if (nodeState.IsLocked)
        {
            text = gateLockedDescription;
            text.SetVariable("missions", nodeState.UnlocksAt);
        }
        else if (nodeState.IsCompleted())
            text = gateCompletedDescription;
        else
        {
            text = gateUnlockedDescription;
            SetHaz(text, number);
        }
        description.Text = text.GetLocalizedString();
        descriptionWindow.SetActive(true);
    }

    public void OnSectorClick(int number, MissionSectorState sectorState)
    {
        // Stored before the form is called, so the form can read the chosen sector from the run
        // settings.
        runSettingsManager.MissionSectorState = sectorState;
        playSelectForm?.OnMissionSectorClick(sectorState);
    }

    public void OnGateClick(int number, MissionNodeState nodeState)
    {
        menuVoice.OnSectorGateSelected();
        runSettingsManager.SetupMissionRoadNode(nodeState, false);
        playSelectForm?.OnMissionNodeClick(nodeState);
    }

    /// <summary>The phone page names the sector's hazard as a number.</summary>
    protected virtual void SetHaz(LocalizedString text, int number) => text.SetVariable("haz", number);

    public void OnSectorDeselect(MissionSectorState sectorState) => descriptionWindow.SetActive(false);

    public void OnGateDeselect(MissionNodeState nodeState) => descriptionWindow.SetActive(false);

    /// <summary>
    /// Legend, button text and button availability are set together from one flag, so they agree
    /// about the selected item.
    /// </summary>
    public void UpdateLockData(bool progressLocked)
    {
        lockLegend.SetLegend(progressLocked);
        selectButtonText.Text = localizedSelect.GetLocalizedString();
        selectButton.SetAvailability(!progressLocked);
    }
}

/// <summary>One sector in the carousel: its number, its goal count and its lock.</summary>
public partial class UIMissionSectorBadge : Component
{
    public Node lockedGroup;
    public Node unlockedGroup;
    public Label biomeGoalCountText;
    public Label[] sectorNumberTexts = [];
    public LockListController lockList;
    protected bool isLocked;
    protected int sectorNumber;

    /// <summary>Never written.</summary>
    protected bool nodeCompleted;
    protected MissionSectorState? sectorState;

    public MissionSectorState? SectorState => sectorState;
    public int SectorNumber => sectorNumber;

    public void Setup(int sectorNumber, MissionSectorState sectorState)
    {
        this.sectorNumber = sectorNumber;
        // Must be set before GetCompletedNodeGoals is called below, which sums from this field
        // rather than from the parameter.
        this.sectorState = sectorState;
        foreach (var text in sectorNumberTexts)
            text.Text = sectorNumber.ToString("D2", System.Globalization.CultureInfo.InvariantCulture);
        isLocked = sectorState.IsLocked;
        unlockedGroup.SetActive(!isLocked);
        lockedGroup.SetActive(isLocked);
        biomeGoalCountText.Text = GetCompletedNodeGoals()
            .ToString("D2", System.Globalization.CultureInfo.InvariantCulture);
        lockList.SetLocks(sectorState.IsLocked);
    }

    /// <summary>Completed goals of the sector's nodes; the gate's do not count.</summary>
    public int GetCompletedNodeGoals() => sectorState?.Nodes.Sum(n => n.CompletedGoalIndices.Count) ?? 0;

    public void Hide() => Node.SetActive(false);
}

/// <summary>The gate that closes a sector.</summary>
public partial class UIMissionGateBadge : Component
{
    public Node lockedGroup;
    public Node unlockedGroup;
    public Node completedGroup;
    public Label gateNumberText;
    public LockListController lockList;
    protected bool isLocked;
    protected MissionNodeState? nodeState;
    protected bool nodeCompleted;
    protected int gateNumber;

    public bool NodeCompleted => nodeCompleted;
    public MissionNodeState? NodeState => nodeState;
    public int GateNumber => gateNumber;

    public void SetupNode(int gateNumber, MissionNodeState missionNodeState)
    {
        this.gateNumber = gateNumber;
        nodeState = missionNodeState;
        gateNumberText.Text = gateNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Holds only the gate's own lock; the page adds the sector's lock through IsGateLocked.
        isLocked = missionNodeState.IsLocked;
        // Undoes an earlier Hide, since the badges are reused when another road is shown.
        Node.SetActive(true);
        lockedGroup.SetActive(isLocked);
        unlockedGroup.SetActive(!isLocked);
        // A locked gate does not count as completed. A completed one shows the unlocked and
        // completed groups together.
        nodeCompleted = !isLocked && missionNodeState.IsCompleted();
        completedGroup.SetActive(nodeCompleted);
        lockList.SetLocks(missionNodeState.IsLocked);
    }

    public void Hide() => Node.SetActive(false);
}

/// <summary>The lock indicator on a badge.</summary>
public partial class LockListController : Component
{
    public Node progressLock;

    /// <summary>
    /// Kept for the node page, which reads it on selection to set the legend and the select button.
    /// </summary>
    public bool ProgressLocked { get; set; }

    public void SetLocks(bool progressLocked)
    {
        Node.SetActive(progressLocked);
        progressLock.SetActive(progressLocked);
        ProgressLocked = progressLocked;
    }
}

/// <summary>The legend that explains the lock indicator of the focused item.</summary>
public partial class LockLegendController : Component
{
    public Node progressLockLegend;

    /// <summary>
    /// Keeps no state: the pages call it on selection, and an open item hides the whole legend.
    /// </summary>
    public void SetLegend(bool progressLocked)
    {
        Node.SetActive(progressLocked);
        progressLockLegend.SetActive(progressLocked);
    }
}
