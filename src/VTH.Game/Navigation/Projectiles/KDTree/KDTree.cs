namespace VTH.Navigation;

/// <summary>
/// A tree over 3D points, rebuilt from scratch each physics step, that answers "all entries within a range of a
/// point, up to the nearest N". Nodes are stored in heap order (children of i at 2i and 2i + 1, slot 0 unused);
/// the tree never changes after a build, so any number of threads may query it at once.
/// </summary>
public partial struct KDTree : IDisposable
{
    public const int k_RootNodeIndex = 1;
    public const uint k_IsLeafNodeBitFlag = 1u << 31;
    public const uint k_CountBitMask = (1u << 31) - 1;

    /// <summary>A node whose squared half-diagonal is below this is not split.</summary>
    public const float k_ZeroRadiusEpsilon = 1e-11f;

    /// <summary>Who owns the tree's memory; kept for the record, the memory is managed.</summary>
    public enum Allocator
    {
        Temp = 0,
        TempJob = 1,
        Persistent = 2,
    }

#pragma warning disable CS0169, CS0649 // filled in by the build
    private TreeNode[]? m_NodesPtr;
    private int m_Capacity;
    private Allocator m_AllocatorLabel;
    private int m_NumEntries;
    private Entry[]? m_EntriesPtr;
    private int m_NumWorkers;
    private int m_MaxDepth;
    private int m_MaxLeafSize;
    private int m_MinLeavesPerWorker;
#pragma warning restore CS0169, CS0649

    public KDTree(int capacity, Allocator allocator, IKDTreeParams? treeParams = null) =>
        throw new NotImplementedException("TODO");

    public readonly bool IsCreated => m_Capacity > 0;
    public readonly int Capacity => m_Capacity;
    public readonly int NumEntries => m_NumEntries;
    public readonly Allocator AllocatorLabel => m_AllocatorLabel;

    public void Dispose() => throw new NotImplementedException("TODO");

    /// <summary>Builds over all points; the returned job must finish before the first query.</summary>
    public BackgroundJob<bool> BuildTree(Vector3[] positions, BackgroundJob<bool>? inputDeps = null) =>
        BuildTree(positions, positions.Length, inputDeps);

    public BackgroundJob<bool> BuildTree(Vector3[] positions, int numEntries, BackgroundJob<bool>? inputDeps = null) =>
        throw new NotImplementedException("TODO");

    /// <summary>Builds over entries already written with <see cref="AddEntry"/>.</summary>
    public BackgroundJob<bool> BuildTree(int numEntries, BackgroundJob<bool>? inputDeps = null) =>
        throw new NotImplementedException("TODO");

    public readonly void AddEntry(int index, Vector3 pos) => m_EntriesPtr![index] = new Entry(index, pos);

    /// <summary>Writes the entries within range (inclusive), or the nearest that fit; the result is not sorted.</summary>
    public readonly int GetEntriesInRange(Vector3 position, float range, Span<Neighbour> neighbours, int threadIndex) =>
        GetEntriesInRange(-1, position, range, neighbours, threadIndex);

    /// <summary>The same, skipping the entry whose index is <paramref name="queryingIndex"/>.</summary>
    public readonly int GetEntriesInRange(
        int queryingIndex,
        Vector3 position,
        float range,
        Span<Neighbour> neighbours,
        int threadIndex
    ) => throw new NotImplementedException("TODO");

    public static int CalculateNumNodes(int capacity, IKDTreeParams treeParams, out int maxDepth) =>
        throw new NotImplementedException("TODO");

    public static int CalculateNumWorkers(int numEntries, int availableWorkers, int maxLeafSize, int minLeaves) =>
        throw new NotImplementedException("TODO");

    public static int CalculateSplitDimension(Vector3 size) =>
        size.X >= size.Y && size.X >= size.Z ? 0
        : size.Y >= size.X && size.Y >= size.Z ? 1
        : 2;

    public static float GetDimensionComponent(Vector3 v, int dimension) =>
        dimension switch
        {
            0 => v.X,
            1 => v.Y,
            _ => v.Z,
        };

    public static float GetClosestBoundsIntersection(Vector3 point, Bounds bounds)
    {
        var clamped = Vector3.Clamp(point, bounds.min, bounds.max);
        return Vector3.DistanceSquared(point, clamped);
    }

    // Debug aids that gather nothing in this build.
    public readonly BackgroundJob<bool>? BeginAnalyticsCapture(BackgroundJob<bool>? handle) => handle;

    public readonly BackgroundJob<bool>? EndAnalyticsCapture(BackgroundJob<bool>? handle, uint[]? nodeUsageTexture) =>
        handle;

    public readonly QueryStats GetQueryStats() => default;
}
