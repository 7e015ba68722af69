/*
 * Tells which reward a milestone pays out; MetaManager turns milestones of type UNLOCK_STAT_MOD
 * into run stat modifiers, and data relies on existing numbers staying unchanged.
 */
namespace VTH.Meta;

/// <summary>What a milestone rewards; stored by number in data.</summary>
public enum EMilestoneRewardType
{
    UNLOCK_WEAPON = 0,
    UNLOCK_ARTIFACT = 1,
    MISSION_GOAL = 2,
    UNLOCK_CLASS_ARTIFACT = 3,
    ACHIEVEMENT_ONLY = 4,
    UNLOCK_OC_SLOTS = 5,
    UNLOCK_CLASS = 6,
    UNLOCK_SECONDARY_OBJ = 7,
    UNLOCK_CHALLENGE = 8,
    UNLOCK_CHALLENGE_SET = 9,
    GEAR_LEVEL_BONUS = 10,
    UNLOCK_HAZ = 11,
    UNLOCK_MISSION_SECTOR = 12,
    UNLOCK_MISSION_ROAD = 13,
    UNLOCK_STAT_MOD = 14,
}
