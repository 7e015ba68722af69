namespace VTH.Engine;

/// <summary>The loaded assets, found by id, by GUID or by type, in load order (files by path, then file order).</summary>
public sealed class AssetRegistry
{
    private readonly List<DataAsset> _all = new();
    private readonly Dictionary<string, DataAsset> _byId = new(StringComparer.Ordinal);
    private readonly Dictionary<string, DataAsset> _byGuid = new(StringComparer.Ordinal);

    public IReadOnlyList<DataAsset> All => _all;

    public int Count => _all.Count;

    public DataAsset? Find(string id) => _byId.GetValueOrDefault(id);

    /// <summary>The asset of that id and type; fails naming the id when there is none.</summary>
    public T Get<T>(string id)
        where T : DataAsset =>
        Find(id) as T ?? throw new KeyNotFoundException($"No {typeof(T).Name} has the id \"{id}\"");

    public bool TryGet<T>(string id, out T asset)
        where T : DataAsset
    {
        asset = (Find(id) as T)!;
        return asset != null;
    }

    /// <summary>The asset of the GUID, given in the stored lower-case form.</summary>
    public DataAsset? FindByGuid(string guid) => _byGuid.GetValueOrDefault(guid);

    public T? FindByGuid<T>(string guid)
        where T : DataAsset => FindByGuid(guid) as T;

    /// <summary>Every asset of the type or derived from it, in load order.</summary>
    public List<T> OfType<T>()
        where T : DataAsset
    {
        var result = new List<T>();
        foreach (var asset in _all)
            if (asset is T t)
                result.Add(t);
        return result;
    }

    internal void Add(DataAsset asset)
    {
        _all.Add(asset);
        _byId[asset.Id] = asset;
        _byGuid[asset.Guid] = asset;
    }
}
