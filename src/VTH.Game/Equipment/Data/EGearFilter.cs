namespace VTH.Equipment;

/// <summary>Filters of the gear lists; every one but ALL names a slot.</summary>
public enum EGearFilter
{
    ALL = 0,
    ARMOR = 1,
    COMPANION = 2,
    GRINDER = 3,
    TANK = 4,
    TOOL = 5,
    WEAPON_MOD = 6,
}
