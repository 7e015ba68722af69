/*
 * Answers path and charge queries through static methods that work on one enabled component, held
 * in _instance. TryGetPath and TryGetWanderPath first call TryPrepare, which refuses when the
 * service is inactive or its data is missing and otherwise refreshes the distance layer. They then
 * turn world positions into grid cells, run AStarPathFinding over the flow field's arrays and turn
 * the resulting cells back into world points. CanCharge makes its own checks and asks
 * ChargePathValidater. OnEnabled must claim the instance and the stage begin event must set
 * _isActive before a query is answered.
 */
using VTH.Core;
using VTH.Levels;

namespace VTH.Navigation;

/// <summary>
/// The path service for movers that do not ride the flow field: a grid A* over the flow field's fine cells that
/// keeps a clearance from holes and rock. Every query is synchronous and answers only between stage begin and end.
/// </summary>
public partial class AStarManager : Component
{
    /// <summary>
    /// The output path differs by outcome too: null for AStarManagerInactive, empty for
    /// FailedToFindPath, and at least one point for the other two.
    /// </summary>
    public enum Result
    {
        PathReachedTarget = 0,

        /// <summary>A partial path toward the goal.</summary>
        PathDoesNotReachTarget = 1,
        AStarManagerInactive = 2,
        FailedToFindPath = 3,
    }

    protected static AStarManager? _instance;

    /// <summary>
    /// The static reference outlives any one component, so a callback that clears it is registered
    /// once, when the type is initialised.
    /// </summary>
    static AStarManager() => Statics.Register("AStarManager", () => _instance = null);

    protected MapGenerator? _mapGenerator;
    protected FlowField? _flowField;
    protected BlockerDistanceLayerManager? _blockerLayerManager;
    protected AStarPathFinding? _aStarPathFinding;
    protected List<int>? _changedTiles;
    protected ushort[]? _distanceToClosestBlocker;
    protected int[]? _distanceToHole;
    protected bool _isActive;

    [Inject]
    public void Inject(MapGenerator mapGenerator, FlowField flowField)
    {
        _mapGenerator = mapGenerator;
        _flowField = flowField;
    }

    public static Result TryGetPath(
        Vector3 startPosition,
        Vector3 endPosition,
        UnitInformationLibrary.UnitInformationContainer unitInformation,
        out Vector3[]? outputPath
    )
    {
        outputPath = null;
        if (!TryPrepare(out var manager))
            return Result.AStarManagerInactive;
        var flow = manager._flowField!;
        var result = manager._aStarPathFinding!.GetPath(
            ToCell(startPosition, flow.CellSize),
            ToCell(endPosition, flow.CellSize),
            flow.GridWidth,
            flow.GridHeight,
            flow.FlowFieldResolution,
            unitInformation,
            flow.CellTypes!,
            flow.TraversalPenalties!,
            manager._distanceToClosestBlocker!,
            manager._distanceToHole!,
            out var cells
        );
        // Every point takes the start's height, so the Y of endPosition has no effect on the path.
        outputPath = ToWorld(cells, flow.CellSize, startPosition.Y);
        return result;
    }

    /// <summary>Checks the service can answer and brings the blocker layer up to date.</summary>
    private static bool TryPrepare(out AStarManager manager)
    {
        // The instance may be null here despite the non-null type, so callers may use it only when
        // this method returns true.
        manager = _instance!;
        if (manager == null || !manager._isActive || manager._flowField is not { IsInitialised: true })
            return false;
        if (manager._distanceToClosestBlocker == null || manager._distanceToHole == null)
            return false;
        UpdateDistanceLayer();
        return true;
    }

    /// <summary>The nearest fine cell, halves to even (2.5 → 2); the grid's origin is the world origin.</summary>
    public static Vector2Int ToCell(Vector3 position, float cellSize) =>
        new((int)MathF.Round(position.X / cellSize), (int)MathF.Round(position.Z / cellSize));

    /// <summary>Cell centres at the given height.</summary>
    public static Vector3[] ToWorld(Vector2Int[] cells, float cellSize, float height)
    {
        var points = new Vector3[cells.Length];
        // The added half moves from a cell's corner to its centre: with cell size 0.5, cell (3, 4)
        // becomes x 1.75, z 2.25.
        for (var i = 0; i < cells.Length; i++)
            points[i] = new Vector3(cellSize * (cells[i].X + 0.5f), height, cellSize * (cells[i].Y + 0.5f));
        return points;
    }

    /// <summary>
    /// Tries goals drawn from a disc around targetCenter and stops at the first one reached in
    /// full. Otherwise the last search that ran decides both result and path, so a later failure
    /// replaces an earlier partial path. If no goal cell was empty, the result stays
    /// FailedToFindPath with an empty path.
    /// </summary>
    public static Result TryGetWanderPath(
        Vector3 origin,
        Vector3 targetCenter,
        float wanderRadius,
        int maxAttempts,
        UnitInformationLibrary.UnitInformationContainer unitInformationContainer,
        out Vector3[]? outputPath
    )
    {
        outputPath = null;
        if (!TryPrepare(out var manager))
            return Result.AStarManagerInactive;
        var flow = manager._flowField!;
        var cs = flow.CellSize;
        var cells = Array.Empty<Vector2Int>();
        var result = Result.FailedToFindPath;
        var from = ToCell(origin, cs);
        // A maxAttempts of zero or less still gives one attempt, and a goal skipped for its cell
        // type uses one up.
        for (var attempt = 0; attempt < Math.Max(1, maxAttempts); attempt++)
        {
            // The disc lies in the ground plane, so the offset's Y moves the point along world Z.
            var offset = Rng.InsideUnitCircle * wanderRadius;
            var point = new Vector3(targetCenter.X + offset.X, targetCenter.Y, targetCenter.Z + offset.Y);
            var goal = ToCell(point, cs);
            // A cell outside the grid reads as empty; its search fails and the next attempt follows.
            if (flow.GetCellType(goal.X, goal.Y) != CellType.Empty)
                continue;
            result = manager._aStarPathFinding!.GetPath(
                from,
                goal,
                flow.GridWidth,
                flow.GridHeight,
                flow.FlowFieldResolution,
                unitInformationContainer,
                flow.CellTypes!,
                flow.TraversalPenalties!,
                manager._distanceToClosestBlocker!,
                manager._distanceToHole!,
                out cells
            );
            if (result == Result.PathReachedTarget)
                break;
        }
        outputPath = ToWorld(cells, cs, origin.Y);
        return result;
    }

    /// <summary>Whether a charge may end at <paramref name="end"/>; the line to it is not checked.</summary>
    public static bool CanCharge(Vector3 start, Vector3 end, float unitRadius)
    {
        var manager = _instance;
        // The charge test reads the map's hole layer and not the blocker layer, so the refresh in
        // TryPrepare is not needed here.
        if (manager is not { _isActive: true, _flowField: { } flow, _mapGenerator: { } map })
            return false;
        var cs = flow.CellSize;
        return ChargePathValidater.IsChargeTargetValid(
            ToCell(start, cs),
            ToCell(end, cs),
            map.HoleDistanceLayer,
            flow.GridWidth,
            flow.GridHeight,
            unitRadius
        );
    }

    public void Activate() => _isActive = true;

    public void Deactivate(CoreLevelEndArgs args) => _isActive = false;

    protected override void OnEnabled()
    {
        // A live, enabled holder keeps the role, while a destroyed or disabled one is replaced.
        // Returning early leaves the refused component without helpers or event subscriptions.
        if (_instance != null && _instance != this && !_instance.IsDestroyed && _instance.Enabled)
        {
            Log.Error("Multiple AStarManagers. Disabling '" + Name + "'; '" + _instance.Name + "' remains active.");
            Enabled = false;
            return;
        }
        _instance = this;
        _changedTiles = [];
        _blockerLayerManager = new BlockerDistanceLayerManager();
        _aStarPathFinding = new AStarPathFinding();
        MapGenerator.OnMapGenerationFinished += OnMapUpdate;
        CoreGameEvents.OnStageBegin += Activate;
        CoreGameEvents.OnStageEnd += Deactivate;
    }

    protected override void OnDisabled()
    {
        // A component refused in OnEnabled does not own the shared reference; without this check
        // it would clear the active one's.
        if (_instance != this)
            return;
        // While either distance array is null TryPrepare refuses, so enabling the component again
        // is not enough to get paths until both are assigned.
        _distanceToClosestBlocker = null;
        _changedTiles = null;
        _distanceToHole = null;
        _instance = null;
        // The events are static, so a handler left attached would keep this component reachable
        // and go on calling it.
        MapGenerator.OnMapGenerationFinished -= OnMapUpdate;
        CoreGameEvents.OnStageBegin -= Activate;
        CoreGameEvents.OnStageEnd -= Deactivate;
        _aStarPathFinding?.Dispose();
        _blockerLayerManager?.Dispose();
    }
}
