/*
 * Lays the player's gear out in one grid per slot type and wires the tiles for pad navigation.
 * Init sets the headings and finds the scrollbar, so it belongs before Show, whose links use it.
 * Show creates or reuses a cell per item, asks Flags what the mode allows and calls Link in index
 * order. The above array carries the lowest control of each column from one section into the next,
 * so navigation crosses section borders. TryGetClosestSelectableGearView finds a replacement
 * selection when a tile has gone inactive.
 */
using VTH.Core;
using VTH.Equipment;
using VTH.Skills;

namespace VTH.UI;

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

    public void Init()
    {
        foreach (var section in listSections)
        {
            section.Title.Text = section.TitleLocalized.GetLocalizedString();
            section.Amount.Text = "(0)";
            section.Grid.Node.SetActive(false);
        }
        // Looks below this node first, inactive views included, then among the parents. The result
        // replaces any value set before, and is null if neither search finds one.
        rightTarget =
            GetComponentInChildren<ScrollView>(includeInactive: true)?.VerticalScrollbar
            ?? GetComponentInParent<ScrollView>()?.VerticalScrollbar;
    }

    /// <summary>Fills each slot type's grid with its items in the given order, reusing the cells made before.</summary>
    public void Show(GearInventoryMode mode, List<GearView> gear)
    {
        if (listSections.Count == 0)
            return;
        // The first grid's column count serves all sections. At least 1, because Link takes a
        // remainder by it.
        var columns = Math.Max(1, listSections[0].Grid.ConstraintCount);
        var above = new Selectable?[columns];
        // Spreads the controls above over the columns: 4 targets and 3 columns give indexes 0, 1
        // and 2, while 2 targets give 0, 0 and 1.
        for (var i = 0; i < columns; i++)
            above[i] = topTargets.Length == 0 ? null : topTargets[i * topTargets.Length / (columns + 1)];
        foreach (var section in listSections)
        {
            var group = gear.FindAll(g => g.SlotType == section.AssignedGearType);
            section.Amount.Text = "(" + group.Count + ")";
            section.Grid.Node.SetActive(group.Count > 0);
            var grid = section.Grid.Node.Transform;
            Selectable? left = leftTarget;
            for (var idx = 0; idx < group.Count; idx++)
            {
                var item = group[idx];
                UIGearViewCompact tile;
                // Child order is cell order: a child at this index was made by an earlier Show and
                // already holds a tile. Another kind of child in the grid would break the lookup.
                if (idx < grid.ChildCount)
                {
                    var cell = grid.GetChild(idx).Node;
                    cell.SetActive(true);
                    tile = cell.GetComponent<UIGearInventorySlot>()!.Gear!;
                }
                else
                {
                    var slot = Node.Instantiate(inventorySlotTemplate.Node, grid).GetComponent<UIGearInventorySlot>()!;
                    slot.Node.SetActive(true);
                    slot.Node.Name = inventorySlotTemplate.Node.Name + " " + (idx + 1);
                    tile = Node.Instantiate(gearCompactTemplate.Node, slot.Node.Transform)
                        .GetComponent<UIGearViewCompact>()!;
                    tile.Node.Name = gearCompactTemplate.Node.Name + " " + (idx + 1);
                    // Besides placing the tile, this records it in the slot, where the reuse
                    // branch reads it next time.
                    slot.AssignGear(tile);
                }
                var (available, upgrade, sell) = Flags(mode, item);
                tile.Setup(item, available, upgrade, sell, null, null, OnClickedGear);
                Link(tile, idx, group.Count, columns, above, ref left);
            }
            // Surplus cells are kept inactive for a later, longer list.
            for (var idx = group.Count; idx < grid.ChildCount; idx++)
                grid.GetChild(idx).Node.SetActive(false);
        }
        if (downTargets.Length == 0)
            return;
        if (downTargets.Length != 2)
            Log.Warning("The automatic navigation system does not support anything other than 0 or 2 downtargets");
        // Here above holds the lowest tile of each column, or the top target where a column got
        // none. The first column leads down to the first target and the others to the second.
        // Going up from the second lands on the middle column, index 2 of 5.
        above[0].SetNavigationTarget(downTargets[0], ENavigationDirection.DOWN);
        downTargets[0].SetNavigationTarget(above[0], ENavigationDirection.UP);
        if (downTargets.Length < 2)
            return;
        for (var i = 1; i < columns; i++)
            above[i].SetNavigationTarget(downTargets[1], ENavigationDirection.DOWN);
        downTargets[1].SetNavigationTarget(above[(columns - 1) / 2], ENavigationDirection.UP);
    }

    /// <summary>
    /// Decides how a tile is offered. When upgrading, items above level 2 are unavailable; one
    /// without a listed cost stays available but unmarked, and a priced one is marked only if
    /// affordable. When selling, favourites are blocked.
    /// </summary>
    private (bool Available, bool Upgrade, bool Sell) Flags(GearInventoryMode mode, GearView item)
    {
        switch (mode)
        {
            case GearInventoryMode.Upgrade:
                if (item.UpgradeLevel > 2)
                    return (false, false, false);
                if (gearEconomyConfig.TryGetUpgradeCost(item, out var cost))
                    return (true, wallet.CanAfford(cost), false);
                return (true, false, false);
            case GearInventoryMode.Sell:
                return (!item.IsFavorite, false, !item.IsFavorite);
            default:
                return (true, false, false);
        }
    }

    /// <summary>Pad links: up to the tile above, across the row, and to the scrollbar from a row's end.</summary>
    private void Link(
        UIGearViewCompact tile,
        int idx,
        int count,
        int columns,
        Selectable?[] above,
        ref Selectable? left
    )
    {
        // Tiles must arrive in index order, since left and above describe the neighbours linked
        // just before.
        var column = idx % columns;
        if (column == 0)
            left = leftTarget;
        var self = tile.Button;
        above[column].SetNavigationTarget(self, ENavigationDirection.DOWN);
        if (column > 0)
            left.SetNavigationTarget(self, ENavigationDirection.RIGHT);
        // With 7 items in 3 columns, indexes 2, 5 and 6 end a row; the last is a short row.
        var endsRow = column == columns - 1 || idx == count - 1;
        // Replaces all links, clearing those of an earlier layout. Down starts empty and is filled
        // when the next tile in this column links itself.
        self.Navigation = new SelectableNavigation(NavigationMode.Explicit)
        {
            SelectOnUp = above[column],
            SelectOnDown = null,
            SelectOnLeft = left,
            SelectOnRight = endsRow ? rightTarget : null,
        };
        above[column] = self;
        left = self;
    }

    private void OnClickedGear(UIGearViewCompact tile, GearView gear) => onClickedGear?.Invoke(tile);

    /// <summary>
    /// Tries the tile itself, then the last active cell of its grid, then the other sections by
    /// distance, the earlier one first. False means no active tile was found.
    /// </summary>
    public bool TryGetClosestSelectableGearView(UIGearViewCompact closestTo, out UIGearViewCompact? result)
    {
        result = null;
        if (closestTo == null)
            return false;
        if (closestTo.Node.ActiveInHierarchy)
        {
            result = closestTo;
            return true;
        }
        // Tile, slot, grid: the grid is two levels up.
        var grid = closestTo.Node.Transform.Parent?.Parent;
        if (grid == null)
            return false;
        if (LastActive(grid) is { } same)
            return Found(same, out result);
        var s = listSections.FindIndex(l => l.Grid.Node.Transform == grid);
        // From section 1 of 4 the order is 0, 2, 3. If the grid belongs to no section, the index
        // is -1 and the scan runs forward from section 0.
        for (var d = 1; s - d >= 0 || s + d < listSections.Count; d++)
        {
            if (s - d >= 0 && LastActive(listSections[s - d].Grid.Node.Transform) is { } before)
                return Found(before, out result);
            if (s + d < listSections.Count && s + d >= 0)
            {
                var next = listSections[s + d].Grid.Node.Transform;
                // Show activates cells from index 0, so the first cell tells whether the section
                // has any.
                if (next.ChildCount > 0 && next.GetChild(0).Node.ActiveInHierarchy)
                    return Found(next.GetChild(0).Node, out result);
            }
        }
        return false;
    }

    private static Node? LastActive(Transform grid)
    {
        // Activity in the hierarchy is tested, so cells under a hidden grid do not count.
        for (var i = grid.ChildCount - 1; i >= 0; i--)
            if (grid.GetChild(i).Node.ActiveInHierarchy)
                return grid.GetChild(i).Node;
        return null;
    }

    private static bool Found(Node cell, out UIGearViewCompact? result)
    {
        result = cell.GetComponentInChildren<UIGearViewCompact>(includeInactive: true);
        return result != null;
    }
}
