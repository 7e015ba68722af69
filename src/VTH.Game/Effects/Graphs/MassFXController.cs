using System.Runtime.InteropServices;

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

    /// <summary>Queued for this frame's batch; beyond the capacity, or while graphs cannot run, it is dropped.</summary>
    public void AddRequest(T request)
    {
        if (!VisualEffectExtensions.IsCompatible() || RequestsCount >= Requests.Length)
            return;
        Requests[RequestsCount++] = request;
    }

    /// <summary>Uploads this frame's requests, tells the graph their number and to spawn them, and empties the queue.</summary>
    public void Tick(float deltaTimeMultiplier, int spawnBatchId, int requestsCountId, int requestsBufferId)
    {
        if (!VisualEffectExtensions.IsCompatible() || vfxGraph == null || graphicsBuffer == null)
            return;
        vfxGraph.PlayRate = deltaTimeMultiplier;
        if (!GraphIsInitialized)
        {
            vfxGraph.Set(requestsBufferId, graphicsBuffer);
            GraphIsInitialized = true;
        }
        if (!vfxGraph.Has(requestsCountId))
            return;
        var count = Math.Min(RequestsCount, Requests.Length);
        graphicsBuffer.SetData(MemoryMarshal.AsBytes(Requests.AsSpan(0, count)), count);
        vfxGraph.Set(requestsCountId, count);
        if (RequestsCount > 0)
            vfxGraph.SendEvent(spawnBatchId);
        RequestsCount = 0;
    }

    public void Dispose()
    {
        graphicsBuffer?.Dispose();
        graphicsBuffer = null;
        RequestsCount = 0;
    }
}
