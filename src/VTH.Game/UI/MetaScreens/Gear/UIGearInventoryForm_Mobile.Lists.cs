/*
 * Fills the gear screen from the current class mod and the chosen filter, sort order and mode.
 * UpdateGear is the entry point: it rebuilds the item list, then the equipped tiles, then the
 * class mod popup and paper doll, and does nothing while currentClassMod is null. BuildGearList
 * and SortGear are static and work from their arguments alone, so a list can be built without
 * touching the form's state. The marks on the equipped tiles depend on mode, so a change of mode
 * has to be followed by another UpdateGear.
 */
using VTH.Core;
using VTH.Equipment;
using VTH.Skills;

namespace VTH.UI;

/// <summary>The gear inventory's lists: the class mod's loadout, the gear it may wear grouped by slot, and their order.</summary>
public partial class UIGearInventoryForm_Mobile
{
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
        // A fresh list, so the removals below take items out of this copy and not out of the
        // manager's own collection.
        var list = new List<GearView>();
        if (filter.TryGetSlotType(out var slotType))
            gearManager.AddAllGearForSlot(slotType, list);
        else
            list.AddRange(gearManager.AllGear);
        // A class mod without a loadout hides nothing, so the filtered items all stay in. Removing
        // an item that the slot filter already left out has no effect: with an armor filter, a
        // tank item is simply not found.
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
        // Repeats the null check of UpdateGear because derived forms can call this method
        // directly. Without a loadout the tiles and views keep what they last showed.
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
            // Hide sets a tile's item to null and deactivates it, so empty slots are passed over
            // here and get no marks.
            if (tile == null || tile.Gear is not { } gear || !tile.Node.ActiveSelf)
                continue;
            var belowMax = gear.UpgradeLevel < GearManager.GEAR_MAX_UPGRADE;
            switch (mode)
            {
                case GearInventoryMode.Upgrade:
                    // The cost is looked up only below the maximum level. An item that can still
                    // be upgraded but is too expensive loses the mark yet stays available.
                    tile.ToggleUpgradeIndicator(
                        belowMax && gearEconomyConfig.TryGetUpgradeCost(gear, out var cost) && wallet.CanAfford(cost)
                    );
                    tile.ToggleSellIndicator(false);
                    tile.SetAvailability(belowMax);
                    break;
                case GearInventoryMode.Sell:
                    tile.ToggleUpgradeIndicator(false);
                    // A favourite gets no sell mark and is shown as unavailable, so the two calls
                    // must keep using the same condition.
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
        // The keys sort ascending, so a negated value puts the highest first: rarities 3 and 1
        // become -3 and -1, and -3 leads. New and Favourite return 0 for a match to bring it
        // forward.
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
        // ToList runs the deferred query and returns a new list; the one passed in keeps its
        // order.
        return sorted.ToList();
    }
}
