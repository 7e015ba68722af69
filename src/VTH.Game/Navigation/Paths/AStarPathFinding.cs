namespace VTH.Navigation;

/// <summary>
/// The reusable state of an 8-neighbour grid search over the flow field's fine cells. Closed and visited marks are
/// request stamps, so nothing is cleared between requests on the same grid.
/// </summary>
public partial class AStarPathFinding : IDisposable
{
    /// <summary>Blocker distance (fine cells) within which closeness to walls is priced.</summary>
    public const int WallAvoidanceRange = 8;

    public enum PathfindingNativeMemoryError
    {
        NONE = 0,
        SWAP_A_B = 1,
        SWAP_INDEX_A_B = 2,
        HEAP_REMOVE_FIRST = 3,
        HEAP_REMOVE_RESULT = 4,
    }

    /// <summary>One grid cell's search record.</summary>
    public partial struct Node
    {
        public float BaseCost;
        public float Heuristic;

        /// <summary>Always 0 in this design.</summary>
        public float TurnPenalty;
        public int ParentIndex;
        public int HeapIndex;

        public readonly float TotalCost => BaseCost + Heuristic + TurnPenalty;
    }

    protected int _size;
    protected float _unitRadius;
    protected Node[] _nodes = [];
    protected ushort[] _closed = [];
    protected ushort[] _visited = [];
    protected byte[] _pathReachTarget = [];
    protected List<Vector2Int> _result = [];
    protected List<int> _open = [];
    public ushort jobID;

    public AStarManager.Result GetPath(
        Vector2Int start,
        Vector2Int goal,
        int width,
        int height,
        int flowFieldResolution,
        UnitInformationLibrary.UnitInformationContainer unitInformationContainer,
        CellType[] cellTypes,
        TraversalPenalty[] penalties,
        ushort[] rockDistance,
        int[] holeDistance,
        out Vector2Int[] path
    ) => throw new NotImplementedException("TODO");

    public void Dispose() => throw new NotImplementedException("TODO");
}
