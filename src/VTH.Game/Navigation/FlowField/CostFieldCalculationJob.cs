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

    public void Execute() => throw new NotImplementedException("TODO");

    public readonly Vector2Int FindNearestTraversableTarget(Vector2Int start) =>
        throw new NotImplementedException("TODO");

    public readonly void PrecomputeWallPenalties(byte[] digPenalties, byte[] allPenalties) =>
        throw new NotImplementedException("TODO");

    public readonly void CalculateCostFieldDial(
        Vector2Int start,
        short[] cost,
        byte[] wallPenalty,
        bool blockedByAllNonEmpty
    ) => throw new NotImplementedException("TODO");
}
