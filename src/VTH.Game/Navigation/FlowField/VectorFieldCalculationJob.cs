using System.Runtime.CompilerServices;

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

    /// <summary>
    /// A scratch path for each band of rows, when the bands may run in parallel; each cell's direction reads only
    /// the costs and writes only its own slots, so the bands give the serial loop's result.
    /// </summary>
    public Vector2Int[][]? BandPathBuffers;

    /// <summary>Rows of one band.</summary>
    public const int RowsPerBand = 8;

    private const float RadiansToDegrees = 57.29578f;

    /// <summary>The bands that cover rows <paramref name="yMin"/> to <paramref name="yMax"/>.</summary>
    public static int BandCount(int yMin, int yMax) => yMax < yMin ? 0 : (yMax - yMin) / RowsPerBand + 1;

    /// <summary>
    /// Room for the step of the route trace from each cell near the target, in both variants
    /// (<see cref="TraceStepsLength"/>); without it every trace looks at each of its cells' neighbours again.
    /// </summary>
    public byte[]? TraceSteps;

    /// <summary>The traced steps are known for the cells of this square about the target (inclusive).</summary>
    private int _traceX0;
    private int _traceY0;
    private int _traceSide;

    /// <summary>For each pair of steps of a trace (by <see cref="StepSlot"/>), whether it turns more sharply than
    /// the threshold; worked out with the trace's own arithmetic.</summary>
    private bool[]? _sharpTurn;

    /// <summary>A traced step: its offset's index in the trace's order, or <see cref="NoStep"/>; plus
    /// <see cref="StepReachesTarget"/> when the step lands on the target.</summary>
    private const byte NoStep = 8;
    private const byte StepReachesTarget = 16;
    private const byte StepUnknown = 255;

    /// <summary>Reach of the traced square about the target: every cell a trace can stand on.</summary>
    private readonly int TraceReach => PathSmoothingCutoff + PathTraceDistance;

    /// <summary>Entries <see cref="TraceSteps"/> needs for the given trace settings.</summary>
    public static int TraceStepsLength(int pathSmoothingCutoff, int pathTraceDistance)
    {
        var side = 2 * (Math.Max(pathSmoothingCutoff, 0) + Math.Max(pathTraceDistance, 0)) + 1;
        return 2 * side * side;
    }

    public void Execute()
    {
        PrepareTrace();
        var bands = BandCount(YMin, YMax);
        if (BandPathBuffers == null || BandPathBuffers.Length < bands)
        {
            ExecuteRows(YMin, YMax);
            return;
        }
        Jobs.For(bands, this, static (band, job) => job.ExecuteBand(band), 1);
    }

    /// <summary>
    /// Works out, once a computation, the route step from every cell the traces may stand on. A trace from a cell
    /// then follows those steps instead of choosing each one among its neighbours again: a cell near the target
    /// lies on the traces of up to a few dozen others. The steps depend only on the costs, the types and the
    /// region, so the traces come out as they would step by step.
    /// </summary>
    private void PrepareTrace()
    {
        _traceSide = 0;
        if (TraceSteps == null || PathTraceDistance < 2 || PathSmoothingCutoff < 0)
            return;
        var reach = TraceReach;
        var side = 2 * reach + 1;
        if (TraceSteps.Length < 2 * side * side)
            return;
        _traceX0 = Target.X - reach;
        _traceY0 = Target.Y - reach;
        _traceSide = side;
        _sharpTurn = SharpTurnTable(TurnAngleThresholdDegrees);
        // Each row of the square on its own: a step reads only costs and types, which no row writes.
        Jobs.For(side, this, static (row, job) => job.PrepareTraceRow(row), 8);
    }

    private readonly void PrepareTraceRow(int row)
    {
        var side = _traceSide;
        var y = _traceY0 + row;
        var steps = TraceSteps!;
        for (var column = 0; column < side; column++)
        {
            var x = _traceX0 + column;
            var slot = row * side + column;
            if (x < XMin || x > XMax || y < YMin || y > YMax || !InGrid(x, y))
            {
                steps[2 * slot] = steps[2 * slot + 1] = StepUnknown;
                continue;
            }
            steps[2 * slot] = TraceStepCode(x, y, false);
            steps[2 * slot + 1] = TraceStepCode(x, y, true);
        }
    }

    /// <summary>The trace's step from (x, y), encoded as in <see cref="TraceSteps"/>.</summary>
    private readonly byte TraceStepCode(int x, int y, bool blocked)
    {
        var k = TraceStep(x, y, blocked, out var best);
        if (k < 0)
            return NoStep;
        return (byte)(best == 0 ? k | StepReachesTarget : k);
    }

    /// <summary>
    /// The cheapest neighbour of (x, y) inside the region that the variant lets the trace enter, straight steps
    /// first among equals: its index in <see cref="VectorField.PrioritisedNeighbourOffsets"/>, or -1 when none is.
    /// </summary>
    private readonly int TraceStep(int x, int y, bool blocked, out int best)
    {
        best = VectorField.UnreachedCost;
        var move = -1;
        var offsets = VectorField.PrioritisedNeighbourOffsets;
        for (var k = 0; k < offsets.Length; k++)
        {
            var offset = offsets[k];
            var nx = x + offset.X;
            var ny = y + offset.Y;
            if (nx < XMin || nx > XMax || ny < YMin || ny > YMax || !InGrid(nx, ny))
                continue;
            if (IsBlockedMove(x, y, offset, TypeAt(nx, ny), blocked))
                continue;
            var e = GetEffectiveNeighbourCost(x, y, offset, CostAt(nx, ny, blocked));
            if (e < best)
            {
                best = e;
                move = k;
            }
        }
        return move;
    }

    /// <summary>The known step from (x, y), or <see cref="StepUnknown"/> outside the traced square.</summary>
    private readonly byte KnownStep(int x, int y, bool blocked)
    {
        var column = x - _traceX0;
        var row = y - _traceY0;
        if ((uint)column >= (uint)_traceSide || (uint)row >= (uint)_traceSide)
            return StepUnknown;
        return TraceSteps![2 * (row * _traceSide + column) + (blocked ? 1 : 0)];
    }

    /// <summary>Slot of a step (dx, dy) with components in -1 … 1 among nine.</summary>
    private static int StepSlot(int dx, int dy) => (dx + 1) * 3 + dy + 1;

    /// <summary>The last table made and its threshold, kept as one object so a reader sees a matching pair.</summary>
    private static SharpTurns? _lastSharpTurns;

    private sealed record SharpTurns(float Threshold, bool[] Table);

    /// <summary>For every pair of unit steps, whether the turn from the first to the second exceeds the threshold.</summary>
    private static bool[] SharpTurnTable(float thresholdDegrees)
    {
        var last = Volatile.Read(ref _lastSharpTurns);
        if (last != null && last.Threshold.Equals(thresholdDegrees))
            return last.Table;
        var table = new bool[81];
        for (var ax = -1; ax <= 1; ax++)
        for (var ay = -1; ay <= 1; ay++)
        for (var bx = -1; bx <= 1; bx++)
        for (var by = -1; by <= 1; by++)
        {
            if (ax == 0 && ay == 0 || bx == 0 && by == 0)
                continue;
            table[StepSlot(ax, ay) * 9 + StepSlot(bx, by)] = TurnAngle(ax, ay, bx, by) > thresholdDegrees;
        }
        Volatile.Write(ref _lastSharpTurns, new SharpTurns(thresholdDegrees, table));
        return table;
    }

    /// <summary>The angle in degrees between two steps, as the trace measures it.</summary>
    private static float TurnAngle(int ax, int ay, int bx, int by)
    {
        var a = Vector2.Normalize(new Vector2(ax, ay));
        var b = Vector2.Normalize(new Vector2(bx, by));
        return MathF.Acos(Math.Clamp(Vector2.Dot(a, b), -1f, 1f)) * RadiansToDegrees;
    }

    private void ExecuteBand(int band)
    {
        PathBuffer = BandPathBuffers![band];
        var y0 = YMin + band * RowsPerBand;
        ExecuteRows(y0, Math.Min(YMax, y0 + RowsPerBand - 1));
    }

    private void ExecuteRows(int yFrom, int yTo)
    {
        for (var y = yFrom; y <= yTo; y++)
        for (var x = XMin; x <= XMax; x++)
        {
            if (x < 0 || y < 0 || x >= Width || y >= Height)
                continue;
            var index = x + y * Width;
            var cell = new Vector2Int(x, y);
            CellFlowUnblocked[index] = IsSettledCost(CellCostUnblocked[index])
                ? Vector2.Zero
                : CalculateWaypointFlowVector(cell, false);
            CellFlowBlocked[index] = IsSettledCost(CellCostBlocked[index])
                ? Vector2.Zero
                : CalculateWaypointFlowVector(cell, true);
        }
    }

    /// <summary>The target itself and unreached cells get no direction.</summary>
    private static bool IsSettledCost(short cost) => cost == 0 || cost == VectorField.UnreachedCost;

    /// <summary>
    /// Beside a target that stands in rock the blocked trace cannot step onto it and may wander back onto its start;
    /// the direction there is zero, never a division by zero.
    /// </summary>
    private static Vector2 NormalizeOrZero(Vector2 v) =>
        v.LengthSquared() < 1e-12f ? Vector2.Zero : Vector2.Normalize(v);

    private readonly bool InGrid(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;

    private readonly CellType TypeAt(int x, int y) => CellTypes[x + y * Width];

    private readonly int CostAt(int x, int y, bool blocked) =>
        blocked ? CellCostBlocked[x + y * Width] : CellCostUnblocked[x + y * Width];

    public readonly bool IsObstacleForSnagPenalty(int x, int y) => !InGrid(x, y) || TypeAt(x, y) != CellType.Empty;

    public readonly bool IsBlockedMove(int x, int y, Vector2Int offset, CellType destinationType, bool blocked)
    {
        var diagonal = offset.X != 0 && offset.Y != 0;
        if (blocked)
            return destinationType != CellType.Empty
                || diagonal && (TypeAt(x + offset.X, y) != CellType.Empty || TypeAt(x, y + offset.Y) != CellType.Empty);
        return destinationType == CellType.Blocked
            || diagonal && (TypeAt(x + offset.X, y) == CellType.Blocked || TypeAt(x, y + offset.Y) == CellType.Blocked);
    }

    /// <summary>A diagonal step past the corner of an obstacle costs a little more, so routes keep off corners.</summary>
    public readonly int GetEffectiveNeighbourCost(int x, int y, Vector2Int offset, int baseCost)
    {
        if (offset.X == 0 || offset.Y == 0)
            return baseCost;
        if (!IsObstacleForSnagPenalty(x + offset.X, y) && !IsObstacleForSnagPenalty(x, y + offset.Y))
            return baseCost;
        return baseCost == VectorField.UnreachedCost
            ? baseCost
            : Math.Min(baseCost, VectorField.UnreachedCost - VectorField.CornerSnagPenalty)
                + VectorField.CornerSnagPenalty;
    }

    /// <summary>Walks the integer line; every move must stay in the grid and be allowed in the variant.</summary>
    public readonly bool HasLineOfSight(Vector2Int p1, Vector2Int p2, bool blocked)
    {
        if (p1 == p2)
            return true;
        int x = p1.X,
            y = p1.Y;
        var dx = Math.Abs(p2.X - p1.X);
        var dy = Math.Abs(p2.Y - p1.Y);
        var sx = p2.X > p1.X ? 1 : -1;
        var sy = p2.Y > p1.Y ? 1 : -1;
        var err = dx - dy;
        while (true)
        {
            int px = x,
                py = y;
            var e2 = 2 * err;
            if (e2 > -dy)
            {
                err -= dy;
                x += sx;
            }
            if (e2 < dx)
            {
                err += dx;
                y += sy;
            }
            if (!InGrid(x, y) || IsBlockedMove(px, py, new Vector2Int(x - px, y - py), TypeAt(x, y), blocked))
                return false;
            if (x == p2.X && y == p2.Y)
                return true;
        }
    }

    /// <summary>Toward the cheapest neighbour; equally cheap neighbours add up.</summary>
    public readonly Vector2 GetImmediateFlowDirection(Vector2Int cell, bool blocked)
    {
        if (cell.X > 0 && cell.Y > 0 && cell.X < Width - 1 && cell.Y < Height - 1)
            return ImmediateInterior(cell.X, cell.Y, blocked);
        return ImmediateAnyCell(cell, blocked);
    }

    /// <summary>The one-step direction read neighbour by neighbour, with the grid's edge tested at each.</summary>
    internal readonly Vector2 ImmediateAnyCell(Vector2Int cell, bool blocked)
    {
        var best = (int)VectorField.UnreachedCost;
        int dirX = 0,
            dirY = 0;
        foreach (var offset in VectorField.NeighbourOffsets)
        {
            var nx = cell.X + offset.X;
            var ny = cell.Y + offset.Y;
            if (!InGrid(nx, ny) || IsBlockedMove(cell.X, cell.Y, offset, TypeAt(nx, ny), blocked))
                continue;
            var e = GetEffectiveNeighbourCost(cell.X, cell.Y, offset, CostAt(nx, ny, blocked));
            if (e < best)
            {
                best = e;
                dirX = offset.X;
                dirY = offset.Y;
            }
            else if (e == best)
            {
                dirX += offset.X;
                dirY += offset.Y;
            }
        }
        if (best == VectorField.UnreachedCost)
            return Vector2.Zero;
        if (dirX != 0 && dirY != 0 && IsObstacleForSnagPenalty(cell.X + Math.Sign(dirX), cell.Y + Math.Sign(dirY)))
        {
            if (Math.Abs(dirX) < Math.Abs(dirY))
                dirX = 0;
            else
                dirY = 0;
        }
        if (dirX == 0 && dirY == 0)
            return Vector2.Zero;
        return Vector2.Normalize(new Vector2(dirX, dirY));
    }

    /// <summary>
    /// <see cref="GetImmediateFlowDirection"/> for a cell whose eight neighbours all lie in the grid (nearly every
    /// cell): the neighbourhood's types and costs are read once, and the same rules run on them in the same order.
    /// </summary>
    private readonly Vector2 ImmediateInterior(int x, int y, bool blocked)
    {
        var w = Width;
        var i = x + y * w;
        var types = CellTypes;
        var cost = blocked ? CellCostBlocked : CellCostUnblocked;
        var left = types[i - 1];
        var right = types[i + 1];
        var below = types[i - w];
        var above = types[i + w];
        var best = (int)VectorField.UnreachedCost;
        int dirX = 0,
            dirY = 0;
        Neighbour(blocked, types[i - w - 1], cost[i - w - 1], -1, -1, left, below, ref best, ref dirX, ref dirY);
        Neighbour(blocked, below, cost[i - w], 0, -1, left, left, ref best, ref dirX, ref dirY);
        Neighbour(blocked, types[i - w + 1], cost[i - w + 1], 1, -1, right, below, ref best, ref dirX, ref dirY);
        Neighbour(blocked, left, cost[i - 1], -1, 0, left, left, ref best, ref dirX, ref dirY);
        Neighbour(blocked, right, cost[i + 1], 1, 0, left, left, ref best, ref dirX, ref dirY);
        Neighbour(blocked, types[i + w - 1], cost[i + w - 1], -1, 1, left, above, ref best, ref dirX, ref dirY);
        Neighbour(blocked, above, cost[i + w], 0, 1, left, left, ref best, ref dirX, ref dirY);
        Neighbour(blocked, types[i + w + 1], cost[i + w + 1], 1, 1, right, above, ref best, ref dirX, ref dirY);
        if (best == VectorField.UnreachedCost)
            return Vector2.Zero;
        if (dirX != 0 && dirY != 0 && types[i + Math.Sign(dirX) + Math.Sign(dirY) * w] != CellType.Empty)
        {
            if (Math.Abs(dirX) < Math.Abs(dirY))
                dirX = 0;
            else
                dirY = 0;
        }
        if (dirX == 0 && dirY == 0)
            return Vector2.Zero;
        return Vector2.Normalize(new Vector2(dirX, dirY));
    }

    /// <summary>
    /// One neighbour of <see cref="ImmediateInterior"/>: the move's test, the corner penalty and the descent's
    /// choice. For a diagonal, the sides are the cells beside it along x and along y; a straight step ignores them.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Neighbour(
        bool blocked,
        CellType destination,
        short neighbourCost,
        int offsetX,
        int offsetY,
        CellType sideX,
        CellType sideY,
        ref int best,
        ref int dirX,
        ref int dirY
    )
    {
        var diagonal = offsetX != 0 && offsetY != 0;
        if (blocked)
        {
            if (destination != CellType.Empty || diagonal && (sideX != CellType.Empty || sideY != CellType.Empty))
                return;
        }
        else if (
            destination == CellType.Blocked
            || diagonal && (sideX == CellType.Blocked || sideY == CellType.Blocked)
        )
            return;
        int e = neighbourCost;
        if (diagonal && (sideX != CellType.Empty || sideY != CellType.Empty) && e != VectorField.UnreachedCost)
            e = Math.Min(e, VectorField.UnreachedCost - VectorField.CornerSnagPenalty) + VectorField.CornerSnagPenalty;
        if (e < best)
        {
            best = e;
            dirX = offsetX;
            dirY = offsetY;
        }
        else if (e == best)
        {
            dirX += offsetX;
            dirY += offsetY;
        }
    }

    /// <summary>
    /// Near the target: trace the cheapest route a few cells, aim at its end (or at the corner of a sharp turn
    /// around an obstacle) when the line there is clear. Elsewhere, and when it is not, the one-step direction.
    /// </summary>
    public Vector2 CalculateWaypointFlowVector(Vector2Int start, bool blocked)
    {
        var startCost = CostAt(start.X, start.Y, blocked);
        if (startCost == 0 || startCost == VectorField.UnreachedCost)
            return Vector2.Zero;
        var chebyshev = Math.Max(Math.Abs(start.X - Target.X), Math.Abs(start.Y - Target.Y));
        if (PathTraceDistance < 2 || chebyshev > PathSmoothingCutoff)
            return GetImmediateFlowDirection(start, blocked);
        var path = PathBuffer;
        path[0] = start;
        var current = start;
        var count = 1;
        var offsets = VectorField.PrioritisedNeighbourOffsets;
        for (var step = 0; step < PathTraceDistance; step++)
        {
            var code = _traceSide > 0 ? KnownStep(current.X, current.Y, blocked) : StepUnknown;
            int k;
            bool reached;
            if (code == StepUnknown)
            {
                k = TraceStep(current.X, current.Y, blocked, out var best);
                reached = best == 0;
            }
            else
            {
                k = code == NoStep ? -1 : code & 7;
                reached = (code & StepReachesTarget) != 0;
            }
            if (k < 0)
                break;
            current = new Vector2Int(current.X + offsets[k].X, current.Y + offsets[k].Y);
            path[count++] = current;
            if (reached)
                break;
        }
        var waypoint = path[count - 1];
        if (count > 2)
            for (var i = 0; i <= count - 3; i++)
            {
                int ax = path[i + 1].X - path[i].X,
                    ay = path[i + 1].Y - path[i].Y,
                    bx = path[i + 2].X - path[i + 1].X,
                    by = path[i + 2].Y - path[i + 1].Y;
                var sharp =
                    _sharpTurn != null
                        ? _sharpTurn[StepSlot(ax, ay) * 9 + StepSlot(bx, by)]
                        : TurnAngle(ax, ay, bx, by) > TurnAngleThresholdDegrees;
                var cornerX = path[i].X + path[i + 2].X - path[i + 1].X;
                var cornerY = path[i].Y + path[i + 2].Y - path[i + 1].Y;
                if (sharp && IsObstacleForSnagPenalty(cornerX, cornerY))
                {
                    waypoint = path[i + 1];
                    break;
                }
            }
        if (count < 2)
            return GetImmediateFlowDirection(start, blocked);
        if (HasLineOfSight(start, waypoint, blocked))
            return NormalizeOrZero(new Vector2(waypoint.X - start.X, waypoint.Y - start.Y));
        return GetImmediateFlowDirection(start, blocked);
    }
}
