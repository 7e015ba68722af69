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

    private TreeNode[]? m_NodesPtr;
    private int m_Capacity;
    private Allocator m_AllocatorLabel;
    private int m_NumEntries;
    private Entry[]? m_EntriesPtr;
    private int m_NumWorkers;
    private int m_MaxDepth;
    private int m_MaxLeafSize;
    private int m_MinLeavesPerWorker;

    /// <summary>Builds over at most this many entries, with no job to wait for, run on the calling thread.</summary>
    public const int InlineBuildEntries = 4096;

    /// <summary>Entries per 64-byte line: the gap that keeps two workers' ranges apart.</summary>
    private const int EntriesPerCacheLine = 4;

    /// <summary>Workers the engine's parallel loops can use besides the calling thread.</summary>
    public static int JobWorkerCount => Math.Max(1, Environment.ProcessorCount - 1);

    public KDTree(int capacity, Allocator allocator, IKDTreeParams? treeParams = null)
    {
        treeParams ??= KDTreeParams.DefaultKDTreeParams;
        var numNodes = CalculateNumNodes(capacity, treeParams, out var maxDepth);
        m_MaxDepth = maxDepth - 2;
        m_NumWorkers = CalculateNumWorkers(
            capacity,
            JobWorkerCount,
            treeParams.MaxEntriesPerLeaf,
            treeParams.MinLeavesPerWorkerThread
        );
        if (treeParams.MaxWorkerThreadsToUseForBuilding > 0)
            m_NumWorkers = Math.Min(m_NumWorkers, treeParams.MaxWorkerThreadsToUseForBuilding);
        m_MaxLeafSize = treeParams.MaxEntriesPerLeaf;
        m_MinLeavesPerWorker = treeParams.MinLeavesPerWorkerThread;
        m_AllocatorLabel = allocator;
        m_Capacity = capacity;
        m_NumEntries = 0;
        // A lone root still needs slot 0 beside it.
        m_NodesPtr = new TreeNode[Math.Max(2, numNodes)];
        m_EntriesPtr = new Entry[capacity + EntriesPerCacheLine * m_NumWorkers];
    }

    public readonly bool IsCreated => m_Capacity > 0;
    public readonly int Capacity => m_Capacity;
    public readonly int NumEntries => m_NumEntries;
    public readonly Allocator AllocatorLabel => m_AllocatorLabel;

    public void Dispose()
    {
        m_EntriesPtr = null;
        m_NodesPtr = null;
        m_Capacity = 0;
    }

    /// <summary>Builds over all points; the returned job must finish before the first query.</summary>
    public BackgroundJob<bool> BuildTree(Vector3[] positions, BackgroundJob<bool>? inputDeps = null) =>
        BuildTree(positions, positions.Length, inputDeps);

    public BackgroundJob<bool> BuildTree(Vector3[] positions, int numEntries, BackgroundJob<bool>? inputDeps = null)
    {
        var copy = new CopyEntriesJob { Points = positions, This = this };
        if (inputDeps == null && numEntries <= InlineBuildEntries)
        {
            // A crowd of a few thousand builds in less time than a worker takes to wake; the tree is the same.
            m_NumEntries = numEntries;
            var tree = this;
            var here = new BackgroundJob<bool>(_ =>
            {
                for (var i = 0; i < numEntries; i++)
                    copy.Execute(i);
                if (numEntries > 0)
                    tree.BuildNodes(numEntries, serial: true);
                return true;
            });
            here.RunHere();
            return here;
        }
        var batch = Math.Max(1, numEntries / Math.Max(1, m_NumWorkers));
        var copied = Start(() =>
        {
            WaitFor(inputDeps);
            Jobs.For(numEntries, copy, static (i, job) => job.Execute(i), batch);
        });
        return BuildTree(numEntries, copied);
    }

    /// <summary>
    /// Builds over the first points now, on the calling thread, which takes part in the parallel loops of a large
    /// build: the tree a started build gives, without handing the work to a background task and waiting for it.
    /// </summary>
    public void Build(Vector3[] positions, int numEntries)
    {
        m_NumEntries = numEntries;
        var copy = new CopyEntriesJob { Points = positions, This = this };
        if (numEntries <= InlineBuildEntries)
        {
            for (var i = 0; i < numEntries; i++)
                copy.Execute(i);
            if (numEntries > 0)
                BuildNodes(numEntries, serial: true);
            return;
        }
        Jobs.For(
            numEntries,
            copy,
            static (i, job) => job.Execute(i),
            Math.Max(1, numEntries / Math.Max(1, m_NumWorkers))
        );
        BuildNodes(numEntries, serial: false);
    }

    /// <summary>Builds over entries already written with <see cref="AddEntry"/>.</summary>
    public BackgroundJob<bool> BuildTree(int numEntries, BackgroundJob<bool>? inputDeps = null)
    {
        m_NumEntries = numEntries;
        if (numEntries == 0)
            return Start(() => WaitFor(inputDeps));
        var tree = this;
        return Start(() =>
        {
            WaitFor(inputDeps);
            tree.BuildNodes(numEntries, serial: false);
        });
    }

    private readonly void BuildNodes(int numEntries, bool serial)
    {
        m_NodesPtr![k_RootNodeIndex] = new TreeNode { count = (uint)numEntries, beginEntryIndex = 0 };
        if (numEntries <= m_MaxLeafSize)
        {
            m_NodesPtr[k_RootNodeIndex].IsLeaf = true;
            return;
        }
        var workers = Math.Min(
            m_NumWorkers,
            CalculateNumWorkers(numEntries, JobWorkerCount, m_MaxLeafSize, m_MinLeavesPerWorker)
        );
        var splitDepth = (int)Math.Log2(workers);
        for (var depth = 0; depth < splitDepth; depth++)
        {
            var job = new PreprocessJob { Depth = depth, This = this };
            if (serial)
                for (var i = 0; i < 1 << depth; i++)
                    job.Execute(i);
            else
                Jobs.For(1 << depth, job, static (i, j) => j.Execute(i), 1);
        }
        var subTrees = new BuildSubTreeJob { Depth = splitDepth, This = this };
        if (serial)
            for (var i = 0; i < workers; i++)
                subTrees.Execute(i);
        else
            Jobs.For(workers, subTrees, static (i, j) => j.Execute(i), 1);
    }

    private static BackgroundJob<bool> Start(Action work)
    {
        var job = new BackgroundJob<bool>(_ =>
        {
            work();
            return true;
        });
        job.Start();
        return job;
    }

    private static void WaitFor(BackgroundJob<bool>? job)
    {
        if (job != null && !job.Wait(out _) && job.IsRunning)
            throw new InvalidOperationException("The tree's input job did not finish");
    }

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
    )
    {
        if (m_NumEntries == 0 || neighbours.Length == 0)
            return 0;
        var state = new QueryState
        {
            neighbours = neighbours,
            numNeighbours = 0,
            rangeSq = range * range,
        };
        QueryTreeRecursive(k_RootNodeIndex, queryingIndex, position, ref state);
        return state.numNeighbours;
    }

    private readonly void QueryTreeRecursive(int node, int queryingIndex, Vector3 position, ref QueryState state)
    {
        ref readonly var n = ref m_NodesPtr![node];
        if (n.IsLeaf)
        {
            SearchEntriesInRange(in n, queryingIndex, position, ref state);
            return;
        }
        var left = node * 2;
        var right = left + 1;
        var dLeft = GetClosestBoundsIntersection(position, m_NodesPtr[left].bounds);
        var dRight = GetClosestBoundsIntersection(position, m_NodesPtr[right].bounds);
        var (first, dFirst, second, dSecond) =
            dRight < dLeft ? (right, dRight, left, dLeft) : (left, dLeft, right, dRight);
        if (dFirst <= state.rangeSq)
            QueryTreeRecursive(first, queryingIndex, position, ref state);
        // The range may have shrunk while the first child filled the buffer.
        if (dSecond <= state.rangeSq)
            QueryTreeRecursive(second, queryingIndex, position, ref state);
    }

    private readonly void SearchEntriesInRange(
        in TreeNode node,
        int queryingIndex,
        Vector3 position,
        ref QueryState state
    )
    {
        var begin = (int)node.beginEntryIndex;
        var end = begin + node.Count;
        for (var e = begin; e < end; e++)
        {
            ref readonly var entry = ref m_EntriesPtr![e];
            if (entry.index == queryingIndex)
                continue;
            var d = Vector3.DistanceSquared(entry.position, position);
            if (state.numNeighbours < state.neighbours.Length)
            {
                if (d <= state.rangeSq)
                    state.neighbours[state.numNeighbours++] = new Neighbour(entry.index, d, entry.position);
                continue;
            }
            if (d >= state.rangeSq)
                continue;
            var worst = 0;
            for (var k = 1; k < state.numNeighbours; k++)
                if (state.neighbours[k].distSq > state.neighbours[worst].distSq)
                    worst = k;
            var worstDist = state.neighbours[worst].distSq;
            if (d >= worstDist)
                continue;
            state.neighbours[worst] = new Neighbour(entry.index, d, entry.position);
            state.rangeSq = worstDist;
        }
    }

    /// <summary>Nodes for a tree of this capacity; <paramref name="maxDepth"/> is a balanced depth plus the extra.</summary>
    public static int CalculateNumNodes(int capacity, IKDTreeParams treeParams, out int maxDepth)
    {
        var leaves = Math.Max(1, capacity / treeParams.MaxEntriesPerLeaf);
        maxDepth = (int)MathF.Ceiling((float)Math.Log2(leaves)) + treeParams.AdditionalDepthToAllocate;
        return treeParams.MaxEntriesPerLeaf >= capacity ? 1 : 1 << (maxDepth + 1);
    }

    /// <summary>A power of two, at least 1, such that every worker gets at least the minimum leaves.</summary>
    public static int CalculateNumWorkers(int numEntries, int availableWorkers, int maxLeafSize, int minLeaves)
    {
        var p = 1 << (int)MathF.Floor((float)Math.Log2(Math.Max(1, availableWorkers)));
        var workers = 1;
        while (2 * workers <= p && (long)minLeaves * maxLeafSize * 2 * workers <= numEntries)
            workers *= 2;
        return workers;
    }

    /// <summary>Splits or closes one node; without pre-processing it builds the whole subtree below.</summary>
    internal readonly void BuildSubTree(int node, int depth, bool preProcess)
    {
        var nodes = m_NodesPtr!;
        var count = nodes[node].Count;
        if (count == 0)
        {
            SetEmptyLeafNode(node);
            if (preProcess)
                SetChildrenEmpty(node);
            return;
        }
        var begin = (int)nodes[node].beginEntryIndex;
        var bounds = FindNodeBounds(begin, count, out var mean, out var varianceSq);
        nodes[node].bounds = bounds;
        if (depth >= m_MaxDepth || varianceSq < k_ZeroRadiusEpsilon || count <= m_MaxLeafSize)
        {
            nodes[node].IsLeaf = true;
            if (preProcess)
                SetChildrenEmpty(node);
            return;
        }
        var dimension = CalculateSplitDimension(bounds.max - bounds.min);
        var split = GetDimensionComponent(mean, dimension);
        var gap = preProcess ? EntriesPerCacheLine * (m_NumWorkers >> (depth + 1)) : 0;
        var rightStart = Partition(begin, count, dimension, split);
        var leftCount = rightStart - begin;
        var rightCount = count - leftCount;
        if (gap != 0)
            Array.Copy(m_EntriesPtr!, rightStart, m_EntriesPtr!, rightStart + gap, rightCount);
        SetNode(node * 2, leftCount, begin);
        SetNode(node * 2 + 1, rightCount, rightStart + gap);
        if (preProcess)
            return;
        BuildSubTree(node * 2, depth + 1, false);
        BuildSubTree(node * 2 + 1, depth + 1, false);
    }

    /// <summary>Moves every entry below the split value in front of the rest; returns where the rest starts.</summary>
    private readonly int Partition(int begin, int count, int dimension, float split)
    {
        var entries = m_EntriesPtr!;
        var i = begin;
        var j = begin + count - 1;
        while (true)
        {
            while (i <= j && GetDimensionComponent(entries[i].position, dimension) < split)
                i++;
            while (i <= j && !(GetDimensionComponent(entries[j].position, dimension) < split))
                j--;
            if (i >= j)
                return i;
            (entries[i], entries[j]) = (entries[j], entries[i]);
            i++;
            j--;
        }
    }

    private readonly Bounds FindNodeBounds(int begin, int count, out Vector3 mean, out float varianceSq)
    {
        var entries = m_EntriesPtr!;
        var min = entries[begin].position;
        var max = min;
        var sum = Vector3.Zero;
        for (var e = begin; e < begin + count; e++)
        {
            var p = entries[e].position;
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
            sum += p;
        }
        mean = sum / count;
        var centre = (min + max) * 0.5f;
        varianceSq = Vector3.DistanceSquared(max, centre);
        return new Bounds(min, max);
    }

    private readonly void SetNode(int node, int count, int begin) =>
        m_NodesPtr![node] = new TreeNode { count = (uint)count, beginEntryIndex = (uint)begin };

    private readonly void SetEmptyLeafNode(int node) =>
        m_NodesPtr![node] = new TreeNode { count = k_IsLeafNodeBitFlag };

    private readonly void SetChildrenEmpty(int node)
    {
        SetEmptyLeafNode(node * 2);
        SetEmptyLeafNode(node * 2 + 1);
    }

    /// <summary>Widens a box to hold a point.</summary>
    public static Bounds ExpandBounds(Bounds bounds, Vector3 point) =>
        new(Vector3.Min(bounds.min, point), Vector3.Max(bounds.max, point));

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
