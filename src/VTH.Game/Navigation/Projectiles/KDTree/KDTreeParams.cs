namespace VTH.Navigation;

/// <summary>How a <see cref="KDTree"/> is sized and split.</summary>
public partial interface IKDTreeParams
{
    /// <summary>Upper bound on build workers; applies only when above 0.</summary>
    int MaxWorkerThreadsToUseForBuilding { get; }

    /// <summary>A node with this many entries or fewer becomes a leaf.</summary>
    int MaxEntriesPerLeaf { get; }

    /// <summary>Extra levels allocated beyond a balanced tree.</summary>
    int AdditionalDepthToAllocate { get; }

    /// <summary>A worker is only added when each would get at least this many leaves.</summary>
    int MinLeavesPerWorkerThread { get; }
}

/// <summary>The tree's parameters; <see cref="DefaultKDTreeParams"/> holds the defaults.</summary>
public partial record KDTreeParams(
    int MaxWorkerThreadsToUseForBuilding = -1,
    int MaxEntriesPerLeaf = 8,
    int AdditionalDepthToAllocate = 5,
    int MinLeavesPerWorkerThread = 32
) : IKDTreeParams
{
    public static readonly KDTreeParams DefaultKDTreeParams = new();
}
