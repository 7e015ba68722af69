using VTH.Core;

namespace VTH.Navigation;

/// <summary>
/// The shared grid of fine cells over the stage that leads every walking enemy to the dwarf. Two direction fields
/// (dig-through and blocked) are recomputed on a worker at a fixed interval and double-buffered, so readers always
/// see a finished field.
/// </summary>
public partial class FlowField : Component, IFlowFieldProvider
{
    public int _gridWidth = 10;
    public int _gridHeight = 10;

    /// <summary>
    /// Fine cells per map cell along each axis. The stage scene keeps 1; the A* hole layer copies each map cell into
    /// its block of fine cells whatever the resolution.
    /// </summary>
    public int flowFieldResolution = 1;

    /// <summary>Builds an all-empty grid at wake, for scenes without a map generator.</summary>
    public bool selfInitialize;
    public Vector3 _origin;

    /// <summary>Seconds from the start of one computation before the next may start.</summary>
    public float updateInterval = 0.25f;

    /// <summary>
    /// Seconds after which a running computation would be completed by waiting for it; no take-up waits for it: a
    /// computation is taken up on the frame after it starts, waiting for the worker if it has not finished, so when
    /// a field lands never depends on how fast the worker ran.
    /// </summary>
    public float maxCalculationTime = 0.5f;
    public int _pathTraceDistance = 5;
    public int _pathSmoothingCutoff = 20;
    public float _turnAngleThresholdDegrees = 30f;

    protected VectorField[]? _vectorFields;
    protected int _activeFieldIndex;
    protected int _pendingFieldIndex;
    protected CellType[]? _cellTypes;
    protected TraversalPenalty[]? _penalties;
    protected CellType[]? _cellTypeWorkSet;
    protected bool _flowFieldInitialised;
    protected IActiveBoundsProvider? _agentBoundsProvider;
    protected BackgroundJob<bool>? _currentCalculationJobHandle;
    protected bool _isCalculationInProgress;
    protected float _timeSinceCalculationStarted;
    protected bool _isReading;
    protected CellRect _latestActiveBounds;

    /// <summary>The point both fields lead to; the dwarf writes it every frame.</summary>
    public Vector3 NavigationTarget { get; set; }
    public Vector2 WorldSpaceOrigin { get; private set; }
    public float CellWorldSize { get; private set; }
    public int Version { get; private set; }

    public bool IsInitialised => _flowFieldInitialised;
    public int GridWidth => _gridWidth;
    public int GridHeight => _gridHeight;
    public int FlowFieldResolution => flowFieldResolution;
    public float CellSize => 1f / flowFieldResolution;

    /// <summary>The live cell types, read by the grid A*; none before the first map.</summary>
    public CellType[]? CellTypes => _cellTypes;
    public TraversalPenalty[]? TraversalPenalties => _penalties;
    public int Width => _gridWidth;
    public int Height => _gridHeight;

    /// <summary>Clearance squares around an open position: 5 × 5 cells for walkable ground, 3 × 3 without walls.</summary>
    private const int ClearanceRadius = 2;
    private const int NonBlockedClearanceRadius = 1;

    /// <summary>World units by which a box edge may enter a cell without claiming it.</summary>
    private const float BoundsEdgeTolerance = 0.2f;

    /// <summary>Cells the computed region reaches around the target, before the agents widen it.</summary>
    private const int TargetRegionReach = 10;
    private const int RegionMargin = 2;

    /// <summary>How far inside the far edges the target is held.</summary>
    private const float TargetEdgeInset = 0.01f;

    protected override void OnWake()
    {
        if (selfInitialize)
        {
            var count = _gridWidth * _gridHeight;
            InitializeFlowFields(
                _gridWidth,
                _gridHeight,
                new CellType[count],
                new TraversalPenalty[count],
                Vector3.Zero,
                FlowFieldAgentManager.Instance
            );
        }
        CoreGameEvents.OnMineableBlockAdded += OnMineableBlockAdded;
        CoreGameEvents.OnWorldObjectPlaced += OnWorldObjectPlaced;
        CoreGameEvents.OnWorldObjectRemoved += OnWorldObjectRemoved;
        FlowFieldModifier.OnModifierTriggered += SetCellTypeWithinBounds;
        FlowFieldModifierMoving.OnModifierTriggered += SetCellTypeWithinBounds;
        StageSampler.BindFlowField(this);
    }

    protected override void OnUpdate()
    {
        if (_flowFieldInitialised)
            ProcessFlowFieldCalculation();
    }

    protected override void OnDestroyed()
    {
        CoreGameEvents.OnMineableBlockAdded -= OnMineableBlockAdded;
        CoreGameEvents.OnWorldObjectPlaced -= OnWorldObjectPlaced;
        CoreGameEvents.OnWorldObjectRemoved -= OnWorldObjectRemoved;
        FlowFieldModifier.OnModifierTriggered -= SetCellTypeWithinBounds;
        FlowFieldModifierMoving.OnModifierTriggered -= SetCellTypeWithinBounds;
        Dispose();
        StageSampler.BindFlowField(null);
    }

    /// <summary>Takes over both arrays (width × height cells each) for a new stage; the version keeps counting.</summary>
    public void InitializeFlowFields(
        int width,
        int height,
        CellType[] cellData,
        TraversalPenalty[] penalties,
        Vector3 origin,
        IActiveBoundsProvider? boundsProvider
    )
    {
        WaitForRunningCalculation();
        FreeStorage();
        _gridWidth = width;
        _gridHeight = height;
        _origin = origin;
        _cellTypes = cellData;
        _penalties = penalties;
        _flowFieldInitialised = true;
        var cellSize = 1f / flowFieldResolution;
        _vectorFields =
        [
            VectorField.Create(width, height, cellSize, origin),
            VectorField.Create(width, height, cellSize, origin),
        ];
        WorldSpaceOrigin = new Vector2(origin.X, origin.Z);
        _isCalculationInProgress = false;
        _activeFieldIndex = 0;
        _pendingFieldIndex = 1;
        // Counts as a full interval, so the first frame starts a computation.
        _timeSinceCalculationStarted = updateInterval;
        CellWorldSize = cellSize;
        FlowFieldAgentManager.BindFlowFields(this);
        _agentBoundsProvider = boundsProvider;
    }

    public int GetCellIndex(int x, int y) => x + y * _gridWidth;

    /// <summary><see cref="CellType.Empty"/> before the first map and outside the grid.</summary>
    public CellType GetCellType(int x, int y) =>
        _flowFieldInitialised && IsInRange(x, y) ? _cellTypes![GetCellIndex(x, y)] : CellType.Empty;

    public TraversalPenalty GetCellPenalty(int x, int y) =>
        _flowFieldInitialised && IsInRange(x, y) ? _penalties![GetCellIndex(x, y)] : TraversalPenalty.None;

    public void SetCellType(int x, int y, CellType type)
    {
        if (_flowFieldInitialised && IsInRange(x, y))
            _cellTypes![GetCellIndex(x, y)] = type;
    }

    /// <summary>
    /// The inclusive cell range (minX, maxX, minY, maxY) that a world box claims; it may be empty. An edge that
    /// enters a cell by less than 0.2 world units does not claim it, and a maximum edge on a border excludes the
    /// cell beyond. The grid origin is the world origin.
    /// </summary>
    public static (int minX, int maxX, int minY, int maxY) BoundsToRange(BoundingBox box, float cellSize) =>
        (
            MinCell(box.Min.X, cellSize),
            MaxCell(box.Max.X, cellSize),
            MinCell(box.Min.Z, cellSize),
            MaxCell(box.Max.Z, cellSize)
        );

    private static int MinCell(float edge, float cellSize)
    {
        var i = (int)MathF.Floor(edge / cellSize);
        var r = edge - i * cellSize;
        return r > float.Epsilon && r < BoundsEdgeTolerance ? i + 1 : i;
    }

    private static int MaxCell(float edge, float cellSize)
    {
        var i = (int)MathF.Floor(edge / cellSize);
        var r = edge - i * cellSize;
        return r < BoundsEdgeTolerance ? i - 1 : i;
    }

    /// <summary>Sets every claimed cell; a box without extents stands for the 1 × 1 × 1 box about its centre.</summary>
    public void SetCellTypeWithinBounds(BoundingBox box, CellType type)
    {
        box = UnitBoxIfEmpty(box);
        AStarManager.RegisterChangeInCellTypes(box);
        var (minX, maxX, minY, maxY) = BoundsToRange(box, CellSize);
        for (var x = minX; x <= maxX; x++)
        for (var y = minY; y <= maxY; y++)
            SetCellType(x, y, type);
    }

    internal static BoundingBox UnitBoxIfEmpty(BoundingBox box) =>
        box.Extents.LengthSquared() < 1e-10f
            ? new BoundingBox(box.Center - new Vector3(0.5f), box.Center + new Vector3(0.5f))
            : box;

    public bool WorldPositionToFlowFieldCoordinates(Vector3 position, out int x, out int y)
    {
        x = (int)MathF.Floor((position.X - _origin.X) / CellSize);
        y = (int)MathF.Floor((position.Z - _origin.Z) / CellSize);
        return IsInRange(x, y);
    }

    public bool IsInRange(int x, int y) => x >= 0 && y >= 0 && x < _gridWidth && y < _gridHeight;

    /// <summary>The cell's lower corner, not its centre.</summary>
    public Vector3 GetWorldPosition(int x, int y) => new(_origin.X + x * CellSize, _origin.Y, _origin.Z + y * CellSize);

    /// <summary>The 5 × 5 square about the cell lies inside the grid and holds only the required type.</summary>
    public bool HasClearance(int x, int y, CellType requiredType)
    {
        var index = x + y * _gridWidth;
        if (_cellTypes == null || index < 0 || index >= _cellTypes.Length)
        {
            Utility.ThrowAndCatchException(
                $"Index out of bounds: x={x}, y={y}, _gridWidth={_gridWidth}, _gridHeight={_gridHeight}, "
                    + $"_cellTypes.Length={_cellTypes?.Length ?? 0}",
                this
            );
            return false;
        }
        return SquareHolds(x, y, ClearanceRadius, requiredType, mustEqual: true);
    }

    /// <summary>The cell and the 3 × 3 square about it lie inside the grid with no blocked cell.</summary>
    public bool HasClearanceNonBlocked(int x, int y) =>
        _cellTypes != null && SquareHolds(x, y, NonBlockedClearanceRadius, CellType.Blocked, mustEqual: false);

    /// <summary>Every cell of the square about (x, y) is of the type (or, with <paramref name="mustEqual"/> false,
    /// none is); the test is by value, so a search of thousands of squares makes no closure.</summary>
    private bool SquareHolds(int x, int y, int reach, CellType type, bool mustEqual)
    {
        if (x - reach < 0 || y - reach < 0 || x + reach >= _gridWidth || y + reach >= _gridHeight)
            return false;
        for (var cy = y - reach; cy <= y + reach; cy++)
        for (var cx = x - reach; cx <= x + reach; cx++)
            if ((_cellTypes![cx + cy * _gridWidth] == type) != mustEqual)
                return false;
        return true;
    }

    /// <summary>The nearest cell, by rings, whose 5 × 5 square is empty ground; its lower corner.</summary>
    public bool FindNearbyOpenPosition(Vector3 source, out Vector3 hit, float maxDistance) =>
        FindNearby(
            source,
            out hit,
            maxDistance,
            _openGround ??= (x, y) => HasClearance(x, y, CellType.Empty),
            clampBoth: true
        );

    /// <summary>The same search, where only blocked cells count against a position.</summary>
    public bool FindNearbyPositionIgnoreWalls(Vector3 source, out Vector3 hit, float maxDistance) =>
        FindNearby(source, out hit, maxDistance, _notBlocked ??= HasClearanceNonBlocked, clampBoth: false);

    // The searches' tests, made once rather than at every spawn's search.
    private Func<int, int, bool>? _openGround;
    private Func<int, int, bool>? _notBlocked;

    private bool FindNearby(
        Vector3 source,
        out Vector3 hit,
        float maxDistance,
        Func<int, int, bool> open,
        bool clampBoth
    )
    {
        hit = source;
        if (!_flowFieldInitialised)
            return false;
        var inGrid = WorldPositionToFlowFieldCoordinates(source, out var cx, out var cy);
        if (inGrid && open(cx, cy))
        {
            hit = GetWorldPosition(cx, cy);
            return true;
        }
        hit = Vector3.Zero;
        var rings = MathF.Ceiling(maxDistance / CellSize);
        if (!float.IsFinite(rings) || rings < 1)
            return false;
        var w = _gridWidth;
        var h = _gridHeight;
        for (var r = 1; r <= (int)MathF.Min(rings, int.MaxValue / 2); r++)
        {
            var x0 = clampBoth ? Math.Clamp(cx - r, 0, w - 1) : Math.Max(cx - r, 0);
            var x1 = clampBoth ? Math.Clamp(cx + r, 0, w - 1) : Math.Min(cx + r, w - 1);
            var y0 = clampBoth ? Math.Clamp(cy - r, 0, h - 1) : Math.Max(cy - r, 0);
            var y1 = clampBoth ? Math.Clamp(cy + r, 0, h - 1) : Math.Min(cy + r, h - 1);
            if (cy - r >= 0)
                for (var x = x0; x <= x1; x++)
                    if (open(x, y0))
                        return Found(x, y0, out hit);
            if (y1 != y0 && cy + r < h)
                for (var x = x0; x <= x1; x++)
                    if (open(x, y1))
                        return Found(x, y1, out hit);
            if (cx - r >= 0)
                for (var y = y0 + 1; y <= y1 - 1; y++)
                    if (open(x0, y))
                        return Found(x0, y, out hit);
            if (x1 != x0 && cx + r < w)
                for (var y = y0 + 1; y <= y1 - 1; y++)
                    if (open(x1, y))
                        return Found(x1, y, out hit);
            // Past every side of the grid no later ring can hold a cell.
            if (cx - r < 0 && cy - r < 0 && cx + r >= w && cy + r >= h)
                break;
        }
        return false;
    }

    private bool Found(int x, int y, out Vector3 hit)
    {
        hit = GetWorldPosition(x, y);
        return true;
    }

    /// <summary>The active buffer, which no job writes.</summary>
    public bool GetActiveVectorField(out VectorField field)
    {
        field = _flowFieldInitialised ? _vectorFields![_activeFieldIndex] : default;
        return _flowFieldInitialised;
    }

    /// <summary>The target's surroundings widened by the agents' rectangle, plus a margin, inside the grid.</summary>
    public CellRect GetActiveBounds()
    {
        if (!PlatformUtils.BOUNDED_FLOW_FIELD || _agentBoundsProvider == null)
            return new CellRect(0, 0, _gridWidth - 1, _gridHeight - 1);
        var cs = CellSize;
        var tx = (int)MathF.Floor((NavigationTarget.X - _origin.X) / cs);
        var ty = (int)MathF.Floor((NavigationTarget.Z - _origin.Z) / cs);
        int xMin = tx - TargetRegionReach,
            xMax = tx + TargetRegionReach,
            yMin = ty - TargetRegionReach,
            yMax = ty + TargetRegionReach;
        if (_agentBoundsProvider.HasAgents)
        {
            var r = _agentBoundsProvider.GetActiveBounds();
            xMin = Math.Min(xMin, (int)MathF.Floor((r.X - _origin.X) / cs));
            yMin = Math.Min(yMin, (int)MathF.Floor((r.Y - _origin.Z) / cs));
            xMax = Math.Max(xMax, (int)MathF.Floor((r.X + r.Width - _origin.X) / cs));
            yMax = Math.Max(yMax, (int)MathF.Floor((r.Y + r.Height - _origin.Z) / cs));
        }
        xMin = Math.Max(xMin - RegionMargin, 0);
        yMin = Math.Max(yMin - RegionMargin, 0);
        xMax = Math.Min(xMax + RegionMargin, _gridWidth - 1);
        yMax = Math.Min(yMax + RegionMargin, _gridHeight - 1);
        return new CellRect(xMin, yMin, xMax - xMin, yMax - yMin);
    }

    /// <summary>Copies the cell types and starts a computation into the pending buffer.</summary>
    public void RequestFlowFieldCalculation()
    {
        WaitForRunningCalculation();
        ClampNavigationTarget();
        var bounds = GetActiveBounds();
        _latestActiveBounds = bounds;
        _timeSinceCalculationStarted = 0f;
        _isCalculationInProgress = true;
        _requestedFrame = Time.FrameCount;
        if (_cellTypeWorkSet == null || _cellTypeWorkSet.Length != _cellTypes!.Length)
            _cellTypeWorkSet = new CellType[_cellTypes!.Length];
        Array.Copy(_cellTypes, _cellTypeWorkSet, _cellTypes.Length);
        _currentCalculationJobHandle = _vectorFields!
            [_pendingFieldIndex]
            .ScheduleFlowFieldCalculationJob(
                NavigationTarget,
                _cellTypeWorkSet,
                _penalties!,
                _pathTraceDistance,
                _pathSmoothingCutoff,
                _turnAngleThresholdDegrees,
                bounds
            );
    }

    /// <summary>
    /// Starts a computation once the interval has passed, and publishes it on the next frame, waiting for the worker
    /// when it has not finished.
    /// </summary>
    public void ProcessFlowFieldCalculation()
    {
        _timeSinceCalculationStarted += Time.DeltaTime;
        // Taken up already this frame, for the crowd's steering that starts before the updates.
        if (_publishedFrame == Time.FrameCount)
            return;
        if (!_isCalculationInProgress)
        {
            if (_timeSinceCalculationStarted > updateInterval)
                RequestFlowFieldCalculation();
            return;
        }
        Publish();
    }

    /// <summary>The frame whose update took up the last computation, so a frame takes up at most one.</summary>
    private long _publishedFrame = -1;

    /// <summary>The frame that started the computation in progress; it is taken up on a later one.</summary>
    private long _requestedFrame = -1;

    /// <summary>
    /// Takes up a computation started on an earlier frame now rather than in this frame's update, so a reader that
    /// runs before the updates sees the field the frame's update would publish; the update then does nothing more.
    /// </summary>
    public void PublishPending()
    {
        var frame = Time.FrameCount;
        if (_flowFieldInitialised && IsActiveAndEnabled && _publishedFrame != frame && _requestedFrame != frame)
            Publish();
    }

    private void Publish()
    {
        if (!_isCalculationInProgress || _isReading)
            return;
        _publishedFrame = Time.FrameCount;
        // The new field is taken on the frame after its computation started, waiting for the worker if it is not
        // done yet: when it lands must not depend on how fast the worker ran, or the same seed would not give the
        // same run.
        _currentCalculationJobHandle?.Wait(out _);
        _currentCalculationJobHandle = null;
        var dropped = _vectorFields![_pendingFieldIndex].ConsumePoolOverflowCount();
        if (dropped > 0)
        {
            var message =
                $"[FlowField] Cost field node pool exhausted: {dropped} relaxations dropped. "
                + "Raise poolCapacity in CostFieldCalculationJob.";
            Log.Error(message);
            Utility.ThrowAndCatchException(message, this);
        }
        _isCalculationInProgress = false;
        _activeFieldIndex = _pendingFieldIndex;
        _pendingFieldIndex = 1 - _pendingFieldIndex;
        Version++;
    }

    /// <summary>Pulls the target inside the grid; a coordinate that is not a number goes to the far edge.</summary>
    public void ClampNavigationTarget()
    {
        var cs = 1f / flowFieldResolution;
        var target = NavigationTarget;
        target.X = ClampOrUpper(target.X, _origin.X, _origin.X + _gridWidth * cs - TargetEdgeInset);
        target.Z = ClampOrUpper(target.Z, _origin.Z, _origin.Z + _gridHeight * cs - TargetEdgeInset);
        NavigationTarget = target;
    }

    private static float ClampOrUpper(float value, float min, float max) =>
        float.IsNaN(value) ? max : Math.Clamp(value, min, max);

    public void CopyDataTo(Vector2[] unblockedTarget, Vector2[] blockedTarget)
    {
        if (!_flowFieldInitialised)
            return;
        _isReading = true;
        var active = _vectorFields![_activeFieldIndex];
        Array.Copy(active.CellFlowUnblocked, unblockedTarget, active.CellFlowUnblocked.Length);
        Array.Copy(active.CellFlowBlocked, blockedTarget, active.CellFlowBlocked.Length);
        _isReading = false;
    }

    public void Dispose()
    {
        WaitForRunningCalculation();
        FreeStorage();
        _cellTypeWorkSet = null;
    }

    private void WaitForRunningCalculation()
    {
        if (!_isCalculationInProgress)
            return;
        _currentCalculationJobHandle?.Wait(out _);
        _currentCalculationJobHandle = null;
        _isCalculationInProgress = false;
    }

    private void FreeStorage()
    {
        if (_vectorFields != null)
            for (var i = 0; i < _vectorFields.Length; i++)
                if (_vectorFields[i].IsCreated)
                    _vectorFields[i].Dispose();
        _vectorFields = null;
        if (!_flowFieldInitialised)
            return;
        _cellTypes = null;
        _penalties = null;
        _flowFieldInitialised = false;
    }

    public void OnMineableBlockAdded(MineableBlockAddedArgs args)
    {
        if (args.MineableBlock != null)
            SetCellTypeWithinBounds(args.MineableBlock.bounds, args.MineableBlock.cellType);
    }

    public void OnWorldObjectPlaced(WorldObjectArgs args) => SetWorldObjectCells(args, CellType.Blocked);

    public void OnWorldObjectRemoved(WorldObjectArgs args) => SetWorldObjectCells(args, CellType.Empty);

    private void SetWorldObjectCells(WorldObjectArgs args, CellType type)
    {
        if (args.WorldObject == null || args.ColliderBounds == null)
            return;
        foreach (var box in args.ColliderBounds)
            SetCellTypeWithinBounds(box, type);
    }

    /// <summary>The region the last computation covered.</summary>
    public CellRect LatestActiveBounds => _latestActiveBounds;
}
