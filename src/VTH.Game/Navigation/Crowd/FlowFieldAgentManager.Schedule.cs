using VTH.Core;

namespace VTH.Navigation;

/// <summary>
/// The per-frame chain of steering jobs, run in order on a worker; each parallel step covers the agents in batches
/// of <see cref="BatchSize"/> and writes only its own agent's slots, so it equals the serial loop.
/// </summary>
public partial class FlowFieldAgentManager
{
    private int Count => _agentCount;

    private BitArray Walls => _levelWallsCache ?? _levelWallsSource!;

    private BitArray Holes => _levelHolesCache ?? _levelHoles!;

    /// <summary>The frame's fused chain fits its buffers; otherwise the moves run the chain step by step.</summary>
    private bool _chainFused;

    /// <summary>
    /// The frame's chain. Steps that read no slot another step of theirs writes run in one loop over the agents,
    /// each agent going through the kernels in the chain's order, so the result equals the chain run step by step
    /// with a loop a kernel (<see cref="RunChainStepByStep"/>), with five loops a frame in place of eleven. The
    /// steering reads no wall, so it may run before the walls of the frame are known; the moves read them.
    /// </summary>
    private bool RunChain()
    {
        RunSteering();
        return RunMoves();
    }

    /// <summary>The first half of the chain: speed, flow direction and avoidance, from positions and flows alone.</summary>
    private bool RunSteering()
    {
        _chainFused = FusedChainFits();
        if (!_chainFused)
            return true;
        var prepare = new PrepareStep
        {
            Speed = SpeedJob(),
            Flow = FlowJob(),
            Keys = KeysJob(_positions, HashCellSize, _avoidanceSortBuffer),
        };
        Jobs.ForRange(Count, prepare, static (start, end, s) => s.Run(start, end), BatchSize);
        SortJob(_avoidanceSortBuffer, _avoidanceRanges).Execute();
        Jobs.ForRange(Count, AvoidanceJob(), static (start, end, j) => Each(start, end, j), BatchSize);
        return true;
    }

    /// <summary>The second half: integration against the walls, the overlap passes and the finalising.</summary>
    private bool RunMoves()
    {
        if (!_chainFused)
            return RunChainStepByStep();
        var dt = _chainDeltaTime;
        var passes = _chainProjectionPasses;
        var steer = new SteerStep
        {
            Integration = IntegrationJob(dt),
            Project = passes >= 1,
            Solver = _solverPositions,
            Keys = KeysJob(_solverPositions, ProjectionHashCellSize, _projectionSortBuffer),
            Pack = PackJob(_solverPositions, _packedProjection),
        };
        Jobs.ForRange(Count, steer, static (start, end, s) => s.Run(start, end), BatchSize);
        if (passes == 0)
        {
            // Finalising writes the positions and velocities that the steering of others reads.
            var finalize = FinalizeJobFor(dt, _integratedPositions);
            Jobs.ForRange(Count, finalize, static (start, end, j) => Each(start, end, j), BatchSize);
        }
        else
        {
            SortJob(_projectionSortBuffer, _projectionRanges).Execute();
            var first = new ProjectionStep
            {
                Resolve = ResolveJob(_packedProjection),
                Apply = ApplyJob(_solverPositions, _solverScratchPositions),
                Last = passes == 1,
                Pack = PackJob(_solverScratchPositions, _packedProjectionNext),
                Finalize = FinalizeJobFor(dt, _solverScratchPositions),
            };
            Jobs.ForRange(Count, first, static (start, end, s) => s.Run(start, end), BatchSize);
            if (passes == 2)
            {
                var second = new ProjectionStep
                {
                    Resolve = ResolveJob(_packedProjectionNext),
                    Apply = ApplyJob(_solverScratchPositions, _solverPositions),
                    Last = true,
                    Finalize = FinalizeJobFor(dt, _solverPositions),
                };
                Jobs.ForRange(Count, second, static (start, end, s) => s.Run(start, end), BatchSize);
            }
        }
        ScheduleBoundsJob();
        return true;
    }

    /// <summary>Every buffer the fused chain reads holds the agents; otherwise the step-by-step chain reports it.</summary>
    private bool FusedChainFits() =>
        _positions.Length >= Count
        && _avoidanceSortBuffer.Length >= Count
        && _projectionSortBuffer.Length >= Count
        && _solverPositions.Length >= Count
        && _solverScratchPositions.Length >= Count
        && _packedProjectionNext.Length >= Count;

    /// <summary>The chain with one loop a kernel, as its schedule operations run it one by one.</summary>
    public bool RunChainStepByStep()
    {
        var dt = _chainDeltaTime;
        ScheduleSpeedCalculationJob();
        SchedulePrecomputeFlowJob();
        ScheduleBuildSpatialHash(_positions, HashCellSize, _avoidanceSortBuffer, _avoidanceRanges);
        SchedulePredictiveAvoidanceJob();
        ScheduleIntegrationJob(dt);
        var final = _integratedPositions;
        if (_chainProjectionPasses >= 1)
        {
            new CopyFloat2ArrayJob
            {
                Source = _integratedPositions,
                Destination = _solverPositions,
                Count = Count,
            }.Execute();
            ScheduleProjectionIteration(_solverPositions, _solverScratchPositions, rebuildHash: true);
            final = _solverScratchPositions;
            if (_chainProjectionPasses >= 2)
            {
                ScheduleProjectionIteration(_solverScratchPositions, _solverPositions, rebuildHash: false);
                final = _solverPositions;
            }
        }
        ScheduleFinalizeJob(dt, final);
        ScheduleBoundsJob();
        return true;
    }

    /// <summary>Sets the inputs of the next chain as the frame step does, for tests and tools.</summary>
    public void PrepareChain(float deltaTime, float time, Vector2 target, int projectionPasses)
    {
        _chainDeltaTime = deltaTime;
        _chainTime = time;
        _chainTarget = target;
        _chainProjectionPasses = Math.Clamp(projectionPasses, 0, 2);
        UpdateFlowFieldSnapshotIfNeeded();
        UpdateWallSnapshot();
    }

    /// <summary>Runs the frame's chain on the calling thread now, for tests and tools.</summary>
    public bool RunChainNow() => RunChain();

    private static void Each<TJob>(int start, int end, TJob job)
        where TJob : struct, IAgentKernel
    {
        for (var i = start; i < end; i++)
            job.Execute(i);
    }

    /// <summary>Speed, flow direction and avoidance hash key of each agent: all read only its own slots.</summary>
    private struct PrepareStep
    {
        public CalculateCatchUpSpeedJob Speed;
        public PrecomputeFlowDirectionsJob Flow;
        public ComputeCellKeysJob Keys;

        public readonly void Run(int start, int end)
        {
            for (var i = start; i < end; i++)
            {
                Speed.Execute(i);
                Flow.Execute(i);
                Keys.Execute(i);
            }
        }
    }

    /// <summary>
    /// Integration reads the agent's own avoidance, the copy into the solver, its hash key and its packed data
    /// write only the agent's own slots.
    /// </summary>
    private struct SteerStep
    {
        public IntegrateAgentsJob Integration;
        public bool Project;
        public Vector2[] Solver;
        public ComputeCellKeysJob Keys;
        public BuildProjectionDataJob Pack;

        public readonly void Run(int start, int end)
        {
            var integrated = Integration.IntegratedPositions;
            for (var i = start; i < end; i++)
            {
                Integration.Execute(i);
                if (!Project)
                    continue;
                Solver[i] = integrated[i];
                Keys.Execute(i);
                Pack.Execute(i);
            }
        }
    }

    /// <summary>
    /// One overlap pass: the push reads the neighbours' packed data, which this pass does not write; the next
    /// pass's packed data goes to the other buffer. The last pass finalises each agent.
    /// </summary>
    private struct ProjectionStep
    {
        public ResolveOverlapsJob Resolve;
        public ApplyProjectionJob Apply;
        public bool Last;
        public BuildProjectionDataJob Pack;
        public FinalizeJob Finalize;

        public readonly void Run(int start, int end)
        {
            for (var i = start; i < end; i++)
            {
                Resolve.Execute(i);
                Apply.Execute(i);
                if (Last)
                    Finalize.Execute(i);
                else
                    Pack.Execute(i);
            }
        }
    }

    private CalculateCatchUpSpeedJob SpeedJob() =>
        new()
        {
            Target = _chainTarget,
            Positions = _positions,
            BaseSpeed = _baseSpeed,
            Radius = _radius,
            EffectiveSpeed = _effectiveSpeed,
        };

    private PrecomputeFlowDirectionsJob FlowJob() =>
        new()
        {
            Target = _chainTarget,
            FlowWithObstacles = _flowWithObstacles,
            FlowWithoutObstacles = _flowWithoutObstacles,
            Positions = _positions,
            IgnoreObstacles = _ignoreObstacles,
            InvertDirections = _invertDirections,
            ResolvedFlow = _resolvedFlow,
        };

    private static ComputeCellKeysJob KeysJob(Vector2[] positions, float cellSize, CellKeyIndex[] sortBuffer) =>
        new()
        {
            Positions = positions,
            InvCellSize = 1f / MathF.Max(cellSize, 0.0001f),
            SortBuffer = sortBuffer,
        };

    private SortAndBuildRangesJob SortJob(CellKeyIndex[] sortBuffer, CellRangeMap ranges) =>
        new()
        {
            SortBuffer = sortBuffer,
            Count = Count,
            CellRanges = ranges,
        };

    private ComputePredictiveAvoidanceJob AvoidanceJob()
    {
        var cellSize = MathF.Max(HashCellSize, 0.0001f);
        return new ComputePredictiveAvoidanceJob
        {
            Target = _chainTarget,
            HashCellSize = cellSize,
            InvHashCellSize = 1f / cellSize,
            MaxNeighbors = MaxNeighbors,
            PredictiveTimeHorizon = PredictiveTimeHorizon,
            PredictiveLateralStrength = PredictiveLateralStrength,
            PredictiveBrakeStrength = PredictiveBrakeStrength,
            SoftSeparationStrength = SoftSeparationStrength,
            DensityPushStrength = DensityPushStrength,
            DensitySlowdown = DensitySlowdown,
            SeparationPadding = SeparationPadding,
            PassingBias = PassingBias,
            MaxAvoidanceSpeedMultiplier = MaxAvoidanceSpeedMultiplier,
            Positions = _positions,
            Velocities = _velocities,
            ResolvedFlow = _resolvedFlow,
            Radius = _radius,
            NeighborDistance = _neighborDistance,
            Priority = _priority,
            MaxSpeed = _effectiveSpeed,
            IgnoreObstacles = _ignoreObstacles,
            SortBuffer = _avoidanceSortBuffer,
            CellRanges = _avoidanceRanges,
            AvoidanceVel = _avoidanceVel,
            SpeedScale = _speedScale,
        };
    }

    private IntegrateAgentsJob IntegrationJob(float deltaTime) =>
        new()
        {
            DeltaTime = deltaTime,
            Target = _chainTarget,
            Walls = Walls,
            Holes = Holes,
            LevelWidth = _levelWidth,
            LevelHeight = _levelHeight,
            WallInset = WallInset,
            Positions = _positions,
            Velocities = _velocities,
            ResolvedFlow = _resolvedFlow,
            MaxSpeed = _effectiveSpeed,
            Acceleration = _acceleration,
            Radius = _radius,
            StoppingDistance = _stoppingDistance,
            AvoidanceVel = _avoidanceVel,
            SpeedScale = _speedScale,
            IntegratedPositions = _integratedPositions,
            IntegratedVelocities = _integratedVelocities,
        };

    private BuildProjectionDataJob PackJob(Vector2[] positions, ProjectionAgent[] packed) =>
        new()
        {
            Positions = positions,
            Radius = _radius,
            Priority = _priority,
            Packed = packed,
        };

    private ResolveOverlapsJob ResolveJob(ProjectionAgent[] packed) =>
        new()
        {
            CellSize = ProjectionHashCellSize,
            MaxAgentRadius = _maxAgentRadius,
            SeparationPadding = SeparationPadding,
            ProjectionStiffness = ProjectionStiffness,
            MaxProjectionStep = MaxProjectionStep,
            Packed = packed,
            SortBuffer = _projectionSortBuffer,
            CellRanges = _projectionRanges,
            PositionDelta = _positionDelta,
        };

    private ApplyProjectionJob ApplyJob(Vector2[] inPositions, Vector2[] outPositions) =>
        new()
        {
            Walls = Walls,
            Holes = Holes,
            LevelWidth = _levelWidth,
            LevelHeight = _levelHeight,
            WallInset = WallInset,
            Radius = _radius,
            InPositions = inPositions,
            PositionDelta = _positionDelta,
            OutPositions = outPositions,
        };

    private FinalizeJob FinalizeJobFor(float deltaTime, Vector2[] finalPositions) =>
        new()
        {
            DeltaTime = deltaTime,
            Target = _chainTarget,
            ProjectionVelocityBlend = ProjectionVelocityBlend,
            CurrentTime = _chainTime,
            StuckVelocitySqThreshold = StuckVelocitySqThreshold,
            FinalPositions = finalPositions,
            IntegratedPositions = _integratedPositions,
            IntegratedVelocities = _integratedVelocities,
            MaxSpeed = _effectiveSpeed,
            TurnRate = _turnRadianSpeedDampened,
            Positions = _positions,
            Velocities = _velocities,
            LastMoveTimestamp = _lastMoveTimestamp,
            Yaws = _yaws,
            Rotations = _rotations.Length >= Count ? _rotations : null,
        };

    public void ScheduleSpeedCalculationJob() =>
        Jobs.ForRange(Count, SpeedJob(), static (start, end, j) => Each(start, end, j), BatchSize);

    public void SchedulePrecomputeFlowJob() =>
        Jobs.ForRange(Count, FlowJob(), static (start, end, j) => Each(start, end, j), BatchSize);

    public void ScheduleBuildSpatialHash(
        Vector2[] positions,
        float cellSize,
        CellKeyIndex[] sortBuffer,
        CellRangeMap ranges
    )
    {
        if (positions.Length < Count || sortBuffer.Length < Count)
        {
            Log.Error(
                $"Error Building spatial hash: count ({Count}) exceed match positions ({positions.Length}) or "
                    + $"sortbuffer ({sortBuffer.Length})"
            );
            Utility.ThrowAndCatchException(
                "Error updating flowfield agents: count exceed positions or sortbuffer",
                this
            );
            return;
        }
        var keys = KeysJob(positions, cellSize, sortBuffer);
        Jobs.ForRange(Count, keys, static (start, end, j) => Each(start, end, j), BatchSize);
        SortJob(sortBuffer, ranges).Execute();
    }

    public void SchedulePredictiveAvoidanceJob() =>
        Jobs.ForRange(Count, AvoidanceJob(), static (start, end, j) => Each(start, end, j), BatchSize);

    public void ScheduleIntegrationJob(float deltaTime) =>
        Jobs.ForRange(Count, IntegrationJob(deltaTime), static (start, end, j) => Each(start, end, j), BatchSize);

    /// <summary>One overlap pass from <paramref name="inPositions"/> into <paramref name="outPositions"/>.</summary>
    public void ScheduleProjectionIteration(Vector2[] inPositions, Vector2[] outPositions, bool rebuildHash)
    {
        if (inPositions.Length < Count)
        {
            Log.Error(
                $"Error scheduling projection iteration: Count ({Count}) Exceeds inpositions ({inPositions.Length})"
            );
            Utility.ThrowAndCatchException("Error scheduling projection iteration: Count exceeds inpositions", this);
            return;
        }
        if (rebuildHash)
            ScheduleBuildSpatialHash(inPositions, ProjectionHashCellSize, _projectionSortBuffer, _projectionRanges);
        var pack = PackJob(inPositions, _packedProjection);
        Jobs.ForRange(Count, pack, static (start, end, j) => Each(start, end, j), BatchSize);
        var resolve = ResolveJob(_packedProjection);
        Jobs.ForRange(Count, resolve, static (start, end, j) => Each(start, end, j), BatchSize);
        var apply = ApplyJob(inPositions, outPositions);
        Jobs.ForRange(Count, apply, static (start, end, j) => Each(start, end, j), BatchSize);
    }

    public void ScheduleFinalizeJob(float deltaTime, Vector2[] finalPositions) =>
        Jobs.ForRange(
            Count,
            FinalizeJobFor(deltaTime, finalPositions),
            static (start, end, j) => Each(start, end, j),
            BatchSize
        );

    public void ScheduleBoundsJob()
    {
        var result = _activeBoundsResult!;
        result[0] = result[1] = float.MaxValue;
        result[2] = result[3] = -float.MaxValue;
        new ActiveBoundsJob
        {
            Positions = _positions,
            Count = Count,
            Result = result,
        }.Execute();
    }

    /// <summary>
    /// Writes positions and facings to the agents' objects on the main thread after the chain, since scene
    /// transforms are not safe to write from workers.
    /// </summary>
    public void ScheduleTransformApplyJob()
    {
        var job = new ApplyTransformJob
        {
            Positions = _positions,
            Yaws = _yaws,
            EffectiveSpeed = _effectiveSpeed,
            AgentCount = _agentCount,
            Rotations = _rotations.Length >= _agentCount ? _rotations : null,
        };
        var transforms = _transforms;
        var agents = _agents;
        var count = transforms.Count;
        for (var i = 0; i < count; i++)
        {
            // The creatures lie scattered in memory: fetch the agents and transforms a few places on, their nodes and
            // the colliders that hear of the move a little later, while this one moves.
            if (i + 8 < count)
            {
                Prefetch.Object(transforms[i + 8], 4);
                if (i + 8 < agents.Count)
                    Prefetch.Object(agents[i + 8]);
            }
            if (i + 5 < count)
                transforms[i + 5].PrefetchMoveParts();
            if (i + 2 < count)
                transforms[i + 2].PrefetchMoveListeners();
            if (i >= agents.Count || !agents[i].PendingReseed)
                job.Execute(i, transforms[i]);
        }
    }
}
