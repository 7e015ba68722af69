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

    /// <summary>Fine cells per map cell along each axis; the stage scene sets 2, which the A* layers require.</summary>
    public int flowFieldResolution = 1;

    /// <summary>Builds an all-empty grid at wake, for scenes without a map generator.</summary>
    public bool selfInitialize;
    public Vector3 _origin;

    /// <summary>Seconds from the start of one computation before the next may start.</summary>
    public float updateInterval = 0.25f;

    /// <summary>Seconds after which a running computation is completed by waiting for it.</summary>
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

    public void InitializeFlowFields(
        int width,
        int height,
        CellType[] cellData,
        TraversalPenalty[] penalties,
        Vector3 origin,
        IActiveBoundsProvider? boundsProvider
    ) => throw new NotImplementedException("TODO");

    public int GetCellIndex(int x, int y) => x + y * _gridWidth;

    public CellType GetCellType(int x, int y) => throw new NotImplementedException("TODO");

    public TraversalPenalty GetCellPenalty(int x, int y) => throw new NotImplementedException("TODO");

    public void SetCellType(int x, int y, CellType type) => throw new NotImplementedException("TODO");

    /// <summary>The inclusive cell range (minX, maxX, minY, maxY) that a world box claims; it may be empty.</summary>
    public static (int minX, int maxX, int minY, int maxY) BoundsToRange(BoundingBox box, float cellSize) =>
        throw new NotImplementedException("TODO");

    public void SetCellTypeWithinBounds(BoundingBox box, CellType type) => throw new NotImplementedException("TODO");

    public bool WorldPositionToFlowFieldCoordinates(Vector3 position, out int x, out int y) =>
        throw new NotImplementedException("TODO");

    public bool IsInRange(int x, int y) => x >= 0 && y >= 0 && x < _gridWidth && y < _gridHeight;

    /// <summary>The cell's lower corner, not its centre.</summary>
    public Vector3 GetWorldPosition(int x, int y) => new(_origin.X + x * CellSize, _origin.Y, _origin.Z + y * CellSize);

    public bool HasClearance(int x, int y, CellType requiredType) => throw new NotImplementedException("TODO");

    public bool HasClearanceNonBlocked(int x, int y) => throw new NotImplementedException("TODO");

    public bool FindNearbyOpenPosition(Vector3 source, out Vector3 hit, float maxDistance) =>
        throw new NotImplementedException("TODO");

    public bool FindNearbyPositionIgnoreWalls(Vector3 source, out Vector3 hit, float maxDistance) =>
        throw new NotImplementedException("TODO");

    public bool GetActiveVectorField(out VectorField field) => throw new NotImplementedException("TODO");

    public CellRect GetActiveBounds() => throw new NotImplementedException("TODO");

    public void RequestFlowFieldCalculation() => throw new NotImplementedException("TODO");

    public void ProcessFlowFieldCalculation() => throw new NotImplementedException("TODO");

    public void ClampNavigationTarget() => throw new NotImplementedException("TODO");

    public void CopyDataTo(Vector2[] unblockedTarget, Vector2[] blockedTarget) =>
        throw new NotImplementedException("TODO");

    public void Dispose() => throw new NotImplementedException("TODO");

    public void OnMineableBlockAdded(MineableBlockAddedArgs args) => throw new NotImplementedException("TODO");

    public void OnWorldObjectPlaced(WorldObjectArgs args) => throw new NotImplementedException("TODO");

    public void OnWorldObjectRemoved(WorldObjectArgs args) => throw new NotImplementedException("TODO");
}
