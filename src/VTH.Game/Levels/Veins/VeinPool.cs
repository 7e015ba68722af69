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

    protected override void OnStart() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    /// <summary>Loads every visual, then builds the pools.</summary>
    private IEnumerator SetupRoutine() => throw new NotImplementedException("TODO");

    public Node? GetVein(ECurrency material) => throw new NotImplementedException("TODO");

    public void Release(Node vein, ECurrency material) => throw new NotImplementedException("TODO");
}
