namespace VTH.Enemies;

/// <summary>Whether a spawn entry names one kind or a category of the biome's collections. Stored by number.</summary>
public enum SpawnType
{
    PREFAB = 0,
    PREFAB_COLLECTION = 1,
    NONE = 10,
}
