namespace VTH.Core;

/// <summary>Identity of a stat modifier or timed buff by its source; NONE for modifiers without one.</summary>
public enum EStatModID
{
    NONE = 0,
    RECON_DODGE = 1,
    PICKUP_MOVESPEED = 2,
    PICKUP_MINESPEED = 3,
    PICKUP_BERSERK = 4,
    NON_STACK_AURA = 5,
    FOREMAN_MINE = 6,
    JUGGERNAUT_DMG = 7,
    SPRINTER_ARTIFACT = 8,
    DODGER_ARTIFACT = 9,
    SPRAYING_ARTIFACT = 10,
    PAY2WIN_ARTIFACT = 11,
    DMG_TO_DODGE_ARTIFACT = 12,
    HOTSTEPPER_ARTIFACT = 13,
    RU_PILLARS = 14,
    RU_HOLE = 15,
    LUCK_REROLL_ARTIFACT = 16,
    GUID = 17,
}
