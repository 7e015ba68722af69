namespace VTH.Navigation;

/// <summary>
/// Cheapest cost from every cell of the region to the target, by a bucket queue over integer costs (one bucket per
/// cost), once for the dig-through variant and once for the variant in which only empty cells can be entered.
/// </summary>
public partial struct CostFieldCalculationJob
{
    public const int DialBucketCount = 32768;

    public int Width;
    public int Height;
    public Vector2Int Target;
    public int XMin;
    public int YMin;
    public int XMax;
    public int YMax;
    public CellType[] CellTypes;
    public TraversalPenalty[] Penalties;
    public short[] CellCostUnblocked;
    public short[] CellCostBlocked;

    /// <summary>The buffer's one-int counter of relaxations dropped because the node pool was full.</summary>
    public int[] PoolOverflow;

    /// <summary>Working memory kept by the owner between computations; without it each run makes its own.</summary>
    public CostFieldScratch? Scratch;

    /// <summary>Penalty of a cell beside a wall, or beside any obstacle in the blocked variant.</summary>
    private const byte WallPenalty = (byte)TraversalPenalty.AdjacentToWall;

    public void Execute()
    {
        Array.Fill(CellCostUnblocked, VectorField.UnreachedCost);
        Array.Fill(CellCostBlocked, VectorField.UnreachedCost);
        var target = new Vector2Int(Math.Clamp(Target.X, 0, Width - 1), Math.Clamp(Target.Y, 0, Height - 1));
        if (CellTypes[target.X + target.Y * Width] == CellType.Blocked)
            target = FindNearestTraversableTarget(target);
        var targetIndex = target.X + target.Y * Width;
        CellCostUnblocked[targetIndex] = 0;
        CellCostBlocked[targetIndex] = 0;
        var scratch = Scratch ?? new CostFieldScratch();
        scratch.Fit(Width * Height);
        var digPenalties = scratch.DigPenalties;
        var allPenalties = scratch.AllPenalties;
        // Cells outside the region keep penalty 0.
        Array.Clear(digPenalties);
        Array.Clear(allPenalties);
        PrecomputeWallPenalties(digPenalties, allPenalties);
        // The two searches read the same cells and write their own costs, each in working memory of its own, so
        // they may run side by side.
        scratch.Blocked ??= new CostFieldScratch();
        scratch.Blocked.Fit(Width * Height);
        Jobs.For(2, (job: this, target, scratch), static (variant, s) => s.job.Search(variant, s.target, s.scratch), 1);
    }

    private readonly void Search(int variant, Vector2Int target, CostFieldScratch scratch)
    {
        if (variant == 0)
            CalculateCostFieldDial(target, CellCostUnblocked, scratch.DigPenalties, false, scratch);
        else
            CalculateCostFieldDial(target, CellCostBlocked, scratch.AllPenalties, true, scratch.Blocked);
    }

    /// <summary>The first cell that is not blocked, breadth first over the 8 neighbours; (0, 0) when none is.</summary>
    public readonly Vector2Int FindNearestTraversableTarget(Vector2Int start)
    {
        var seen = new bool[Width * Height];
        var queue = new Queue<Vector2Int>();
        queue.Enqueue(start);
        seen[start.X + start.Y * Width] = true;
        while (queue.Count > 0)
        {
            var cell = queue.Dequeue();
            if (CellTypes[cell.X + cell.Y * Width] != CellType.Blocked)
                return cell;
            foreach (var offset in VectorField.NeighbourOffsets)
            {
                var nx = cell.X + offset.X;
                var ny = cell.Y + offset.Y;
                if (nx < 0 || ny < 0 || nx >= Width || ny >= Height || seen[nx + ny * Width])
                    continue;
                seen[nx + ny * Width] = true;
                queue.Enqueue(new Vector2Int(nx, ny));
            }
        }
        return new Vector2Int(0, 0);
    }

    /// <summary>
    /// For every cell of the region: the dig value is set beside a blocked cell or the grid's edge, the all value
    /// beside any cell that is not empty or the edge. Cells outside the region keep 0.
    /// </summary>
    public readonly void PrecomputeWallPenalties(byte[] digPenalties, byte[] allPenalties)
    {
        var x0 = Math.Max(XMin, 0);
        var x1 = Math.Min(XMax, Width - 1);
        var y0 = Math.Max(YMin, 0);
        var y1 = Math.Min(YMax, Height - 1);
        for (var y = y0; y <= y1; y++)
        for (var x = x0; x <= x1; x++)
        {
            byte dig = 0,
                all = 0;
            foreach (var offset in VectorField.NeighbourOffsets)
            {
                var nx = x + offset.X;
                var ny = y + offset.Y;
                if (nx < 0 || ny < 0 || nx >= Width || ny >= Height)
                {
                    dig = all = WallPenalty;
                    break;
                }
                var type = CellTypes[nx + ny * Width];
                if (type == CellType.Blocked)
                    dig = WallPenalty;
                if (type != CellType.Empty)
                    all = WallPenalty;
                if (dig == WallPenalty && all == WallPenalty)
                    break;
            }
            digPenalties[x + y * Width] = dig;
            allPenalties[x + y * Width] = all;
        }
    }

    /// <summary>
    /// Dial's algorithm over the region: one bucket per cost, each popped last in first out. The node pool holds
    /// four nodes per cell; an improvement beyond it is counted in <see cref="PoolOverflow"/> and dropped.
    /// </summary>
    public readonly void CalculateCostFieldDial(
        Vector2Int start,
        short[] cost,
        byte[] wallPenalty,
        bool blockedByAllNonEmpty,
        CostFieldScratch? scratch = null
    )
    {
        var poolSize = 4 * Width * Height;
        if (scratch == null)
        {
            scratch = new CostFieldScratch();
            scratch.Fit(Width * Height);
        }
        // Nodes are written before they are read, so only the buckets and the settled flags start afresh.
        var nodeCell = scratch.NodeCell;
        var nodeNext = scratch.NodeNext;
        var heads = scratch.Heads;
        Array.Fill(heads, -1);
        var settled = scratch.Settled;
        Array.Clear(settled);
        nodeCell[0] = start.X + start.Y * Width;
        nodeNext[0] = -1;
        heads[0] = 0;
        var nodeCount = 1;
        var highest = 0;
        for (var b = 0; b <= highest; b++)
        {
            while (heads[b] != -1)
            {
                var node = heads[b];
                heads[b] = nodeNext[node];
                var cell = nodeCell[node];
                if (settled[cell] || cost[cell] != b)
                    continue;
                settled[cell] = true;
                var x = cell % Width;
                var y = cell / Width;
                for (var k = 0; k < 8; k++)
                {
                    var offset = VectorField.NeighbourOffsets[k];
                    var nx = x + offset.X;
                    var ny = y + offset.Y;
                    if (nx < XMin || nx > XMax || ny < YMin || ny > YMax)
                        continue;
                    if (nx < 0 || ny < 0 || nx >= Width || ny >= Height)
                        continue;
                    var next = nx + ny * Width;
                    if (settled[next])
                        continue;
                    var type = CellTypes[next];
                    var diagonal = offset.X != 0 && offset.Y != 0;
                    if (blockedByAllNonEmpty)
                    {
                        if (type != CellType.Empty)
                            continue;
                        if (
                            diagonal
                            && (
                                CellTypes[nx + y * Width] != CellType.Empty
                                || CellTypes[x + ny * Width] != CellType.Empty
                            )
                        )
                            continue;
                    }
                    else
                    {
                        if (type == CellType.Blocked)
                            continue;
                        if (
                            diagonal
                            && (
                                CellTypes[nx + y * Width] == CellType.Blocked
                                || CellTypes[x + ny * Width] == CellType.Blocked
                            )
                        )
                            continue;
                    }
                    var newCost =
                        b + (int)type + VectorField.TraversalCosts[k] + (int)Penalties[next] + wallPenalty[next];
                    if (newCost >= cost[next])
                        continue;
                    if (nodeCount >= poolSize)
                    {
                        Interlocked.Increment(ref PoolOverflow[0]);
                        continue;
                    }
                    var bucket = Math.Min(newCost, VectorField.UnreachedCost);
                    cost[next] = (short)bucket;
                    nodeCell[nodeCount] = next;
                    nodeNext[nodeCount] = heads[bucket];
                    heads[bucket] = nodeCount;
                    nodeCount++;
                    highest = Math.Max(highest, bucket);
                }
            }
        }
    }
}

/// <summary>The cost computation's working arrays for a grid of a given cell count, reused while the size holds.</summary>
public sealed class CostFieldScratch
{
    public byte[] DigPenalties = [];
    public byte[] AllPenalties = [];
    public int[] NodeCell = [];
    public int[] NodeNext = [];
    public int[] Heads = new int[CostFieldCalculationJob.DialBucketCount];
    public bool[] Settled = [];

    /// <summary>The blocked variant's search, which runs beside the other's in memory of its own.</summary>
    public CostFieldScratch? Blocked;

    /// <summary>Makes every array the size for <paramref name="cells"/> cells; four pool nodes per cell.</summary>
    public void Fit(int cells)
    {
        if (Settled.Length == cells)
            return;
        DigPenalties = new byte[cells];
        AllPenalties = new byte[cells];
        NodeCell = new int[4 * cells];
        NodeNext = new int[4 * cells];
        Settled = new bool[cells];
    }
}
