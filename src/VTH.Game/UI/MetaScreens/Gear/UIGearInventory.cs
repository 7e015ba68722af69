// Declared ahead of the bodies that use these members.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.UI;

/// <summary>The desktop gear grid, with at least a few rows of empty cells.</summary>
public partial class UIGearInventory : Component
{
    /// <summary>Where a pool keeps its spare objects, and how many.</summary>
    [Serializable]
    public partial class UIPoolSettings
    {
        public RectTransform parent;
        public int initialPoolSize;
        public int maxPoolSize;
    }

    public GridLayoutGroup gridLayout;
    public ScrollView scrollRect;
    public UIGearInventorySlot uiGearInventorySlotTemplate;
    public UIPoolSettings uiGearInventorySlotPoolSettings = new();
    public UIGearViewCompact uiGearCompactTemplate;
    public UIPoolSettings uiGearCompactPoolSettings = new();
    public int minRowCount;
    protected List<UIGearInventorySlot> slots = [];
    protected List<UIGearViewCompact> gearCompacts = [];
    protected bool prewarmed;
    protected GearEconomyConfig gearEconomyConfig;
    protected Wallet wallet;

    public event Action<UIGearViewCompact>? onSelectGear;
    public event Action<UIGearViewCompact>? onDeselectGear;
    public event Action<UIGearViewCompact>? onTapGear;
    public event Action<UIGearViewCompact>? onHoldGear;

    public IReadOnlyList<UIGearInventorySlot> Slots => slots;
    public IReadOnlyList<UIGearViewCompact> Gears => gearCompacts;

    [Inject]
    public void Inject(GearEconomyConfig gearEconomyConfig, Wallet wallet)
    {
        this.gearEconomyConfig = gearEconomyConfig;
        this.wallet = wallet;
    }

    public void Prewarm() => throw new NotImplementedException("TODO");

    public void Show(GearInventoryMode mode, List<GearView> gearList) => throw new NotImplementedException("TODO");

    public UIGearInventorySlot GetSlot(int used) => throw new NotImplementedException("TODO");

    public UIGearViewCompact GetGear(UIGearInventorySlot slot) => throw new NotImplementedException("TODO");

    public bool TryGetSameNextOrPreviousSelectable(Node refGO, out Selectable? result) =>
        throw new NotImplementedException("TODO");

    public bool TryGetUIGearViewInInventory(GearView gearView, out UIGearViewCompact? result) =>
        throw new NotImplementedException("TODO");

    public void ToggleSlotHighlights(EGearSlotType slotType, bool toggle) => throw new NotImplementedException("TODO");

    public void ClearHighlights() => throw new NotImplementedException("TODO");

    public void ScrollTo(float value) => throw new NotImplementedException("TODO");
}

/// <summary>A page of the desktop gear screen.</summary>
public partial interface IGearInventoryPage
{
    void Initialize(IUIGearInventoryForm form);
}

/// <summary>The desktop gear screen's equip page.</summary>
public partial class UIGearEquipPage : UIPage, IGearInventoryPage
{
    /// <summary>The page needs nothing of its form.</summary>
    public void Initialize(IUIGearInventoryForm form) { }
}

/// <summary>The desktop gear screen's upgrade page.</summary>
public partial class UIGearModifyPage : UIPage, IGearInventoryPage
{
    public UIGearViewDetails? gearViewDetails;
    public UIGearModifyWindow? gearModifyWindow;
    public UIGearEquippedAllWindow? gearEquippedAllWindow;
    public UIForm? gearForm;

    /// <summary>The page needs nothing of its form.</summary>
    public void Initialize(IUIGearInventoryForm form) { }
}

/// <summary>The desktop gear screen's sell page.</summary>
public partial class UIGearSalvagePage : UIPage, IGearInventoryPage
{
    /// <summary>The page needs nothing of its form.</summary>
    public void Initialize(IUIGearInventoryForm form) { }
}

/// <summary>The upgrade panel of one gear item.</summary>
public partial class UIGearModifyWindow : Component
{
    public Label statModsText;
    public RectTransform content;
    public bool showUpgradedStatDiffs;
    protected GearView? gearView;
    protected GearEconomyConfig gearEconomyConfig;
    protected GearManager gearManager;
    protected Wallet wallet;

    public event Action<GearView>? onUpgrade;

    [Inject]
    public void Inject(GearEconomyConfig gearEconomyConfig, GearManager gearManager, Wallet wallet)
    {
        this.gearEconomyConfig = gearEconomyConfig;
        this.gearManager = gearManager;
        this.wallet = wallet;
    }

    public void Show(GearView gearView) => throw new NotImplementedException("TODO");

    public void Hide() => throw new NotImplementedException("TODO");
}

/// <summary>The sell panel of the desktop gear screen.</summary>
public partial class UIGearSalvageWindow : Component
{
    public Node[] contentObjects = [];

    /// <summary>Takes the services and keeps neither.</summary>
    [Inject]
    public void Inject(GearEconomyConfig gearEconomyConfig, Wallet wallet) { }
}
