namespace VTH.Enemies;

/// <summary>The categories of a biome level's enemy collections. Stored by number in content.</summary>
public enum ESpawnCollectionType
{
    SMALL_ENEMIES = 0,
    BIG_ENEMIES = 1,
    MINI_ELITES = 2,
    ELITES = 3,
    BIG_STATIC = 4,
}
