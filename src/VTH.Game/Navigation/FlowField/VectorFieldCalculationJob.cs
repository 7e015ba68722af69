namespace VTH.Navigation;

/// <summary>
/// Turns each variant's costs into a unit direction per cell: near the target it aims straight at a waypoint traced
/// a few cells down the cheapest route when the line is clear, elsewhere it takes the steepest local descent.
/// </summary>
public partial struct VectorFieldCalculationJob
{
    public int Width;
    public int Height;
    public Vector2Int Target;
    public int XMin;
    public int YMin;
    public int XMax;
    public int YMax;
    public int PathTraceDistance;
    public int PathSmoothingCutoff;
    public float TurnAngleThresholdDegrees;
    public CellType[] CellTypes;
    public short[] CellCostUnblocked;
    public short[] CellCostBlocked;
    public Vector2[] CellFlowUnblocked;
    public Vector2[] CellFlowBlocked;

    /// <summary>Scratch path of the trace, PathTraceDistance + 1 cells.</summary>
    public Vector2Int[] PathBuffer;

    public void Execute() => throw new NotImplementedException("TODO");

    public readonly bool IsObstacleForSnagPenalty(int x, int y) => throw new NotImplementedException("TODO");

    public readonly bool IsBlockedMove(int x, int y, Vector2Int offset, CellType destinationType, bool blocked) =>
        throw new NotImplementedException("TODO");

    public readonly int GetEffectiveNeighbourCost(int x, int y, Vector2Int offset, int baseCost) =>
        throw new NotImplementedException("TODO");

    public readonly bool HasLineOfSight(Vector2Int p1, Vector2Int p2, bool blocked) =>
        throw new NotImplementedException("TODO");

    public readonly Vector2 GetImmediateFlowDirection(Vector2Int cell, bool blocked) =>
        throw new NotImplementedException("TODO");

    public Vector2 CalculateWaypointFlowVector(Vector2Int start, bool blocked) =>
        throw new NotImplementedException("TODO");
}
