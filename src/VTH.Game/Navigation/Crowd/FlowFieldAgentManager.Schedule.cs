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

    private bool RunChain()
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

    public void ScheduleSpeedCalculationJob()
    {
        var job = new CalculateCatchUpSpeedJob
        {
            Target = _chainTarget,
            Positions = _positions,
            BaseSpeed = _baseSpeed,
            Radius = _radius,
            EffectiveSpeed = _effectiveSpeed,
        };
        Jobs.For(Count, job, static (i, j) => j.Execute(i), BatchSize);
    }

    public void SchedulePrecomputeFlowJob()
    {
        var job = new PrecomputeFlowDirectionsJob
        {
            Target = _chainTarget,
            FlowWithObstacles = _flowWithObstacles,
            FlowWithoutObstacles = _flowWithoutObstacles,
            Positions = _positions,
            IgnoreObstacles = _ignoreObstacles,
            InvertDirections = _invertDirections,
            ResolvedFlow = _resolvedFlow,
        };
        Jobs.For(Count, job, static (i, j) => j.Execute(i), BatchSize);
    }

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
        var keys = new ComputeCellKeysJob
        {
            Positions = positions,
            InvCellSize = 1f / MathF.Max(cellSize, 0.0001f),
            SortBuffer = sortBuffer,
        };
        Jobs.For(Count, keys, static (i, j) => j.Execute(i), BatchSize);
        new SortAndBuildRangesJob
        {
            SortBuffer = sortBuffer,
            Count = Count,
            CellRanges = ranges,
        }.Execute();
    }

    public void SchedulePredictiveAvoidanceJob()
    {
        var cellSize = MathF.Max(HashCellSize, 0.0001f);
        var job = new ComputePredictiveAvoidanceJob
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
        Jobs.For(Count, job, static (i, j) => j.Execute(i), BatchSize);
    }

    public void ScheduleIntegrationJob(float deltaTime)
    {
        var job = new IntegrateAgentsJob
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
        Jobs.For(Count, job, static (i, j) => j.Execute(i), BatchSize);
    }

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
        var pack = new BuildProjectionDataJob
        {
            Positions = inPositions,
            Radius = _radius,
            Priority = _priority,
            Packed = _packedProjection,
        };
        Jobs.For(Count, pack, static (i, j) => j.Execute(i), BatchSize);
        var resolve = new ResolveOverlapsJob
        {
            CellSize = ProjectionHashCellSize,
            MaxAgentRadius = _maxAgentRadius,
            SeparationPadding = SeparationPadding,
            ProjectionStiffness = ProjectionStiffness,
            MaxProjectionStep = MaxProjectionStep,
            Packed = _packedProjection,
            SortBuffer = _projectionSortBuffer,
            CellRanges = _projectionRanges,
            PositionDelta = _positionDelta,
        };
        Jobs.For(Count, resolve, static (i, j) => j.Execute(i), BatchSize);
        var apply = new ApplyProjectionJob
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
        Jobs.For(Count, apply, static (i, j) => j.Execute(i), BatchSize);
    }

    public void ScheduleFinalizeJob(float deltaTime, Vector2[] finalPositions)
    {
        var job = new FinalizeJob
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
        };
        Jobs.For(Count, job, static (i, j) => j.Execute(i), BatchSize);
    }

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
        };
        for (var i = 0; i < _transforms.Count; i++)
            if (i >= _agents.Count || !_agents[i].PendingReseed)
                job.Execute(i, _transforms[i]);
    }
}
