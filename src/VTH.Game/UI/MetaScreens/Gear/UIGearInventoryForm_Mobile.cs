#pragma warning disable CS0169, CS0414, CS0649

namespace VTH.UI;

/// <summary>What the gear screens do to the item a tile stands for.</summary>
public enum GearInventoryMode
{
    Equip = 0,
    Upgrade = 1,
    Sell = 2,
}

/// <summary>The gear inventory, as the menu and the class page open it.</summary>
public partial interface IUIGearInventoryForm
{
    GearManager GearManager { get; }
    void CycleGearSorting();
    void PerformGearHold(GearView gearView);
    void PerformGearTap(GearView gearView);
    void Show();
    void Show(ClassArtifactData cad, bool showMissionBackground);
    void UpdateGear();
}

/// <summary>
/// The gear inventory of one class mod: its loadout, the gear list grouped by slot, and the equip, upgrade and sell
/// modes.
/// </summary>
public partial class UIGearInventoryForm_Mobile : UIForm, IUIGearInventoryForm
{
    public UITabGroup modeTabGroup;
    public UIGearEquipped gearEquipped;
    public UIGearCombinedInventory mobileInventory;
    public Node gearViewInspectorObject;
    protected IUIGearViewInspector? gearViewInspector;
    public UIGearStatsView? statsView;
    public UIGearQuirksView? quirksView;
    public CanvasGroup equipCompCanvasGroup;
    public UIButton statsButton;
    public Node gearSection;
    public Node statSection;
    public ClassModGridPopup artifactPopup;
    public UIDwarfPaperdoll paperdoll;
    public Node selectionFallbackInventory;
    public Node selectionFallbackEquipped;
    public bool overrideTapHold;
    public OverrideTapHoldInfo overrideTapHoldEquip = new();
    public OverrideTapHoldInfo overrideTapHoldUpgrade = new();
    public OverrideTapHoldInfo overrideTapHoldSell = new();
    public AudioSampleId audioEquip;
    public AudioSampleId audioUnEquip;
    public AudioSampleId audioUpgrade;
    public AudioSampleId audioSell;

    /// <summary>Seconds.</summary>
    public float subviewFadeDuration = 0.1f;
    protected GearManager gearManager;
    protected UIManager uiManager;
    protected GearEconomyConfig gearEconomyConfig;
    protected Wallet wallet;
    protected ClassArtifactManager classArtifactManager;
    protected RunSettingsManager runSettingsManager;
    protected MenuVoice menuVoice;
    protected ClassArtifactData? currentClassMod;
    protected bool showMissionBackground;
    protected List<ClassArtifactData> classArtifacts = [];
    protected List<GearView> gearList = [];
    protected EGearFilter currentGearFiltering = EGearFilter.ALL;
    protected EGearSort currentGearSorting = EGearSort.RARITY;
    protected GearInventoryMode mode;
    protected bool inGearView = true;
    protected bool inSubview;
    protected UIGearViewCompact? cachedGearView;
    protected Node? prevSelected;
    protected bool prewarmed;
    protected bool callbacksRegistered;
    protected bool isShowing;
    protected bool isUpdatingSelection;
    protected PlayerSkinController? skinController;

    public GearManager GearManager => gearManager;
    public ClassArtifactData? CurrentClassMod => currentClassMod;

    [Inject]
    public void Inject(
        GearManager gearManager,
        UIManager uiManager,
        GearEconomyConfig gearEconomyConfig,
        Wallet wallet,
        ClassArtifactManager classArtifactManager,
        RunSettingsManager runSettingsManager,
        MenuVoice menuVoice
    )
    {
        this.gearManager = gearManager;
        this.uiManager = uiManager;
        this.gearEconomyConfig = gearEconomyConfig;
        this.wallet = wallet;
        this.classArtifactManager = classArtifactManager;
        this.runSettingsManager = runSettingsManager;
        this.menuVoice = menuVoice;
        gearManager?.Setup(menuVoice);
    }

    public GearInventoryMode Mode => mode;
    public EGearSort CurrentGearSorting => currentGearSorting;
    public IReadOnlyList<GearView> GearList => gearList;
    public bool InSubview => inSubview;

    protected override void OnWake()
    {
        base.OnWake();
        gearViewInspector = gearViewInspectorObject?.GetComponent<IUIGearViewInspector>();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        UnregisterCallbacks();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (isShowing)
            uiManager?.PlaySelectForm?.UpdateSkinRotator();
    }

    public virtual void CycleGearSorting()
    {
        currentGearSorting = (EGearSort)(((int)currentGearSorting + 1) % 4);
        // A re-sort hands the tile another item: a confirm must not act on what the player did not pick.
        CloseSubview();
        UpdateGear();
    }

    /// <summary>Closes the inspector subview and forgets its tile; nothing happens when it is closed already.</summary>
    private void CloseSubview()
    {
        if (!inSubview)
            return;
        cachedGearView = null;
        gearViewInspector?.Hide();
        SetEquipSubview(false);
    }

    public virtual void PerformGearHold(GearView gearView)
    {
        switch (mode)
        {
            case GearInventoryMode.Sell:
                TrySalvageGear(gearView);
                break;
            case GearInventoryMode.Upgrade:
                TryUpgrade(gearView);
                break;
            default:
                HandleGearEquipAction(gearView, false);
                break;
        }
        UpdateSelection(prevSelected, false);
    }

    public void PerformGearTap(GearView gearView)
    {
        if (mode != GearInventoryMode.Equip)
            return;
        var selected = EventSystem.Selected;
        HandleGearEquipAction(gearView, false);
        UpdateSelection(selected, false);
    }

    public virtual void Show()
    {
        if (runSettingsManager?.CurrentClassMod is { } current)
        {
            Show(current, false);
            return;
        }
        Log.Warning("UIGearInventoryForm_Mobile - CurrentClassMod is null.");
        var unlocked = classArtifactManager.GetUnlockedClassArtifacts();
        if (unlocked.Count == 0)
        {
            Utility.ThrowAndCatchException(
                "UIGearInventoryForm_Mobile - GetUnlockedClassArtifacts returned empty list, cannot show inventory.",
                this
            );
            return;
        }
        Show(unlocked[0], false);
    }

    public virtual void Show(ClassArtifactData cad, bool showMissionBackground)
    {
        currentClassMod = cad;
        this.showMissionBackground = showMissionBackground;
        UIActivityBookmark.Push();
        Prewarm();
        uiManager?.Wallet?.ShowMetaCurrencies();
        UpdateSkin();
        var index = classArtifacts.FindIndex(c => c.GuidObject.GuidString == cad.GuidObject.GuidString);
        if (index < 0)
        {
            Log.Error(
                "Failed to find currentClassMod " + cad.Name + " in list of unlocked classes.  Defaulting to index 0"
            );
            index = 0;
        }
        if (classArtifacts.Count == 0)
        {
            Log.Error("Class list (classArtifacts) is empty, cannot show inventory.");
            throw new InvalidOperationException("Class list is empty");
        }
        OnClassModChanged(classArtifacts[index]);
        UIActivityTransition.ChangeTo<IUIGearInventoryForm>();
    }

    public override void SetVisibility(bool visible, bool immediate)
    {
        base.SetVisibility(visible, immediate);
        gearViewInspector?.Hide();
        gearEquipped.ClearHighlights();
        isUpdatingSelection = false;
        if (visible)
        {
            CoreGameEvents.TriggerOnMenuScreenChanged(EMenuScreen.GEAR_INVENTORY);
            Prewarm();
            RegisterCallbacks();
            OnCurrentTabChanged(null, modeTabGroup.CurrentIndex);
            var current = currentClassMod;
            var match =
                current == null
                    ? null
                    : classArtifacts.Find(c => c.GuidObject.GuidString == current.GuidObject.GuidString);
            if (match != null)
                OnClassModChanged(match);
            UpdateBackground();
            isShowing = true;
            return;
        }
        GetActivePage()?.SetVisibility(false, immediate);
        if (isShowing)
        {
            gearManager.MarkAsSeen();
            uiManager?.PlaySelectForm?.UpdateDwarf(false);
        }
        UnregisterCallbacks();
        isShowing = false;
    }

    protected virtual void Prewarm()
    {
        if (prewarmed)
            return;
        prewarmed = true;
        var pages = new List<Component>();
        Node.GetComponentsInChildren(pages, includeInactive: true);
        foreach (var page in pages)
            if (page is IGearInventoryPage gearPage)
                gearPage.Initialize(this);
        gearList = [];
        PrewarmList();
        SetEquipSubview(false);
        gearEquipped.Init(OnSelectEquippedGear, OnDeselectEquippedGear, OnTapEquippedGear, OnHoldEquippedGear);
        classArtifacts = classArtifactManager.GetUnlockedClassArtifacts();
    }

    /// <summary>The phone form's list is the combined inventory.</summary>
    protected virtual void PrewarmList() => mobileInventory.Init();

    protected virtual void RegisterCallbacks()
    {
        if (callbacksRegistered)
            return;
        callbacksRegistered = true;
        mobileInventory.onClickedGear += OnHoldInventoryGear;
        InputHandler.Controls.UI.CompareGear.Performed += OnCompareGear;
        UIManager.OnBack += OnBack;
        modeTabGroup.onCurrentTabChanged += OnCurrentTabChanged;
        GearManager.OnNewGearAdded += OnGearChanged;
        GearManager.OnGearEquip += OnGearEquip;
        GearManager.OnGearSalvaged += OnGearChanged;
        GearManager.OnGearUpgraded += OnGearUpgraded;
    }

    protected virtual void UnregisterCallbacks()
    {
        if (!callbacksRegistered)
            return;
        callbacksRegistered = false;
        if (mobileInventory != null && !Component.IsGone(mobileInventory))
            mobileInventory.onClickedGear -= OnHoldInventoryGear;
        if (InputHandler.Instance != null)
            InputHandler.Controls.UI.CompareGear.Performed -= OnCompareGear;
        UIManager.OnBack -= OnBack;
        if (!Component.IsGone(modeTabGroup))
            modeTabGroup.onCurrentTabChanged -= OnCurrentTabChanged;
        GearManager.OnNewGearAdded -= OnGearChanged;
        GearManager.OnGearEquip -= OnGearEquip;
        GearManager.OnGearSalvaged -= OnGearChanged;
        GearManager.OnGearUpgraded -= OnGearUpgraded;
    }

    private void OnGearChanged(GearView gearView) => UpdateGear();

    private void OnGearEquip(GearEquippedArgs args) => UpdateGear();

    private void OnGearUpgraded(GearView gearView)
    {
        UpdateGear();
        gearViewInspector?.OnGearUpgraded(gearView);
    }

    protected void OnClassModChanged(ClassArtifactData classMod)
    {
        SetCurrentClassMod(classMod);
        classArtifacts = classArtifactManager.GetUnlockedClassArtifacts();
        UpdateGear();
    }

    private void SetCurrentClassMod(ClassArtifactData classMod)
    {
        currentClassMod = classMod;
        if (skinController != null)
        {
            skinController.LoadOrSetSkin(classMod);
            if (!skinController.Node.ActiveSelf)
                skinController.Node.SetActive(true);
        }
        UpdateGear();
    }

    protected void UpdateSkin()
    {
        var playSelect = uiManager?.PlaySelectForm;
        playSelect?.SetupSkinController();
        playSelect?.UpdateDwarf(true);
        skinController ??= playSelect?.PlayerSkinController;
    }

    protected void UpdateBackground() =>
        uiManager?.SetMissionBackground(
            showMissionBackground ? SpriteLibrary.GetMissionBackground(runSettingsManager.MainMissionType) : null
        );

    public void UpdateGear()
    {
        if (currentClassMod == null)
            return;
        UpdateGearInventory();
        UpdateGearEquipped();
        UpdateClassModViews();
    }

    /// <summary>The phone form's class-mod popup and paper doll.</summary>
    protected virtual void UpdateClassModViews()
    {
        artifactPopup.Populate(currentClassMod!, classArtifacts, OnClassModChanged);
        paperdoll.UpdateDisplay(currentClassMod!);
    }

    /// <summary>Every item not on the current class mod's loadout, filtered and sorted, into the list view.</summary>
    public virtual void UpdateGearInventory()
    {
        gearList = BuildGearList(gearManager, currentClassMod, currentGearFiltering, currentGearSorting);
        MobileSetSection(true);
        mobileInventory.Show(mode, gearList);
    }

    /// <summary>The list the gear forms show: the filter's items, less the class mod's loadout, in sort order.</summary>
    public static List<GearView> BuildGearList(
        GearManager gearManager,
        ClassArtifactData? classMod,
        EGearFilter filter,
        EGearSort sort
    )
    {
        var list = new List<GearView>();
        if (filter.TryGetSlotType(out var slotType))
            gearManager.AddAllGearForSlot(slotType, list);
        else
            list.AddRange(gearManager.AllGear);
        if (classMod != null && gearManager.TryGetGearEquipped(classMod, out var loadout) && loadout != null)
            foreach (
                var slot in new[]
                {
                    loadout.Armor,
                    loadout.Companion,
                    loadout.Grinder,
                    loadout.Tank,
                    loadout.Tool,
                    loadout.WeaponMod,
                }
            )
            foreach (var item in slot)
                list.Remove(item);
        return SortGear(list, sort);
    }

    protected void UpdateGearEquipped()
    {
        if (
            currentClassMod == null
            || !gearManager.TryGetGearEquipped(currentClassMod, out var loadout)
            || loadout == null
        )
            return;
        statsView?.Show(loadout);
        quirksView?.Show(loadout);
        gearEquipped.Setup(currentClassMod, loadout);
        foreach (var slot in gearEquipped.Slots)
        {
            var tile = slot.gearCompact;
            if (tile == null || tile.Gear is not { } gear || !tile.Node.ActiveSelf)
                continue;
            var belowMax = gear.UpgradeLevel < GearManager.GEAR_MAX_UPGRADE;
            switch (mode)
            {
                case GearInventoryMode.Upgrade:
                    tile.ToggleUpgradeIndicator(
                        belowMax && gearEconomyConfig.TryGetUpgradeCost(gear, out var cost) && wallet.CanAfford(cost)
                    );
                    tile.ToggleSellIndicator(false);
                    tile.SetAvailability(belowMax);
                    break;
                case GearInventoryMode.Sell:
                    tile.ToggleUpgradeIndicator(false);
                    tile.ToggleSellIndicator(!gear.IsFavorite);
                    tile.SetAvailability(!gear.IsFavorite);
                    break;
                default:
                    tile.ToggleUpgradeIndicator(false);
                    tile.ToggleSellIndicator(false);
                    tile.SetAvailability(true);
                    break;
            }
            SetEquippedTileLook(tile, gear);
        }
    }

    /// <summary>The phone form's equipped tiles are tapped in every mode.</summary>
    protected virtual void SetEquippedTileLook(UIGearViewCompact tile, GearView gear) =>
        tile.InteractionMode = UIButton.EInteractionMode.Click;

    /// <summary>Favourites stay together at the front (at the back when sorting by slot), then the order's keys.</summary>
    public static List<GearView> SortGear(List<GearView> items, EGearSort primarySortOrder)
    {
        static int Rarity(GearView g) => -(int)g.Rarity;
        static int Level(GearView g) => -g.GearLevel;
        static int SlotLow(GearView g) => (int)g.SlotType;
        static int New(GearView g) => g.IsNew ? 0 : 1;
        static int Favourite(GearView g) => g.IsFavorite ? 0 : 1;
        IOrderedEnumerable<GearView> sorted = primarySortOrder switch
        {
            EGearSort.RARITY => items.OrderBy(Favourite).ThenBy(Rarity).ThenBy(Level).ThenBy(SlotLow).ThenBy(New),
            EGearSort.GEAR_LEVEL => items.OrderBy(Favourite).ThenBy(Level).ThenBy(Rarity).ThenBy(SlotLow).ThenBy(New),
            EGearSort.SLOT_TYPE => items
                .OrderBy(g => g.IsFavorite ? 1 : 0)
                .ThenBy(g => -(int)g.SlotType)
                .ThenBy(Rarity)
                .ThenBy(Level)
                .ThenBy(New),
            EGearSort.NEW => items.OrderBy(Favourite).ThenBy(New).ThenBy(Rarity).ThenBy(Level).ThenBy(SlotLow),
            _ => throw new ArgumentException("Invalid sort order", nameof(primarySortOrder)),
        };
        return sorted.ToList();
    }

    public void OnConfirmEquip()
    {
        if (cachedGearView?.Gear is not { } gear)
            return;
        PerformGearHold(gear);
        cachedGearView = null;
        SetEquipSubview(false);
    }

    public void OnDisplayStatsClicked() => MobileSetSection(!inGearView);

    private void MobileSetSection(bool displayGear)
    {
        inGearView = displayGear;
        gearSection.SetActive(displayGear);
        statSection.SetActive(!displayGear);
    }

    /// <summary>The best item of each slot type onto the class mod; one that is already there is left as it is.</summary>
    public void OnSmartEquipButton()
    {
        if (currentClassMod == null)
            return;
        EGearSlotType[] order =
        [
            EGearSlotType.ARMOR,
            EGearSlotType.COMPANION,
            EGearSlotType.GRINDER,
            EGearSlotType.TANK,
            EGearSlotType.TOOL,
            EGearSlotType.WEAPON_MOD,
        ];
        foreach (var slotType in order)
        {
            var best = gearManager.GetAllGearForSlot(slotType, true);
            // Equipping an item the loadout already holds would count its stats twice.
            if (best.Count > 0 && !gearManager.IsGearEquipped(currentClassMod, best[0]))
                gearManager.TryEquipGear(currentClassMod, best[0], false);
        }
        gearManager.SaveGearEquipped();
    }

    public void SetupAllGear()
    {
        gearList = BuildGearList(gearManager, currentClassMod, EGearFilter.ALL, currentGearSorting);
        MobileSetSection(true);
        mobileInventory.Show(mode, gearList);
    }

    public void Init()
    {
        Prewarm();
        RegisterCallbacks();
    }

    public virtual void OnSelectEquippedGear(UIGearViewCompact tile, GearView gearView)
    {
        gearEquipped.ClearHighlights();
        gearEquipped.ToggleSlotHightlight(gearView.SlotType, true);
    }

    public virtual void OnDeselectEquippedGear(UIGearViewCompact tile, GearView gearView)
    {
        if (mode != GearInventoryMode.Equip)
            return;
        gearEquipped.ClearHighlights();
        gearViewInspector?.Hide();
    }

    public virtual void OnTapEquippedGear(UIGearViewCompact tile, GearView gearView)
    {
        if (mode == GearInventoryMode.Equip)
        {
            PerformGearTap(gearView);
            return;
        }
        OpenInspector(tile);
    }

    public void OnHoldEquippedGear(UIGearViewCompact tile, GearView gearView) => PerformGearHold(gearView);

    public virtual void OnHoldInventoryGear(UIGearViewCompact tile) => OpenInspector(tile);

    private void OpenInspector(UIGearViewCompact tile)
    {
        SetEquipSubview(true);
        UpdateInspector(tile);
        cachedGearView = tile;
    }

    public void OnSelectInventoryGear(UIGearViewCompact tile)
    {
        gearEquipped.ClearHighlights();
        if (tile.Gear is { } gear)
            gearEquipped.ToggleSlotHightlight(gear.SlotType, true);
        tile.GetComponentInParent<UIGearInventorySlot>()?.ToggleHiglight(true);
        UpdateInspector(tile);
    }

    public void OnDeselectInventoryGear(UIGearViewCompact tile)
    {
        gearEquipped.ClearHighlights();
        tile.GetComponentInParent<UIGearInventorySlot>()?.ToggleHiglight(false);
        gearViewInspector?.Hide();
    }

    public void OnTapInventoryGear(UIGearViewCompact tile)
    {
        if (tile.Gear is { } gear)
            PerformGearTap(gear);
    }

    protected virtual void UpdateInspector(UIGearViewCompact? tile)
    {
        if (tile?.Gear is not { } gear || currentClassMod == null)
        {
            gearViewInspector?.Hide();
            return;
        }
        if (mode != GearInventoryMode.Equip)
            gearViewInspector?.Show(mode, tile.RectTransform, gear, null);
        else if (gearManager.IsGearEquipped(currentClassMod, gear))
            gearViewInspector?.Show(mode, tile.RectTransform, null, gear);
        else
        {
            gearManager.TryGetGearEquipped(currentClassMod, gear.SlotType, out var equipped);
            gearViewInspector?.Show(mode, tile.RectTransform, gear, equipped);
        }
    }

    private void SetEquipSubview(bool open)
    {
        if (open)
            prevSelected = EventSystem.Selected;
        statsButton.Node.SetActive(!open);
        equipCompCanvasGroup.BlocksRaycasts = open;
        equipCompCanvasGroup.Interactable = open;
        var group = equipCompCanvasGroup;
        Tweens.Kill(group);
        Tweens
            .To(() => group.Alpha, a => group.Alpha = a, open ? 1f : 0f, subviewFadeDuration)
            .SetUnscaled()
            .SetTarget(group);
        inSubview = open;
    }

    /// <summary>Equips the item on the class mod, or takes it off when it is already there.</summary>
    protected void HandleGearEquipAction(GearView gearView, bool onAllClassMods)
    {
        if (currentClassMod == null)
            return;
        if (gearManager.IsGearEquipped(currentClassMod, gearView))
        {
            if (gearManager.TryUnequipGear(currentClassMod, gearView))
                AudioManager.Play(audioUnEquip, this);
            return;
        }
        var equipped = onAllClassMods
            ? gearManager.TryEquipGearOnAll(gearView, true)
            : gearManager.TryEquipGear(currentClassMod, gearView, true);
        if (equipped)
            AudioManager.Play(audioEquip, this);
    }

    protected void TryUpgrade(GearView gearView)
    {
        if (gearView.UpgradeLevel >= GearManager.GEAR_MAX_UPGRADE)
            return;
        if (!gearEconomyConfig.TryGetUpgradeCost(gearView, out var cost) || !wallet.CanAfford(cost))
            return;
        wallet.Spend(cost);
        gearManager.UpgradeGear(gearView, currentClassMod);
        AudioManager.Play(audioUpgrade, this);
    }

    protected void TrySalvageGear(GearView? gearView)
    {
        if (gearView == null || gearView.IsFavorite)
            return;
        gearEconomyConfig.TryGetSalvageValue(gearView, out var value);
        foreach (var cv in value ?? [])
            wallet.Add(cv.Type, cv.Value, true);
        gearManager.SalvageGear(gearView, currentClassMod);
        AudioManager.Play(audioSell, this);
    }

    public void OnCompareGear(InputActionContext context)
    {
        if (IsVisible())
            gearViewInspector?.ToggleComparison();
    }

    public virtual void OnBack(UIManager.BackEvent backEvent)
    {
        if (!IsVisible())
            return;
        backEvent.Consume();
        if (!inSubview)
        {
            UIActivityBookmark.Pop();
            return;
        }
        SetEquipSubview(false);
        if (InputHandler.InputType != InputHandler.EInputType.TOUCH_MOBILE)
            EventSystem.SetSelected(prevSelected);
    }

    public virtual void OnCurrentTabChanged(UITab? tab, int index)
    {
        // The subview was opened for the old mode; left open, its confirm would run the new mode's action.
        if ((GearInventoryMode)index != mode)
            CloseSubview();
        mode = (GearInventoryMode)index;
        if (overrideTapHold)
        {
            var timing = index switch
            {
                0 => overrideTapHoldEquip,
                1 => overrideTapHoldUpgrade,
                _ => overrideTapHoldSell,
            };
            foreach (var slot in gearEquipped.Slots)
                if (slot.gearCompact is { } tile)
                {
                    tile.ClickDuration = timing.tapDuration;
                    tile.HoldDuration = timing.holdDuration;
                    tile.HoldFillStart = timing.holdFillStart;
                }
        }
        UpdateGear();
    }

    /// <summary>Moves the selection at the end of the frame, to the target or the closest tile still on show.</summary>
    protected void UpdateSelection(Node? target, bool forced)
    {
        if (SkipsSelection() || (isUpdatingSelection && !forced))
            return;
        if (!Node.ActiveInHierarchy)
            return;
        isUpdatingSelection = true;
        Routines.Start(SelectAtEndOfFrame(target), this);
    }

    /// <summary>A touch player has no selection to move.</summary>
    protected virtual bool SkipsSelection() => InputHandler.InputType == InputHandler.EInputType.TOUCH_MOBILE;

    private System.Collections.IEnumerator SelectAtEndOfFrame(Node? target)
    {
        yield return Wait.EndOfFrame;
        EventSystem.SetSelected(null);
        if (TryGetBestSelection(target) is { } best)
            EventSystem.SetSelected(best);
        isUpdatingSelection = false;
    }

    protected virtual Node? TryGetBestSelection(Node? target)
    {
        if (target == null)
            return null;
        if (target.ActiveInHierarchy)
            return target;
        if (target.GetComponent<UIGearViewCompact>() is not { } tile)
            return null;
        if (tile.GetComponentInParent<UIGearInventorySlot>(includeInactive: true) != null)
            return mobileInventory.TryGetClosestSelectableGearView(tile, out var closest) && closest != null
                ? closest.Node
                : selectionFallbackInventory;
        if (tile.GetComponentInParent<UIGearEquipSlot>(includeInactive: true) != null)
            return gearEquipped.TryGetClosestSelectableGearView(tile)?.Node ?? selectionFallbackEquipped;
        return null;
    }
}
