namespace VTH.Navigation;

public partial class AStarPathFinding
{
    /// <summary>One search, run as a job that the caller waits for at once.</summary>
    public partial struct AStarJob
    {
        public int width;
        public int height;
        public Vector2Int start;
        public Vector2Int goal;

        /// <summary>Clearance in fine cells.</summary>
        public float unitRadius;
        public bool avoidWalls;
        public float wallWeight;
        public float lavaWeight;
        public CellType[] cellTypes;
        public TraversalPenalty[] penalties;
        public ushort[] rockDistance;
        public int[] holeDistance;
        public Node[] nodes;
        public ushort[] closed;
        public ushort[] visited;
        public List<int> open;
        public byte[] reachedTarget;
        public List<Vector2Int> resultPath;
        public ushort jobID;
        public PathfindingNativeMemoryError error;
        public int errorData1;
        public int errorData2;
        public int errorData3;
        public int bestIndex;
        public float lowestHeuristic;

        public void Execute() => throw new NotImplementedException("TODO");

        /// <summary>Octile distance to the goal.</summary>
        public readonly float Heuristic(int x, int y) => throw new NotImplementedException("TODO");

        public readonly float TerrainCost(int index) => throw new NotImplementedException("TODO");

        /// <summary>From each kept cell the farthest later cell in sight becomes the next; no step calls it.</summary>
        public readonly void SmoothPath(List<Vector2Int> path) => throw new NotImplementedException("TODO");
    }
}
