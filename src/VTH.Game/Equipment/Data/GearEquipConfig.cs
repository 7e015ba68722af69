/*
 * Holds one configurable count per gear slot type and finds it by enum value, so callers can ask
 * for a limit without knowing which field stores it.
 */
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

    public int GetSlotCount(EGearSlotType slotType)
    {
        switch (slotType)
        {
            case EGearSlotType.ARMOR:
                return ArmorCount;
            case EGearSlotType.COMPANION:
                return CompanionCount;
            case EGearSlotType.GRINDER:
                return GrinderCount;
            case EGearSlotType.TANK:
                return TankCount;
            case EGearSlotType.TOOL:
                return ToolCount;
            case EGearSlotType.WEAPON_MOD:
                return WeaponModCount;
            // A value without a case is logged and gets zero slots, so a new slot type needs both
            // a field and a case here.
            default:
                Log.Error("Could not recognize gear slot type " + slotType);
                return 0;
        }
    }
}
