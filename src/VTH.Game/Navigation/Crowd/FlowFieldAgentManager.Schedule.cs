namespace VTH.Navigation;

/// <summary>The per-frame chain of steering jobs; every job runs in parallel batches of <see cref="BatchSize"/>.</summary>
public partial class FlowFieldAgentManager
{
    public void ScheduleSpeedCalculationJob() => throw new NotImplementedException("TODO");

    public void SchedulePrecomputeFlowJob() => throw new NotImplementedException("TODO");

    public void ScheduleBuildSpatialHash(
        Vector2[] positions,
        float cellSize,
        CellKeyIndex[] sortBuffer,
        Dictionary<long, (int start, int count)> ranges
    ) => throw new NotImplementedException("TODO");

    public void SchedulePredictiveAvoidanceJob() => throw new NotImplementedException("TODO");

    public void ScheduleIntegrationJob(float deltaTime) => throw new NotImplementedException("TODO");

    /// <summary>One overlap pass from <paramref name="inPositions"/> into <paramref name="outPositions"/>.</summary>
    public void ScheduleProjectionIteration(Vector2[] inPositions, Vector2[] outPositions, bool rebuildHash) =>
        throw new NotImplementedException("TODO");

    public void ScheduleFinalizeJob(float deltaTime, Vector2[] finalPositions) =>
        throw new NotImplementedException("TODO");

    public void ScheduleBoundsJob() => throw new NotImplementedException("TODO");

    public void ScheduleTransformApplyJob() => throw new NotImplementedException("TODO");
}
