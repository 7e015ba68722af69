namespace VTH.Navigation;

public partial struct KDTree
{
    /// <summary>An axis-aligned box, min then max.</summary>
    public partial record struct Bounds(Vector3 min, Vector3 max);

    /// <summary>A node: its entry count with the leaf flag in bit 31, its first entry and its box.</summary>
    public partial struct TreeNode
    {
        public uint count;
        public uint beginEntryIndex;
        public Bounds bounds;

        public readonly int Count => (int)(count & k_CountBitMask);

        /// <summary>Setting false changes nothing: a node is never un-leafed.</summary>
        public bool IsLeaf
        {
            readonly get => (count & k_IsLeafNodeBitFlag) != 0;
            set
            {
                if (value)
                    count |= k_IsLeafNodeBitFlag;
            }
        }

        public readonly int GetBeginPtr(int first) => first + (int)beginEntryIndex;
    }

    /// <summary>A point with the caller's index.</summary>
    public partial record struct Entry(int index, Vector3 position);

    /// <summary>A query result; neighbours compare by squared distance alone.</summary>
    public partial record struct Neighbour(int index, float distSq, Vector3 position) : IComparable<Neighbour>
    {
        public readonly int CompareTo(Neighbour other) => distSq.CompareTo(other.distSq);
    }

    /// <summary>Per-query state: the caller's buffer, how many it holds, and the shrinking range.</summary>
    public ref partial struct QueryState
    {
        public Span<Neighbour> neighbours;
        public int numNeighbours;
        public float rangeSq;
    }

    /// <summary>Query statistics, not gathered in this build.</summary>
    public partial record struct QueryStats(
        int NumQueries,
        int NumNodesVisited,
        int NumEntriesCompared,
        int NumEntriesFoundOverNeighbourCapacity
    );
}
