/*
 * Keys the per-slot level limits and upgrade materials; the numbers differ from those of
 * EGearFilter, so a cast between the two picks the wrong slot.
 */
namespace VTH.Equipment;

/// <summary>The gear slots.</summary>
public enum EGearSlotType
{
    TOOL = 0,
    ARMOR = 1,
    GRINDER = 2,
    WEAPON_MOD = 3,
    TANK = 4,
    COMPANION = 5,
}
