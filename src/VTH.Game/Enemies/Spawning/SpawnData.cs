namespace VTH.Enemies;

/// <summary>One spawn entry: a single kind, or a category and tier of the biome's enemy collections.</summary>
public partial class SpawnData
{
    public SpawnType SpawnType = SpawnType.PREFAB_COLLECTION;
    public Enemy? EnemyPrefab;
    public ESpawnCollectionType SpawnCollectionType;
    public int SpawnCollectionTier;
    public int Count = 10;

    /// <summary>Added to the count, by hazard level; the last entry serves higher levels.</summary>
    public int[]? AdditiveCountModifier = [];

    public int GetCount(int hazardIndex)
    {
        if (AdditiveCountModifier == null)
        {
            Log.Error("AdditativeCountModifier was null? Falling back to just using Count");
            return Count;
        }
        if (AdditiveCountModifier.Length == 0)
            return Count;
        return hazardIndex < AdditiveCountModifier.Length
            ? Count + AdditiveCountModifier[hazardIndex]
            : Count + AdditiveCountModifier[^1];
    }
}
