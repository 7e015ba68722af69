using System.Runtime.InteropServices;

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

    /// <summary>The steering runs and the moves wait for the frame step, which takes the frame's walls.</summary>
    protected bool _movesPending;

    /// <summary>
    /// Of the two that the moves wait for, the steering's end and the frame step, how many have come: the second
    /// starts the moves, so no thread waits for the other.
    /// </summary>
    private int _arrivals;

    /// <summary>The frame step came second and gave the moves a job of their own.</summary>
    private bool _movesQueued;

    /// <summary>
    /// The moves go on from the steering at once, with the walls as the chain started, instead of waiting for the
    /// frame step; the frame step then compares the walls its updates left with those, and in the rare frame that
    /// something was dug or built meanwhile the moves run again from where they started, with the frame step's
    /// walls. Either way the crowd moves as if the moves had started at the frame step. Off, they wait for it.
    /// </summary>
    public bool MovesAhead = true;

    /// <summary>This frame's chain runs its moves ahead of the frame step.</summary>
    private bool _aheadThisFrame;

    /// <summary>The frame step found other walls than the moves ran ahead with; set before its arrival.</summary>
    private bool _wallsChanged;

    /// <summary>The walls as the frame step found them, for moves that must run again.</summary>
    private BitArray? _frameStepWalls;

    /// <summary>Scratch for comparing two wall snapshots word by word.</summary>
    private int[] _wallWordsA = [],
        _wallWordsB = [];

    /// <summary>What the moves overwrite of the agents' state, kept so that moves run ahead can be run again.</summary>
    private Vector2[] _aheadPositions = [];
    private Vector2[] _aheadVelocities = [];
    private float[] _aheadYaws = [];
    private float[] _aheadLastMove = [];
    private Quaternion[] _aheadRotations = [];

    /// <summary>Frames whose moves, run ahead, ran again because the walls changed before the frame step.</summary>
    public int MovesRunAgain { get; private set; }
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

    protected readonly List<FlowFieldAgent> _pendingAdditions = new(2048);
    protected readonly List<FlowFieldAgent> _pendingRemovals = new(2048);

    // What the two lists hold, to be asked at once: a crowd that comes and goes registers hundreds a frame, and a
    // list's own search asks each entry in turn, reading thousands of scattered agents.
    private readonly HashSet<FlowFieldAgent> _pendingAdditionSet = new(2048, ReferenceEqualityComparer.Instance);
    private readonly HashSet<FlowFieldAgent> _pendingRemovalSet = new(2048, ReferenceEqualityComparer.Instance);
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
        _followedTarget = null;
    }

    /// <summary>Queues the agent to be added after the frame; a removal queued this frame is cancelled.</summary>
    public static void Register(FlowFieldAgent? agent)
    {
        var manager = Instance;
        if (agent == null || manager == null || !manager._pendingAdditionSet.Add(agent))
            return;
        manager._pendingAdditions.Add(agent);
        // Still in its slot from a life that ended this frame: its object already stands at the new place.
        agent.PendingReseed =
            TakePending(manager._pendingRemovals, manager._pendingRemovalSet, agent) && agent.ManagerIndex >= 0;
    }

    public static void Deregister(FlowFieldAgent? agent)
    {
        var manager = Instance;
        if (agent == null || manager == null || !manager._pendingRemovalSet.Add(agent))
            return;
        manager._pendingRemovals.Add(agent);
        TakePending(manager._pendingAdditions, manager._pendingAdditionSet, agent);
    }

    /// <summary>Takes the agent out of a pending list, keeping the order of the rest; false when it was not in it.</summary>
    private static bool TakePending(List<FlowFieldAgent> list, HashSet<FlowFieldAgent> set, FlowFieldAgent agent)
    {
        if (!set.Remove(agent))
            return false;
        // Only the references are compared, so the search reads the list and none of the agents.
        var items = CollectionsMarshal.AsSpan(list);
        for (var i = 0; i < items.Length; i++)
            if (ReferenceEquals(items[i], agent))
            {
                list.RemoveAt(i);
                break;
            }
        return true;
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

    /// <summary>Grows every per-agent array to a power of two of at least 64 that holds the required count.</summary>
    public void EnsureCapacity(int required)
    {
        if (_agentCapacity >= required)
            return;
        var capacity = Math.Max(64, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)required));
        Array.Resize(ref _baseSpeed, capacity);
        Array.Resize(ref _acceleration, capacity);
        Array.Resize(ref _turnRadianSpeedDampened, capacity);
        Array.Resize(ref _radius, capacity);
        Array.Resize(ref _neighborDistance, capacity);
        Array.Resize(ref _priority, capacity);
        Array.Resize(ref _stoppingDistance, capacity);
        Array.Resize(ref _ignoreObstacles, capacity);
        Array.Resize(ref _invertDirections, capacity);
        Array.Resize(ref _positions, capacity);
        Array.Resize(ref _velocities, capacity);
        Array.Resize(ref _yaws, capacity);
        Array.Resize(ref _lastMoveTimestamp, capacity);
        Array.Resize(ref _avoidanceVel, capacity);
        Array.Resize(ref _speedScale, capacity);
        Array.Resize(ref _effectiveSpeed, capacity);
        Array.Resize(ref _resolvedFlow, capacity);
        Array.Resize(ref _integratedPositions, capacity);
        Array.Resize(ref _integratedVelocities, capacity);
        Array.Resize(ref _solverPositions, capacity);
        Array.Resize(ref _solverScratchPositions, capacity);
        Array.Resize(ref _positionDelta, capacity);
        Array.Resize(ref _packedProjection, capacity);
        Array.Resize(ref _packedProjectionNext, capacity);
        Array.Resize(ref _lastMoveTimestampSafe, capacity);
        // Worked out by each chain for its write-back, so it starts empty.
        _rotations = new Quaternion[capacity];
        // Rebuilt every frame, so they start empty.
        _avoidanceSortBuffer = new CellKeyIndex[capacity];
        _projectionSortBuffer = new CellKeyIndex[capacity];
        _avoidanceRanges = new CellRangeMap(capacity);
        _projectionRanges = new CellRangeMap(capacity);
        _transforms.Capacity = Math.Max(_transforms.Capacity, capacity);
        _agentCapacity = capacity;
        _activeBoundsResult ??= new float[4];
    }

    /// <summary>Applies the frame's removals, then additions, then refreshes, while no job runs.</summary>
    public void ApplyPendingAgentChanges()
    {
        foreach (var agent in _pendingRemovals)
            RemoveAgentInternal(agent);
        EnsureCapacity(_agentCount + _pendingAdditions.Count);
        foreach (var agent in _pendingAdditions)
            if (agent != null && !agent.IsDestroyed)
                AddAgentInternal(agent);
        _pendingRemovals.Clear();
        _pendingAdditions.Clear();
        _pendingRemovalSet.Clear();
        _pendingAdditionSet.Clear();
        ApplyAgentRefresh();
    }

    /// <summary>
    /// Adds the agent at the end of the arrays, seeded from its object. An agent that is still registered (it was
    /// deregistered and registered again in one frame, as a pooled enemy killed and respawned) keeps its slot but
    /// is seeded afresh, so it does not snap back to where it died.
    /// </summary>
    public void AddAgentInternal(FlowFieldAgent agent)
    {
        var i = agent.ManagerIndex;
        if (i >= 0)
        {
            if (i < _agentCount && i < _agents.Count && _agents[i] == agent)
                SeedSlot(i, agent);
            return;
        }
        i = _agentCount;
        _agentCount += 1;
        EnsureCapacity(i + 1);
        _agents.Add(agent);
        agent.ManagerIndex = i;
        _transforms.Add(agent.Transform);
        SeedSlot(i, agent);
    }

    private void SeedSlot(int i, FlowFieldAgent agent)
    {
        agent.PendingReseed = false;
        var position = agent.Transform.Position;
        var p = new Vector2(position.X, position.Z);
        var forward = Vector3.Transform(Vector3.UnitZ, agent.Transform.Rotation);
        var fuzz = Rng.Range(1f - RandomTurnSpeedFuzziness, 1f);
        _baseSpeed[i] = agent.MaxSpeed;
        _acceleration[i] = agent.Acceleration;
        _turnRadianSpeedDampened[i] = agent.AngularTurnSpeed * TurnSpeedDampening * (MathF.PI / 180f) * fuzz;
        _radius[i] = agent.Radius;
        _neighborDistance[i] = agent.NeighborDistance;
        _priority[i] = agent.Priority;
        _stoppingDistance[i] = agent.StoppingDistance;
        _ignoreObstacles[i] = agent.IgnoreObstacles ? (byte)1 : (byte)0;
        _invertDirections[i] = agent.IsInverted ? (byte)1 : (byte)0;
        _positions[i] = _integratedPositions[i] = _solverPositions[i] = _solverScratchPositions[i] = p;
        _velocities[i] =
            _avoidanceVel[i] =
            _resolvedFlow[i] =
            _integratedVelocities[i] =
            _positionDelta[i] =
                Vector2.Zero;
        _yaws[i] = MathF.Atan2(forward.X, forward.Z);
        _lastMoveTimestamp[i] = _lastMoveTimestampSafe[i] = (float)Time.Elapsed;
        _speedScale[i] = 1f;
        _maxAgentRadius = MathF.Max(_maxAgentRadius, agent.Radius);
    }

    /// <summary>Moves the last agent into the hole; an inconsistent slot drops the index and touches nothing.</summary>
    public void RemoveAgentInternal(FlowFieldAgent agent)
    {
        var i = agent.ManagerIndex;
        if (i < 0)
            return;
        if (i >= _agents.Count || _agents[i] != agent)
        {
            agent.ManagerIndex = -1;
            var message = string.Format(
                "[{0}] Stale ManagerIndex {1} on removal (agents: {2}, count: {3}). Dropping without touching the registry.",
                nameof(FlowFieldAgentManager),
                i,
                _agents.Count,
                _agentCount
            );
            Log.Error(message);
            Utility.ThrowAndCatchException(message, this);
            return;
        }
        var last = _agentCount - 1;
        if (last < i || last >= _positions.Length || _transforms.Count != _agents.Count)
        {
            agent.ManagerIndex = -1;
            Log.Error(
                $"Failed to remove agent. managerindex: {i}, last: {last}, capacity: {_agentCapacity}, "
                    + $"positions: {_positions.Length}, agents: {_agents.Count}, transforms: {_transforms.Count}"
            );
            Utility.ThrowAndCatchException("Failed to remove agent", this);
            return;
        }
        agent.ManagerIndex = -1;
        _agentCount = last;
        _transforms[i] = _transforms[last];
        _transforms.RemoveAt(last);
        if (i != last)
        {
            SwapSlots(i, last);
            var moved = _agents[last];
            _agents[i] = moved;
            moved.ManagerIndex = i;
        }
        _agents.RemoveAt(last);
        RecomputeMaxAgentRadius();
    }

    private void SwapSlots(int i, int j)
    {
        Swap(_positions, i, j);
        Swap(_velocities, i, j);
        Swap(_yaws, i, j);
        Swap(_lastMoveTimestamp, i, j);
        Swap(_lastMoveTimestampSafe, i, j);
        Swap(_baseSpeed, i, j);
        Swap(_effectiveSpeed, i, j);
        Swap(_acceleration, i, j);
        Swap(_turnRadianSpeedDampened, i, j);
        Swap(_radius, i, j);
        Swap(_neighborDistance, i, j);
        Swap(_priority, i, j);
        Swap(_stoppingDistance, i, j);
        Swap(_ignoreObstacles, i, j);
        Swap(_invertDirections, i, j);
        Swap(_avoidanceVel, i, j);
        Swap(_speedScale, i, j);
        Swap(_resolvedFlow, i, j);
        Swap(_integratedPositions, i, j);
        Swap(_integratedVelocities, i, j);
        Swap(_solverPositions, i, j);
        Swap(_solverScratchPositions, i, j);
        Swap(_positionDelta, i, j);
    }

    private static void Swap<T>(T[] array, int i, int j) => (array[i], array[j]) = (array[j], array[i]);

    /// <summary>Applies speed, flee and teleport refreshes in that order; each list is then cleared.</summary>
    public void ApplyAgentRefresh()
    {
        foreach (var agent in _pendingSpeedRefresh)
        {
            if (agent == null || agent.ManagerIndex < 0)
                continue;
            var i = agent.ManagerIndex;
            if (i >= _baseSpeed.Length)
            {
                Log.Error($"failed to refresh agent speed. index: {i}, speeds: {_baseSpeed.Length}");
                Utility.ThrowAndCatchException("failed to refresh agent speed", this);
                continue;
            }
            _baseSpeed[i] = agent.MaxSpeed;
        }
        _pendingSpeedRefresh.Clear();
        foreach (var agent in _pendingFlowDirectionRefresh)
        {
            if (agent == null || agent.ManagerIndex < 0)
                continue;
            var i = agent.ManagerIndex;
            if (i >= _invertDirections.Length)
            {
                Log.Error(
                    $"failed to refresh agent flow direction. index: {i}, directions: {_invertDirections.Length}"
                );
                Utility.ThrowAndCatchException("failed to refresh agent flow direction", this);
                continue;
            }
            _invertDirections[i] = agent.IsInverted ? (byte)1 : (byte)0;
        }
        _pendingFlowDirectionRefresh.Clear();
        foreach (var agent in _pendingTeleportRefresh)
        {
            if (agent == null || agent.ManagerIndex < 0)
                continue;
            var i = agent.ManagerIndex;
            if (i >= _positions.Length)
            {
                Log.Error($"failed to refresh agent teleport. index: {i}, positions: {_positions.Length}");
                Utility.ThrowAndCatchException("failed to refresh agent teleport", this);
                continue;
            }
            var t = new Vector2(agent.TeleportationTarget.X, agent.TeleportationTarget.Z);
            _positions[i] = _integratedPositions[i] = _solverPositions[i] = _solverScratchPositions[i] = t;
            _velocities[i] =
                _avoidanceVel[i] =
                _resolvedFlow[i] =
                _integratedVelocities[i] =
                _positionDelta[i] =
                    Vector2.Zero;
            _lastMoveTimestamp[i] = (float)Time.Elapsed;
        }
        _pendingTeleportRefresh.Clear();
    }

    public void RecomputeMaxAgentRadius()
    {
        var max = 0f;
        for (var i = 0; i < _agentCount && i < _radius.Length; i++)
            if (_radius[i] > max)
                max = _radius[i];
        _maxAgentRadius = max;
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

    /// <summary>
    /// The frame step: the walls as the updates before it left them (creatures and the dwarf dig there), and the
    /// moves, which follow the steering on a worker.
    /// </summary>
    protected override void OnUpdate() => StartMovesIfPending();

    private void StartMovesIfPending()
    {
        if (!_movesPending)
            return;
        _movesPending = false;
        if (_aheadThisFrame)
        {
            // The moves ahead read the snapshot the chain started with, so the frame step's walls go to another.
            _frameStepWalls = Snapshot(_levelWallsSource, _frameStepWalls);
            _wallsChanged = _levelWallsSource != null && !SameBits(_frameStepWalls!, _levelWallsCache);
            // Came second: the moves ahead are done, and run again only if the walls changed.
            if (!Arrive() || !_wallsChanged)
                return;
        }
        else
        {
            UpdateWallSnapshot();
            if (!Arrive())
                return;
        }
        _movesQueued = true;
        _chainJob!.Start();
    }

    /// <summary>
    /// On the steering's worker: keeps what the moves overwrite, runs them with the walls the chain started with,
    /// and, arriving after a frame step that found the walls changed, runs them again with its walls.
    /// </summary>
    private bool RunMovesAhead()
    {
        KeepMovedState();
        RunMoves();
        return !Arrive() || !_wallsChanged || RunMovesAgain();
    }

    /// <summary>The moves once more from the state they started with, through the walls the frame step found.</summary>
    private bool RunMovesAgain()
    {
        var n = Count;
        Array.Copy(_aheadPositions, _positions, n);
        Array.Copy(_aheadVelocities, _velocities, n);
        Array.Copy(_aheadYaws, _yaws, n);
        Array.Copy(_aheadLastMove, _lastMoveTimestamp, n);
        if (_rotations.Length >= n)
            Array.Copy(_aheadRotations, _rotations, n);
        (_levelWallsCache, _frameStepWalls) = (_frameStepWalls, _levelWallsCache);
        MovesRunAgain++;
        return RunMoves();
    }

    private void KeepMovedState()
    {
        var n = Count;
        if (_aheadPositions.Length < n)
        {
            var size = Math.Max(n, _agentCapacity);
            _aheadPositions = new Vector2[size];
            _aheadVelocities = new Vector2[size];
            _aheadYaws = new float[size];
            _aheadLastMove = new float[size];
            _aheadRotations = new Quaternion[size];
        }
        Array.Copy(_positions, _aheadPositions, n);
        Array.Copy(_velocities, _aheadVelocities, n);
        Array.Copy(_yaws, _aheadYaws, n);
        Array.Copy(_lastMoveTimestamp, _aheadLastMove, n);
        if (_rotations.Length >= n)
            Array.Copy(_rotations, _aheadRotations, n);
    }

    /// <summary>Whether two snapshots hold the same bits; a missing one matches nothing.</summary>
    private bool SameBits(BitArray a, BitArray? b)
    {
        if (b == null || a.Length != b.Length)
            return false;
        var words = (a.Length + 31) / 32;
        if (_wallWordsA.Length < words)
        {
            _wallWordsA = new int[words];
            _wallWordsB = new int[words];
        }
        a.CopyTo(_wallWordsA, 0);
        b.CopyTo(_wallWordsB, 0);
        return _wallWordsA.AsSpan(0, words).SequenceEqual(_wallWordsB.AsSpan(0, words));
    }

    /// <summary>True for the second of the steering's end and the frame step, which then starts the moves.</summary>
    private bool Arrive() => Interlocked.Increment(ref _arrivals) == 2;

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
