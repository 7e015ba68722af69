namespace VTH.Core;

/// <summary>Rank of an enemy.</summary>
public enum EEnemyType
{
    BASE = 0,
    MINI_ELITE = 1,
    ELITE = 2,
    BOSS = 3,
    COCOON = 4,
    BIG_COCOON = 5,
}
