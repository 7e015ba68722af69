/*
 * Runs one A* search over a width by height grid and leaves the path's ends and turning points in
 * resultPath. Execute seeds the start, then repeatedly pops the cheapest open cell, closes it and
 * prices its neighbours until the goal is popped, the heap empties or a limit is hit; BuildPath
 * then follows parent links back. The heap in open holds cell indices, and each queued node's
 * HeapIndex must equal its slot there. Marks in closed and visited count only where they equal
 * jobID. The caller must supply empty lists, a zeroed reachedTarget, and a start and goal inside
 * the grid.
 */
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
        /// <summary>
        /// Filled from the blocker layer, so holes count here as well as rock.
        /// </summary>
        public ushort[] rockDistance;
        public int[] holeDistance;
        public Node[] nodes;
        public ushort[] closed;
        public ushort[] visited;
        public List<int> open;
        /// <summary>
        /// A single element, set to 1 only when the goal itself is popped; a partial path leaves it
        /// 0.
        /// </summary>
        public byte[] reachedTarget;
        public List<Vector2Int> resultPath;
        public ushort jobID;
        /// <summary>
        /// Once this is set, the heap loops and Execute stop before a path is built. The empty
        /// resultPath is what makes GetPath report FailedToFindPath.
        /// </summary>
        public PathfindingNativeMemoryError error;
        public int errorData1;
        public int errorData2;
        public int errorData3;
        public int bestIndex;
        public float lowestHeuristic;

        /// <summary>√2 − 1 in single precision.</summary>
        private const float DiagonalExtra = 0.41421354f;
        /// <summary>
        /// Slightly less than the 1.41421354 the heuristic counts per diagonal cell: ten diagonal
        /// steps cost 14 but are estimated at about 14.14.
        /// </summary>
        private const float DiagonalStep = 1.4f;

        public void Execute()
        {
            var startIndex = start.X + start.Y * width;
            var goalIndex = goal.X + goal.Y * width;
            var distance = Vector2.Distance(new Vector2(start.X, start.Y), new Vector2(goal.X, goal.Y));
            // Both limits grow with the straight-line distance. For a goal 6 cells across and 8
            // down the distance is 10, so a radius of 2 allows 100 * 10 = 1000 expansions and a
            // path cost of 120.
            var maxExpansions = (int)(distance * distance * (4f * unitRadius + 2f));
            var costCut = 12f * distance;
            var h0 = Heuristic(start.X, start.Y);
            // The parent of -1 ends the walk in BuildPath, and heap index 0 is right only because
            // open is empty before the start is added.
            nodes[startIndex] = new Node
            {
                BaseCost = 0f,
                Heuristic = h0,
                TurnPenalty = 0f,
                ParentIndex = -1,
                HeapIndex = 0,
            };
            visited[startIndex] = jobID;
            open.Add(startIndex);
            bestIndex = startIndex;
            lowestHeuristic = h0;
            var expansions = 0;
            while (open.Count > 0)
            {
                if (error != PathfindingNativeMemoryError.NONE)
                    return;
                // Limits break out to the partial path below the loop, whereas heap errors return
                // without any path.
                if (++expansions > maxExpansions)
                    break;
                var current = Pop();
                if (error != PathfindingNativeMemoryError.NONE)
                    return;
                if (current < 0 || current >= nodes.Length)
                {
                    Record(PathfindingNativeMemoryError.HEAP_REMOVE_RESULT, current, nodes.Length, 0);
                    return;
                }
                // Tested before the goal check, so a goal whose cost is above the cut also ends in
                // a partial path.
                if (nodes[current].BaseCost > costCut)
                    break;
                // The goal counts as reached when popped, not when first seen, because a cheaper
                // way to it may turn up while it waits in the heap.
                if (current == goalIndex)
                {
                    reachedTarget[0] = 1;
                    BuildPath(current);
                    return;
                }
                closed[current] = jobID;
                int cx = current % width,
                    cy = current / width;
                for (var dy = -1; dy <= 1; dy++)
                for (var dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dy == 0)
                        continue;
                    int nx = cx + dx,
                        ny = cy + dy;
                    // Checked on coordinates because an index would wrap between rows: at width
                    // 10, one step right of cell 9 is index 10, the first cell of the next row.
                    if (nx < 0 || ny < 0 || nx >= width || ny >= height)
                        continue;
                    var n = nx + ny * width;
                    // A radius of 2.5 rejects a cell at distance 2 and accepts one at 3. Without
                    // avoidWalls only the distance to holes limits the path.
                    if (unitRadius > holeDistance[n] || avoidWalls && unitRadius > rockDistance[n])
                        continue;
                    if (closed[n] == jobID)
                        continue;
                    // A diagonal step onto a cell at blocker distance 5, with wallWeight 0.5 and
                    // no lava, adds 1.4 + 0.5 * 3 = 2.9.
                    var g = nodes[current].BaseCost + (dx != 0 && dy != 0 ? DiagonalStep : 1f) + TerrainCost(n);
                    var h = Heuristic(nx, ny);
                    if (visited[n] == jobID)
                    {
                        // The cost of a queued cell can only fall here, so moving it up from its
                        // recorded slot is enough to restore heap order.
                        if (g + h < nodes[n].TotalCost)
                        {
                            nodes[n].BaseCost = g;
                            nodes[n].ParentIndex = current;
                            MoveUp(nodes[n].HeapIndex);
                        }
                        continue;
                    }
                    visited[n] = jobID;
                    // The record must be complete before Push, whose comparisons read its costs;
                    // Push then stores the real heap slot.
                    nodes[n] = new Node
                    {
                        BaseCost = g,
                        Heuristic = h,
                        TurnPenalty = 0f,
                        ParentIndex = current,
                        HeapIndex = 0,
                    };
                    // Tracked when a cell is first seen, so the fallback target may be a cell that
                    // was never expanded. On a tie the earlier cell stays.
                    if (h < lowestHeuristic)
                    {
                        bestIndex = n;
                        lowestHeuristic = h;
                    }
                    Push(n);
                }
            }
            // Unreached: the partial path toward the visited cell closest to the goal.
            BuildPath(bestIndex);
        }

        /// <summary>Octile distance to the goal.</summary>
        public readonly float Heuristic(int x, int y)
        {
            // For offsets of 3 and 5 the estimate is 0.414 * 3 + 5, about 6.24: three diagonal
            // steps and two straight ones.
            var dx = Math.Abs(x - goal.X);
            var dy = Math.Abs(y - goal.Y);
            return DiagonalExtra * Math.Min(dx, dy) + Math.Max(dx, dy);
        }

        /// <summary>Closeness to walls when avoiding them, plus lava; the wall-side penalty itself is free.</summary>
        public readonly float TerrainCost(int index)
        {
            // The subtraction is done in int, so a distance of 65535 gives a negative number that
            // Max turns into 0 instead of wrapping. From distance 8 on, walls add nothing.
            var cost = avoidWalls ? wallWeight * Math.Max(0, WallAvoidanceRange - rockDistance[index]) : 0f;
            if (penalties[index] == TraversalPenalty.Lava)
                cost += lavaWeight;
            return cost;
        }

        /// <summary>From each kept cell the farthest later cell in sight becomes the next; no step calls it.</summary>
        public readonly void SmoothPath(List<Vector2Int> path)
        {
            if (path.Count <= 2)
                return;
            var kept = new List<Vector2Int> { path[0] };
            var from = 0;
            while (from < path.Count - 1)
            {
                // The adjacent cell is the fallback when nothing farther is in sight, so each
                // round advances and the loop ends.
                var next = from + 1;
                for (var j = path.Count - 1; j > from + 1; j--)
                    if (
                        LineOfSightChecker.HasLineOfSight(
                            path[from],
                            path[j],
                            width,
                            height,
                            unitRadius,
                            avoidWalls,
                            holeDistance,
                            rockDistance
                        )
                    )
                    {
                        next = j;
                        break;
                    }
                kept.Add(path[next]);
                from = next;
            }
            path.Clear();
            path.AddRange(kept);
        }

        private void BuildPath(int node)
        {
            resultPath.Clear();
            // Walks from the end cell back to the start, hence the reversal below. The count check
            // stops the walk if parent links ever form a loop.
            for (var i = node; i >= 0; i = nodes[i].ParentIndex)
            {
                resultPath.Add(new Vector2Int(i % width, i / width));
                if (resultPath.Count > nodes.Length)
                    break;
            }
            resultPath.Reverse();
            if (resultPath.Count <= 2)
                return;
            // Keep the ends and every cell where the step direction turns.
            var write = 1;
            // Cells (0,0), (1,0), (2,0), (3,1) become (0,0), (2,0), (3,1), as the step changes
            // only at (2,0). Compacting in place works because write never passes i, so cells
            // still to be read are not overwritten with other values.
            for (var i = 1; i < resultPath.Count - 1; i++)
            {
                var before = Step(resultPath[i - 1], resultPath[i]);
                var after = Step(resultPath[i], resultPath[i + 1]);
                if (before != after)
                    resultPath[write++] = resultPath[i];
            }
            resultPath[write++] = resultPath[^1];
            resultPath.RemoveRange(write, resultPath.Count - write);
        }

        private static Vector2Int Step(Vector2Int a, Vector2Int b) => new(Math.Sign(b.X - a.X), Math.Sign(b.Y - a.Y));

        private readonly bool Before(int a, int b)
        {
            var ta = nodes[a].TotalCost;
            var tb = nodes[b].TotalCost;
            // On equal totals the cell with the lower heuristic goes first, which favours cells
            // nearer the goal.
            return ta < tb || ta == tb && nodes[a].Heuristic < nodes[b].Heuristic;
        }

        private void Push(int node)
        {
            open.Add(node);
            // Must be set before MoveUp, since Swap finds slots through HeapIndex.
            nodes[node].HeapIndex = open.Count - 1;
            MoveUp(open.Count - 1);
        }

        private void MoveUp(int position)
        {
            while (position > 0 && error == PathfindingNativeMemoryError.NONE)
            {
                var parent = (position - 1) / 2;
                if (!Before(open[position], open[parent]))
                    return;
                Swap(open[position], open[parent]);
                position = parent;
            }
        }

        private int Pop()
        {
            var root = open[0];
            var last = open[^1];
            if (last < 0 || last >= nodes.Length)
            {
                Record(PathfindingNativeMemoryError.HEAP_REMOVE_FIRST, last, nodes.Length, 0);
                // Zero is a valid cell index, so the caller has to check error before using the
                // result.
                return 0;
            }
            // The last entry fills the root's slot and then sinks. With one entry, root and last
            // are the same node and the list is simply emptied. The popped node keeps an outdated
            // HeapIndex, but Execute closes it and skips closed cells before reading that index.
            open[0] = last;
            nodes[last].HeapIndex = 0;
            open.RemoveAt(open.Count - 1);
            var position = 0;
            while (open.Count > 0 && error == PathfindingNativeMemoryError.NONE)
            {
                // The children of slot 1 are slots 3 and 4; the better of the two moves up, or the
                // loop ends if neither beats the parent.
                var left = 2 * position + 1;
                var right = left + 1;
                var first = position;
                if (left < open.Count && Before(open[left], open[first]))
                    first = left;
                if (right < open.Count && Before(open[right], open[first]))
                    first = right;
                if (first == position)
                    break;
                Swap(open[position], open[first]);
                position = first;
            }
            return root;
        }

        /// <summary>Exchanges the heap slots of two nodes and their recorded positions.</summary>
        private void Swap(int a, int b)
        {
            // Node indices are checked first, then their slots, and either failure leaves the heap
            // as it was.
            if (a < 0 || b < 0 || a >= nodes.Length || b >= nodes.Length)
            {
                Record(PathfindingNativeMemoryError.SWAP_A_B, a, b, nodes.Length);
                return;
            }
            var ia = nodes[a].HeapIndex;
            var ib = nodes[b].HeapIndex;
            if (ia < 0 || ib < 0 || ia >= open.Count || ib >= open.Count)
            {
                Record(PathfindingNativeMemoryError.SWAP_INDEX_A_B, ia, ib, open.Count);
                return;
            }
            open[ia] = b;
            open[ib] = a;
            nodes[a].HeapIndex = ib;
            nodes[b].HeapIndex = ia;
        }

        private void Record(PathfindingNativeMemoryError code, int data1, int data2, int data3)
        {
            // The data values depend on the code: for SWAP_A_B they are both node indices and the
            // node count, for SWAP_INDEX_A_B both slots and the heap size.
            error = code;
            errorData1 = data1;
            errorData2 = data2;
            errorData3 = data3;
        }
    }
}
