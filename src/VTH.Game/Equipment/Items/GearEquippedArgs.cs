/*
 * Carries one loadout change as plain data, stored as given; either item may be null, and both can
 * be set when equipping an item pushed an older one out of a full slot.
 */
using VTH.Skills;

namespace VTH.Equipment;

/// <summary>An item went into or out of a loadout.</summary>
public partial class GearEquippedArgs
{
    public EAction Action;
    public ClassArtifactData ClassArtifactData;
    public GearEquipped GearEquipped;
    public GearView? Equipped;
    public GearView? Unequipped;

    public GearEquippedArgs(
        EAction action,
        ClassArtifactData classArtifactData,
        GearEquipped gearEquipped,
        GearView? equipped,
        GearView? unequipped
    )
    {
        Action = action;
        ClassArtifactData = classArtifactData;
        GearEquipped = gearEquipped;
        Equipped = equipped;
        Unequipped = unequipped;
    }

    public enum EAction
    {
        Equip = 0,
        Unequip = 1,
    }
}
