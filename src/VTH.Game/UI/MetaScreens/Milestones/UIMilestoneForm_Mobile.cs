/*
 * Shows a filtered milestone list of any length with a small pool of rows that are moved and
 * refilled as the player scrolls. Opening the form, changing page, loading milestones and flipping
 * the hide toggle all lead to OnPageChanged, which restores the page's scroll offset and runs that
 * page's filter. ApplyFilter builds the list, SetupMilestoneUI sizes the container for all
 * entries, and RefreshVisible places the rows at the current offset. Scrolling calls only
 * RefreshVisible. The offset has to be set before the filter runs, because the first visible entry
 * is computed from it.
 */
using QuillmoorFactory.UI;
using VTH.Core;
using VTH.Meta;
using VTH.Options;
using VTH.Players;

namespace VTH.UI;

/// <summary>The milestones screen, as the menu switches to it.</summary>
public partial interface IUIMilestoneForm;

/// <summary>Every milestone in one pooled list, filtered by six pages, with completed ones hidden on request.</summary>
public partial class UIMilestoneForm_Mobile : UIFormTabbedPageAlbum, IUIMilestoneForm
{
    /// <summary>
    /// Upper limit on entries drawn at once. An entry more than 13 places below the first visible
    /// one has no row, so rows on screen, partly visible ones included, have to fit in this number.
    /// </summary>
    public const int PoolSize = 14;

    public UIMilestoneProgress uiMilestonePrefab;
    public float uiMilestonePadding = 8f;
    public RectTransform uiMilestoneContainer;
    public ScrollView scrollRect;
    /// <summary>
    /// Optional: layouts without a dropdown leave it null, and each use checks for that.
    /// </summary>
    public Dropdown? filterDropdown;
    public UIPage allPage;
    public UIPage weaponsPage;
    public UIPage artifactsPage;
    public UIPage classesPage;
    public UIPage challengePage;
    public UIPage gearPage;
    public LocalizedString locTabTextAll;
    public LocalizedString locTabTextWeapon;
    public LocalizedString locTabTextArtifact;
    public LocalizedString locTabTextClass;
    public LocalizedString locTabTextChallenge;
    public LocalizedString locTabTextGear;
    public Toggle hideCompletedToggle;
    protected MilestoneTracker milestoneTracker;
    protected GameOptionsManager gameOptionsManager;
    protected bool hideCompleted;
    protected List<MilestoneView> milestones = [];
    /// <summary>
    /// The list RefreshVisible draws from. After ApplyFilter it is the same list object as
    /// milestones, so it is already filtered.
    /// </summary>
    protected List<MilestoneView> allMilestones = [];
    protected List<UIMilestoneProgress> pooledUI = [];
    /// <summary>
    /// Holds the container's vertical offset in layout units per page, not a fraction of the scroll
    /// range.
    /// </summary>
    protected Dictionary<UIPage, float> scrollbarProgress = [];
    protected float milestoneProgressHeight;

    /// <summary>The rows made so far; never more than <see cref="PoolSize"/>.</summary>
    public IReadOnlyList<UIMilestoneProgress> PooledRows => pooledUI;

    /// <summary>The filtered list the rows are showing.</summary>
    public IReadOnlyList<MilestoneView> ShownMilestones => milestones;

    public bool HideCompleted => hideCompleted;

    [Inject]
    public void Inject(MilestoneTracker milestoneTracker, GameOptionsManager gameOptionsManager)
    {
        this.milestoneTracker = milestoneTracker;
        this.gameOptionsManager = gameOptionsManager;
    }

    protected override void OnStart()
    {
        base.OnStart();
        // Measured before the loaded callback is registered, because that callback lays out rows
        // using this height.
        milestoneProgressHeight = uiMilestonePrefab.RectTransform.SizeDelta.Y;
        milestoneTracker?.AddOnLoadedCallback(OnMilestonesLoaded);
        UIManager.OnBack += OnBack;
        if (filterDropdown != null)
            filterDropdown.ValueChanged += OnDropdownChanged;
        InputHandler.Controls.UI.HideCompleted.Performed += OnHideCompleteInput;
        scrollRect.ValueChanged += ScrollRect_OnValueChanged;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        UIManager.OnBack -= OnBack;
        if (filterDropdown != null)
            filterDropdown.ValueChanged -= OnDropdownChanged;
        if (InputHandler.Instance != null)
            InputHandler.Controls.UI.HideCompleted.Performed -= OnHideCompleteInput;
        // The scroll view may be destroyed before this form, and then there is nothing left to
        // detach from.
        if (!Component.IsGone(scrollRect))
            scrollRect.ValueChanged -= ScrollRect_OnValueChanged;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        // Only acts when the selection has been lost, so keyboard or gamepad navigation always has
        // a starting point and a player's own selection is left alone.
        if (!IsVisible() || EventSystem.Selected != null)
            return;
        var target = customInitialSelected ?? SelectionUtility.FindSelectFirst(Node);
        if (target != null)
            EventSystem.SetSelected(target);
    }

    public override void SetVisibility(bool visible, bool immediate)
    {
        // Read before the base call changes it. A hide is announced only if the form was showing,
        // so hiding it twice does not report the landing page again.
        var wasVisible = IsVisible();
        base.SetVisibility(visible, immediate);
        if (GameStateProvider.State == EGameState.MENU && (visible || wasVisible))
            CoreGameEvents.TriggerOnMenuScreenChanged(visible ? EMenuScreen.UNLOCKS : EMenuScreen.LANDING_PAGE);
        if (!visible)
            return;
        if (filterDropdown != null)
        {
            SetupMilestoneDropdown();
            // The dropdown was just reset to its first entry without raising its event, so the
            // matching page has to be selected here.
            SetPageFromTab(allPage);
        }
        hideCompleted = gameOptionsManager?.Misc?.HideCompletedMilestones ?? false;
        // Set without notifying, since a listener that flips the setting would invert the value
        // just read.
        hideCompletedToggle.SetIsOnWithoutNotify(hideCompleted);
        OnPageChanged();
    }

    public void SetupMilestoneDropdown()
    {
        if (filterDropdown == null)
            return;
        // The order has to match the index switch in OnDropdownChanged; changing one alone would
        // make a label open the wrong page.
        LocalizedString[] labels =
        [
            locTabTextAll,
            locTabTextWeapon,
            locTabTextArtifact,
            locTabTextClass,
            locTabTextChallenge,
            locTabTextGear,
        ];
        // Missing options are added first so that the loop below can replace all six by index. The
        // copy changes only the text and keeps an option's other values.
        while (filterDropdown.Options.Count < labels.Length)
            filterDropdown.Options.Add(new DropdownOption(""));
        for (var i = 0; i < labels.Length; i++)
            filterDropdown.Options[i] = filterDropdown.Options[i] with { Text = labels[i].GetLocalizedString() };
        filterDropdown.SetValueWithoutNotify(0);
        filterDropdown.RefreshShownValue();
    }

    public void OnDropdownChanged(int index)
    {
        // An index outside 0 to 5 gives null and leaves the current page in place.
        var page = index switch
        {
            0 => allPage,
            1 => weaponsPage,
            2 => artifactsPage,
            3 => classesPage,
            4 => challengePage,
            5 => gearPage,
            _ => null,
        };
        if (page != null)
            SetPageFromTab(page);
    }

    protected override void OnPageChanged()
    {
        var page = GetActivePage();
        // A page that has not been scrolled yet starts at the top.
        var offset = page != null && scrollbarProgress.TryGetValue(page, out var stored) ? stored : 0f;
        uiMilestoneContainer.AnchoredPosition = new Vector2(uiMilestoneContainer.AnchoredPosition.X, offset);
        if (page == allPage)
            ApplyNoFilter();
        else if (page == weaponsPage)
            ApplyWeaponFilter();
        else if (page == artifactsPage)
            ApplyArtifactFilter();
        else if (page == classesPage)
            ApplyClassFilter();
        else if (page == challengePage)
            ApplyChallengeFilter();
        else if (page == gearPage)
            ApplyGearFilter();
    }

    public void ApplyNoFilter() => ApplyFilter(static _ => true);

    public void ApplyWeaponFilter() =>
        ApplyFilter(static v =>
            v.Data.RewardType is EMilestoneRewardType.UNLOCK_WEAPON or EMilestoneRewardType.UNLOCK_OC_SLOTS
        );

    public void ApplyArtifactFilter() =>
        ApplyFilter(static v => v.Data.RewardType == EMilestoneRewardType.UNLOCK_ARTIFACT);

    public void ApplyClassFilter() =>
        ApplyFilter(static v =>
            v.Data.RewardType is EMilestoneRewardType.UNLOCK_CLASS or EMilestoneRewardType.UNLOCK_CLASS_ARTIFACT
        );

    public virtual void ApplyChallengeFilter() =>
        ApplyFilter(static v =>
            v.Data.RewardType is EMilestoneRewardType.UNLOCK_CHALLENGE or EMilestoneRewardType.UNLOCK_CHALLENGE_SET
        );

    public void ApplyGearFilter() =>
        ApplyFilter(static v => v.Data.RewardType == EMilestoneRewardType.GEAR_LEVEL_BONUS);

    /// <summary>Mission goals and bare achievements never show here; the rest keep the tracker's order.</summary>
    protected void ApplyFilter(Func<MilestoneView, bool> keep)
    {
        // A new list is made each time, and without a tracker it stays empty, which hides all
        // rows.
        var list = new List<MilestoneView>();
        if (milestoneTracker != null)
            foreach (var view in milestoneTracker.Milestones)
            {
                var type = view.Data.RewardType;
                if (type is EMilestoneRewardType.MISSION_GOAL or EMilestoneRewardType.ACHIEVEMENT_ONLY)
                    continue;
                // The hide setting applies on top of whichever page filter is active.
                if (!keep(view) || (hideCompleted && view.IsCompleted))
                    continue;
                list.Add(view);
            }
        milestones = list;
        SetupMilestoneUI(list);
    }

    public void SetupMilestoneUI(List<MilestoneView> ms)
    {
        allMilestones = ms;
        // With a row height of 92 and a gap of 8, twenty entries give 2000, so the scroll range
        // covers the whole list although only the pool's rows exist.
        var height = ContainerHeight(ms.Count);
        uiMilestoneContainer.SizeDelta = new Vector2(uiMilestoneContainer.SizeDelta.X, height);
        // Runs in full only the first time. Rows start inactive, and RefreshVisible turns on those
        // that have an entry.
        while (pooledUI.Count < PoolSize)
        {
            var row = Node.Instantiate(uiMilestonePrefab.Node, uiMilestoneContainer.Node.Transform)
                .GetComponent<UIMilestoneProgress>()!;
            row.Node.SetActive(false);
            pooledUI.Add(row);
        }
        // Setup is forced because a row may keep the same milestone while its progress has
        // changed.
        RefreshVisible(forceSetup: true);
    }

    /// <summary>One row per entry, each a row height and a gap apart.</summary>
    protected virtual float ContainerHeight(int count) =>
        MathF.Ceiling((milestoneProgressHeight + uiMilestonePadding) * count);

    public virtual void RefreshVisible(bool forceSetup)
    {
        if (allMilestones == null)
            return;
        var step = milestoneProgressHeight + uiMilestonePadding;
        // With a step of 100 and an offset of 250 the first entry is 2, so the pool covers entries
        // 2 to 15.
        var first = (int)MathF.Floor(uiMilestoneContainer.AnchoredPosition.Y / step);
        // Dragging past the top gives a negative offset, and a zero step gives no finite quotient;
        // both start from the first entry.
        if (first < 0 || !float.IsFinite(uiMilestoneContainer.AnchoredPosition.Y / step))
            first = 0;
        for (var i = 0; i < pooledUI.Count; i++)
        {
            var row = pooledUI[i];
            var idx = first + i;
            if (idx >= allMilestones.Count)
            {
                row.Node.SetActive(false);
                continue;
            }
            if (!row.Node.ActiveSelf)
                row.Node.SetActive(true);
            var view = allMilestones[idx];
            // While scrolling within one row the milestones stay the same, so the costlier Setup
            // is skipped and only positions are written.
            if (view != null && (view != row.MilestoneView || forceSetup))
                row.Setup(view, false, false, false, null);
            // Placed by the entry's index in the list and not by the row's index in the pool;
            // negative because the list runs downwards.
            row.RectTransform.AnchoredPosition = new Vector2(0, -step * idx);
            var local = row.Node.Transform.LocalPosition;
            row.Node.Transform.LocalPosition = local with { Z = 0.1f };
        }
    }

    public void ScrollRect_OnValueChanged(Vector2 position)
    {
        // Stored on each scroll so that OnPageChanged can return to this place when the page is
        // opened again.
        if (GetActivePage() is { } page)
            scrollbarProgress[page] = uiMilestoneContainer.AnchoredPosition.Y;
        RefreshVisible(forceSetup: false);
    }

    public void OnHideCompleteInput(InputActionContext context)
    {
        if (!IsVisible())
            return;
        FlipHideCompletedToggle();
        // The key press changes the field but not the toggle, so the toggle is brought in line
        // here, again without raising its event.
        hideCompletedToggle.SetIsOnWithoutNotify(hideCompleted);
    }

    public void OnUIToggleHideCompleted() => FlipHideCompletedToggle();

    public void FlipHideCompletedToggle()
    {
        // Flips the field instead of reading the toggle, so the two have to agree beforehand;
        // SetVisibility sees to that on opening. Without options the change still applies but is
        // not saved.
        hideCompleted = !hideCompleted;
        if (gameOptionsManager?.Misc is { } misc)
        {
            misc.HideCompletedMilestones = hideCompleted;
            gameOptionsManager.Save();
        }
        OnPageChanged();
    }

    public void OnMilestonesLoaded() => OnPageChanged();

    public void OnBack(UIManager.BackEvent backEvent)
    {
        // Leaves the event to other listeners while this form is hidden.
        if (!IsVisible())
            return;
        backEvent.Consume();
        UIActivityBookmark.Pop();
    }
}
