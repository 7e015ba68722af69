namespace VTH.Equipment;

/// <summary>How many items of each slot type one class mod may equip.</summary>
public partial class GearEquipConfig : DataAsset
{
    public int ArmorCount = 1;
    public int CompanionCount = 1;
    public int GrinderCount = 1;
    public int TankCount = 1;
    public int ToolCount = 1;
    public int WeaponModCount = 1;

    public int GetSlotCount(EGearSlotType slotType) => throw new NotImplementedException("TODO");
}
