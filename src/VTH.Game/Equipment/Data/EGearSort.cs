namespace VTH.Equipment;

/// <summary>Orders of the gear lists.</summary>
public enum EGearSort
{
    RARITY = 0,
    GEAR_LEVEL = 1,
    SLOT_TYPE = 2,
    NEW = 3,
}
