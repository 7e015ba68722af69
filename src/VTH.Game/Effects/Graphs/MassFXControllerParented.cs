using System.Runtime.InteropServices;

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

    /// <summary>The next free index, with a spawn request queued when there is room; -1 with none free.</summary>
    public int Create()
    {
        if (!FreeIndexes.TryDequeue(out var index))
            return -1;
        if (RequestsCount < Requests.Length)
            Requests[RequestsCount++] = new VFXSpawnToDataRequest { IndexInData = index };
        return index;
    }

    /// <summary>Zeroes the index's data and frees it; an index outside the capacity is ignored.</summary>
    public void Kill(int index)
    {
        if (index < 0 || index >= Datas.Length)
            return;
        Datas[index] = default;
        FreeIndexes.Enqueue(index);
    }

    /// <summary>Uploads the requests and all data and sends the spawn event every time, with requests or without.</summary>
    public void Update(
        float deltaTimeMultiplier,
        int spawnBatchId,
        int requestsCountId,
        int requestsBufferId,
        int datasBufferId
    )
    {
        if (vfxGraph == null || requestsGraphicsBuffer == null || datasGraphicsBuffer == null)
            return;
        vfxGraph.PlayRate = deltaTimeMultiplier;
        if (!GraphIsInitialized)
        {
            vfxGraph.Set(requestsBufferId, requestsGraphicsBuffer);
            vfxGraph.Set(datasBufferId, datasGraphicsBuffer);
            GraphIsInitialized = true;
        }
        var count = Math.Min(RequestsCount, Requests.Length);
        requestsGraphicsBuffer.SetData(MemoryMarshal.AsBytes(Requests.AsSpan(0, count)), count);
        datasGraphicsBuffer.SetData(MemoryMarshal.AsBytes(Datas.AsSpan()), Datas.Length);
        vfxGraph.Set(requestsCountId, count);
        vfxGraph.SendEvent(spawnBatchId);
        RequestsCount = 0;
    }

    public void Dispose(IGraphBuffer? requestBuffer, IGraphBuffer? dataBuffer)
    {
        requestBuffer?.Dispose();
        dataBuffer?.Dispose();
        RequestsCount = 0;
        FreeIndexes.Clear();
    }
}
