namespace VTH.Effects;

/// <summary>A batch controller that keeps per-instance data; declared for such effects, though no caller makes one.</summary>
public partial class MassFXControllerParented<T>
    where T : unmanaged
{
    public int RequestsCount;
    public VFXSpawnToDataRequest[] Requests;
    public T[] Datas;
    public Queue<int> FreeIndexes;
    public IGraphBuffer? requestsGraphicsBuffer;
    public IGraphBuffer? datasGraphicsBuffer;
    public VisualEffect? vfxGraph;
    public bool GraphIsInitialized;

    /// <summary>The kind is not stored; every index starts free, in order.</summary>
    public MassFXControllerParented(int capacity, VFXPrefabType type, VisualEffect? graph)
    {
        Requests = new VFXSpawnToDataRequest[capacity];
        Datas = new T[capacity];
        FreeIndexes = new Queue<int>(Enumerable.Range(0, capacity));
        vfxGraph = graph;
    }

    public int Create() => throw new NotImplementedException("TODO");

    public void Kill(int index) => throw new NotImplementedException("TODO");

    public void Update(
        float deltaTimeMultiplier,
        int spawnBatchId,
        int requestsCountId,
        int requestsBufferId,
        int datasBufferId
    ) => throw new NotImplementedException("TODO");

    public void Dispose(IGraphBuffer? requestBuffer, IGraphBuffer? dataBuffer) =>
        throw new NotImplementedException("TODO");
}
