// Declared ahead of the bodies that use these members.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.UI;

/// <summary>Compares the item looked at with the one equipped in its slot, and offers the mode's action.</summary>
public partial interface IUIGearViewInspector
{
    void Hide();
    void OnGearUpgraded(GearView gearView);
    void Show(GearInventoryMode mode, RectTransform? source, GearView? inspectGearData, GearView? equippedGearData);
    void ToggleComparison();
}

/// <summary>The phone gear inspector.</summary>
public partial class UIGearViewInspector_Mobile : Component, IUIGearViewInspector
{
    public UIGearViewDetails gearViewInspecting;
    public UIGearViewDetails gearViewEquipped;
    public UICurrencyGroup currencyGroup;
    public Node[] alreadyEquippedObjects = [];
    public UIGearEquippedAllWindow classModGroup;
    public UIButton gearInteractButton;
    public Label? gearInteractText;
    public LocalizedString locInspecting;
    public LocalizedString locEquipped;
    public LocalizedString locEquip;

    /// <summary>Not shown by this layout.</summary>
    public LocalizedString locUnequip;
    public LocalizedString locSell;
    public LocalizedString locUpgrade;
    protected GearManager gearManager;
    protected GearEconomyConfig gearEconomyConfig;
    protected Wallet wallet;
    protected GearInventoryMode mode;

    public GearView? CurrentInspect { get; protected set; }
    public GearView? CurrentEquipped { get; protected set; }
    public RectTransform? SourceRect { get; protected set; }

    [Inject]
    public void Inject(GearManager gearManager, GearEconomyConfig gearEconomyConfig, Wallet wallet)
    {
        this.gearManager = gearManager;
        this.gearEconomyConfig = gearEconomyConfig;
        this.wallet = wallet;
    }

    public void Hide() => throw new NotImplementedException("TODO");

    public void OnGearUpgraded(GearView gearView) => throw new NotImplementedException("TODO");

    public void Show(
        GearInventoryMode mode,
        RectTransform? source,
        GearView? inspectGearData,
        GearView? equippedGearData
    ) => throw new NotImplementedException("TODO");

    public void ToggleComparison() => throw new NotImplementedException("TODO");
}

/// <summary>The desktop gear inspector.</summary>
public partial class UIGearViewInspector : UIGearViewInspector_Mobile;

/// <summary>Every gear item of the player, grouped by slot type, one grid per group.</summary>
public partial class UIGearCombinedInventory : Component
{
    /// <summary>One slot type's group: title, count and grid.</summary>
    [Serializable]
    public partial class ListSection
    {
        public EGearSlotType AssignedGearType;
        public LocalizedString TitleLocalized;
        public Label Title;
        public Label Amount;
        public GridLayoutGroup Grid;
    }

    public List<ListSection> listSections = [];
    public UIGearInventorySlot inventorySlotTemplate;
    public UIGearViewCompact gearCompactTemplate;
    public Selectable[] topTargets = [];
    public Selectable? leftTarget;
    public Selectable[] downTargets = [];
    public Selectable? rightTarget;
    protected GearManager gearManager;
    protected GearEconomyConfig gearEconomyConfig;
    protected Wallet wallet;

    public event Action<UIGearViewCompact>? onClickedGear;

    [Inject]
    public void Inject(GearManager gearManager, GearEconomyConfig gearEconomyConfig, Wallet wallet)
    {
        this.gearManager = gearManager;
        this.gearEconomyConfig = gearEconomyConfig;
        this.wallet = wallet;
    }

    public void Init() => throw new NotImplementedException("TODO");

    public void Show(GearInventoryMode mode, List<GearView> gear) => throw new NotImplementedException("TODO");

    public bool TryGetClosestSelectableGearView(UIGearViewCompact closestTo, out UIGearViewCompact? result) =>
        throw new NotImplementedException("TODO");
}

/// <summary>The class mods that have an item equipped, as a row of icons.</summary>
public partial class UIGearEquippedAllWindow : Component
{
    public UISelector iconEntryTemplate;
    public RectTransform container;
    public CanvasGroup canvasGroup;
    protected Dictionary<string, UISelector> classModItems = [];
    protected GearManager gearManager;
    protected ClassArtifactManager classArtifactManager;

    public int EquippedCount { get; protected set; }

    [Inject]
    public void Inject(GearManager gearManager, ClassArtifactManager classArtifactManager)
    {
        this.gearManager = gearManager;
        this.classArtifactManager = classArtifactManager;
    }

    public void Show(GearView view) => throw new NotImplementedException("TODO");

    public void Hide() => throw new NotImplementedException("TODO");
}
