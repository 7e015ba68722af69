/*
 * Keys the stat lookups: StatHolder.Init makes one Stat for each value declared here, and tag and
 * weapon entries combine a value with a tag or weapon id to form their dictionary key.
 */
namespace VTH.Stats;

/// <summary>Every player stat; stored by number in data, so the gaps stay.</summary>
public enum EStatType
{
    MAX_HP = 0,
    ARMOR = 1,
    DODGE = 2,
    MOVESPEED = 3,
    FIRE_RATE = 4,
    CRIT_CHANCE = 5,
    CRIT_DAMAGE = 6,
    PIERCING = 7,
    LIFE_REGEN = 8,
    PICKUP_RADIUS = 9,
    STATUS_EFFECT_DAMAGE = 10,
    DAMAGE = 11,
    MINING_SPEED = 12,
    RELOAD_SPEED = 14,
    LIFETIME = 15,
    CLIP_SIZE = 16,
    WEAPON_RANGE = 17,
    EXPLOSION_RADIUS = 19,
    LUCK = 20,
    XP_GAIN = 21,
    BEAM_COUNT = 23,
    DRONE_COUNT = 24,
    TURRET_COUNT = 25,
    POTENCY = 26,
    GZ_RADIUS = 100,
    GZ_DAMAGE_MODIFIER = 101,
    GZ_LIFETIME = 102,
}
