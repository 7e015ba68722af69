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

    public GearEquipped(GearEquipSaveData saveData, GearManager gearManager) =>
        throw new NotImplementedException("TODO");

    public GearEquipSaveData GetSaveData() => throw new NotImplementedException("TODO");

    public List<GearView> GetSlotEquips(EGearSlotType slotType) => throw new NotImplementedException("TODO");

    public List<GearView> GetAllEquippedGear() => throw new NotImplementedException("TODO");

    public bool HasAnyGearEquipped() => throw new NotImplementedException("TODO");

    public int CountEquippedRarity(ERarity rarity) => throw new NotImplementedException("TODO");

    public bool TryEquipGear(ClassArtifactData classMod, GearView gearView, out GearView? pushedOut) =>
        throw new NotImplementedException("TODO");

    public bool TryUnequipGear(GearView gearView) => throw new NotImplementedException("TODO");

    public List<StatMod> GetCombinedStatMods() => throw new NotImplementedException("TODO");
}
