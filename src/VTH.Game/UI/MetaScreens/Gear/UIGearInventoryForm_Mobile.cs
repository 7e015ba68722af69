// Declared ahead of the bodies that use these members.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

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
    ) => throw new NotImplementedException("TODO");

    public void CycleGearSorting() => throw new NotImplementedException("TODO");

    public void PerformGearHold(GearView gearView) => throw new NotImplementedException("TODO");

    public void PerformGearTap(GearView gearView) => throw new NotImplementedException("TODO");

    public void Show() => throw new NotImplementedException("TODO");

    public void Show(ClassArtifactData cad, bool showMissionBackground) => throw new NotImplementedException("TODO");

    public void UpdateGear() => throw new NotImplementedException("TODO");

    public void UpdateGearInventory() => throw new NotImplementedException("TODO");

    public static List<GearView> SortGear(List<GearView> items, EGearSort primarySortOrder) =>
        throw new NotImplementedException("TODO");

    public void OnConfirmEquip() => throw new NotImplementedException("TODO");

    public void OnDisplayStatsClicked() => throw new NotImplementedException("TODO");

    public void OnSmartEquipButton() => throw new NotImplementedException("TODO");

    public void SetupAllGear() => throw new NotImplementedException("TODO");

    public void Init() => throw new NotImplementedException("TODO");

    public void OnSelectEquippedGear(UIGearViewCompact tile, GearView gearView) =>
        throw new NotImplementedException("TODO");

    public void OnDeselectEquippedGear(UIGearViewCompact tile, GearView gearView) =>
        throw new NotImplementedException("TODO");

    public void OnTapEquippedGear(UIGearViewCompact tile, GearView gearView) =>
        throw new NotImplementedException("TODO");

    public void OnHoldEquippedGear(UIGearViewCompact tile, GearView gearView) =>
        throw new NotImplementedException("TODO");

    public void OnHoldInventoryGear(UIGearViewCompact tile) => throw new NotImplementedException("TODO");

    public void OnSelectInventoryGear(UIGearViewCompact tile) => throw new NotImplementedException("TODO");

    public void OnDeselectInventoryGear(UIGearViewCompact tile) => throw new NotImplementedException("TODO");

    public void OnTapInventoryGear(UIGearViewCompact tile) => throw new NotImplementedException("TODO");

    public void OnCompareGear(InputActionContext context) => throw new NotImplementedException("TODO");

    public void OnBack(UIManager.BackEvent backEvent) => throw new NotImplementedException("TODO");

    public void OnCurrentTabChanged(UITab tab, int index) => throw new NotImplementedException("TODO");
}

/// <summary>The desktop gear inventory; it shares the phone form's contract and differs in its list and selectors.</summary>
public partial class UIGearInventoryForm : UIGearInventoryForm_Mobile
{
    public UIGearInventory gearInventory;
    public Node inventoryView;
    public Node statViewContainer;
    public StepSelectorBase classModSelector;
    public RectTransform uiClassModSelectorContainer;
    public RectTransform classModSelectorRoot;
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
    public Node[] selectionFallbacks = [];
    protected ClassCollection classCollection;

    [Inject]
    public void InjectDesktop(ClassCollection classCollection) => this.classCollection = classCollection;

    public void OnClassModPrev(InputActionContext context) => throw new NotImplementedException("TODO");

    public void OnClassModNext(InputActionContext context) => throw new NotImplementedException("TODO");

    public void OnToggleDetails(InputActionContext context) => throw new NotImplementedException("TODO");

    public void OnFilterGear(InputActionContext context) => throw new NotImplementedException("TODO");

    public void OnFavoriteGear(InputActionContext context) => throw new NotImplementedException("TODO");

    public void OnNavigateController(InputActionContext context) => throw new NotImplementedException("TODO");

    public void OnDeviceTypeChanged(InputHandler.EInputType inputType) => throw new NotImplementedException("TODO");
}
