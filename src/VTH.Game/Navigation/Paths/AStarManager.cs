namespace VTH.Navigation;

/// <summary>
/// The path service for movers that do not ride the flow field: a grid A* over the flow field's fine cells that
/// keeps a clearance from holes and rock. Every query is synchronous and answers only between stage begin and end.
/// </summary>
public partial class AStarManager : Component
{
    public enum Result
    {
        PathReachedTarget = 0,

        /// <summary>A partial path toward the goal.</summary>
        PathDoesNotReachTarget = 1,
        AStarManagerInactive = 2,
        FailedToFindPath = 3,
    }

    protected static AStarManager? _instance;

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
    ) => throw new NotImplementedException("TODO");

    public static Result TryGetWanderPath(
        Vector3 origin,
        Vector3 targetCenter,
        float wanderRadius,
        int maxAttempts,
        UnitInformationLibrary.UnitInformationContainer unitInformationContainer,
        out Vector3[]? outputPath
    ) => throw new NotImplementedException("TODO");

    public static bool CanCharge(Vector3 start, Vector3 end, float unitRadius) =>
        throw new NotImplementedException("TODO");

    public void Activate() => _isActive = true;

    public void Deactivate(CoreLevelEndArgs args) => _isActive = false;

    protected override void OnEnabled() => throw new NotImplementedException("TODO");

    protected override void OnDisabled() => throw new NotImplementedException("TODO");
}
