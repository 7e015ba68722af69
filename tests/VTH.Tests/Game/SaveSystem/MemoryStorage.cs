/*
 * Keeps cloud saves in a dictionary so tests can run storage code without a console.
 * MemoryStoragePlatform hands out the static Storage as its feature; the code under test saves,
 * loads and deletes through it, while the test inspects Blobs, counts Loads or sets refusals.
 * Tasks come back already completed.
 */
using QuillmoorGames.PlatformService;

namespace VTH.Tests.Game.SaveSystem;

/// <summary>
/// A console storage held in memory: containers of named blobs, with scripted refusals. Its operations finish at
/// once unless a test holds them.
/// </summary>
public sealed class MemoryCloudSaveFeature : IPlatformServiceCloudSaveFeature
{
    /// <summary>
    /// A container exists only while some blob is keyed under it; removing its last blob also drops
    /// it from QueryContainers.
    /// </summary>
    public readonly Dictionary<(string Container, string Blob), byte[]> Blobs = [];
    public int Loads;

    /// <summary>Saves into a blob of this name answer false.</summary>
    public string? RefuseSavesTo;
    /// <summary>
    /// Stops deletes by blob name only; deleting a whole container still goes through.
    /// </summary>
    public bool RefuseDeletes;

    /// <summary>
    /// Gives a test direct access: reads here do not count in Loads, writes ignore RefuseSavesTo,
    /// and assigning null removes the blob.
    /// </summary>
    public byte[]? this[string container, string blob]
    {
        get => Blobs.GetValueOrDefault((container, blob));
        set
        {
            if (value == null)
                Blobs.Remove((container, blob));
            else
                Blobs[(container, blob)] = value;
        }
    }

    public void Initialize() { }

    public void Dispose() { }

    public Task<string> GetCloudSyncFolder() => Task.FromResult("");

    public Task<long> GetQuota() => Task.FromResult(long.MaxValue);

    public string[] QueryContainers(string prefix) =>
        [.. Blobs.Keys.Select(k => k.Container).Distinct().Where(c => c.StartsWith(prefix, StringComparison.Ordinal))];

    public Dictionary<string, long> QueryContainerBlobs(string container) =>
        Blobs.Where(b => b.Key.Container == container).ToDictionary(b => b.Key.Blob, b => (long)b.Value.Length);

    public Task<byte[]> Load(string container, string blob)
    {
        Loads++;
        // A missing blob yields null, despite the non-null result type.
        return Task.FromResult(this[container, blob]!);
    }

    public Task<bool> Save(string container, string blob, byte[] data)
    {
        if (blob == RefuseSavesTo)
            return Task.FromResult(false);
        // Stored as a copy, so reusing the caller's buffer cannot alter the blob.
        Blobs[(container, blob)] = [.. data];
        return Task.FromResult(true);
    }

    public Task<bool> Delete(string container)
    {
        foreach (var key in Blobs.Keys.Where(k => k.Container == container).ToList())
            Blobs.Remove(key);
        return Task.FromResult(true);
    }

    public Task<bool> Delete(string container, string blob) =>
        Task.FromResult(!RefuseDeletes && Blobs.Remove((container, blob)));

    /// <summary>
    /// Stops at the first blob that is refused or missing: earlier ones stay deleted, later ones
    /// remain. An empty list gives true.
    /// </summary>
    public Task<bool> Delete(string container, string[] blobs) =>
        Task.FromResult(blobs.All(b => Delete(container, b).Result));
}

/// <summary>A platform whose only feature is the storage a test puts in <see cref="Storage"/>.</summary>
public sealed class MemoryStoragePlatform : IPlatformServiceManager
{
    /// <summary>
    /// Static, so instances share it; replacing it takes effect at the next GetFeature call.
    /// </summary>
    public static MemoryCloudSaveFeature? Storage;

    public string? MyID => "console-user";
    public bool IsInitialized { get; private set; }
    public QuillmoorGames.PlatformService.Platform Platform => QuillmoorGames.PlatformService.Platform.Dummy;

    public Task<bool> Initialize(PlatformServiceSettings settings)
    {
        IsInitialized = true;
        return Task.FromResult(true);
    }

    public void Tick() { }

    public T? GetFeature<T>()
        where T : class, IPlatformServiceFeature => Storage as T;

    public bool TryGetFeature<T>(out T? feature)
        where T : class, IPlatformServiceFeature
    {
        feature = GetFeature<T>();
        return feature != null;
    }

    public void Dispose() { }
}
