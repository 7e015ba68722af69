using System.Runtime.InteropServices;
using VTH.Core;

namespace VTH.Navigation;

/// <summary>
/// Who is in the crowd: registrations and refreshes queue while a chain may run and are applied after the frame, each
/// agent holding one slot of the parallel arrays, the last agent moved into a slot that is freed.
/// </summary>
public partial class FlowFieldAgentManager
{
    protected readonly List<FlowFieldAgent> _pendingAdditions = new(2048);
    protected readonly List<FlowFieldAgent> _pendingRemovals = new(2048);

    // What the two lists hold, to be asked at once: a crowd that comes and goes registers hundreds a frame, and a
    // list's own search asks each entry in turn, reading thousands of scattered agents.
    private readonly HashSet<FlowFieldAgent> _pendingAdditionSet = new(2048, ReferenceEqualityComparer.Instance);
    private readonly HashSet<FlowFieldAgent> _pendingRemovalSet = new(2048, ReferenceEqualityComparer.Instance);
    protected readonly List<FlowFieldAgent> _pendingSpeedRefresh = new(64);
    protected readonly List<FlowFieldAgent> _pendingFlowDirectionRefresh = new(64);
    protected readonly List<FlowFieldAgent> _pendingTeleportRefresh = new(64);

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
}
