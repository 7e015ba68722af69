using VTH.Core;
using VTH.Services;

namespace VTH.Levels;

/// <summary>Pools of the vein visuals that rock blocks show, one pool per material, for the whole scene.</summary>
public partial class VeinPool : Component
{
    /// <summary>One vein visual per material, in a high- and a low-quality variant.</summary>
    public partial class MaterialPrefabTuple
    {
        public ECurrency Material;
        public AssetRef<Node> PrefabHQ = new();
        public AssetRef<Node> PrefabLQ = new();

        public AssetRef<Node> Prefab => PlatformUtils.USE_LQ_ENVIRONMENT ? PrefabLQ : PrefabHQ;
    }

    /// <summary>Each material once, gold included: every material that can go into a rock block needs a visual.</summary>
    public MaterialPrefabTuple[] tuples = [];

    private Dictionary<ECurrency, ObjectPool<Node>> pools = [];
    private AssetRef[] assets = [];

    public const string NoPoolError = "ERROR! No Vein pool found for {0}";

    protected override void OnStart() => StartRoutine(SetupRoutine());

    protected override void OnDestroyed()
    {
        if (!AssetLoadOperations.CheckAssetsLoad(assets))
            return;
        foreach (var asset in assets)
            asset.Release();
    }

    /// <summary>Loads every visual, then builds the pools.</summary>
    private IEnumerator SetupRoutine()
    {
        if (!AssetLoadOperations.CheckAssetsLoad(assets))
        {
            assets = new AssetRef[tuples.Length];
            for (var i = 0; i < tuples.Length; i++)
            {
                assets[i] = tuples[i].Prefab;
                _ = assets[i].LoadObjectAsync();
            }
        }
        yield return Wait.Until(() => AssetLoadOperations.CheckAssetsOperation(assets));
        BuildPools();
    }

    /// <summary>One pool per material: copies start switched off and go back under the pool when released.</summary>
    public void BuildPools()
    {
        pools = [];
        foreach (var tuple in tuples)
        {
            var template = (Node)tuple.Prefab.LoadedObject!;
            pools[tuple.Material] = PoolingHelper.GetObjectPool(
                () =>
                {
                    var copy = Node.Instantiate(template, Transform);
                    copy.SetActive(false);
                    return copy;
                },
                vein => vein.SetActive(true),
                vein =>
                {
                    vein.SetActive(false);
                    vein.Transform.SetParent(Transform, keepWorldPose: false);
                },
                Node.Destroy,
                PoolingPreset.ECurrency,
                false
            );
        }
    }

    public Node? GetVein(ECurrency material)
    {
        if (pools.TryGetValue(material, out var pool))
            return pool.Get();
        Log.Error(string.Format(NoPoolError, material));
        return null;
    }

    public void Release(Node vein, ECurrency material)
    {
        if (pools.TryGetValue(material, out var pool))
            pool.Release(vein);
        else
            Log.Error(string.Format(NoPoolError, material));
    }
}
