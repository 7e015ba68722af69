/*
 * Turns the category and tier of a spawn entry into one enemy collection: Get has GetCollection
 * pick the category's array, then takes the tier's element from it. A failed lookup is logged and
 * gives null, which EnemySpawner.TryResolve answers by skipping the entry.
 */
namespace VTH.Enemies;

/// <summary>A biome level's enemy collections by category; each array is indexed by tier.</summary>
public partial class SpawnCollectionMap : DataAsset
{
    public EnemyPrefabCollection[] SmallEnemies = [];
    public EnemyPrefabCollection[] BigEnemies = [];
    public EnemyPrefabCollection[] BigStatic = [];
    public EnemyPrefabCollection[] MiniElites = [];
    public EnemyPrefabCollection[] Elites = [];

    public EnemyPrefabCollection[]? GetCollection(ESpawnCollectionType type)
    {
        switch (type)
        {
            case ESpawnCollectionType.SMALL_ENEMIES:
                return SmallEnemies;
            case ESpawnCollectionType.BIG_ENEMIES:
                return BigEnemies;
            case ESpawnCollectionType.MINI_ELITES:
                return MiniElites;
            case ESpawnCollectionType.ELITES:
                return Elites;
            case ESpawnCollectionType.BIG_STATIC:
                return BigStatic;
            default:
                Log.Error("Could not get EnemyPrefabCollection for " + type);
                return null;
        }
    }

    /// <summary>The collection at the tier, clamped into the array.</summary>
    public EnemyPrefabCollection? Get(ESpawnCollectionType spawnCollectionType, int tier)
    {
        var collections = GetCollection(spawnCollectionType);
        // GetCollection has already logged the unknown category.
        if (collections == null)
            return null;
        // An empty array must leave here, because Math.Clamp throws when its upper bound, here -1,
        // is below its lower bound of 0.
        if (collections.Length == 0)
        {
            Log.Warning("SpawnCollection was empty!");
            return null;
        }
        // With three tiers, tier 5 gives index 2 and tier -1 gives index 0.
        return collections[Math.Clamp(tier, 0, collections.Length - 1)];
    }
}
