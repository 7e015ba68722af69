namespace VTH.Navigation;

/// <summary>
/// Moves every registered <see cref="FlowFieldAgent"/> together: agent state lives in parallel arrays indexed by
/// <see cref="FlowFieldAgent.ManagerIndex"/>, one job chain per frame steers them, and positions are written back
/// after the frame. Registrations wait until no job runs.
/// </summary>
public partial class FlowFieldAgentManager : Component, IActiveBoundsProvider
{
    /// <summary>The smallest 32-bit value, which forces the next flow copy.</summary>
    public const int ForceFlowCopy = int.MinValue;

    public int InitialCapacity = 2048;
    public float HashCellSize = 0.75f;
    public float ProjectionHashCellSize = 1.55f;

    /// <summary>Clamped to 1 … 32.</summary>
    public int MaxNeighbors = 8;

    /// <summary>Seconds.</summary>
    public float PredictiveTimeHorizon = 0.55f;
    public float PredictiveLateralStrength = 1.75f;
    public float PredictiveBrakeStrength = 1.1f;
    public float SoftSeparationStrength = 0.6f;
    public float DensityPushStrength = 0.75f;
    public float DensitySlowdown = 0.12f;
    public float PassingBias = 1f;
    public float MaxAvoidanceSpeedMultiplier = 1.35f;
    public float SeparationPadding = 0.02f;

    /// <summary>At most two passes run.</summary>
    public int ProjectionIterations = 2;
    public float ProjectionStiffness = 0.85f;
    public float MaxProjectionStep = 0.2f;
    public float ProjectionVelocityBlend = 0.65f;
    public float WallInset = 0.02f;

    /// <summary>Items per batch of every parallel job.</summary>
    public int BatchSize = 128;
    public int DesiredJobCount = 2;
    public float TurnSpeedDampening = 0.4f;
    public float RandomTurnSpeedFuzziness = 0.2f;

    /// <summary>Margin in map cells of the published bounds.</summary>
    public int ActiveBoundsBuffer = 3;
    public float StuckVelocitySqThreshold = 0.01f;

    /// <summary>Seconds without moving that count as stuck.</summary>
    public float StuckTimeThreshold = 5f;

    public static FlowFieldAgentManager? Instance { get; private set; }

    /// <summary>The registry: position i holds the agent whose ManagerIndex is i.</summary>
    protected static readonly List<FlowFieldAgent> _agents = new(2048);
    protected static IFlowFieldProvider? _pendingFlowProvider;
    protected static BitArray? _pendingWalls;
    protected static BitArray? _pendingHoles;
    protected static int _pendingLevelWidth;
    protected static int _pendingLevelHeight;
    protected static bool _hasPendingEnvironment;

    static FlowFieldAgentManager() => Statics.Register("FlowFieldAgentManager", ResetStatics);

    protected bool _isRunning;
    protected bool _hasJob;
    protected bool _loggedAgentDesync;
    protected bool _isDuplicate;
    protected BackgroundJob<bool>? _currentJobHandle;

    protected IFlowFieldProvider? _flowProvider;
    protected int _flowVersion = ForceFlowCopy;
    protected int _flowWidth;
    protected int _flowHeight;
    protected Vector2 _flowOrigin;
    protected float _flowCellSize;
    protected Vector2[]? _flowWithObstaclesRaw;
    protected Vector2[]? _flowWithoutObstaclesRaw;
    protected FlowFieldGrid _flowWithObstacles;
    protected FlowFieldGrid _flowWithoutObstacles;

    protected BitArray? _levelWallsSource;
    protected BitArray? _levelHoles;
    protected BitArray? _levelWallsCache;
    protected BitArray? _levelHolesCache;
    protected int _levelWidth;
    protected int _levelHeight;
    protected Vector2 _target;

    protected float[] _baseSpeed = [];
    protected float[] _acceleration = [];
    protected float[] _turnRadianSpeedDampened = [];
    protected float[] _radius = [];
    protected float[] _neighborDistance = [];
    protected int[] _priority = [];
    protected float[] _stoppingDistance = [];
    protected byte[] _ignoreObstacles = [];
    protected byte[] _invertDirections = [];
    protected Vector2[] _positions = [];
    protected Vector2[] _velocities = [];
    protected float[] _yaws = [];
    protected float[] _lastMoveTimestamp = [];
    protected Vector2[] _avoidanceVel = [];
    protected float[] _speedScale = [];
    protected float[] _effectiveSpeed = [];
    protected Vector2[] _resolvedFlow = [];
    protected Vector2[] _integratedPositions = [];
    protected Vector2[] _integratedVelocities = [];
    protected Vector2[] _solverPositions = [];
    protected Vector2[] _solverScratchPositions = [];
    protected Vector2[] _positionDelta = [];
    protected ProjectionAgent[] _packedProjection = [];

    /// <summary>Mirror of the last-move times for reads on the main thread while a chain runs.</summary>
    protected float[] _lastMoveTimestampSafe = [];

    protected CellKeyIndex[] _avoidanceSortBuffer = [];
    protected CellKeyIndex[] _projectionSortBuffer = [];
    protected Dictionary<long, (int start, int count)> _avoidanceRanges = new();
    protected Dictionary<long, (int start, int count)> _projectionRanges = new();
    protected readonly List<Transform> _transforms = new();
    protected int _agentCount;
    protected int _agentCapacity;
    protected float _maxAgentRadius;
    protected float[]? _activeBoundsResult;
    protected Rect _activeBounds;

    protected readonly List<FlowFieldAgent> _pendingAdditions = new(2048);
    protected readonly List<FlowFieldAgent> _pendingRemovals = new(2048);
    protected readonly List<FlowFieldAgent> _pendingSpeedRefresh = new(64);
    protected readonly List<FlowFieldAgent> _pendingFlowDirectionRefresh = new(64);
    protected readonly List<FlowFieldAgent> _pendingTeleportRefresh = new(64);

    public static IActiveBoundsProvider? BoundsProvider => Instance;

    public bool HasAgents => _agents.Count > 0;

    public Rect GetActiveBounds() => _activeBounds;

    private static void ResetStatics()
    {
        Instance = null;
        _agents.Clear();
        _pendingFlowProvider = null;
        _pendingWalls = null;
        _pendingHoles = null;
        _pendingLevelWidth = 0;
        _pendingLevelHeight = 0;
        _hasPendingEnvironment = false;
    }

    /// <summary>Queues the agent to be added after the frame; a removal queued this frame is cancelled.</summary>
    public static void Register(FlowFieldAgent? agent)
    {
        if (agent == null || Instance == null || Instance._pendingAdditions.Contains(agent))
            return;
        Instance._pendingAdditions.Add(agent);
        Instance._pendingRemovals.Remove(agent);
    }

    public static void Deregister(FlowFieldAgent? agent)
    {
        if (agent == null || Instance == null || Instance._pendingRemovals.Contains(agent))
            return;
        Instance._pendingRemovals.Add(agent);
        Instance._pendingAdditions.Remove(agent);
    }

    public static void RefreshAgentSpeed(FlowFieldAgent? agent)
    {
        if (agent != null)
            Instance?._pendingSpeedRefresh.Add(agent);
    }

    public static void RefreshAgentFlowDirection(FlowFieldAgent? agent)
    {
        if (agent != null)
            Instance?._pendingFlowDirectionRefresh.Add(agent);
    }

    public static void RefreshAgentPosition(FlowFieldAgent? agent)
    {
        if (agent != null)
            Instance?._pendingTeleportRefresh.Add(agent);
    }

    /// <summary>Not moved for <see cref="StuckTimeThreshold"/> seconds of game time.</summary>
    public static bool IsAgentStuck(FlowFieldAgent? agent)
    {
        var manager = Instance;
        if (manager == null || agent == null)
            return false;
        var index = agent.ManagerIndex;
        if (index < 0 || index >= manager._lastMoveTimestampSafe.Length)
            return false;
        return (float)Time.Elapsed - manager._lastMoveTimestampSafe[index] >= manager.StuckTimeThreshold;
    }

    /// <summary>The dwarf's ground-plane position (x, z), set every frame.</summary>
    public static void SetTarget(Vector2 target)
    {
        if (Instance != null)
            Instance._target = target;
    }

    /// <summary>Takes a new flow field and forces a copy; kept until the manager wakes when there is none yet.</summary>
    public static void BindFlowFields(IFlowFieldProvider provider)
    {
        if (Instance == null)
        {
            _pendingFlowProvider = provider;
            return;
        }
        Instance._flowProvider = provider;
        Instance._flowVersion = ForceFlowCopy;
    }

    /// <summary>Borrows the projectile simulation's wall and hole grids (one bit per map cell).</summary>
    public static void BindEnvironment(BitArray walls, BitArray holes, int levelWidth, int levelHeight)
    {
        if (Instance == null)
        {
            _pendingWalls = walls;
            _pendingHoles = holes;
            _pendingLevelWidth = levelWidth;
            _pendingLevelHeight = levelHeight;
            _hasPendingEnvironment = true;
            return;
        }
        Instance._levelWallsSource = walls;
        Instance._levelHoles = holes;
        Instance._levelWidth = levelWidth;
        Instance._levelHeight = levelHeight;
        Instance.UpdateHoleSnapshot();
    }

    /// <summary>Drops the grids, completing a running chain first since it reads them.</summary>
    public static void UnbindEnvironment()
    {
        if (Instance == null)
        {
            _pendingWalls = null;
            _pendingHoles = null;
            _pendingLevelWidth = 0;
            _pendingLevelHeight = 0;
            _hasPendingEnvironment = false;
            return;
        }
        Instance.CompleteCurrentJobs();
        Instance._levelWidth = 0;
        Instance._levelHeight = 0;
        Instance._levelWallsSource = null;
        Instance._levelHoles = null;
    }

    public bool IsWall(int index) =>
        _levelWallsSource != null && index >= 0 && index < _levelWallsSource.Length && _levelWallsSource[index];

    public void CompleteCurrentJobs()
    {
        if (!_hasJob)
            return;
        _currentJobHandle?.Wait(out _);
        _currentJobHandle = null;
        _hasJob = false;
    }

    public void EnsureCapacity(int required) => throw new NotImplementedException("TODO");

    public void ApplyPendingAgentChanges() => throw new NotImplementedException("TODO");

    public void AddAgentInternal(FlowFieldAgent agent) => throw new NotImplementedException("TODO");

    public void RemoveAgentInternal(FlowFieldAgent agent) => throw new NotImplementedException("TODO");

    public void ApplyAgentRefresh() => throw new NotImplementedException("TODO");

    public void RecomputeMaxAgentRadius() => throw new NotImplementedException("TODO");

    public bool ValidateSetup() => throw new NotImplementedException("TODO");

    public void UpdateFlowFieldSnapshotIfNeeded() => throw new NotImplementedException("TODO");

    /// <summary>Copies the walls each frame, so the simulation may change its own grid during the chain.</summary>
    public void UpdateWallSnapshot() => _levelWallsCache = Snapshot(_levelWallsSource, _levelWallsCache);

    public void UpdateHoleSnapshot() => _levelHolesCache = Snapshot(_levelHoles, _levelHolesCache);

    private static BitArray? Snapshot(BitArray? source, BitArray? cache)
    {
        if (source == null)
            return cache;
        if (cache == null || cache.Length != source.Length)
            cache = new BitArray(source.Length);
        cache.SetAll(false);
        return cache.Or(source);
    }

    public void EnsureFlowFieldCache(int width, int height) => throw new NotImplementedException("TODO");

    /// <summary>Starts steering when a map is finished.</summary>
    public void Begin(MapGenerationFinishedArgs args) => throw new NotImplementedException("TODO");

    /// <summary>Stops steering at the stage's end; the next map's flow field binds itself again.</summary>
    public void Stop(CoreLevelEndArgs args) => throw new NotImplementedException("TODO");

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnUpdate() => throw new NotImplementedException("TODO");

    /// <summary>After the frame: completes the chain, writes transforms back and applies pending changes.</summary>
    protected override void OnLateUpdate() => throw new NotImplementedException("TODO");

    protected override void OnDisabled() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");
}
