namespace VTH.Effects;

/// <summary>Collects one frame's requests of one kind for one graph, and hands them to it as a batch.</summary>
public partial class MassFXController<T> : IDisposable
    where T : unmanaged
{
    public int RequestsCount;
    public T[] Requests;
    public VisualEffect? vfxGraph;
    public int VFXPrefabType;
    public IGraphBuffer? graphicsBuffer;
    public bool GraphIsInitialized;

    public MassFXController(int capacity, VFXPrefabType type, VisualEffect? graph)
    {
        Requests = new T[capacity];
        VFXPrefabType = (int)type;
        vfxGraph = graph;
    }

    public void AddRequest(T request) => throw new NotImplementedException("TODO");

    public void Tick(float deltaTimeMultiplier, int spawnBatchId, int requestsCountId, int requestsBufferId) =>
        throw new NotImplementedException("TODO");

    public void Dispose() => throw new NotImplementedException("TODO");
}
