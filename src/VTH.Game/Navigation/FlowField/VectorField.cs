using VTH.Core;

namespace VTH.Navigation;

/// <summary>
/// One storage buffer of the flow field: per-cell costs and unit directions of the dig-through (unblocked) and the
/// blocked variant. A cost of 32767 means unreached or impassable; 0 is the target cell.
/// </summary>
public partial struct VectorField
{
    public const short UnreachedCost = short.MaxValue;

    /// <summary>Extra cost of a diagonal step that passes the corner of an obstacle.</summary>
    public const int CornerSnagPenalty = 5;

    public static readonly Vector2Int[] NeighbourOffsets =
    [
        new(-1, -1),
        new(0, -1),
        new(1, -1),
        new(-1, 0),
        new(1, 0),
        new(-1, 1),
        new(0, 1),
        new(1, 1),
    ];

    /// <summary>Step costs aligned with <see cref="NeighbourOffsets"/>: 10 straight, 14 diagonal.</summary>
    public static readonly int[] TraversalCosts = [14, 10, 14, 10, 10, 14, 10, 14];

    /// <summary>Order of the path trace: straight steps before diagonal ones, so ties keep to the grid.</summary>
    public static readonly Vector2Int[] PrioritisedNeighbourOffsets =
    [
        new(0, 1),
        new(0, -1),
        new(1, 0),
        new(-1, 0),
        new(1, 1),
        new(1, -1),
        new(-1, 1),
        new(-1, -1),
    ];

    private int _width;
    private int _height;
    private float _cellSize;
    private Vector3 _origin;
    private Vector2[]? _cellFlowUnblocked;
    private Vector2[]? _cellFlowBlocked;
    private short[]? _cellCostUnblocked;
    private short[]? _cellCostBlocked;
    private Vector2Int[]? _pathBuffer;
    private Vector2Int[][]? _bandPathBuffers;
    private byte[]? _traceSteps;
    private int[]? _diagnostics;
    private CostFieldScratch? _costScratch;
    private bool _isCreated;

    public readonly int Width => _width;
    public readonly int Height => _height;
    public readonly float CellSize => _cellSize;
    public readonly Vector3 Origin => _origin;
    public readonly bool IsCreated => _isCreated;
    public readonly Vector2[] CellFlowUnblocked => _cellFlowUnblocked!;
    public readonly Vector2[] CellFlowBlocked => _cellFlowBlocked!;

    /// <summary>Scratch path of the vector job, made at the first schedule.</summary>
    internal readonly Vector2Int[]? PathBuffer => _pathBuffer;

    /// <summary>A buffer with cost 32767 and the zero direction everywhere.</summary>
    public static VectorField Create(int width, int height, float cellSize, Vector3 origin)
    {
        var count = width * height;
        var field = new VectorField
        {
            _width = width,
            _height = height,
            _cellSize = cellSize,
            _origin = origin,
            _cellFlowUnblocked = new Vector2[count],
            _cellFlowBlocked = new Vector2[count],
            _cellCostUnblocked = new short[count],
            _cellCostBlocked = new short[count],
            _diagnostics = new int[1],
            _isCreated = true,
        };
        Array.Fill(field._cellCostUnblocked, UnreachedCost);
        Array.Fill(field._cellCostBlocked, UnreachedCost);
        return field;
    }

    public void Dispose()
    {
        _cellFlowUnblocked = null;
        _cellFlowBlocked = null;
        _cellCostUnblocked = null;
        _cellCostBlocked = null;
        _pathBuffer = null;
        _bandPathBuffers = null;
        _traceSteps = null;
        _diagnostics = null;
        _isCreated = false;
    }

    public readonly int GetIndex(int x, int y) => x + y * _width;

    public readonly bool IsInRange(int x, int y) => x >= 0 && y >= 0 && x < _width && y < _height;

    public readonly Vector2 GetCellFlowUnblocked(int x, int y) =>
        IsInRange(x, y) ? _cellFlowUnblocked![GetIndex(x, y)] : Vector2.Zero;

    public readonly Vector2 GetCellFlowBlocked(int x, int y) =>
        IsInRange(x, y) ? _cellFlowBlocked![GetIndex(x, y)] : Vector2.Zero;

    public readonly short GetCellCostUnblocked(int x, int y) =>
        IsInRange(x, y) ? _cellCostUnblocked![GetIndex(x, y)] : (short)0;

    public readonly short GetCellCostBlocked(int x, int y) =>
        IsInRange(x, y) ? _cellCostBlocked![GetIndex(x, y)] : (short)0;

    public readonly Vector3 GetWorldPosition(int x, int y) =>
        new(_origin.X + x * _cellSize, _origin.Y, _origin.Z + y * _cellSize);

    public readonly bool GetGridCoordinates(Vector3 worldPosition, out int x, out int y)
    {
        x = (int)MathF.Floor((worldPosition.X - _origin.X) / _cellSize);
        y = (int)MathF.Floor((worldPosition.Z - _origin.Z) / _cellSize);
        return IsInRange(x, y);
    }

    /// <summary>The count of relaxations the cost job dropped for lack of pool nodes; reset to 0 by reading.</summary>
    public int ConsumePoolOverflowCount()
    {
        if (_diagnostics == null)
            return 0;
        var count = _diagnostics[0];
        _diagnostics[0] = 0;
        return count;
    }

    /// <summary>
    /// Starts the cost job and then the vector job on a worker; they write only this buffer's arrays. The handle
    /// completes when both are done.
    /// </summary>
    public BackgroundJob<bool> ScheduleFlowFieldCalculationJob(
        Vector3 targetPosition,
        CellType[] cellTypes,
        TraversalPenalty[] penalties,
        int pathTraceDistance,
        int pathSmoothingCutoff,
        float turnAngleThresholdDegrees,
        CellRect activeBounds
    )
    {
        GetGridCoordinates(targetPosition, out var tx, out var ty);
        if (_pathBuffer == null || _pathBuffer.Length < pathTraceDistance + 1)
            _pathBuffer = new Vector2Int[Math.Max(1, pathTraceDistance + 1)];
        _costScratch ??= new CostFieldScratch();
        var targetIndex = tx + ty * _width;
        if (targetIndex < 0 || targetIndex >= cellTypes.Length || _cellCostBlocked!.Length != cellTypes.Length)
        {
            Log.Error(
                $"Error scheduling flowfield calculation job: target index ({targetIndex}) exceed celltypes "
                    + $"({cellTypes.Length}) or cellcost ({_cellCostBlocked!.Length})"
            );
            // The cost job clamps the target, so the computation still runs.
            Utility.ThrowAndCatchException(
                "Error scheduling flowfield calculation job: target index exceed celltypes or cellcost",
                null
            );
        }
        var xMin = Math.Min(activeBounds.X, activeBounds.X + activeBounds.Width);
        var xMax = Math.Max(activeBounds.X, activeBounds.X + activeBounds.Width);
        var yMin = Math.Min(activeBounds.Y, activeBounds.Y + activeBounds.Height);
        var yMax = Math.Max(activeBounds.Y, activeBounds.Y + activeBounds.Height);
        var costJob = new CostFieldCalculationJob
        {
            Width = _width,
            Height = _height,
            Target = new Vector2Int(tx, ty),
            XMin = xMin,
            YMin = yMin,
            XMax = xMax,
            YMax = yMax,
            CellTypes = cellTypes,
            Penalties = penalties,
            CellCostUnblocked = _cellCostUnblocked!,
            CellCostBlocked = _cellCostBlocked!,
            PoolOverflow = _diagnostics!,
            Scratch = _costScratch,
        };
        var bands = VectorFieldCalculationJob.BandCount(yMin, yMax);
        if (
            _bandPathBuffers == null
            || _bandPathBuffers.Length < bands
            || _bandPathBuffers.Length > 0 && _bandPathBuffers[0].Length < _pathBuffer.Length
        )
        {
            _bandPathBuffers = new Vector2Int[Math.Max(bands, VectorFieldCalculationJob.BandCount(0, _height - 1))][];
            for (var i = 0; i < _bandPathBuffers.Length; i++)
                _bandPathBuffers[i] = new Vector2Int[_pathBuffer.Length];
        }
        var traceSteps = VectorFieldCalculationJob.TraceStepsLength(pathSmoothingCutoff, pathTraceDistance);
        if (_traceSteps == null || _traceSteps.Length < traceSteps)
            _traceSteps = new byte[traceSteps];
        var vectorJob = new VectorFieldCalculationJob
        {
            Width = _width,
            Height = _height,
            Target = new Vector2Int(tx, ty),
            XMin = xMin,
            YMin = yMin,
            XMax = xMax,
            YMax = yMax,
            PathTraceDistance = pathTraceDistance,
            PathSmoothingCutoff = pathSmoothingCutoff,
            TurnAngleThresholdDegrees = turnAngleThresholdDegrees,
            CellTypes = cellTypes,
            CellCostUnblocked = _cellCostUnblocked!,
            CellCostBlocked = _cellCostBlocked!,
            CellFlowUnblocked = _cellFlowUnblocked!,
            CellFlowBlocked = _cellFlowBlocked!,
            PathBuffer = _pathBuffer,
            BandPathBuffers = _bandPathBuffers,
            TraceSteps = _traceSteps,
        };
        // Taken up on a later frame: its bands of rows go to the workers, not to threads waiting for this frame's work.
        var job = new BackgroundJob<bool>(
            _ =>
            {
                // The vector job reads the costs, so it runs after the cost job on the same worker.
                costJob.Execute();
                vectorJob.Execute();
                return true;
            },
            unhurried: true
        );
        job.Start();
        return job;
    }
}
