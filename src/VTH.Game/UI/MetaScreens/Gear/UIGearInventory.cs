/*
 * Draws a list of gear as a grid of pooled slots and tiles, and holds the small pages and panels
 * of the same screen. Show is the entry point: it runs Prewarm, puts gear i into slot i, empties
 * the slots after the last item and trims or pads the grid to full rows. The slots and
 * gearCompacts lists hold the objects in use, not the spares in the pools. Tile callbacks are
 * re-raised as public events, so listeners subscribe to the grid and not to reused tiles.
 * UIGearModifyWindow works apart from the grid.
 */
using QuillmoorFactory.UI;
using VTH.Core;
using VTH.Equipment;
using VTH.Skills;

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

    protected ObjectPool<UIGearInventorySlot>? inventorySlotPool;
    protected ObjectPool<UIGearViewCompact>? gearViewPool;

    /// <summary>A pool's size limit when its settings give none.</summary>
    public const int DefaultMaxPoolSize = 10000;

    /// <summary>
    /// Held at 1 or more because Show divides by it when it rounds items up to rows.
    /// </summary>
    public int Columns => Math.Max(1, gridLayout.ConstraintCount);

    /// <summary>Makes the pools and the first rows of empty slots; once.</summary>
    public void Prewarm()
    {
        // A second run would replace the pools and lists and lose track of the slots and tiles in
        // use.
        if (prewarmed)
            return;
        inventorySlotPool = MakePool(uiGearInventorySlotTemplate, uiGearInventorySlotPoolSettings);
        gearViewPool = MakePool(uiGearCompactTemplate, uiGearCompactPoolSettings);
        slots = new List<UIGearInventorySlot>(minRowCount * Columns);
        gearCompacts = [];
        for (var i = 0; i < minRowCount; i++)
            GetSlot(i);
        prewarmed = true;
    }

    /// <summary>
    /// Taking an object switches its node on and returning it switches the node off. The pool's
    /// duplicate check is off, so callers must return each object once and drop their references to
    /// it.
    /// </summary>
    private static ObjectPool<T> MakePool<T>(T template, UIPoolSettings settings)
        where T : Component =>
        new(
            () => Node.Instantiate(template, settings.parent?.Transform),
            item => item.Node.SetActive(true),
            item => item.Node.SetActive(false),
            null,
            collectionCheck: false,
            defaultCapacity: settings.initialPoolSize,
            maxSize: settings.maxPoolSize < 1 ? DefaultMaxPoolSize : settings.maxPoolSize
        );

    public void Show(GearInventoryMode mode, List<GearView> gearList)
    {
        // GetSlot and GetGear take from the pools without a null check, so the pools have to exist
        // first.
        Prewarm();
        for (var i = 0; i < gearList.Count; i++)
            SetupTile(GetGear(GetSlot(i)), gearList[i], mode);
        // Item count rounded up to whole rows, but no fewer than minRowCount. With 5 columns and 4
        // minimum rows, 23 items give (23 + 4) / 5 = 5 rows and 25 slots; 12 items give 3 rows,
        // raised to 4, so 20 slots.
        var end = Columns * Math.Max(minRowCount, (gearList.Count + Columns - 1) / Columns);
        // Runs backwards so that RemoveAt doesn't shift slots still to be visited. Going from 23
        // items to 12 in that example, slots 24 to 20 go back to the pool, while 19 to 12 stay as
        // empty cells.
        for (var i = slots.Count - 1; i >= gearList.Count; i--)
        {
            var slot = slots[i];
            if (slot.Gear is { } tile)
            {
                tile.Hide();
                // Both references go along with the release: a tile left in gearCompacts would
                // still be found by lookups, and one left in the slot would be reused by GetGear
                // while the pool could hand it out elsewhere.
                gearCompacts.Remove(tile);
                gearViewPool!.Release(tile);
                slot.ClearGear();
            }
            if (i < end)
                continue;
            inventorySlotPool!.Release(slot);
            slots.RemoveAt(i);
        }
        while (slots.Count < end)
            GetSlot(slots.Count);
    }

    private void SetupTile(UIGearViewCompact tile, GearView gear, GearInventoryMode mode)
    {
        // In Sell mode a favourite gets false for all three flags, and in Upgrade mode an item
        // that CanUpgrade rejects does; both keep Hold. Other modes leave every tile available,
        // with click as well as hold.
        var (available, upgrade, sell, interaction) = mode switch
        {
            GearInventoryMode.Upgrade => (CanUpgrade(gear), CanUpgrade(gear), false, UIButton.EInteractionMode.Hold),
            GearInventoryMode.Sell => (!gear.IsFavorite, false, !gear.IsFavorite, UIButton.EInteractionMode.Hold),
            _ => (true, false, false, UIButton.EInteractionMode.Click | UIButton.EInteractionMode.Hold),
        };
        tile.Setup(gear, available, upgrade, sell, interaction, OnSelect, OnDeselect, OnTap, OnHold);
    }

    /// <summary>
    /// The order matters: the cost is asked for only below the top level, and the wallet only once
    /// a cost was found.
    /// </summary>
    private bool CanUpgrade(GearView gear) =>
        gear.UpgradeLevel <= GearManager.GEAR_MAX_UPGRADE - 1
        && gearEconomyConfig.TryGetUpgradeCost(gear, out var cost)
        && wallet.CanAfford(cost);

    private void OnSelect(UIGearViewCompact tile, GearView gear) => onSelectGear?.Invoke(tile);

    private void OnDeselect(UIGearViewCompact tile, GearView gear) => onDeselectGear?.Invoke(tile);

    private void OnTap(UIGearViewCompact tile, GearView gear) => onTapGear?.Invoke(tile);

    private void OnHold(UIGearViewCompact tile, GearView gear) => onHoldGear?.Invoke(tile);

    /// <summary>Slot n, taking new slots from the pool past the end of the list.</summary>
    public UIGearInventorySlot GetSlot(int used)
    {
        // One slot is appended however far past the end the index lies, so new indexes must be
        // asked for in order to match their slots.
        if (used < slots.Count)
            return slots[used];
        var slot = inventorySlotPool!.Get();
        slot.Node.Transform.LocalPosition = Vector3.Zero;
        slots.Add(slot);
        return slot;
    }

    /// <summary>The slot's tile, taking one from the pool for an empty slot.</summary>
    public UIGearViewCompact GetGear(UIGearInventorySlot slot)
    {
        if (slot.Gear is { } tile)
            return tile;
        tile = gearViewPool!.Get();
        gearCompacts.Add(tile);
        slot.AssignGear(tile);
        return tile;
    }

    /// <summary>A selectable in the slot that holds the object, else in a later slot, else in an earlier one.</summary>
    public bool TryGetSameNextOrPreviousSelectable(Node refGO, out Selectable? result)
    {
        result = null;
        var slot = refGO.GetComponentInParent<UIGearInventorySlot>(includeInactive: true);
        if (slot?.Node.Transform.Parent is not { } parent)
            return false;
        // Goes by sibling order under the shared parent, not by the slots list, so pooled spares
        // can turn up here; Usable drops them because they are inactive. From child 3 of six the
        // order is 3, 4, 5, 2, 1, 0.
        var index = slot.Node.Transform.SiblingIndex;
        for (var i = index; i < parent.ChildCount; i++)
            if (Usable(parent.GetChild(i).Node) is { } found)
            {
                result = found;
                return true;
            }
        for (var i = index - 1; i >= 0; i--)
            if (Usable(parent.GetChild(i).Node) is { } found)
            {
                result = found;
                return true;
            }
        return false;
    }

    /// <summary>
    /// Looks at the first Selectable found, inactive ones included, and tests only that one.
    /// </summary>
    private static Selectable? Usable(Node node) =>
        node.GetComponentInChildren<Selectable>(true) is { } s
        && s.Node.ActiveInHierarchy
        && s.Enabled
        && s.Navigation.Mode != NavigationMode.None
            ? s
            : null;

    public bool TryGetUIGearViewInInventory(GearView gearView, out UIGearViewCompact? result)
    {
        // Spare tiles can't match, since Show takes them out of gearCompacts before releasing
        // them.
        result = gearCompacts.FirstOrDefault(t => t.Gear == gearView);
        return result != null;
    }

    public void ToggleSlotHighlights(EGearSlotType slotType, bool toggle)
    {
        // The type is read from the gear in the slot, so empty slots are left as they are.
        foreach (var slot in slots)
            if (slot.Gear?.Gear is { } gear && gear.SlotType == slotType)
                slot.ToggleHiglight(toggle);
    }

    public void ClearHighlights()
    {
        foreach (var slot in slots)
            slot.ToggleHiglight(false);
    }

    public void ScrollTo(float value) => scrollRect.VerticalNormalizedPosition = value;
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

    // Part of the window's contract for its listeners; nothing in this build raises it.
#pragma warning disable CS0067
    public event Action<GearView>? onUpgrade;
#pragma warning restore CS0067

    [Inject]
    public void Inject(GearEconomyConfig gearEconomyConfig, GearManager gearManager, Wallet wallet)
    {
        this.gearEconomyConfig = gearEconomyConfig;
        this.gearManager = gearManager;
        this.wallet = wallet;
    }

    public void Show(GearView gearView)
    {
        // A null item leaves the panel with whatever it showed before.
        if (gearView == null)
            return;
        content.Node.SetActive(true);
        this.gearView = gearView;
        statModsText.Text = UIDisplay.StatMod(
            gearManager.GetGearUpgradedStats(gearView, showUpgradedStatDiffs),
            true,
            false,
            true
        );
    }

    /// <summary>
    /// Switches off the content rather than the window's own node, and gearView keeps the last
    /// item.
    /// </summary>
    public void Hide() => content.Node.SetActive(false);
}

/// <summary>The sell panel of the desktop gear screen.</summary>
public partial class UIGearSalvageWindow : Component
{
    public Node[] contentObjects = [];

    /// <summary>Takes the services and keeps neither.</summary>
    [Inject]
    public void Inject(GearEconomyConfig gearEconomyConfig, Wallet wallet) { }
}
