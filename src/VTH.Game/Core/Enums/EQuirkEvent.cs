namespace VTH.Core;

/// <summary>Run events that trigger a gear quirk.</summary>
public enum EQuirkEvent
{
    DROPPOD_EXIT = 0,
    DROPPOD_ARRIVED = 1,
    BOSS_SPAWNED = 2,
    ELITE_SPAWNED = 3,
    SECONDARY_MISSION_COMPLETE = 4,
    LEVEL_UP = 5,
    DUVOV_HOARDER_DEATH = 6,
    ORE_GRUB_DEATH = 7,
    GOLDEN_ORE_GRUB_DEATH = 8,
    ELITE_DEATH = 9,
}
