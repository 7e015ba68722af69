namespace VTH.Enemies;

/// <summary>A tier of one enemy category: kinds with the factor on their spawn count.</summary>
public partial class EnemyPrefabCollection : DataAsset
{
    /// <summary>One kind and the factor on its spawn count.</summary>
    public partial class PrefabCountPair
    {
        public Enemy prefab;
        public float countScale = 1f;

        public Enemy Prefab => prefab;
        public float CountScale => countScale;
    }

    public PrefabCountPair[] prefabs = [];

    /// <summary>A uniformly random entry; none, with an error, when the collection is empty.</summary>
    public PrefabCountPair? RandomPrefab()
    {
        if (prefabs.Length == 0)
        {
            Log.Error("EnemyPrefabCollection " + Name + " is empty; nothing to spawn");
            return null;
        }
        return prefabs[Rng.Global.Range(0, prefabs.Length)];
    }
}
