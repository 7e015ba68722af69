namespace VTH.Enemies;

/// <summary>Selects an enemy kind's behaviour object. Stored by number in content.</summary>
public enum EEnemyBehaviourType
{
    SIMPLE_SEEKER = 0,
    SIMPLE_RANGED = 1,
    LOOT_GOBLIN = 2,
    FLYING_RANGED = 3,
    FLYING_MELEE = 4,
    FLYING_PATROL_PATTERN = 5,
    EXPLODER = 6,
    STATIC_SHOOTER = 7,
    STATIC_MELEE = 8,
    BOSS_RADUVIRAVAR = 9,
    COCOON = 10,
    OREGRUB = 11,
    ZARUVE = 12,
    BOSS_DARUVUVU = 13,
    BOSS_DUZUZEVEV = 14,
    WARDEN = 15,
    BROOD_HIVE = 16,
    BROOD_HIVE_SPROUT = 17,
}
