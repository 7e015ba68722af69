using VTH.Core;
using VTH.Levels;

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

    /// <summary>Where the dwarf stands, read when the frame's chain starts; none: the last <see cref="SetTarget"/>.</summary>
    protected static Transform? _followedTarget;

    /// <summary>Before the frame's updates: the chain runs beside them and is taken up in the manager's late update.</summary>
    public const int ChainHookOrder = -100;

    static FlowFieldAgentManager() => Statics.Register("FlowFieldAgentManager", ResetStatics);

    protected bool _isRunning;
    protected bool _hasJob;
    protected bool _loggedAgentDesync;
    protected bool _isDuplicate;
    protected BackgroundJob<bool>? _currentJobHandle;

    // The chain's inputs, copied as it starts so the main thread may change the originals meanwhile.
    protected BackgroundJob<bool>? _steerJob;
    protected BackgroundJob<bool>? _chainJob;

    protected float _chainDeltaTime;
    protected float _chainTime;
    protected int _chainProjectionPasses;
    protected Vector2 _chainTarget;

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

    /// <summary>The second overlap pass's packed data, so the first pass can write it while others read theirs.</summary>
    protected ProjectionAgent[] _packedProjectionNext = [];

    /// <summary>
    /// The facing of each agent that the chain's finalising moved, as the write-back sets it: worked out beside the
    /// frame, so the main thread only copies it.
    /// </summary>
    protected Quaternion[] _rotations = [];

    /// <summary>Mirror of the last-move times for reads on the main thread while a chain runs.</summary>
    protected float[] _lastMoveTimestampSafe = [];

    protected CellKeyIndex[] _avoidanceSortBuffer = [];
    protected CellKeyIndex[] _projectionSortBuffer = [];
    protected CellRangeMap _avoidanceRanges = new();
    protected CellRangeMap _projectionRanges = new();
    protected readonly List<Transform> _transforms = new();
    protected int _agentCount;
    protected int _agentCapacity;
    protected float _maxAgentRadius;
    protected float[]? _activeBoundsResult;
    protected Rect _activeBounds;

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
        _followedTarget = null;
    }

    /// <summary>The dwarf's ground-plane position (x, z), set every frame.</summary>
    public static void SetTarget(Vector2 target)
    {
        if (Instance != null)
            Instance._target = target;
    }

    /// <summary>
    /// Chases this transform: its ground-plane position becomes the target as each frame's chain starts, before
    /// the updates, where the dwarf stands after the frame's fixed steps. Null (or a node gone or inactive) leaves
    /// the target that <see cref="SetTarget"/> gave last.
    /// </summary>
    public static void FollowTarget(Transform? target) => _followedTarget = target;

    /// <summary>Drops the followed transform when it is this one.</summary>
    public static void Unfollow(Transform target)
    {
        if (_followedTarget == target)
            _followedTarget = null;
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
        // A running chain reads the hole snapshot that this rewrites.
        Instance.CompleteCurrentJobs();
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

    /// <summary>Whether the map cell at x + z × <see cref="LevelWidth"/> is a hole, for tests and tools.</summary>
    public bool IsHole(int index) =>
        _levelHoles != null && index >= 0 && index < _levelHoles.Length && _levelHoles[index];

    /// <summary>Map cells along x of the bound grids; 0 when none is bound.</summary>
    public int LevelWidth => _levelWidth;

    public void CompleteCurrentJobs()
    {
        if (!_hasJob)
            return;
        StartMovesIfPending();
        _currentJobHandle?.Wait(out _);
        if (_movesQueued)
            _chainJob!.Wait(out _);
        _movesQueued = false;
        _currentJobHandle = null;
        _hasJob = false;
    }

    public bool ValidateSetup()
    {
        if (_levelWallsSource != null && _levelHoles != null && _flowProvider != null)
            return true;
        Log.Error(
            string.Format(
                "[{0}] Invalid Setup - WallSource: {1}, Holes: {2}, FlowProvider: {3}",
                nameof(FlowFieldAgentManager),
                _levelWallsSource != null,
                _levelHoles != null,
                _flowProvider != null
            )
        );
        return false;
    }

    /// <summary>Copies the published flows only when the version or the geometry changed.</summary>
    public void UpdateFlowFieldSnapshotIfNeeded()
    {
        var provider = _flowProvider;
        if (provider == null || provider.Width <= 0 || provider.Height <= 0)
            return;
        provider.PublishPending();
        EnsureFlowFieldCache(provider.Width, provider.Height);
        if (
            provider.Width == _flowWidth
            && provider.Height == _flowHeight
            && provider.CellWorldSize == _flowCellSize
            && provider.WorldSpaceOrigin == _flowOrigin
            && provider.Version == _flowVersion
        )
            return;
        provider.CopyDataTo(_flowWithoutObstaclesRaw!, _flowWithObstaclesRaw!);
        _flowWidth = provider.Width;
        _flowHeight = provider.Height;
        _flowOrigin = provider.WorldSpaceOrigin;
        _flowCellSize = provider.CellWorldSize;
        _flowVersion = provider.Version;
        _flowWithObstacles = FlowFieldGrid.Create(
            _flowWithObstaclesRaw!,
            _flowWidth,
            _flowHeight,
            _flowOrigin,
            _flowCellSize
        );
        _flowWithoutObstacles = FlowFieldGrid.Create(
            _flowWithoutObstaclesRaw!,
            _flowWidth,
            _flowHeight,
            _flowOrigin,
            _flowCellSize
        );
    }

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

    public void EnsureFlowFieldCache(int width, int height)
    {
        var n = width * height;
        if (n < 1 || _flowWithObstaclesRaw != null && _flowWithObstaclesRaw.Length == n)
            return;
        _flowWithObstaclesRaw = new Vector2[n];
        _flowWithoutObstaclesRaw = new Vector2[n];
    }

    /// <summary>Starts steering when a map is finished.</summary>
    public void Begin(MapGenerationFinishedArgs args)
    {
        Log.Info("[FlowFieldAgentManager] Begin");
        _isRunning = true;
    }

    /// <summary>Stops steering at the stage's end; the next map's flow field binds itself again.</summary>
    public void Stop(CoreLevelEndArgs args)
    {
        Log.Info("[FlowFieldAgentManager] Stop");
        CompleteCurrentJobs();
        _flowProvider = null;
        _isRunning = false;
    }

    protected override void OnWake()
    {
        if (Instance != null && Instance != this && !Instance.IsDestroyed)
        {
            _isDuplicate = true;
            Enabled = false;
            Log.Error(
                "[FlowFieldAgentManager] Duplicate instance on '"
                    + Name
                    + "'. Disabling this one; '"
                    + Instance.Name
                    + "' remains active."
            );
            return;
        }
        Instance = this;
        EnsureCapacity(InitialCapacity);
        if (_pendingFlowProvider != null)
        {
            _flowProvider = _pendingFlowProvider;
            _flowVersion = ForceFlowCopy;
            _pendingFlowProvider = null;
        }
        if (_hasPendingEnvironment)
        {
            _levelWallsSource = _pendingWalls;
            _levelHoles = _pendingHoles;
            _levelWidth = _pendingLevelWidth;
            _levelHeight = _pendingLevelHeight;
            UpdateHoleSnapshot();
            _pendingWalls = null;
            _pendingHoles = null;
            _hasPendingEnvironment = false;
        }
        // The steering goes on into the moves when the frame step has already come; else the frame step starts them.
        _steerJob = new BackgroundJob<bool>(_ =>
            RunSteering() && (_aheadThisFrame ? RunMovesAhead() : !Arrive() || RunMoves())
        );
        _chainJob = new BackgroundJob<bool>(_ => _aheadThisFrame ? RunMovesAgain() : RunMoves());
        _startChain ??= StartChain;
        Loop.Hook(LoopPhase.BeforeUpdate, ChainHookOrder, _startChain);
        MapGenerator.OnMapGenerationFinished += Begin;
        CoreGameEvents.OnStageEnd += Stop;
    }

    private Action? _startChain;

    /// <summary>
    /// Starts the frame's steering before the updates, once the fixed steps have moved the dwarf: it runs on the
    /// workers while the frame's scene code runs, the frame step adds the moves, and the late update takes the
    /// chain up. Everything it reads is copied here or changes only in the late update, so the updates see the
    /// positions of the last write-back.
    /// </summary>
    private void StartChain()
    {
        if (_isDuplicate || !IsActiveAndEnabled || !_isRunning || !ValidateSetup() || _agentCount <= 0)
            return;
        // A chain that no late update took up (the manager woke in mid-frame) is finished before the next.
        CompleteCurrentJobs();
        if (_followedTarget is { } followed && followed.Node is { IsDestroyed: false, ActiveInHierarchy: true })
        {
            var at = followed.Position;
            _target = new Vector2(at.X, at.Z);
        }
        _chainDeltaTime = Time.DeltaTime;
        _chainTime = (float)Time.Elapsed;
        _chainProjectionPasses = Math.Clamp(ProjectionIterations, 0, 2);
        UpdateFlowFieldSnapshotIfNeeded();
        _chainTarget = _target;
        _currentJobHandle = null;
        _hasJob = true;
        if (_transforms.Count == _agentCount && _agents.Count == _agentCount)
        {
            _loggedAgentDesync = false;
        }
        else if (!_loggedAgentDesync)
        {
            _loggedAgentDesync = true;
            Log.Error(
                string.Format(
                    "[{0}] Agent registry desync - transforms: {1}, agents: {2}, count: {3}",
                    nameof(FlowFieldAgentManager),
                    _transforms.Count,
                    _agents.Count,
                    _agentCount
                )
            );
        }
        if (_positions.Length < _agentCount)
        {
            Log.Error(
                $"Error when updating flowfield agents: agents ({_agentCount}) exceed positions ({_positions.Length})"
            );
            Utility.ThrowAndCatchException("Error when updating flowfield agents", this);
        }
        _arrivals = 0;
        _movesQueued = false;
        _movesPending = true;
        _wallsChanged = false;
        // The same test the steering makes for the fused chain: the step-by-step chain keeps its order.
        _aheadThisFrame = MovesAhead && FusedChainFits();
        if (_aheadThisFrame)
            UpdateWallSnapshot();
        _steerJob!.Start();
        _currentJobHandle = _steerJob;
    }

    /// <summary>After the frame: completes the chain, writes transforms back and applies pending changes.</summary>
    protected override void OnLateUpdate()
    {
        if (_isDuplicate)
            return;
        if (_hasJob)
        {
            CompleteCurrentJobs();
            ScheduleTransformApplyJob();
            var result = _activeBoundsResult!;
            var margin = ActiveBoundsBuffer;
            var xMin = MathF.Max(result[0] - margin, 0f);
            var yMin = MathF.Max(result[1] - margin, 0f);
            var xMax = MathF.Min(result[2] + margin, _levelWidth - 1);
            var yMax = MathF.Min(result[3] + margin, _levelHeight - 1);
            _activeBounds = new Rect(xMin, yMin, xMax - xMin, yMax - yMin);
            Array.Copy(_lastMoveTimestamp, _lastMoveTimestampSafe, _agentCount);
        }
        ApplyPendingAgentChanges();
    }

    protected override void OnDisabled() => CompleteCurrentJobs();

    protected override void OnDestroyed()
    {
        if (_isDuplicate)
            return;
        CompleteCurrentJobs();
        if (_startChain != null)
            Loop.Unhook(LoopPhase.BeforeUpdate, _startChain);
        if (Instance == this)
            Instance = null;
        MapGenerator.OnMapGenerationFinished -= Begin;
        CoreGameEvents.OnStageEnd -= Stop;
        _flowProvider = null;
        _flowWidth = _flowHeight = 0;
        _flowWithObstaclesRaw = _flowWithoutObstaclesRaw = null;
        _rotations = [];
        _levelWallsCache = _levelHolesCache = null;
        _levelWallsSource = _levelHoles = null;
        _maxAgentRadius = 0f;
        _flowVersion = ForceFlowCopy;
        _agentCount = 0;
        _agentCapacity = 0;
        foreach (var agent in _agents)
            agent.ManagerIndex = -1;
        _agents.Clear();
        _transforms.Clear();
        _pendingAdditions.Clear();
        _pendingRemovals.Clear();
        _pendingAdditionSet.Clear();
        _pendingRemovalSet.Clear();
        _pendingSpeedRefresh.Clear();
        _pendingFlowDirectionRefresh.Clear();
        _pendingTeleportRefresh.Clear();
    }

    /// <summary>Agents registered now, for tests and tools.</summary>
    public int AgentCount => _agentCount;
}
