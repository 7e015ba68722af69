/*
 * Runs the gear screen on which items are equipped, upgraded or sold for one class mod. Show
 * stores the class mod, builds the selectors on first use and changes to the form; SetVisibility
 * then sets the index and fills the views. Selector clicks and input actions move a
 * StepSelectorBase, whose index event changes currentClassMod or currentGearFiltering and calls
 * UpdateGear. The mode, class mod, filter and sort order are shared with the base class and decide
 * what is listed and what a hold does. Several handlers read EventSystem.Selected before a rebuild
 * and hand it to UpdateSelection afterwards, so navigation does not lose its place.
 */
using QuillmoorFactory.UI;
using VTH.Core;
using VTH.Equipment;
using VTH.Players;
using VTH.RunModifiers;
using VTH.Skills;

namespace VTH.UI;

/// <summary>The desktop gear inventory; it shares the phone form's contract and differs in its list and selectors.</summary>
public partial class UIGearInventoryForm : UIGearInventoryForm_Mobile
{
    public UIGearInventory gearInventory;
    /// <summary>
    /// Shown in turn with statViewContainer: ShowStats turns one on and the other off.
    /// </summary>
    public Node inventoryView;
    public Node statViewContainer;
    public StepSelectorBase classModSelector;
    public RectTransform uiClassModSelectorContainer;
    public RectTransform classModSelectorRoot;
    /// <summary>
    /// Holds selectors of open class mods only, so a position here must match the position in
    /// classArtifacts; locked mods get a selector on screen but no entry.
    /// </summary>
    protected List<UISelector> classModSelectors = [];
    public StepSelectorBase filterSelector;
    public RectTransform uiFilterSelectorContainer;
    protected List<UISelector> filterSelectors = [];
    public Label filterText;

    /// <summary>Indexed by filter.</summary>
    public LocalizedString[] filterLocalization = [];
    public Node inventoryHazBar;
    public UIButton smartEquipButton;
    public LocalizedString locSmartEquipTooltip;
    public UITooltipAnchor smartEquipTooltipAnchor;
    public Label gearLevelBonusText;
    public LocalizedString LocGearLevelBonus;
    public Color gearBonusNumberColor = Color.White;
    /// <summary>
    /// Tried in array order by FirstFallback, so the preferred object goes first.
    /// </summary>
    public Node[] selectionFallbacks = [];
    protected ClassCollection classCollection;

    [Inject]
    public void InjectDesktop(ClassCollection classCollection) => this.classCollection = classCollection;

    /// <summary>The selector a class-mod choice is made from, and the group each class's selectors stand in.</summary>
    public UISelector classModSelectorTemplate;
    public RectTransform classGroupTemplate;
    public ToggleGroup classModToggleGroup;
    public UISelector filterSelectorTemplate;
    public ToggleGroup filterToggleGroup;
    /// <summary>
    /// Mirrors whether OnNavigateController is attached; change it only through
    /// SetNavigateSubscribed, or the handler can be added twice.
    /// </summary>
    protected bool navigateSubscribed;
    /// <summary>
    /// Guards the desktop handlers against a second registration, which would make one press act
    /// twice.
    /// </summary>
    protected bool desktopCallbacksRegistered;

    public IReadOnlyList<UISelector> ClassModSelectors => classModSelectors;
    public IReadOnlyList<UISelector> FilterSelectors => filterSelectors;
    public EGearFilter CurrentGearFiltering => currentGearFiltering;
    public bool ShowsStats => statViewContainer.ActiveSelf;

    /// <summary>The run's class mod, or the first open one; the desktop form logs nothing for it.</summary>
    public override void Show()
    {
        if (runSettingsManager?.CurrentClassMod is { } current)
        {
            Show(current, false);
            return;
        }
        // Reached when the run has no class mod. If none is open either, the method ends and the
        // form stays closed.
        var unlocked = classArtifactManager.GetUnlockedClassArtifacts();
        if (unlocked.Count > 0)
            Show(unlocked[0], false);
    }

    public override void Show(ClassArtifactData cad, bool showMissionBackground)
    {
        // Set before Prewarm, because the first build reads currentClassMod to find the starting
        // index and the selector to mark.
        currentClassMod = cad;
        this.showMissionBackground = showMissionBackground;
        // Pairs with the Pop in OnBack; one without the other would leave the bookmarks out of
        // step.
        UIActivityBookmark.Push();
        Prewarm();
        MarkFilter();
        uiManager?.Wallet?.ShowMetaCurrencies();
        UpdateSkin();
        UIActivityTransition.ChangeTo<IUIGearInventoryForm>();
    }

    protected override void PrewarmList()
    {
        // Has to run once per form: these handlers are not removed in this class, so a second run
        // would make one tap act twice.
        gearInventory.Prewarm();
        gearInventory.onSelectGear += OnSelectInventoryGear;
        gearInventory.onDeselectGear += OnDeselectInventoryGear;
        gearInventory.onTapGear += OnTapInventoryGear;
        gearInventory.onHoldGear += OnHoldInventoryGear;
    }

    protected override void Prewarm()
    {
        if (prewarmed)
            return;
        base.Prewarm();
        BuildClassModSelectors();
        BuildFilterSelectors();
        // Subscribed after both builds, since they assign CurrentIndex and an event at that point
        // would start a rebuild of the list in the middle of the setup.
        classModSelector.CurrentIndexChanged += OnClassModIndexChanged;
        filterSelector.CurrentIndexChanged += OnFilterIndexChanged;
    }

    /// <summary>A selector per class mod in its class's group; the open ones are numbered and can be chosen.</summary>
    protected void BuildClassModSelectors()
    {
        classModSelectorRoot.Node.SetActive(true);
        classModSelectors.Clear();
        var container = uiClassModSelectorContainer.Node.Transform;
        // Runs backwards so that a removal cannot shift the children still to be visited, and
        // stops at 1 so that child 0 stays in the container.
        for (var i = container.ChildCount - 1; i >= 1; i--)
            Node.Destroy(container.GetChild(i).Node);
        classArtifacts = classArtifactManager.GetUnlockedClassArtifacts();
        classModSelector.ListMaxSize = classArtifacts.Count;
        // A class mod that is null or not open gives -1 from IndexOf, which is raised to 0 so that
        // the first open one is marked.
        classModSelector.CurrentIndex = Math.Max(0, IndexOf(currentClassMod));
        // One group per DefaultClass, created when the first mod of that class turns up, so groups
        // stand in the order in which Data first names each class.
        var groups = new Dictionary<EDwarf, RectTransform>();
        var unlockedCount = 0;
        foreach (var mod in classArtifactManager.Data)
        {
            if (!groups.TryGetValue(mod.DefaultClass, out var group))
            {
                group = Node.Instantiate(classGroupTemplate, container);
                group.Node.SetActive(true);
                groups[mod.DefaultClass] = group;
            }
            var selector = Node.Instantiate(classModSelectorTemplate, group.Node.Transform);
            selector.Node.SetActive(true);
            if (!classArtifacts.Contains(mod))
            {
                // A locked mod shows its icon with index -1 and no callback, and it does not use
                // up a number.
                selector.Setup(classModToggleGroup, false, mod.Icon, -1, null, false);
                continue;
            }
            // Counts open mods only. If Data holds an open, a locked and another open mod, they
            // get 0, -1 and 1. The number is later used to index classArtifacts, so Data and the
            // unlocked list must keep the same relative order.
            var index = unlockedCount++;
            selector.Setup(
                classModToggleGroup,
                index == classModSelector.CurrentIndex,
                mod.Icon,
                mod.IconSecondary,
                index,
                OnClassModSelected,
                true
            );
            classModSelectors.Add(selector);
        }
    }

    protected void BuildFilterSelectors()
    {
        filterSelectors.Clear();
        var filters = Enum.GetValues<EGearFilter>();
        // The enum value serves as callback index, as position in filterSelectors and as selector
        // index, so EGearFilter has to run from 0 upwards without gaps.
        foreach (var filter in filters)
        {
            var selector = Node.Instantiate(filterSelectorTemplate, uiFilterSelectorContainer.Node.Transform);
            selector.Node.SetActive(true);
            selector.Setup(
                filterToggleGroup,
                filter == currentGearFiltering,
                SpriteLibrary.GetGearFilterIcon(filter),
                (int)filter,
                OnFilterSelected,
                true
            );
            filterSelectors.Add(selector);
        }
        filterSelector.ListMaxSize = filters.Length;
        filterSelector.CurrentIndex = (int)currentGearFiltering;
    }

    /// <summary>
    /// Compares GUID strings rather than references, so two objects for the same class mod match.
    /// Gives -1 for null or for a mod that is not open; callers raise that to 0.
    /// </summary>
    private int IndexOf(ClassArtifactData? mod) =>
        mod == null ? -1 : classArtifacts.FindIndex(c => c.GuidObject.GuidString == mod.GuidObject.GuidString);

    /// <summary>
    /// Goes through the step selector instead of changing the class mod here, so that clicks and
    /// the previous and next buttons end in the same OnClassModIndexChanged.
    /// </summary>
    public void OnClassModSelected(int index) => classModSelector.SetIndex(index, true);

    public void OnFilterSelected(int index) => filterSelector.SetIndex(index, true);

    /// <summary>Dresses the model in the class mod at the index and rebuilds the list and the loadout.</summary>
    public void OnClassModIndexChanged(int index)
    {
        // Also covers the case of no open class mods, where SetVisibility still passes 0: 0 >= 0
        // returns before the list is indexed.
        if (index < 0 || index >= classArtifacts.Count)
            return;
        MarkSelector(classModSelectors, index);
        var mod = classArtifacts[index];
        skinController?.LoadOrSetSkin(mod);
        skinController?.Node.SetActive(true);
        // Read before UpdateGear, because the rebuild may replace or hide the tile that holds the
        // selection. currentClassMod must also change before UpdateGear, which would otherwise
        // list gear for the previous mod.
        var selected = EventSystem.Selected;
        currentClassMod = mod;
        UpdateGear();
        UpdateSelection(selected, false);
    }

    public void OnFilterIndexChanged(int index)
    {
        var selected = EventSystem.Selected;
        // Stored first, as both MarkFilter and the list built by UpdateGearInventory read it.
        currentGearFiltering = (EGearFilter)index;
        MarkFilter();
        UpdateGear();
        UpdateSelection(selected, false);
    }

    /// <summary>Marks a selector as chosen without raising its events.</summary>
    private static void MarkSelector(List<UISelector> selectors, int index)
    {
        if (index < 0 || index >= selectors.Count)
            return;
        var selector = selectors[index];
        // The events are switched off while the selector is marked, then set back to their earlier
        // value rather than to true. Otherwise marking would call OnClassModSelected or
        // OnFilterSelected and step the index again from inside its own handler.
        var invoke = selector.shouldInvokeEvents;
        selector.shouldInvokeEvents = false;
        selector.SetSelected();
        selector.SetSelected(true);
        selector.shouldInvokeEvents = invoke;
    }

    private void MarkFilter()
    {
        MarkSelector(filterSelectors, (int)currentGearFiltering);
        var i = (int)currentGearFiltering;
        // A filter without an entry in filterLocalization shows an empty text instead of failing
        // on the index.
        filterText.Text = i < filterLocalization.Length ? filterLocalization[i].GetLocalizedString() : "";
    }

    public void CycleGearFiltering()
    {
        // Wraps from the last filter to the first: with five filters, index 4 gives 5 % 5 = 0. The
        // filter itself changes in OnFilterIndexChanged, once the step selector reports the new
        // index.
        var next = ((int)currentGearFiltering + 1) % Enum.GetValues<EGearFilter>().Length;
        MarkSelector(filterSelectors, next);
        filterSelector.SetIndex(next, true);
    }

    public override void CycleGearSorting()
    {
        // Steps through sort values 0 to 3, and 3 goes back to 0 because 4 % 4 = 0. A sort value
        // added to EGearSort is not reached until this 4 is raised.
        currentGearSorting = (EGearSort)(((int)currentGearSorting + 1) % 4);
        MarkFilter();
        UpdateGear();
    }

    public override void SetVisibility(bool visible, bool immediate)
    {
        base.SetVisibility(visible, immediate);
        // Runs for showing and hiding alike, so tooltip, highlights and stats view do not carry
        // over to the next opening.
        uiManager?.Tooltip?.ClearAndHide();
        gearInventory.ClearHighlights();
        ShowStats(false);
        if (!visible)
            return;
        var index = Math.Max(0, IndexOf(currentClassMod));
        classModSelector.SetIndex(index, false);
        // Called directly so that the model, list and loadout are refreshed even when the index
        // has not moved, for example when the form reopens on the same class mod.
        OnClassModIndexChanged(index);
        // The invariant culture keeps the number's format the same in every language; only the
        // label before it is localized.
        gearLevelBonusText.Text =
            LocGearLevelBonus.GetLocalizedString()
            + ": "
            + UIStringFormat.SetColor(
                gearManager.GearLevelBonus.ToString(System.Globalization.CultureInfo.InvariantCulture),
                gearBonusNumberColor
            );
        gearInventory.ScrollTo(1f);
        // Comes after the refresh above, so the first slot belongs to the list now on screen. With
        // an empty list the selection is not touched here.
        if (gearInventory.Slots.Count > 0)
            UpdateSelection(gearInventory.Slots[0].Node, true);
    }

    private void ShowStats(bool stats)
    {
        statViewContainer.SetActive(stats);
        inventoryView.SetActive(!stats);
    }

    /// <summary>The grid in place of the combined list.</summary>
    public override void UpdateGearInventory()
    {
        // Reads all the shared choices afresh, so callers set the class mod, filter, sort order or
        // mode first and refresh afterwards.
        gearList = BuildGearList(gearManager, currentClassMod, currentGearFiltering, currentGearSorting);
        gearInventory.Show(mode, gearList);
    }

    /// <summary>The desktop form has no class-mod popup or paper doll.</summary>
    protected override void UpdateClassModViews() { }

    /// <summary>An unaffordable upgrade makes the tile unavailable; tiles are clicked to equip and held otherwise.</summary>
    protected override void SetEquippedTileLook(UIGearViewCompact tile, GearView gear)
    {
        // These are the same three tests as in TryUpgrade, so keep them in step. An item at
        // GEAR_MAX_UPGRADE fails the first and no cost is looked up; an item without a cost is
        // unavailable as well. The other modes leave availability alone here.
        if (mode == GearInventoryMode.Upgrade)
            tile.SetAvailability(
                gear.UpgradeLevel < GearManager.GEAR_MAX_UPGRADE
                    && gearEconomyConfig.TryGetUpgradeCost(gear, out var cost)
                    && wallet.CanAfford(cost)
            );
        tile.InteractionMode =
            mode == GearInventoryMode.Equip ? UIButton.EInteractionMode.Click : UIButton.EInteractionMode.Hold;
    }

    /// <summary>
    /// Sells, upgrades or, in equip mode, takes the item off the class mod or puts it on every class mod; the
    /// selection from before is put back after.
    /// </summary>
    public override void PerformGearHold(GearView gearView)
    {
        // Taken before the action, which may remove the item whose tile is selected.
        var selected = EventSystem.Selected;
        switch (mode)
        {
            case GearInventoryMode.Sell:
                TrySalvageGear(gearView);
                break;
            case GearInventoryMode.Upgrade:
                TryUpgrade(gearView);
                break;
            default:
                // The flag is true just when the item is not on the current class mod, and then it
                // goes on all of them. An item already there passes false and is taken off the
                // current one alone.
                HandleGearEquipAction(gearView, !gearManager.IsGearEquipped(currentClassMod!, gearView));
                break;
        }
        UpdateSelection(selected, false);
    }

    /// <summary>There is no inspector subview: a hold acts at once.</summary>
    public override void OnHoldInventoryGear(UIGearViewCompact tile)
    {
        if (tile.Gear is { } gear)
            PerformGearHold(gear);
    }

    public override void OnTapEquippedGear(UIGearViewCompact tile, GearView gearView) => PerformGearTap(gearView);

    public override void OnSelectEquippedGear(UIGearViewCompact tile, GearView gearView)
    {
        // Both views are cleared first so that the previous slot type does not stay lit next to
        // the new one.
        gearEquipped.ClearHighlights();
        gearInventory.ClearHighlights();
        gearEquipped.ToggleSlotHightlight(gearView.SlotType, true);
        gearInventory.ToggleSlotHighlights(gearView.SlotType, true);
        UpdateInspector(tile);
    }

    public override void OnDeselectEquippedGear(UIGearViewCompact tile, GearView gearView)
    {
        gearEquipped.ClearHighlights();
        gearInventory.ClearHighlights();
        gearViewInspector?.Hide();
    }

    /// <summary>Every mode compares as equip mode does.</summary>
    protected override void UpdateInspector(UIGearViewCompact? tile)
    {
        if (tile?.Gear is not { } gear || currentClassMod == null)
        {
            gearViewInspector?.Hide();
            return;
        }
        // The third argument is the item looked at and the fourth the one worn. A worn item is
        // therefore passed as the fourth alone, with nothing to compare it to.
        if (gearManager.IsGearEquipped(currentClassMod, gear))
            gearViewInspector?.Show(mode, tile.RectTransform, null, gear);
        else
        {
            // The result is ignored on purpose of display: the item is shown whether or not its
            // slot is occupied.
            gearManager.TryGetGearEquipped(currentClassMod, gear.SlotType, out var equipped);
            gearViewInspector?.Show(mode, tile.RectTransform, gear, equipped);
        }
    }

    /// <summary>With no subview, back leaves the form.</summary>
    public override void OnBack(UIManager.BackEvent backEvent)
    {
        // A hidden form leaves the event unconsumed, so that another listener can handle it.
        if (!IsVisible())
            return;
        backEvent.Consume();
        UIActivityBookmark.Pop();
    }

    public override void OnCurrentTabChanged(UITab? tab, int index)
    {
        var selected = EventSystem.Selected;
        // The tab order has to match GearInventoryMode, since the index is cast. The mode is set
        // before UpdateGear because the tiles' look and the grid both depend on it.
        mode = (GearInventoryMode)index;
        inventoryHazBar.SetActive(mode == GearInventoryMode.Sell);
        UpdateGear();
        if (overrideTapHold)
        {
            var timing = index switch
            {
                0 => overrideTapHoldEquip,
                1 => overrideTapHoldUpgrade,
                _ => overrideTapHoldSell,
            };
            // Runs after UpdateGear so that the timings reach the tiles of the refreshed grid as
            // well as those of the loadout.
            var tiles = gearEquipped.Slots.Select(s => s.gearCompact).Concat(gearInventory.Gears);
            foreach (var tile in tiles)
            {
                tile.ClickDuration = timing.tapDuration;
                tile.HoldDuration = timing.holdDuration;
                tile.HoldFillStart = timing.holdFillStart;
            }
        }
        UpdateSelection(selected, false);
    }

    protected override void RegisterCallbacks()
    {
        base.RegisterCallbacks();
        if (desktopCallbacksRegistered)
            return;
        // Set before subscribing and cleared in UnregisterCallbacks, so each registration is
        // matched by one removal however often Init is called.
        desktopCallbacksRegistered = true;
        var ui = InputHandler.Controls.UI;
        ui.PageLeftSecondary.Performed += OnClassModPrev;
        ui.PageRightSecondary.Performed += OnClassModNext;
        ui.ToggleDetails.Performed += OnToggleDetails;
        ui.FilterGear.Performed += OnFilterGear;
        ui.FavoriteGear.Performed += OnFavoriteGear;
        ui.MiddleClick.Performed += OnFavoriteGear;
        InputHandler.OnInputTypeChanged += OnDeviceTypeChanged;
        smartEquipButton.OnClick += OnSmartEquipButton;
        EventSystem.SelectionChanged += OnSelectionChanged;
    }

    protected override void UnregisterCallbacks()
    {
        base.UnregisterCallbacks();
        if (!desktopCallbacksRegistered)
            return;
        desktopCallbacksRegistered = false;
        // At shutdown the input handler may already be gone, and its Controls are then not
        // touched.
        if (InputHandler.Instance != null)
        {
            var ui = InputHandler.Controls.UI;
            ui.PageLeftSecondary.Performed -= OnClassModPrev;
            ui.PageRightSecondary.Performed -= OnClassModNext;
            ui.ToggleDetails.Performed -= OnToggleDetails;
            ui.FilterGear.Performed -= OnFilterGear;
            ui.FavoriteGear.Performed -= OnFavoriteGear;
            ui.MiddleClick.Performed -= OnFavoriteGear;
            SetNavigateSubscribed(false);
        }
        // These events are reached through their types, not through the instance, so they are
        // released even without one. Left attached, they would keep calling into a form that is no
        // longer in use.
        InputHandler.OnInputTypeChanged -= OnDeviceTypeChanged;
        EventSystem.SelectionChanged -= OnSelectionChanged;
        // The button can be destroyed before the form is unregistered.
        if (!Component.IsGone(smartEquipButton))
            smartEquipButton.OnClick -= OnSmartEquipButton;
    }

    /// <summary>The smart-equip tooltip stands while its button holds the selection.</summary>
    private void OnSelectionChanged(Node? selected, Node? previous)
    {
        // The tooltip is hidden just when the selection leaves this button, so moves between other
        // objects do not close a tooltip shown by someone else.
        if (selected == smartEquipButton.Node)
            uiManager?.Tooltip?.ShowImmediately(locSmartEquipTooltip.GetLocalizedString(), smartEquipTooltipAnchor);
        else if (previous == smartEquipButton.Node)
            uiManager?.Tooltip?.ClearAndHide();
    }

    public void OnClassModPrev(InputActionContext context)
    {
        if (IsVisible())
            classModSelector.DecreaseIndex();
    }

    public void OnClassModNext(InputActionContext context)
    {
        if (IsVisible())
            classModSelector.IncreaseIndex();
    }

    /// <summary>Switches between the inventory and the stats; a selection left behind is found again on return.</summary>
    public void OnToggleDetails(InputActionContext context)
    {
        if (!IsVisible())
            return;
        var toStats = !statViewContainer.ActiveSelf;
        var selected = EventSystem.Selected;
        // Remembers the selection only if it lies in the view about to be hidden. A selection in
        // the loadout stays visible and needs no return point.
        if (toStats && selected != null && selected.Transform.IsChildOf(inventoryView.Transform))
            prevSelected = selected;
        ShowStats(toStats);
        Routines.Start(SelectAfterToggle(toStats, selected), this);
    }

    /// <summary>
    /// Going to the stats picks the first usable control there, or a fallback if there is none and
    /// a return point exists. Going back, a selection resting on a fallback returns to
    /// prevSelected; any other is passed on unchanged, and TryGetBestSelection can resolve one left
    /// in the hidden stats.
    /// </summary>
    private System.Collections.IEnumerator SelectAfterToggle(bool toStats, Node? selected)
    {
        Node? target = selected;
        if (toStats)
        {
            // Gives the newly activated stats view a frame before its controls are collected.
            yield return null;
            var controls = new List<Selectable>();
            statViewContainer.GetComponentsInChildren(controls);
            target = controls.FirstOrDefault(c => c.Enabled && c.Navigation.Mode != NavigationMode.None)?.Node;
            if (target == null && prevSelected != null)
                target = FirstFallback();
        }
        else if (selected != null && selectionFallbacks.Contains(selected))
            target = prevSelected;
        UpdateSelection(target, true);
    }

    public void OnFilterGear(InputActionContext context)
    {
        if (IsVisible() && inventoryView.ActiveSelf)
            CycleGearFiltering();
    }

    /// <summary>Flips the favourite flag of the selected tile's item; any other selection does nothing.</summary>
    public void OnFavoriteGear(InputActionContext context)
    {
        // Works on the selected object for the middle click too, whatever the pointer is over.
        if (!IsVisible() || EventSystem.Selected?.GetComponent<UIGearViewCompact>() is not { Gear: { } gear })
            return;
        var selected = EventSystem.Selected;
        gearManager.ToggleFavoriteGear(gear);
        UpdateGear();
        UpdateSelection(selected, false);
    }

    /// <summary>Repairs the selection when the selected object can no longer be navigated from.</summary>
    public void OnNavigateController(InputActionContext context)
    {
        var selected = EventSystem.Selected;
        // All four conditions must hold for the selection to be left alone. A null selection, a
        // hidden tile or a disabled button falls through to the repair.
        if (
            selected?.GetComponent<Selectable>() is { } s
            && s.Node.ActiveInHierarchy
            && s.Enabled
            && s.Navigation.Mode != NavigationMode.None
        )
            return;
        UpdateSelection(selected, false);
    }

    public void OnDeviceTypeChanged(InputHandler.EInputType inputType) =>
        SetNavigateSubscribed(inputType != InputHandler.EInputType.KEYBOARD_MOUSE);

    private void SetNavigateSubscribed(bool subscribe)
    {
        // Without an input handler the flag is left as it was, so it does not record a change that
        // was not made.
        if (navigateSubscribed == subscribe || InputHandler.Instance == null)
            return;
        navigateSubscribed = subscribe;
        if (subscribe)
            InputHandler.Controls.UI.Navigate.Performed += OnNavigateController;
        else
            InputHandler.Controls.UI.Navigate.Performed -= OnNavigateController;
    }

    /// <summary>There is no touch condition on the desktop form.</summary>
    protected override bool SkipsSelection() => false;

    /// <summary>
    /// Tries the nearest substitute first: the target's own selectable, a neighbour in the loadout,
    /// a neighbour in the grid, the remembered selection, then a fallback. Changing the order makes
    /// the selection jump further than needed after an item is sold or filtered out.
    /// </summary>
    protected override Node? TryGetBestSelection(Node? target)
    {
        if (target == null)
            return FirstFallback();
        if (
            target.ActiveInHierarchy
            && target.GetComponentInChildren<Selectable>() is { } own
            && own.Navigation.Mode != NavigationMode.None
        )
            return own.Node;
        if (gearEquipped.TryGetSameNextOrPreviousSelectable(target) is { } equipped)
            return equipped.Node;
        if (gearInventory.TryGetSameNextOrPreviousSelectable(target, out var inGrid) && inGrid != null)
            return inGrid.Node;
        // Covers the return from the stats: a target inside that view or on a fallback gives way
        // to prevSelected, provided that is still active.
        if (
            (target.Transform.IsChildOf(statViewContainer.Transform) || selectionFallbacks.Contains(target))
            && prevSelected is { ActiveInHierarchy: true }
        )
            return prevSelected;
        return FirstFallback();
    }

    /// <summary>
    /// Skips entries that are hidden or whose selectable is disabled, and gives null when none is
    /// left, so callers must accept an empty selection.
    /// </summary>
    private Node? FirstFallback() =>
        selectionFallbacks.FirstOrDefault(f =>
            f.ActiveInHierarchy
            && f.GetComponentInChildren<Selectable>() is { Enabled: true } s
            && s.Node.ActiveInHierarchy
        );
}
