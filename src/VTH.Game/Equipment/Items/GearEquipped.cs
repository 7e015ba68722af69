/*
 * Keeps six lists of items, one for each gear slot type, and turns them into and back from a save
 * record that holds just the items' hash codes. Equipping and unequipping find their list through
 * GetSlotEquips and change it in place; the order in that list is the equip order, and it decides
 * which item is pushed out next. The rarity counts and the combined stat modifiers are worked out
 * afresh from the six lists on each call, so no cached total has to be refreshed after a change.
 */
using VTH.Core;
using VTH.SaveSystem;
using VTH.Skills;
using VTH.Stats;

namespace VTH.Equipment;

/// <summary>The loadout of one class mod: the items in each slot, in equip order.</summary>
public partial class GearEquipped
{
    public string GUID;
    public List<GearView> Armor = new();
    public List<GearView> Companion = new();
    public List<GearView> Grinder = new();
    public List<GearView> Tank = new();
    public List<GearView> Tool = new();
    public List<GearView> WeaponMod = new();

    public GearEquipped(string guid) => GUID = guid;

    /// <summary>A loadout rebuilt from its record; a number that matches no item is skipped.</summary>
    public GearEquipped(GearEquipSaveData saveData, GearManager gearManager)
    {
        GUID = saveData.ID;
        Fill(Armor, saveData.A, gearManager);
        Fill(Companion, saveData.C, gearManager);
        Fill(Grinder, saveData.G, gearManager);
        Fill(Tank, saveData.Ta, gearManager);
        Fill(Tool, saveData.To, gearManager);
        Fill(WeaponMod, saveData.W, gearManager);
    }

    /// <summary>
    /// Items are added in the order of the saved numbers, so the oldest item is again at index 0
    /// after loading. A skipped number leaves no gap; the later items move up.
    /// </summary>
    private static void Fill(List<GearView> slot, int[] hashCodes, GearManager gearManager)
    {
        foreach (var hashCode in hashCodes)
            if (gearManager.TryGetGearView(hashCode, out var item))
                slot.Add(item!);
    }

    public GearEquipSaveData GetSaveData() =>
        new()
        {
            ID = GUID,
            A = HashCodes(Armor),
            C = HashCodes(Companion),
            G = HashCodes(Grinder),
            Ta = HashCodes(Tank),
            To = HashCodes(Tool),
            W = HashCodes(WeaponMod),
        };

    private static int[] HashCodes(List<GearView> slot)
    {
        var codes = new int[slot.Count];
        for (var i = 0; i < slot.Count; i++)
            codes[i] = slot[i].HashCode;
        return codes;
    }

    /// <summary>
    /// Hands out the live list, not a copy, so what the caller adds or removes changes the loadout.
    /// An unknown slot type gives a fresh list that belongs to no slot.
    /// </summary>
    public List<GearView> GetSlotEquips(EGearSlotType slotType)
    {
        switch (slotType)
        {
            case EGearSlotType.TOOL:
                return Tool;
            case EGearSlotType.ARMOR:
                return Armor;
            case EGearSlotType.GRINDER:
                return Grinder;
            case EGearSlotType.WEAPON_MOD:
                return WeaponMod;
            case EGearSlotType.TANK:
                return Tank;
            case EGearSlotType.COMPANION:
                return Companion;
            default:
                Log.Error("Could not recognize gear slot type " + slotType);
                return new List<GearView>();
        }
    }

    public List<GearView> GetAllEquippedGear()
    {
        // A new list, so a caller may change it without touching the slots. The order of the slots
        // here also sets the order of the combined stat modifiers.
        var all = new List<GearView>();
        all.AddRange(Armor);
        all.AddRange(Companion);
        all.AddRange(Grinder);
        all.AddRange(Tank);
        all.AddRange(Tool);
        all.AddRange(WeaponMod);
        return all;
    }

    public bool HasAnyGearEquipped() =>
        Armor.Count > 0
        || Companion.Count > 0
        || Grinder.Count > 0
        || Tank.Count > 0
        || Tool.Count > 0
        || WeaponMod.Count > 0;

    public int CountEquippedRarity(ERarity rarity)
    {
        var count = 0;
        foreach (var item in GetAllEquippedGear())
            if (item.Rarity == rarity)
                count++;
        return count;
    }

    /// <summary>
    /// Puts the item into its slot; a full slot gives up its oldest item. An item already in the slot is not
    /// taken twice, since that would double its stats.
    /// </summary>
    public bool TryEquipGear(ClassArtifactData classMod, GearView gearView, out GearView? pushedOut)
    {
        pushedOut = null;
        // The class mod decides how many items the slot type holds; below 1 the item is refused.
        var slotCount = classMod.GearEquipConfig.GetSlotCount(gearView.SlotType);
        if (slotCount < 1)
            return false;
        var slot = GetSlotEquips(gearView.SlotType);
        // Checked before anything is pushed out, so a refused duplicate does not cost the slot its
        // oldest item.
        if (slot.Contains(gearView))
            return false;
        // With a slotCount of 2 and the slot holding a, b, equipping c hands back a in pushedOut
        // and leaves b, c.
        if (slot.Count >= slotCount)
        {
            pushedOut = slot[0];
            slot.RemoveAt(0);
        }
        slot.Add(gearView);
        return true;
    }

    /// <summary>
    /// False when the item is not in its slot; the items that stay keep their equip order.
    /// </summary>
    public bool TryUnequipGear(GearView gearView) => GetSlotEquips(gearView.SlotType).Remove(gearView);

    /// <summary>The loadout's modifiers, those of one stat and group summed, in order of first appearance.</summary>
    public List<StatMod> GetCombinedStatMods()
    {
        var combined = new List<StatMod>();
        foreach (var item in GetAllEquippedGear())
        foreach (var mod in item.StatMods)
        {
            // The first modifier of a stat and group goes in as a new StatMod, so later values are
            // added to that object and not to the item's own modifier. A flat 5 on armour and a
            // flat 3 of the same stat on a tool give one entry of 8.
            var existing = combined.Find(m => m.StatType == mod.StatType && m.ModGroup == mod.ModGroup);
            if (existing != null)
                existing.AddValue(mod.value);
            else
                combined.Add(new StatMod(mod));
        }
        return combined;
    }
}
