using VTH.Core;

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
    )
    {
        AdvanceStamp();
        _unitRadius = unitInformationContainer.UnitRadius * flowFieldResolution;
        path = [];
        if (!InGrid(start, width, height) || !InGrid(goal, width, height))
            return AStarManager.Result.FailedToFindPath;
        var startIndex = start.X + start.Y * width;
        if (startIndex >= holeDistance.Length || startIndex >= rockDistance.Length)
        {
            var message =
                $"Error attempting to pathfind: startindex {startIndex} out of bounds of holes "
                + $"({holeDistance.Length}) or rocks ({rockDistance.Length})";
            Log.Error(message);
            Utility.ThrowAndCatchException(
                "Error attempting to pathfind: startindex out of bounds of holes or rocks",
                null
            );
            return AStarManager.Result.FailedToFindPath;
        }
        // A unit already close to a hole or wall may move with the clearance it has.
        _unitRadius = MathF.Min(_unitRadius, MathF.Min(holeDistance[startIndex], rockDistance[startIndex]));
        if (_unitRadius <= 0f && !TryStepOutOfBlocker(ref start, width, height, rockDistance, holeDistance))
            return AStarManager.Result.FailedToFindPath;
        var avoidWalls = unitInformationContainer.AvoidWalls;
        if (
            LineOfSightChecker.HasLineOfSight(
                start,
                goal,
                width,
                height,
                _unitRadius,
                avoidWalls,
                holeDistance,
                rockDistance
            )
        )
        {
            path = [start, goal];
            return AStarManager.Result.PathReachedTarget;
        }
        PrepareBuffers(width * height);
        var job = new AStarJob
        {
            width = width,
            height = height,
            start = start,
            goal = goal,
            unitRadius = _unitRadius,
            avoidWalls = avoidWalls,
            wallWeight = unitInformationContainer.WallWeight,
            lavaWeight = unitInformationContainer.LavaWeight,
            cellTypes = cellTypes,
            penalties = penalties,
            rockDistance = rockDistance,
            holeDistance = holeDistance,
            nodes = _nodes,
            closed = _closed,
            visited = _visited,
            open = _open,
            reachedTarget = _pathReachTarget,
            resultPath = _result,
            jobID = jobID,
            error = PathfindingNativeMemoryError.NONE,
        };
        // The caller waits for the search at once, so it runs on the calling thread.
        job.Execute();
        var result =
            _pathReachTarget[0] == 1
                ? AStarManager.Result.PathReachedTarget
                : AStarManager.Result.PathDoesNotReachTarget;
        path = _result.ToArray();
        if (path.Length == 0)
        {
            Log.Error($"Pathfinding failed to find path from {start} to {goal}");
            return AStarManager.Result.FailedToFindPath;
        }
        return result;
    }

    /// <summary>
    /// Stamps run 1 to 65534. When they wrap, the marks of the request 65534 requests ago would read as this
    /// request's, so both stamp arrays are cleared then.
    /// </summary>
    private void AdvanceStamp()
    {
        jobID++;
        if (jobID != ushort.MaxValue && jobID != 0)
            return;
        jobID = 1;
        Array.Clear(_closed);
        Array.Clear(_visited);
    }

    private static bool InGrid(Vector2Int c, int width, int height) =>
        c.X >= 0 && c.Y >= 0 && c.X < width && c.Y < height;

    /// <summary>From a start in a hole or on a blocker, the first neighbour with room to stand, radius 1.</summary>
    private bool TryStepOutOfBlocker(
        ref Vector2Int start,
        int width,
        int height,
        ushort[] rockDistance,
        int[] holeDistance
    )
    {
        for (var y = start.Y - 1; y <= start.Y + 1; y++)
        for (var x = start.X - 1; x <= start.X + 1; x++)
        {
            if (x == start.X && y == start.Y || x < 0 || y < 0 || x >= width || y >= height)
                continue;
            var i = x + y * width;
            if (holeDistance[i] >= 1 && rockDistance[i] != 0)
            {
                start = new Vector2Int(x, y);
                _unitRadius = 1f;
                return true;
            }
        }
        return false;
    }

    /// <summary>Node and stamp buffers are kept while the grid size stays; the stamps make clearing unneeded.</summary>
    private void PrepareBuffers(int size)
    {
        if (_size == size && _nodes.Length == size)
        {
            _open.Clear();
            _result.Clear();
            _pathReachTarget[0] = 0;
            return;
        }
        _size = size;
        _nodes = new Node[size];
        _closed = new ushort[size];
        _visited = new ushort[size];
        _pathReachTarget = new byte[1];
        _open = new List<int>(Math.Max(64, size / 8));
        _result = new List<Vector2Int>(Math.Max(64, size / 8));
    }

    public void Dispose()
    {
        _size = 0;
        _nodes = [];
        _closed = [];
        _visited = [];
        _pathReachTarget = [];
        _open = [];
        _result = [];
    }
}
